/*
 * Checks that an episode 1 scene records itself as the level to continue from, that a reload
 * object restarts the running scene, and that a save record fills its four keys. Room builds a
 * scene with a savegame marker and a switched-off restscene object, and RoomList registers it
 * under two scene names. The tests load a scene with LoadNow, then read the engine's settings or
 * open a second StoredSettings on the same folder to see what reached the disk.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class ProgressMarkerTests
{
    sealed class Room : SceneBuilder
    {
        readonly string name;
        public Room(string name) => this.name = name;
        public override string Name => name;

        protected override void Build(Scene scene)
        {
            new GameObject("marker", scene).AddComponent<savegame>();
            var reload = new GameObject("reload", scene);
            reload.AddComponent<restscene>();
            reload.SetActive(false);
        }
    }

    static SceneRegistry RoomList()
    {
        var scenes = new SceneRegistry();
        scenes.Add("menu", null);
        scenes.Add("ep1_house", () => new Room("ep1_house"));
        scenes.Add("ep1_end", () => new Room("ep1_end"));
        return scenes;
    }

    static Headless Rooms() => new(RoomList());

    [Theory]
    [InlineData("ep1_house")]
    [InlineData("ep1_end")]
    public void Each_episode_1_scene_records_itself_when_it_starts(string scene)
    {
        var h = Rooms();
        // Seeds a different value, so the final check passes only if starting the scene overwrites
        // it.
        h.engine.settings.SetString("EP1-level", "somewhere else");
        Assert.True(h.engine.LoadNow(scene));
        var marker = h.engine.activeScene!.Find("marker")!.GetComponent<savegame>()!;
        Assert.Equal(scene, marker.level);
        Assert.Equal(scene, h.engine.settings.GetString("EP1-level"));
    }

    [Theory]
    [InlineData("ep1_house")]
    [InlineData("ep1_end")]
    public void The_recorded_scene_is_on_disk_at_once_so_a_closed_game_still_continues_there(string scene)
    {
        string dir = Path.Combine(Path.GetTempPath(), "taariki-marker-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = new HeadlessRun(RoomList(), new StoredSettings(dir));
            Assert.True(run.engine.LoadNow(scene));
            // nothing else saves: the program is gone before the next scene change or exit
            Assert.Equal(scene, new StoredSettings(dir).GetString("EP1-level"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Switching_the_reloader_on_reloads_the_running_scene_once_by_its_index()
    {
        var h = Rooms();
        Assert.True(h.engine.LoadNow("ep1_end"));
        h.Frames(2);
        var first = h.engine.activeScene!;
        int loads = h.engine.sceneLoads;
        var reload = first.FindIncludingInactive("reload")!;
        // On, off and on again before a frame runs: two activations must still add just one load.
        reload.SetActive(true);
        reload.SetActive(false);
        reload.SetActive(true);
        h.Frames(1);
        Assert.Equal(loads + 1, h.engine.sceneLoads);
        Assert.Equal("ep1_end", h.engine.activeScene!.name);
        Assert.NotSame(first, h.engine.activeScene);
        // The rebuilt scene has its own reloader, which Build leaves off, so more frames must not
        // start a reload loop.
        h.Frames(3);
        Assert.Equal(loads + 1, h.engine.sceneLoads);
    }

    [Fact]
    public void The_save_record_writes_its_four_keys()
    {
        var h = new Headless();
        // SaveGame is static and is handed no engine, so this one is made current first and its
        // settings receive the record.
        h.engine.MakeCurrent();
        GameManager.SaveGame("Restourant", "", 7, 3);
        var s = h.engine.settings;
        Assert.Equal(("Restourant", "", 7, 3), (s.GetString("level"), s.GetString("checkpoint"), s.GetInt("Ammo"), s.GetInt("AmmoInGun")));
    }
}
