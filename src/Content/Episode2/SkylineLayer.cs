using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A backdrop strip that follows the camera up as well as sideways, each by its own share: the city
/// seen from a roof stays below the horizon when the view climbs, the far rows barely moving.
/// </summary>
public sealed class SkylineLayer : StripRenderer
{
    public float parallax = 0.5f;
    public float verticalParallax = 0.5f;
    public float startX;

    protected override Vector2 Anchor(Camera cam) => new(startX + cam.center.X * parallax, bottom + cam.center.Y * verticalParallax);

    public static SkylineLayer Add(Scene scene, string name, float z, ArtTexture texture, Color tint, float height, float bottom,
        float parallax, float verticalParallax, int sortingOrder)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(0, 0, z);
        var l = go.AddComponent<SkylineLayer>();
        l.texture = texture;
        l.tint = tint;
        l.height = height;
        l.bottom = bottom;
        l.parallax = parallax;
        l.verticalParallax = verticalParallax;
        l.sortingLayer = SceneLayers.Backdrop;
        l.sortingOrder = sortingOrder;
        return l;
    }
}
