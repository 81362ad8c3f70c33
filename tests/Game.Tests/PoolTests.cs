/*
 * Tests objectpool, which makes hidden copies of several templates at start-up and lends them out,
 * and the effects that return themselves by hiding. A member counts as free while it is inactive,
 * so SetActive is both how a caller takes one and how it goes back. MakePool builds a small pool
 * in a headless scene; the lifetime test needs no pool and puts a single effect component on a
 * plain object.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class PoolTests
{
    /// <summary>
    /// Adds nothing to the copies, since these tests only look at names, tags and active state.
    /// </summary>
    static Template Plain(string name) => new(name, _ => { });

    static objectpool MakePool(Headless h, int bullets = 3, int sounds = 2, int pokes = 2, int splashes = 2)
    {
        objectpool pool = null!;
        h.Start(s =>
        {
            // The amounts and templates are set in the scene callback, before the first frame,
            // because the pool fills its lists at start-up.
            pool = new GameObject("pool").AddComponent<objectpool>();
            pool.amountBullet = bullets;
            pool.amountBulletSound = sounds;
            pool.amountpoke = pokes;
            pool.amountSplash = splashes;
            pool.bulletTemplate = Plain("bullet");
            pool.BulletSound = Plain("shot");
            pool.pokeTemplate = Plain("shell");
            pool.poke1Template = Plain("smallshell");
            pool.bloodTemplate = Plain("blood");
            pool.groundTemplate = Plain("mark");
        });
        h.Frames(1);
        return pool;
    }

    [Fact]
    public void Start_up_makes_hidden_copies_of_each_kind_and_tags_the_bullets()
    {
        var h = new Headless();
        // One poke amount sizes both shell lists and one splash amount sizes both blood and
        // ground. The negative amount must give empty lists rather than an error.
        var pool = MakePool(h, bullets: 3, sounds: 2, pokes: 4, splashes: -1);
        var lists = new (List<GameObject> list, int count, string name)[]
        {
            (pool.pooledobject, 3, "bullet(Clone)"), (pool.poolebulletsounds, 2, "shot(Clone)"),
            (pool.pooledpoke, 4, "shell(Clone)"), (pool.pooledpoke1, 4, "smallshell(Clone)"),
            (pool.pooled_blood, 0, ""), (pool.pooled_ground, 0, ""),
        };
        foreach (var (list, count, name) in lists)
        {
            Assert.Equal(count, list.Count);
            Assert.All(list, m => { Assert.False(m.activeSelf); Assert.Equal(name, m.name); });
        }
        Assert.All(pool.pooledobject, m => Assert.Equal("bult", m.tag));
        Assert.All(pool.pooledpoke, m => Assert.Equal(GameObject.Untagged, m.tag));
    }

    [Fact]
    public void Taking_returns_the_first_hidden_member_and_reuses_one_that_hid_itself()
    {
        var h = new Headless();
        var pool = MakePool(h);
        var a = pool.getPooledobject()!;
        Assert.Same(pool.pooledobject[0], a);
        // Taking does not reserve the member. A caller that asks twice without showing the first
        // gets the same object, so it must activate what it takes.
        Assert.Same(a, pool.getPooledobject()); // still hidden, so still free
        a.SetActive(true);
        var b = pool.getPooledobject()!;
        Assert.Same(pool.pooledobject[1], b);
        b.SetActive(true);
        // Hiding the first member frees it, and the search starts from the front of the list, so
        // it is found again before the unused third one.
        a.SetActive(false);
        Assert.Same(a, pool.getPooledobject());
    }

    [Fact]
    public void Nothing_is_returned_when_every_member_is_in_use_or_the_list_is_empty()
    {
        var h = new Headless();
        var pool = MakePool(h, bullets: 2, splashes: 0);
        // With both bullets shown, the pool gives null instead of growing, so callers must be
        // ready for null. The splash lists reach the same result by being empty.
        foreach (var m in pool.pooledobject) m.SetActive(true);
        Assert.Null(pool.getPooledobject());
        Assert.Null(pool.getPooledblood());
        Assert.Null(pool.getPooledground());
        // the other kinds are untouched by bullets running out
        Assert.NotNull(pool.getPoolbulletSound());
        Assert.NotNull(pool.getPooledPoke());
        Assert.NotNull(pool.getPooledPoke1());
    }

    [Fact]
    public void With_two_pools_the_first_to_wake_is_the_instance_and_a_new_scene_takes_over()
    {
        var h = new Headless();
        objectpool first = null!, second = null!;
        h.Start(s =>
        {
            // Creation order decides here: poolA wakes first and becomes the instance, and poolB
            // must not replace it.
            first = new GameObject("poolA").AddComponent<objectpool>();
            second = new GameObject("poolB").AddComponent<objectpool>();
        });
        h.Frames(1);
        Assert.Same(first, objectpool.instance);

        objectpool next = null!;
        // Starting another scene on the same Headless must hand the instance over to the new pool,
        // not leave it on the one from the old scene.
        h.Start(s => next = new GameObject("pool").AddComponent<objectpool>(), "t2");
        Assert.Same(next, objectpool.instance);
    }

    [Theory]
    [InlineData(typeof(Bullet), 1.0)]
    [InlineData(typeof(soundbullet), 3.0)]
    [InlineData(typeof(poke), 2.0)]
    public void Pooled_effects_hide_themselves_their_time_after_each_showing(Type kind, double lifetime)
    {
        var h = new Headless();
        GameObject member = null!;
        h.Start(s =>
        {
            member = new GameObject("member");
            member.AddComponent((Component)Activator.CreateInstance(kind)!);
            member.SetActive(false);
        });
        h.Frames(1);
        member.SetActive(true);
        // Checks 0.05 s before the end and 0.02 s after it, so the lifetime is held to a narrow
        // window.
        h.Seconds(lifetime - 0.05);
        Assert.True(member.activeSelf);
        h.Seconds(0.07);
        Assert.False(member.activeSelf);

        // hidden early and shown again: the new showing gets its full time
        member.SetActive(true);
        // The member is hidden halfway and shown again at once. A timer left over from the first
        // showing would fire after the other half, for Bullet at 0.5 s, and the check at 0.95 s
        // would catch it.
        h.Seconds(lifetime * 0.5);
        member.SetActive(false);
        member.SetActive(true);
        h.Seconds(lifetime - 0.05);
        Assert.True(member.activeSelf);
        h.Seconds(0.07);
        Assert.False(member.activeSelf);
    }
}
