/*
 * Checks how the camera follows, recoils, changes rooms and zooms. Rig builds a player at the
 * origin and a main camera with a camfallow, and its extra callback adds doors, zones or followers
 * to the same scene. Tests then change the player, the shooter or camState, run frames and compare
 * the camera's position and orthographicSize. The recoil is read through timescale, which starts
 * at 0.5, runs out during a burst and is refilled when the shooting stops.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>A stand-in for the episode-2 player: a gun whose shots kick the camera.</summary>
public sealed class RecoilShooter : Component, IRecoilShooter
{
    /// <summary>
    /// A plain field behind the read-only property, so that a test can start and stop the fire by
    /// hand.
    /// </summary>
    public bool shooting;
    public bool IsShooting => shooting;
}

public class CameraFollowTests
{
    sealed class Rig
    {
        public readonly Headless h = new();
        public GameObject player = null!;
        public camfallow follow = null!;
        public Camera cam = null!;
        public RecoilShooter? shooter;

        /// <summary>
        /// Without a shooter the player has no IRecoilShooter at all, which is the case where no
        /// kick may happen.
        /// </summary>
        public Rig(bool withShooter = false, float size = 11f, Action<Scene>? extra = null)
        {
            h.Start(s =>
            {
                player = new GameObject("player") { tag = "Player" };
                if (withShooter) shooter = player.AddComponent<RecoilShooter>();
                var main = new GameObject(Camera.MainName) { tag = "MainCamera" };
                main.transform.position = new Vector3(0, 4, -10);
                cam = main.AddComponent<Camera>();
                cam.orthographicSize = size;
                follow = main.AddComponent<camfallow>();
                follow.offset = new Vector3(2, 1, 0);
                follow.speed = 3f;
                // Runs last, when the player and camera already exist but no frame has run, so
                // added components find them at their start.
                extra?.Invoke(s);
            });
        }

        public Vector3 CamAt => cam.transform.position;
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(-1f, -2f)]
    [InlineData(-0.5f, 2f)]   // turned, but not by exactly -1
    [InlineData(-2f, 2f)]
    public void The_follow_offset_flips_only_at_scale_minus_one(float scaleX, float offsetX)
    {
        var rig = new Rig();
        rig.player.transform.localScale = new Vector3(scaleX, 1, 1);
        rig.h.Frames(2);
        // Scales of -0.5 and -2 also mirror the player but keep the offset at 2; just the exact
        // value -1 turns it to -2.
        Assert.Equal(offsetX, rig.follow.offset.X);
        // the camera closes on the player plus that offset
        rig.h.Seconds(5);
        Assert.Equal(offsetX, rig.CamAt.X, 1);
        // The player is at height 0 and the offset adds 1, so the expected 5 lies 4 above their
        // sum, the same 4 at which Rig places the camera.
        Assert.Equal(5f, rig.CamAt.Y, 1);
    }

    [Fact]
    public void On_its_first_frame_the_camera_finds_a_player_placed_far_away_then_trails_him()
    {
        var rig = new Rig();
        rig.player.transform.position = new Vector3(150, 0, 0); // as a checkpoint across the scene places him
        rig.h.Frames(1);
        // Exact equality after a single frame shows a jump, not a glide: 150 plus the offset of 2
        // gives 152, and the depth of -10 is kept.
        Assert.Equal(new Vector3(152, 5, -10), rig.CamAt);
        rig.player.transform.position = new Vector3(160, 0, 0);
        rig.h.Frames(1);
        // The new goal is 162. The lower bound rejects a camera that stands still, the upper one a
        // camera that jumps there again.
        Assert.InRange(rig.CamAt.X, 152.1f, 155f); // afterwards it trails, as before
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_shot_kicks_back_and_down_then_forward_and_up_then_rests(float facing)
    {
        var rig = new Rig(withShooter: true);
        rig.player.transform.localScale = new Vector3(facing, 1, 1);
        rig.cam.transform.position = new Vector3(0, 4, -10);
        // This frame uses up the first-frame jump to the player; otherwise it would be mixed into
        // the movement measured from start.
        rig.h.Frames(1);
        rig.shooter!.shooting = true;
        var start = rig.CamAt;
        // Just under a quarter second, so the sample is taken before the kick reverses. The next
        // wait ends at 0.48 s, still inside the 0.5 s of recoil.
        rig.h.Seconds(0.24);
        var kicked = rig.CamAt;
        // Multiplying by the facing makes backwards negative for both rows, so one comparison
        // serves a player turned either way.
        Assert.True((kicked.X - start.X) * facing < -0.5f, "the first quarter second pulls the camera back");
        Assert.True(kicked.Y < start.Y - 0.25f);
        rig.h.Seconds(0.24);
        var returned = rig.CamAt;
        Assert.True((returned.X - kicked.X) * facing > 0.3f, "the second quarter second pushes it forward");
        Assert.True(returned.Y > kicked.Y);
        // spent, the camera follows again while the gun keeps firing
        rig.h.Seconds(3);
        // The gun is still firing here, so a timescale at or below zero shows that holding the
        // trigger does not refill the recoil.
        Assert.True(rig.follow.timescale <= 0);
        Assert.Equal(2f * facing, rig.CamAt.X, 1);
        Assert.Equal(5f, rig.CamAt.Y, 1);
        // the recoil is spent until the shooting stops
        rig.shooter.shooting = false;
        rig.h.Frames(1);
        Assert.Equal(0.5f, rig.follow.timescale);
    }

    [Fact]
    public void Only_an_episode_two_shooter_kicks_the_camera()
    {
        var rig = new Rig();
        rig.h.Frames(1);
        rig.h.Seconds(0.5);
        // Had the recoil been counting down, half a second would have used it up; the full 0.5
        // means it never began.
        Assert.Equal(0.5f, rig.follow.timescale);
    }

    // door at x 3; the destination some distance away; the camera starting at a size
    [Theory]
    [InlineData(11f, 30f, true, true)]
    [InlineData(5f, 30f, false, true)]     // already narrow: no zoom-in, it only pans
    [InlineData(11f, 8f, true, false)]     // the pan never gets 10 from the player
    [InlineData(4f, 8f, false, false)]
    public void A_room_change_zooms_pans_and_restores_the_size(float size, float destX, bool zoomsIn, bool movesPlayer)
    {
        GameObject door = null!, room = null!;
        var rig = new Rig(size: size, extra: s =>
        {
            door = new GameObject("door");
            door.transform.position = new Vector3(3, 2, 0);
            room = new GameObject("room");
            room.transform.position = new Vector3(destX, 2, 0);
        });
        rig.h.Frames(1);
        // Sets the same three members that a ChangeRoom door sets when it is released, with both
        // ends in place before the state asks for the change.
        rig.follow.ZoomInObject = door;
        rig.follow.ZoomOutObject = room;
        rig.follow.camState = CameraState.changeRoom;
        float smallest = size;
        bool moved = false;
        // Runs at least two frames whatever the state says, then stops once the camera follows
        // again. The limit of 600 frames turns a change that never ends into a failed assertion
        // and not an endless loop.
        for (int i = 0; i < 600 && (rig.follow.camState != CameraState.followPlayer || i < 2); i++)
        {
            rig.h.Frames(1);
            smallest = MathF.Min(smallest, rig.cam.orthographicSize);
            // Remembers a move seen in any frame. The player starts at x 0 and no row has a
            // destination there, so a nonzero x means he was moved.
            moved |= rig.player.transform.position.X != 0;
        }
        Assert.Equal(CameraState.followPlayer, rig.follow.camState);
        Assert.False(rig.follow.IsChangingRoom);
        Assert.Equal(zoomsIn, smallest < size);
        if (zoomsIn) Assert.True(smallest <= 5f);
        // Compared exactly, so the zoom back must land on the starting size and not merely come
        // near it.
        Assert.Equal(size, rig.cam.orthographicSize);
        Assert.Equal(movesPlayer, moved);
        if (movesPlayer) Assert.Equal(new Vector3(destX, 2, 0), rig.player.transform.position);
    }

    [Fact]
    public void A_door_tapped_during_a_room_change_neither_restarts_nor_strands_it()
    {
        GameObject door = null!, room = null!, other = null!;
        var rig = new Rig(extra: s =>
        {
            door = new GameObject("door");
            room = new GameObject("room");
            room.transform.position = new Vector3(30, 2, 0);
            other = new GameObject("other_room");
            other.transform.position = new Vector3(-40, 2, 0);
        });
        rig.h.Frames(1);
        rig.follow.ZoomInObject = door;
        rig.follow.ZoomOutObject = room;
        rig.follow.camState = CameraState.changeRoom;
        // Twenty frames are enough for the change to be under way and too few for it to be over.
        rig.h.Frames(20);
        rig.follow.ZoomOutObject = other;
        rig.follow.camState = CameraState.changeRoom;
        rig.h.Seconds(4);
        Assert.Equal(CameraState.followPlayer, rig.follow.camState);
        // The destination taken at the start wins: the player ends at 30 and not at the -40 of the
        // door tapped later.
        Assert.Equal(30f, rig.player.transform.position.X);
    }

    [Fact]
    public void A_door_asks_for_the_room_change_only_after_a_press_that_began_on_it()
    {
        ChangeRoom door = null!;
        GameObject room = null!;
        var rig = new Rig(extra: s =>
        {
            room = new GameObject("room");
            door = new GameObject("door").AddComponent<ChangeRoom>();
            door.Destination = room;
        });
        rig.h.Frames(1);
        // A release with no press before it must leave the camera following.
        door.OnPointerUp();
        Assert.Equal(CameraState.followPlayer, rig.follow.camState);
        // Set by hand in place of a press on the door; the release clears it again, so one press
        // gives one request.
        door.IsTouchDoor = true;
        door.OnPointerUp();
        Assert.False(door.IsTouchDoor);
        Assert.Same(door.gameObject, rig.follow.ZoomInObject);
        Assert.Same(room, rig.follow.ZoomOutObject);
        Assert.Equal(CameraState.changeRoom, rig.follow.camState);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(-1f, -3f)]
    public void The_plain_follower_takes_the_offset_of_the_facing(float facing, float x)
    {
        FollowPlayer f = null!;
        var rig = new Rig(extra: s =>
        {
            var go = new GameObject("follower");
            f = go.AddComponent<FollowPlayer>();
            f.offset_right = new Vector3(3, 1, 0);
            f.offset_Left = new Vector3(-3, 1, 0);
            f.speed = 5;
            f.inputLayerMask = 1 << 4;
        });
        rig.player.transform.localScale = new Vector3(facing, 1, 1);
        rig.h.Seconds(4);
        // The player is at the origin, so x and y equal the chosen offset. Both offsets have z 0,
        // so the depth of -200 comes from FollowPlayer itself. The tolerance allows for a follower
        // that is still closing in.
        Assert.Equal(new Vector3(x, 1, -200), f.transform.position, new Vec3Near(0.05f));
        // The follower hands its layer mask on to the main camera, which is a different object
        // from the one it moves.
        Assert.Equal(1 << 4, rig.cam.tapLayers);
    }

    // stays inside for some time, then leaves
    [Theory]
    [InlineData(0.3)]   // left before the zoom-in was done
    [InlineData(3.0)]
    public void A_zoom_zone_narrows_the_view_and_gives_it_back(double inside)
    {
        ZoomCamera zone = null!;
        GameObject visitor = null!;
        var rig = new Rig(extra: s =>
        {
            var z = new GameObject("zoom_zone");
            z.transform.position = new Vector3(20, 0, 0);
            z.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
            z.GetComponent<BoxCollider2D>()!.isTrigger = true;
            zone = z.AddComponent<ZoomCamera>();
            zone.zoomValue = 3;
            visitor = new GameObject("visitor");
            visitor.AddComponent<Body2D>().gravityScale = 0;
            visitor.AddComponent<BoxCollider2D>();
        });
        rig.h.Frames(2);
        Assert.Equal(11f, zone.defaultSizeCamera);
        // The zone spans x 18 to 22, so the visitor enters by being placed at its centre and
        // leaves by being placed at 60.
        visitor.transform.position = new Vector3(20, 0, 0);
        float smallest = 11f;
        // Counts 60 frames to a second: 0.3 gives 18 frames and 3.0 gives 180. The smallest size
        // is tracked after the exit too, so a zoom that carried on too far would show.
        for (int i = 0; i < (int)(inside * 60); i++) { rig.h.Frames(1); smallest = MathF.Min(smallest, rig.cam.orthographicSize); }
        visitor.transform.position = new Vector3(60, 0, 0);
        for (int i = 0; i < 240; i++) { rig.h.Frames(1); smallest = MathF.Min(smallest, rig.cam.orthographicSize); }
        Assert.True(smallest >= 8f);
        // The full zoom is 11 - 3 = 8 and is reached exactly in the long stay. The short one must
        // turn back while still above 8.5.
        if (inside > 2) Assert.Equal(8f, smallest);
        else Assert.True(smallest > 8.5f);
        Assert.Equal(11f, rig.cam.orthographicSize);
    }

    [Fact]
    public void Where_virtual_cameras_film_a_zoom_zone_narrows_the_live_shot_and_gives_its_size_back()
    {
        ZoomCamera zone = null!;
        GameObject visitor = null!;
        VirtualCamera shot = null!;
        var rig = new Rig(extra: s =>
        {
            shot = new GameObject("CM_Main").AddComponent<VirtualCamera>();
            shot.orthographicSize = 13f;
            var z = new GameObject("zoom_zone");
            z.transform.position = new Vector3(20, 0, 0);
            var area = z.AddComponent<BoxCollider2D>();
            area.size = new Vector2(4, 4);
            area.isTrigger = true;
            zone = z.AddComponent<ZoomCamera>();
            zone.zoomValue = 3;
            visitor = new GameObject("visitor");
            visitor.AddComponent<Body2D>().gravityScale = 0;
            visitor.AddComponent<BoxCollider2D>();
        });
        rig.h.Frames(2);
        visitor.transform.position = new Vector3(20, 0, 0);
        rig.h.Seconds(2);
        // The zoom starts from the virtual camera's 13 and not from the 11 of the rig's camera: 13
        // - 3 = 10, and the main camera shows the same size.
        Assert.Equal(10f, shot.orthographicSize);
        Assert.Equal(10f, rig.cam.orthographicSize);
        visitor.transform.position = new Vector3(60, 0, 0);
        rig.h.Seconds(2);
        Assert.Equal(13f, shot.orthographicSize);
        // The main camera ends at 13 and not at its first 11, because it takes its size from the
        // live shot.
        Assert.Equal(13f, rig.cam.orthographicSize);
    }
}
