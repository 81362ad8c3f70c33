using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A backdrop strip that slides with the camera both ways: sideways by <see cref="FogLayer"/>'s rule and
/// up and down by <see cref="parallaxY"/> about the height <see cref="referenceY"/>, for scenes that
/// climb or drop a long way.
/// </summary>
public sealed class HangingLayer : StripRenderer
{
    public float parallax = 0.5f;
    public float parallaxY = 0.5f;
    public float referenceY;

    protected override Vector2 Anchor(Camera cam) => new(cam.center.X * parallax, bottom + (cam.center.Y - referenceY) * parallaxY);

    public static HangingLayer Add(Scene scene, string name, float z, ArtTexture texture, Color tint, float height, float bottom,
        float parallax, float parallaxY, float referenceY, int sortingLayer, int sortingOrder)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(0, 0, z);
        var l = go.AddComponent<HangingLayer>();
        l.texture = texture;
        l.tint = tint;
        l.height = height;
        l.bottom = bottom;
        l.parallax = parallax;
        l.parallaxY = parallaxY;
        l.referenceY = referenceY;
        l.sortingLayer = sortingLayer;
        l.sortingOrder = sortingOrder;
        return l;
    }
}
