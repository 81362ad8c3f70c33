using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>A gamepad held in a test: the buttons set here are what the next polls report.</summary>
public sealed class FakePad : IInputSource
{
    public bool connected = true;
    public readonly bool[] down = new bool[RawInput.PadButtonCount];

    public void Poll(RawInput into)
    {
        into.padConnected = connected;
        for (int i = 0; i < down.Length; i++) into.padButtons[i] = connected && down[i];
    }

    /// <summary>Presses a button for one frame and lets it go the next.</summary>
    public void Press(HeadlessRun run, GamepadButton b)
    {
        down[(int)b] = true;
        run.Frames(1);
        down[(int)b] = false;
        run.Frames(1);
    }
}
