using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An interface pop-in: on showing, shrink to nothing and grow back to full size after a delay; on hiding, shrink.</summary>
public sealed class animatmap : Component
{
    public int inside;
    public int outside;
    public float Dealy;
    public float duration;
    public Vector3 Scale_ = Vector3.One;

    public override void OnEnable()
    {
        Tween.Scale(transform, Vector3.Zero, duration).SetEase(inside);
        Tween.Scale(transform, Scale_, duration).SetDelay(Dealy).SetEase(outside);
    }

    public override void OnDisable() => Tween.Scale(transform, Vector3.Zero, duration).SetEase(inside);
}
