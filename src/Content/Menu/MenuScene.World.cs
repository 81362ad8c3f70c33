/*
 * Builds the menu's backdrop as one night picture, from the sky down to a strip of mist in the
 * foreground. World is the entry point: BuildSteps runs it before its first yield, ahead of the
 * interface and the sounds. It sets up the camera and sky, then hands scenery to Layer and Mist,
 * the shapes on the left to Zombie, and the lit middle to Fire and Survivor. These helpers return
 * nothing and are tied together by two shared scales: heights measured from Ground, and sorting
 * orders that rise from far to near.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The menu's world: the clearing, the fire, the survivor and the shapes in the fog.</summary>
public sealed partial class MenuScene
{
    /// <summary>
    /// Sorting orders set depth here, not the sequence of calls: -100 for the sky, -80 to -55 for
    /// scenery, -30 for zombies, -20 for grass, -10 to 14 for fire and survivor, 40 for the front
    /// mist. A new object needs a number in the right gap.
    /// </summary>
    static void World(Scene scene)
    {
        PlacePalette.Camp.Light(scene);
        var camObject = new GameObject(Camera.MainName, scene);
        camObject.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.orthographicSize = 11f;
        cam.backgroundColor = Color.Hex("#02040a");

        var sky = new GameObject("sky", scene).AddComponent<SkyBackdrop>();
        sky.top = Color.Hex("#02050b");
        // The horizon takes the same Fog colour as the mist bands, so distant scenery fades into
        // the sky without a visible seam.
        sky.horizon = Fog;
        sky.horizonY = -4.5f;
        sky.earth = Color.Hex("#03060a");
        sky.sortingOrder = -100;

        var stars = new GameObject("stars", scene).AddComponent<StarField>();
        stars.bottom = -1f;
        stars.sortingOrder = -95;

        var moon = Drawn.Shape(scene, "moon", new Vector3(-12.5f, 7.6f, 80), ShapeKind.Circle, new Vector2(1.25f, 1.25f), Color.Hex("#8fa6bd"), -90)
            .gameObject;
        // The glow sits on the moon's own object and so follows it. Order -89 puts it just over
        // the disc at -90 but behind the ruins at -80.
        var halo = moon.AddComponent<Light2D>();
        halo.radius = 7f;
        halo.color = Color.Hex("#5d7ea6");
        halo.intensity = 0.3f;
        halo.falloff = 2.5f;
        halo.sortingOrder = -89;

        // far to near: ruins, two tree lines, mist between them, and the clearing's edge
        Layer(scene, "far_ruins", Scenery.Ruins(3), Color.Hex("#1d3149"), 5.5f, Ground + 2.6f, 0.0f, -80);
        // Mist thins towards the viewer, with alpha 0.7, 0.55, 0.5 and finally 0.35, and
        // neighbouring bands drift in opposite directions. The solid layers between them have
        // drift 0.
        Mist(scene, "mist_far", 5, Fog.WithAlpha(0.7f), 6f, Ground + 1.2f, 0.25f, -75);
        Layer(scene, "far_trees", Scenery.TreeLine(4, 1024, 384, 1.2f), Color.Hex("#142539"), 8.5f, Ground + 1.4f, 0.0f, -70);
        Mist(scene, "mist_mid", 9, Fog.WithAlpha(0.55f), 5f, Ground + 0.2f, -0.35f, -65);
        Layer(scene, "near_trees", Scenery.TreeLine(8, 1024, 384, 0.7f), Color.Hex("#060c15"), 12f, Ground - 0.4f, 0.0f, -60);
        Mist(scene, "mist_near", 21, Fog.WithAlpha(0.5f), 4.5f, Ground - 1.2f, 0.4f, -55);

        // The farther zombie stands higher, is smaller and has a paler body, which reads as
        // distance. The differing phase values, 0.9 and 0, set the two figures apart.
        Zombie(scene, "zombie_far", new Vector3(-17.2f, Ground + 0.55f, 0), 0.78f, 0.9f, Color.Hex("#16273a"));
        Zombie(scene, "zombie_near", new Vector3(-13.4f, Ground + 0.1f, 0), 0.95f, 0f, Color.Hex("#0a121b"));

        // A bottom of -11.4 plus a height of 4.2 puts the top edge at -7.2, slightly above Ground
        // at -7.6. Order -20 lets the grass overlap the zombies but not the survivor.
        Layer(scene, "ground", Scenery.GrassStrip(6, 1024, 128), Color.Hex("#04070b"), 4.2f, -11.4f, 0f, -20);

        Fire(scene);
        Survivor(scene);

        // The top edge is -11.8 + 3.5 = -8.3, below Ground, so this band passes in front of the
        // grass without veiling the figures.
        Mist(scene, "mist_front", 13, Fog.WithAlpha(0.35f), 3.5f, -11.8f, 0.5f, 40);
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.8f;
    }

    /// <summary>
    /// Adds one strip of scenery through FogLayer, then sets the two values the scene controls
    /// itself: drift, and a start at x = -20 shared by the strips. The tint carries the alpha.
    /// </summary>
    static void Layer(Scene scene, string name, ArtTexture tex, Color tint, float height, float bottom, float drift, int order)
    {
        var layer = FogLayer.Add(scene, name, 0, tex, tint, height, bottom, 0f, sortingOrder: order);
        layer.drift = drift;
        layer.startX = -20f;
    }

    /// <summary>
    /// Draws a 512 by 128 fog texture from the seed and passes it to Layer; a different seed gives
    /// each band its own shape.
    /// </summary>
    static void Mist(Scene scene, string name, int seed, Color tint, float height, float bottom, float drift, int order)
    {
        Layer(scene, name, ArtKit.FogBand(seed, 512, 128), tint, height, bottom, drift, order);
    }

    static void Zombie(Scene scene, string name, Vector3 at, float scale, float phase, Color body)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var f = go.AddComponent<Figure>();
        f.kind = FigureKind.Zombie;
        f.body = body;
        f.rim = new Color(0.5f, 0.62f, 0.78f, 0.45f);
        // Points right and slightly up, towards the fire at x = 0.5, since both zombies stand far
        // to its left.
        f.lightDirection = new Vector2(0.9f, 0.3f);
        f.phase = phase;
        f.sortingOrder = -30;
    }

    /// <summary>
    /// Parts are children of the fire object, so their positions are offsets from it and moving the
    /// fire moves them all. Lights at -10 and -5 fall behind the survivor at 5; flames, embers and
    /// core glow at 10 to 12 come in front.
    /// </summary>
    static void Fire(Scene scene)
    {
        var fire = new GameObject("backgroundfire", scene);
        fire.transform.localPosition = new Vector3(0.5f, Ground + 0.1f, 0);

        var glow = new GameObject("fire_glow", fire.transform);
        glow.transform.localPosition = new Vector3(0, 2.2f, 0);
        var wide = glow.AddComponent<Light2D>();
        wide.radius = 14f;
        wide.color = Color.Hex("#e8641f");
        wide.intensity = 0.42f;
        wide.falloff = 2.2f;
        wide.stretch = new Vector2(1.35f, 1f);
        wide.sortingOrder = -10;
        var flickerWide = glow.AddComponent<Flicker>();
        // Repeats the light's own intensity; change both together, here and for the core glow
        // below.
        flickerWide.baseIntensity = 0.42f;
        flickerWide.amount = 0.12f;
        flickerWide.speed = 4f;

        var core = new GameObject("fire_core_glow", fire.transform);
        core.transform.localPosition = new Vector3(0, 1.4f, 0);
        var hot = core.AddComponent<Light2D>();
        hot.radius = 4.5f;
        hot.color = Color.Hex("#ffb15c");
        hot.intensity = 0.8f;
        hot.falloff = 2f;
        hot.sortingOrder = 12;
        var flickerHot = core.AddComponent<Flicker>();
        flickerHot.baseIntensity = 0.8f;
        flickerHot.amount = 0.2f;
        flickerHot.speed = 7f;
        // Its own seed and a higher speed keep the core from pulsing in step with the wide glow.
        flickerHot.seed = 9;

        // a pool of warm light on the ground around the fire
        var pool = new GameObject("fire_ground_glow", fire.transform);
        pool.transform.localPosition = new Vector3(0, 0.1f, 0);
        var ground = pool.AddComponent<Light2D>();
        ground.radius = 6f;
        // Wide and very low, about six to one, so the round light reads as lying on the ground. It
        // has no Flicker and stays steady.
        ground.stretch = new Vector2(2.2f, 0.35f);
        ground.color = Color.Hex("#ff8a3a");
        ground.intensity = 0.55f;
        ground.sortingOrder = -5;

        var flames = fire.AddComponent<FireRenderer>();
        flames.sortingOrder = 10;

        var smoke = new GameObject("smoke", fire.transform);
        smoke.transform.localPosition = new Vector3(0, 3.2f, 0);
        smoke.AddComponent<SmokeColumn>().sortingOrder = -8;

        var embers = new GameObject("embers", fire.transform).AddComponent<EmberField>();
        embers.sortingOrder = 11;
    }

    static void Survivor(Scene scene)
    {
        var go = new GameObject("player_menu", scene);
        go.transform.localPosition = new Vector3(-5.2f, Ground + 0.05f, 0);
        go.transform.localScale = new Vector3(-1, 1, 1); // faces the dark on the left
        var sound = go.AddComponent<AudioSource>();
        sound.clip = MenuSounds.RifleBurstLoop();
        sound.loop = true;
        // Loading the scene must not start the gunfire, so the loop waits for an explicit start.
        sound.playOnAwake = false;
        sound.volume = 0.45f;
        sound.panStereo = -0.3f;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.rig = SurvivorRig.Create();
        skeleton.clips = SurvivorClips.Library;
        skeleton.sortingOrder = 5;
        // a shade darker and warmer than in play: a shape against the fire
        skeleton.color = new Color(0.78f, 0.7f, 0.64f, 1f);
        go.AddComponent<player_menuUi>();

        var flashGlow = new GameObject("muzzle_glow", go.transform);
        var light = flashGlow.AddComponent<Light2D>();
        light.radius = 3.2f;
        light.color = Color.Hex("#ffc070");
        // Starts dark; the light is handed to MenuMuzzleFlash below as its glow, together with the
        // skeleton.
        light.intensity = 0f;
        light.sortingOrder = 14;
        var flash = go.AddComponent<MenuMuzzleFlash>();
        flash.skeleton = skeleton;
        flash.glow = light;
        flash.sortingOrder = 13;
    }
}
