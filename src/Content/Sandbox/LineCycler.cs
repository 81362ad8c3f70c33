using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows the next of its lines in a text each time its button is tapped (fading it in, with a
/// little bounce of the button), and counts the taps.</summary>
public sealed class LineCycler : Component
{
    public string[] lines = System.Array.Empty<string>();
    public Text? target;
    public Text? counter;
    public int index;
    public int taps;

    public void Next()
    {
        taps++;
        if (lines.Length > 0)
        {
            index = (index + 1) % lines.Length;
            if (target)
            {
                target!.text = lines[index];
                target.alpha = 0f;
                Tween.Fade(target, 1f, 0.35f);
            }
        }
        transform.localScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
        Tween.Scale(transform, 1f, 0.25f).SetEase(Ease.OutBack);
        if (counter) counter!.text = "ضربه‌ها: " + taps;
    }
}
