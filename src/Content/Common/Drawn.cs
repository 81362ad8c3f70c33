using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Drawn props in one call: a new object at a local position carrying a shape renderer of the given
/// kind, size, colour and order. The rim, the corner rounding and the sorting layer go on the returned
/// renderer when a prop needs them.
/// </summary>
public static class Drawn
{
    public static ShapeRenderer Shape(Scene scene, string name, Vector3 at, ShapeKind kind, Vector2 size, Color color, int order)
        => Setup(new GameObject(name, scene), at, kind, size, color, order);

    public static ShapeRenderer Shape(Transform parent, string name, Vector3 at, ShapeKind kind, Vector2 size, Color color, int order)
        => Setup(new GameObject(name, parent), at, kind, size, color, order);

    static ShapeRenderer Setup(GameObject go, Vector3 at, ShapeKind kind, Vector2 size, Color color, int order)
    {
        go.transform.localPosition = at;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>Gives the shape a rim of light (and rounds its corners when a radius is given).</summary>
    public static ShapeRenderer Rimmed(this ShapeRenderer r, Color rim, float cornerRadius = -1f)
    {
        r.rimColor = rim;
        if (cornerRadius >= 0f) r.cornerRadius = cornerRadius;
        return r;
    }

    public static ShapeRenderer Rounded(this ShapeRenderer r, float cornerRadius)
    {
        r.cornerRadius = cornerRadius;
        return r;
    }
}
