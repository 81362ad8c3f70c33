/*
 * Exercises two scene helpers on small hand-built scenes: a tap point that shows a hidden rope,
 * and a smoke room that moves a trapped player outside. The rope test calls the tap handler
 * directly, while the room test is driven by time, with checks placed between stretches of frames.
 * In the room, lock, door collider, smoke object and player position change in sequence, so the
 * order of the waits matters.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class ClimbAidTests
{
    [Fact]
    public void The_tap_point_lowers_the_rope_once_and_quiets_its_tree()
    {
        controlclimber point = null!;
        GameObject tree = null!, rope = null!;
        var h = new Headless();
        h.Start(s =>
        {
            tree = new GameObject("tree");
            tree.AddComponent<BoxCollider2D>();
            rope = new GameObject("rope");
            rope.SetActive(false);
            var tap = new GameObject("tap_point", tree.transform);
            tap.AddComponent<BoxCollider2D>().isTrigger = true;
            point = tap.AddComponent<controlclimber>();
            point.EnableObject = rope;
        });
        h.Frames(1);
        // The parent's collider is already off after the first frame, before any tap.
        Assert.False(tree.GetComponent<BoxCollider2D>()!.enabled);
        point.OnPointerTap();
        Assert.True(rope.activeSelf);
        Assert.False(point.GetComponent<BoxCollider2D>()!.enabled);
        // Hiding the rope by hand makes a repeated tap visible: if the handler acted again, the
        // rope would come back.
        rope.SetActive(false);
        point.OnPointerTap();
        Assert.False(rope.activeSelf);
    }

    /// <summary>
    /// The room spans x 27 to 33, the door stands at 26 and the exit point at 20, so the door lies
    /// between the two. Entering locks the player and turns the door's collider off; within 2
    /// seconds he is at 20 with the smoke showing, still locked.
    /// </summary>
    [Fact]
    public void The_smoke_room_holds_the_player_puts_it_outside_and_lets_it_go()
    {
        CantBreathPlayer room = null!;
        GameObject smoke = null!, door = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var go = new GameObject("shed");
            go.transform.position = new Vector3(30, 0, 0);
            var area = go.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.size = new Vector2(6, 8);
            area.offset = new Vector2(0, 4);
            room = go.AddComponent<CantBreathPlayer>();
            smoke = new GameObject("DeadPlayerSmoke");
            var cut = smoke.AddComponent<Director>();
            // The 3 second length sets the end of the sequence: the final wait of 3 seconds, on
            // top of the time already run, outlasts it, and then the smoke hides and the lock
            // opens.
            cut.fixedDuration = 3f;
            smoke.SetActive(false);
            room.DeadPlayerSmoke = smoke;
            var outside = new GameObject("positionAfterDie");
            outside.transform.position = new Vector3(20, 0, 0);
            room.positionAfterDie = outside.transform;
            door = new GameObject("shed_door");
            door.transform.position = new Vector3(26, 3, 0);
            door.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 6);
            room.door = door;
        });
        rig.Frames(2);
        rig.player.transform.position = new Vector3(30, 0.05f, 0);
        rig.Frames(2);
        Assert.True(rig.player.IsLock);
        Assert.False(door.GetComponent<BoxCollider2D>()!.enabled);
        rig.Seconds(2);
        Assert.True(smoke.activeSelf);
        Assert.Equal(20f, rig.X, 2);
        Assert.True(rig.player.IsLock);
        rig.Frames(3);
        // The door is solid again soon after the move, while the smoke is still playing.
        Assert.True(door.GetComponent<BoxCollider2D>()!.enabled);
        rig.Seconds(3);
        Assert.False(smoke.activeSelf);
        Assert.False(rig.player.IsLock);
    }
}
