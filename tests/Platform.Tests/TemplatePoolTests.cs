/*
 * Takes copies of Walker from a TemplatePool, changes them, gives them back and checks what the
 * next life sees. Spoil alters a copy in many ways, and Dump turns an object into text, so a
 * reused copy can be compared with a new one. Each test starts an engine first, because copies
 * live in its active scene. A copy given back can be taken again from the next frame on, which is
 * why the tests step a frame between the two.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>A template's pool: copies given back leave the scene and come back as they were built, however
/// their life changed them; nothing scheduled in one life reaches the next.</summary>
public class TemplatePoolTests
{
    /// <summary>Counts its lives by the hooks the engine calls (properties, so dumps of copies compare equal).</summary>
    sealed class Lives : Component
    {
        public int awakes { get; private set; }
        public int enables { get; private set; }
        public int starts { get; private set; }
        public override void Awake() => awakes++;
        public override void OnEnable() => enables++;
        public override void Start() => starts++;
    }

    static readonly Template Walker = new("walker", go =>
    {
        go.tag = "Enemy";
        go.layer = 9;
        go.AddComponent<Lives>();
        go.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        var area = go.AddComponent<BoxCollider2D>();
        area.size = new Vector2(1, 2);
        area.isTrigger = true;
        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        // Unusual values such as this volume, the pitch and the skeleton's time scale help to tell
        // a copy restored to its template from one merely reset to general defaults.
        voice.volume = 0.5f;
        voice.pitch = 1.2f;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.rig = AnimationFixtures.ArmRig();
        skeleton.clips = AnimationFixtures.Clips();
        skeleton.timeScale = 0.8f;
        // The children go two levels deep, so restoring the root alone is not enough to match a
        // new copy.
        var head = new GameObject("head", go.transform);
        head.transform.localPosition = new Vector3(0, 2, 0);
        var link = head.AddComponent<BoneLink>();
        link.boneName = "arm";
        var body = head.AddComponent<Body2D>();
        body.bodyType = BodyType2D.Kinematic;
        body.gravityScale = 0.2f;
        head.AddComponent<CircleCollider2D>().radius = 0.4f;
        var eye = new GameObject("eye", head.transform);
        eye.transform.localScale = new Vector3(0.5f, 0.5f, 1);
    });

    /// <summary>Everything a life can change, changed.</summary>
    static void Spoil(GameObject go)
    {
        go.tag = "deadZombie";
        go.layer = 3;
        go.transform.localScale = new Vector3(-1, 1, 0);
        go.GetComponent<BoxCollider2D>()!.enabled = false;
        var voice = go.GetComponent<AudioSource>()!;
        voice.clip = new AudioClip("bite", new float[4410]);
        voice.loop = true;
        voice.volume = 1f;
        voice.pitch = 0.7f;
        // The sound is started so that the copy can go back while it plays; the next life must
        // begin silent.
        voice.Play();
        var skeleton = go.GetComponent<SkeletonAnimation>()!;
        skeleton.SetAnimation(0, "swing", true);
        skeleton.timeScale = 2f;
        var head = go.transform.Find("head")!;
        head.localPosition = new Vector3(3, -1, 0);
        head.localRotation = 40f;
        // Hands the bone over to the head object, a tie between two components that would distort
        // the next life's pose if it stayed.
        head.gameObject.GetComponent<BoneLink>()!.DriveBoneFromObject();
        var body = head.gameObject.GetComponent<Body2D>()!;
        body.bodyType = BodyType2D.Dynamic;
        body.gravityScale = 1f;
        body.mass = 3f;
        var eye = head.GetChild(0);
        eye.gameObject.SetActive(false);
        eye.localPosition = new Vector3(0.3f, 0.1f, 0);
        eye.localRotation = 15f;
        // The tween lasts 5 seconds and the destroy waits 3, while the copy is given back after
        // two frames. Both are therefore still pending when the next life begins.
        Tween.Move(go.transform, new Vector3(50, 0, 0), 5f);
        Component.Destroy(go, 3f);
    }

    static string Dump(GameObject go) => StateDump.ObjectJson(go);

    [Fact]
    public void A_copy_given_back_leaves_the_scene_and_comes_back_as_built_wherever_it_is_taken()
    {
        var t = new TestEngine();
        t.Start(_ => { });
        var pool = new TemplatePool(Walker);
        var first = pool.Take(new Vector3(5, 0, 0));
        t.Frames(1);
        Assert.Contains(first, t.engine.activeScene!.rootObjects);

        Spoil(first);
        t.Frames(2);
        Assert.True(pool.Give(first));
        Assert.DoesNotContain(first, t.engine.activeScene!.rootObjects);
        Assert.DoesNotContain("walker(Clone)", StateDump.ToJson(t.engine), StringComparison.Ordinal);
        Assert.Null(GameObject.Find("walker(Clone)"));
        Assert.False(first.activeSelf);
        // a reference kept from its life reads as missing while it waits, its parts too
        Assert.False(first.Exists());
        Assert.False(EngineObject.Exists(first.transform.Find("head")!.gameObject.GetComponent<Body2D>()));
        Assert.Equal(1, pool.waiting);

        // not in the frame it was given back: a new copy
        var other = pool.Take(new Vector3(-7, 0, 0));
        Assert.NotSame(first, other);
        t.Frames(1);
        // a new copy one frame into its life, at the place the spoiled one is taken to next
        string asBuilt = Dump(other);
        // Both copies now stand on the same spot, so position can't make their dumps differ.
        var back = pool.Take(new Vector3(-7, 0, 0));
        Assert.Same(first, back);
        t.Frames(1);
        Assert.Equal(asBuilt, Dump(back));
        var lives = back.GetComponent<Lives>()!;
        // Awake runs once for the object, while OnEnable and Start run again for the second life.
        // Setup that must happen in each life therefore does not belong in Awake.
        Assert.Equal((1, 2, 2), (lives.awakes, lives.enables, lives.starts));
        Assert.False(back.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal("", back.GetComponent<SkeletonAnimation>()!.CurrentName);

        // the spoiled life's tween and delayed destroy never reach this one
        t.Seconds(4);
        Assert.True(back.Exists());
        Assert.Equal(-7f, back.transform.position.X, 3);
        // Two copies served three takes: the first one, the extra one built while it could not yet
        // be reused, and the first one again.
        Assert.Equal(2, pool.made);
        Assert.Equal(3, pool.taken);
        // the one given back last comes first
        pool.Give(other);
        pool.Give(back);
        t.Frames(1);
        Assert.Same(back, pool.Take(Vector3.Zero));
    }

    [Fact]
    public void A_copy_that_changed_in_shape_is_destroyed_not_kept_and_plain_objects_are_destroyed_by_leave()
    {
        var t = new TestEngine();
        t.Start(_ => { });
        var pool = new TemplatePool(Walker);
        var grown = pool.Take(Vector3.Zero);
        // An added child and, below, a removed component are the two changes of shape tried here.
        // Such a copy no longer matches its template, so it must not wait for reuse.
        new GameObject("extra", grown.transform);
        var shrunk = pool.Take(Vector3.Zero);
        // Removed immediately, so the component is already gone when the copy leaves in this same
        // frame.
        Component.DestroyImmediate(shrunk.GetComponent<AudioSource>());
        var plain = Walker.Instantiate(Vector3.Zero);
        // Leave is static and is given just the object, so callers need not know whether it came
        // from a pool.
        TemplatePool.Leave(grown);
        TemplatePool.Leave(shrunk);
        TemplatePool.Leave(plain);
        // The object is switched off at once, but it is checked as destroyed only after the next
        // frame.
        Assert.False(plain.activeSelf);
        t.Frames(1);
        Assert.False(grown.Exists());
        Assert.False(shrunk.Exists());
        Assert.False(plain.Exists());
        Assert.Equal(0, pool.waiting);
        Assert.False(pool.Give(plain));
    }

    [Fact]
    public void A_leave_after_a_delay_takes_a_hidden_copy_too_and_is_forgotten_when_the_copy_went_back_before()
    {
        var t = new TestEngine();
        t.Start(_ => { });
        var pool = new TemplatePool(Walker);
        var hidden = pool.Take(Vector3.Zero);
        TemplatePool.LeaveAfter(hidden, 1f);
        // An inactive object must still leave on time, so the delay can't depend on the copy
        // itself being updated.
        hidden.SetActive(false);
        var early = pool.Take(new Vector3(2, 0, 0));
        TemplatePool.LeaveAfter(early, 1f);
        t.Seconds(0.5);
        // given back before its time, taken again: the old leave must not take the new life
        pool.Give(early);
        t.Frames(1);
        Assert.Same(early, pool.Take(new Vector3(2, 0, 0)));
        // About 1.2 seconds have now passed since both delays of 1 second were set. The hidden
        // copy is back in the pool, where it reads as missing, and is the one waiting; the early
        // copy's old delay has run out without touching its second life.
        t.Seconds(0.7);
        Assert.False(hidden.Exists());
        Assert.True(early.Exists());
        Assert.True(early.activeInHierarchy);
        Assert.Equal(1, pool.waiting);
    }

    [Fact]
    public void Prewarmed_copies_wait_outside_the_scene_and_a_cleared_pool_destroys_them()
    {
        var t = new TestEngine();
        t.Start(_ => { });
        var pool = new TemplatePool(Walker);
        pool.Prewarm(3);
        Assert.Equal(3, pool.waiting);
        Assert.DoesNotContain(t.engine.activeScene!.rootObjects, o => o.name == "walker(Clone)");
        t.Frames(1);
        var taken = pool.Take(new Vector3(1, 0, 0));
        // Still three, so the take used a prewarmed copy and built none.
        Assert.Equal(3, pool.made);
        Assert.True(taken.activeInHierarchy);
        // Two copies are waiting at this point and are dropped. The pool also forgets the taken
        // one, so a later Give refuses it.
        pool.Clear();
        Assert.Equal(0, pool.waiting);
        // the one in the scene stays; it is simply no longer the pool's
        Assert.True(taken.Exists());
        Assert.False(pool.Give(taken));
    }
}
