/*
 * Builds the arena stage by stage in BuildSteps, an iterator that yields its progress from 0.05 to
 * 1. Light, fog and the main camera come first, then the backdrop, the ground, the props, the
 * pool, the HUD and cameras, and last the player, the yard and the enemies. The ground is a row of
 * pieces along x, each made through Solid, which pairs a box collider with a drawn shape of the
 * same size. The parallax pictures go through FogLayer.Add instead, by way of Layer and Mist or
 * directly.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// The episode-3 development arena, laid out as the survival scene will be: a night jungle floor,
/// a wall, a box low enough to climb, a rock ledge with its climb trigger, a rope over a pit,
/// explosive barrels, a padlocked gate, stone and water ground, and a live cable at the far end.
/// It carries the pool, the game manager, the cameras and the HUD; no enemies yet.
/// </summary>
public sealed partial class ArenaScene : SceneBuilder
{
    public const string SceneName = "ep3_arena";
    public override string Name => SceneName;

    public static readonly Color Earth = Color.Hex("#070b0a");
    public static readonly Color Rock = Color.Hex("#101719");
    public static readonly Color Rim = RimLight.Cold.WithAlpha(0.5f);
    /// <summary>
    /// The floor's walkable top is y = 0, so 0.05 starts the player just above it, on ground_west,
    /// which spans x = -40 to 18. The main camera takes its starting x from here too.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(-8, 0.05f, 0);

    /// <summary>Built in chunks so a background load fills its bar as it goes.</summary>
    public override IEnumerable<float> BuildSteps(Scene scene)
    {
        PlacePalette.Jungle.Light(scene);
        SceneLayers.Apply();
        // the fog settings come first, so they are awake before any fogged layer
        DepthFog(scene);
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(PlayerStart.X, 4, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 11f;
        camera.backgroundColor = Color.Hex("#04070a");
        var ambience = cam.AddComponent<AudioSource>();
        ambience.clip = SoundBank.Get(SoundBank.AmbienceNightJungle);
        ambience.loop = true;
        ambience.volume = 0.5f;
        ambience.category = AudioCategory.Music;

        // The code below a yield runs only when the caller asks for the next value, so the
        // sequence must be drawn through to 1 or the later stages are never built.
        yield return 0.05f;

        Backdrop(scene, cam);
        FogBackdrop(scene);
        yield return 0.35f;
        Ground(scene);
        yield return 0.45f;
        Props(scene);
        yield return 0.55f;
        var pool = Pool(scene);
        yield return 0.65f;
        var hud = Ep3Hud.Build(scene);
        var cams = Cameras(scene);
        yield return 0.75f;
        // Player needs the HUD, the cameras and the pool, and Yard the first two, so both calls
        // must stay below the lines that make them.
        Player(scene, hud, cams, pool);
        Yard(scene, hud, cams);
        yield return 0.9f;
        ArenaEnemies.Build(scene);
        yield return 1f;
    }

    // ---------------------------------------------------------------- the night behind

    static void Backdrop(Scene scene, GameObject mainCamera)
    {
        var sky = new GameObject("sky", scene);
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.sortingLayer = SceneLayers.Backdrop;
        // Sorting orders rise from back to front: sky -100, moon disc -91, halo -90, then the
        // layers from -80 to -45. A new layer needs an order that fits its neighbours as well as a
        // z.
        backdrop.sortingOrder = -100;
        backdrop.horizon = DrawingCorner.FogColor;
        backdrop.horizonY = 3f;

        // the moon rides with the view, as far things do
        var moon = new GameObject("moon", mainCamera.transform);
        // The camera sits at z = -10, so a local 100 puts the moon at world z = 90, behind the far
        // trees at 70.
        moon.transform.localPosition = new Vector3(13, 7.5f, 100);
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -90;
        halo.radius = 10f;
        halo.color = Color.Hex("#8fb6bd");
        halo.intensity = 0.25f;
        halo.falloff = 1.5f;
        var disc = moon.AddComponent<ShapeRenderer>();
        disc.shape = ShapeKind.Circle;
        disc.size = new Vector2(2.2f, 2.2f);
        disc.color = Color.Hex("#b9cfcf");
        disc.sortingLayer = SceneLayers.Backdrop;
        disc.sortingOrder = -91;

        // As z falls from 70 to 12 the parallax falls from 0.8 to 0.15, and the tree and ruin
        // tints take less fog, 0.7, 0.45, then 0.28. Keep these in step, or a layer's motion and
        // haze will disagree about its distance.
        Layer(scene, "layer_far_trees", Scenery.TreeLine(41, 1024, 384, 1.3f), 70, -80, Fog(0.7f), 13f, -1f, 0.8f);
        Mist(scene, "mist_far", 60, -75, 0.5f, 6f, 1.5f, 0.7f, 0.25f, 3);
        Layer(scene, "layer_ruins", Scenery.Ruins(13, 1024, 320), 45, -65, Fog(0.45f), 9f, -1f, 0.55f);
        Layer(scene, "layer_mid_trees", Scenery.TreeLine(29, 1024, 384, 1f), 30, -55, Fog(0.28f), 14f, -1.5f, 0.35f);
        Mist(scene, "mist_low", 20, -50, 0.4f, 4.5f, -0.5f, 0.3f, -0.3f, 8);
        Layer(scene, "layer_trunks", Scenery.JungleTrunks(53, 1024, 512), 12, -45, Color.Hex("#05090a"), 34f, -2f, 0.15f, 0.3f);

        // ferns in front of everything, sliding past a little faster than the world
        FogLayer.Add(scene, "layer_ferns", -5, Scenery.GrassStrip(61, 1024, 128), Color.Hex("#020403"), 2.6f, -3.2f, -0.25f,
            SceneLayers.Foreground);
    }

    /// <summary>
    /// Zero gives the near-black silhouette colour and 1 the full fog colour, so a larger amount
    /// reads as farther away.
    /// </summary>
    static Color Fog(float amount) => Color.Lerp(Color.Hex("#040708"), DrawingCorner.FogColor, amount);

    static void Layer(Scene scene, string name, ArtTexture tex, float z, int order, Color tint, float height, float bottom, float parallax, float rim = 0f)
    {
        var l = FogLayer.Add(scene, name, z, tex, tint, height, bottom, parallax, SceneLayers.Backdrop, order);
        // A rim of 0 leaves the layer's own rim settings untouched; a positive one, such as the
        // 0.3 of the trunks, becomes the rim's alpha.
        if (rim > 0f)
        {
            l.rimColor = new Color(0.45f, 0.62f, 0.66f, rim);
            l.rimOffset = new Vector2(0.05f, 0.06f);
        }
    }

    static void Mist(Scene scene, string name, float z, int order, float alpha, float height, float bottom, float parallax, float drift, int seed)
    {
        var t = Fog(0.8f);
        // Mist is the fog mix made half as bright again, with each channel capped at 1: 0.4
        // becomes 0.6, while 0.8 stops at 1 instead of 1.2.
        var tint = new Color(Math.Min(1, t.r * 1.5f), Math.Min(1, t.g * 1.5f), Math.Min(1, t.b * 1.5f), alpha);
        FogLayer.Add(scene, name, z, ArtKit.FogBand(seed, 512, 128), tint, height, bottom, parallax, SceneLayers.Backdrop, order)
            .drift = drift;
    }

    // ---------------------------------------------------------------- ground

    static void Ground(Scene scene)
    {
        // jungle floor, the stone slabs and the shallow water, then jungle again up to the pit
        Floor(scene, "ground_west", -40f, 18f, Surfacee.Jungle);
        // Each piece starts at the x where the one before it ends, so the ground has no gaps.
        // Moving a boundary means changing both calls, and at the pit the side walls below as
        // well.
        Stone(scene, "ground_stone", 18f, 26f);
        Water(scene, "ground_water", 26f, 34f);
        Floor(scene, "ground_east", 34f, 62f, Surfacee.Jungle);
        Floor(scene, "pit_floor", 62f, 76f, Surfacee.Jungle, top: -4f);
        // The east wall is 6 wide and so reaches EndWallX + 3; the floor runs one unit past it.
        Floor(scene, "ground_far", 76f, EndWallX + 4f, Surfacee.Jungle);

        // the western wall: a cliff of rock the player cannot pass
        var wall = Solid(scene, "wall_west", new Vector3(-36f, 8f, 0), new Vector2(6f, 16f), Tags.Wall, Rock);
        // Solid has just added the ShapeRenderer, so this lookup finds one.
        wall.GetComponent<ShapeRenderer>()!.cornerRadius = 0.6f;
        wall.AddComponent<wall>();
        var wallEast = Solid(scene, "wall_east", new Vector3(EndWallX, 8f, 0), new Vector2(6f, 16f), Tags.Wall, Rock);
        wallEast.GetComponent<ShapeRenderer>()!.cornerRadius = 0.6f;
        wallEast.AddComponent<wall>();

        // the pit's sides, so the player cannot walk on air
        Solid(scene, "pit_side_west", new Vector3(61.5f, -2f, 0), new Vector2(1f, 4f), Tags.Wall, Earth);
        // Each side is 1 wide and centred half a unit outside the pit, which puts the faces at x =
        // 62 and x = 76. The height of 4 spans from the pit floor at -4 up to 0.
        Solid(scene, "pit_side_east", new Vector3(76.5f, -2f, 0), new Vector2(1f, 4f), Tags.Wall, Earth);
    }

    /// <summary>A piece of floor from x0 to x1 with its top at <paramref name="top"/>, tagged "ground".</summary>
    static GameObject Floor(Scene scene, string name, float x0, float x1, Surfacee kind, float top = 0f)
    {
        const float depth = 6f;
        // The body hangs below its top: the pit's top of -4 gives a centre at y = -7 and a span
        // from -10 to -4.
        var go = Solid(scene, name, new Vector3((x0 + x1) * 0.5f, top - depth * 0.5f, 0), new Vector2(x1 - x0, depth), Tags.Ground, Earth);
        go.AddComponent<changesoundfoot3>().surfacee = kind;
        var soil = new GameObject(name + "_soil", go.transform);
        // The soil has the same sorting order as the body, so this small step in z towards the
        // camera is what sets it in front.
        soil.transform.localPosition = new Vector3(0, 0, -0.05f);
        var earth = soil.AddComponent<SpriteRenderer>();
        earth.texture = ArtKit.Ramp("arena_earth", Color.Hex("#101a16"), Color.Hex("#020303"));
        earth.size = new Vector2(x1 - x0, depth);
        earth.sortingOrder = 1;
        var grass = new GameObject(name + "_grass", go.transform);
        // The strip is 1.3 high and centred 0.45 above the floor's top, so it roots 0.2 below the
        // edge and stands 1.1 above it.
        grass.transform.localPosition = new Vector3(0, depth * 0.5f + 0.45f, -0.1f);
        var g = grass.AddComponent<SpriteRenderer>();
        // The seed comes from x0, so pieces that start at different places get different grass,
        // the same on each build: 34 gives 329 and 62 gives 525.
        g.texture = Scenery.GrassStrip((int)(x0 * 7 + 91), 1024, 128);
        g.size = new Vector2(x1 - x0, 1.3f);
        g.color = Color.Hex("#0b1411");
        g.rimColor = Rim.WithAlpha(0.18f);
        g.rimOffset = new Vector2(0.02f, 0.03f);
        g.sortingOrder = 2;
        return go;
    }

    static void Stone(Scene scene, string name, float x0, float x1)
    {
        var go = Solid(scene, name, new Vector3((x0 + x1) * 0.5f, -3f, 0), new Vector2(x1 - x0, 6f), Tags.Ground, Color.Hex("#0c1113"));
        go.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
        // One slab for each 2 units, rounded down: 18 to 26 gives 4. A width that is not a
        // multiple of 2 leaves a bare strip at the east end.
        int slabs = (int)((x1 - x0) / 2f);
        for (int i = 0; i < slabs; i++)
        {
            // Positions are local to the piece's centre: for a width of 8 the slabs sit at -3, -1,
            // 1 and 3, each 1.9 wide to leave a 0.1 joint. Their tops reach 0.025 above the
            // collider.
            var slab = Drawn.Shape(go.transform, name + "_slab" + i, new Vector3(-(x1 - x0) * 0.5f + 1f + i * 2f, 2.75f, -0.1f),
                ShapeKind.RoundedRect, new Vector2(1.9f, 0.55f), Color.Hex(i % 2 == 0 ? "#1c2528" : "#182023"), 2).Rimmed(Rim, 0.12f);
            slab.rimOffset = new Vector2(0.03f, 0.04f);
        }
    }

    static void Water(Scene scene, string name, float x0, float x1)
    {
        var go = Solid(scene, name, new Vector3((x0 + x1) * 0.5f, -3f, 0), new Vector2(x1 - x0, 6f), Tags.Ground, Earth);
        go.AddComponent<changesoundfoot3>().surfacee = Surfacee.water;
        // The collider's top stays at y = 0, so the player walks on the bed, while this sheet
        // spans -0.15 to 0.35 and its order of 6 draws it over lower orders in the same layer.
        var surface = Drawn.Shape(go.transform, name + "_surface", new Vector3(0, 3.1f, -0.2f), ShapeKind.Rect, new Vector2(x1 - x0, 0.5f),
            new Color(0.09f, 0.2f, 0.24f, 0.75f), 6).Rimmed(new Color(0.55f, 0.75f, 0.8f, 0.5f));
        surface.rimOffset = new Vector2(0, 0.04f);
        var glint = new GameObject(name + "_glint", go.transform);
        glint.transform.localPosition = new Vector3(0, 3.3f, -0.2f);
        var light = glint.AddComponent<Light2D>();
        light.radius = (x1 - x0) * 0.5f;
        light.stretch = new Vector2(1f, 0.08f);
        light.color = Color.Hex("#7fb7c4");
        light.intensity = 0.35f;
    }

    /// <summary>
    /// The collider and the picture share one size, so what is seen is what blocks. Callers may
    /// change the look afterwards, but a new size has to be set on both.
    /// </summary>
    static GameObject Solid(Scene scene, string name, Vector3 at, Vector2 size, string tag, Color color)
    {
        var go = new GameObject(name, scene) { tag = tag };
        go.transform.localPosition = at;
        go.AddComponent<BoxCollider2D>().size = size;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.RoundedRect;
        r.cornerRadius = 0.15f;
        r.size = size;
        r.color = color;
        r.rimColor = Rim;
        r.rimOffset = new Vector2(0.04f, 0.06f);
        r.sortingOrder = 1;
        return go;
    }
}
