namespace Taariki.Platform;

/// <summary>
/// Fades an interface element and everything under it as one: the canvas multiplies every graphic's
/// opacity below it by <see cref="alpha"/> and skips the subtree at 0. It changes only the look; the
/// elements keep their active state and still take the pointer.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
}
