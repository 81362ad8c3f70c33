/*
 * Reads the mouse, keyboard and gamepads from raylib and writes them into the RawInput handed to
 * Poll. Two static tables pair the platform's keys and pad buttons with raylib's, so Poll can walk
 * them instead of naming each input. Mouse and keys go straight into the RawInput, while pad
 * readings go slot by slot into the PadFollower, whose Apply then carries the result over. Between
 * polls the object keeps that follower and whether the window has ever had the focus.
 */
using Raylib_cs;
using Taariki.Platform;
using GamepadButton = Taariki.Platform.GamepadButton;

namespace Taariki.Desktop;

/// <summary>Mouse, keyboard and the gamepad in use (see <see cref="PadSlots"/>), read from raylib each frame. The left button is the finger.</summary>
public sealed class RaylibInputSource : IInputSource
{
    static readonly (Key key, KeyboardKey rl)[] keyMap = BuildKeyMap();

    /// <summary>
    /// Raylib numbers the buttons on a pad's shoulders: its Trigger1 pair maps to our shoulders and
    /// its Trigger2 pair to our triggers. A button left out of this table is not read by Poll.
    /// </summary>
    static readonly (GamepadButton ours, Raylib_cs.GamepadButton rl)[] padMap =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding i to both enums works as long as letters, digits and function keys run
        // consecutively in each: i = 2 pairs Key.C with KeyboardKey.C. Reordering Key within one
        // of these runs would silently mismatch keys.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Delete, KeyboardKey.Delete));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        map.Add((Key.Home, KeyboardKey.Home));
        map.Add((Key.End, KeyboardKey.End));
        map.Add((Key.PageUp, KeyboardKey.PageUp));
        map.Add((Key.PageDown, KeyboardKey.PageDown));
        map.Add((Key.Minus, KeyboardKey.Minus));
        map.Add((Key.Equal, KeyboardKey.Equal));
        return map.ToArray();
    }

    bool hadFocus;

    readonly PadFollower pads = new();

    /// <summary>The pad slot read now, or none.</summary>
    public int PadSlot => pads.slot;

    public void Poll(RawInput into)
    {
        // a window that never had the focus (a virtual screen without a window manager) is not "losing" it
        bool focus = Raylib.IsWindowFocused();
        // Once true this stays true. Before the first focus the window counts as focused; after
        // it, losing the focus reports false.
        hadFocus |= focus;
        into.focused = focus || !hadFocus;
        into.pointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.pointer = Raylib.GetMousePosition();
        into.secondaryDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.wheel = Raylib.GetMouseWheelMove();
        // Both down and up are written, so a released key is cleared by the next poll without
        // resetting the array.
        foreach (var (key, rl) in keyMap) into.keys[(int)key] = Raylib.IsKeyDown(rl);

        // whichever pad is there and in use: one plugged in later is picked up, one pulled out forgotten
        for (int p = 0; p < PadFollower.Slots; p++)
        {
            // The connected flag is stored before the skip, so an unplugged pad is recorded as
            // gone even though its button and axis arrays keep their last readings.
            bool there = pads.connected[p] = Raylib.IsGamepadAvailable(p);
            if (!there) continue;
            var buttons = pads.buttons[p];
            foreach (var (ours, rl) in padMap) buttons[(int)ours] = Raylib.IsGamepadButtonDown(p, rl);
            var axes = pads.axes[p];
            // The index is cast straight to raylib's axis enum, so the axis order here is raylib's
            // own.
            for (int a = 0; a < RawInput.PadAxisCount; a++) axes[a] = Raylib.GetGamepadAxisMovement(p, (Raylib_cs.GamepadAxis)a);
        }
        // Runs last, because it works from the slots filled in the loop above.
        pads.Apply(into);
    }
}
