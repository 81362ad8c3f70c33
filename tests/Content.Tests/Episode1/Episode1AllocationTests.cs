using Taariki.Platform;

namespace Taariki.Content.Tests;

public class Episode1AllocationTests
{
    // the street under its title, with the phone ringing and the figure walking out; the ending while
    // the two come out of the house, and held on its first line; the bare room with the player walking
    // and with the gun out
    [Theory]
    [InlineData(StreetScene.SceneName, 6.0, "")]
    [InlineData(StreetScene.SceneName, 11.0, "")]
    [InlineData(EndScene.SceneName, 0.8, "")]
    [InlineData(EndScene.SceneName, 4.0, "")]
    [InlineData(Ep1RoomScene.SceneName, 2.5, "0.2 keydown D")]
    [InlineData(Ep1RoomScene.SceneName, 3.1, "0.2 key F\n1.5 down 1100 300\n1.55 up")]
    public void Steady_frames_of_the_episode_1_scenes_allocate_nothing(string scene, double from, string script)
    {
        Log.quiet = true;
        var engine = new Engine(SceneList.Create(), new StoredSettings(null));
        engine.MakeCurrent();
        Assert.True(engine.LoadNow(scene));
        if (script.Length > 0) engine.input.script = InputScript.Parse(script);
        while (engine.unscaledTime < from) engine.RunFrame(1 / 60f);
        for (int i = 0; i < 30; i++) engine.RunFrame(1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
