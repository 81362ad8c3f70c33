using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content.Tests;

public class ScrollTests
{
    // Walking right on a fast display (144 frames a second, about three frames to a physics step):
    // the camera has moved on every drawn frame, and every parallax layer stands where that frame's
    // camera puts it.
    [Theory]
    [InlineData(ArenaScene.SceneName)]
    [InlineData(SurvivalScene.SceneName)]
    public void The_view_scrolls_on_every_drawn_frame(string scene)
    {
        Log.quiet = true;
        var engine = new Engine(SceneList.Create(), new StoredSettings(null));
        Assert.True(engine.LoadNow(scene));
        engine.input.script = InputScript.Parse("0 keydown D\n");
        for (int i = 0; i < 90; i++) engine.RunFrame(1f / 60f);
        var cam = Camera.main!.transform;
        var back = new List<ParalloxBG>();
        var front = new List<paraloxFrontBG>();
        engine.activeScene!.FindObjectsOfType(back);
        engine.activeScene.FindObjectsOfType(front);
        var start = new Dictionary<Component, float>();
        foreach (var l in back) start[l] = l.startpos;
        foreach (var l in front) start[l] = l.startpos;

        float last = cam.position.X;
        for (int i = 0; i < 40; i++)
        {
            engine.RunFrame(1f / 144f);
            float x = cam.position.X;
            Assert.True(x > last, $"frame {i}: the camera stayed at {x}");
            foreach (var l in back) Assert.Equal(x * l.parallxeffect + start[l], l.transform.position.X, 3);
            foreach (var l in front) Assert.Equal(x * l.parallxeffect + start[l], l.transform.position.X, 3);
            last = x;
        }
        Assert.Equal(0, engine.errors.count);
    }
}
