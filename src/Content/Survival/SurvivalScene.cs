using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// "jungle_Survive": a clearing in the night jungle with a dying camp fire in the middle, ruins and lanterns,
/// cliffs closing both ends, spawn points on both sides beyond the light, the survivor with the episode-3
/// HUD, the survival manager, its shop, the inventory row, the coin pop-up and the end-of-run verdict.
/// </summary>
public sealed partial class SurvivalScene : SceneBuilder
{
    public const string SceneName = "jungle_Survive";
    public override string Name => SceneName;

    /// <summary>Half the width of the clearing the player can walk; enemies come in from beyond it.</summary>
    public const float HalfWidth = 44f;
    public const float SpawnX = 36f;
    /// <summary>Copies of each enemy kind made ahead: enough for the waves of the first dozen days, alive all at once.</summary>
    public const int PrewarmEach = 6;
    /// <summary>The planted defences' layer: it meets the enemies and the player, not the ground or bullets.</summary>
    public static readonly Vector3 PlayerStart = new(0, 0.05f, 0);
    public static readonly Color Earth = Color.Hex("#070b0a");
    public static readonly Color Rim = RimLight.Cold.WithAlpha(0.5f);

    /// <summary>The enemies a day is drawn from: three zombie skins, the runner and the dog.</summary>
    public static Template[] Enemies() => SurvivalEnemies.All();

    public override IEnumerable<float> BuildSteps(Scene scene) => LaySteps(scene, null);

    /// <summary>Lays the whole arena into a scene at once; development scenes build on it.</summary>
    internal static GamemanagerSurvive Lay(Scene scene)
    {
        GamemanagerSurvive? made = null;
        foreach (var _ in LaySteps(scene, m => made = m)) { }
        return made!;
    }

    /// <summary>The arena in chunks, each followed by the share of the work done, so a background load
    /// can fill its bar as it goes (the painted backdrops and the survivor's rig weigh the most).</summary>
    static IEnumerable<float> LaySteps(Scene scene, Action<GamemanagerSurvive>? made)
    {
        PlacePalette.Jungle.Light(scene);
        SceneLayers.Apply();
        new GameObject("layers", scene).AddComponent<SurvivalLayers>();
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(PlayerStart.X, 5.5f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 11f;
        camera.backgroundColor = Color.Hex("#03070a");
        // the camera's own source is the inventory's count tick; the night is on its own object
        var tick = cam.AddComponent<AudioSource>();
        tick.playOnAwake = false;
        tick.clip = SoundBank.Get(SoundBank.UiClick);
        var night = new GameObject("ambience", cam.transform).AddComponent<AudioSource>();
        night.clip = SoundBank.Get(SoundBank.AmbienceNightJungle);
        night.loop = true;
        night.volume = 0.5f;
        night.category = AudioCategory.Music;
        yield return 0.05f;

        ParallaxJungle.Build(scene, 0f, cam, seed: 7);
        yield return 0.35f;
        Ground(scene);
        yield return 0.45f;
        Decor(scene);
        yield return 0.6f;
        var pool = ArenaScene.Pool(scene);
        yield return 0.7f;
        var hud = Ep3Hud.Build(scene);
        var cams = ArenaScene.Cameras(scene);
        yield return 0.8f;
        ArenaScene.Player(scene, hud, cams, pool);
        PlaceSurvivor(scene);
        yield return 0.9f;

        var spawns = SpawnPoints(scene);
        var manager = Manager(scene, spawns);
        Interface(scene, hud, manager);
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.7f;
        made?.Invoke(manager);
        yield return 1f;
    }

    /// <summary>The shared rig is laid out for the arena's start; the survivor starts in the middle of the clearing.</summary>
    static void PlaceSurvivor(Scene scene)
    {
        var player = scene.Find(ObjectNames.player);
        var aim = scene.Find("AimIK");
        var follow = scene.Find(ObjectNames.CM_Main);
        if (player is null) return;
        var shift = PlayerStart - player.transform.localPosition;
        player.transform.localPosition = PlayerStart;
        if (aim is not null) aim.transform.localPosition += shift;
        if (follow is not null) follow.transform.localPosition += shift;
    }

    static GameObject[] SpawnPoints(Scene scene)
    {
        var left = new GameObject("pos_spownZombie_left", scene);
        left.transform.localPosition = new Vector3(-SpawnX, 0, 0);
        var right = new GameObject("pos_spownZombie_right", scene);
        right.transform.localPosition = new Vector3(SpawnX, 0, 0);
        return new[] { left, right };
    }

    static GamemanagerSurvive Manager(Scene scene, GameObject[] spawns)
    {
        var go = new GameObject("GamemanagerSurvive", scene);
        var won = go.AddComponent<AudioSource>();
        won.playOnAwake = false;
        won.clip = SoundBank.Get(SoundBank.DayWon);
        var m = go.AddComponent<GamemanagerSurvive>();
        m.zombies = Enemies();
        m.pos_spownZombie = spawns;
        m.power = new Template?[] { SurvivalTemplates.Trap, SurvivalTemplates.Mine, SurvivalTemplates.Turret };
        m.money = SurvivalTemplates.Coin;
        m.playMinX = -HalfWidth;
        m.playMaxX = HalfWidth;
        m.PrewarmEach = PrewarmEach;
        // the fallen leave a second after they die, as the dog does: a long run keeps no field of bodies
        m.FallenLeaveAfter = 1f;
        return m;
    }

    // ---------------------------------------------------------------- ground

    static void Ground(Scene scene)
    {
        // three stretches of floor, each forwarding taps to planting
        Floor(scene, "ground_west", -HalfWidth - 8f, -14f);
        Floor(scene, "ground_camp", -14f, 14f);
        Floor(scene, "ground_east", 14f, HalfWidth + 8f);
        Cliff(scene, "cliff_west", -HalfWidth - 3f);
        Cliff(scene, "cliff_east", HalfWidth + 3f);
    }

    /// <summary>A floor from x0 to x1 with its top and its object at y 0, tagged "ground".</summary>
    static void Floor(Scene scene, string name, float x0, float x1)
    {
        const float depth = 6f;
        float w = x1 - x0;
        var go = new GameObject(name, scene) { tag = Tags.Ground, layer = SceneLayers.Default };
        go.transform.localPosition = new Vector3((x0 + x1) * 0.5f, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0, -depth * 0.5f);
        box.size = new Vector2(w, depth);
        go.AddComponent<changesoundfoot3>().surfacee = Surfacee.Jungle;
        go.AddComponent<PlantingTap>();

        var soil = new GameObject(name + "_soil", go.transform);
        soil.transform.localPosition = new Vector3(0, -depth * 0.5f, -0.05f);
        var earth = soil.AddComponent<SpriteRenderer>();
        earth.texture = ArtKit.Ramp("survive_earth", Color.Hex("#111c17"), Color.Hex("#020303"));
        earth.size = new Vector2(w, depth);
        earth.sortingOrder = 1;
        var grass = new GameObject(name + "_grass", go.transform);
        grass.transform.localPosition = new Vector3(0, 0.45f, -0.1f);
        var g = grass.AddComponent<SpriteRenderer>();
        g.texture = Scenery.GrassStrip((int)(x0 * 7 + 131), 1024, 128);
        g.size = new Vector2(w, 1.3f);
        g.color = Color.Hex("#0b1411");
        g.rimColor = Rim.WithAlpha(0.2f);
        g.rimOffset = new Vector2(0.02f, 0.03f);
        g.sortingOrder = 2;
    }

    /// <summary>A rock face closing the clearing: the player cannot pass it; enemies walk out of the dark past it.</summary>
    static void Cliff(Scene scene, string name, float x)
    {
        var go = new GameObject(name, scene) { tag = Tags.Wall };
        go.transform.localPosition = new Vector3(x, 9f, 1.5f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(6f, 18f);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.RoundedRect;
        r.cornerRadius = 0.8f;
        r.size = new Vector2(6f, 18f);
        r.color = Color.Hex("#0b1113");
        r.rimColor = Rim;
        r.rimOffset = new Vector2(x < 0 ? 0.06f : -0.06f, 0.06f);
        r.sortingOrder = 1;
    }
}
