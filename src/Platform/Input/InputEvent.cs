namespace Taariki.Platform;

/// <summary>One line of an input file: <c>TIME EVENT ARGS</c>, time in unscaled seconds from the start.</summary>
public struct InputEvent
{
    public double time;
    public InputEventKind kind;
    public float x, y;
    public Key key;
    public string name;
    public float seconds;
    public int line;
}
