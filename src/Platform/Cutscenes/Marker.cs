namespace Taariki.Platform;

/// <summary>A moment of a sequence that calls a named operation on an object's components.</summary>
public readonly struct Marker
{
    public readonly float time;
    public readonly GameObject? target;
    public readonly string operation;
    public readonly object? argument;

    public Marker(float time, GameObject? target, string operation, object? argument = null)
    {
        this.time = time;
        this.target = target;
        this.operation = operation;
        this.argument = argument;
    }
}
