/*
 * Plays the road scene between the opening and the bridge and checks its talk, its staging and its
 * hand-over. Road prepares a harness with shells already stored, makes sure a bridge scene exists
 * to load, and feeds in the script; the auto-advance test builds its own harness because it must
 * run without taps. Each test then steps single frames and watches two directors: the main one
 * that carries the talk, and the closing shot that follows it and ends in the bridge.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>"cinamtic_NearToBridge" played from its kept input file: the drive, the wrecks, the officer, the closing shot and the bridge.</summary>
public class NearToBridgeTests
{
    static string Kept => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Episode2", "cinamtic_NearToBridge.input"));

    /// <summary>The scene on the game's list with stored shells that the opening must replace; the bridge stands in when it is not built.</summary>
    static MenuHarness Road(string script)
    {
        // The 9 and 3 differ from the 4 and 0 expected at the end, so a scene that left the stored
        // shells alone would be caught.
        var h = new MenuHarness((SettingKeys.Ammo, 9), (SettingKeys.AmmoInGun, 3));
        h.Provide(SceneNames.Bridge);
        Assert.True(h.engine.LoadNow(NearToBridgeScene.SceneName));
        h.engine.input.script = InputScript.Parse(script);
        Assert.Empty(h.engine.input.script.problems);
        return h;
    }

    [Fact]
    public void The_kept_run_shows_every_line_in_turn_stops_the_car_short_of_the_wrecks_and_walks_on_to_the_bridge()
    {
        var h = Road(Kept);
        var s = h.engine.activeScene!;
        var line = s.Find(ObjectNames.dialog_cinmatics)!.GetComponent<Text>()!;
        var talk = s.FindObjectOfType<cutscean_lvl2>()!;
        var main = talk.GetComponent<Director>()!;
        var car = s.Find("javid_car")!.GetComponent<RoadCruise>()!;
        var stage = s.Find("wrecks")!.transform;
        // Still inactive at the start, so a plain Find might not reach it; its activation later
        // marks the end of the main sequence.
        var closing = s.FindIncludingInactive("cutsceneStartEP2")!;
        var closingShot = closing.GetComponent<Director>()!;
        var cam = s.Find(Camera.MainName)!.GetComponent<Camera>()!;

        var shown = new List<string>();
        var voices = new List<AudioClip?>();
        float stageX = stage.position.X;
        bool placedOutOfSight = false, closingPaused = false;
        double mainEnded = -1, bridgeAt = -1;
        string last = "";
        for (int i = 0; i < 60 * 110 && bridgeAt < 0; i++)
        {
            h.Frames(1);
            // The objects held above belong to the road, so the loop leaves before reading them
            // once another scene is active.
            if (h.Scene != NearToBridgeScene.SceneName) { bridgeAt = h.engine.unscaledTime; break; }
            if (line.text != last && line.text.Length > 0)
            {
                shown.Add(line.text);
                // The clip is read in the same frame the line appears, which pairs each line with
                // its voice.
                voices.Add(talk.sound!.clip);
            }
            last = line.text;
            // The stage is compared with its last known X, so the view is tested only in a frame
            // where the wrecks have moved. With the stage at 100, the view's right edge must lie
            // below 92.5.
            if (stage.position.X != stageX)
            {
                // the wrecks come up beyond the view's right edge, never inside it
                placedOutOfSight = stage.position.X - 7.5f > cam.center.X + cam.halfWidth;
                stageX = stage.position.X;
            }
            if (closing.activeSelf && closingShot.state == DirectorState.Paused) closingPaused = true;
            if (mainEnded < 0 && closing.activeSelf) mainEnded = h.engine.unscaledTime;
        }

        // Indexes 1 to 8 and 10 to 24 give 8 + 15 = 23 lines; entries 0 and 9 are not expected in
        // this text box.
        var expected = NearToBridgeScene.Lines.Where((l, n) => n is >= 1 and <= 8 or >= 10 and <= 24).ToList();
        Assert.Equal(expected, shown);
        // As many different clips as lines means that no two lines shared a voice.
        Assert.Equal(expected.Count, voices.Distinct().Count());
        Assert.True(placedOutOfSight, "the wrecks appeared inside the view");
        Assert.True(car.stopped);
        Assert.Equal(stage.position.X + NearToBridgeScene.CarStopX, car.transform.position.X, 2);
        Assert.Equal(NearToBridgeScene.End, main.time, 2);
        Assert.False(closingPaused);
        Assert.True(mainEnded > 0 && bridgeAt > 0, "the closing shot or the bridge never came");
        // The closing shot must last its full length, give or take 0.05 s, which is three frames
        // at 60 a second.
        Assert.InRange(bridgeAt - mainEnded, NearToBridgeScene.ClosingLength - 0.05, NearToBridgeScene.ClosingLength + 0.05);
        Assert.Equal(SceneNames.Bridge, h.Scene);
        // the officer's four shells, whatever was stored before
        Assert.Equal(4, h.engine.settings.GetInt(SettingKeys.Ammo));
        Assert.Equal(0, h.engine.settings.GetInt(SettingKeys.AmmoInGun));
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void Taps_during_the_closing_shot_neither_start_the_talk_over_nor_keep_the_bridge_away()
    {
        // The extra lines are joined straight onto the kept text, so the file has to end with a
        // line break. For 72.0 the loop adds a press at 72.0 and its release at 72.1.
        var extra = new System.Text.StringBuilder(Kept);
        // the talk's last tap is at 67.1 s; these fall in the walk off and the closing shot
        foreach (double t in new[] { 72.0, 74.5, 77.0, 80.0, 83.0 }) extra.Append($"{t:0.0} down 640 360\n{t + 0.1:0.0} up\n");
        var h = Road(extra.ToString());
        var s = h.engine.activeScene!;
        var main = s.FindObjectOfType<cutscean_lvl2>()!.GetComponent<Director>()!;
        var closing = s.FindIncludingInactive("cutsceneStartEP2")!;
        bool rewound = false;
        float lastTime = 0f;
        for (int i = 0; i < 60 * 110 && h.Scene == NearToBridgeScene.SceneName; i++)
        {
            h.Frames(1);
            if (h.Scene != NearToBridgeScene.SceneName) break;
            // A director's time only falls if it is started again; the small margin keeps rounding
            // from counting as that.
            if (main.time < lastTime - 1e-3f) rewound = true;
            lastTime = main.time;
            // The main sequence has to be stopped, not merely paused, while the closing shot is
            // on, since a tap could resume a paused one.
            if (closing.activeSelf) Assert.Equal(DirectorState.Stopped, main.state);
        }
        Assert.False(rewound, "a tap started the finished sequence over");
        Assert.Equal(SceneNames.Bridge, h.Scene);
        Assert.Empty(h.engine.errors.messages);
    }

    [Theory]
    // stored auto-advance (null: none), whether the road plays through to the bridge without a tap
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Auto_advance_reads_the_road_through_to_the_bridge_only_when_stored(object? stored, bool runs)
    {
        // Null leaves the key out of the store altogether, so a missing setting is tested apart
        // from a stored 0; both must behave as off.
        var h = stored is null ? new MenuHarness() : new MenuHarness((SettingKeys.DialogueAutoAdvance, stored));
        h.Provide(SceneNames.Bridge);
        Assert.True(h.engine.LoadNow(NearToBridgeScene.SceneName));
        var talk = h.engine.activeScene!.FindObjectOfType<cutscean_lvl2>()!;
        var line = h.engine.activeScene!.Find(ObjectNames.dialog_cinmatics)!.GetComponent<Text>()!;
        var shown = new List<string>();
        string last = "";
        for (int i = 0; i < 60 * 300 && h.Scene == NearToBridgeScene.SceneName; i++)
        {
            h.Frames(1);
            if (h.Scene != NearToBridgeScene.SceneName) break;
            if (line.text != last && line.text.Length > 0) shown.Add(line.text);
            last = line.text;
        }
        Assert.Equal(runs ? SceneNames.Bridge : NearToBridgeScene.SceneName, h.Scene);
        // The 23 are the same lines the kept run shows. With auto-advance off not even the first
        // appears, and the talk's index stays at 0.
        Assert.Equal(runs ? 23 : 0, shown.Count);
        if (!runs) Assert.Equal(0, talk.index);
        Assert.Empty(h.engine.errors.messages);
    }
}
