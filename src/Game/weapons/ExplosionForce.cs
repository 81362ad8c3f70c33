using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Pushes the dynamic bodies near a point away from it once, weaker toward the edge of its reach.</summary>
public sealed class ExplosionForce : Component
{
    /// <summary>Force at the centre, pushed for one physics step.</summary>
    public float force = 900f;
    public float radius = 6f;
    /// <summary>Extra lift added to each push direction before it is normalised.</summary>
    public float upwardsModifier = 0.4f;
    public int layerMask = Physics2D.AllLayers;

    readonly List<Body2D> pushed = new();

    public void doExplosion(Vector3 at)
    {
        var centre = new Vector2(at.X, at.Y);
        var areas = Physics2D.OverlapCircleAll(centre, radius, layerMask);
        pushed.Clear();
        for (int i = 0; i < areas.Count; i++)
        {
            var body = areas[i].attachedBody;
            if (body is null || !body || body.bodyType != BodyType2D.Dynamic || pushed.Contains(body)) continue;
            pushed.Add(body);
            var d = body.position - centre;
            float dist = d.Length();
            float share = Math.Clamp(1f - dist / Math.Max(0.01f, radius), 0f, 1f);
            if (share <= 0f) continue;
            var dir = dist > 1e-4f ? d / dist : Vector2.UnitY;
            dir = Vector2.Normalize(dir + new Vector2(0, upwardsModifier));
            body.AddForce(dir * force * share);
        }
    }
}
