using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A sequence's marker puts a set line into a text field (the talk's opening line, before the taps take over).</summary>
public sealed class LineCue : Component
{
    public Text? line;
    public string text = "";

    public void Show()
    {
        if (line is not null && line) line.text = text;
    }
}
