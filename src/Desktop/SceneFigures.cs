namespace Taariki.Desktop;

/// <summary>What the scenes bench measured of one scene.</summary>
public struct SceneFigures
{
    public double loadMs, fps, p99Ms, overdraw, bytesPerFrame;
    public int errors;
}
