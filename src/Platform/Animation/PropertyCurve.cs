namespace Taariki.Platform;

/// <summary>One property of the animated object (empty path) or of a child found by a path "A/B".</summary>
public sealed class PropertyCurve
{
    public readonly string path;
    public readonly PropertyChannel channel;
    public readonly Curve curve;

    public PropertyCurve(string path, PropertyChannel channel, Curve curve)
    {
        this.path = path;
        this.channel = channel;
        this.curve = curve;
    }
}
