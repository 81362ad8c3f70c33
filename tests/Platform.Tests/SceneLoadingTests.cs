/*
 * Tests how scenes are swapped, at once, at the end of a frame or in the background. Make
 * registers an immediate scene, a listed one without a builder and one built in steps, then loads
 * "a", so a test begins with one load counted. Objects named after their scene show which scene is
 * live.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class SceneLoadingTests
{
    sealed class Stepped : SceneBuilder
    {
        public override string Name => "big";

        /// <summary>
        /// Yields the finished share after each part: 0.25, 0.5, 0.75, 1. The loader can pause at
        /// these points while the old scene keeps running.
        /// </summary>
        public override IEnumerable<float> BuildSteps(Scene scene)
        {
            for (int i = 1; i <= 4; i++)
            {
                new GameObject("part" + i, scene);
                yield return i / 4f;
            }
        }
    }

    sealed class One : SceneBuilder
    {
        readonly string name;
        public One(string name) => this.name = name;
        public override string Name => name;
        protected override void Build(Scene scene) => new GameObject("in_" + name, scene);
    }

    static TestEngine Make()
    {
        var reg = new SceneRegistry();
        // Index 0 belongs to this first entry, which loading by number relies on.
        reg.Add("a", () => new One("a"));
        reg.Add("later", null); // listed, not built yet
        reg.Add("big", () => new Stepped());
        var t = new TestEngine(reg);
        Assert.True(t.engine.LoadNow("a"));
        return t;
    }

    [Theory]
    [InlineData("nowhere")]
    [InlineData("later")]
    public void Loading_an_unknown_or_unbuilt_scene_stays_where_it_is(string target)
    {
        var t = Make();
        SceneManager.LoadScene(target);
        Assert.Null(SceneManager.LoadSceneAsync(target));
        t.Frames(3);
        Assert.Equal("a", SceneManager.activeSceneName);
        // Still the single load made by Make; a refused request must neither count nor tear down
        // the current scene.
        Assert.Equal(1, t.engine.sceneLoads);
        Assert.NotNull(GameObject.Find("in_a"));
    }

    [Fact]
    public void Loading_by_index_replaces_the_scene_at_the_end_of_the_frame()
    {
        var t = Make();
        var old = GameObject.Find("in_a")!;
        SceneManager.LoadScene(0);
        // The test reads the object as a bool, which tells whether it is still alive; the
        // reference itself stays non-null after the scene is gone.
        Assert.True(old);
        t.Frame1();
        Assert.False(old);
        Assert.Equal(2, t.engine.sceneLoads);
        Assert.NotNull(GameObject.Find("in_a"));
    }

    [Fact]
    public void A_background_load_reports_progress_up_to_point_nine_then_takes_over()
    {
        var t = Make();
        var op = SceneManager.LoadSceneAsync("big")!;
        var seen = new List<float>();
        // The cap of 10 frames ends the loop if the load never completes, and the isDone check
        // below then fails.
        for (int i = 0; i < 10 && !op.isDone; i++)
        {
            t.Frame1();
            seen.Add(op.progress);
            if (!op.isDone) Assert.Equal("a", SceneManager.activeSceneName); // the old scene runs meanwhile
        }
        Assert.True(op.isDone);
        // Progress is 0.9 times the built share, one step a frame: 0.25 gives 0.225 and 1 gives
        // 0.9. It rests at 0.9 for a fifth frame and reaches 1 on the sixth, when the new scene
        // takes over.
        Assert.Equal(new[] { 0.225, 0.45, 0.675, 0.9, 0.9, 1.0 }, seen.Select(p => Math.Round(p, 4)));
        Assert.Equal("big", SceneManager.activeSceneName);
        Assert.NotNull(GameObject.Find("part4"));
    }

    [Fact]
    public void A_held_background_load_waits_for_activation()
    {
        var t = Make();
        var op = SceneManager.LoadSceneAsync("big")!;
        // Must be set before frames run; 20 frames are far more than the 6 an unheld load needs,
        // so only this flag keeps "a" active.
        op.allowSceneActivation = false;
        t.Frames(20);
        Assert.Equal(0.9f, op.progress);
        Assert.Equal("a", SceneManager.activeSceneName);
        op.allowSceneActivation = true;
        t.Frame1();
        Assert.Equal("big", SceneManager.activeSceneName);
    }
}
