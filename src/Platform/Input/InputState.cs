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
