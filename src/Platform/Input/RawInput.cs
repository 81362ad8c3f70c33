using System.Numerics;

namespace Taariki.Platform;

/// <summary>What an input source reports for one frame: the pointer in window pixels from the top-left
/// corner (converted once, in <see cref="InputState"/>), buttons, held keys and gamepad state.</summary>
public sealed class RawInput
{
    public const int PadButtonCount = 16;
    public const int PadAxisCount = 6;

    public bool pointerDown;
    public Vector2 pointer;
    public bool secondaryDown;
    public float wheel;
    /// <summary>The window has the keyboard focus (always, without a window).</summary>
    public bool focused = true;
    public readonly bool[] keys = new bool[(int)Key.Count];
    public bool padConnected;
    public readonly bool[] padButtons = new bool[PadButtonCount];
    public readonly float[] padAxes = new float[PadAxisCount];

    public void CopyFrom(RawInput other)
    {
        pointerDown = other.pointerDown;
        pointer = other.pointer;
        secondaryDown = other.secondaryDown;
        wheel = other.wheel;
        focused = other.focused;
        Array.Copy(other.keys, keys, keys.Length);
        padConnected = other.padConnected;
        Array.Copy(other.padButtons, padButtons, padButtons.Length);
        Array.Copy(other.padAxes, padAxes, padAxes.Length);
    }
}
