using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// This frame's input, derived from a source and an optional script: the first touch and its phase,
/// the primary pointer ("Fire1"), keys with their press and release edges, the gamepad. Screen
/// positions handed to the game have their origin at the bottom-left with y up; the conversion
/// from window pixels happens here and nowhere else.
/// </summary>
public sealed class InputState
{
    readonly Engine engine;
    public IInputSource? source;
    public InputScript? script;
    readonly RawInput raw = new();
    readonly RawInput prev = new();
    Touch touch;
    bool hasTouch;
    Vector2 lastPointer;

    /// <summary>The device the player used last: a key press, a pad button or stick, or the pointer (a press,
    /// the wheel, or a move of a few pixels). Staying idle changes nothing; unplugging the pad in use
    /// goes back to the pointer.</summary>
    public InputDevice lastDevice = InputDevice.Pointer;
    /// <summary>Window pixels the pointer travelled since another device was used.</summary>
    public float pointerTravel;

    /// <summary>Pointer travel that counts as using the mouse, so a nudged desk does not.</summary>
    public const float PointerTravelToSwitch = 8f;
    const float StickUse = 0.5f;

    /// <summary>Finds the centre of a named interface element in window pixels (set by the interface layer).</summary>
    public Func<string, Vector2?>? uiLocator;
    /// <summary>Finds where a named world object can be tapped, in window pixels (set by the physics layer).</summary>
    public Func<string, Vector2?>? worldLocator;

    /// <summary>Whether an interface element lies under a screen point (origin bottom-left); set by the interface layer.
    /// World taps are not delivered where it answers true.</summary>
    public Func<Vector2, bool>? uiHitTest;

    public InputState(Engine engine) => this.engine = engine;

    public bool IsPointerOverUi(Vector2 screenPoint) => uiHitTest?.Invoke(screenPoint) ?? false;

    internal Vector2? LocateUi(string name) => uiLocator?.Invoke(name);
    internal Vector2? LocateWorld(string name) => worldLocator?.Invoke(name);

    internal void BeginFrame(double frameStart)
    {
        prev.CopyFrom(raw);
        Array.Clear(raw.keys);
        raw.wheel = 0;
        raw.focused = true;
        if (source is not null)
        {
            try { source.Poll(raw); }
            catch (Exception e) { engine.ReportException("input", "Poll", e); }
        }
        script?.Apply(raw, frameStart, this);
        TrackDevice();

        var pos = ToScreen(raw.pointer);
        if (raw.pointerDown && !prev.pointerDown)
        {
            hasTouch = true;
            touch = new Touch { fingerId = 0, position = pos, deltaPosition = Vector2.Zero, phase = TouchPhase.Began, tapCount = 1 };
        }
        else if (raw.pointerDown)
        {
            hasTouch = true;
            var d = pos - lastPointer;
            touch.position = pos;
            touch.deltaPosition = d;
            touch.phase = d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (prev.pointerDown)
        {
            hasTouch = true;
            touch.deltaPosition = pos - lastPointer;
            touch.position = pos;
            touch.phase = TouchPhase.Ended;
        }
        else hasTouch = false;
        lastPointer = pos;
    }

    void TrackDevice()
    {
        if (lastDevice != InputDevice.Pointer) pointerTravel += Vector2.Distance(raw.pointer, prev.pointer);
        for (int i = 0; i < raw.keys.Length; i++)
            if (raw.keys[i] && !prev.keys[i]) { Use(InputDevice.Keyboard); break; }
        if (raw.padConnected && PadUsed()) Use(InputDevice.Gamepad);
        else if (!raw.padConnected && prev.padConnected && lastDevice == InputDevice.Gamepad) lastDevice = InputDevice.Pointer;
        bool pressed = (raw.pointerDown && !prev.pointerDown) || (raw.secondaryDown && !prev.secondaryDown) || raw.wheel != 0;
        if (pressed || pointerTravel >= PointerTravelToSwitch) lastDevice = InputDevice.Pointer;
    }

    void Use(InputDevice d)
    {
        lastDevice = d;
        pointerTravel = 0;
    }

    // an edge, not a state: a stick left leaning does not keep taking the prompts back from the mouse
    bool PadUsed()
    {
        for (int i = 0; i < raw.padButtons.Length; i++)
            if (raw.padButtons[i] && !prev.padButtons[i]) return true;
        for (int a = 0; a < RawInput.PadAxisCount; a++)
        {
            // the triggers rest at -1 on some pads, so only their pull counts
            bool trigger = a == (int)GamepadAxis.LeftTrigger || a == (int)GamepadAxis.RightTrigger;
            float now = trigger ? raw.padAxes[a] : MathF.Abs(raw.padAxes[a]);
            float before = trigger ? prev.padAxes[a] : MathF.Abs(prev.padAxes[a]);
            if (now > StickUse && before <= StickUse) return true;
        }
        return false;
    }

    Vector2 ToScreen(Vector2 windowTopLeft) => new(windowTopLeft.X, engine.screenHeight - windowTopLeft.Y);

    public int touchCount => hasTouch ? 1 : 0;
    public Touch GetTouch(int index) => touch;

    /// <summary>Pointer position, origin bottom-left.</summary>
    public Vector2 pointerPosition => ToScreen(raw.pointer);
    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 pointerWindowPosition => raw.pointer;
    public bool pointerHeld => raw.pointerDown;
    public bool pointerPressed => raw.pointerDown && !prev.pointerDown;
    public bool pointerReleased => !raw.pointerDown && prev.pointerDown;
    public bool secondaryHeld => raw.secondaryDown;
    public bool secondaryPressed => raw.secondaryDown && !prev.secondaryDown;
    public bool secondaryReleased => !raw.secondaryDown && prev.secondaryDown;
    public float wheel => raw.wheel;
    public bool focused => raw.focused;
    /// <summary>The window lost the focus this frame.</summary>
    public bool focusLost => !raw.focused && prev.focused;

    public bool Key(Key k) => raw.keys[(int)k];
    public bool KeyPressed(Key k) => raw.keys[(int)k] && !prev.keys[(int)k];
    public bool KeyReleased(Key k) => !raw.keys[(int)k] && prev.keys[(int)k];

    public bool padConnected => raw.padConnected;
    public bool Pad(GamepadButton b) => raw.padButtons[(int)b];
    public bool PadPressed(GamepadButton b) => raw.padButtons[(int)b] && !prev.padButtons[(int)b];
    public float PadAxis(GamepadAxis a) => raw.padAxes[(int)a];
}
