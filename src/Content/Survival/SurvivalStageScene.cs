using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Development scene "jungle_Survive_stage": the survival arena played forward to day 3 with a turret and
/// mines set out, holding still at the moment a mine goes off while the turret fires (for screenshots).
/// </summary>
public sealed class SurvivalStageScene : SceneBuilder
{
    public const string SceneName = "jungle_Survive_stage";
    public override string Name => SceneName;

    protected override void Build(Scene scene)
    {
        var manager = SurvivalScene.Lay(scene);
        var stage = new GameObject("survival_stage", scene).AddComponent<SurvivalStage>();
        stage.manager = manager;
    }
}
