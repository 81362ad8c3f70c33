using Taariki.Platform;

namespace Taariki.Content.Tests;

public class StoryAllocationTests
{
    // the opening while its sequence moves the camera and Arash, held at its first stop, and held at a
    // line while the voice plays; the lab after the radio's first line
    [Theory]
    [InlineData(CinmaticStartScene.SceneName, 0.8, "")]
    [InlineData(CinmaticStartScene.SceneName, 3.1, "")]
    [InlineData(CinmaticStartScene.SceneName, 4.6, "3.5 down 640 300\n3.55 up")]
    [InlineData(StoryLabScene.SceneName, 2.0, "0.5 tap radio")]
    // the road: driving, and the car held at a line; the roof: the cage coming down, and a line on the tower
    [InlineData(NearToBridgeScene.SceneName, 1.6, "")]
    [InlineData(NearToBridgeScene.SceneName, 4.0, "3.0 down 640 360\n3.1 up")]
    [InlineData(Ep2EndScene.SceneName, 2.5, "")]
    [InlineData(Ep2EndScene.SceneName, 10.5, "7.5 tap-ui btnQuickTime")]
    public void Steady_frames_of_the_story_scenes_allocate_nothing(string scene, double from, string script)
    {
        Log.quiet = true;
        var engine = new Engine(SceneList.Create(), new StoredSettings(null));
        engine.MakeCurrent();
        Assert.True(engine.LoadNow(scene));
        if (script.Length > 0) engine.input.script = InputScript.Parse(script);
        while (engine.unscaledTime < from) engine.RunFrame(1 / 60f);
        // a shared buffer may still grow once to this scene's size; after that nothing more
        for (int i = 0; i < 30; i++) engine.RunFrame(1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
