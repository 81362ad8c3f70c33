/*
 * Checks how StoredSettings keeps, saves and recovers values, using real files in a folder made up
 * for each test. Most tests call TwoGenerations to get a main file with money 6 and a backup with
 * money 5, disturb one of the files, then load a new store over the same folder and see which
 * generation answers. Generation reads one file in isolation, and Asides lists what was moved out
 * of the way. Work that might block on a pipe or device goes through Bounded, so a hang becomes a
 * failed assertion.
 */
using System.Runtime.InteropServices;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder. It is only
    /// a name here: a test that writes a file before the first save has to create the folder
    /// itself.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "taariki-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Log.quiet = true;

    public void Dispose()
    {
        // A test that never touched the disk has no folder, and Delete then throws
        // DirectoryNotFoundException. That is an IOException, so it ends here quietly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Missing_keys_and_mistyped_reads_give_defaults()
    {
        var s = new StoredSettings(null);
        s.SetString("level", "Bridge");
        Assert.Equal(0, s.GetInt("nothing"));
        Assert.Equal("", s.GetString("nothing"));
        Assert.Equal(0, s.GetInt("level"));          // integer read of a text value
        Assert.Equal("", new StoredSettings(null).GetString("x"));
        s.SetInt("money", 7);
        Assert.Equal("", s.GetString("money"));
        Assert.True(s.HasKey("money"));
        // The caller's fallback 0.5 must come back, not 0. 1e39 is a well-formed number but lies
        // beyond the float range (about 3.4e38), so it must count as not finite.
        foreach (var text in new[] { "NaN", "Infinity", "-Infinity", "1e39", "x" })
        {
            s.SetString("gain", text);
            Assert.Equal(0.5f, s.GetFloat("gain", 0.5f));    // a text that is no finite number
        }
        s.SetFloat("gain", 0.25f);
        Assert.Equal(0.25f, s.GetFloat("gain", 0.5f));
        s.DeleteAll();
        Assert.False(s.HasKey("money"));
    }

    [Fact]
    public void Values_survive_a_save_and_reload_and_the_previous_file_is_kept()
    {
        var a = new StoredSettings(dir);
        a.SetInt("money", 12);
        a.SetString("checkpoint", "cp2");
        Assert.True(a.Save());
        // The second save turns the file with 12 into the backup and writes 13 as the main file;
        // both are checked below.
        a.SetInt("money", 13);
        Assert.True(a.Save());
        var b = new StoredSettings(dir);
        Assert.Equal(13, b.GetInt("money"));
        Assert.Equal("cp2", b.GetString("checkpoint"));
        Assert.True(File.Exists(b.BackupPath));
        var backupDir = Path.Combine(dir, "from-backup");
        Directory.CreateDirectory(backupDir);
        // Stored under the main file's name in an otherwise empty folder, the backup is loaded as
        // a main file, which shows that it is complete on its own.
        File.Copy(b.BackupPath!, Path.Combine(backupDir, StoredSettings.FileName));
        Assert.Equal(12, new StoredSettings(backupDir).GetInt("money"));
    }

    /// <summary>A store whose main file holds money 6 and whose backup holds money 5.</summary>
    StoredSettings TwoGenerations()
    {
        // Two saves are needed: the first has no earlier file to keep, the second makes the file
        // with 5 the backup.
        var a = new StoredSettings(dir);
        a.SetInt("money", 5);
        Assert.True(a.Save());
        a.SetInt("money", 6);
        Assert.True(a.Save());
        return a;
    }

    /// <summary>Loads the store on another thread, so a load that blocks fails the test instead of hanging it.</summary>
    StoredSettings LoadBounded() => Bounded(() => new StoredSettings(dir), "loading the settings");

    static T Bounded<T>(Func<T> work, string what)
    {
        // Wait gives false after five seconds, which fails the assertion. The blocked thread is
        // not stopped, merely left behind.
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(5)), what + " blocked");
        return task.Result;
    }

    /// <summary>
    /// Asks for file system entries rather than files, because a folder can be moved aside too.
    /// </summary>
    string[] Asides(string file) => Directory.GetFileSystemEntries(dir, Path.GetFileName(file) + StoredSettings.AsideMark + "*");

    /// <summary>
    /// The rows go from broken text, through a wrong root and an unknown format number, to values
    /// of the wrong type. 3000000000 is a whole number but exceeds the int maximum of 2147483647,
    /// so it must be refused rather than wrapped.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\": 99, \"ints\": {\"money\": 5}}")]
    [InlineData("{\"format\": 1, \"ints\": {\"money\": \"600\"}}")]
    [InlineData("{\"format\": 1, \"ints\": {\"money\": 1.5}}")]
    [InlineData("{\"format\": 1, \"ints\": {\"money\": 3000000000}}")]
    [InlineData("{\"format\": 1, \"ints\": [600]}")]
    [InlineData("{\"format\": 1, \"strings\": {\"level\": 7}}")]
    [InlineData("{\"format\": \"1\", \"ints\": {}}")]
    public void A_damaged_file_is_kept_aside_byte_for_byte_and_the_backup_is_used(string damage)
    {
        var a = TwoGenerations();
        File.WriteAllText(a.FilePath!, damage);
        var b = new StoredSettings(dir);
        Assert.Equal(5, b.GetInt("money"));
        var aside = Assert.Single(Asides(a.FilePath!));
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Single(b.notices);
        // the next save must not put the damaged file, or anything worse, over the good backup
        b.SetInt("money", 8);
        // Loading moved the damaged main file away, so this save has no main file to turn into a
        // backup, and the backup must still hold 5 afterwards.
        Assert.True(b.Save());
        Assert.Equal(5, Generation(b.BackupPath!));
        Assert.Equal(8, new StoredSettings(dir).GetInt("money"));
    }

    /// <summary>Money stored in one settings file, read through a folder of its own.</summary>
    int Generation(string file)
    {
        // Checked first because a store falls back to defaults: a broken file would otherwise read
        // as money 0 and hide the cause. The new folder has no backup that could answer instead.
        Assert.True(StoredSettings.IsLoadable(file), file + " is not loadable");
        var copy = Path.Combine(dir, "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        File.Copy(file, Path.Combine(copy, StoredSettings.FileName));
        return new StoredSettings(copy).GetInt("money");
    }

    /// <summary>
    /// Makes a named pipe and returns 0 on success. Opening such a pipe for reading normally blocks
    /// until something opens it for writing, which is the hang the bounded calls guard against.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    public enum Place { Main, Backup, Temporary, BackupTemporary }
    public enum Obstacle { Folder, Pipe, EndlessDevice }

    public static TheoryData<Place, Obstacle> Obstacles()
    {
        var d = new TheoryData<Place, Obstacle>();
        // Four places times three obstacles give twelve cases.
        foreach (var p in Enum.GetValues<Place>())
            foreach (var o in Enum.GetValues<Obstacle>()) d.Add(p, o);
        return d;
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void An_obstacle_in_place_of_a_file_is_moved_aside_once_and_saves_go_on(Place place, Obstacle obstacle)
    {
        var a = TwoGenerations();
        string at = place switch
        {
            Place.Main => a.FilePath!,
            Place.Backup => a.BackupPath!,
            Place.Temporary => a.FilePath + ".tmp",
            _ => a.BackupPath + ".tmp",
        };
        // TwoGenerations leaves a real file at the main and backup paths, and the obstacle can't
        // be created while it is there.
        if (File.Exists(at)) File.Delete(at);
        switch (obstacle)
        {
            // The inner folder makes the obstacle a folder with content, which a plain rename
            // cannot replace.
            case Obstacle.Folder: Directory.CreateDirectory(Path.Combine(at, "inner")); break;
            // C# has no octal literals, so the permission bits are parsed from text in base 8.
            case Obstacle.Pipe: Assert.Equal(0, mkfifo(at, Convert.ToUInt32("644", 8))); break;
            // Reading /dev/zero never reaches an end, so a load that reads to the end of the file
            // would not return.
            case Obstacle.EndlessDevice: File.CreateSymbolicLink(at, "/dev/zero"); break;
        }

        var b = LoadBounded();
        // An obstacle at the main path hides the 6, so the backup's 5 answers. At the other places
        // the main file is intact.
        Assert.Equal(place == Place.Main ? 5 : 6, b.GetInt("money"));
        for (int money = 7; money <= 8; money++)
        {
            b.SetInt("money", money);
            Assert.True(Bounded(b.Save, "saving"));
        }
        // One notice after a load and two saves means the obstacle was met once and did not
        // return. The second save also proves that generations rotate again: 8 in the main file, 7
        // in the backup.
        Assert.Single(b.notices);
        Assert.Equal(8, Generation(a.FilePath!));
        Assert.Equal(7, Generation(a.BackupPath!));
        // the obstacle itself is kept, not deleted
        Assert.Single(Asides(at));
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_are_both_kept()
    {
        var a = TwoGenerations();
        File.WriteAllText(a.FilePath!, "first damage");
        // Both rounds normally finish within one second, so a name built from the time in seconds
        // alone would clash and lose the first file.
        new StoredSettings(dir).Save();
        File.WriteAllText(a.FilePath!, "second damage");
        new StoredSettings(dir).Save();
        var kept = Asides(a.FilePath!).Select(File.ReadAllText).OrderBy(x => x, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "first damage", "second damage" }, kept);
    }

    [Fact]
    public void A_file_over_the_size_cap_is_not_read_and_is_kept()
    {
        var a = TwoGenerations();
        // This is valid JSON, so size is the one reason to refuse it. It is plain ASCII, one byte
        // per character, which lets its length be compared with the file's length below.
        var big = "{\"format\":1,\"strings\":{\"x\":\"" + new string('a', StoredSettings.MaxFileBytes) + "\"}}";
        File.WriteAllText(a.FilePath!, big);
        var b = new StoredSettings(dir);
        Assert.Equal(5, b.GetInt("money"));
        Assert.Equal(big.Length, new FileInfo(Assert.Single(Asides(a.FilePath!))).Length);
    }

    [Theory]
    [InlineData(0)]      // not even the backup fits
    [InlineData(40)]     // the backup is cut short
    [InlineData(100)]    // the backup fits, the new main file does not
    [InlineData(10_000)] // both fit
    public void A_full_disk_never_leaves_a_worse_backup(long room)
    {
        var a = TwoGenerations();
        a.SetString("level", "Restourant");
        a.diskRoom = room;
        bool saved = a.Save();
        Assert.Equal(room == 10_000, saved);
        // main: the new file or the old one; backup: a whole earlier generation
        Assert.Equal(6, Generation(a.FilePath!));
        // Money is 6 in both the old and the new main file, so the level tells them apart: an
        // empty text means the old file is still there.
        Assert.Equal(saved ? "Restourant" : "", new StoredSettings(dir).GetString("level"));
        // Either number is right: 5 if the backup was not replaced, 6 if it was replaced before
        // the room ran out.
        Assert.Contains(Generation(a.BackupPath!), new[] { 5, 6 });
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_damaged_file_without_backup_gives_defaults()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, StoredSettings.FileName), "\0\0garbage");
        var s = new StoredSettings(dir);
        Assert.False(s.HasKey("money"));
        s.SetInt("money", 1);
        Assert.True(s.Save());
        Assert.Equal(1, new StoredSettings(dir).GetInt("money"));
    }
}
