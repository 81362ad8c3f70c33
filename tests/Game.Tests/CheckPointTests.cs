/*
 * Puts a player inside a checkpoint's trigger box in a headless scene and reads back what the
 * stored settings then hold. The settings object is created before the scene and shared with it,
 * so it carries the save from one load to the next. The first test follows a single player through
 * saving, walking back through and reloading; the second changes the controller on a bare walker
 * to see who may write "level". Frames must run after each move, because the trigger is noticed
 * while the scene is stepping, not when the position is set.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class CheckPointTests
{
    [Fact]
    public void Walking_through_saves_once_and_the_reloaded_scene_puts_the_player_there()
    {
        // These values are stored before the scene starts, so the later checks can tell a
        // checkpoint that leaves them alone from one that rewrites them.
        var settings = new StoredSettings(null);
        settings.SetInt("Ammo", 7);
        settings.SetInt("AmmoInGun", 2);
        settings.SetString("level", "Bridge");
        var rig = new PlayerRig(settings).Start((s, _) =>
        {
            var cp = new GameObject("checkpoint_bridge");
            cp.transform.position = new Vector3(6, 0, 0);
            var area = cp.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            // With this offset and size the trigger spans x 5.5 to 6.5 and y 0 to 6, standing on
            // the ground line.
            area.offset = new Vector2(0, 3);
            area.size = new Vector2(1, 6);
            cp.AddComponent<CheckPoint>();
        });
        rig.Frames(2);
        Assert.False(settings.HasKey("checkpoint"));

        rig.player.transform.position = new Vector3(6, 0, 0);
        rig.Frames(3);
        Assert.Equal("checkpoint_bridge", settings.GetString("checkpoint"));
        Assert.Equal("Bridge", settings.GetString("level")); // episode 2's Continue is not this player's
        Assert.Equal(7, settings.GetInt("Ammo"));
        Assert.Equal(2, settings.GetInt("AmmoInGun"));
        var area = GameObject.Find("checkpoint_bridge")!.GetComponent<BoxCollider2D>()!;
        Assert.False(area.enabled);

        // back out and through again: no second save
        settings.SetString("checkpoint", "elsewhere");
        // The marker "elsewhere" stands in the setting now, so a second save would show by
        // overwriting it.
        rig.player.transform.position = new Vector3(-3, 0, 0);
        rig.Frames(3);
        rig.player.transform.position = new Vector3(6, 0, 0);
        rig.Frames(3);
        Assert.Equal("elsewhere", settings.GetString("checkpoint"));

        // The reload looks the checkpoint up by its stored name, so the real name has to be back
        // before the scene loads.
        settings.SetString("checkpoint", "checkpoint_bridge");
        rig.engine.LoadNow(PlayerRig.SceneName);
        rig.Frames(2);
        Assert.Equal(6f, rig.X, 1);
        // The rebuilt scene has a new collider that starts enabled; finding it off shows the
        // reached checkpoint is also spent after a load.
        Assert.False(GameObject.Find("checkpoint_bridge")!.GetComponent<BoxCollider2D>()!.enabled);
    }

    // the player walking through carries the episode-3 or the episode-2 controller: what the stored record becomes
    [Theory]
    [InlineData(true, "Bridge")]
    [InlineData(false, "t")]
    public void Only_the_episode_2_player_writes_the_episode_2_record(bool episode3, string level)
    {
        var settings = new StoredSettings(null);
        settings.SetString("level", "Bridge");
        GameObject walker = null!;
        var run = new HeadlessRun(new SceneRegistry(), settings);
        run.Start(s =>
        {
            var cp = new GameObject("cp_fork");
            cp.transform.position = new Vector3(6, 0, 0);
            var area = cp.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.size = new Vector2(1, 6);
            cp.AddComponent<CheckPoint>();
            walker = new GameObject("player") { tag = "Player" };
            walker.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            // Without gravity the walker stays at y 0, inside the trigger's y range of -3 to 3,
            // though the scene has no ground.
            walker.AddComponent<Body2D>().gravityScale = 0;
            // The controller is disabled but still attached, so what decides the outcome is which
            // component the walker carries, not whether it runs.
            if (episode3) walker.AddComponent<player3>().enabled = false;
            else walker.AddComponent<player2>().enabled = false;
        }, "t");
        run.Frames(2);
        walker.transform.position = new Vector3(6, 0, 0);
        run.Frames(3);
        Assert.Equal("cp_fork", settings.GetString("checkpoint"));
        // "t" is the name the scene was started under: the player2 case replaces "Bridge" with it,
        // the player3 case keeps "Bridge".
        Assert.Equal(level, settings.GetString("level"));
    }
}
