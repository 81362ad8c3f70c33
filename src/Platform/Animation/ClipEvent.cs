namespace Taariki.Platform;

/// <summary>A named moment of a clip: calls the operation of that name on the animated object (once per pass).</summary>
public readonly struct ClipEvent
{
    public readonly float time;
    public readonly string name;
    public readonly object? argument;

    public ClipEvent(float time, string name, object? argument = null)
    {
        this.time = time;
        this.name = name;
        this.argument = argument;
    }
}
