/*
 * Builds the bridge's encounters by adding actors, colliders and drawn shapes to a Scene, at
 * positions measured from shared landmarks such as StartX, BrokenEnd, DeckY and LowY. The three
 * cutscenes follow one recipe: Cue equips a new object with its sound source, lines and camera
 * mark, then a Director on that same object calls BridgeCue methods by name at set times. Each
 * cutscene object is left inactive, and is tied to its beat by a field or by its place under the
 * trigger. Controls collects HUD objects into the kind of list the cutscene beats pass on to Cue.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The bridge's beats, west to east: the feeder seen from the road, the one that lunges, the barricade
// and its box, the walkers woken as Javid nears them, the jump onto the truck, the last fight on the
// service deck and the look down at the restaurant.
public sealed partial class BridgeScene
{
    /// <summary>
    /// Offsets from StartX keep the opening beats in step if the start moves: the trigger at +25
    /// lies 22 units west of the feeder at +47, so Javid crosses it before he gets there.
    /// </summary>
    public const float FeedTriggerX = StartX + 25f, FeederX = StartX + 47f, LungerX = StartX + 79f, CarX = StartX + 103f;
    /// <summary>
    /// The box starts 12 units west of the barricade, on the side Javid comes from. BarricadeX is a
    /// fixed coordinate and doesn't follow StartX.
    /// </summary>
    public const float BoxX = BarricadeX - 12f, BarricadeX = -286f, JumpX = BrokenEnd - 8f;
    public static readonly float LandingX = CutsceneJumpOnCar.Landing.X;
    public const float Walker1X = -248f, Walker2X = -214f, Feeder2X = -138f, Walker3X = -116f;
    /// <summary>
    /// Full height above the deck. The box is 2.8 tall, so its top stands 0.2 above this; raising
    /// the wall means checking the box too.
    /// </summary>
    public const float BarricadeHeight = 2.6f;

    /// <summary>
    /// Order matters: the Say markers in FeedingBeat pick these lines by index, 0 and 1, at times
    /// set there.
    /// </summary>
    public static readonly string[] FeedLines =
    {
        "جاوید: یکی اون جلوئه... داره یه چیزی رو می‌خوره.",
        "جاوید: تفنگ خالیه. اول پرش می‌کنم، بعد از همین‌جا می‌زنمش.",
    };

    /// <summary>
    /// Picked by index 0 to 2 from LastFightBeat, so adding or reordering lines means changing its
    /// markers as well.
    /// </summary>
    public static readonly string[] RestaurantLines =
    {
        "جاوید: تموم شد... فعلاً.",
        "جاوید: اون پایین، کنار رودخونه... یه رستوران. چراغش روشنه.",
        "جاوید: شاید کسی اونجا زنده مونده باشه. با بالابر می‌رم پایین.",
    };

    /// <summary>A cue object under <paramref name="parent"/> with its lines and voices, and the camera's mark.</summary>
    static BridgeCue Cue(GameObject parent, CutsceneFrame frame, List<GameObject> controls, string[] lines, GameObject? mark)
    {
        parent.AddComponent<AudioSource>().playOnAwake = false;
        var cue = parent.AddComponent<BridgeCue>();
        // Copied into the cue's own list, so cues built from the same list don't share it
        // afterwards.
        cue.controls.AddRange(controls);
        cue.line = frame.line;
        cue.mark = mark;
        // Only the displayed text is shaped for Persian; the voices are looked up from the raw
        // lines, so both must come from the same array in the same order.
        foreach (var l in lines) cue.lines.Add(PersianShaper.Shape(l));
        cue.voices = StoryVoice.For(lines);
        return cue;
    }

    /// <summary>The HUD's arm button and keys hint, each by its child of the canvas.</summary>
    public static List<GameObject> Controls(Ep2Frame f)
    {
        var list = new List<GameObject>();
        var canvas = f.hud.canvas.transform;
        // Climbs from each element to its ancestor directly under the canvas: for canvas > panel >
        // button it lists the panel. An element missing from the canvas is skipped, and one
        // outside it yields its topmost ancestor. Two elements under one panel would list that
        // panel twice.
        foreach (var t in new[] { f.hud.AimGun.transform, canvas.Find("controls_hint_plate") })
        {
            var at = t;
            while (at is not null && at.parent is not null && at.parent != canvas) at = at.parent;
            if (at is not null) list.Add(at.gameObject);
        }
        return list;
    }

    /// <summary>
    /// An empty object that only supplies a position for the camera to look at.
    /// </summary>
    static GameObject Mark(Scene scene, string name, float x, float y)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    // ---------------------------------------------------------------- the feeder: arm, load, shoot

    static void FeedingBeat(Scene scene, CutsceneFrame frame, List<GameObject> controls)
    {
        var feeder = Ep2Zombies.B(scene, Feeder, new Vector3(FeederX, DeckY + Ep2Zombies.RootLift, 0), 14f);
        Corpse(scene, feeder.transform);

        var trigger = new GameObject(FeedTrigger, scene);
        trigger.transform.localPosition = new Vector3(FeedTriggerX, DeckY, 0);
        // One unit wide and centred 3 above the deck, the box spans DeckY to DeckY + 6, so a jump
        // within that height still touches it.
        var box = trigger.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(1f, 6f);
        var start = trigger.AddComponent<active_cutscean_trigger>();
        start.zombieB = feeder.gameObject;

        var cut = new GameObject("cinematic_feeder", trigger.transform);
        // The mark is 9 units short of the feeder, at StartX + 38, between the trigger and the
        // feeder. Cue must come before the Director's markers are of use, since they name methods
        // of the BridgeCue it adds.
        Cue(cut, frame, controls, FeedLines, Mark(scene, "look_feeder", FeederX - 9f, DeckY));
        var seq = cut.AddComponent<Director>();
        // Hold comes first and Release last, bracketing the scene. Look follows a hundredth of a
        // second after Hold, and the camera is sent Back 0.3 seconds before the text is cleared
        // and Release is called.
        seq.AddMarker(0f, cut, nameof(BridgeCue.Hold));
        seq.AddMarker(0.01f, cut, nameof(BridgeCue.Look));
        seq.AddMarker(0.5f, cut, nameof(BridgeCue.Say), 0);
        seq.AddMarker(2.7f, cut, nameof(BridgeCue.Say), 1);
        seq.AddMarker(4.6f, cut, nameof(BridgeCue.Back));
        seq.AddMarker(4.9f, cut, nameof(BridgeCue.Clear));
        seq.AddMarker(4.9f, cut, nameof(BridgeCue.Release));
        frame.ShowWhile(seq, 0f, 4.9f);
        // Runs slightly past the last markers at 4.9, so they fall inside the timeline.
        seq.fixedDuration = 5f;
        start.Cut_sceane = cut;
        cut.SetActive(false);
    }

    /// <summary>What a feeder feeds on.</summary>
    static void Corpse(Scene scene, Transform zombie)
    {
        // Offsets are local to the zombie, so the corpse and its blood follow wherever that
        // transform goes.
        PuzzleProps.Shape(scene, zombie, "corpse", new Vector3(1.6f, -0.1f, 0.3f), new Vector2(3.2f, 0.7f), Color.Hex("#121110"), 5, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, zombie, "corpse_blood", new Vector3(1.4f, -0.38f, 0.35f), new Vector2(4.6f, 0.3f), Color.Hex("#3a0504").WithAlpha(0.85f), 4, ShapeKind.Ellipse);
    }

    // ---------------------------------------------------------------- the one that lunges

    static void LungeBeat(Scene scene)
    {
        var z = Ep2Zombies.Eating(scene, Lunger, new Vector3(LungerX, DeckY + Ep2Zombies.RootLift, 0), 9f);
        z.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        // Placed in scene coordinates with no parent, unlike Corpse, so the body stays on the deck
        // when the lunger leaves it.
        PuzzleProps.Shape(scene, null, "lunger_corpse", new Vector3(LungerX - 1.8f, DeckY + 0.3f, 0.3f), new Vector2(3f, 0.6f), Color.Hex("#121110"), 5, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, null, "lunger_blood", new Vector3(LungerX - 1.6f, DeckY + 0.03f, 0.35f), new Vector2(4.4f, 0.26f), Color.Hex("#3a0504").WithAlpha(0.85f), 4, ShapeKind.Ellipse);
    }

    // ---------------------------------------------------------------- the barricade and its box

    static void BarricadeBeat(Scene scene)
    {
        // The position is the wall's centre, so half the height is added to rest its base on the
        // deck. The solid part is only 1.2 wide, while the blocks drawn on it reach from -2.7 to
        // 2.9.
        var wall = BunkerRooms.Solid(scene, Barricade, new Vector3(BarricadeX, DeckY + BarricadeHeight * 0.5f, 0), new Vector2(1.2f, BarricadeHeight), Tags.Wall, Color.Hex("#1b2124"));
        wall.GetComponent<ShapeRenderer>()!.rimColor = Rim;
        var t = wall.transform;
        // concrete blocks, a sawhorse and wire: too much to step over, low enough to climb from a box
        Drawn.Shape(t, "barrier_block0", new Vector3(-1.4f, -0.2f, 0.3f), ShapeKind.RoundedRect, new Vector2(2.6f, 2.2f), Color.Hex("#2a2f30"), 4).Rimmed(Rim, 0.2f);
        Drawn.Shape(t, "barrier_block1", new Vector3(1.6f, -0.3f, 0.4f), ShapeKind.RoundedRect, new Vector2(2.6f, 2f), Color.Hex("#252a2b"), 3).Rimmed(Rim, 0.2f);
        // Stripes sit at -2.2, -1.65, -1.1 and -0.55, all on the first block, which spans -2.7 to
        // -0.1.
        for (int i = 0; i < 4; i++)
            Drawn.Shape(t, "barrier_stripe" + i, new Vector3(-2.2f + i * 0.55f, 0.1f, 0.25f), ShapeKind.Rect, new Vector2(0.22f, 1.3f), Color.Hex("#b8352a").WithAlpha(0.7f), 5)
                .transform.localRotation = 30f;
        Drawn.Shape(t, "barrier_wire", new Vector3(0, 1.5f, 0.2f), ShapeKind.Rect, new Vector2(4.8f, 0.05f), Color.Hex("#5f7176"), 6).transform.localRotation = 4f;
        // Seven barbs from -2.1 to 2.1 stay within the 4.8 wide wire; each odd one is raised 0.06
        // to break up the row.
        for (int i = 0; i < 7; i++)
            Drawn.Shape(t, "barrier_barb" + i, new Vector3(-2.1f + i * 0.7f, 1.52f + (i % 2) * 0.06f, 0.2f), ShapeKind.Rect, new Vector2(0.2f, 0.2f), Color.Hex("#5f7176"), 6)
                .transform.localRotation = 45f;
        // Wider and taller than the solid wall, so a tap on the drawn blocks beside it can count.
        PuzzleProps.TapArea(wall, new Vector2(3f, BarricadeHeight + 1f));
        Talk(wall, false,
            "جاوید: پلیس راه رو بسته... این‌قدر بلنده که نمی‌شه ازش رد شد.",
            "جاوید: اون جعبه... اگه هلش بدم این‌جا، می‌تونم ازش برم بالا.");
        // a second police car behind it, its bar still turning over the wire
        BridgeProps.CarArt(scene, "police_car_barricade", new Vector3(BarricadeX + 7f, DeckY, 1.6f), faceLeft: true).GetComponent<PoliceLights>()!.phase = 0.37f;

        var crate = new GameObject(BoxName, scene) { layer = SceneLayers.BoxPassable };
        crate.transform.localPosition = new Vector3(BoxX, DeckY, 0);
        var cb = crate.AddComponent<BoxCollider2D>();
        // Half the height as offset puts the crate's origin at its base, so placing it at DeckY
        // stands it on the deck. The face drawn below uses the same centre and size; change them
        // together.
        cb.offset = new Vector2(0, 1.4f);
        cb.size = new Vector2(2.8f, 2.8f);
        var rb = crate.AddComponent<Body2D>();
        // Keeps the crate upright when pushed, so its top stays level for climbing.
        rb.freezeRotation = true;
        rb.mass = 4f;
        PuzzleProps.Sound(crate, "box_scrape", loop: true);
        crate.AddComponent<Interact>().Movable = true;
        PuzzleProps.Shape(scene, crate.transform, "box_face", new Vector3(0, 1.4f, 0), new Vector2(2.8f, 2.8f), Color.Hex("#2a1f16"), 6, rim: true);
        // Turned 45 degrees, a 3.6 long plank covers about 2.55 each way, which keeps it inside
        // the 2.8 face.
        PuzzleProps.Shape(scene, crate.transform, "box_brace", new Vector3(0, 1.4f, -0.01f), new Vector2(3.6f, 0.22f), Color.Hex("#3a2a1c"), 7).transform.localRotation = 45f;
        PuzzleProps.Shape(scene, crate.transform, "box_stencil", new Vector3(0, 2.3f, -0.02f), new Vector2(1.6f, 0.18f), Color.Hex("#8f8a6a").WithAlpha(0.5f), 7);
    }

    // ---------------------------------------------------------------- the walkers

    static void WalkerBeat(Scene scene)
    {
        // The group stays at the origin, so the walkers' scene coordinates hold unchanged once
        // they are parented to it.
        var group = new GameObject(Walkers, scene);
        group.AddComponent<ManageZombieActivision>().distanceToPlayer = 26f;
        Ep2Zombies.A(scene, "ZombieA_1", new Vector3(Walker1X, DeckY + Ep2Zombies.RootLift, 0), 4f, 4f).transform.SetParent(group.transform);
        Ep2Zombies.A(scene, "ZombieA_2", new Vector3(Walker2X, DeckY + Ep2Zombies.RootLift, 0), 5f, 3f).transform.SetParent(group.transform);
    }

    // ---------------------------------------------------------------- the jump onto the truck

    static void JumpBeat(Scene scene, CutsceneFrame frame, List<GameObject> controls)
    {
        // the truck that ran into the pier under the broken span; its roof breaks the fall
        var truck = new GameObject("truck", scene);
        truck.transform.localPosition = new Vector3(LandingX - 4.6f, LowY, 0.6f);
        var tt = truck.transform;
        Drawn.Shape(tt, "truck_box", new Vector3(-0.6f, 2f, 0), ShapeKind.Rect, new Vector2(6.4f, 3.8f), Color.Hex("#151a1b"), 2).Rimmed(Rim, 0.1f);
        Drawn.Shape(tt, "truck_cab", new Vector3(3.6f, 1.6f, 0.05f), ShapeKind.RoundedRect, new Vector2(2.2f, 3f), Color.Hex("#101415"), 1).Rimmed(Rim, 0.3f);
        Drawn.Shape(tt, "truck_window", new Vector3(3.9f, 2.3f, 0), ShapeKind.RoundedRect, new Vector2(1.2f, 1f), Color.Hex("#0f1c21"), 2).Rounded(0.15f);
        Drawn.Shape(tt, "truck_dent", new Vector3(-0.8f, 3.85f, -0.05f), ShapeKind.Ellipse, new Vector2(1.8f, 0.3f), Color.Hex("#050707"), 3);
        // Wheels fall at -2.8, -0.2 and 4.0: the last gets an extra 1.6 to sit beneath the cab
        // instead of the box.
        for (int i = 0; i < 3; i++)
            Drawn.Shape(tt, "truck_wheel" + i, new Vector3(-2.8f + i * 2.6f + (i == 2 ? 1.6f : 0f), 0.5f, -0.05f), ShapeKind.Circle, new Vector2(1f, 1f), Color.Hex("#030405"), 3);
        var hazard = Drawn.Shape(tt, "truck_hazard", new Vector3(4.7f, 1.2f, -0.05f), ShapeKind.RoundedRect, new Vector2(0.2f, 0.3f), Color.Hex("#ffb02a"), 3);
        PuzzleProps.Flick(PuzzleProps.Glow(hazard.gameObject, "truck_hazard_glow", Vector3.Zero, 2.6f, Color.Hex("#ffb02a"), 0.7f), 0.9f, 3f, 41, 1.1f);

        var trigger = new GameObject(JumpTrigger, scene);
        trigger.transform.localPosition = new Vector3(JumpX, DeckY, 0);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(1f, 6f);
        // the cutscene is the trigger's first child
        var cut = new GameObject("cinematic_jump", trigger.transform);
        trigger.AddComponent<CutsceneJumpOnCar>();
        // Created outside the cutscene object, so it has its own active state, which the
        // activation track below drives.
        var javid = StandIn(scene, "javid_jump");
        // the camera keeps to the stand-in through the jump, then goes back to Javid where it landed
        Cue(cut, frame, controls, Array.Empty<string>(), javid.gameObject);
        var seq = cut.AddComponent<Director>();
        seq.AddMarker(0f, cut, nameof(BridgeCue.Hold));
        seq.AddMarker(0f, cut, nameof(BridgeCue.HidePlayer));
        seq.AddMarker(0.01f, cut, nameof(BridgeCue.Look));
        seq.AddMarker(2f, cut, nameof(BridgeCue.Back));
        // The top of the truck's box: its centre is 0.6 left of the truck's origin, giving
        // LandingX - 5.2, and 2 + 3.8 / 2 = 3.9 above LowY. Moving or resizing the truck means
        // updating this.
        var roof = new Vector3(LandingX - 5.2f, LowY + 3.9f, 0);
        // Runs 7.4 units to just short of the broken edge, leaps, hits the roof at 1.25, rests
        // there until 1.5, then hops down to the landing point at 1.95.
        seq.Add(new TransformTrack(javid.transform)
            .Position(0f, new Vector3(JumpX, DeckY, -0.5f))
            .Position(0.55f, new Vector3(BrokenEnd - 0.6f, DeckY, -0.5f))
            .Position(0.85f, new Vector3(BrokenEnd + 1.2f, DeckY + 1.6f, -0.5f), Ease.OutQuad)
            .Position(1.25f, roof + new Vector3(0, 0, -0.5f), Ease.InQuad)
            .Position(1.5f, roof + new Vector3(0, 0, -0.5f))
            .Position(1.75f, new Vector3(LandingX - 2f, LowY + 1.8f, -0.5f), Ease.OutQuad)
            .Position(1.95f, new Vector3(LandingX, LowY, -0.5f), Ease.InQuad));
        // Clip changes share the position keys' times: jump at 0.55 and 1.5, getting up at 1.25,
        // idle at 1.95. Retiming one track means retiming the other and the sounds.
        seq.Add(new SkeletonTrack(javid).Play(0f, "normal_run", true, 1.3f).Play(0.55f, "normal_jump", false).Play(1.25f, "normal_getup", false)
            .Play(1.5f, "normal_jump", false).Play(1.95f, "normal_Idle", true));
        // The source was added by Cue on this same object, so Cue has to run before this.
        var thud = cut.GetComponent<AudioSource>()!;
        seq.Add(new SoundTrack().Play(1.25f, thud, SoundBank.Get("car_door")).Play(1.95f, thud, SoundBank.Get("heavy_step")));
        // Ends at 2.05, the moment ShowPlayer is called, so the figures swap without a gap or an
        // overlap.
        seq.Add(new ActivationTrack(javid.gameObject).Active(0f, 2.05f));
        seq.AddMarker(2.05f, cut, nameof(BridgeCue.ShowPlayer));
        seq.AddMarker(2.1f, cut, nameof(BridgeCue.Release));
        frame.ShowWhile(seq, 0f, 2.1f);
        seq.fixedDuration = 2.2f;
        cut.SetActive(false);
    }

    /// <summary>Javid's rig on a figure of its own, for a cutscene to play his part.</summary>
    static SkeletonAnimation StandIn(Scene scene, string name)
    {
        // Returned inactive and idling at the scene's default position; the caller has to place it
        // and switch it on.
        var go = new GameObject(name, scene);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = JavidRig.Create();
        s.clips = SurvivorClips.Library;
        s.sortingOrder = 8;
        s.SetAnimation(0, "normal_Idle", true);
        go.SetActive(false);
        return s;
    }

    // ---------------------------------------------------------------- the last fight and the look down

    static void LastFightBeat(Scene scene, CutsceneFrame frame, List<GameObject> controls)
    {
        var group = new GameObject(LastFight, scene);
        var done = group.AddComponent<EndCutscene>();
        var feeder = Ep2Zombies.B(scene, "ZombieB_2", new Vector3(Feeder2X, LowY + Ep2Zombies.RootLift, 0), 14f);
        // Both enemies of the last fight go under the group that carries EndCutscene; the
        // restaurant cutscene stays outside it and is linked by field at the end.
        feeder.transform.SetParent(group.transform);
        Corpse(scene, feeder.transform);
        Ep2Zombies.A(scene, "ZombieA_3", new Vector3(Walker3X, LowY + Ep2Zombies.RootLift, 0), 4f, 4f).transform.SetParent(group.transform);

        var cut = new GameObject("cinematic_restaurant", scene);
        // Only a resting place: the track below moves the mark to LiftX - 10 at time zero, before
        // Look is called at 0.01.
        var mark = Mark(scene, "look_restaurant", LiftX - 6f, LowY);
        Cue(cut, frame, controls, RestaurantLines, mark);
        var seq = cut.AddComponent<Director>();
        seq.AddMarker(0f, cut, nameof(BridgeCue.Hold));
        seq.AddMarker(0.01f, cut, nameof(BridgeCue.Look));
        // down past the lift to the lit door on the bank, and hold there
        seq.Add(new TransformTrack(mark.transform).Position(0f, new Vector3(LiftX - 10f, LowY, 0)).Position(1.6f, new Vector3(LiftX - 6f, LowY - 8f, 0), Ease.InOutSine)
            .Position(4f, new Vector3(DoorX - 8f, BankY - 1f, 0), Ease.InOutSine));
        // The third line comes after the mark stops at 4 seconds, and has 2.6 seconds before the
        // camera turns back at 8.
        seq.AddMarker(0.6f, cut, nameof(BridgeCue.Say), 0);
        seq.AddMarker(2.8f, cut, nameof(BridgeCue.Say), 1);
        seq.AddMarker(5.4f, cut, nameof(BridgeCue.Say), 2);
        seq.AddMarker(8f, cut, nameof(BridgeCue.Back));
        seq.AddMarker(8.3f, cut, nameof(BridgeCue.Clear));
        seq.AddMarker(8.3f, cut, nameof(BridgeCue.Release));
        frame.ShowWhile(seq, 0f, 8.3f);
        seq.fixedDuration = 8.4f;
        cut.SetActive(false);
        // The only link from the fight to its cutscene; without it EndCutscene would have no
        // object to refer to.
        done.EndCutScene = cut;
    }
}
