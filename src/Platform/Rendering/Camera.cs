using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// An orthographic camera. The main camera is the object "Main Camera"; it converts between world
/// units and screen pixels (origin bottom-left, y up) and says which layers receive taps.
/// </summary>
public sealed class Camera : Component
{
    public const string MainName = "Main Camera";

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 11f;
    public Color backgroundColor = new(0.02f, 0.03f, 0.05f);
    /// <summary>Bit mask of the layers whose collision areas receive taps.</summary>
    public int tapLayers = ~0;

    float keptSize = 11f;
    bool toldNonFinite;

    /// <summary>After the cameras have moved each frame: a size that is not a finite positive number goes back to the last good one.</summary>
    internal void KeepFinite()
    {
        if (float.IsFinite(orthographicSize) && orthographicSize > 0f) { keptSize = orthographicSize; return; }
        Refuse(orthographicSize);
        orthographicSize = keptSize;
    }

    // apart, so that the message's closure is made only when a size is refused
    void Refuse(float bad) => Log.Refused(ref toldNonFinite, () => $"{gameObject.path}: camera size {bad} refused; the last good one is kept");

    static Camera? cached;
    static Scene? cachedScene;

    /// <summary>The camera of the object "Main Camera" in the running scene (kept until it goes).</summary>
    public static Camera? main
    {
        get
        {
            var scene = Engine.Current?.activeScene;
            if (cached && cachedScene == scene && cached!.gameObject.activeInHierarchy) return cached;
            cachedScene = scene;
            cached = GameObject.Find(MainName)?.GetComponent<Camera>() ?? scene?.FindObjectOfType<Camera>();
            return cached;
        }
    }

    public Vector2 center => transform.position2;

    public float halfWidth => orthographicSize * Screen.width / Math.Max(1, Screen.height);

    /// <summary>Screen pixels per world unit at the current window height.</summary>
    public float pixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>World point to screen pixels (origin bottom-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen.width, Screen.height);

    /// <summary>Screen pixels (origin bottom-left) to a world point at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, Screen.width, Screen.height);

    /// <summary>World point to pixels of a screen of the given size (origin bottom-left). The height fixes the scale.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        float ppu = Math.Max(1, screenHeight) / (2f * orthographicSize);
        var c = center;
        return new Vector2((world.X - c.X) * ppu + screenWidth * 0.5f, (world.Y - c.Y) * ppu + screenHeight * 0.5f);
    }

    /// <summary>Pixels of a screen of the given size (origin bottom-left) to a world point at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, int screenWidth, int screenHeight)
    {
        float upp = 2f * orthographicSize / Math.Max(1, screenHeight);
        var c = center;
        return new Vector3((screen.X - screenWidth * 0.5f) * upp + c.X, (screen.Y - screenHeight * 0.5f) * upp + c.Y, 0);
    }

    /// <summary>World point to window pixels from the top-left corner (what backends and screenshots use).</summary>
    public Vector2 WorldToPixel(Vector2 world, int screenWidth, int screenHeight)
    {
        var p = WorldToScreenPoint(new Vector3(world, 0), screenWidth, screenHeight);
        return new Vector2(p.X, screenHeight - p.Y);
    }

    /// <summary>Viewport (0..1 from the bottom-left) to a world point at z 0.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
        => ScreenToWorldPoint(new Vector3(viewport.X * Screen.width, viewport.Y * Screen.height, 0));

    /// <summary>World point to viewport (0..1 from the bottom-left).</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return new Vector2(p.X / Math.Max(1, Screen.width), p.Y / Math.Max(1, Screen.height));
    }
}
