using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Which device the player used last, as the input layer tells it from one frame's state to the next.</summary>
public class LastDeviceTests
{
    /// <summary>Every device at once, held as a test sets it until the next frame reads it.</summary>
    sealed class Devices : IInputSource
    {
        public Vector2 pointer = new(400, 300);
        public bool down, secondary, padConnected = true;
        public float wheel;
        public readonly HashSet<Key> keys = new();
        public readonly HashSet<GamepadButton> buttons = new();
        public readonly float[] axes = new float[RawInput.PadAxisCount];

        public void Poll(RawInput into)
        {
            into.pointer = pointer;
            into.pointerDown = down;
            into.secondaryDown = secondary;
            into.wheel = wheel;
            foreach (var k in keys) into.keys[(int)k] = true;
            into.padConnected = padConnected;
            for (int b = 0; b < RawInput.PadButtonCount; b++) into.padButtons[b] = buttons.Contains((GamepadButton)b);
            Array.Copy(axes, into.padAxes, axes.Length);
        }
    }

    // One step a frame (or a word that runs a few): K key press, k key held on, P pad button press, p let go,
    // S stick pushed, s stick back, T trigger pulled, R triggers resting at -1, M mouse move of 40 px,
    // n a 3 px nudge, C click (press, then release), X right button, W wheel, U pad unplugged, G plugged,
    // I idle for five seconds.
    static InputDevice Play(string steps)
    {
        var t = new TestEngine();
        var d = new Devices();
        t.engine.input.source = d;
        t.Start(_ => { });
        t.Frames(2);
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "K": d.keys.Add(Key.D); t.Frames(1); d.keys.Clear(); break;
                case "k": d.keys.Add(Key.D); break;
                case "P": d.buttons.Add(GamepadButton.South); t.Frames(1); d.buttons.Clear(); break;
                case "S": d.axes[(int)GamepadAxis.LeftX] = -0.9f; break;
                case "s": d.axes[(int)GamepadAxis.LeftX] = 0f; break;
                case "T": d.axes[(int)GamepadAxis.RightTrigger] = 0.8f; break;
                case "R": d.axes[(int)GamepadAxis.LeftTrigger] = d.axes[(int)GamepadAxis.RightTrigger] = -1f; break;
                case "M": d.pointer += new Vector2(40, 0); break;
                case "n": d.pointer += new Vector2(3, 0); break;
                case "C": d.down = true; t.Frames(1); d.down = false; break;
                case "X": d.secondary = true; t.Frames(1); d.secondary = false; break;
                case "W": d.wheel = 1; t.Frames(1); d.wheel = 0; break;
                case "U": d.padConnected = false; break;
                case "G": d.padConnected = true; break;
                case "I": t.Seconds(5); break;
                default: throw new ArgumentException(step);
            }
            t.Frames(1);
        }
        return t.engine.input.lastDevice;
    }

    [Theory]
    [InlineData("", InputDevice.Pointer)]            // nothing used yet: the touch controls are up
    [InlineData("K", InputDevice.Keyboard)]
    [InlineData("P", InputDevice.Gamepad)]
    [InlineData("S", InputDevice.Gamepad)]           // the stick alone
    [InlineData("T", InputDevice.Gamepad)]           // a trigger pulled
    [InlineData("R", InputDevice.Pointer)]           // triggers resting at -1 are not a use
    [InlineData("K I", InputDevice.Keyboard)]        // no input for a while changes nothing
    [InlineData("P I", InputDevice.Gamepad)]
    [InlineData("K M", InputDevice.Pointer)]         // the mouse moved
    [InlineData("K n", InputDevice.Keyboard)]        // a nudge of the desk is not a use
    [InlineData("K n n n", InputDevice.Pointer)]     // a slow move adds up
    [InlineData("K C", InputDevice.Pointer)]         // a click (or a touch) without a move
    [InlineData("K X", InputDevice.Pointer)]
    [InlineData("K W", InputDevice.Pointer)]
    [InlineData("P K", InputDevice.Keyboard)]
    [InlineData("K P", InputDevice.Gamepad)]
    [InlineData("M K", InputDevice.Keyboard)]
    [InlineData("k M", InputDevice.Pointer)]         // a key held on does not take it back from the mouse
    [InlineData("S M", InputDevice.Pointer)]         // nor a stick left leaning
    [InlineData("S M s S", InputDevice.Gamepad)]     // pushed again, it does
    [InlineData("K n n M n", InputDevice.Pointer)]
    [InlineData("M K n n", InputDevice.Keyboard)]    // the travel counts from the last key
    [InlineData("P U", InputDevice.Pointer)]         // the pad in use unplugged: back to touch
    [InlineData("K U", InputDevice.Keyboard)]        // another pad unplugged: the keyboard stays
    [InlineData("P U G", InputDevice.Pointer)]       // plugged back, it waits to be used
    [InlineData("P U G P", InputDevice.Gamepad)]
    public void The_last_device_used_decides(string steps, InputDevice expected) => Assert.Equal(expected, Play(steps));
}
