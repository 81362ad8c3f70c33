namespace Taariki.Platform;

/// <summary>
/// Something placed from where the main camera looks (a parallax layer, a sky). The camera director
/// calls it every frame once the cameras have moved, so it is never a drawn frame behind them.
/// Register with <see cref="CameraDirector.AddFollower"/> while enabled.
/// </summary>
public interface ICameraFollower
{
    void AfterCameras();
}
