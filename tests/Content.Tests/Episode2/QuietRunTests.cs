using Taariki.Game;

namespace Taariki.Content.Tests;

/// <summary>Episode-2 scenes left to run a minute on their own, untouched: nothing goes wrong.</summary>
public class QuietRunTests
{
    [Theory]
    [InlineData(SceneNames.cinamtic_NearToBridge)]
    [InlineData(Ep2EndScene.SceneName)]
    public void A_minute_without_input_logs_no_error(string scene)
    {
        var h = new MenuHarness();
        h.Provide(SceneNames.Bridge);
        Assert.True(h.engine.LoadNow(scene));
        h.Seconds(60);
        Assert.Equal(scene, h.Scene);
        Assert.Empty(h.engine.errors.messages);
    }
}
