/*
 * Starts the built program as a separate dotnet process and judges it from outside, by exit code,
 * error text and the files it leaves. Both tests go through RunWindowed and pass the error text as
 * the assertion message, so a failed start explains itself. Each run gets its own data folder
 * under the test's Cli.
 */
using System.Diagnostics;

namespace Taariki.Content.Tests;

/// <summary>Opens the real window (in a child process, so a missing GL cannot take the test host down).</summary>
public class WindowTests
{
    public static (int code, string stderr) RunWindowed(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Taariki.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Error output is read in the background while standard output is drained here. Reading
        // one pipe to its end before the other could leave the child blocked on a full pipe.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        // Kill(true) also ends processes the child started. The -1 fails the callers' check for
        // exit code 0, with "timed out" as the message.
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, err.Result);
    }

    [WindowFact]
    public void The_sandbox_window_saves_a_screenshot_with_drawn_content()
    {
        using var cli = new Cli();
        var shot = cli.PathOf("s.png");
        var (code, err) = RunWindowed("--scene", "sandbox", "--seconds", "1.5", "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        Assert.Equal(1280, png.width);
        Assert.Equal(720, png.height);
        Assert.True(png.DistinctColours() >= 5, $"only {png.DistinctColours()} colours");
    }

    [WindowFact]
    public void A_screenshot_whose_folder_cannot_be_made_is_one_line_and_the_run_still_ends_with_its_dump()
    {
        using var cli = new Cli();
        // A plain file takes the name the folder would need, so plain/shots cannot be created.
        File.WriteAllText(cli.PathOf("plain"), "a file where the folder should be");
        var dump = cli.PathOf("d.json");
        var (code, err) = RunWindowed("--scene", "sandbox", "--seconds", "0.5", "--screenshot", cli.PathOf("plain/shots/s.png"),
            "--dump", dump, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        Assert.DoesNotContain("   at ", err);
        Assert.Single(err.Split('\n'), l => l.Contains("screenshot"));
        using var d = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump));
        Assert.Equal("sandbox", d.RootElement.GetProperty("scene").GetString());
    }
}
