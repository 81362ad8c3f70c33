using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The sandbox's physics corner: boxes falling through a counting trigger zone onto the ground,
/// and a round button that changes colour when tapped. It sits in the upper middle, clear of the
/// interface corner's panels (taps under those go to the interface, not the world).</summary>
public static class PhysicsCorner
{
    public static readonly Template FallingBox = new("phys_box", go =>
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.size = Vector2.One;
        r.color = Color.Hex("#9a7442");
        r.sortingOrder = 3;
        go.AddComponent<Body2D>();
        go.AddComponent<BoxCollider2D>();
    });

    public static void Build(Scene scene)
    {
        var zone = Drawn.Shape(scene, "phys_zone", new Vector3(-4, 7, 0), ShapeKind.Rect, new Vector2(5, 2), new Color(0.2f, 0.45f, 0.7f, 0.35f), 4)
            .gameObject;
        var za = zone.AddComponent<BoxCollider2D>();
        za.size = new Vector2(5, 2);
        za.isTrigger = true;
        zone.AddComponent<TriggerCounter>();

        var rain = new GameObject("phys_rain", scene);
        rain.transform.localPosition = new Vector3(-4, 13, 0);
        rain.AddComponent<BoxRain>();

        var button = Drawn.Shape(scene, "phys_button", new Vector3(1, 10, 0), ShapeKind.Circle, new Vector2(2, 2), Color.Hex("#c0392b"), 3).gameObject;
        button.AddComponent<CircleCollider2D>().radius = 1f;
        button.AddComponent<TapColourToggle>();
    }
}
