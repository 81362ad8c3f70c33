namespace Taariki.Game;

/// <summary>What the following camera is doing.</summary>
public enum CameraState
{
    followPlayer = 0,
    changeRoom = 1,
}
