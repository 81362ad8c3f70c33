using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A soft disc of steam or smoke that swells and thins, each a little out of step with the others.</summary>
public sealed class SteamPuff : Component
{
    public float baseSize = 2f;
    public float phase;
    public float speed = 1.7f;
    ShapeRenderer? shape;
    float alpha;

    public override void Awake()
    {
        shape = GetComponent<ShapeRenderer>();
        alpha = shape?.color.a ?? 0.2f;
    }

    public override void Update()
    {
        if (shape is null) return;
        float t = (float)Time.time * speed + phase;
        float s = baseSize * (0.85f + 0.2f * MathF.Sin(t));
        shape.size = new System.Numerics.Vector2(s, s);
        shape.color.a = alpha * (0.7f + 0.3f * MathF.Sin(t * 1.3f + 1f));
    }
}
