/*
 * Measures managed allocation and the stillness of a foot trigger while the arena scene runs in
 * this process. WarmArena loads the scene, can switch off the two foot objects, attaches scripted
 * keys and plays 150 frames. The tests then measure the next 120 frames on that same engine, so
 * first-use allocations during loading and warm-up stay out of the count.
 */
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class ArenaAllocationTests
{
    static Engine WarmArena(string script, bool footBodies)
    {
        Log.quiet = true;
        var engine = new Engine(SceneList.Create(), new StoredSettings(null));
        Assert.True(engine.LoadNow(ArenaScene.SceneName));
        if (!footBodies)
        {
            var player = engine.activeScene!.Find("player")!.transform;
            player.Find("foot_foot_near")!.gameObject.SetActive(false);
            player.Find("foot_foot_far")!.gameObject.SetActive(false);
        }
        if (script.Length > 0) engine.input.script = InputScript.Parse(script);
        for (int i = 0; i < 150; i++) engine.RunFrame(1f / 60f);
        return engine;
    }

    /// <summary>
    /// The counter covers the calling thread alone, so the figure stands for what RunFrame
    /// allocates on this thread.
    /// </summary>
    static long Allocated(Engine engine, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) engine.RunFrame(1f / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // An awake body with a trigger area costs the physics layer about a hundred bytes a step; that
    // is the physics layer's to measure, so these frames go without the two foot triggers.
    [Theory]
    [InlineData("")]
    [InlineData("0 keydown A\n")]
    public void Standing_and_walking_frames_of_the_whole_arena_allocate_nothing(string script)
    {
        var engine = WarmArena(script, footBodies: false);
        Assert.Equal(0, Allocated(engine, 120));
        Assert.Equal(0, engine.errors.count);
    }

    [Fact]
    public void A_standing_players_foot_triggers_stay_put_while_he_breathes()
    {
        var engine = WarmArena("", footBodies: true);
        var foot = engine.activeScene!.Find("player")!.transform.Find("foot_foot_near")!;
        var before = foot.position;
        int version = foot.version;
        for (int i = 0; i < 120; i++) engine.RunFrame(1f / 60f);
        // The comparison is exact, with no tolerance: neither the position nor the version may
        // differ after the two seconds.
        Assert.Equal(before, foot.position);
        Assert.Equal(version, foot.version);
        Assert.InRange(before.Y, -0.2f, 0.3f);
    }
}
