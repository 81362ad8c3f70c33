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

    /// <summary>World point to screen pixels (origin bottom-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        float ppu = Screen.height / (2f * orthographicSize);
        var c = center;
        return new Vector2((world.X - c.X) * ppu + Screen.width * 0.5f, (world.Y - c.Y) * ppu + Screen.height * 0.5f);
    }

    /// <summary>Screen pixels (origin bottom-left) to a world point at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float upp = 2f * orthographicSize / Math.Max(1, Screen.height);
        var c = center;
        return new Vector3((screen.X - Screen.width * 0.5f) * upp + c.X, (screen.Y - Screen.height * 0.5f) * upp + c.Y, 0);
    }
}
