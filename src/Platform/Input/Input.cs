using System.Numerics;

namespace Taariki.Platform;

/// <summary>Class-wide input of the running game: the first touch, the primary pointer "Fire1", keys.</summary>
public static class Input
{
    static InputState? S => Engine.Current?.input;

    public static int touchCount => S?.touchCount ?? 0;
    public static Touch GetTouch(int index) => S?.GetTouch(index) ?? default;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition { get { var p = S?.pointerPosition ?? Vector2.Zero; return new Vector3(p.X, p.Y, 0); } }

    /// <summary>0 is the primary pointer (the finger), 1 the secondary button.</summary>
    public static bool GetMouseButton(int button) => button == 0 ? S?.pointerHeld ?? false : S?.secondaryHeld ?? false;
    public static bool GetMouseButtonDown(int button) => button == 0 ? S?.pointerPressed ?? false : S?.secondaryPressed ?? false;
    public static bool GetMouseButtonUp(int button) => button == 0 ? S?.pointerReleased ?? false : S?.secondaryReleased ?? false;

    /// <summary>"Fire1" is the primary pointer.</summary>
    public static bool GetButton(string name) => name == "Fire1" && GetMouseButton(0);
    public static bool GetButtonDown(string name) => name == "Fire1" && GetMouseButtonDown(0);
    public static bool GetButtonUp(string name) => name == "Fire1" && GetMouseButtonUp(0);

    public static bool GetKey(Key k) => S?.Key(k) ?? false;
    public static bool GetKeyDown(Key k) => S?.KeyPressed(k) ?? false;
    public static bool GetKeyUp(Key k) => S?.KeyReleased(k) ?? false;

    /// <summary>The back key (Escape on the desktop).</summary>
    /// <summary>The window has the focus (always headless unless an input file says otherwise).</summary>
    public static bool focused => S?.focused ?? true;
    /// <summary>The window lost the focus this frame.</summary>
    public static bool focusLost => S?.focusLost ?? false;
    public static bool backPressed => GetKeyDown(Key.Escape);
}
