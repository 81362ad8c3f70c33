/*
 * Drives a figure's skeleton animation and its movement from one pose name. Update takes a key or
 * the timer, both of which lead to Choose; that starts the clip and records the pose, and Walk
 * then moves the figure if the pose has a speed. PlayStepWalk and TakeOff are entry points for
 * footfalls and are not called from Update.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Puts the sandbox figure through its poses: keys 1-4 pick idle, walk, run and jump; until a key is
/// pressed it cycles through them by itself. Walking and running carry it left and right, turning
/// (by a negative x scale) at the ends. Each footfall of the clips raises a puff of dust.
/// </summary>
public sealed class PoseCycler : Component
{
    public float cycleSeconds = 3f;
    public float walkSpeed = 4.3f, runSpeed = 9f;
    /// <summary>
    /// Both limits are offsets from homeX, the x at Start: a figure that starts at 60 walks between
    /// 52 and 68.
    /// </summary>
    public float minX = -8f, maxX = 8f;
    public string pose = "idle";
    public bool manual;
    public int steps;
    public int jumps;
    public int turns;
    public GameObject[] dust = Array.Empty<GameObject>();

    static readonly string[] Order = { "idle", "walk", "run", "jump" };
    SkeletonAnimation? anim;
    float timer;
    int index;
    int nextDust;
    float homeX;

    public override void Start()
    {
        anim = GetComponent<SkeletonAnimation>();
        homeX = transform.localPosition.X;
        Choose("idle");
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.D1)) Pick(0);
        else if (Input.GetKeyDown(Key.D2)) Pick(1);
        else if (Input.GetKeyDown(Key.D3)) Pick(2);
        else if (Input.GetKeyDown(Key.D4)) Pick(3);

        if (!manual)
        {
            timer += Time.deltaTime;
            if (timer >= cycleSeconds)
            {
                timer = 0f;
                // The index advances before the pose is chosen, so the first automatic change from
                // idle is to walk.
                index = (index + 1) % Order.Length;
                Choose(Order[index]);
            }
        }

        // The jump clip plays once with idle queued behind it, so finding idle as the current clip
        // means the jump is over. Without this the pose would stay "jump" after a manual pick.
        if (pose == "jump" && anim is not null && anim.CurrentName == "normal_Idle") pose = "idle";
        float speed = pose == "walk" ? walkSpeed : pose == "run" ? runSpeed : 0f;
        if (speed > 0f) Walk(speed);
    }

    void Pick(int i)
    {
        // Nothing in this class clears the flag, so one key press ends the automatic cycle.
        manual = true;
        index = i;
        Choose(Order[i]);
    }

    void Choose(string p)
    {
        if (anim is null) return;
        pose = p;
        switch (p)
        {
            case "idle": anim.SetAnimation(0, "normal_Idle", true); break;
            // Clip names do not follow pose names: walk plays normal_run, and run plays sprint.
            case "walk": anim.SetAnimation(0, "normal_run", true); break;
            case "run": anim.SetAnimation(0, "sprint", true); break;
            case "jump":
                anim.SetAnimation(0, "normal_jump", false);
                anim.AddAnimation(0, "normal_Idle", true, 0f);
                jumps++;
                break;
        }
    }

    void Walk(float speed)
    {
        var t = transform;
        // The sign of the x scale is the only record of the heading, so code that rescales the
        // figure must keep it.
        float dir = t.localScale.X >= 0 ? 1f : -1f;
        var p = t.localPosition;
        p.X += dir * speed * Time.deltaTime;
        // The position is pulled back to the limit as well as turned, otherwise the next frame
        // could still find the figure outside and count another turn.
        if (p.X > homeX + maxX) { p.X = homeX + maxX; Face(-1f); }
        else if (p.X < homeX + minX) { p.X = homeX + minX; Face(1f); }
        t.localPosition = p;
    }

    void Face(float sign)
    {
        turns++;
        var s = transform.localScale;
        // Taking the absolute value first makes the result depend on sign alone, so facing the
        // same way twice does not flip the figure.
        transform.localScale = new Vector3(MathF.Abs(s.X) * sign, s.Y, s.Z);
    }

    /// <summary>A footfall of the walk, run or landing: a puff of dust at the feet.</summary>
    public void PlayStepWalk()
    {
        steps++;
        if (dust.Length == 0) return;
        var puff = dust[nextDust];
        // Puffs are reused in turn: with three of them, the fourth step takes the first again,
        // even if it is still fading.
        nextDust = (nextDust + 1) % dust.Length;
        var feet = transform.position;
        puff.transform.position = new Vector3(feet.X - 0.3f * MathF.Sign(transform.localScale.X), feet.Y + 0.15f, feet.Z - 0.1f);
        puff.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        var shape = puff.GetComponent<ShapeRenderer>();
        if (shape is null) return;
        Tween.Kill(puff);
        Tween.Kill(shape);
        shape.alpha = 0.45f;
        Tween.Fade(shape, 0f, 0.6f).SetEase(Ease.OutQuad);
        Tween.Scale(puff.transform, 1.6f, 0.6f).SetEase(Ease.OutCubic);
    }

    public void TakeOff() => PlayStepWalk();
}
