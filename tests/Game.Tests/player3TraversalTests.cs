using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class player3TraversalTests
{
    static PlayerRig WithClips(params (string name, float length)[] clips)
    {
        var rig = new PlayerRig().Start((s, p) =>
        {
            var lib = new ClipLibrary();
            foreach (var (name, length) in clips) lib.Add(new Clip(name, length, false));
            p.GetComponent<SkeletonAnimation>()!.clips = lib;
            // no floor on top of these ledges
            p.GetComponent<Body2D>()!.gravityScale = 0;
        });
        rig.Frames(2);
        return rig;
    }

    static BoxCollider2D Ledge(Vector3 at)
    {
        var ledge = new GameObject("ledge") { tag = "climb" };
        ledge.transform.position = at;
        var area = ledge.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(1, 1);
        return area;
    }

    // A ledge caught 0.2 s into a jump: the pull-up waits for the jump's clip (1.5 s) and 0.25 s more,
    // plays its 1.2 s, and the player stays locked from the ledge to the end of it, the jump's own
    // second included.
    [Theory]
    [InlineData(0.85, player3.jumpAnim, true)]
    [InlineData(1.6, player3.climb2, true)]
    [InlineData(2.7, player3.climb2, true)]
    [InlineData(2.8, player3.idle, false)]
    public void Jumping_into_a_ledge_keeps_the_player_locked_through_the_queued_pull_up(double after, string anim, bool locked)
    {
        var rig = WithClips((player3.jumpAnim, 1.5f), (player3.climb2, 1.2f));
        rig.player.jump();
        rig.Seconds(0.2);
        rig.player.mybody!.velocity = new Vector2(3, 4);
        rig.player.OnTriggerEnter2D(Ledge(new Vector3(5, 4, 0)));
        Assert.False(rig.player.isjumping);
        Assert.True(rig.player.climbEdeg && rig.player.IsLock);
        Assert.Equal(Vector2.Zero, rig.player.mybody.velocity);
        Assert.Equal(player3.jumpAnim, rig.Anim);

        rig.Seconds(after);
        // pulled to 2 box widths short of the ledge's centre in 0.8 s
        Assert.Equal(new Vector3(3, 4, 0), rig.player.transform.position);
        Assert.Equal(anim, rig.Anim);
        Assert.Equal(locked, rig.player.IsLock);
        Assert.Equal(locked, rig.player.climbEdeg);
    }

    [Fact]
    public void A_ledge_from_the_ground_plays_the_pull_up_now_for_its_length()
    {
        var rig = WithClips((player3.climb2, 1.2f));
        rig.player.LookAtLeft();
        rig.player.OnTriggerEnter2D(Ledge(new Vector3(-5, 4, 0)));
        Assert.Equal(player3.climb2, rig.Anim);
        rig.player.OnTriggerEnter2D(Ledge(new Vector3(-9, 4, 0)));   // ignored while climbing
        rig.Seconds(1.1);
        Assert.True(rig.player.IsLock);
        Assert.Equal(new Vector3(-3, 4, 0), rig.player.transform.position);
        rig.Seconds(0.2);
        Assert.False(rig.player.IsLock || rig.player.climbEdeg);
        Assert.Equal(player3.idle, rig.Anim);
    }

    // box at +3 or -3; walls on the box's and the player's sides
    [Theory]
    [InlineData(1, 3, "", 1, player3.push)]
    [InlineData(1, -3, "", 1, player3.pull)]
    [InlineData(-1, 3, "", -1, player3.pull)]
    [InlineData(-1, -3, "", -1, player3.push)]
    [InlineData(1, 3, "boxRight", 0, player3.getbbox)]      // pushing into a wall
    [InlineData(1, -3, "playerRight", 1, player3.pull)]     // pulling right ignores a wall on the player's right
    [InlineData(-1, 3, "playerLeft", 0, player3.getbbox)]   // pulling left does not
    [InlineData(-1, -3, "boxLeft", 0, player3.getbbox)]
    public void Pushing_and_pulling_a_grabbed_box(int direction, float boxX, string wall, int moves, string anim)
    {
        GameObject box = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            box = PlayerRig.Box(boxX, 2, 2, movable: true);
            var scrape = box.GetComponent<AudioSource>()!;
            scrape.clip = PlayerRig.Clip("scrape", 0.3f);
            scrape.loop = true;
            scrape.playOnAwake = false;
        });
        rig.Frames(2);
        var crate = box.GetComponent<intract2>()!;
        crate.IsWallOnTheRight = wall == "boxRight";
        crate.IsWallOnTheLeft = wall == "boxLeft";
        rig.player.IsWallOnTheRight = wall == "playerRight";
        rig.player.IsWallOnTheLeft = wall == "playerLeft";
        rig.player.IsGrabbing = true;
        rig.player.climbingBox = box;

        float px = rig.X, bx = box.transform.position.X;
        for (int i = 0; i < 30; i++)
        {
            rig.player.moveCharacter(new Vector3(direction, 0, 0));
            rig.Frames(1);
        }
        float step = 2f * 30 / 60;   // pushSpeed 2
        Assert.Equal(moves * step, rig.X - px, 3);
        Assert.Equal(moves * step, box.transform.position.X - bx, 3);
        Assert.Equal(anim, rig.Anim);
        Assert.Equal(moves != 0, box.GetComponent<AudioSource>()!.isPlaying);
    }

    [Theory]
    [InlineData(4f, 6f, 1)]     // a tall wall on the right
    [InlineData(-4f, 6f, -1)]   // on the left
    [InlineData(4f, -0.5f, 0)]  // its top at the player's feet: a floor, not a side
    public void Walls_beside_the_player_block_that_side(float x, float top, int side)
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        var wall = new GameObject("wall") { tag = "wall" };
        wall.transform.position = new Vector3(x, top - 3, 0);
        var area = wall.AddComponent<BoxCollider2D>();
        area.offset = new Vector2(0, 1.5f);
        area.size = new Vector2(2, 3);
        var contact = new Collision2D { collider = area, otherCollider = rig.player.GetComponent<BoxCollider2D>()! };

        rig.player.OnCollisionEnter2D(contact);
        Assert.Equal(side == 1, rig.player.IsWallOnTheRight);
        Assert.Equal(side == -1, rig.player.IsWallOnTheLeft);
        rig.player.OnCollisionExit2D(contact);
        Assert.False(rig.player.IsWallOnTheRight || rig.player.IsWallOnTheLeft);
    }

    static Collision2D WallContact(PlayerRig rig, float x, string name = "wall")
    {
        var wall = new GameObject(name) { tag = "wall" };
        wall.transform.position = new Vector3(x, 0, 0);
        var area = wall.AddComponent<BoxCollider2D>();
        area.offset = new Vector2(0, 3f);
        area.size = new Vector2(0.2f, 6);
        return new Collision2D { collider = area, otherCollider = rig.player.GetComponent<BoxCollider2D>()! };
    }

    // The player is carried past the wall between touching it and leaving it (the pull-up onto a
    // ledge lifts him over its face): leaving still clears the flag the touch set.
    [Theory]
    [InlineData(1f, 3f)]     // a wall on the right, left behind on the left
    [InlineData(-1f, -3f)]
    [InlineData(1f, 0.5f)]   // still short of it
    public void Leaving_a_wall_clears_the_flag_its_touch_set_wherever_the_player_went(float wallX, float movedTo)
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        var contact = WallContact(rig, wallX);
        rig.player.OnCollisionEnter2D(contact);
        Assert.Equal(wallX > 0, rig.player.IsWallOnTheRight);
        Assert.Equal(wallX < 0, rig.player.IsWallOnTheLeft);
        rig.player.transform.position = new Vector3(movedTo, 0, 0);
        rig.player.OnCollisionExit2D(contact);
        Assert.False(rig.player.IsWallOnTheRight || rig.player.IsWallOnTheLeft);

        // and he walks on that way
        float x = rig.X;
        for (int i = 0; i < 10; i++)
        {
            rig.player.moveCharacter(new Vector3(MathF.Sign(wallX), 0, 0));
            rig.Frames(1);
        }
        Assert.NotEqual(x, rig.X);
    }

    [Fact]
    public void A_side_stays_blocked_while_another_wall_on_it_is_still_touched()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        var near = WallContact(rig, 1f, "near");
        var far = WallContact(rig, 1.5f, "far");
        rig.player.OnCollisionEnter2D(near);
        rig.player.OnCollisionEnter2D(far);
        rig.player.OnCollisionExit2D(near);
        Assert.True(rig.player.IsWallOnTheRight);
        rig.player.OnCollisionExit2D(far);
        Assert.False(rig.player.IsWallOnTheRight);
    }

    [Fact]
    public void Grab_probe_takes_only_movable_boxes_on_the_side_asked()
    {
        GameObject fixedBox = null!, movable = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            fixedBox = PlayerRig.Box(2f, 2, 2);
            movable = PlayerRig.Box(-2f, 2, 2, movable: true);
        });
        rig.Frames(2);
        Assert.False(rig.player.CanGrab(2f));
        Assert.Null(rig.player.climbingBox);
        Assert.True(rig.player.CanGrab(-2f));
        Assert.Same(movable, rig.player.climbingBox);
    }
}
