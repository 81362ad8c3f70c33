using Taariki.Platform;

namespace Taariki.Platform.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "taariki-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Log.quiet = true;

    public void Dispose()
    {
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
        a.SetInt("money", 13);
        Assert.True(a.Save());
        var b = new StoredSettings(dir);
        Assert.Equal(13, b.GetInt("money"));
        Assert.Equal("cp2", b.GetString("checkpoint"));
        Assert.True(File.Exists(b.BackupPath));
        var backupDir = Path.Combine(dir, "from-backup");
        Directory.CreateDirectory(backupDir);
        File.Copy(b.BackupPath!, Path.Combine(backupDir, StoredSettings.FileName));
        Assert.Equal(12, new StoredSettings(backupDir).GetInt("money"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\": 99, \"ints\": {\"money\": 5}}")]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_used(string damage)
    {
        var a = new StoredSettings(dir);
        a.SetInt("money", 5);
        a.Save();
        a.SetInt("money", 6);
        a.Save(); // backup now holds 5
        File.WriteAllText(a.FilePath!, damage);
        var b = new StoredSettings(dir);
        Assert.Equal(5, b.GetInt("money"));
        Assert.Contains(Directory.GetFiles(dir), f => f.Contains(".damaged-"));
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

    [Fact]
    public void A_failed_save_reports_false_and_keeps_the_old_file()
    {
        var a = new StoredSettings(dir);
        a.SetInt("money", 3);
        a.Save();
        // a folder where the temporary file should go makes the write fail
        Directory.CreateDirectory(a.FilePath + ".tmp");
        a.SetInt("money", 4);
        Assert.False(a.Save());
        Assert.Equal(3, new StoredSettings(dir).GetInt("money"));
    }
}
