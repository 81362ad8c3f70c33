namespace Taariki.Platform;

/// <summary>A virtual camera a <see cref="CameraTrack"/> keeps active over a range of time.</summary>
public struct CameraShot
{
    public TimeRange range;
    public GameObject? camera;
}
