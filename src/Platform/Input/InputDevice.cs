namespace Taariki.Platform;

/// <summary>The kind of device the player used last: the pointer (mouse or touch), the keyboard or a gamepad.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
