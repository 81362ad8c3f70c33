using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>The development scene "ep3_arena_fight": the arena with the full encounter along its walk. With the
/// stored setting "fight_stage" at 1 the enemies gather round the player for a fight that plays itself
/// (see <see cref="FightStage"/>).</summary>
public sealed class ArenaFightScene : SceneBuilder
{
    public const string SceneName = "ep3_arena_fight";
    public override string Name => SceneName;

    protected override void Build(Scene scene)
    {
        foreach (var _ in new ArenaScene().BuildSteps(scene)) { }
        ArenaEnemies.Course(scene);
        var player = scene.Find(ObjectNames.player);
        if (player is null || Prefs.GetInt("fight_stage") != 1) return;
        player.transform.localPosition = new Vector3(14f, 0.05f, 0);
        var cam = scene.Find(ObjectNames.CM_Main);
        if (cam is not null) cam.transform.localPosition = new Vector3(14f, 5.5f, -10);

        var stage = new GameObject("fight_stage", scene).AddComponent<FightStage>();
        stage.player = player.GetComponent<player3>();
        stage.heavy = Move(scene, "zombie_idle", -3f);
        stage.gaunt = Move(scene, "zombie_return", 27f);
        stage.shambler = Move(scene, "zombie_stealth", 2.5f);
        var hound = scene.Find("hound");
        if (hound is not null)
        {
            hound.transform.localPosition = new Vector3(33f, 0, 0);
            stage.hound = hound.GetComponent<dog>();
        }
    }

    static z_enemy? Move(Scene scene, string name, float x)
    {
        var go = scene.Find(name);
        if (go is null) return null;
        go.transform.localPosition = new Vector3(x, 0, 0);
        return go.GetComponent<z_enemy>();
    }
}
