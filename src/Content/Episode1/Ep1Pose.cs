using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Plays the survivor clip that stands for the episode-1 player's current state, and keeps his aim
/// point ahead at chest height, on the pointer while the gun is out, so the shotgun clips raise it.
/// While he walks it calls his footstep at each foot's plant of the walk it plays.
/// </summary>
public sealed class Ep1Pose : Component
{
    public Animator? anim;
    public SkeletonAnimation? skeleton;
    public player? owner;
    public Transform? aim;
    string shown = "";
    float walkTime;
    /// <summary>Where in a stride pair the feet come down, as fractions of <see cref="Ep1States.StepPeriod"/>.</summary>
    static readonly float[] Plants = { 0.13f, 0.63f };

    public override void Start()
    {
        anim ??= GetComponent<Animator>();
        skeleton ??= GetComponent<SkeletonAnimation>();
        owner ??= GetComponent<player>();
    }

    public static string ClipFor(string state) => state switch
    {
        Ep1States.walk => "normal_run",
        Ep1States.gun => "shutgun_Idle",
        Ep1States.shot => "shutgun_shoot",
        Ep1States.reload => "shutgun_reload",
        player.gPickupNormal => "normal_get",
        player.gPickupDown => "normal_getsit",
        player.gPickupUp or player.gUp => "normal_getup",
        player.gLookUp => "normal_seeUp",
        player.gLookDown => "normal_seeDown",
        player.gLookNormal => "normal_get",
        _ => "normal_Idle",
    };

    static bool Loops(string clip) => clip is "normal_Idle" or "normal_run" or "shutgun_Idle" or "shutgun_reload" or "normal_seeUp" or "normal_seeDown";

    void Steps()
    {
        float before = walkTime;
        walkTime += Time.deltaTime;
        for (int i = 0; i < Plants.Length; i++)
        {
            float at = Plants[i] * Ep1States.StepPeriod;
            // the plant at `at` in this stride pair or the next one, crossed this frame
            float k = MathF.Floor((walkTime - at) / Ep1States.StepPeriod);
            float last = at + k * Ep1States.StepPeriod;
            if (last > before && last <= walkTime) owner!.plaStepFoot();
        }
    }

    public override void Update()
    {
        if (anim is null || skeleton is null) return;
        string want = ClipFor(anim.StateName(0));
        if (want != shown)
        {
            shown = want;
            skeleton.SetAnimation(0, want, Loops(want));
            skeleton.timeScale = want == "normal_run" ? 1.6f : 1f;
            walkTime = 0f;
        }
        if (want == "normal_run" && owner is not null) Steps();
        if (aim is null) return;
        var p = transform.position;
        bool right = transform.localScale.X > 0;
        var ahead = new Vector3(p.X + (right ? 10 : -10), p.Y + 4.4f, 0);
        if (owner is not null && owner.armed && Camera.main is { } cam)
        {
            var m = Input.mousePosition;
            var w = cam.ScreenToWorldPoint(new Vector3(m.X, m.Y, 0));
            // never aim into the floor: the gun drops no lower than the hips
            if ((w.X > p.X) == right) ahead = new Vector3(w.X, MathF.Max(w.Y, p.Y + 2.5f), 0);
        }
        aim.position = ahead;
    }
}
