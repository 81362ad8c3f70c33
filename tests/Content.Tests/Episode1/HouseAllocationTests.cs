using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class HouseAllocationTests
{
    // the opening lines over the dark hall; Parviz catching up with a player who went ahead; standing
    // in the lit hall under flickering lamps; standing by the burning fire (each a while after the last
    // thing that happened)
    [Theory]
    [InlineData(0.66, false)]
    [InlineData(0.66, true)]
    [InlineData(35.2, false)]
    [InlineData(85.3, false)]
    public void Steady_frames_of_the_house_allocate_nothing(double from, bool playerAhead)
    {
        var engine = SceneReplay.Start(HouseScene.SceneName, folder: "Episode1", inputFile: "ep1_house.input");
        while (engine.unscaledTime < from) engine.RunFrame(1 / 60f);
        var parviz = GameObject.Find(ObjectNames.parviz)!.GetComponent<CompanionFollow>()!;
        if (playerAhead)
        {
            var p = GameObject.Find(ObjectNames.player)!.transform;
            p.position += new Vector3(9f, 0, 0);
            for (int i = 0; i < 3; i++) engine.RunFrame(1 / 60f);
            Assert.True(parviz.walking);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(playerAhead, parviz.walking);
    }
}
