/*
 * Plays the bunker and the station from recorded input, from scripts put together in the test, or
 * with no input at all. Run steps the engine and calls an optional callback each frame, which
 * copies scene state into locals because the scene may have been replaced by the time the asserts
 * run. The two restart tests build their script from the recorded lines, one by shifting their
 * times and one by cutting them short and adding the restart key. The idle test checks for errors
 * and for memory allocated per frame.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The bunker and the petrol station played as a person would, from their input files, and left idling.</summary>
public class PuzzleSceneTests
{
    static Engine Start(string scene, string? inputFile = null, string? script = null)
        => SceneReplay.Start(scene, folder: "Episode3", inputFile: inputFile, script: script);

    static void Run(Engine engine, double seconds, Action? eachFrame = null) => SceneReplay.Run(engine, seconds, eachFrame);

    [Fact]
    public void The_bunker_is_played_from_the_guard_room_through_the_card_door_to_the_station()
    {
        var engine = Start(BaseScene.SceneName, "ep3_base.input");
        // Both references belong to the scene as first loaded. The name check in the callback
        // stops the sampling once the station is active, and the count of two loads below rules
        // out a bunker reload in between.
        var hub = engine.activeScene!.FindObjectOfType<ManagerEvents>()!;
        var control = engine.activeScene.Find(ObjectNames.ControlDoor)!;
        int maxTapes = 0;
        bool lit = false, codeTaken = false;
        Run(engine, 88, () =>
        {
            if (engine.activeScene!.name != BaseScene.SceneName) return;
            maxTapes = Math.Max(maxTapes, hub.index_tape);
            lit |= control.transform.GetChild(0).gameObject.activeSelf;
            codeTaken |= hub.doorCodeAccepted;
        });
        Assert.Equal(3, maxTapes);
        Assert.True(lit);
        Assert.True(codeTaken);
        Assert.Equal(StationScene.SceneName, engine.activeScene!.name);
        Assert.Equal(2, engine.sceneLoads);
        Assert.Equal(StationScene.SceneName, engine.settings.GetString(SettingKeys.LevelEP3));
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void The_station_is_played_from_the_dogs_on_the_road_until_the_shutter_opens_on_the_tunnel_to_the_escape()
    {
        var engine = Start(StationScene.SceneName, "ep3_station.input");
        var scene = engine.activeScene!;
        var shutter = scene.Find(ObjectNames.ShutterName)!;
        var tunnelArea = scene.Find(ObjectNames.TunnelDoor)!.GetComponent<BoxCollider2D>()!;
        var hub = scene.FindObjectOfType<ManagerEvents>()!;
        var dogs = new List<dog>();
        // One dog for each entry of DogX, named road_dog0, road_dog1 and so on, with inactive ones
        // included in the search.
        for (int i = 0; i < StationScene.DogX.Length; i++) dogs.Add(scene.FindIncludingInactive("road_dog" + i)!.GetComponent<dog>()!);
        float shutterY = float.NaN;
        bool talkGone = false, dogsDownBeforeSave = false;
        int petrol = 0;
        Run(engine, 53, () =>
        {
            // Compared by reference because the shutter, the hub and the dogs were taken from this
            // very scene object. Once it is left, the locals keep their values from its last
            // sampled frame.
            if (engine.activeScene != scene) return;
            // Overwritten each frame, like the two values below, so the asserts see how the
            // station stood just before it was left.
            shutterY = shutter.transform.position.Y;
            talkGone = scene.Find(ObjectNames.ShutterTalk) is null;
            petrol = hub.index_petrol;
            if (engine.settings.GetString(SettingKeys.Checkpoint) == StationScene.RoadCheckpoint && !dogsDownBeforeSave)
                dogsDownBeforeSave = dogs.TrueForAll(d => d.health <= 0);
        });
        // both dogs were down by the time the survivor reached the checkpoint
        Assert.True(dogsDownBeforeSave);
        Assert.Equal(ManagerEvents.ShutterOpenY, shutterY, 2);
        Assert.False(tunnelArea.enabled); // the last tap took the tunnel
        Assert.True(talkGone);
        Assert.Equal(2, petrol);
        Assert.Equal(EscapeScene.SceneName, engine.activeScene!.name);
        Assert.Equal(StationScene.RoadCheckpoint, engine.settings.GetString(SettingKeys.Checkpoint));
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void Waiting_for_the_dogs_unarmed_is_a_death_that_restarts_the_station_at_its_entrance_and_the_run_still_finishes()
    {
        var kept = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Episode3", "ep3_station.input"));
        // onto the forecourt and the dogs get their bite; then the kept run is played again from the reloaded entrance
        var script = new System.Text.StringBuilder("0.3 keydown D\n0.9 keyup D\n");
        foreach (var line in kept)
        {
            var t = line.TrimStart();
            // Blank lines and # comments carry no time to shift, and parsing one as a number would
            // throw.
            if (t.Length == 0 || t[0] == '#') continue;
            // A line needs a space after its time: without one IndexOf gives -1 and the slice
            // below throws.
            int space = t.IndexOf(' ');
            // Moves the whole run 12 seconds later, so a line at 1.5 is played at 13.5, after the
            // death and the reload.
            double at = double.Parse(t[..space], System.Globalization.CultureInfo.InvariantCulture) + 12.0;
            // The invariant culture writes a dot as the decimal separator on any machine. The rest
            // of the line is taken from the space onwards, so time and command stay apart.
            script.Append(at.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(t[space..]).Append('\n');
        }
        var engine = Start(StationScene.SceneName, script: script.ToString());
        int loads = engine.sceneLoads;
        // Stops just short of 12 seconds, before the shifted input begins, so the position checked
        // below is where the reload put the survivor and not where a key moved him.
        Run(engine, 11.9);
        Assert.Equal(loads + 1, engine.sceneLoads);
        Assert.Equal(StationScene.SceneName, engine.activeScene!.name);
        Assert.Equal(StationScene.SceneName, engine.settings.GetString(SettingKeys.LevelEP3));
        float startX = engine.activeScene.Find(ObjectNames.player)!.transform.position.X;
        Assert.Equal(StationScene.PlayerStart.X, startX, 1);
        // As long as the direct run above: 11.9 + 53 = 64.9 seconds in all, which reaches 52.9
        // seconds into the shifted input.
        Run(engine, 53);
        Assert.Equal(EscapeScene.SceneName, engine.activeScene!.name);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void A_restart_after_two_tapes_puts_every_step_back()
    {
        var all = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Episode3", "ep3_base.input"));
        // the run up to the second cable spot, then the restart key
        var upTo = new List<string>();
        foreach (var line in all)
        {
            // Added before the check, so the tap on the second cable spot is itself part of the
            // script.
            upTo.Add(line);
            if (line.EndsWith("tap cable_spot_2", StringComparison.Ordinal)) break;
        }
        upTo.Add("20 key R");
        var engine = Start(BaseScene.SceneName, script: string.Join("\n", upTo));
        // Ends half a second before the restart key at 20, to show that two tapes were really
        // placed; the next second of play carries the run past the key.
        Run(engine, 19.5);
        Assert.Equal(2, engine.activeScene!.FindObjectOfType<ManagerEvents>()!.index_tape);
        Run(engine, 1);
        // Fetched again because the restart has loaded the scene a second time, and the earlier
        // hub belonged to the first load.
        var scene = engine.activeScene!;
        Assert.Equal(0, scene.FindObjectOfType<ManagerEvents>()!.index_tape);
        Assert.Equal(2, engine.sceneLoads);
        // the tape is back in its drawer, the drawer shut, the row empty
        Assert.False(scene.FindIncludingInactive("tape_pickup")!.activeSelf);
        Assert.True(scene.Find("comod_201")!.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal("", GameManager.SelectedItem());
        Assert.Empty(engine.errors.messages);
    }

    [Theory]
    [InlineData("ep3_base")]
    [InlineData("ep3_station")]
    [InlineData("ep3_escape")]
    public void Idling_a_minute_raises_no_error_and_steady_frames_allocate_nothing(string scene)
    {
        var engine = Start(scene);
        // The minute also serves as a warm-up: code compiled on first use and buffers that grow
        // once are done before the counting starts.
        Run(engine, 60);
        Assert.Empty(engine.errors.messages);
        // This counter covers the calling thread only, so the check holds for work that the frames
        // do on the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(engine, 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
