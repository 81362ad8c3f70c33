using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A night-jungle backdrop: sky and moon, then tree lines and trunks from far to near, each darker
/// and less fogged, with bands of mist between them, and a dark undergrowth in front. Every layer
/// slides through <see cref="ParalloxBG"/> following the main camera (the near undergrowth through
/// <see cref="paraloxFrontBG"/>, pinned to its height).
/// </summary>
public static class ParallaxJungle
{
    /// <summary>The near undergrowth in front of the play plane.</summary>
    public const int FrontGrassOrder = 50;

    /// <summary>Deep green-blue fog of the jungle.</summary>
    public static readonly Color FogColor = Color.Hex("#1d3f45");

    public sealed class Result
    {
        public GameObject root = null!;
        public readonly List<ParalloxBG> layers = new();
        public paraloxFrontBG front = null!;
    }

    /// <summary>
    /// Builds the backdrop with the ground line at <paramref name="groundY"/>. <paramref name="camera"/>
    /// is the camera object the layers follow (the object "Main Camera" when null, found now);
    /// <paramref name="fog"/> and <paramref name="moonlight"/> colour the night (the jungle's green-blue when null).
    /// </summary>
    public static Result Build(Scene scene, float groundY = 0f, GameObject? camera = null, int seed = 1, Color? fog = null, Color? moonlight = null)
    {
        var r = new Result();
        var fogColor = fog ?? FogColor;
        Color Shade(float amount) => Color.Lerp(Color.Hex("#040708"), fogColor, amount);
        camera ??= scene.Find(Camera.MainName);
        r.root = new GameObject("parallax_jungle", scene);

        var sky = new GameObject("sky", r.root.transform);
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.sortingLayer = SceneLayers.Backdrop;
        backdrop.sortingOrder = -100;
        backdrop.horizon = fogColor;
        backdrop.top = Color.Hex("#03070a");
        backdrop.horizonY = groundY + 3f;

        var disc = Drawn.Shape(r.root.transform, "moon", new Vector3(14, groundY + 15f, 95), ShapeKind.Circle, new Vector2(2.2f, 2.2f),
            moonlight ?? Color.Hex("#c4d8d6"), -90);
        disc.sortingLayer = SceneLayers.Backdrop;
        var moon = disc.gameObject;
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -89;
        halo.radius = 10f;
        halo.color = moonlight is { } m ? Color.Lerp(m, fogColor, 0.3f) : Color.Hex("#8fb6bd");
        halo.intensity = 0.25f;
        halo.falloff = 1.5f;
        r.layers.Add(Follow(moon, camera, 0.95f));

        // far to near
        Strip(r, camera, "layer_trees_far", Scenery.TreeLine(seed + 10, 1024, 384, 1.2f), 70, -80, Shade(0.7f), 12f, groundY - 1f, 0.85f);
        Mist(r, camera, "mist_far", 62, -75, 0.5f, 5f, groundY + 2f, 0.8f, 0.3f, seed + 11, fogColor);
        Strip(r, camera, "layer_trees_mid", Scenery.TreeLine(seed + 20, 1024, 384, 0.9f), 48, -70, Shade(0.48f), 13f, groundY - 1f, 0.62f);
        Mist(r, camera, "mist_mid", 40, -65, 0.42f, 6f, groundY, 0.55f, -0.2f, seed + 12, fogColor);
        Strip(r, camera, "layer_trunks_far", Scenery.JungleTrunks(seed + 30, 1024, 512), 28, -60, Shade(0.3f), 16f, groundY - 1.5f, 0.4f, rim: 0.15f);
        Mist(r, camera, "mist_low", 18, -55, 0.35f, 4f, groundY - 1f, 0.3f, 0.4f, seed + 13, fogColor);
        Strip(r, camera, "layer_trunks_near", Scenery.JungleTrunks(seed + 40, 1024, 512), 10, -50, Color.Hex("#050a0b"), 20f, groundY - 2f, 0.15f, rim: 0.3f);

        // dark undergrowth in front of the play plane, moving against the world
        var near = new GameObject("layer_front_grass", r.root.transform);
        near.transform.localPosition = new Vector3(0, groundY - 1.6f, -3);
        var grass = near.AddComponent<TiledStrip>();
        grass.texture = Scenery.GrassStrip(seed + 50, 1024, 128);
        grass.tint = Color.black;
        grass.height = 2.6f;
        grass.sortingOrder = FrontGrassOrder;
        r.front = near.AddComponent<paraloxFrontBG>();
        r.front.parallxeffect = -0.25f;
        return r;
    }

    /// <summary>A colour between the near-black of the play plane and the fog, by depth (0 near, 1 lost in fog).</summary>
    public static Color Shade(float fog) => Color.Lerp(Color.Hex("#040708"), FogColor, fog);

    static ParalloxBG Follow(GameObject go, GameObject? camera, float effect)
    {
        var p = go.AddComponent<ParalloxBG>();
        p.cam = camera;
        p.parallxeffect = effect;
        return p;
    }

    static void Strip(Result r, GameObject? camera, string name, ArtTexture tex, float z, int order, Color tint, float height, float y,
        float effect, float rim = 0f)
    {
        var go = new GameObject(name, r.root.transform);
        // stagger the layers so their repeats do not line up
        go.transform.localPosition = new Vector3(order * 1.7f, y, z);
        var l = go.AddComponent<TiledStrip>();
        l.texture = tex;
        l.tint = tint;
        l.height = height;
        l.sortingLayer = SceneLayers.Backdrop;
        l.sortingOrder = order;
        if (rim > 0f)
        {
            // moonlight catches the upper right edges of the nearer layers
            l.rimColor = new Color(0.45f, 0.62f, 0.66f, rim);
            l.rimOffset = new Vector2(0.05f, 0.06f);
        }
        r.layers.Add(Follow(go, camera, effect));
    }

    static void Mist(Result r, GameObject? camera, string name, float z, int order, float alpha, float height, float y,
        float effect, float drift, int seed, Color fog)
    {
        var go = new GameObject(name, r.root.transform);
        go.transform.localPosition = new Vector3(0, y, z);
        var l = go.AddComponent<TiledStrip>();
        l.texture = ArtKit.FogBand(seed, 512, 128);
        var tint = Color.Lerp(Color.Hex("#040708"), fog, 0.75f);
        l.tint = new Color(Math.Min(1, tint.r * 1.5f), Math.Min(1, tint.g * 1.5f), Math.Min(1, tint.b * 1.5f), alpha);
        l.height = height;
        l.drift = drift;
        l.sortingLayer = SceneLayers.Backdrop;
        l.sortingOrder = order;
        r.layers.Add(Follow(go, camera, effect));
    }
}
