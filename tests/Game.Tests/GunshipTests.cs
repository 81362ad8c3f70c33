/*
 * Checks how the helicopter fires on a player on the ground, in a headless scene stepped frame by
 * frame. Gunship() builds the player rig with a sleeping ship above and to the left, and each test
 * wakes the ship itself, so its times count from that SetActive call. Shots are followed in two
 * ways: heli.ins refers to the latest tracer, while Tracers() counts those still visible in the
 * scene.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class GunshipTests
{
    /// <summary>
    /// The recipe the ship copies for a shot. Its collider is a trigger, so it reports contact
    /// without pushing the player, and zero gravity keeps the flight from sagging.
    /// </summary>
    public static readonly Template Tracer = new("bullethelicopter", go =>
    {
        var body = go.AddComponent<Body2D>();
        body.gravityScale = 0;
        body.sleepingAllowed = false;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(0.5f, 0.14f);
        go.AddComponent<ShapeRenderer>();
        go.AddComponent<bullethelicopter>();
    });

    static (PlayerRig rig, helicopter heli) Gunship()
    {
        helicopter heli = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var ship = new GameObject("helicopter");
            ship.transform.position = new Vector3(-20, 18, 0);
            heli = ship.AddComponent<helicopter>();
            heli.bullet = Tracer;
            // As a child of the ship the muzzle moves with it: from (-20, 18) the offset (2, -1)
            // puts it at (-18, 17).
            var muzzle = new GameObject("pointBullet", ship.transform);
            muzzle.transform.localPosition = new Vector3(2, -1, 0);
            heli.pointBullet = muzzle.transform;
            heli.flashlight = new GameObject("flashlight", ship.transform);
            heli.flashlight.SetActive(false);
            // The ship sleeps until a test wakes it, so the two settling frames below don't eat
            // into the delay before the first shot.
            ship.SetActive(false);
        });
        rig.Frames(2);
        return (rig, heli);
    }

    static int Tracers(PlayerRig rig)
    {
        int n = 0;
        // Inactive objects are collected too, so the activeInHierarchy test in the loop is what
        // leaves out spent tracers.
        var all = new List<bullethelicopter>();
        rig.scene.FindObjectsOfType(all, includeInactive: true);
        // spent tracers wait, hidden, to be fired again
        foreach (var t in all) if (t.gameObject.name == "bullethelicopter(Clone)" && t.gameObject.activeInHierarchy) n++;
        return n;
    }

    [Fact]
    public void It_fires_a_tenth_of_a_second_after_waking_then_every_0_23_s()
    {
        var (rig, heli) = Gunship();
        heli.gameObject.SetActive(true);
        var made = new List<int>();
        GameObject? last = null;
        // A shot shows as heli.ins changing to another object. 0.1 s is 6 frames and is seen on
        // frame 7; 0.23 s is 13.8 frames, rounded up to 14, and a fifth shot would fall on frame
        // 63, after the loop.
        for (int f = 1; f <= 60; f++)
        {
            rig.Frames(1);
            if (heli.ins != last) { made.Add(f); last = heli.ins; }
        }
        // at 60 frames a second: 0.1 s, then 0.23 s apart (frame rounding included)
        Assert.Equal(new[] { 7, 21, 35, 49 }, made.Take(4).ToArray());
        Assert.Equal(-90f, heli.ins!.transform.localRotation);
    }

    [Fact]
    public void A_still_player_lives_and_a_player_walking_into_the_fire_dies()
    {
        var (rig, heli) = Gunship();
        heli.gameObject.SetActive(true);
        rig.Seconds(10);
        Assert.True(rig.player.IsAlive);
        // the tracers land 1.4 left of the feet and go out on the ground
        Assert.True(Tracers(rig) < 15);

        rig.player.moveCharacter(new Vector3(-1, 0, 0));
        for (int i = 0; i < 120 && rig.player.IsAlive; i++) { rig.player.moveCharacter(new Vector3(-1, 0, 0)); rig.Frames(1); }
        Assert.False(rig.player.IsAlive);
        rig.Seconds(3.5);
        Assert.Equal(0, Tracers(rig));
    }

    [Fact]
    public void Fire_at_a_hidden_player_comes_to_nothing_and_resumes_when_it_shows()
    {
        var (rig, heli) = Gunship();
        heli.gameObject.SetActive(true);
        rig.Seconds(0.5);
        rig.player.gameObject.SetActive(false);
        rig.Frames(2);
        Assert.Equal(0, Tracers(rig));
        rig.Seconds(2);
        Assert.Equal(0, Tracers(rig));
        rig.player.gameObject.SetActive(true);
        rig.Seconds(0.5);
        Assert.True(Tracers(rig) > 0);
        Assert.True(rig.player.IsAlive);
    }

    [Fact]
    public void A_tracer_flies_to_where_the_player_stood()
    {
        var (rig, heli) = Gunship();
        heli.gameObject.SetActive(true);
        // 0.11 s rounds up to 7 frames, just enough for the first shot. The player is moved only
        // afterwards, so the landing point shows that the aim was fixed when the tracer was fired.
        rig.Seconds(0.11);
        var first = heli.ins!;
        rig.player.transform.position = new Vector3(15, 0, 0);
        rig.Seconds(1.5);
        Assert.True(rig.player.IsAlive);
        Assert.Equal(new Vector2(-1.4f, 0), first.transform.position2, new Vec2Near(0.05f));
    }

    [Fact]
    public void After_the_player_dies_it_stops_firing()
    {
        var (rig, heli) = Gunship();
        heli.gameObject.SetActive(true);
        // Three frames, so the player dies before the first shot is due on frame 7. One tracer is
        // still tolerated below.
        rig.Seconds(0.05);
        rig.player.IsAlive = false;
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < 60; i++) { rig.Frames(1); if (heli.ins) seen.Add(heli.ins!); }
        Assert.True(seen.Count <= 1);
    }

    [Fact]
    public void Spent_tracers_are_fired_again_and_one_made_elsewhere_is_destroyed()
    {
        var (rig, heli) = Gunship();
        heli.gameObject.SetActive(true);
        // Six seconds is 360 frames and about 26 shots, so a total of 14 or fewer is possible only
        // if objects are used again.
        rig.Seconds(6);
        var all = new List<bullethelicopter>();
        rig.scene.FindObjectsOfType(all, includeInactive: true);
        // about two and a half seconds of tracers in use at a time, not six
        Assert.InRange(all.Count, 8, 14);

        var loose = Tracer.Instantiate(new Vector3(0, 10, 0));
        rig.player.gameObject.SetActive(false);
        rig.Frames(2);
        // A destroyed object converts to false, which tells it apart from a tracer that is merely
        // hidden.
        Assert.False(loose);
    }
}
