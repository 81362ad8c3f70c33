/*
 * Turns the light each frame towards a point 1.5 above the target, or the fallback when the target
 * is hidden, by at most turnRate degrees a second.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Swings the gunship's searchlight towards the first of its targets that is shown, slowly, with a little sway.</summary>
public sealed class SearchlightAim : Component
{
    public Transform? target;
    public Transform? fallback;
    public float turnRate = 90f;
    public float sway = 4f;

    public override void LateUpdate()
    {
        var t = target is not null && target.gameObject.activeInHierarchy ? target : fallback;
        if (t is null || !t.gameObject.activeInHierarchy) return;
        var d = t.position2 + new Vector2(0, 1.5f) - transform.position2;
        if (d == Vector2.Zero) return;
        float want = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + sway * MathF.Sin((float)Time.time * 0.9f);
        float now = transform.rotation;
        // Wraps the difference into -180 to 180 for the shorter way round: from -170 to 170 gives
        // -20, not 340.
        float delta = ((want - now) % 360f + 540f) % 360f - 180f;
        float step = turnRate * Time.deltaTime;
        transform.rotation = now + Math.Clamp(delta, -step, step);
    }
}
