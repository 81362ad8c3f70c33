using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A signal lamp that a sequence marker flashes: full brightness, then a fade back to its glow.</summary>
public sealed class LampFlash : Component
{
    public float restAlpha = 0.2f;
    public int flashes;
    ShapeRenderer? shape;

    public override void Start()
    {
        shape = GetComponent<ShapeRenderer>();
        if (shape is not null) shape.alpha = restAlpha;
    }

    public void Flash()
    {
        flashes++;
        if (shape is null) return;
        Tween.Kill(shape);
        shape.alpha = 1f;
        Tween.Fade(shape, restAlpha, 0.8f).SetEase(Ease.InQuad);
        Tween.Kill(transform);
        transform.localScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
        Tween.Scale(transform, 1f, 0.5f).SetEase(Ease.OutBack);
    }
}
