using Taariki.Content;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>The episode-3 arena headless: standing, then holding the rifle's trigger (shots, shells, tracers, reloads).</summary>
public static class ArenaBench
{
    public static int Run(Options o, TextWriter stdout)
    {
        var idle = Benchmarks.Headless(o, ArenaScene.SceneName);
        if (idle is null) return 2;
        FramePhase.Report(stdout, idle, "standing_");

        var firing = Benchmarks.Headless(o, ArenaScene.SceneName);
        if (firing is null) return 2;
        foreach (var gun in new[] { "pistol", "shotgun", "ak47", "m16" }) firing.settings.SetInt(gun, 1);
        firing.settings.SetInt("countGun", 3);
        // arm, change to the AK47 and hold the finger down up and to the right of the player
        firing.input.script = InputScript.Parse("0 move 1010 300\n0.1 key F\n0.2 key Q\n0.3 key Q\n0.5 down 1010 300\n");
        FramePhase.Report(stdout, firing, "firing_");
        return 0;
    }
}
