using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Development scene "jungle_Survive_dogs": the survival arena where every enemy is a dog and all come
/// from the east, so a scripted run can meet them with a mine or a slowing trap planted on that side.
/// </summary>
public sealed class SurvivalDogsScene : SceneBuilder
{
    public const string SceneName = "jungle_Survive_dogs";
    public override string Name => SceneName;

    protected override void Build(Scene scene)
    {
        var manager = SurvivalScene.Lay(scene);
        manager.zombies = new[] { SurvivalEnemies.Dog };
        var east = scene.Find("pos_spownZombie_right");
        if (east is not null) manager.pos_spownZombie = new GameObject?[] { east };
    }
}
