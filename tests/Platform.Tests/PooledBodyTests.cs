using System.Numerics;
using Taariki.Platform;
using static Taariki.Platform.Tests.PhysicsFixtures;

namespace Taariki.Platform.Tests;

public class PooledBodyTests
{
    // A pooled shot: shown, placed (mirrored every other time), pushed, flies into the ground or a
    // target's area and hides on the hit. Once the first showings are done, a cycle allocates nothing.
    [Fact]
    public void A_pooled_body_with_a_trigger_shown_moved_hit_and_hidden_allocates_nothing_once_warm()
    {
        var t = new TestEngine();
        GameObject bullet = null!;
        HitCounter shot = null!, target = null!;
        t.Start(s =>
        {
            Ground();
            target = Box("target", new Vector2(6, 2.5f), new Vector2(1, 4), BodyType2D.Kinematic, trigger: true).AddComponent<HitCounter>();
            bullet = Box("bullet", new Vector2(0, 2), new Vector2(0.5f, 0.14f), BodyType2D.Dynamic, trigger: true);
            bullet.GetComponent<Body2D>()!.gravityScale = 0;
            shot = bullet.AddComponent<HitCounter>();
            shot.hideOnEnter = true;
            bullet.SetActive(false);
        });
        var body = bullet.GetComponent<Body2D>()!;
        int stillShown = 0;
        void Cycle(int i)
        {
            bool atTarget = i % 2 == 0;
            bullet.SetActive(true);
            bullet.transform.position = atTarget ? new Vector3(0, 2, 0) : new Vector3(i % 4, 1, 0);
            bullet.transform.localScale = new Vector3(i % 4 < 2 ? 1 : -1, 1, 1);
            body.AddForce(atTarget ? new Vector2(2500, 0) : new Vector2(0, -2500));
            Steps(t, 10);
            if (bullet.activeSelf) stillShown++;
        }
        for (int i = 0; i < 20; i++) Cycle(i);
        int entersBefore = shot.enters, targetBefore = target.enters;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) Cycle(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(0, stillShown);
        Assert.Equal(40, shot.enters - entersBefore);
        Assert.Equal(20, target.enters - targetBefore);
        Assert.Equal(target.enters, target.exits);
    }

    // A pool fills at start: each copy is made in the running scene and hidden at once, before any
    // step. Its shape is made then, so the first showing in play reuses it instead of making it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_made_and_hidden_before_a_step_shows_for_the_first_time_without_allocating(bool trigger)
    {
        var t = new TestEngine();
        t.Start(s => Ground());
        var copy = Box("pooled", new Vector2(0, 3), new Vector2(0.5f, 0.14f), BodyType2D.Dynamic, trigger);
        copy.SetActive(false);
        Steps(t, 5);
        var body = copy.GetComponent<Body2D>()!;
        // something else shown and hidden first, so what is measured is this copy's own first showing
        var other = Box("other", new Vector2(4, 3), new Vector2(0.5f, 0.14f), BodyType2D.Dynamic, trigger);
        Steps(t, 2);
        other.SetActive(false);
        Steps(t, 2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        copy.SetActive(true);
        body.AddForce(new Vector2(0, -100));
        Steps(t, 3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // and it is a body like any other: it falls and lands on the ground, or as a trigger falls through it
        Steps(t, 60);
        if (trigger) Assert.True(copy.transform.position.Y < -1f);
        else Assert.InRange(copy.transform.position.Y, 0f, 0.3f);
    }

    // How the object is put away and what changes while it is away; after it is shown again somewhere
    // else it stands still there, and it enters and leaves areas as a new one would.
    [Theory]
    [InlineData("deactivate object", "")]
    [InlineData("disable area", "")]
    [InlineData("deactivate object", "ignore zone layer")]
    [InlineData("deactivate object", "resize")]
    [InlineData("disable area", "resize")]
    public void A_body_shown_again_starts_at_rest_at_its_new_place_and_still_meets_areas(string hide, string change)
    {
        var t = new TestEngine();
        GameObject bullet = null!, zone = null!;
        ContactLog log = null!, zoneLog = null!;
        t.Start(s =>
        {
            zone = Box("zone", new Vector2(10, 0), new Vector2(2, 2), trigger: true);
            zoneLog = zone.AddComponent<ContactLog>();
            zone.layer = 3;
            bullet = Box("bullet", Vector2.Zero, new Vector2(0.5f, 0.5f), BodyType2D.Dynamic, trigger: true);
            bullet.GetComponent<Body2D>()!.gravityScale = 0;
            log = bullet.AddComponent<ContactLog>();
        });
        var body = bullet.GetComponent<Body2D>()!;
        var area = bullet.GetComponent<BoxCollider2D>()!;
        body.AddForce(new Vector2(2500, 0));
        Steps(t, 3);
        Assert.Equal(50f, body.velocity.X, 3);
        var fixture = area.fixtures[0];

        void Hide(bool on)
        {
            if (hide == "disable area") { area.enabled = on; body.enabled = on; }
            else bullet.SetActive(on);
        }
        Hide(false);
        Steps(t, 2);
        if (change == "ignore zone layer") Physics2D.IgnoreLayerCollision(0, 3, true);
        if (change == "resize") area.size = new Vector2(3, 0.5f);
        // the pool's way: show it, then place it, here inside the zone
        Hide(true);
        bullet.transform.position = new Vector3(10, 0.5f, 0);
        Steps(t, 2);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Equal(new Vector2(10, 0.5f), bullet.transform.position2);
        bool meets = change != "ignore zone layer";
        Assert.Equal(meets ? 1 : 0, log.Count("TriggerEnter:zone"));
        // fixtures are remade only for a new shape
        Assert.Equal(change == "resize", !ReferenceEquals(fixture, area.fixtures[0]));
        float halfWidth = change == "resize" ? 1.5f : 0.25f;
        Assert.Same(area, Physics2D.OverlapPoint(new Vector2(10 + halfWidth - 0.05f, 0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10 + halfWidth + 0.05f, 0.5f), ~(1 << 3)));

        // put away while inside: one exit at once (an object switched off hears none itself); shown far
        // off: nothing; carried in: enters again
        Hide(false);
        Assert.Equal(meets ? 1 : 0, zoneLog.Count("TriggerExit:bullet"));
        Assert.Equal(meets && hide == "disable area" ? 1 : 0, log.Count("TriggerExit:zone"));
        Hide(true);
        bullet.transform.position = new Vector3(20, 0, 0);
        Steps(t, 2);
        Assert.Equal(meets ? 1 : 0, log.Count("TriggerEnter:zone"));
        body.velocity = new Vector2(-50, 0);
        Steps(t, 16);
        Assert.Equal(meets ? 2 : 0, log.Count("TriggerEnter:zone"));
        Assert.Equal(meets ? 2 : 0, zoneLog.Count("TriggerExit:bullet"));
    }

    // A shot that hides itself on entering must not leave the area it hit believing it is still inside,
    // whichever of the two is told first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_area_a_self_hiding_shot_enters_hears_the_enter_before_the_exit(bool shotMadeFirst)
    {
        var t = new TestEngine();
        ContactLog log = null!;
        t.Start(s =>
        {
            void Shot()
            {
                var bullet = Box("bullet", Vector2.Zero, new Vector2(0.5f, 0.5f), BodyType2D.Dynamic, trigger: true);
                bullet.GetComponent<Body2D>()!.gravityScale = 0;
                bullet.AddComponent<HitCounter>().hideOnEnter = true;
            }
            if (shotMadeFirst) Shot();
            log = Box("target", Vector2.Zero, Vector2.One, BodyType2D.Kinematic, trigger: true).AddComponent<ContactLog>();
            if (!shotMadeFirst) Shot();
        });
        Steps(t, 3);
        Assert.Equal("TriggerEnter:bullet,TriggerExit:bullet", string.Join(",", log.events));
    }
}
