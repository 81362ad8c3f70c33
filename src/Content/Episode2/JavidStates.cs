/*
 * Builds the controller in one pass: the parameters, then the body layer's states and transitions,
 * then four more layers. JavidBody gives the result to an Animator whose skeleton is null, so the
 * clips here supply length, looping and events, while JavidPose picks the visible animation from
 * the state name. The order in which layers are added matters, because they are addressed by
 * index.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Javid's state machine: the logic the episode-2 controller drives (walk, gun out, shot, a reload
/// that loops a shell at a time, climb, pick-ups, talk, death) on layer 0; the arm, grab and death
/// weights on layers 1, 2 and 4; the shell loader's event on layer 3. The pose itself is played by
/// <see cref="JavidPose"/> from these states.
/// </summary>
public static class JavidStates
{
    public const string gunIdle = "gun", shoot = "shoot", reload = "reload", climb = "climb", dead = "dead", talk = "talk";
    public const string putaway = "putaway";
    /// <summary>
    /// Length of one reload loop in seconds. It has to stay above 0.35, the time of the shell
    /// event, or the event would fall outside the pass.
    /// </summary>
    public const float ReloadPass = 0.55f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController()
            .Bool(player2.pRun).Int(player2.pAftergrab).Trigger(player2.pClimb).Trigger(player2.pShoot)
            .Trigger(player2.pReload).Trigger(player2.pGunIsFull).Trigger(player2.pExitgun)
            .Bool(player2.pArmed).Bool(player2.pDead).Bool(talk)
            .Trigger(PickupTool.down).Trigger(PickupTool.upPose).Trigger(PickupTool.normal);

        var body = c.AddLayer("body");
        body.AddState(player2.idleState, new Clip("j_idle", 1f)).Loop(true);
        body.AddState(player2.runState, new Clip("j_run", 1f)).Loop(true);
        body.AddState(gunIdle, new Clip("j_gun", 1f)).Loop(true);
        body.AddState(shoot, new Clip("j_shoot", 0.45f, false));
        // Each pass calls putBulletInGun once, at 0.35 s, so three shells take three passes, about
        // 1.65 s. The loop ends through pGunIsFull, not by running out.
        body.AddState(reload, new Clip("j_reload", ReloadPass).Event(0.35f, nameof(player2.putBulletInGun))).Loop(true);
        body.AddState(climb, new Clip("j_climb", 1.1f, false));
        body.AddState(dead, new Clip("j_dead", 1.2f, false));
        body.AddState(talk, new Clip("j_talk", 1f)).Loop(true);
        foreach (var pose in new[] { PickupTool.down, PickupTool.upPose, PickupTool.normal })
        {
            body.AddState(pose, new Clip("j_" + pose, 0.9f, false));
            // The pose's name is both the state and its trigger, so it must be among the triggers
            // declared on the controller above.
            body.FromAny(pose).If(pose);
            body.State(pose)!.To(player2.idleState).hasExitTime = true;
        }
        body.defaultState = player2.idleState;
        body.State(player2.idleState)!.To(player2.runState).When(player2.pRun, ConditionMode.If);
        body.State(player2.runState)!.To(player2.idleState).When(player2.pRun, ConditionMode.IfNot);
        body.State(player2.idleState)!.To(gunIdle).When(player2.pArmed, ConditionMode.If);
        body.State(player2.runState)!.To(gunIdle).When(player2.pArmed, ConditionMode.If);
        // The gun comes out from idle or run, but putting it away leads to idle alone; a runner
        // goes gun, idle, run.
        body.State(gunIdle)!.To(player2.idleState).When(player2.pArmed, ConditionMode.IfNot);
        body.FromAny(shoot).If(player2.pShoot);
        body.State(shoot)!.To(gunIdle).hasExitTime = true;
        body.FromAny(reload).If(player2.pReload);
        body.State(reload)!.To(gunIdle).If(player2.pGunIsFull);
        body.FromAny(climb).If(player2.pClimb);
        body.State(climb)!.To(player2.idleState).hasExitTime = true;
        body.State(player2.idleState)!.To(talk).When(talk, ConditionMode.If);
        body.State(talk)!.To(player2.idleState).When(talk, ConditionMode.IfNot);
        // Tests a Bool rather than a Trigger, and unlike shoot or climb the state gets no exit of
        // its own.
        body.FromAny(dead).When(player2.pDead, ConditionMode.If);

        var arms = c.AddLayer("arms", 0f);
        arms.AddState("down");
        arms.AddState(putaway, new Clip("j_putaway", 0.3f, false));
        arms.defaultState = "down";
        arms.FromAny(putaway).If(player2.pExitgun);
        arms.State(putaway)!.To("down").hasExitTime = true;
        // AddLayer on the left has already run when c.layers[2] is read, so the index finds the
        // layer just added. A layer inserted earlier would shift this and the two indices below.
        c.AddLayer("grab", 0f).defaultState = c.layers[2].AddState("hold").name;
        c.AddLayer("loader", 0f).defaultState = c.layers[3].AddState("none").name;
        c.AddLayer("death", 0f).defaultState = c.layers[4].AddState("lying").name;
        return c;
    }
}
