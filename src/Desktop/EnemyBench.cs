using Taariki.Content;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>The fight scene headless: the encounter feeding and idling, then the heavy, the gaunt and the
/// dog walking at the player from afar.</summary>
public static class EnemyBench
{
    public static int Run(Options o, TextWriter stdout)
    {
        var idle = Benchmarks.Headless(o, ArenaFightScene.SceneName);
        if (idle is null) return 2;
        FramePhase.Report(stdout, idle, "feeding_");

        var chase = Benchmarks.Headless(o, ArenaFightScene.SceneName);
        if (chase is null) return 2;
        chase.MakeCurrent();
        var scene = chase.activeScene!;
        // far out east, walking west at 3 units a second: over the 55 s nobody arrives or meets the cable
        var player = scene.Find(ObjectNames.player)!;
        player.transform.position = new System.Numerics.Vector3(-30, 0.05f, 0);
        foreach (var name in new[] { "zombie_idle", "zombie_return" })
        {
            var z = scene.Find(name)!.GetComponent<z_enemy>()!;
            z.transform.position = new System.Numerics.Vector3(z.transform.position.X + 400, 0, 0);
            z.attaketoPlayer();
        }
        FramePhase.Report(stdout, chase, "chasing_");
        return 0;
    }
}
