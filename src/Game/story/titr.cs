using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A title card: after a delay two fades of its own picture run together; the one to opaque is started last and so ends on top.</summary>
public sealed class titr : Component
{
    public float Daly;
    public float Target_X;
    public float Dioration;
    public int intype;
    public int outtype;

    public override void OnEnable()
    {
        var f = GetComponent<IFadable>();
        if (f is null) return;
        Tween.Fade(f, 0f, Dioration).SetDelay(Daly).SetEase(intype);
        Tween.Fade(f, 1f, Dioration).SetDelay(Daly).SetEase(outtype);
    }
}
