using Taariki.Content;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>The episode-3 arena headless: standing, then holding the rifle's trigger (shots, shells, tracers, reloads),
/// then at the mounted gun with the gunship awake and firing; and the fight scene at the gun.</summary>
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

        // man the tripod gun, wake the gunship and hold the gun's trigger
        const string atTheGun = "0.1 tap-ui Btn_helicopter\n0.3 tap-ui machingun\n0.8 down 900 330\n";
        var manned = Benchmarks.Headless(o, ArenaScene.SceneName);
        if (manned is null) return 2;
        manned.settings.SetString("checkpoint", "checkpoint_gun");
        manned.input.script = InputScript.Parse(atTheGun);
        FramePhase.Report(stdout, manned, "manned_");

        var fight = Benchmarks.Headless(o, ArenaFightScene.SceneName);
        if (fight is null) return 2;
        fight.settings.SetString("checkpoint", "checkpoint_gun");
        fight.input.script = InputScript.Parse(atTheGun);
        FramePhase.Report(stdout, fight, "fight_manned_");
        return 0;
    }
}
