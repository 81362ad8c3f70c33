using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An interface slide-in: two horizontal moves of its own rectangle after a delay, to x = 287 and to <see cref="Target_X"/>.</summary>
public sealed class bbbb : Component
{
    public float Daly;
    public float Target_X;
    public float Dioration;
    public int intype;
    public int outtype;

    public const float FirstX = 287f;

    public override void OnEnable()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null) return;
        // the moves act on the anchored position through the transform's local offset
        float anchored = rect.anchoredPosition.X;
        Tween.MoveLocalX(transform, FirstX - anchored, Dioration).SetDelay(Daly).SetEase(intype);
        Tween.MoveLocalX(transform, Target_X - anchored, Dioration).SetDelay(Daly).SetEase(outtype);
    }
}
