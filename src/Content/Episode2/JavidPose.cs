/*
 * Reads the state name on the animator's layer 0 each frame, maps it to a survivor clip and
 * restarts the skeleton when the mapped name changes. Start fills in the component references that
 * were left unset. The aim point has no such lookup: while it is null the clips still play and the
 * aiming step is skipped.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Plays the survivor clip that stands for Javid's current state, and keeps his aim point ahead of
/// him at chest height (at the pointer while the gun is out), so the shotgun clips raise the gun.
/// </summary>
public sealed class JavidPose : Component
{
    public Animator? anim;
    public SkeletonAnimation? skeleton;
    public player2? player;
    public Transform? aim;
    /// <summary>
    /// The clip last handed to the skeleton. Empty matches no clip name, so the first Update that
    /// has both components sets one.
    /// </summary>
    string shown = "";

    public override void Start()
    {
        anim ??= GetComponent<Animator>();
        skeleton ??= GetComponent<SkeletonAnimation>();
        player ??= GetComponent<player2>();
    }

    /// <summary>
    /// Named states win over a grab. In any other state, while he is grabbing, aftergrab 1 gives
    /// the push, -1 the pull and 0 the plain hold.
    /// </summary>
    public static string ClipFor(string state, int aftergrab, bool grabbing) => state switch
    {
        player2.runState => "normal_run",
        JavidStates.gunIdle => "shutgun_Idle",
        JavidStates.shoot => "shutgun_shoot",
        JavidStates.reload => "shutgun_reload",
        JavidStates.climb => "normal_climb",
        JavidStates.dead => "normal_die",
        PickupTool.down => "normal_getsit",
        PickupTool.upPose => "normal_getup",
        PickupTool.normal => "normal_get",
        _ when grabbing => aftergrab > 0 ? "normal_push" : aftergrab < 0 ? "normal_pull" : "normal_getbox",
        _ => "normal_Idle",
    };

    public override void Update()
    {
        if (anim is null || skeleton is null) return;
        bool grabbing = player is not null && player.IsGrabbing;
        string want = ClipFor(anim.StateName(0), anim.GetInteger(player2.pAftergrab), grabbing);
        if (want != shown)
        {
            shown = want;
            bool loop = want is not ("normal_die" or "normal_climb" or "normal_getsit" or "normal_getup" or "normal_get" or "shutgun_shoot");
            skeleton.SetAnimation(0, want, loop);
            // The rate is set on the skeleton as a whole, so it has to go back to 1 when a run
            // ends.
            skeleton.timeScale = want == "normal_run" ? 1.6f : 1f;
        }
        if (aim is null) return;
        var p = transform.position;
        bool right = transform.localScale.X > 0;
        var ahead = new Vector3(p.X + (right ? 10 : -10), p.Y + 4.4f, 0);
        if (player is not null && player.armed && Camera.main is { } cam && Input.touchCount > 0)
        {
            var t = Input.GetTouch(0).position;
            var w = cam.ScreenToWorldPoint(new Vector3(t.X, t.Y, 0));
            // A pointer behind him is ignored: facing right at X 5, a pointer at X 3 leaves the
            // aim at X 15.
            if ((w.X > p.X) == right) ahead = new Vector3(w.X, w.Y, 0);
        }
        aim.position = ahead;
    }
}
