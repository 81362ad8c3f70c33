using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class player3MovementTests
{
    // The finger goes down at (600, 400) in window pixels; the move lands in frame 4, then it is held.
    [Theory]
    [InlineData(641, 400, 1, 1, false, false)]   // beyond 40 px: walks while moving
    [InlineData(639, 400, 0, 1, false, false)]   // 39 px: only once held still (threshold 5)
    [InlineData(559, 400, -1, -1, false, false)]
    [InlineData(561, 400, 0, -1, false, false)]
    [InlineData(604, 400, 0, 0, false, false)]   // within 5 px: never walks
    [InlineData(600, 340, 0, 0, true, false)]    // straight up counts as a right swipe
    [InlineData(580, 340, 0, -1, false, true)]   // 60 up and 20 left: a left swipe; held, it walks left
    [InlineData(586, 340, 0, -1, true, false)]   // only 14 to the left: still a right swipe
    public void Drag_walks_by_thresholds(float mx, float my, int walkWhileMoving, int walkWhenHeld, bool swipeRight, bool swipeLeft)
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        rig.Script($"0 down 600 400\n0.042 move {mx} {my}");
        rig.Frames(3);
        float before = rig.X;
        rig.Frames(1);
        Assert.Equal(walkWhileMoving, Math.Sign(Round(rig.X - before)));
        Assert.Equal(swipeRight, rig.player.SwipeRight);
        Assert.Equal(swipeLeft, rig.player.SwipeLeft);
        if (walkWhileMoving != 0) Assert.Equal(player3.walk, rig.Anim);

        float held = rig.X;
        rig.Frames(10);
        Assert.Equal(walkWhenHeld, Math.Sign(Round(rig.X - held)));
        if (walkWhenHeld != 0)
        {
            // 5 units per second for the 10 held frames
            Assert.Equal(5f * 10 / 60, MathF.Abs(rig.X - held), 3);
            Assert.Equal(walkWhenHeld > 0, rig.player.transform.localScale.X > 0);
            Assert.Equal(player3.walk, rig.Anim);
        }
        // holding still clears the swipe
        Assert.False(rig.player.SwipeRight || rig.player.SwipeLeft);
    }

    static float Round(float v) => MathF.Abs(v) < 1e-4f ? 0 : v;

    [Fact]
    public void Release_idles_and_walls_stop_walking()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        rig.Script("0 down 600 400\n0.042 move 700 400\n0.3 up");
        rig.Frames(10);
        Assert.True(rig.player.IsPlayerRunning);
        rig.player.IsWallOnTheRight = true;
        float x = rig.X;
        rig.Frames(2);
        Assert.Equal(x, rig.X);
        Assert.Equal(player3.idle, rig.Anim);
        rig.player.IsWallOnTheRight = false;
        rig.Seconds(0.4);
        Assert.False(rig.player.IsPlayerRunning);
        Assert.Equal(player3.idle, rig.Anim);
    }

    [Fact]
    public void Upward_swipe_climbs_a_low_box_after_a_still_half_second()
    {
        GameObject box = null!;
        var rig = new PlayerRig().Start((s, p) => box = PlayerRig.Box(2.5f, 2, 2));
        rig.Frames(2);
        rig.Script("0 down 600 400\n0.042 move 600 330\n0.06 up");
        rig.Frames(6);
        Assert.True(rig.player.climbing);
        Assert.Equal(player3.climb, rig.Anim);
        Assert.Same(box, rig.player.climbingBox);
        Assert.Equal(2.5f, rig.player.topEdge.X, 3);
        Assert.Equal(2f, rig.player.topEdge.Y, 1);   // the box rests on the floor

        // still for half a second (the climb has counted down two frames already), then towards
        // (topEdge.x, topEdge.y + 4.5) at 5 units per second
        var start = rig.player.transform.position;
        var last = start;
        int firstMove = -1, frames = 2;
        var edge = rig.player.topEdge;
        var dir = Vector3.Normalize(new Vector3(edge.X, edge.Y + 4.5f, 0) - start);
        while (rig.player.climbing && frames < 120)
        {
            rig.Frames(1);
            frames++;
            var now = rig.player.transform.position;
            // resting on the floor jitters by far less than a climb step
            if ((now - last).Length() > 0.01f)
            {
                if (firstMove < 0) firstMove = frames;
                else if (rig.player.climbing) Assert.Equal(5f / 60, (now - last).Length(), 4);
                Assert.Equal(dir.X, Vector3.Normalize(now - last).X, 3);
            }
            last = now;
        }
        Assert.InRange(firstMove, 30, 31);
        Assert.False(rig.player.climbing);
        Assert.Equal(1, box.layer);
        Assert.True(rig.player.BottomCenterPlayer().Y > rig.player.topEdge.Y + 0.5f);
        Assert.True(rig.player.BottomCenterPlayer().Y < rig.player.topEdge.Y + 0.5f + 5f / 60 + 1e-3f);
        Assert.Equal(BodyType2D.Dynamic, rig.player.mybody!.bodyType);
    }

    [Theory]
    [InlineData(2.5f, 2f, true)]    // low box ahead
    [InlineData(2.5f, 7f, false)]   // its top is above the player's head
    [InlineData(5f, 2f, false)]     // out of reach of the probe
    public void Box_climb_needs_a_low_box_in_reach(float x, float height, bool climbs)
    {
        var rig = new PlayerRig().Start((s, p) => PlayerRig.Box(x, 2, height));
        rig.Frames(2);
        rig.Script("0 down 600 400\n0.042 move 600 330\n0.06 up");
        rig.Frames(6);
        Assert.Equal(climbs, rig.player.climbing);
    }

    [Fact]
    public void Jump_locks_for_a_second_and_lets_go_of_a_rope()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        var body = rig.player.mybody!;
        rig.player.LookAtLeft();
        rig.Frames(1);
        var rope = new GameObject("rope") { tag = "rope" };
        rope.transform.position = new Vector3(0, 4, 0);
        rope.AddComponent<BoxCollider2D>().isTrigger = true;
        rig.Frames(2);
        Assert.True(rig.player.isgetRope);
        Assert.Equal(player3.IdleRope, rig.Anim);
        Assert.Equal(BodyType2D.Kinematic, body.bodyType);

        rig.player.jump();
        Assert.False(rig.player.isgetRope);
        Assert.True(rig.player.IsLock && rig.player.isjumping);
        Assert.Equal(BodyType2D.Dynamic, body.bodyType);
        Assert.Equal(player3.jumpAnim, rig.Anim);
        // (Xjump x -1, Yjump) x 1000 pushed for one 0.02 s step on a mass of 1 (two frames hold a step)
        rig.Frames(2);
        Assert.Equal(-6f, body.velocity.X, 1);
        Assert.InRange(body.velocity.Y, 11f, 12f);

        rig.Seconds(0.5);
        float vy = body.velocity.Y;
        rig.player.jump();
        rig.Frames(2);
        Assert.True(body.velocity.Y < vy);   // no second push, and the rope let go is not caught again
        Assert.False(rig.player.isgetRope);

        rig.Seconds(0.55);
        Assert.False(rig.player.IsLock || rig.player.isjumping);
        Assert.Equal(player3.idle, rig.Anim);
        vy = body.velocity.Y;
        rig.player.jump();
        rig.Frames(2);
        Assert.InRange(body.velocity.Y - vy, 11f, 12f);
    }

    // turning in the same frame as the jump, as a player steering and jumping at once does
    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, -6f)]
    public void Jump_pushes_along_the_facing(bool right, float vx)
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        if (right) rig.player.LookAtRight();
        else rig.player.LookAtLeft();
        rig.player.jump();
        rig.Frames(2);
        Assert.Equal(vx, rig.player.mybody!.velocity.X, 1);
        Assert.InRange(rig.player.mybody.velocity.Y, 11f, 12f);
    }

    // A finger that went down while the player could not walk (armed, locked) and is still held when
    // he can again: it walks only by its own drag, measured from where it went down.
    [Theory]
    [InlineData("armed")]
    [InlineData("locked")]
    public void A_touch_measures_its_drag_from_its_own_down_whatever_state_it_began_in(string state)
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        // an earlier touch far to the left
        rig.Script("0 down 300 400\n0.05 up");
        rig.Frames(6);
        if (state == "armed") rig.player.AimGun();
        else rig.player.IsLock = true;
        rig.Script("0 down 900 400");
        rig.Frames(4);
        if (state == "armed") rig.player.AimGun();
        else rig.player.IsLock = false;
        float x = rig.X;
        rig.Frames(10);
        Assert.Equal(x, rig.X);
        Assert.False(rig.player.IsPlayerRunning);
        Assert.Equal(new Vector2(900, 320), rig.player.firstTouch);   // screen y grows upward
    }

    // Two bites in one frame, or in two frames before the first death has run, leave the same game as
    // one: the same routines running (one panel sequence) and one reload.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_bites_make_one_death(int framesApart)
    {
        int Run(int bites)
        {
            var rig = new PlayerRig().Start();
            rig.Frames(2);
            int loads = rig.engine.sceneLoads;
            var a = new GameObject("biter_a").AddComponent<Probe>();
            var b = new GameObject("biter_b").AddComponent<Probe>();
            rig.Frames(1);
            a.StartCoroutine(rig.player.Die());
            if (bites == 2)
            {
                rig.Frames(framesApart);
                b.StartCoroutine(rig.player.Die());
            }
            rig.Seconds(1);
            Assert.False(rig.player.IsAlive);
            Assert.True(rig.gm.Light_Red!.activeSelf);
            int running = rig.engine.routines.Count;
            rig.Seconds(3.2);
            Assert.Equal(loads + 1, rig.engine.sceneLoads);
            return running;
        }
        Assert.Equal(Run(1), Run(2));
    }

    [Fact]
    public void Two_death_reports_to_the_manager_run_one_panel_sequence()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        int idle = rig.engine.routines.Count;
        rig.gm.deadPlayer();
        int one = rig.engine.routines.Count;
        rig.gm.deadPlayer();
        Assert.Equal(idle + 1, one);
        Assert.Equal(one, rig.engine.routines.Count);
    }

    // the facing flag agrees with the figure from the start, and after the mounted gun turns him
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void Looking_right_agrees_with_the_facing_from_the_start(float scaleX, bool right)
    {
        var rig = new PlayerRig().Start((s, p) => p.transform.localScale = new Vector3(scaleX, 1, 1));
        rig.Frames(1);
        Assert.Equal(right, rig.player.lookingRight);
        Assert.Equal(right, rig.player.transform.localScale.X > 0);
        rig.player.machingun();
        Assert.True(rig.player.lookingRight);
        Assert.True(rig.player.transform.localScale.X > 0);
    }

    [Fact]
    public void Death_runs_once_and_is_enforced()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        rig.player.AimGun();   // armed or not, the death pose is the same
        var killer = new GameObject("hazard").AddComponent<Probe>();
        rig.Frames(1);
        // as the foot trigger does: start it, then clear the flag at once
        killer.StartCoroutine(rig.player.Die());
        rig.player.IsAlive = false;
        Assert.False(rig.gm.Light_Red!.activeSelf);
        rig.Frames(1);
        Assert.True(rig.gm.Light_Red!.activeSelf);
        Assert.Equal(player3.die, rig.Anim);
        Assert.True(rig.player.IsLock);

        rig.gm.Light_Red!.SetActive(false);
        killer.StartCoroutine(rig.player.Die());
        rig.Frames(2);
        Assert.False(rig.gm.Light_Red!.activeSelf);

        rig.player.anim!.SetAnimation(0, player3.idle, true);
        rig.Frames(1);
        Assert.Equal(player3.die, rig.Anim);
    }

    // Only a checkpoint object is a place to start from: any other stored name keeps the scene's
    // start, and that object's area is left alone.
    [Theory]
    [InlineData("cp", "cp")]
    [InlineData("", "")]
    [InlineData("nowhere", "")]
    [InlineData("plain", "")]    // a trigger of that name that is not a checkpoint
    [InlineData("ground", "")]   // the floor itself
    [InlineData("GM", "")]
    public void Creation_places_the_player_at_the_stored_checkpoint(string stored, string placedAt)
    {
        var settings = new StoredSettings(null);
        settings.SetString("checkpoint", stored);
        var areas = new Dictionary<string, BoxCollider2D>();
        var rig = new PlayerRig(settings).Start((s, p) =>
        {
            foreach (var (name, x, checkpoint) in new[] { ("cp", 7f, true), ("plain", -7f, false) })
            {
                var go = new GameObject(name);
                go.transform.position = new Vector3(x, 1, 0);
                var area = go.AddComponent<BoxCollider2D>();
                area.isTrigger = true;
                if (checkpoint) go.AddComponent<CheckPoint>();
                areas[name] = area;
            }
            areas["ground"] = s.Find("ground")!.GetComponent<BoxCollider2D>()!;
        });
        rig.Frames(1);
        var expected = placedAt == "" ? Vector3.Zero : areas[placedAt].transform.position;
        Assert.Equal(expected, rig.player.transform.position);
        foreach (var (name, area) in areas) Assert.Equal(name != placedAt, area.enabled);
        Assert.Equal("t", settings.GetString("levelEP3"));
    }

    [Fact]
    public void Electric_death_reloads_the_scene_at_the_stored_checkpoint()
    {
        var rig = new PlayerRig().Start((s, p) =>
        {
            var cp = new GameObject("cp");
            cp.transform.position = new Vector3(7, 0, 0);
            cp.AddComponent<BoxCollider2D>().isTrigger = true;
            cp.AddComponent<CheckPoint>();
        });
        rig.Frames(2);
        Assert.Equal(0f, rig.player.transform.position.X);
        // a checkpoint passed earlier in play
        Prefs.SetString("checkpoint", "cp");

        // the foot touches a live cable
        var foot = new GameObject("foot", rig.player.transform);
        var footArea = foot.AddComponent<BoxCollider2D>();
        footArea.isTrigger = true;
        footArea.size = new Vector2(0.5f, 0.3f);
        foot.AddComponent<footstep3>();
        rig.Frames(1);
        var cable = new GameObject("cable") { tag = "Electric" };
        cable.transform.position = new Vector3(0, 0.1f, 0);
        cable.AddComponent<BoxCollider2D>().isTrigger = true;
        var before = rig.player;
        rig.Frames(3);
        Assert.False(before.IsAlive);
        Assert.Equal(player3.die, rig.Anim);
        Assert.True(rig.gm.Light_Red!.activeSelf);

        rig.Seconds(2.1);
        Assert.True(rig.gm.Panel_dead!.activeSelf);
        Assert.Equal(1, rig.engine.sceneLoads);
        rig.Seconds(2.0);
        Assert.Equal(2, rig.engine.sceneLoads);

        var again = Component.FindObjectOfType<player3>()!;
        Assert.NotSame(before, again);
        Assert.False(before);
        rig.Frames(1);
        Assert.True(again.IsAlive);
        Assert.Equal(7f, again.transform.position.X);
        Assert.Equal(0f, again.transform.position.Y, 1);
        Assert.Equal(player3.idle, again.CurrentAnimName);
    }

    [Fact]
    public void Game_over_darkens_for_three_seconds_then_reloads()
    {
        ScreenFader fader = null!;
        var rig = new PlayerRig().Start((s, p) => fader = new GameObject("Canvas").AddComponent<ScreenFader>());
        rig.Frames(2);
        rig.player.StartCoroutine(rig.player.GameOver());
        rig.Seconds(0.95);
        Assert.Equal(0f, fader.darkenedOver);
        rig.Seconds(0.1);
        Assert.Equal(3f, fader.darkenedOver);
        rig.Seconds(2.9);
        Assert.Equal(1, rig.engine.sceneLoads);
        rig.Seconds(0.2);
        Assert.Equal(2, rig.engine.sceneLoads);
    }

    sealed class ScreenFader : Component
    {
        public float darkenedOver;
        public void MakeScreenDark(float t) => darkenedOver = t;
    }

    sealed class Probe : Component { }
}
