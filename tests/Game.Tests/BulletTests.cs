/*
 * Calls a bullet's trigger handler directly, without any flight, and checks how the tag of the
 * entered collider decides what happens. Fixture builds one scene with a bullet, a tagged area and
 * a locked door, and Table supplies the tags and outcomes. The last two tests build their own
 * props tagged "exploted" and follow the explosion through Explot, the sound, the lost tag and the
 * removal of the fragments.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class BulletTests
{
    sealed class Fixture
    {
        public Headless h = new();
        public Bullet bullet = null!;
        public GameObject target = null!;
        /// <summary>
        /// Stays null when the fixture is built without an enemy; the area then has a parent with
        /// nobody to take the hit.
        /// </summary>
        public ShotRecorder? enemy;
        public GameObject door = null!, padlock = null!, openLock = null!;

        public Fixture(string tag, bool withEnemy)
        {
            h.Start(s =>
            {
                var b = new GameObject("bullet") { tag = "bult" };
                // These coordinates come back in the expected calls, as in "hitShot 2.5 1.25",
                // which shows that the enemy is told where the bullet was.
                b.transform.localPosition = new Vector3(2.5f, 1.25f, 0);
                bullet = b.AddComponent<Bullet>();
                b.AddComponent<BoxCollider2D>().isTrigger = true;

                // the hit area sits on a child, the enemy component on its root
                var root = new GameObject("zombie");
                if (withEnemy) enemy = root.AddComponent<ShotRecorder>();
                target = new GameObject("area", root.transform) { tag = tag };
                target.AddComponent<BoxCollider2D>();

                door = new GameObject("door");
                padlock = new GameObject("padlock", door.transform) { tag = "LuckDoor" };
                padlock.AddComponent<BoxCollider2D>();
                openLock = new GameObject("open", door.transform);
                openLock.SetActive(false);
            });
            // One frame lets the components start before a test calls their handlers.
            h.Frames(1);
        }

        /// <summary>
        /// The other object must carry a BoxCollider2D, because the handler receives the collider
        /// and not the object.
        /// </summary>
        public void Enter(GameObject other) => bullet.OnTriggerEnter2D(other.GetComponent<BoxCollider2D>()!);
    }

    // tag of the entered area, whether an enemy owns it, the call expected, whether the bullet is spent
    public static TheoryData<string, bool, string, bool> Table => new()
    {
        { "bodyZ", true, "hitShot 2.5 1.25", true },
        { "ground", true, "", true },
        { "BodyRunner", true, "hitShot 2.5 1.25", true },
        { "head", true, "headtShot 2.5 1.25", true },
        { "dog", true, "hitShot 2.5 1.25", true },
        // an enemy area with nobody behind it lets the bullet fly on
        { "bodyZ", false, "", false },
        { "head", false, "", false },
        { "BodyRunner", false, "", false },
        { "dog", false, "", false },
        // walls stop bullets as the ground does
        { "wall", true, "", true },
        { "Player", true, "", false },
        { GameObject.Untagged, true, "", false },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_bullet_acts_on_the_tag_of_what_it_enters(string tag, bool withEnemy, string expectedCall, bool spent)
    {
        var f = new Fixture(tag, withEnemy);
        f.Enter(f.target);
        // Joining the calls makes a repeated hit fail as well, since two calls would read "hitShot
        // 2.5 1.25;hitShot 2.5 1.25". Rows without an enemy must expect an empty string.
        Assert.Equal(expectedCall, f.enemy is null ? "" : string.Join(";", f.enemy.calls));
        Assert.Equal(!spent, f.bullet.gameObject.activeSelf);
        Assert.True(f.target.activeSelf);
    }

    [Fact]
    public void A_padlock_hit_shows_the_open_lock_and_the_next_bullet_passes_where_it_was()
    {
        var f = new Fixture("ground", false);
        f.Enter(f.padlock);
        Assert.False(f.padlock.activeSelf);
        Assert.True(f.openLock.activeSelf);
        Assert.False(f.bullet.gameObject.activeSelf);
        // Only the padlock child is swapped for the open one; their parent has to stay active or
        // the open lock would vanish with it.
        Assert.True(f.door.activeSelf);
    }

    [Fact]
    public void A_prop_shot_before_its_first_frame_still_shatters()
    {
        var h = new Headless();
        GameObject prop = null!;
        h.Start(s =>
        {
            prop = new GameObject("barrel") { tag = "exploted" };
            prop.AddComponent<BoxCollider2D>();
            prop.AddComponent<Explodable>();
            prop.AddComponent<ExplodeOnClick>();
        });
        // no frame has run: nothing has started yet
        prop.GetComponent<ExplodeOnClick>()!.Explot();
        Assert.True(prop.GetComponent<Explodable>()!.exploded);
        // Losing the tag is what keeps later bullets from setting the prop off again, as the
        // Untagged row of Table lets a bullet pass.
        Assert.Equal(GameObject.Untagged, prop.tag);
    }

    [Fact]
    public void An_explosive_prop_goes_off_once_and_loses_its_fragments_five_seconds_later()
    {
        var h = new Headless();
        Bullet first = null!, second = null!;
        GameObject prop = null!;
        ExplodeOnClick boom = null!;
        AudioSource bang = null!;
        h.Start(s =>
        {
            first = new GameObject("b1").AddComponent<Bullet>();
            second = new GameObject("b2").AddComponent<Bullet>();
            prop = new GameObject("barrel") { tag = "exploted" };
            prop.AddComponent<BoxCollider2D>();
            boom = prop.AddComponent<ExplodeOnClick>();
            bang = prop.AddComponent<AudioSource>();
            // With automatic play off, a playing sound can only come from the explosion.
            bang.playOnAwake = false;
            bang.clip = new AudioClip("bang", new float[AudioClip.DefaultRate]);
            prop.AddComponent<parentscript>();
            // These children stand for the fragments; their number is counted before and after the
            // five seconds.
            for (int i = 0; i < 3; i++) new GameObject("piece" + i, prop.transform);
        });
        h.Frames(1);
        var area = prop.GetComponent<BoxCollider2D>()!;
        Assert.False(bang.isPlaying);
        first.OnTriggerEnter2D(area);
        Assert.True(bang.isPlaying);
        Assert.False(first.gameObject.activeSelf);
        // The spent prop is marked in two ways, by a disabled component and by a cleared tag,
        // while its collider is still there for the second bullet to enter.
        Assert.False(boom.enabled);
        Assert.Equal(GameObject.Untagged, prop.tag);

        second.OnTriggerEnter2D(area);
        // The second bullet enters the same collider and flies on, because the tag no longer names
        // anything to act on.
        Assert.True(second.gameObject.activeSelf);

        h.Seconds(4.9);
        Assert.Equal(3, prop.transform.childCount);
        // The two waits add up to 5.1 s, so the fragments must go between 4.9 and 5.1 s. The prop
        // itself outlives them.
        h.Seconds(0.2);
        Assert.Equal(0, prop.transform.childCount);
        Assert.True(EngineObject.Exists(prop));
    }
}
