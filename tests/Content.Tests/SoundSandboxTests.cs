/*
 * Runs the game from the command line on the sound sandbox scene and reads the JSON dump it writes
 * at the end. The first test matches three accounts of the same run: the SoundParade component's
 * list, the AudioSource's current clip and the audio section's counters. The second checks that
 * settings given as arguments reach the mixer.
 */
namespace Taariki.Content.Tests;

public class SoundSandboxTests
{
    [Fact]
    public void The_sound_sandbox_plays_the_clips_in_turn_and_lists_them_in_the_dump()
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox-sound", 6);
        Assert.Equal(0, dump.RootElement.GetProperty("errorCount").GetInt32());
        var parade = Cli.Object(dump, "speaker").GetProperty("components").GetProperty("SoundParade");
        var played = new List<string>();
        foreach (var p in parade.GetProperty("played").EnumerateArray()) played.Add(p.GetString()!);
        Assert.True(played.Count >= 5, string.Join(",", played));
        // The count asserted just before makes taking the first four entries valid.
        Assert.Equal(new[] { "shot_pistol", "shot_shotgun", "shot_rifle", "shot_machinegun" }, played.GetRange(0, 4));
        var source = Cli.Object(dump, "speaker").GetProperty("components").GetProperty("AudioSource");
        Assert.Equal(played[^1], source.GetProperty("clip").GetString());
        var audio = dump.RootElement.GetProperty("audio");
        Assert.False(audio.GetProperty("audible").GetBoolean());
        Assert.Equal(played.Count, audio.GetProperty("plays").GetInt32());
        Assert.Equal(played[^1], audio.GetProperty("lastClip").GetString());
        var recent = new List<string>();
        foreach (var r in audio.GetProperty("recent").EnumerateArray()) recent.Add(r.GetString()!);
        // The recent list must hold the whole run in playing order, so a longer run needs it to
        // reach back to the first clip.
        Assert.Equal(played, recent);
    }

    [Fact]
    public void Volumes_set_on_the_command_line_reach_the_mixer()
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox-sound", 0.5, "--set", "volumeMaster=50", "--set", "volumeMusic=0");
        var audio = dump.RootElement.GetProperty("audio");
        // Percentages arrive as fractions, 50 as 0.5. Effects still reads 1, so the dump shows
        // each volume by itself and not multiplied by the master.
        Assert.Equal(0.5, audio.GetProperty("master").GetDouble(), 3);
        Assert.Equal(0, audio.GetProperty("music").GetDouble(), 3);
        Assert.Equal(1, audio.GetProperty("effects").GetDouble(), 3);
    }
}
