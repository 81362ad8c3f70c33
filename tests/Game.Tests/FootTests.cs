/*
 * Checks what the player's foot trigger does on touching ground or a live wire, and how ground
 * pieces set the player's surface kind. FootRig serves the first two tests: it hangs a footstep3
 * under the player and returns the foot, ground and wire, whose colliders the tests pass to
 * OnTriggerEnter2D by hand. The other two build their own scenes and leave the contacts to the
 * physics.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class FootTests
{
    static (PlayerRig rig, footstep3 foot, GameObject ground, GameObject wire) FootRig()
    {
        footstep3 foot = null!;
        GameObject wire = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var f = new GameObject("foot", p.transform);
            var area = f.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.size = new Vector2(0.5f, 0.2f);
            foot = f.AddComponent<footstep3>();
            wire = new GameObject("Electric") { tag = "Electric" };
            // Placed 30 units off to keep it away from the player while frames run; the kill comes
            // from the direct call.
            wire.transform.position = new Vector3(30, 0, 0);
            wire.AddComponent<BoxCollider2D>();
        });
        rig.Frames(1);
        var ground = rig.scene.FindIncludingInactive("ground")!;
        return (rig, foot, ground, wire);
    }

    [Fact]
    public void The_foot_trigger_belongs_to_the_player_above_it_and_plays_a_step_on_each_ground_touch()
    {
        var (rig, foot, ground, _) = FootRig();
        Assert.Same(rig.player, foot.player);
        // Read after FootRig has run a frame, so earlier steps don't count. The same collider is
        // passed twice and each pass must add one.
        int before = rig.player.numberStep;
        foot.OnTriggerEnter2D(ground.GetComponent<BoxCollider2D>()!);
        foot.OnTriggerEnter2D(ground.GetComponent<BoxCollider2D>()!);
        Assert.Equal(before + 2, rig.player.numberStep);
    }

    [Fact]
    public void A_live_wire_kills_once_and_a_second_touch_changes_nothing()
    {
        var (rig, foot, _, wire) = FootRig();
        int loads = rig.engine.sceneLoads;
        foot.OnTriggerEnter2D(wire.GetComponent<BoxCollider2D>()!);
        Assert.False(rig.player.IsAlive);
        rig.Frames(2);
        Assert.True(rig.gm.Light_Red!.activeSelf);
        Assert.True(rig.player.IsLock);
        Assert.Equal("normal_die", rig.Anim);

        // Put out by hand, so that a second death would show by the light coming on again.
        rig.gm.Light_Red.SetActive(false);
        foot.OnTriggerEnter2D(wire.GetComponent<BoxCollider2D>()!);
        rig.Frames(2);
        Assert.False(rig.gm.Light_Red.activeSelf);   // no second death
        rig.Seconds(4.1);
        Assert.Equal(loads + 1, rig.engine.sceneLoads);
        // One more second without another load shows that the second touch queued none of its own
        // behind the first.
        rig.Seconds(1);
        Assert.Equal(loads + 1, rig.engine.sceneLoads);
    }

    [Fact]
    public void Walking_into_the_side_of_a_ground_piece_sets_its_kind_without_a_height_test()
    {
        GameObject stone = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            stone = new GameObject("stone") { tag = "ground" };
            // Both walls stand on y 0 and are 4 high: stone spans x 3 to 5, water -7 to -5. The
            // player starts between them and so meets their sides, not their tops.
            stone.transform.position = new Vector3(4, 2, 0);
            stone.AddComponent<BoxCollider2D>().size = new Vector2(2, 4);
            stone.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
            var water = new GameObject("water") { tag = "ground" };
            water.transform.position = new Vector3(-6, 2, 0);
            water.AddComponent<BoxCollider2D>().size = new Vector2(2, 4);
            water.AddComponent<changesoundfoot3>().surfacee = Surfacee.water;
        });
        rig.Frames(10);
        Assert.Equal(0, rig.player.surface);
        Assert.Same(rig.player.gameObject, stone.GetComponent<changesoundfoot3>()!.player);
        rig.Script("0 keydown D\n1.0 keyup D");
        rig.Seconds(1.2);
        Assert.Equal((int)Surfacee.Stone, rig.player.surface);
        // From stone's face at 3 to water's at -5 is up to 8 units, hence the longer key press.
        rig.Script("0 keydown A\n2.5 keyup A");
        rig.Seconds(2.7);
        Assert.Equal((int)Surfacee.water, rig.player.surface);
    }

    [Fact]
    public void Only_the_player_changes_the_ground_kind()
    {
        GameObject stone = null!, crate = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            stone = new GameObject("stone") { tag = "ground" };
            stone.transform.position = new Vector3(10, 0.5f, 0);
            stone.AddComponent<BoxCollider2D>().size = new Vector2(2, 1);
            stone.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
            crate = new GameObject("crate");
            // The crate starts above the stone at the same x and has a second to drop onto it,
            // while no key moves the player. The surface must stay 0.
            crate.transform.position = new Vector3(10, 3, 0);
            crate.AddComponent<BoxCollider2D>();
            crate.AddComponent<Body2D>();
        });
        rig.Seconds(1);
        Assert.Equal(0, rig.player.surface);
    }
}
