using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// One backdrop layer: a silhouette strip sliding at a fraction of the camera's movement (1 stays on
/// screen, 0 stays in the world) and optionally drifting; <see cref="StripRenderer.bottom"/> is a
/// world height.
/// </summary>
public sealed class FogLayer : StripRenderer
{
    public float parallax = 0.5f;
    public float startX;

    protected override Vector2 Anchor(Camera cam) => new(startX + cam.center.X * parallax, bottom);

    /// <summary>A new object <paramref name="name"/> at depth <paramref name="z"/> carrying one layer.</summary>
    public static FogLayer Add(Scene scene, string name, float z, ArtTexture texture, Color tint, float height, float bottom,
        float parallax, int sortingLayer = 0, int sortingOrder = 0)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(0, 0, z);
        var l = go.AddComponent<FogLayer>();
        l.texture = texture;
        l.tint = tint;
        l.height = height;
        l.bottom = bottom;
        l.parallax = parallax;
        l.sortingLayer = sortingLayer;
        l.sortingOrder = sortingOrder;
        return l;
    }
}
