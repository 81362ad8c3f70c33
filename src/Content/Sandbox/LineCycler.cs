using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows the next of its lines in a text each time its button is tapped, and counts the taps.</summary>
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
            if (target) target!.text = lines[index];
        }
        if (counter) counter!.text = "ضربه‌ها: " + taps;
    }
}
