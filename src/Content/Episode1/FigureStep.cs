/*
 * Moves a figure along x the way its scale faces it, once a delay has run out, and changes clip
 * only when walking begins or ends.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A drawn figure that waits, then walks a set distance with one clip and stands with another.</summary>
public sealed class FigureStep : Component
{
    public float delay;
    public float distance;
    public float speed = 1f;
    public string walkClip = "", standClip = "";
    public float walked;
    SkeletonAnimation? skeleton;
    bool walking;

    public override void Start()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        skeleton?.SetAnimation(0, standClip, true);
    }

    public override void Update()
    {
        // The frame that uses up the delay still returns, so the first step comes a frame later.
        if (delay > 0f) { delay -= Time.deltaTime; return; }
        if (walked >= distance)
        {
            if (!walking) return;
            walking = false;
            skeleton?.SetAnimation(0, standClip, true);
            return;
        }
        if (!walking)
        {
            walking = true;
            skeleton?.SetAnimation(0, walkClip, true);
        }
        // The last step is cut to what remains: with distance 2 and walked 1.95, a step of 0.1
        // becomes 0.05.
        float step = MathF.Min(speed * Time.deltaTime, distance - walked);
        walked += step;
        float dir = transform.localScale.X < 0 ? -1f : 1f;
        var p = transform.position;
        transform.position = new Vector3(p.X + dir * step, p.Y, p.Z);
    }
}
