using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The choking scene's picture: smoke rolls over the screen and the view fades to black and back
/// over the scene's length, timed from when it is shown.
/// </summary>
public sealed class SmokeChoke : Component
{
    public Image? shade;
    public Image? haze;
    public float length = 3f;
    float shown;

    public override void OnEnable() => shown = (float)Time.time;

    public override void Update()
    {
        float t = (float)Time.time - shown;
        float k = Math.Clamp(t / Math.Max(0.01f, length), 0f, 1f);
        // black at the middle, smoke throughout and thinning at the end
        float dark = k < 0.5f ? k * 2f : (1f - k) * 2f;
        if (shade) shade!.color = shade.color.WithAlpha(MathF.Min(1f, dark * 1.3f));
        if (haze) haze!.color = haze.color.WithAlpha(0.55f * MathF.Sin(MathF.PI * k) + 0.1f);
    }
}
