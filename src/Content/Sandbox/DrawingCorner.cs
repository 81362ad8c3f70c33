/*
 * Assembles a night scene from fog layers, shapes, lights and figures, with depth suggested by Z,
 * sorting order, parallax and tint together. Build calls one method per group, and these lean on
 * small helpers: Layer and Mist wrap FogLayer.Add, Shape wraps Drawn.Shape, and Lerp picks a tint
 * by depth. Objects are placed in scene coordinates rather than parented to each other, so things
 * that belong together, such as a figure and its lights, have to be moved together. FogColor ties
 * the sky, the tints and the shader's ramp to one colour.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The drawing corner of the sandbox: a jungle night in deep green-blue fog. Five layers of ruins and
/// trees fade into the fog (the farthest through the depth-fog shader), mist drifts between them,
/// a lamp throws a warm glow, a red warning light blinks on the ruins, and lit and flat figures stand
/// side by side. "CM_Main" shakes for a moment every few seconds; the key C blends to "CM_Closeup".
/// </summary>
public static class DrawingCorner
{
    /// <summary>
    /// Feeds the sky's horizon, the tints from Lerp and the far layer's ramp, so changing it shifts
    /// the whole backdrop at once and the layers still melt into the sky.
    /// </summary>
    public static readonly Color FogColor = Color.Hex("#1f3d40");

    public static void Build(Scene scene)
    {
        Cameras(scene);
        Backdrop(scene);
        Lights(scene);
        Figures(scene);
        Foreground(scene);
        new GameObject("vignette", scene).AddComponent<Vignette>();
    }

    /// <summary>
    /// Makes virtual cameras only; no Camera component is added here.
    /// </summary>
    static void Cameras(Scene scene)
    {
        var main = new GameObject(ObjectNames.CM_Main, scene);
        main.transform.localPosition = new Vector3(0, 4, -10);
        var vcam = main.AddComponent<VirtualCamera>();
        // Lies between the close-up's two priorities, 0 when lowered and CloseupToggle's default
        // 30 when raised, so this view leads until C is pressed and again after the next press.
        vcam.Priority = 10;
        vcam.orthographicSize = 11f;
        vcam.noise.amplitude = 0.25f;
        vcam.noise.frequency = 10f;
        main.AddComponent<ShakePulse>();

        var close = new GameObject("CM_Closeup", scene);
        close.transform.localPosition = new Vector3(-8f, 4.5f, -10);
        var closeCam = close.AddComponent<VirtualCamera>();
        closeCam.Priority = 0;
        closeCam.orthographicSize = 5.5f;
        // Goes on after the VirtualCamera because CloseupToggle looks that component up once, in
        // Awake, and ignores the key if it found none.
        close.AddComponent<CloseupToggle>();
    }

    static void Backdrop(Scene scene)
    {
        var sky = new GameObject("sky", scene);
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.sortingLayer = SceneLayers.Backdrop;
        backdrop.sortingOrder = -100;
        backdrop.horizon = FogColor;

        // the moon and its cold halo
        var moon = Shape(scene, "moon", new Vector3(12, 11.5f, 90), ShapeKind.Circle, new Vector2(2f, 2f), Color.Hex("#b9cfcf"), -90);
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        // One above the moon's -90, so the glow is drawn over the disc, yet still behind the far
        // ruins at -80.
        halo.sortingOrder = -89;
        halo.radius = 9f;
        halo.color = Color.Hex("#8fb6bd");
        halo.intensity = 0.22f;
        halo.falloff = 1.5f;

        // far to near: each layer darker and less fogged
        var far = Layer(scene, "layer_far_ruins", Scenery.Buildings(5, 1024, 320), 80, -80, Color.Hex("#0e1c1f"), 9f, -1f, 0.85f);
        // The middle layers carry their fog in the tint from Lerp. This one has a plain dark tint
        // instead and gets its fog from the shader, so it is not fogged twice.
        far.material = FarFog();
        // Mist orders fall between those of the layers around them: -75 covers the ruins at -80
        // but stays behind the trees at -70. Keep that interleaving when adding a layer.
        Mist(scene, "mist_far", 70, -75, Lerp(0.75f), 0.55f, 5f, 2.5f, 0.8f, 0.3f, 11);
        Layer(scene, "layer_trees_far", Scenery.TreeLine(11, 1024, 384, 1.2f), 60, -70, Lerp(0.62f), 12f, -1f, 0.7f);
        Mist(scene, "mist_mid", 50, -65, Lerp(0.65f), 0.45f, 6f, 0.5f, 0.6f, -0.2f, 12);
        Layer(scene, "layer_ruins_mid", Scenery.Ruins(7, 1024, 320), 40, -60, Lerp(0.42f), 8f, -1f, 0.5f);
        Layer(scene, "layer_trees_mid", Scenery.TreeLine(23, 1024, 384, 0.9f), 25, -50, Lerp(0.25f), 12f, -1.5f, 0.3f);
        Mist(scene, "mist_low", 15, -45, Lerp(0.7f), 0.35f, 4f, -1.5f, 0.3f, 0.4f, 13);
        Layer(scene, "layer_trees_near", Scenery.JungleTrunks(37, 1024, 512), 10, -40, Color.Hex("#05090a"), 19f, -2f, 0.12f, rim: 0.3f);
    }

    /// <summary>A colour between the near-black of the play plane and the fog, by depth (0 near, 1 lost in fog).</summary>
    static Color Lerp(float fog) => Color.Lerp(Color.Hex("#040708"), FogColor, fog);

    /// <summary>
    /// Adds a backdrop layer and returns it so the caller can adjust it further, as the far ruins
    /// do with their material. A rim of 0 leaves the rim settings untouched.
    /// </summary>
    static FogLayer Layer(Scene scene, string name, ArtTexture tex, float z, int order, Color tint, float height, float bottom,
        float parallax, float rim = 0f)
    {
        var l = FogLayer.Add(scene, name, z, tex, tint, height, bottom, parallax, SceneLayers.Backdrop, order);
        // Shifts the layer by 0.37 of its drawn width for every 10 steps of order, so neighbouring
        // layers do not start in line. The far ruins, 9 high with a 1024 by 320 texture, are 28.8
        // wide; order -80 gives 28.8 * 0.37 * 8, about 85.2. Changing an order therefore also
        // moves the layer sideways.
        l.startX = -height * tex.width / tex.height * 0.37f * order / 10f;
        if (rim > 0f)
        {
            // moonlight catches the upper right edges of the nearer layers
            l.rimColor = new Color(0.45f, 0.62f, 0.66f, rim);
            l.rimOffset = new Vector2(0.05f, 0.06f);
        }
        return l;
    }

    static void Mist(Scene scene, string name, float z, int order, Color tint, float alpha, float height, float bottom,
        float parallax, float drift, int seed)
    {
        // Brightens the tint by half so the mist stands out from the layers near it. Channels are
        // capped at 1, so 0.8 would give 1 and not 1.2; the alpha comes from the argument and the
        // tint's own is dropped.
        var lit = new Color(Math.Min(1, tint.r * 1.5f), Math.Min(1, tint.g * 1.5f), Math.Min(1, tint.b * 1.5f), alpha);
        FogLayer.Add(scene, name, z, ArtKit.FogBand(seed, 512, 128), lit, height, bottom, parallax, SceneLayers.Backdrop, order).drift = drift;
    }

    /// <summary>The farthest layer is fogged by the shader: a ramp from clear to the fog colour, amount 0.8 behind the play plane.</summary>
    static Material FarFog()
    {
        const int rows = 32;
        var ramp = ArtTexture.Blank("sandbox_fog_ramp", 4, rows);
        // Point filtering keeps the four columns apart; smoothing would mix the fog colours with
        // the black columns beside them.
        ramp.filter = TextureFilterMode.Point;
        var backBottom = FogColor;
        var backTop = Color.Hex("#15292d");
        for (int j = 0; j < rows; j++)
        {
            // Runs from 1 in row 0 down to 1 - 31/32, about 0.03, in the last row, so the ramp
            // never becomes fully clear. The cast matters: integer division would give 0 for each
            // row and a flat ramp.
            float t = 1f - j / (float)rows;
            ramp.SetPixel(0, j, backBottom.WithAlpha(t * 0.9f));
            ramp.SetPixel(1, j, backTop.WithAlpha(t * 0.9f));
            ramp.SetPixel(2, j, Color.black.WithAlpha(t));
            ramp.SetPixel(3, j, Color.black.WithAlpha(t));
        }
        ramp.Apply();
        var m = Material.DepthFog();
        // The off and on keywords are a pair, so one is cleared before the other is set.
        m.DisableKeyword(Material.FogOffKeyword);
        m.EnableKeyword(Material.FogOnKeyword);
        m.SetVector(Material.FogDepthVerticalsProperty, new Vector4(0.8f, 0.25f, 0.75f, 0));
        m.SetTexture(Material.FogTextureProperty, ramp);
        return m;
    }

    static void Lights(Scene scene)
    {
        // a leaning street lamp with a warm, sputtering glow
        var post = new GameObject("lamp_post", scene);
        post.transform.localPosition = new Vector3(-8f, 0, 2);
        var pole = post.AddComponent<ShapeRenderer>();
        pole.shape = ShapeKind.RoundedRect;
        pole.size = new Vector2(0.34f, 8.6f);
        pole.cornerRadius = 0.1f;
        pole.color = Color.Hex("#050809");
        pole.rimColor = RimLight.Cold.WithAlpha(0.3f);
        pole.rimOffset = new Vector2(0.05f, 0);
        pole.sortingOrder = -5;
        // Half the pole's height of 8.6, so a pole centred on its object stands with its foot at Y
        // 0 and its top at 8.6, beside the lamp head at 8.55.
        post.transform.localPosition = new Vector3(-8f, 4.3f, 2);
        var head = Shape(scene, "lamp_head", new Vector3(-7.4f, 8.55f, 2), ShapeKind.RoundedRect, new Vector2(1.5f, 0.35f), Color.Hex("#050809"), -4);
        head.GetComponent<ShapeRenderer>()!.sortingLayer = 0;
        var bulb = Shape(scene, "lamp_bulb", new Vector3(-7.0f, 8.3f, 2), ShapeKind.Ellipse, new Vector2(0.5f, 0.25f), Color.Hex("#ffd9a0"), -3);
        var warm = bulb.AddComponent<Light2D>();
        warm.radius = 6.5f;
        warm.color = Color.Hex("#ffb066");
        warm.intensity = 0.85f;
        warm.falloff = 1.6f;
        var flicker = bulb.AddComponent<Flicker>();
        // Repeats the light's own intensity; change the two together. The other flickering lights
        // here follow the same rule.
        flicker.baseIntensity = 0.85f;
        flicker.dropoutEvery = 7.3f;
        var pool = new GameObject("lamp_pool", scene);
        pool.transform.localPosition = new Vector3(-7f, 0.2f, 1);
        var poolLight = pool.AddComponent<Light2D>();
        poolLight.radius = 4f;
        // Wide and low, so the glow reads as light lying on the ground below the bulb, which
        // shares its X of -7.
        poolLight.stretch = new Vector2(1.6f, 0.3f);
        poolLight.color = Color.Hex("#ff9a4a");
        poolLight.intensity = 0.5f;

        // danger: a red warning light on a broken mast
        var mast = Shape(scene, "radio_mast", new Vector3(9.2f, 3.2f, 24), ShapeKind.RoundedRect, new Vector2(0.3f, 8.6f), Lerp(0.2f), 0);
        // Z 24 is under the limit at which Shape picks the backdrop layer, so it is set by hand.
        // Order -47 puts the mast in front of the middle trees at -50 and behind the low mist at
        // -45.
        mast.GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Backdrop;
        mast.GetComponent<ShapeRenderer>()!.sortingOrder = -47;
        var strut = Shape(scene, "radio_mast_strut", new Vector3(9.75f, 1.5f, 24), ShapeKind.RoundedRect, new Vector2(0.16f, 5.4f), Lerp(0.2f), 0);
        strut.transform.localRotation = 14f;
        strut.GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Backdrop;
        strut.GetComponent<ShapeRenderer>()!.sortingOrder = -47;
        mast.GetComponent<ShapeRenderer>()!.cornerRadius = 0.05f;
        // The mast is centred at Y 3.2 and 8.6 high, so its top is at 7.5 and the lamp sits right
        // on it.
        var warn = Shape(scene, "warning_light", new Vector3(9.2f, 7.6f, 24), ShapeKind.Circle, new Vector2(0.3f, 0.3f), Color.Hex("#ff3a2a"), 0);
        warn.GetComponent<ShapeRenderer>()!.sortingLayer = SceneLayers.Backdrop;
        warn.GetComponent<ShapeRenderer>()!.sortingOrder = -46;
        var red = warn.AddComponent<Light2D>();
        red.sortingLayer = SceneLayers.Backdrop;
        red.sortingOrder = -46;
        red.radius = 3.5f;
        red.color = Color.Hex("#ff2a1a");
        red.intensity = 0.8f;
        var redFlicker = warn.AddComponent<Flicker>();
        redFlicker.baseIntensity = 0.8f;
        redFlicker.amount = 0.05f;
        // Far shorter than the street lamp's 7.3, so the dropouts come often enough to look like
        // blinking.
        redFlicker.dropoutEvery = 1.1f;
    }

    static void Figures(Scene scene)
    {
        // lit (left of each pair) and flat, to compare
        Figure(scene, "figure_survivor_lit", new Vector3(-5.5f, 0, 0), FigureKind.Survivor, true, 1f, 0f);
        Figure(scene, "figure_zombie_lit", new Vector3(4.5f, 0, 0), FigureKind.Zombie, true, -1f, 0.4f);
        Figure(scene, "figure_zombie_flat", new Vector3(13f, 0, 0), FigureKind.Zombie, false, -1f, 1.7f);
        var eyes = new GameObject("zombie_eyes", scene);
        // Placed for the lit zombie at X 4.5, which faces left, so the eyes lie 1.45 to its left.
        // They are not its children: move or turn the figure and this position must follow. The
        // hand light and beam depend on the survivor in the same way.
        eyes.transform.localPosition = new Vector3(3.05f, 4.85f, -0.1f);
        var eye = eyes.AddComponent<Light2D>();
        eye.radius = 0.5f;
        eye.color = Color.Hex("#ff2a1a");
        eye.intensity = 0.9f;
        eye.falloff = 3f;
        // the survivor's hand lamp
        var hand = new GameObject("hand_light", scene);
        hand.transform.localPosition = new Vector3(-3.8f, 4.2f, -0.1f);
        var handLight = hand.AddComponent<Light2D>();
        handLight.radius = 1.4f;
        handLight.color = Color.Hex("#ffc98a");
        handLight.intensity = 0.9f;
        handLight.falloff = 2.2f;
        // and its beam, dipping toward the zombie
        var beam = new GameObject("hand_beam", scene);
        beam.transform.localPosition = new Vector3(-3.75f, 4.2f, -0.1f);
        // Over the 8.25 units to the lit zombie, 6 degrees lowers the beam by about 0.87, from Y
        // 4.2 to 3.33. The radius of 11 carries it past that figure but not to the flat one at X
        // 13.
        beam.transform.localRotation = -6f;
        var beamLight = beam.AddComponent<Light2D>();
        beamLight.spotAngle = 34f;
        beamLight.radius = 11f;
        beamLight.color = Color.Hex("#ffd7a0");
        beamLight.intensity = 0.45f;
        beamLight.falloff = 1.3f;
        var beamFlicker = beam.AddComponent<Flicker>();
        beamFlicker.baseIntensity = 0.45f;
        beamFlicker.amount = 0.06f;
        var handFlicker = hand.AddComponent<Flicker>();
        handFlicker.baseIntensity = 0.9f;
        handFlicker.amount = 0.08f;
    }

    static void Figure(Scene scene, string name, Vector3 at, FigureKind kind, bool lit, float facing, float phase)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        // A facing of -1 mirrors the figure through its X scale, which turns the zombies toward
        // the survivor; 1 leaves it as drawn.
        go.transform.localScale = new Vector3(facing, 1, 1);
        var f = go.AddComponent<Figure>();
        f.kind = kind;
        f.lit = lit;
        f.phase = phase;
        f.sortingOrder = 1;
    }

    static void Foreground(Scene scene)
    {
        // ground mist in front of the figures' feet
        FogLayer.Add(scene, "mist_ground", -1, ArtKit.FogBand(17, 512, 128), new Color(0.3f, 0.48f, 0.5f, 0.45f), 3f, -1.3f, -0.1f,
            sortingOrder: 5).drift = 0.35f;

        // Parallax shrinks from 0.85 at the far ruins to 0.12 at the near trunks and turns
        // negative in front of the play plane, here -0.25 and -0.6 for the stems, so the sign
        // follows the side of the plane.
        FogLayer.Add(scene, "foreground_grass", -5, Scenery.GrassStrip(3, 1024, 128), Color.Hex("#020404"), 3.2f, -2.6f, -0.25f, SceneLayers.Foreground);

        // the nearest stems, out of focus at the bottom edge
        var n = FogLayer.Add(scene, "foreground_stems", -9, Scenery.GrassStrip(9, 1024, 128), Color.black, 4.5f, -8.2f, -0.6f, SceneLayers.Foreground, 1);
        n.rimColor = new Color(0.3f, 0.45f, 0.48f, 0.35f);
        n.rimOffset = new Vector2(0.04f, 0.05f);
    }

    static GameObject Shape(Scene scene, string name, Vector3 at, ShapeKind kind, Vector2 size, Color color, int order)
    {
        var r = Drawn.Shape(scene, name, at, kind, size, color, order);
        // Only the moon, at Z 90, passes this test. Nearer shapes that belong to the backdrop,
        // such as the mast, must set the layer themselves after this returns.
        if (at.Z > 50) r.sortingLayer = SceneLayers.Backdrop;
        return r.gameObject;
    }
}
