using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Keeps a companion a few steps behind the player, walking when he falls behind and turning to face
/// him when he stops. A passage to another floor or through a locked door takes him along at once
/// (it happens while the screen is dark).
/// </summary>
public sealed class CompanionFollow : Component
{
    public Transform? target;
    public SkeletonAnimation? skeleton;
    public float gap = 2.6f;
    public float speed = 4.4f;
    public float stature = 1f;
    /// <summary>Further than this along the floor, or on another floor, he is simply there.</summary>
    public float snapDistance = 14f;
    public bool walking;

    public override void Start()
    {
        if (target is null) target = GameObject.FindWithTag(Game.Tags.Player)?.transform;
        skeleton?.SetAnimation(0, "normal_Idle", true);
    }

    public override void Update()
    {
        if (target is null) return;
        var me = transform.position;
        var to = target.position;
        float facing = target.localScale.X >= 0 ? 1f : -1f;
        float wantX = to.X - facing * gap;
        if (MathF.Abs(to.Y - me.Y) > 2.5f || MathF.Abs(to.X - me.X) > snapDistance)
        {
            transform.position = new Vector3(wantX, to.Y, me.Z);
            Walk(false, facing);
            return;
        }
        float dx = wantX - me.X;
        bool far = MathF.Abs(to.X - me.X) > gap * 0.6f && MathF.Abs(dx) > 0.4f;
        if (far)
        {
            float step = MathF.Min(MathF.Abs(dx), (MathF.Abs(dx) > 6f ? speed * 1.4f : speed) * Time.deltaTime);
            transform.position = new Vector3(me.X + MathF.Sign(dx) * step, me.Y, me.Z);
            Walk(true, MathF.Sign(dx));
        }
        else Walk(false, to.X >= me.X ? 1f : -1f);
    }

    void Walk(bool on, float face)
    {
        transform.localScale = new Vector3(face * stature, stature, 1);
        if (on == walking) return;
        walking = on;
        if (skeleton is null) return;
        skeleton.SetAnimation(0, on ? "normal_run" : "normal_Idle", true);
        skeleton.timeScale = on ? 1.4f : 1f;
    }
}
