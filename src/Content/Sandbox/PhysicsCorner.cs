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
        var zone = new GameObject("phys_zone", scene);
        zone.transform.localPosition = new Vector3(-4, 7, 0);
        var zr = zone.AddComponent<ShapeRenderer>();
        zr.size = new Vector2(5, 2);
        zr.color = new Color(0.2f, 0.45f, 0.7f, 0.35f);
        zr.sortingOrder = 4;
        var za = zone.AddComponent<BoxCollider2D>();
        za.size = new Vector2(5, 2);
        za.isTrigger = true;
        zone.AddComponent<TriggerCounter>();

        var rain = new GameObject("phys_rain", scene);
        rain.transform.localPosition = new Vector3(-4, 13, 0);
        rain.AddComponent<BoxRain>();

        var button = new GameObject("phys_button", scene);
        button.transform.localPosition = new Vector3(1, 10, 0);
        var br = button.AddComponent<ShapeRenderer>();
        br.shape = ShapeKind.Circle;
        br.size = new Vector2(2, 2);
        br.color = Color.Hex("#c0392b");
        br.sortingOrder = 3;
        button.AddComponent<CircleCollider2D>().radius = 1f;
        button.AddComponent<TapColourToggle>();
    }
}
