using Taariki.Platform;

namespace Taariki.Game.Tests;

public class GMTests
{
    sealed class DeathScene : SceneBuilder
    {
        public override string Name => "death";

        protected override void Build(Scene scene)
        {
            var gm = new GameObject("GM", scene).AddComponent<GM>();
            gm.Light_Red = new GameObject("Light_Red", scene);
            gm.Light_Red.SetActive(false);
            gm.Panel_dead = new GameObject("Panel_dead", scene);
            gm.Panel_dead.SetActive(false);
        }
    }

    [Fact]
    public void A_death_shows_the_red_light_at_once_the_panel_after_2_s_and_reloads_the_scene_after_4_s()
    {
        var scenes = new SceneRegistry();
        scenes.Add("other", null);
        scenes.Add("death", () => new DeathScene());
        var h = new Headless(scenes);
        Assert.True(h.engine.LoadNow("death"));
        h.Frames(1);
        var scene = h.engine.activeScene!;
        var gm = scene.FindIncludingInactive("GM")!.GetComponent<GM>()!;
        int loads = h.engine.sceneLoads;

        gm.deadPlayer();
        Assert.True(gm.Light_Red!.activeSelf);
        Assert.False(gm.Panel_dead!.activeSelf);

        h.Seconds(1.95);
        Assert.False(gm.Panel_dead.activeSelf);
        h.Seconds(0.1);
        Assert.True(gm.Panel_dead.activeSelf);

        h.Seconds(1.85);
        Assert.Equal(loads, h.engine.sceneLoads);
        h.Seconds(0.1);
        Assert.Equal(loads + 1, h.engine.sceneLoads);
        Assert.Equal("death", h.engine.activeScene!.name);
        Assert.NotSame(scene, h.engine.activeScene);
        // the reloaded scene starts clean
        Assert.False(h.engine.activeScene.FindIncludingInactive("Panel_dead")!.activeSelf);
    }
}
