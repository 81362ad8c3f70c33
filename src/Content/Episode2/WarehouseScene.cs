/*
 * Assembles the playable warehouse: frame and camera, scenery, pickups, the gas room with its
 * zombie attack, the storeroom, the generator and the lift out. Build runs once through the
 * helpers in a fixed order, because later steps take objects made by earlier ones: the frame gives
 * the canvas for the gas room, the room gives the zombie for Attack, the dynamite goes to the
 * generator, and the lift's cinematic goes to its button. The public constants give the names and
 * x positions these pieces share, rising from west to east along the hall. Both cutscenes are
 * built here in full and left inactive, to be switched on in play.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "warehouse": an old chemical store under a broken roof, grey-teal fog in its halls, yellow vapour
/// round the gas room and the orange of the generator's fire. Javid comes up from the sewer: lockers
/// with bleach, acid and pliers; the gas room where a chained zombie coughs by the bath and its fan;
/// the storeroom its key opens; a hose on a high shelf reached from the box; the wrecked car whose tank
/// fills the can; the generator, its fire line and the dynamite taped at the end of it; the lift.
/// </summary>
public sealed partial class WarehouseScene : SceneBuilder
{
    public const string SceneName = "warehouse";
    public override string Name => SceneName;

    /// <summary>
    /// The walking line: the top of the hall floor, and the height at which doors, checkpoint and
    /// lift are placed.
    /// </summary>
    public const float Ground = 0f;
    // he comes up on the checkpoint, so a reload puts him where the scene began
    public const float StartX = CheckX;
    public const string CheckPoint1 = "cp_warehouse_1", AmmoName = "ammo", BoxName = ObjectNames.Box, AttackName = "ZombieAttack";
    /// <summary>
    /// The hose object's name is the same string as its key in GasCar, so changing that key renames
    /// the object too.
    /// </summary>
    public const string StoreDoorName = "storeroom_door", StoreExitName = "storeroom_exit", ShelfPipeName = GasCar.HoseKey;
    public const string LiftCinematicName = "lift_cinematic", LiftCageName = "lift_cage", EndName = "to_the_roof";

    // where things stand along the hall
    public const float CheckX = 6f, AmmoX = 8.5f, WhitexX = 11f, JoharX = 14f, PliersX = 17f, BoxX = 21f, SwitchX = 25.5f;
    /// <summary>
    /// The room's two doorways, with bath, fan and zombie between them in that order. The box and
    /// the switch stand west of it, so the player meets both before going in.
    /// </summary>
    public const float GasX0 = 27f, GasX1 = 45f, BathX = 31f, FanX = 37f, ZombieX = 42.5f;
    /// <summary>
    /// The dynamite lies past the far end of the fire line, and EastX is 1 short of the east wall's
    /// inner face at 106.
    /// </summary>
    public const float StoreDoorX = 48.5f, ShelfX = 55f, CarX = 66f, GeneratorX = 81f, FireX0 = 85.5f, FireX1 = 92.5f, DynamiteX = 94f, LiftButtonX = 97.5f, LiftX = 101f, EastX = 105f;
    /// <summary>
    /// The storeroom lies outside the hall, past its east wall. The pair of doors made in StoreDoor
    /// joins the two places.
    /// </summary>
    public const float StoreX0 = 130f, StoreX1 = 146f;

    /// <summary>
    /// Shared by the sky's horizon, both layers of works and the mist, so one change keeps the view
    /// outside in tune.
    /// </summary>
    static readonly Color Fog = Color.Hex("#243538");

    protected override void Build(Scene scene)
    {
        var f = Ep2Frame.Build(scene, new Vector3(StartX, Ground, 0), Color.Hex("#05090a"), SoundBank.AmbienceBunker, 3, 4, Help);
        // Holds the view 3 ahead of the player and 5.5 above his feet, which shows more of the
        // hall to the east, the way he has to go.
        f.camera.GetComponent<camfallow>()!.offset = new Vector3(3f, 5.5f, -10);
        Backdrop(scene);
        Hall(scene);
        Storeroom(scene);
        Entry(scene);
        Lockers(scene);
        var box = WarehouseKit.Crate(scene, BoxName, BoxX);
        // Its result holds the zombie, the fan gas and the death cinematic, which the next lines
        // and Attack hang their parts on, so it must come before them.
        var room = WarehouseKit.BuildGasRoom(scene, f.hud.canvas, GasX0, GasX1, BathX, FanX, ZombieX, SwitchX, SwitchX - 2.5f);
        Attack(scene, room, box);
        // Text set straight on a component goes through PersianShaper.Shape here, while the
        // strings handed to the WarehouseKit builders and the Help lines are passed as written.
        room.gasInFan.AddComponent<SpeakOnShow>().line = PersianShaper.Shape("فن داره گاز رو می‌کشه بیرون... اگه خاموشش کنم، اتاق پر از گاز میشه.");
        var dead = room.cinematicDead.AddComponent<SpeakOnShow>();
        dead.line = PersianShaper.Shape("تموم شد... گاز کارشو کرد. یه چیزی از جیبش افتاد.");
        dead.delay = 1.5f;
        StoreDoor(scene);
        Shelf(scene);
        WarehouseKit.Car(scene, CarX);
        var tape = WarehouseKit.Dynamite(scene, DynamiteX, 1.5f);
        // The generator takes the child named stickTape.DynamiteName, not the tape object itself.
        // Dynamite must have made that child already, or this lookup fails while the scene is
        // being built.
        var plant = WarehouseKit.Generator(scene, GeneratorX, FireX0, FireX1, tape.transform.Find(stickTape.DynamiteName)!.gameObject);
        var cinematic = Lift(scene);
        // Comes last because it joins two finished things: the generator's result and the lift
        // button, which itself needs the cinematic from Lift.
        WarehouseKit.Wire(plant, WarehouseKit.LiftButton(scene, LiftButtonX, cinematic));
    }

    /// <summary>
    /// In order: walking and tapping things, choosing a tool in the top row and tapping where it is
    /// needed, grabbing, pushing and climbing the box, and R to restart from the last save.
    /// </summary>
    static readonly string[] Help =
    {
        "با A و D یا کشیدن انگشت راه برو؛ روی چیزها بزن تا نگاهشون کنی یا برشون داری.",
        "یه وسیله رو توی ردیف بالا انتخاب کن، بعد روی جایی که لازمه بزن.",
        "روی جعبه بزن تا بگیریش و هلش بدی؛ با کشیدن رو به بالا ازش برو بالا.",
        "R صحنه رو از آخرین ذخیره از نو شروع می‌کنه.",
    };

    /// <summary>
    /// Sets up the arrival: the hatch with his first line, the checkpoint he stands on, and the
    /// cartridges just beyond.
    /// </summary>
    static void Entry(Scene scene)
    {
        // the hatch he climbed out of, and the way the sewer's damp still drips through it
        var hatch = PuzzleProps.Shape(scene, null, "sewer_hatch", new Vector3(3.5f, 0.08f, 0.2f), new Vector2(2.2f, 0.16f), Color.Hex("#2b3436"), 3, rim: true);
        PuzzleProps.Shape(scene, hatch.transform, "hatch_lid", new Vector3(-1.6f, 0.9f, 0.05f), new Vector2(0.16f, 1.9f), Color.Hex("#222a2c"), 3, rim: true).transform.localRotation = 12f;
        hatch.AddComponent<SpeakOnShow>().line = PersianShaper.Shape("بوی مواد شیمیایی... یه انبار قدیمیه. باید یه راه برای رفتن به بالا پیدا کنم.");
        hatch.GetComponent<SpeakOnShow>()!.delay = 0.2f;
        var cp = new GameObject(CheckPoint1, scene);
        cp.transform.localPosition = new Vector3(CheckX, Ground, 0);
        // The trigger is 1 wide and 6 high, raised by half its height to stand on the floor. It
        // covers x 5.5 to 6.5, so the start position at 6 is already inside it.
        var area = cp.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.offset = new Vector2(0, 3);
        area.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();
        // Marked as ammo by its tag; no item key is given, unlike the cabinets and the storeroom
        // pickups.
        var ammo = new GameObject(AmmoName, scene) { tag = PickupTool.AmmoTag };
        ammo.transform.localPosition = new Vector3(AmmoX, Ground + 0.4f, 0);
        PuzzleProps.Shape(scene, ammo.transform, "ammo_box", Vector3.Zero, new Vector2(1.1f, 0.7f), Color.Hex("#2c3a22"), 12, rim: true);
        PuzzleProps.Shape(scene, ammo.transform, "ammo_band", new Vector3(0, 0.05f, -0.01f), new Vector2(1.1f, 0.14f), Ep2Hud.ShellRed, 13);
        PuzzleProps.Glow(ammo, "ammo_glint", Vector3.Zero, 1.1f, Color.Hex("#ffd98a"), 0.5f);
        // A little larger than the box drawn (1.4 by 1.1 against 1.1 by 0.7), to make it easier to
        // hit with a finger.
        PuzzleProps.TapArea(ammo, new Vector2(1.4f, 1.1f));
        var pick = ammo.AddComponent<PickupTool>();
        pick.PickupAudio = SoundBank.Get("pickup");
        pick.DialogueName = PersianShaper.Shape("چند تا فشنگ... شاید لازم بشه.");
    }

    /// <summary>
    /// Three cabinets 3 apart. The first two hold the bleach and acid, whose keys belong to Bath,
    /// and the third the pliers, whose key belongs to Bolt. The acid's line tells the player that
    /// the two make a poisonous gas.
    /// </summary>
    static void Lockers(Scene scene)
    {
        WarehouseKit.Cabinet(scene, "cabinet_whitex", WhitexX, Bath.WhitexKey, "وایتکس", "یه گالن وایتکس. هنوز پُره.");
        WarehouseKit.Cabinet(scene, "cabinet_johar", JoharX, Bath.JoharKey, "جوهرنمک", "وایتکس و جوهرنمک با هم گاز سمی میدن.");
        WarehouseKit.Cabinet(scene, "cabinet_pliers", PliersX, Bolt.PliersKey, "انبردست", "یه انبردست زنگ‌زده. به درد می‌خوره.");
    }

    // the box pushed into the zombie's sight brings it on, chain and all; then all is as before
    static void Attack(Scene scene, WarehouseKit.GasRoom room, GameObject box)
    {
        // on a layer that meets the box but takes no taps, so the props in the room stay tappable
        var area = new GameObject("ActivateCutscene", scene) { layer = SceneLayers.Debris };
        area.transform.localPosition = new Vector3((GasX0 + GasX1) * 0.5f, Ground, 0);
        // Starts 2 inside each doorway: 14 wide, from x 29 to 43, and 3 high from the floor. A box
        // standing in a doorway does not yet reach it.
        PuzzleProps.TapArea(area, new Vector2(GasX1 - GasX0 - 4f, 3f), offset: new Vector2(0, 1.5f));
        var trigger = area.AddComponent<ActivateCutscene>();
        trigger.zombie = room.zombie.gameObject;
        var back = new GameObject("attack_player_back", scene);
        // Where the player is put back, at 17.5: west of the box's first place at 21 and well
        // outside the gas room.
        back.transform.localPosition = new Vector3(BoxX - 3.5f, Ground, 0);
        trigger.playerposition = back.transform;

        var cut = new GameObject(AttackName, scene);
        cut.transform.localPosition = new Vector3(ZombieX, Ground, 0.2f);
        var look = EnemyLooks.For(2);
        var lunger = new GameObject("lunger", cut.transform);
        // Mirrored to face west, the way the lunge below carries it.
        lunger.transform.localScale = new Vector3(-1, 1, 1);
        var skeleton = lunger.AddComponent<SkeletonAnimation>();
        skeleton.rig = ZombieRig.Create(look);
        skeleton.clips = ZombieClips.Library;
        skeleton.sortingOrder = 8;
        // Centred 8 west of the zombie and 60 by 30, far larger than the action, so the red covers
        // the view wherever the camera stands in the room.
        var red = PuzzleProps.Shape(scene, cut.transform, "attack_flash", new Vector3(-8f, 6f, -3f), new Vector2(60f, 30f), ArtPalette.Danger.WithAlpha(0.35f), 45);
        var director = cut.AddComponent<Director>();
        director.fixedDuration = 2.6f;
        // The walk loops until 1.1, when the single attack clip takes over, just as the move below
        // ends 9 units west at x 33.5. Change these times together.
        director.Add(new SkeletonTrack(skeleton).Play(0f, look.name + "/walk2", true, 1.6f).Play(1.1f, look.name + "/attack1", false));
        director.Add(new TransformTrack(lunger.transform).Position(0f, Vector3.Zero).Position(1.1f, new Vector3(-9f, 0, 0), Ease.InQuad));
        director.Add(new ActivationTrack(red).Active(1.2f, 1.6f));
        var voice = PuzzleProps.Sound(cut, "zombie_groan_2");
        // One source serves both sounds: its own groan at 0.1, then the bite at 1.2, in step with
        // the red flash.
        director.Add(new SoundTrack().Play(0.1f, voice).Play(1.2f, voice, SoundBank.Get(SoundBank.ZombieBite)));
        cut.AddComponent<CutsceneHold>();
        // Called by name on this same object, which is why CutsceneHold is added to it first. At
        // 1.8 the flash has been gone for 0.2, and 0.8 of the scene is left.
        director.AddMarker(1.8f, cut, nameof(CutsceneHold.Dark));
        cut.AddComponent<StandIn>().target = room.zombie.transform.Find("figure")!.gameObject;
        // Switched off only after it is wired, so it waits unseen until it is needed.
        cut.SetActive(false);
        trigger.CutScene = cut;
        _ = box;
    }

    // the storeroom's door in the back wall: locked until the zombie's key turns in it
    static void StoreDoor(Scene scene)
    {
        // Leads to x 133 in the storeroom, 1.5 past the exit door there; the exit leads back to
        // 49, half a unit past this door. Each arrival is therefore beside the door that goes
        // back.
        var door = WarehouseKit.BackDoor(scene, StoreDoorName, StoreDoorX, new Vector3(StoreX0 + 3f, Ground, 0), locked: true);
        var talk = door.AddComponent<Dialogues>();
        talk.Dials.Add(PersianShaper.Shape("درِ انباره. قفله."));
        var exit = WarehouseKit.BackDoor(scene, StoreExitName, StoreX0 + 1.5f, new Vector3(StoreDoorX + 0.5f, Ground, 0), locked: false);
        _ = exit;
    }

    /// <summary>
    /// Furnishes the room the locked door guards: the empty fuel can at its middle, x 138, and the
    /// knife further in. Both pickups use their item key as the object's name as well.
    /// </summary>
    static void Storeroom(Scene scene)
    {
        WarehouseKit.Room(scene, "store", StoreX0, StoreX1, Color.Hex("#171f21"), StoreX0 + 8f);
        WarehouseKit.Pickup(scene, GasCar.CanKey, new Vector3(StoreX0 + 8f, 0.5f, 0), GasCar.CanKey, "گالن خالی", "یه گالن خالی بنزین.");
        // The crate below is 1.4 high from the floor, so 1.9 leaves the knife just above its top.
        // Move the two together.
        WarehouseKit.Pickup(scene, stickTape.KnifeKey, new Vector3(StoreX0 + 12f, 1.9f, 0), stickTape.KnifeKey, "چاقو", "یه چاقوی تیز.");
        // a crate under the knife to set it on
        PuzzleProps.Shape(scene, null, "store_crate", new Vector3(StoreX0 + 12f, 0.7f, 0.4f), new Vector2(1.8f, 1.4f), Color.Hex("#2a1f16"), 4, rim: true);
        for (int i = 0; i < 4; i++)
            PuzzleProps.Shape(scene, null, "store_sack" + i, new Vector3(StoreX0 + 3.5f + i * 0.9f, 0.5f + (i % 2) * 0.4f, 0.6f - i * 0.02f), new Vector2(1.3f, 1f), Color.Hex("#2b261c"), 3, ShapeKind.RoundedRect, 0.4f, rim: true);
    }

    // the hose coiled on a shelf higher than he can reach from the floor
    static void Shelf(Scene scene)
    {
        // At a height of 9, with the hose 0.6 above it and left of centre, clear of the paint tin
        // at the other end.
        var shelf = PuzzleProps.Shape(scene, null, "high_shelf", new Vector3(ShelfX, 9f, 0.4f), new Vector2(5f, 0.25f), WarehouseKit.Steel, 4, rim: true);
        foreach (var dx in new[] { -2.2f, 2.2f })
            PuzzleProps.Shape(scene, shelf.transform, "bracket" + (dx < 0 ? "_w" : "_e"), new Vector3(dx, -0.5f, 0.02f), new Vector2(0.15f, 1f), WarehouseKit.SteelDark, 3);
        PuzzleProps.Shape(scene, shelf.transform, "shelf_paint", new Vector3(1.5f, 0.5f, 0.02f), new Vector2(0.8f, 0.8f), Color.Hex("#2d3a3c"), 4, rim: true);
        WarehouseKit.Pickup(scene, ShelfPipeName, new Vector3(ShelfX - 0.8f, 9.6f, 0.2f), GasCar.HoseKey, "شلنگ", "یه شلنگ. برای کشیدن بنزین خوبه.");
    }

    /// <summary>
    /// Builds the lift and its ride, and returns the ride switched off for the button to use. The
    /// cage is a separate object, so it stays in view while the ride waits.
    /// </summary>
    static GameObject Lift(Scene scene)
    {
        var cage = PuzzleProps.Shape(scene, null, LiftCageName, new Vector3(LiftX, Ground, 0.9f), new Vector2(3.6f, 0.3f), WarehouseKit.Steel, -3, rim: true);
        PuzzleProps.Shape(scene, cage.transform, "cage_back", new Vector3(0, 3.3f, 0.2f), new Vector2(3.6f, 6.6f), Color.Hex("#121a1c").WithAlpha(0.95f), -5, rim: true);
        // the gate: a shutter of bars raised over the opening until the ride begins
        var gate = new GameObject("cage_gate", cage.transform);
        // Raised by 6.2, the bars begin near the cage's roof and leave the opening clear. At zero
        // they fill it from floor to 6.6.
        gate.transform.localPosition = new Vector3(0, 6.2f, 0);
        for (int i = 0; i < 6; i++)
            PuzzleProps.Shape(scene, gate.transform, "cage_bar" + i, new Vector3(-1.6f + i * 0.64f, 3.3f, -0.6f), new Vector2(0.08f, 6.6f), Color.Hex("#2d383b"), 11);
        PuzzleProps.Shape(scene, gate.transform, "gate_rail", new Vector3(0, 0.2f, -0.6f), new Vector2(3.6f, 0.16f), Color.Hex("#2d383b"), 11);
        PuzzleProps.Shape(scene, cage.transform, "cage_top", new Vector3(0, 6.6f, -0.6f), new Vector2(3.8f, 0.3f), WarehouseKit.Steel, 11, rim: true);
        PuzzleProps.Shape(scene, cage.transform, "cage_lamp", new Vector3(0, 6.2f, -0.3f), new Vector2(0.5f, 0.2f), Color.Hex("#ffd39a"), 12, ShapeKind.Capsule);
        PuzzleProps.Glow(cage, "cage_light", new Vector3(0, 5.5f, -0.3f), 4f, Color.Hex("#ffc27a"), 0.5f);
        // the shaft and its cable up into the dark
        PuzzleProps.Shape(scene, null, "lift_shaft", new Vector3(LiftX, 15f, 1.5f), new Vector2(4.4f, 30f), Color.Hex("#0a0f10"), -9, rim: true);
        // A child of the cage, so it rises with it. Its lower end is at 6.5, tucked just under the
        // roof.
        PuzzleProps.Shape(scene, cage.transform, "cage_cable", new Vector3(0, 20f, 0.1f), new Vector2(0.08f, 27f), Color.Hex("#2d383b"), -4);

        var go = new GameObject(LiftCinematicName, scene);
        var director = go.AddComponent<Director>();
        // The resting place, read before anything moves; the ride is set as an offset from it.
        var start = cage.transform.localPosition;
        // Giving the same position at 0 and at 1.1 holds the gate still until then. It drops by
        // 1.5, before the cage starts at 1.8.
        director.Add(new TransformTrack(gate.transform).Position(0f, gate.transform.localPosition).Position(1.1f, gate.transform.localPosition).Position(1.5f, Vector3.Zero, Ease.InQuad));
        var clang = PuzzleProps.Sound(gate, "shutter_roll", volume: 0.7f);
        director.Add(new SoundTrack().Play(1.1f, clang));
        // Climbs 16, which takes the cage floor above the hall's ceiling at 14, and stops at 6.5.
        director.Add(new TransformTrack(cage.transform).Position(0f, start).Position(1.8f, start).Position(6.5f, start + new Vector3(0, 16f, 0), Ease.InOutSine));
        var motor = PuzzleProps.Sound(go, "engine_loop", loop: true, volume: 0.5f);
        director.Add(new SoundTrack().Play(1.7f, motor));
        // Starts inactive and is switched on at 6.6, just after the cage stops, so the move to the
        // next scene cannot cut the ride short.
        var end = new GameObject(EndName, go.transform);
        end.AddComponent<nextscean_cinmatic>();
        end.SetActive(false);
        director.Add(new ActivationTrack(end).Active(6.6f, 7f));
        var ride = go.AddComponent<LiftRide>();
        ride.cage = cage.transform;
        // Falls inside the climb, 1.1 before the cage stops.
        ride.darkAt = 5.4f;
        // Kept to the end, when the tracks, sounds and LiftRide are all in place.
        go.SetActive(false);
        return go;
    }
}
