using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Key A swings the sandbox camera between the bench and the animation corner.</summary>
public sealed class CornerCamera : Component
{
    public Vector3 corner;
    public bool atCorner;
    Vector3 home;

    public override void Start() => home = transform.localPosition;

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.A)) return;
        atCorner = !atCorner;
        Tween.Kill(transform);
        Tween.Move(transform, atCorner ? corner : home, 0.6f).SetEase(Ease.InOutCubic);
    }
}
