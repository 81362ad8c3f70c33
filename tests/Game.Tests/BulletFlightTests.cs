/*
 * Fires bullets with a single push of force and lets physics carry them into colliders, where
 * BulletTests calls the trigger handler by hand. A test builds its objects inside Headless.Start,
 * runs one frame, pushes the Body2D and advances time. It then reads the outcome from active
 * flags, positions and the calls a ShotRecorder kept. Flight times stay under the bullet's one
 * second of life except where that life is the subject.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>Bullets pushed once and flown by physics into real areas.</summary>
public class BulletFlightTests
{
    [Theory]
    [InlineData("head", "headtShot")]
    [InlineData("bodyZ", "hitShot")]
    [InlineData("ground", "")]
    public void A_pushed_bullet_flies_into_an_area_and_acts_on_it(string tag, string expected)
    {
        var h = new Headless();
        GameObject bullet = null!;
        ShotRecorder zombie = null!;
        h.Start(s =>
        {
            var z = new GameObject("zombie");
            z.transform.localPosition = new Vector3(6, 0, 0);
            zombie = z.AddComponent<ShotRecorder>();
            // The tag and collider sit on a child while the recorder sits on its parent, so a hit
            // has to be passed up the hierarchy.
            var area = new GameObject("area", z.transform) { tag = tag };
            area.AddComponent<BoxCollider2D>().size = new Vector2(1, 3);

            bullet = new GameObject("bullet") { tag = "bult" };
            bullet.AddComponent<BoxCollider2D>().isTrigger = true;
            bullet.GetComponent<BoxCollider2D>()!.size = new Vector2(0.3f, 0.1f);
            var body = bullet.AddComponent<Body2D>();
            body.gravityScale = 0;
            bullet.AddComponent<Bullet>();
            bullet.SetActive(false);
        });
        h.Frames(1);
        bullet.SetActive(true);
        // pushed for one 0.02 s step: 50 units per second at mass 1
        bullet.GetComponent<Body2D>()!.AddForce(new Vector2(2500, 0));
        // At 50 units per second the bullet reaches the area, which spans x 5.5 to 6.5, after
        // about 0.11 s. Half a second is still short of its one-second life, so an inactive bullet
        // means a hit.
        h.Seconds(0.5);
        Assert.False(bullet.activeSelf);
        if (expected.Length == 0) Assert.Empty(zombie.calls);
        else Assert.StartsWith(expected, Assert.Single(zombie.calls));
    }

    [Fact]
    public void A_bullet_shoots_the_padlock_trigger_off_its_gate_and_the_next_one_flies_through()
    {
        var h = new Headless();
        GameObject padlock = null!, broken = null!;
        var bullets = new List<GameObject>();
        h.Start(s =>
        {
            var holder = new GameObject("gate_lock");
            holder.transform.localPosition = new Vector3(5, 0, 0);
            padlock = new GameObject("padlock", holder.transform) { tag = "LuckDoor" };
            var area = padlock.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.size = new Vector2(0.7f, 0.9f);
            broken = new GameObject("padlock_open", holder.transform);
            broken.SetActive(false);
            for (int i = 0; i < 2; i++)
            {
                var b = new GameObject("bullet" + i);
                b.AddComponent<BoxCollider2D>().isTrigger = true;
                b.AddComponent<Body2D>().gravityScale = 0;
                b.AddComponent<Bullet>();
                b.SetActive(false);
                bullets.Add(b);
            }
        });
        h.Frames(1);
        foreach (var b in bullets)
        {
            b.SetActive(true);
            // 1500 for a 0.02 s step gives 30 units per second at mass 1, so 0.4 s covers about 12
            // units, well past the padlock at x 5.
            b.GetComponent<Body2D>()!.AddForce(new Vector2(1500, 0));
            h.Seconds(0.4);
        }
        Assert.False(padlock.activeSelf);
        Assert.True(broken.activeSelf);
        Assert.False(bullets[0].activeSelf);
        // The second bullet took the same path for the same time, so only the missing padlock
        // explains why it is still flying.
        Assert.True(bullets[1].activeSelf);
        Assert.True(bullets[1].transform.position.X > 6f);
    }

    [Fact]
    public void A_bullet_that_meets_nothing_is_gone_a_second_after_it_was_shown()
    {
        var h = new Headless();
        GameObject bullet = null!;
        h.Start(s =>
        {
            bullet = new GameObject("bullet");
            bullet.AddComponent<BoxCollider2D>().isTrigger = true;
            bullet.AddComponent<Body2D>().gravityScale = 0;
            bullet.AddComponent<Bullet>();
        });
        h.Frames(1);
        bullet.GetComponent<Body2D>()!.AddForce(new Vector2(2500, 0));
        h.Seconds(0.9);
        Assert.True(bullet.activeSelf);
        Assert.True(bullet.transform.position.X > 10f);
        // This brings the total to about 1.05 s, just over the limit that 0.9 s stayed under.
        h.Seconds(0.15);
        Assert.False(bullet.activeSelf);
    }
}
