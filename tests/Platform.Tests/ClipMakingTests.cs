/*
 * Checks when and where sounds and pictures described by a recipe are really made. Clips are made
 * once even under parallel reads, by the first frame after a scene build, or on another thread
 * when handed out in play. Two small scene builders, Noisy and Painted, leave what they asked for
 * in static fields, so the tests can inspect it after LoadNow and a frame.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class ClipMakingTests
{
    /// <summary>
    /// The same arguments give the same samples, so a test can call it again to get the expected
    /// wave.
    /// </summary>
    static float[] Tone(int n, float step)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = MathF.Sin(i * step) * 0.5f;
        return s;
    }

    [Fact]
    public void A_clip_from_a_recipe_is_made_once_however_many_threads_read_it_first()
    {
        int calls = 0;
        var clip = new AudioClip("racing", () =>
        {
            Interlocked.Increment(ref calls);
            // The sleep holds the recipe open long enough for the other readers to arrive while it
            // is still running, which is when a second run could slip in.
            Thread.Sleep(20);
            return Tone(4000, 0.01f);
        });
        Assert.False(clip.isMade);
        var seen = new float[8][];
        Parallel.For(0, 8, i => seen[i] = clip.samples);
        // The clip is already made here, so making the pending ones must not run its recipe again;
        // the count stays at 1.
        AudioClip.MakePending();
        Assert.Equal(1, calls);
        Assert.All(seen, s => Assert.Same(clip.samples, s));
        Assert.Equal(Tone(4000, 0.01f), clip.samples);
        Assert.Equal(4000 / (float)AudioClip.DefaultRate, clip.length);
    }

    sealed class Noisy : SceneBuilder
    {
        /// <summary>
        /// Static because the registry creates the builder itself and the test has no instance to
        /// ask. Build clears it, since two tests load this scene.
        /// </summary>
        public static readonly List<AudioClip> clips = new();
        public override string Name => "noisy";

        protected override void Build(Scene scene)
        {
            new GameObject("room", scene);
            clips.Clear();
            // three that take a while, and one whose recipe is broken
            for (int k = 1; k <= 3; k++)
            {
                // A for loop shares one k among its lambdas, and a recipe that runs after the loop
                // would see k as 4. The copy keeps 1, 2 and 3 apart.
                int kk = k;
                clips.Add(new AudioClip("hum" + k, () => { Thread.Sleep(30); return Tone(3000 * kk, 0.02f * kk); }));
            }
            clips.Add(new AudioClip("broken", () => throw new InvalidOperationException("no such wave")));
        }
    }

    [Fact]
    public void The_clips_a_scene_build_asks_for_are_made_by_its_first_frame_and_a_broken_recipe_is_silent()
    {
        var reg = new SceneRegistry();
        reg.Add("noisy", () => new Noisy());
        var t = new TestEngine(reg);
        Assert.True(t.engine.LoadNow("noisy"));
        t.Frame1();
        Assert.Equal(4, Noisy.clips.Count);
        Assert.All(Noisy.clips, c => Assert.True(c.isMade, c.name));
        for (int k = 1; k <= 3; k++) Assert.Equal(Tone(3000 * k, 0.02f * k), Noisy.clips[k - 1].samples);
        // The broken clip counts as made, with no samples and a length of 0, so its exception
        // neither stops the frame nor leaves the clip pending.
        Assert.Empty(Noisy.clips[3].samples);
        Assert.Equal(0f, Noisy.clips[3].length);
        // the scene goes on
        t.Frames(2);
        Assert.NotNull(GameObject.Find("room"));
    }

    [Fact]
    public void A_clip_handed_out_in_play_is_made_on_another_thread_before_anyone_reads_it()
    {
        var reg = new SceneRegistry();
        reg.Add("noisy", () => new Noisy());
        var t = new TestEngine(reg);
        Assert.True(t.engine.LoadNow("noisy"));
        t.Frame1();
        int maker = -1;
        // The recipe records the thread it runs on, to be compared with the test's own thread
        // below.
        var late = new AudioClip("late", () => { maker = Environment.CurrentManagedThreadId; return Tone(2000, 0.03f); });
        // nobody reads it: the frame that first plays it must not be the one to synthesise it
        Assert.True(SpinWait.SpinUntil(() => late.isMade, 5000));
        Assert.NotEqual(Environment.CurrentManagedThreadId, maker);
        Assert.Equal(Tone(2000, 0.03f), late.samples);
    }

    sealed class Painted : SceneBuilder
    {
        public static ArtTexture? shown, later;
        readonly string tag;
        public Painted(string tag) => this.tag = tag;
        public override string Name => "painted";

        // pictures of this test alone (pictures are kept for the whole run by name)
        static ArtTexture Picture(string name) => ArtKit.Make(name, 64, 64, r => r.shade = (u, v) => new Color(u, v, 0.5f, 1f));

        protected override void Build(Scene scene)
        {
            var go = new GameObject("sign", scene);
            shown = Picture("painted_shown_" + tag);
            go.AddComponent<SpriteRenderer>().texture = shown;
            // asked for by the build but not drawn yet
            later = Picture("painted_later_" + tag);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_window_the_pictures_a_build_asks_for_are_made_by_its_first_frame_and_headless_they_are_not(bool headless)
    {
        var reg = new SceneRegistry();
        // A different tag for each case gives different picture names, so pixels made in the
        // window case cannot turn up in the headless one.
        reg.Add("painted", () => new Painted(headless ? "headless" : "window"));
        var engine = new Engine(reg, new StoredSettings(null), 1, headless);
        Assert.True(engine.LoadNow("painted"));
        engine.RunFrame(1f / 60f);
        Assert.Equal(!headless, Painted.shown!.HasPixels);
        // This picture has no renderer, so its pixels show that being asked for during the build
        // is enough in a window.
        Assert.Equal(!headless, Painted.later!.HasPixels);
    }
}
