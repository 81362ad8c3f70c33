using Taariki.Platform;

namespace Taariki.Content;

/// <summary>An interface cover that fades in from clear each time it is shown.</summary>
public sealed class FadeOnShow : Component
{
    public float seconds = 2f;

    public override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        image.color = image.color.WithAlpha(0f);
        Tween.Fade(image, 1f, seconds);
    }
}
