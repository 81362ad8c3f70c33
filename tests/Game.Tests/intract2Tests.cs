/*
 * Exercises intract2 boxes: grabbing by tap, the layer they take when the player touches them, the
 * wall flags set by collisions, and the points worked out from their collider. Three tests stand a
 * box near a player in a PlayerRig, run some frames to settle it, then drive the box or the player
 * directly. The last needs only geometry, so it uses a bare Headless scene with no player.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class intract2Tests
{
    // the player stands at x 0; a 2-wide box on the floor
    [Theory]
    [InlineData(2f, true, false, true, -1f, true)]     // grabbed, put 3 from its centre, facing it
    [InlineData(-2f, true, false, true, 1f, false)]
    [InlineData(2f, false, false, false, 0f, true)]    // not movable
    [InlineData(2f, true, true, false, 0f, true)]      // armed
    [InlineData(6f, true, false, false, 0f, true)]     // out of the probe's reach
    public void A_tap_grabs_a_movable_box_in_reach(float boxX, bool movable, bool armed, bool grabs, float playerX, bool facingRight)
    {
        GameObject box = null!;
        var rig = new PlayerRig().Start((s, p) => box = PlayerRig.Box(boxX, 2, 2, movable));
        rig.Frames(2);
        // Arming comes before the tap, because the armed case expects the same tap on the same
        // movable box to be refused.
        if (armed) rig.player.AimGun();
        var crate = box.GetComponent<intract2>()!;
        crate.OnPointerTap();
        Assert.Equal(grabs, rig.player.IsGrabbing);
        Assert.Equal(playerX, rig.X, 2);
        Assert.Equal(facingRight, rig.player.transform.localScale.X > 0);
        if (!grabs) return;

        Assert.Same(box, rig.player.climbingBox);
        // Going idle while holding a box must show the grab pose, not the plain idle one. The
        // second tap then lets go and leaves the player where the grab put him.
        rig.player.GotoIdleState();
        Assert.Equal(player3.getbbox, rig.Anim);
        crate.OnPointerTap();
        Assert.False(rig.player.IsGrabbing);
        Assert.Equal(playerX, rig.X, 2);
    }

    [Theory]
    [InlineData(3f, 0.3f, intract2.PassableLayer)]   // walked into from the side
    [InlineData(0f, 3f, intract2.SolidLayer)]        // landed on from above
    public void Touching_the_player_sets_the_box_layer(float playerX, float playerY, int layer)
    {
        GameObject box = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            box = PlayerRig.Box(0, 2, 2);
            box.GetComponent<intract2>()!.AllowMoveOver = true;
            // Layer 5 marks a box not yet touched: the loop below stops as soon as it changes.
            box.layer = 5;
            p.transform.position = new Vector3(playerX, playerY, 0);
        });
        rig.Frames(3);
        // The low start walks left into the box's side, one step a frame for at most 30 frames.
        // The high start needs no input: within a second the player falls from y 3 onto the top at
        // about y 2.
        if (playerY < 1)
            for (int i = 0; i < 30 && box.layer == 5; i++) { rig.player.moveCharacter(new Vector3(-1, 0, 0)); rig.Frames(1); }
        else rig.Seconds(1);
        Assert.Equal(layer, box.layer);
    }

    [Theory]
    [InlineData(5f, true, false)]
    [InlineData(-5f, false, true)]
    public void Walls_against_the_box_mark_its_sides(float wallX, bool right, bool left)
    {
        GameObject box = null!;
        var rig = new PlayerRig().Start((s, p) => box = PlayerRig.Box(0, 2, 2));
        rig.Frames(2);
        var wall = new GameObject("wall") { tag = "wall" };
        wall.transform.position = new Vector3(wallX, 0, 0);
        var area = wall.AddComponent<BoxCollider2D>();
        var crate = box.GetComponent<intract2>()!;
        // The contact is built by hand, so the handlers run without waiting for physics. The wall
        // is the collider and the box's own area the otherCollider; the same contact is passed to
        // the exit, which must clear both flags.
        var contact = new Collision2D { collider = area, otherCollider = box.GetComponent<BoxCollider2D>()! };
        crate.OnCollisionEnter2D(contact);
        Assert.Equal(right, crate.IsWallOnTheRight);
        Assert.Equal(left, crate.IsWallOnTheLeft);
        crate.OnCollisionExit2D(contact);
        Assert.False(crate.IsWallOnTheRight || crate.IsWallOnTheLeft);
    }

    // a trigger area first, then the solid one the points come from: 4 wide, 2 high, centred 1 up
    [Theory]
    [InlineData(1f, "TopLeft", 8f, 4f, 0f)]
    [InlineData(1f, "TopRight", 12f, 4f, 0f)]
    [InlineData(1f, "TopCenter", 10f, 4f, 0f)]
    [InlineData(1f, "Center", 10f, 3f, -2f)]
    [InlineData(1f, "CenterLeft", 8f, 3f, 0f)]
    [InlineData(1f, "CenterRight", 12f, 3f, 0f)]
    [InlineData(-1f, "TopLeft", 12f, 4f, 0f)]     // mirrored: its left is on the right on screen
    [InlineData(-1f, "CenterRight", 8f, 3f, 0f)]
    [InlineData(-1f, "Center", 10f, 3f, -2f)]
    public void Box_points_come_from_the_first_solid_area(float scaleX, string point, float x, float y, float z)
    {
        var h = new Headless();
        intract2 box = null!;
        h.Start(s =>
        {
            var go = new GameObject("crate");
            go.transform.position = new Vector3(10, 2, 0);
            go.transform.localScale = new Vector3(scaleX, 1, 1);
            // This area is added first and is larger, so points taken from the first collider of
            // any kind would be wrong. The trigger flag is what rules it out.
            var reach = go.AddComponent<BoxCollider2D>();
            reach.isTrigger = true;
            reach.size = new Vector2(9, 9);
            var solid = go.AddComponent<BoxCollider2D>();
            // With the crate at (10, 2), the offset puts the solid centre at (10, 3). Half of 4 by
            // 2 gives sides at x 8 and 12 and a top at y 4; a scale of -1 swaps the two sides.
            solid.offset = new Vector2(0, 1);
            solid.size = new Vector2(4, 2);
            box = go.AddComponent<intract2>();
        });
        Assert.False(box.GetColliderNoTrigger()!.isTrigger);
        var at = point switch
        {
            "TopLeft" => box.TopLeft(),
            "TopRight" => box.TopRight(),
            "TopCenter" => box.TopCenter(),
            "Center" => box.Center(),
            "CenterLeft" => box.CenterLeft(),
            _ => box.CenterRight(),
        };
        Assert.Equal(new Vector3(x, y, z), at, new Vec3Near(1e-4f));
    }
}
