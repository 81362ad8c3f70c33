/*
 * Starts the game's save bench as a child process, kills it at a random moment and checks that the
 * main settings file and its backup can both still be loaded. KillDuringSaves does the work for
 * both tests, which differ in the number of kills and the seed. The rounds share one data
 * directory, so each child starts from what the last kill left.
 */
using System.Diagnostics;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Kills a process in the middle of saving settings, at random moments, and checks what it leaves.</summary>
public class SettingsKillTests
{
    static void KillDuringSaves(int kills, int seed)
    {
        using var cli = new Cli();
        var data = cli.PathOf("data");
        var first = new StoredSettings(data);
        // Two saves with different values come before any kill, so the files are in place and the
        // main one has a write time to compare.
        first.SetInt("money", 1);
        Assert.True(first.Save());
        first.SetInt("money", 2);
        Assert.True(first.Save());
        var main = first.FilePath!;
        var rng = new Random(seed);
        for (int k = 0; k < kills; k++)
        {
            // A write time that differs from this one shows that the child has saved at least
            // once.
            var before = File.GetLastWriteTimeUtc(main);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Taariki.dll"), "--bench", "save", "--seconds", "60", "--data-dir", data, "--seed", k.ToString() })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both redirected streams are drained in the background; a full pipe would block the
            // child in the middle of its output.
            p.StandardOutput.ReadToEndAsync();
            var err = p.StandardError.ReadToEndAsync();
            // once its saving has begun, somewhere inside the next few dozen saves
            var wait = Stopwatch.StartNew();
            while (File.GetLastWriteTimeUtc(main) == before && !p.HasExited && wait.Elapsed.TotalSeconds < 30) Thread.Sleep(1);
            if (p.HasExited) Assert.Fail("the save bench ended by itself: " + err.Result);
            // The delay is 0 to 59 ms. The seed repeats the delays, not the exact point a save has
            // reached.
            Thread.Sleep(rng.Next(0, 60));
            p.Kill();
            p.WaitForExit();
            Assert.True(StoredSettings.IsLoadable(main), $"main file not loadable after kill {k}");
            Assert.True(StoredSettings.IsLoadable(first.BackupPath!), $"backup not loadable after kill {k}");
        }
        // no run ever met a damaged file either
        Assert.Empty(Directory.GetFileSystemEntries(data, "*" + StoredSettings.AsideMark + "*"));
    }

    [Fact]
    public void A_kill_in_the_middle_of_saving_leaves_both_files_loadable() => KillDuringSaves(6, 1);

    [StressFact]
    public void Two_hundred_kills_in_the_middle_of_saving_leave_both_files_loadable() => KillDuringSaves(200, 2);
}
