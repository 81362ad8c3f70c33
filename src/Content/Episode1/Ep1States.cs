using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The episode-1 player's state machine, the logic the controller drives: idle, walk, gun out, shot, reload, and one state per gesture that the props and lines of the episode
/// may fire (<see cref="player.Gestures"/>). The gestures and the talk go back to idle by themselves;
/// each carries a <see cref="control_anim"/>, so the speaking flag they raise is lowered as they end.
/// The pose is played by <see cref="Ep1Pose"/> from these states.
/// </summary>
public static class Ep1States
{
    public const string idle = "idle", walk = "walk", gun = "gun", shot = "shot", reload = "reload";
    public const float StepPeriod = 0.75f, ShotLength = 0.5f, ReloadLength = 1.6f;

    public static float GestureLength(string gesture) => gesture switch
    {
        player.gLookUp or player.gLookDown or player.gLookNormal => 1.4f,
        player.gTalk => 1.6f,
        _ => 1f,
    };

    public static AnimatorController Build()
    {
        var c = new AnimatorController()
            .Bool(player.pRun).Trigger(player.pRunning).Bool(player.pWalk).Bool(player.pGunOut)
            .Trigger(player.pFire).Trigger(player.pReload);
        foreach (var g in player.Gestures) c.Trigger(g);

        var body = c.AddLayer("body");
        body.AddState(idle, new Clip("e1_idle", 1f)).Loop(true);
        // its steps are called by the pose at each foot's plant (Ep1Pose), not by named events
        body.AddState(walk, new Clip("e1_walk", StepPeriod)).Loop(true);
        body.AddState(gun, new Clip("e1_gun", 1f)).Loop(true);
        body.AddState(shot, new Clip("e1_shot", ShotLength, false));
        body.AddState(reload, new Clip("e1_reload", ReloadLength, false));
        body.defaultState = idle;

        var i = body.State(idle)!;
        i.To(walk).If(player.pRunning);
        i.To(walk).If(player.pRun);
        body.State(walk)!.To(idle).IfNot(player.pRun);
        i.To(gun).If(player.pGunOut);
        body.State(walk)!.To(gun).If(player.pGunOut);
        var g0 = body.State(gun)!;
        g0.To(idle).IfNot(player.pGunOut);
        g0.To(reload).If(player.pReload);
        body.FromAny(shot).If(player.pFire);
        body.State(shot)!.To(gun).hasExitTime = true;
        body.State(reload)!.To(gun).hasExitTime = true;
        foreach (var g in player.Gestures)
        {
            body.AddState(g, new Clip("e1_" + g, GestureLength(g), false));
            body.FromAny(g).If(g);
            body.State(g)!.To(idle).hasExitTime = true;
        }
        return c;
    }

    /// <summary>The talking and gesture states, each of which carries a <see cref="control_anim"/>.</summary>
    public static IEnumerable<string> SpeakingStates => player.Gestures;
}
