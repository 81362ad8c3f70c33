namespace Taariki.Platform;

/// <summary>Gamepad axes: left stick x/y, right stick x/y, triggers.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
