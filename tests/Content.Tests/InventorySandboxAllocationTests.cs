namespace Taariki.Content.Tests;

public class InventorySandboxAllocationTests
{
    // the canvas, the row, the parallax strips and the HUD drawn every frame after a walk
    [Fact]
    public void Steady_frames_of_the_inventory_sandbox_allocate_nothing()
    {
        Taariki.Platform.Log.quiet = true;
        var engine = new Taariki.Platform.Engine(SceneList.Create(), new Taariki.Platform.StoredSettings(null));
        engine.MakeCurrent();
        Assert.True(engine.LoadNow(InventorySandboxScene.SceneName));
        // walk through the first item and stop between it and the next; the camera settles while the backdrop slides
        engine.input.script = Taariki.Platform.InputScript.Parse("0 keydown D\n1.75 keyup D");
        for (int i = 0; i < 240; i++) engine.RunFrame(1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
