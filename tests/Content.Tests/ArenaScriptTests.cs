/*
 * Replays recorded input against the arena in this process, so a test can look at live components
 * after each frame instead of only at an end state. Replay prepares in-memory settings and starts
 * the scene with an input file, and Run steps it at 60 frames a second, calling the test's probe
 * after each frame. The probes gather flags and extremes in captured variables, which are asserted
 * once the run is over.
 */
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content.Tests;

/// <summary>Played runs through the episode-3 arena, kept as input files beside the tests and replayed
/// headless frame by frame.</summary>
public class ArenaScriptTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The checkpoint goes into the settings before the scene starts; an empty string leaves the
    /// key unset.
    /// </summary>
    static Engine Replay(string scene, string inputFile, string checkpoint = "")
    {
        var settings = new StoredSettings(null);
        if (checkpoint.Length > 0) settings.SetString("checkpoint", checkpoint);
        return SceneReplay.Start(scene, settings, "Episode3", inputFile);
    }

    /// <summary>
    /// eachFrame runs after RunFrame, so it sees the state that frame left behind.
    /// </summary>
    static void Run(Engine engine, double seconds, Action? eachFrame = null)
    {
        for (int i = 0; i < HeadlessRun.FramesIn(seconds); i++)
        {
            engine.RunFrame(Frame);
            eachFrame?.Invoke();
        }
    }

    [Fact]
    public void After_the_pull_up_onto_the_ledge_the_player_walks_right_off_its_far_end()
    {
        var engine = Replay(ArenaScene.SceneName, "ep3_arena_ledge_walk_off.input", "checkpoint_ledge");
        var player = engine.activeScene!.Find("player")!.GetComponent<player3>()!;
        // These are accumulated with |= because the climb is over long before the run ends; the
        // last frame alone could not show it.
        bool pulledUp = false, climbClip = false, unlockedMidClimb = false;
        Run(engine, 11, () =>
        {
            pulledUp |= player.transform.position.Y > 6.3f && !player.IsLock;
            // the pull-up shows its clip and holds the player until it ends
            climbClip |= player.climbEdeg && player.CurrentAnimName == player3.climb2;
            unlockedMidClimb |= player.climbEdeg && !player.IsLock;
        });
        Assert.True(pulledUp);
        Assert.True(climbClip);
        Assert.False(unlockedMidClimb);
        var at = player.transform.position;
        Assert.InRange(at.X, 60.5f, 62f);      // past the shelf's end at 60
        Assert.InRange(at.Y, -0.1f, 0.2f);     // and down on the floor below it
        Assert.False(player.IsWallOnTheRight || player.IsWallOnTheLeft);
        Assert.Equal(0, engine.errors.count);
    }

    [Fact]
    public void Bullets_fired_into_the_western_cliff_stop_at_its_face()
    {
        var engine = Replay(ArenaScene.SceneName, "ep3_arena_wall_west_shot.input");
        var scene = engine.activeScene!;
        var player = scene.Find("player")!.GetComponent<player3>()!;
        var wall = scene.Find("wall_west")!.GetComponent<BoxCollider2D>()!;
        // The wall lies to the west and bullets come from the east, so its largest x is the face
        // they meet and its smallest x the far side they must not pass.
        float face = wall.bounds.max.X, back = wall.bounds.min.X;
        var pool = Component.FindObjectOfType<objectpool>()!;
        var shownAt = new Dictionary<GameObject, double>();
        float westmost = float.MaxValue;
        int intoTheWall = 0;
        Run(engine, 10.6, () =>
        {
            foreach (var b in pool.pooledobject)
            {
                // TryAdd keeps the time of the first frame a bullet was seen active. Remove, on
                // the first inactive frame, returns that time and clears the entry, so a pooled
                // object fired again is timed afresh.
                if (b.activeSelf)
                {
                    shownAt.TryAdd(b, engine.time);
                    westmost = MathF.Min(westmost, b.transform.position.X);
                }
                else if (shownAt.Remove(b, out double since))
                {
                    // fired from beside the cliff: hidden by the rock long before its second is up
                    if (player.transform.position.X >= face + 3f || b.transform.position.X >= face + 0.5f) continue;
                    Assert.True(engine.time - since < 0.3, "a bullet lived " + (engine.time - since));
                    intoTheWall++;
                }
            }
        });
        Assert.InRange(player.transform.position.X, face + 0.5f, face + 3f);
        Assert.True(intoTheWall >= 3, intoTheWall + " bullets reached the cliff");
        // westmost starts at float.MaxValue and would pass if no bullet had flown; the count of
        // three asserted before it rules that out.
        Assert.True(westmost > back, "a bullet reached x " + westmost);
        Assert.Equal(0, engine.errors.count);
    }
}
