using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep3_jungle": the night jungle in green-blue fog. Crows take off from the path; a crate climbs to
/// a rock step, a jump pulls up onto the high shelf, where a coil lowers a rope; down in the clearing a
/// zombie feeds with its back turned for the kick; then the lunge Arash shoots down, the dead
/// soldier's rifle, a pack that wakes as the survivor comes near, and the broken fence out.
/// </summary>
public sealed partial class JungleScene : SceneBuilder
{
    public const string SceneName = "ep3_jungle";
    public override string Name => SceneName;

    public static readonly Vector3 PlayerStart = new(-12f, 0.05f, 0);
    public static readonly Color Rim = RimLight.Cold.WithAlpha(0.5f);
    static readonly Color RockShade = Color.Hex("#0d1416");

    public const float BoxX = 7.6f, BoxSize = 2.4f;
    public const float StepX0 = 8.8f, StepX1 = 20f, StepTop = 2.4f;
    public const float ShelfX0 = 28f, ShelfX1 = 44f, ShelfTop = 6.5f;
    public const float FeederX = 60f, MeetX = 80f, SoldierX = 88f, PackX = 118f, FenceX = 150f, EndX = 160f;
    public const string FirstCheckpoint = "cp_jungle_clearing", SecondCheckpoint = "cp_jungle_arash";
    public const string Feeder = "feeding_zombie", Rifle = "soldier_rifle", Gate = "fence_gate", Pack = "jungle_pack";

    static readonly string[] Help =
    {
        "با کشیدن انگشت به چپ و راست راه برو؛ برای بالا رفتن از جعبه انگشت را به بالا بکش.",
        "کنار لبهٔ صخره دکمهٔ پرش را بزن تا خودت را بالا بکشی.",
        "از پشت به زامبی نزدیک شو و دکمهٔ ضربه را بزن.",
        "کلید R صحنه را از اول شروع می‌کند.",
    };

    protected override void Build(Scene scene)
    {
        var f = Ep3Frame.Build(scene, PlayerStart, Color.Hex("#03080a"), SoundBank.AmbienceNightJungle, help: Help);
        // the gun is still to be found here: the arm button waits for the soldier's rifle
        f.hud.Btn_Gun.gameObject.SetActive(false);
        var back = ParallaxJungle.Build(scene, 0f, f.camera, seed: 13);
        var moon = back.root.transform.Find("moon");
        if (moon is not null) moon.localPosition = new Vector3(PlayerStart.X + 9f, 10f, 95);

        StoryStage.Ground(scene, -40f, EndX + 30f, Rim);
        var west = new GameObject("end_west", scene) { tag = Tags.Wall };
        west.transform.localPosition = new Vector3(-22f, 5f, 0);
        west.AddComponent<BoxCollider2D>().size = new Vector2(2f, 10f);
        west.AddComponent<showDialogueTurnback>();
        StoryStage.Trees(scene, "trees_west", -40f, -18f, 21, Rim);

        Crows(scene);
        Climbs(scene, f.hub);
        Clearing(scene);
        var frame = CutsceneFrame.Build(f.hud.canvas);
        frame.root.SetActive(false);
        Meeting(scene, f, frame);
        PackAndFence(scene, f.hub);
    }

    // ---------------------------------------------------------------- crows on the path

    static void Crows(Scene scene)
    {
        CrowFigure.Build(scene, "crow0", new Vector3(-5f, 0.02f, -0.2f), new Vector3(-34f, 18f, 0), 2.4f, Rim);
        CrowFigure.Build(scene, "crow1", new Vector3(-3.6f, 0.02f, -0.2f), new Vector3(22f, 20f, 0), 2.4f, Rim);
        CrowFigure.Build(scene, "crow2", new Vector3(36f, ShelfTop + 0.02f, -0.2f), new Vector3(70f, 24f, 0), 2.6f, Rim);
        ArenaEnemies.Carcass(scene, "path_carcass", -4.4f, 0f);
    }

    // ---------------------------------------------------------------- crate, step, shelf and rope

    static void Climbs(Scene scene, ManagerEvents hub)
    {
        // a crate against the rock step: an upward swipe climbs it, the step goes on from its top
        var crate = new GameObject("box", scene) { layer = SceneLayers.BoxSolid };
        crate.transform.localPosition = new Vector3(BoxX, BoxSize * 0.5f, 0);
        crate.AddComponent<BoxCollider2D>().size = new Vector2(BoxSize, BoxSize);
        var body = crate.AddComponent<Body2D>();
        body.mass = 40f;
        body.freezeRotation = true;
        var pic = crate.AddComponent<SpriteRenderer>();
        pic.texture = ArenaArt.Crate;
        pic.size = new Vector2(BoxSize, BoxSize);
        pic.rimColor = Rim;
        pic.sortingOrder = 3;
        var scrape = PuzzleProps.Sound(crate, "box_scrape", loop: true);
        _ = scrape;
        crate.AddComponent<intract2>();

        Rock(scene, "step_rock", StepX0, StepX1, StepTop);
        Rock(scene, "shelf_rock", ShelfX0, ShelfX1, ShelfTop);
        // the high shelf is climbed by jumping into the trigger on its edge (the player lands past it)
        var climb = new GameObject("climb_shelf", scene) { tag = Tags.Climb };
        climb.transform.localPosition = new Vector3(ShelfX0 + 1.2f, ShelfTop + 0.7f, 0);
        climb.transform.localScale = new Vector3(12f, 1f, 1f);
        var area = climb.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.25f, 2f);
        area.isTrigger = true;

        // a tree at the shelf's end; the coil in its bough lowers the rope down to the clearing
        float treeX = ShelfX1 - 2.5f;
        var tree = new GameObject("tree_rope", scene);
        tree.transform.localPosition = new Vector3(treeX, ShelfTop, 0.8f);
        var art = new GameObject("tree_rope_art", tree.transform);
        art.transform.localPosition = new Vector3(0, 8.5f, 0);
        var trunk = art.AddComponent<SpriteRenderer>();
        trunk.texture = YardArt.Tree;
        trunk.size = new Vector2(12.75f, 17f);
        trunk.color = Color.Hex("#0a100f");
        trunk.rimColor = Rim.WithAlpha(0.35f);
        trunk.sortingOrder = 0;
        var own = tree.AddComponent<BoxCollider2D>();
        own.isTrigger = true;
        own.size = new Vector2(2.5f, 12f);
        own.offset = new Vector2(0, 6f);
        PuzzleProps.Talk(tree, 1, true, "جاوید: یه طناب اون بالا گیر کرده.");

        float boughX = 5.6f, boughY = 10.6f, drop = boughY + ShelfTop;
        var rope = new GameObject("rope_down", tree.transform);
        rope.transform.localPosition = new Vector3(boughX, boughY - drop * 0.5f, -0.3f);
        Drawn.Shape(rope.transform, "rope_down_line", Vector3.Zero, ShapeKind.Capsule, new Vector2(0.16f, drop), Color.Hex("#3a2c1c"), 4).Rimmed(Rim);
        var reach = rope.AddComponent<BoxCollider2D>();
        reach.isTrigger = true;
        reach.size = new Vector2(0.8f, drop);
        rope.AddComponent<collider_climb>();
        rope.SetActive(false);
        var coil = new GameObject("tap_rope", tree.transform);
        coil.transform.localPosition = new Vector3(boughX - 4.2f, 1.4f, -0.4f);
        Drawn.Shape(coil.transform, "tap_rope_coil", Vector3.Zero, ShapeKind.Ellipse, new Vector2(1.1f, 0.8f), Color.Hex("#3a2c1c"), 5).Rimmed(Rim);
        PuzzleProps.Glow(coil, "tap_rope_glint", Vector3.Zero, 1.6f, Color.Hex("#ffd9a0"), 0.35f);
        PuzzleProps.TapArea(coil, new Vector2(2.2f, 2.2f));
        coil.AddComponent<controlclimber>().EnableObject = rope;
        ActionHint.Mark(coil, PromptKind.Tap, ActionHint.RopeWord, new Vector3(0, 1.2f, 0));
        _ = hub;
    }

    static void Rock(Scene scene, string name, float x0, float x1, float top)
    {
        var go = new GameObject(name, scene) { tag = Tags.Ground };
        go.transform.localPosition = new Vector3((x0 + x1) * 0.5f, top * 0.5f, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(x1 - x0, top);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.RoundedRect;
        r.size = new Vector2(x1 - x0, top);
        r.color = RockShade;
        r.rimColor = Rim;
        r.cornerRadius = 0.5f;
        r.sortingOrder = 3;
        go.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
        var face = new GameObject(name + "_face", scene) { tag = Tags.Wall };
        face.transform.localPosition = new Vector3(x0 - 0.05f, top * 0.5f, 0);
        face.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, top - 0.2f);
        var moss = new GameObject(name + "_moss", go.transform);
        moss.transform.localPosition = new Vector3(0, top * 0.5f + 0.35f, -0.1f);
        var m = moss.AddComponent<SpriteRenderer>();
        m.texture = Scenery.GrassStrip(name.Length * 7, 1024, 128);
        m.size = new Vector2(x1 - x0, 1.1f);
        m.color = Color.Hex("#0b1612");
        m.rimColor = Rim.WithAlpha(0.2f);
        m.sortingOrder = 2;
    }

    // ---------------------------------------------------------------- the clearing and the kick

    static void Clearing(Scene scene)
    {
        Checkpoint(scene, FirstCheckpoint, ShelfX1 + 5f);
        StealthReach(scene);
        // it feeds facing away from the way the survivor comes, sensing only what touches it
        var z = ArenaEnemies.Zombie(scene, Feeder, FeederX, 0f, Typezombie.zombie1, ZombieState.eating, faceRight: true);
        ArenaEnemies.Sense(z, 3f);
        ArenaEnemies.Carcass(scene, "clearing_carcass", FeederX + 1.6f, 0f);
        StoryStage.Lantern(scene, "clearing_lantern", new Vector3(FeederX + 5f, 0, 0.4f));
        Checkpoint(scene, SecondCheckpoint, FeederX + 10f);
    }

    /// <summary>The kick's reach, ahead of the survivor on his own body so it moves exactly with him.</summary>
    static void StealthReach(Scene scene)
    {
        var player = scene.Find(ObjectNames.player);
        if (player is null) return;
        var reach = new GameObject("trigger_stealkill", player.transform) { layer = SceneLayers.Enemy };
        var box = reach.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(2.05f, 3f);
        box.size = new Vector2(2.4f, 4.5f);
        var trigger = reach.AddComponent<trigger_stealkill>();
        trigger.btn_foot = scene.FindIncludingInactive(ObjectNames.Btn_foot);
        ActionHint.StealthKill(reach, trigger.btn_foot);
    }

    static void Checkpoint(Scene scene, string name, float x)
    {
        var cp = new GameObject(name, scene);
        cp.transform.localPosition = new Vector3(x, 0, 0);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3f);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();
    }
}
