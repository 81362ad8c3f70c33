/*
 * Assembles the warehouse's objects from shapes, sounds, tap areas and behaviour components,
 * keeping no state between calls. BuildGasRoom runs the private part builders in dependency order
 * and gathers their results in a GasRoom, which Box reads while it is still being filled.
 * Generator fills a Plant and LiftButton a Lift, and Wire must then join the two. Pieces for later
 * moments are built up front and left inactive, or with their renderer or collider off, so play
 * switches them on instead of creating them. Cabinet takes its item from Pickup, so a change to
 * Pickup's collider, picture or light reaches it too.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The warehouse's machines and props as the scene and the yard's warehouse bay lay them out: the gas
/// room (bath, wall fan, switch box and its bolt panel, the coughing zombie and its vapours), the
/// wrecked car's tank, the taped dynamite, the generator with its power button and fire line, and the
/// lift's button and lamps. Each builder takes the ground x and returns what the scene wires further.
/// </summary>
public static class WarehouseKit
{
    /// <summary>
    /// KeyName serves both as the object's name in the scene and as the inventory key given to
    /// Pickup, so changing it changes the two together. BoltPrefix is a stem, not a whole name:
    /// FastenerPanel appends a number from 1, which gives bolt1 to bolt4.
    /// </summary>
    public const string SwitchBoxName = "SwitchBox", SwitchPanelName = "SwitchPanel", CarName = "car_wreck", TapeName = "tape_dynamite";
    public const string PowerBtnName = "PowerBtn", LiftButtonName = "LiftButton", ZombieName = "oldzombie", KeyName = "key";
    public const string SteamFanName = "SteamInsideFan", SteamRoomName = "SteamInsideRoom", BoltPrefix = "bolt", ScrewPrefix = "screw", ExplosionName = "explosion";

    /// <summary>
    /// The palette is static readonly because Color.Hex runs when the class is initialised and
    /// cannot be a const. Vapour tints both the fan's trail and the room's haze, with the alpha set
    /// where a shape needs to be fainter.
    /// </summary>
    public static readonly Color Steel = Color.Hex("#1a2327");
    public static readonly Color SteelDark = Color.Hex("#10171a");
    public static readonly Color Vapour = Color.Hex("#d8d24a");
    public static readonly Color FireOrange = Color.Hex("#ff8a2a");
    public static readonly Color Enamel = Color.Hex("#2b3432");
    public static readonly Color LampGreen = Color.Hex("#7dffb0");
    public static readonly Color LampRed = Color.Hex("#ff3a2a");

    /// <summary>
    /// What BuildGasRoom hands to the scene. The null! initialisers only quiet the compiler: a
    /// field really is null until its builder has run, and the fields are complete when
    /// BuildGasRoom returns.
    /// </summary>
    public sealed class GasRoom
    {
        public Bath bath = null!;
        public Fan fan = null!;
        public SwitchBox box = null!;
        public ZombieInWarehouse zombie = null!;
        public GameObject key = null!, gasInFan = null!, gasInRoom = null!, panel = null!, cinematicDead = null!;
        public CantBreathPlayer choke = null!;
    }

    /// <summary>
    /// The gas room from x0 to x1: the bath, the fan high on the back wall, the zombie at the far end,
    /// the switch box outside the room at boxX, and the vapours. A player caught in the filled room
    /// chokes and comes to at <paramref name="outside"/>.
    /// </summary>
    public static GasRoom BuildGasRoom(Scene scene, GameObject canvas, float x0, float x1, float bathX, float fanX, float zombieX, float boxX, float outside, bool drip = true)
    {
        // The order below matters. The vapours and the zombie come before the bath, which is given
        // all three, and the panel comes before Box, which reads the panel, both vapours and the
        // zombie out of g. Moving Box up would hand it nulls or fail on g.zombie.gameObject.
        var g = new GasRoom();
        g.gasInFan = FanVapour(scene, bathX, fanX);
        g.gasInRoom = RoomVapour(scene, x0, x1, outside, out g.choke);
        var z = Zombie(scene, ZombieName, zombieX, out g.cinematicDead);
        g.zombie = z;
        z.gasInRoom = g.gasInRoom;
        // The key is an object of its own at the scene's root, 1.6 to the west of the zombie, and
        // not a child of it. It therefore stays usable when the zombie is hidden, and the zombie
        // holds it through the key field.
        g.key = Pickup(scene, KeyName, new Vector3(zombieX - 1.6f, 0.4f, -0.2f), KeyName, "کلید انبار", "کلید انبار... از جیبش افتاد.");
        z.key = g.key;

        g.bath = BathTub(scene, bathX);
        // the tap over the tub drips, faster with each chemical poured in
        if (drip) SewerProps.Drip(scene, new Vector3(bathX - 1.1f, 3.6f, 0.25f), 2f, 3.2f);
        // The bath gets the same vapour and zombie objects as the switch box does in Box, so both
        // work on one shared set. Replacing an object later means updating the bath, the box and,
        // for the room's vapour, the zombie as well.
        g.bath.GasInFan = g.gasInFan;
        g.bath.GasInRoom = g.gasInRoom;
        g.bath.Zombie = z.gameObject;
        // The height 7.2 is tied to FanVapour, whose trail starts at 2 and climbs 5.2 to end at
        // the fan. Change one and the vapour no longer reaches the blades.
        g.fan = WallFan(scene, fanX, 7.2f);
        g.panel = BoltPanel(canvas);
        g.box = Box(scene, boxX, g);
        return g;
    }

    /// <summary>An item lying in the world, picked up into the inventory by a tap within reach.</summary>
    public static GameObject Pickup(Scene scene, string name, Vector3 at, string key, string display, string line)
    {
        // The object stands at the scene's root, so the position is in world units. The name
        // identifies it in the scene while the key picks both the drawn picture and the inventory
        // entry, and callers may pass different values for the two.
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        var picture = go.AddComponent<ItemRenderer>();
        picture.key = key;
        // High enough to lie over the props built here in the single digits. Cabinet lowers it
        // again so that its shut door covers the item.
        picture.sortingOrder = 12;
        var glint = go.AddComponent<Light2D>();
        glint.radius = 1.1f;
        glint.color = Color.Hex("#ffd98a");
        glint.intensity = 0.55f;
        // This gives the object the BoxCollider2D that Cabinet later looks up and switches off.
        // Cabinet uses the result without a null check, so the collider has to stay on this same
        // object.
        PuzzleProps.TapArea(go, new Vector2(1.2f, 1.2f));
        var p = go.AddComponent<PickupTool>();
        p.PickupAudio = SoundBank.Get("pickup");
        // The displayed name and the spoken line go through PersianShaper here, so callers pass
        // plain text. The key is left unshaped, because it has to match as an identifier.
        p.SpriteOfItem = InventoryRow.Item(key, PersianShaper.Shape(display));
        p.DialogueName = PersianShaper.Shape(line);
        return go;
    }

    static Bath BathTub(Scene scene, float x)
    {
        // The origin is on the floor under the tub, so the offsets below read as heights above
        // ground: the body is 1.5 high about 0.85, which puts it from 0.1 to 1.6, with the lip at
        // 1.62 closing its top edge.
        var go = new GameObject(Bath.BathName, scene);
        go.transform.localPosition = new Vector3(x, 0, 0.3f);
        PuzzleProps.Shape(scene, go.transform, "bath_tub", new Vector3(0, 0.85f, 0), new Vector2(3.6f, 1.5f), Enamel, 5, ShapeKind.RoundedRect, 0.5f, rim: true);
        PuzzleProps.Shape(scene, go.transform, "bath_lip", new Vector3(0, 1.62f, -0.01f), new Vector2(3.9f, 0.2f), Color.Hex("#3b4744"), 6, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, go.transform, "bath_stain", new Vector3(0.4f, 0.7f, -0.01f), new Vector2(1.8f, 0.5f), Color.Hex("#3a3520").WithAlpha(0.6f), 6, ShapeKind.Ellipse);
        foreach (var fx in new[] { -1.4f, 1.4f })
            PuzzleProps.Shape(scene, go.transform, "bath_foot" + (fx < 0 ? "_w" : "_e"), new Vector3(fx, 0.1f, -0.01f), new Vector2(0.35f, 0.3f), SteelDark, 5, ShapeKind.Ellipse);
        PuzzleProps.Shape(scene, go.transform, "bath_pipe", new Vector3(-1.3f, 2.7f, 0.05f), new Vector2(0.18f, 2.1f), Steel, 4, rim: true);
        // The area is 2.4 high and raised by 1.2, so it runs from the floor to 2.4 and covers tub
        // and lip but not the upper pipe.
        PuzzleProps.TapArea(go, new Vector2(4f, 2.4f), offset: new Vector2(0, 1.2f));
        PuzzleProps.Sound(go, "water_loop", volume: 0.7f);
        return go.AddComponent<Bath>();
    }

    static Fan WallFan(Scene scene, float x, float y)
    {
        var go = new GameObject(Fan.FanName, scene);
        go.transform.localPosition = new Vector3(x, y, 1f);
        // Blades and hub hang on a separate rotor so that they can turn while the duct and the
        // guard bars, children of the fan itself, stay still. New fixed parts belong on go,
        // turning ones on the rotor.
        var rotor = new GameObject("rotor", go.transform);
        rotor.transform.localPosition = new Vector3(0, 0, -0.05f);
        for (int i = 0; i < 4; i++)
        {
            // Each blade is an ellipse centred on the hub and so shows as two opposite arms. Four
            // of them at 0, 45, 90 and 135 degrees fill the whole circle with eight tips; going on
            // to 360 would only lay blades over each other.
            var blade = PuzzleProps.Shape(scene, rotor.transform, "blade" + i, Vector3.Zero, new Vector2(2.6f, 0.5f), Color.Hex("#202a2d"), -8, ShapeKind.Ellipse);
            blade.transform.localRotation = i * 45f;
        }
        PuzzleProps.Shape(scene, rotor.transform, "hub", Vector3.Zero, new Vector2(0.5f, 0.5f), Color.Hex("#39464a"), -7, ShapeKind.Circle);
        // The sorting orders stack the fan from back to front: duct at -10, blades at -8, hub at
        // -7 and guard bars at -6. Keep the rotor's parts between duct and guard.
        PuzzleProps.Shape(scene, go.transform, "fan_duct", new Vector3(0, 0, 0.05f), new Vector2(3.4f, 3.4f), SteelDark, -10, ShapeKind.Circle, rim: true);
        PuzzleProps.Shape(scene, go.transform, "fan_guard", new Vector3(0, 0, -0.1f), new Vector2(3.2f, 0.08f), Color.Hex("#2e3a3d"), -6);
        PuzzleProps.Shape(scene, go.transform, "fan_guard2", new Vector3(0, 0, -0.1f), new Vector2(0.08f, 3.2f), Color.Hex("#2e3a3d"), -6);
        var hum = PuzzleProps.Sound(go, "fan_loop", loop: true, volume: 0.5f);
        hum.spatialBlend = 1f;
        return go.AddComponent<Fan>();
    }

    static GameObject FanVapour(Scene scene, float bathX, float fanX)
    {
        var go = new GameObject(SteamFanName, scene);
        go.transform.localPosition = new Vector3(bathX, 2f, 0.2f);
        for (int i = 0; i < 7; i++)
        {
            // Runs from 0 at the bath to 1 at the fan in seven steps. The divisor is the count
            // less one, so changing the number of puffs means changing both.
            float t = i / 6f;
            // Sideways travel is linear while the climb goes with the square of t, so the trail
            // leaves the bath low and bends up to the fan. Halfway, at puff 3, it has covered half
            // the distance but risen only 1.3 of the 5.2. The puffs also shrink from 2.2 to 1.3
            // and fade from 0.42 to 0.24.
            var puff = PuzzleProps.Glow(go, "fan_puff" + i, new Vector3((fanX - bathX) * t, 5.2f * t * t, 0), 2.2f - 0.15f * i, Vapour, 0.42f - 0.03f * i);
            puff.sortingOrder = 15;
            PuzzleProps.Flick(puff, 0.35f, 1.5f + 0.2f * i, 60 + i);
        }
        // Hidden once it is complete. The bath and the switch box both hold this object and can
        // show it as one piece.
        go.SetActive(false);
        return go;
    }

    static GameObject RoomVapour(Scene scene, float x0, float x1, float outside, out CantBreathPlayer choke)
    {
        var go = new GameObject(SteamRoomName, scene);
        // The parent sits at the middle of the room, so the offsets of its children run from -w/2
        // to w/2. This needs x1 greater than x0; otherwise the widths below turn negative.
        float cx = (x0 + x1) * 0.5f, w = x1 - x0;
        go.transform.localPosition = new Vector3(cx, 0, 0);
        PuzzleProps.Shape(scene, go.transform, "room_haze", new Vector3(0, 3.5f, -0.5f), new Vector2(w - 1f, 7f), Vapour.WithAlpha(0.08f), 16, ShapeKind.RoundedRect, 2.5f);
        PuzzleProps.Shape(scene, go.transform, "room_haze_low", new Vector3(0, 1.6f, -0.5f), new Vector2(w - 0.5f, 3.2f), Vapour.WithAlpha(0.1f), 16, ShapeKind.RoundedRect, 1.4f);
        for (int i = 0; i < 9; i++)
        {
            // Nine puffs spread evenly from -0.42w to 0.42w, which keeps their centres off the
            // walls: in a room 20 wide they go from -8.4 to 8.4. Their heights cycle through 1.5,
            // 3.7 and 5.9 so that they do not form a row.
            var puff = PuzzleProps.Glow(go, "room_puff" + i, new Vector3(-w * 0.42f + i * w * 0.105f, 1.5f + (i % 3) * 2.2f, -0.6f), 4.5f + (i % 2), Vapour, 0.3f);
            puff.sortingOrder = 17;
            PuzzleProps.Flick(puff, 0.3f, 0.8f + 0.1f * i, 80 + i);
        }
        var glow = PuzzleProps.Glow(go, "room_glow", new Vector3(0, 4f, -0.4f), w * 0.5f, Vapour, 0.22f, new Vector2(1.6f, 0.8f));
        glow.sortingOrder = 18;
        var hiss = PuzzleProps.Sound(go, "steam_loop", loop: true, volume: 0.4f, play: true);
        hiss.spatialBlend = 1f;

        // a player who walks into the filled room chokes and comes to outside it
        var area = new GameObject("choke_area", go.transform);
        // The zone is a child of the vapour object, so it acts only while the room is filled. It
        // is 2 narrower than the room, leaving 1 free inside either wall, and reaches from the
        // floor to a height of 8.
        PuzzleProps.TapArea(area, new Vector2(w - 2f, 8f), offset: new Vector2(0, 4f));
        area.layer = SceneLayers.PlayerZone;
        choke = area.AddComponent<CantBreathPlayer>();
        // The smoke is made at the scene's root and not under the vapour, so it can be shown or
        // hidden whatever state the room's gas is in.
        var smoke = new GameObject("DeadPlayerSmoke", scene);
        smoke.transform.localPosition = new Vector3(cx, 0, 0);
        // Far wider than the room and sorted at 40, above the other shapes built here, so that it
        // veils the view while the player is moved.
        PuzzleProps.Shape(scene, smoke.transform, "smoke_cloud", new Vector3(0, 4.5f, -2f), new Vector2(w + 30f, 20f), Color.Hex("#a9a23a").WithAlpha(0.55f), 40);
        var cough = PuzzleProps.Sound(smoke, "choke", play: true);
        var cut = smoke.AddComponent<Director>();
        cut.fixedDuration = 2.2f;
        smoke.SetActive(false);
        _ = cough;
        choke.DeadPlayerSmoke = smoke;
        // An empty marker whose transform tells the choke where the player wakes. It has to stay
        // in the scene for as long as the choke may be used, and x must lie outside the room or
        // the player would wake inside the gas.
        var after = new GameObject("positionAfterDie", scene);
        after.transform.localPosition = new Vector3(outside, 0, 0);
        choke.positionAfterDie = after.transform;
        choke.door = area;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The coughing zombie: a hunched figure on a state machine of "start" and "coughing" (whose clip
    /// calls for a cough now and then), no enemy tag (nothing shoots it), and its death shown as a
    /// second figure that falls where it stood.
    /// </summary>
    public static ZombieInWarehouse Zombie(Scene scene, string name, float x, out GameObject dead)
    {
        // The logic sits on this root and the skeleton on a child, so the visible figure can be
        // hidden on its own while the animator, the voice and the behaviour stay.
        var root = new GameObject(name, scene);
        root.transform.localPosition = new Vector3(x, 0, 0.4f);
        var voice = root.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1f;
        var anim = root.AddComponent<Animator>();
        // The trigger and the state it leads to share the name ZombieInWarehouse.Cough. The state
        // machine carries no picture of its own; StatePose turns its state into an animation.
        var c = new AnimatorController().Trigger(ZombieInWarehouse.Cough);
        var layer = c.AddLayer("body");
        layer.AddState("start", new Clip(name + "_start", 2f)).Loop(true);
        // The clip's event names its method through nameof, so a rename in ZombieInWarehouse
        // carries over. That component must sit on this same zombie for the call to have a
        // receiver, and it is added further down.
        layer.AddState(ZombieInWarehouse.Cough, new Clip(name + "_cough", 2.6f).Event(0.4f, nameof(ZombieInWarehouse.PlayCoughSound))).Loop(true);
        layer.defaultState = "start";
        // The one transition declared here leads into the cough from whichever state is current.
        // With none leading back to "start" and the state set to loop, the zombie goes on coughing
        // once it has been triggered.
        layer.FromAny(ZombieInWarehouse.Cough).If(ZombieInWarehouse.Cough);
        anim.controller = c;
        var look = EnemyLooks.For(2);
        var figure = Figure(root.transform, "figure", look, 6);
        var pose = root.AddComponent<StatePose>();
        pose.anim = anim;
        pose.skeleton = figure;
        // The three arrays are read by the same index: StatePose finds the state's name here, then
        // takes the clip and loop flag at that position. "start" at index 0 gives idle0, looped.
        // The names must match the layer's states exactly, since a state with no entry leaves the
        // previous animation running, and a shorter clips or loops array would throw when its
        // index is reached.
        pose.states = new[] { "start", ZombieInWarehouse.Cough };
        pose.clips = new[] { look.name + "/idle0", look.name + "/idle2" };
        pose.loops = new[] { true, true };
        // a chain from its waist to a ring in the wall: it cannot reach anyone
        PuzzleProps.Shape(scene, root.transform, "chain", new Vector3(1.4f, 2.6f, 0.1f), new Vector2(2.6f, 0.1f), Color.Hex("#3a4246"), 5).transform.localRotation = -12f;
        PuzzleProps.Shape(scene, root.transform, "chain_ring", new Vector3(2.7f, 2.9f, 0.2f), new Vector2(0.35f, 0.35f), Color.Hex("#4a555a"), 4, ShapeKind.Circle);

        var z = root.AddComponent<ZombieInWarehouse>();
        // The elements may be null, as the array's type says, so code that picks a cough has to
        // allow for a clip that was not found.
        z.coughSounds = new AudioClip?[] { SoundBank.Get("zombie_cough_1"), SoundBank.Get("zombie_cough_2") };

        dead = new GameObject(name + "_dead", scene);
        // The position is taken once, at build time. The zombie is chained in place, so the two
        // agree; if it were ever made to walk, this object would have to be moved before being
        // shown.
        dead.transform.localPosition = root.transform.localPosition;
        var deadAnim = dead.AddComponent<Animator>();
        var dc = new AnimatorController();
        // A single state that does not loop, so the fall starts as the object's first and only
        // state and needs no trigger.
        dc.AddLayer("body").AddState("die", new Clip(name + "_die", 2f, false));
        deadAnim.controller = dc;
        // Built from the same look and sorting order as the living figure, so the swap from one to
        // the other does not show.
        var deadFigure = Figure(dead.transform, "figure", look, 6);
        var deadPose = dead.AddComponent<StatePose>();
        deadPose.anim = deadAnim;
        deadPose.skeleton = deadFigure;
        deadPose.states = new[] { "die" };
        deadPose.clips = new[] { look.name + "/die1" };
        deadPose.loops = new[] { false };
        // The target is the living skeleton's object and not the zombie's root, so the chain and
        // its ring on the wall are left out of what is hidden.
        dead.AddComponent<HideOnShow>().target = figure.gameObject;
        var thud = PuzzleProps.Sound(dead, "zombie_death_1", play: true);
        thud.spatialBlend = 1f;
        // Switched off last, with the death sound already set to play, so the fall and its thud
        // belong to the moment the object is shown.
        dead.SetActive(false);
        z.cinematicDeadZombie = dead;
        return z;
    }

    static SkeletonAnimation Figure(Transform parent, string name, ZombieLook look, int order)
    {
        var figure = new GameObject(name, parent);
        // the art faces right with a negative scale: this one looks back west at the door
        figure.transform.localScale = new Vector3(1, 1, 1);
        var s = figure.AddComponent<SkeletonAnimation>();
        // A rig is created for each figure, while the clip library is one static object shared by
        // them. A change to the library therefore reaches both the living and the dead zombie.
        s.rig = ZombieRig.Create(look);
        s.clips = ZombieClips.Library;
        s.sortingOrder = order;
        s.defaultMix = 0.2f;
        return s;
    }

    /// <summary>The close-up of the switch box's door: four bolts on a steel plate, undone with the pliers, and a close button.</summary>
    static GameObject BoltPanel(GameObject canvas) => FastenerPanel<Bolt>(canvas, SwitchPanelName, BoltPrefix, "درِ جعبه‌ی کلید",
        "چهار تا پیچ زنگ‌زده. با انبردست باید بازشون کنم.", Color.Hex("#8a7b5e"));

    /// <summary>A close-up panel with four fasteners at the corners of a plate and the page's close button.</summary>
    public static GameObject FastenerPanel<T>(GameObject canvas, string name, string prefix, string title, string body, Color head) where T : PanelFastener, new()
    {
        // InfoPanel supplies the page with its text and close button. The next statement relies on
        // an Image being on that same object and would throw without one.
        var page = InGameCanvas.InfoPanel(canvas, name, PersianShaper.Shape(title), PersianShaper.Shape(body));
        // the shade lets taps through to the inventory row, so the tool can be picked with the panel open
        page.GetComponent<Image>()!.raycastTarget = false;
        var plate = new GameObject("bolts", page.transform);
        // The plate and the seam are drawn around the middle of the page and take no taps, which
        // leaves the fastener faces as the targets on the plate. Both need raycastTarget off, or
        // they could catch taps meant for what lies behind them.
        plate.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(520, 420));
        var steel = plate.AddComponent<Image>();
        steel.color = Color.Hex("#2a3336");
        steel.cornerRadius = 18;
        steel.raycastTarget = false;
        var slot = new GameObject("box_door_seam", plate.transform);
        slot.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 320));
        var seam = slot.AddComponent<Image>();
        seam.color = Color.Hex("#1c2426");
        seam.cornerRadius = 10;
        seam.raycastTarget = false;
        // Offsets from the plate's centre. With faces 86 across, the outer edges reach 243 and
        // 193, inside the plate's half size of 260 by 210. A larger face or a smaller plate has to
        // keep that margin.
        var corners = new[] { new Vector2(-200, 150), new Vector2(200, 150), new Vector2(-200, -150), new Vector2(200, -150) };
        for (int i = 0; i < corners.Length; i++)
        {
            // Numbered from 1 in the order of the corners array: the pair at +150 first, left then
            // right, then the pair at -150.
            var b = new GameObject(prefix + (i + 1), plate.transform);
            b.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), corners[i], new Vector2(86, 86));
            var face = b.AddComponent<Image>();
            face.color = head;
            // Half of the face's 86, which rounds the square into a full circle. Change the two
            // together.
            face.cornerRadius = 43;
            PuzzleProps.Sound(b, "drawer_slide", volume: 0.6f);
            // The type parameter decides what undoes the fastener, so the same plate serves for
            // different tools. The unlock sound goes to all four, since no one of them is known in
            // advance to be the last.
            b.AddComponent<T>().openBox = SoundBank.Get("unlock");
        }
        return page;
    }

    static SwitchBox Box(Scene scene, float x, GasRoom g)
    {
        // With no parent given, the box stands at the scene's root, and x and 3.4 are world
        // values. The offsets of its parts are then measured from the middle of the box and not
        // from the floor.
        var go = PuzzleProps.Shape(scene, null, SwitchBoxName, new Vector3(x, 3.4f, 0.6f), new Vector2(1.4f, 1.8f), Color.Hex("#2a3431"), 4, rim: true);
        PuzzleProps.Shape(scene, go.transform, "box_conduit", new Vector3(0, 3.2f, 0.05f), new Vector2(0.2f, 4.6f), SteelDark, 3);
        // The two levers are separate shapes above and below the centre, and one is shown at a
        // time: the upper starts visible and the lower hidden, so throwing the switch is a swap
        // and not a rotation.
        var on = PuzzleProps.Shape(scene, go.transform, "lever_up", new Vector3(0, 0.35f, -0.02f), new Vector2(0.22f, 0.7f), Color.Hex("#c9b27a"), 5);
        var off = PuzzleProps.Shape(scene, go.transform, "lever_down", new Vector3(0, -0.35f, -0.02f), new Vector2(0.22f, 0.7f), Color.Hex("#c9b27a"), 5);
        off.SetActive(false);
        // Sorted at 6, the door covers both levers at 5 until it is out of the way. Its name comes
        // from SwitchBox's constant and it is not assigned to a field below, so keep that name.
        PuzzleProps.Shape(scene, go.transform, SwitchBox.BoxDoorName, new Vector3(0, 0, -0.05f), new Vector2(1.3f, 1.7f), Color.Hex("#334039"), 6, rim: true);
        var sign = PuzzleProps.Shape(scene, go.transform, "box_sign", new Vector3(0, 0.55f, -0.06f), new Vector2(0.5f, 0.3f), Color.Hex("#c9a23a"), 7);
        PuzzleProps.Shape(scene, sign.transform, "box_sign_bolt", Vector3.Zero, new Vector2(0.12f, 0.24f), Color.Hex("#1a1408"), 8);
        // The box hangs at 3.4, so the offset of -0.4 centres the area at 3.0 and its height of 6
        // stretches it from the floor to 6.0. A tap on the wall below the box counts as well.
        PuzzleProps.TapArea(go, new Vector2(1.8f, 6f), offset: new Vector2(0, -0.4f));
        PuzzleProps.Sound(go, "switch_click");
        // Needs a GasRoom whose panel, vapours and zombie are already set; they are copied into
        // the component here, so filling g in later would not reach it.
        var box = go.AddComponent<SwitchBox>();
        box.SwitchPanel = g.panel;
        box.turnOnBtn = on;
        box.turnOffBtn = off;
        box.SteamInsideFan = g.gasInFan;
        box.SteamInsideRoom = g.gasInRoom;
        box.Zombie = g.zombie.gameObject;
        return box;
    }

    /// <summary>The wrecked car whose tank still holds fuel; "peet", "pipe" and the full can are its children.</summary>
    public static GasCar Car(Scene scene, float x)
    {
        // The origin is on the floor below the middle of the car, with the tank's end to the east.
        // The can, the hose and the full can are placed beyond that end, at x offsets of 4.0 to
        // 4.6.
        var go = new GameObject(CarName, scene);
        go.transform.localPosition = new Vector3(x, 0, 0.5f);
        PuzzleProps.Shape(scene, go.transform, "car_body", new Vector3(0, 1.5f, 0.1f), new Vector2(8f, 1.8f), Color.Hex("#1d2426"), 4, ShapeKind.RoundedRect, 0.6f, rim: true);
        PuzzleProps.Shape(scene, go.transform, "car_cabin", new Vector3(-0.6f, 2.9f, 0.12f), new Vector2(4.4f, 1.5f), Color.Hex("#182022"), 3, ShapeKind.RoundedRect, 0.6f, rim: true);
        PuzzleProps.Shape(scene, go.transform, "car_window", new Vector3(-0.6f, 2.95f, 0.1f), new Vector2(3.8f, 1.0f), Color.Hex("#0a1113").WithAlpha(0.9f), 4, ShapeKind.RoundedRect, 0.3f);
        foreach (var wx in new[] { -2.7f, 2.6f })
        {
            var wheel = PuzzleProps.Shape(scene, go.transform, "car_wheel" + (wx < 0 ? "_w" : "_e"), new Vector3(wx, 0.65f, 0.05f), new Vector2(1.4f, 1.4f), Color.Hex("#080a0b"), 5, ShapeKind.Circle, rim: true);
            PuzzleProps.Shape(scene, wheel.transform, "rim", Vector3.Zero, new Vector2(0.55f, 0.55f), Color.Hex("#2b3336"), 6, ShapeKind.Circle);
        }
        PuzzleProps.Shape(scene, go.transform, "car_rust", new Vector3(1.8f, 1.2f, 0.05f), new Vector2(1.6f, 0.7f), Color.Hex("#3b2416").WithAlpha(0.8f), 5, ShapeKind.Ellipse);
        PuzzleProps.Shape(scene, go.transform, "tank_cap", new Vector3(3.3f, 1.9f, 0.04f), new Vector2(0.35f, 0.35f), Color.Hex("#3d4a4c"), 6, ShapeKind.Circle);
        // what goes on the tank: shown by the car as each is put on
        var can = PuzzleProps.Shape(scene, go.transform, GasCar.CanKey, new Vector3(4.6f, 0.55f, -0.1f), new Vector2(0.9f, 1.1f), Color.Hex("#8a1f18"), 8, rim: true);
        // Only the renderer is switched off, not the object, so the child stays active and can be
        // found by name. The hose below is treated the same way. Its name is also its key, taken
        // from GasCar.
        can.GetComponent<ShapeRenderer>()!.enabled = false;
        var hose = PuzzleProps.Shape(scene, go.transform, GasCar.HoseKey, new Vector3(4.0f, 1.3f, -0.1f), new Vector2(1.6f, 0.14f), Color.Hex("#2f5a3a"), 9, ShapeKind.Capsule);
        hose.transform.localRotation = -40f;
        hose.GetComponent<ShapeRenderer>()!.enabled = false;
        var full = new GameObject(GasCar.FullCanKey, go.transform);
        // The same spot and size as the empty can, but slightly nearer and sorted at 10 over 8, so
        // when it appears it covers the empty one and the can seems to have filled.
        full.transform.localPosition = new Vector3(4.6f, 0.55f, -0.12f);
        var fullPicture = full.AddComponent<ShapeRenderer>();
        fullPicture.size = new Vector2(0.9f, 1.1f);
        fullPicture.color = Color.Hex("#b3291f");
        fullPicture.rimColor = PuzzleProps.Rim;
        fullPicture.sortingOrder = 10;
        fullPicture.enabled = false;
        // The area starts switched off because the can lies at the edge of the car's own tap area,
        // which spans -4 to 5 across. It has to be turned on, along with the picture, before the
        // full can can be taken.
        PuzzleProps.TapArea(full, new Vector2(1.2f, 1.4f), on: false);
        var pick = full.AddComponent<PickupTool>();
        pick.PickupAudio = SoundBank.Get("pickup");
        pick.SpriteOfItem = InventoryRow.Item(GasCar.FullCanKey, PersianShaper.Shape("گالن پر"));
        pick.DialogueName = PersianShaper.Shape("پر شد. حالا ژنراتور.");

        PuzzleProps.TapArea(go, new Vector2(9f, 4f), offset: new Vector2(0.5f, 2f));
        PuzzleProps.Sound(go, "water_loop", volume: 0.6f);
        var talk = go.AddComponent<Dialogues>();
        talk.Dials.Add(PersianShaper.Shape("هنوز بنزین تو باکش هست. یه گالن و یه شلنگ لازم دارم."));
        var car = go.AddComponent<GasCar>();
        car.PickupAudio = SoundBank.Get("pickup");
        return car;
    }

    /// <summary>Dynamite taped to the wall at the end of the fire line; the tape cut with the knife frees it.</summary>
    public static stickTape Dynamite(Scene scene, float x, float y)
    {
        var go = new GameObject(TapeName, scene);
        go.transform.localPosition = new Vector3(x, y, 0.3f);
        // The tape is built in two states under two parents: the whole strips here and the cut
        // ends below, which start hidden. Cutting is then a matter of switching one parent off and
        // the other on. The names come from stickTape, which gets no references from this method.
        var valid = new GameObject(stickTape.ValidName, go.transform);
        foreach (var ty in new[] { 0.25f, -0.25f })
            PuzzleProps.Shape(scene, valid.transform, "tape" + (ty > 0 ? "_up" : "_down"), new Vector3(0, ty, -0.1f), new Vector2(1.8f, 0.22f), Color.Hex("#8d8a7a"), 11);
        var cut = new GameObject(stickTape.CutName, go.transform);
        foreach (var tx in new[] { -0.75f, 0.75f })
            PuzzleProps.Shape(scene, cut.transform, "tape_end" + (tx < 0 ? "_w" : "_e"), new Vector3(tx, 0, -0.1f), new Vector2(0.3f, 0.7f), Color.Hex("#8d8a7a"), 11);
        cut.SetActive(false);
        var dyn = new GameObject(stickTape.DynamiteName, go.transform);
        var sticks = dyn.AddComponent<ShapeRenderer>();
        sticks.size = new Vector2(1.3f, 0.95f);
        sticks.color = Color.Hex("#9a2418");
        sticks.rimColor = PuzzleProps.Rim;
        sticks.cornerRadius = 0.2f;
        sticks.sortingOrder = 10;
        PuzzleProps.Shape(scene, dyn.transform, "dynamite_fuse", new Vector3(0.75f, 0.35f, -0.05f), new Vector2(0.5f, 0.06f), Color.Hex("#cfc7a0"), 11);
        PuzzleProps.Shape(scene, dyn.transform, "dynamite_band", Vector3.Zero, new Vector2(0.12f, 1f), Color.Hex("#2a1a10"), 11);
        // The sticks' own area is off while they are taped down, and the larger area on the parent
        // takes the taps. Both are centred on the same point, so leaving both on would make one
        // tap ambiguous.
        PuzzleProps.TapArea(dyn, new Vector2(1.4f, 1.4f), on: false);
        PuzzleProps.Sound(dyn, SoundBank.Explosion);
        // Set up differently from the other pickups in this class: it has PutAwayItem set and is
        // given neither an inventory picture nor a line to say.
        var pick = dyn.AddComponent<PickupTool>();
        pick.PutAwayItem = true;
        pick.PickupAudio = SoundBank.Get("pickup");
        PuzzleProps.TapArea(go, new Vector2(2.2f, 1.8f));
        PuzzleProps.Sound(go, "drawer_slide");
        var talk = go.AddComponent<Dialogues>();
        talk.Dials.Add(PersianShaper.Shape("دینامیت! با نوار چسبوندنش به دیوار. بدون چاقو نمیشه کندش."));
        return go.AddComponent<stickTape>();
    }

    /// <summary>
    /// What Generator returns. The button already holds the fire and the explosion, but its lift
    /// fields are empty until Wire has been called.
    /// </summary>
    public sealed class Plant
    {
        public Generator generator = null!;
        public PowerBtnGenerator button = null!;
        public GameObject fire = null!, explosion = null!, gauge = null!;
    }

    /// <summary>
    /// The generator at x with its power button and gauge, and the fire line from fireX0 to fireX1
    /// whose last flame licks the wall where the dynamite is taped.
    /// </summary>
    public static Plant Generator(Scene scene, float x, float fireX0, float fireX1, GameObject? dynamite)
    {
        var p = new Plant();
        // Inside this class the simple name Generator in an expression means this method, so the
        // component's constants have to be reached through Game.
        var go = new GameObject(Game.Generator.GeneratorName, scene);
        go.transform.localPosition = new Vector3(x, 0, 0.4f);
        PuzzleProps.Shape(scene, go.transform, "gen_frame", new Vector3(0, 0.25f, 0.05f), new Vector2(4.6f, 0.5f), SteelDark, 3);
        PuzzleProps.Shape(scene, go.transform, "gen_body", new Vector3(0, 1.7f, 0), new Vector2(4.2f, 2.6f), Color.Hex("#2c3a2a"), 4, ShapeKind.RoundedRect, 0.3f, rim: true);
        PuzzleProps.Shape(scene, go.transform, "gen_tank", new Vector3(-0.9f, 3.3f, 0.02f), new Vector2(2.2f, 0.8f), Color.Hex("#3a4a34"), 4, ShapeKind.RoundedRect, 0.3f, rim: true);
        for (int i = 0; i < 5; i++)
            PuzzleProps.Shape(scene, go.transform, "gen_fin" + i, new Vector3(0.4f + i * 0.3f, 1.7f, -0.02f), new Vector2(0.1f, 1.8f), Color.Hex("#1b2519"), 5);
        PuzzleProps.Shape(scene, go.transform, "gen_exhaust", new Vector3(1.6f, 3.7f, 0.05f), new Vector2(0.3f, 1.6f), SteelDark, 3);
        p.gauge = PuzzleProps.Shape(scene, go.transform, "gen_gauge", new Vector3(-1.4f, 2.1f, -0.03f), new Vector2(0.9f, 0.9f), Color.Hex("#d8d2b8"), 6, ShapeKind.Circle);
        // The needle's object is a bare pivot at the centre of the dial and the bar hangs to one
        // side of it, from -0.4 to 0. Turning the pivot swings the bar like a hand; turning the
        // bar itself would spin it about its own middle.
        var needle = new GameObject(Game.Generator.PointerName, p.gauge.transform);
        needle.transform.localPosition = new Vector3(0, 0, -0.01f);
        PuzzleProps.Shape(scene, needle.transform, "needle", new Vector3(-0.2f, 0, 0), new Vector2(0.4f, 0.05f), LampRed, 7);
        var gallon = PuzzleProps.Shape(scene, go.transform, Game.Generator.GallonName, new Vector3(-0.9f, 4.3f, -0.1f), new Vector2(0.9f, 1.1f), Color.Hex("#b3291f"), 9, rim: true);
        gallon.transform.localRotation = -10f;
        PuzzleProps.Shape(scene, gallon.transform, "gallon_spout", new Vector3(0.45f, 0.55f, 0), new Vector2(0.5f, 0.14f), Color.Hex("#2a2a2a"), 9);
        var pour = PuzzleProps.Sound(gallon, "water_loop", volume: 0.8f);
        // Hidden until the fuel is poured. The pouring sound sits on this object too, so the
        // gallon has to be active for it to be heard.
        gallon.SetActive(false);
        var spark = new GameObject(PowerBtnGenerator.SparkName, go.transform);
        spark.transform.localPosition = new Vector3(1.3f, 3f, -0.1f);
        var fx = new GameObject("spark_fx", spark.transform);
        PuzzleProps.Glow(fx, "spark_glow", Vector3.Zero, 2.5f, Color.Hex("#bfe4ff"), 1.1f);
        PuzzleProps.Shape(scene, fx.transform, "spark_core", Vector3.Zero, new Vector2(0.4f, 0.4f), Color.Hex("#e8f6ff"), 12, ShapeKind.Circle);
        // The flash is hidden through this inner object while the spark itself stays active,
        // because the sound is on the spark and could not play from an inactive object.
        fx.SetActive(false);
        PuzzleProps.Sound(spark, "spark");
        // Covers x offsets from -2.1 to 0.7. The button's area below runs from 1.2 to 2.2, leaving
        // a gap of 0.5, so a tap cannot mean both filling the tank and starting the engine.
        PuzzleProps.TapArea(go, new Vector2(2.8f, 3.4f), offset: new Vector2(-0.7f, 1.8f));
        var engine = PuzzleProps.Sound(go, "engine_loop", loop: true, volume: 0.6f);
        engine.spatialBlend = 1f;
        var genTalk = go.AddComponent<Dialogues>();
        genTalk.Dials.Add(PersianShaper.Shape("باکش خالیه."));

        var btn = PuzzleProps.Shape(scene, go.transform, PowerBtnName, new Vector3(1.6f, 1.9f, -0.05f), new Vector2(0.7f, 0.9f), Color.Hex("#20282a"), 6, rim: true);
        var red = PuzzleProps.Shape(scene, btn.transform, PowerBtnGenerator.RedName, new Vector3(0, 0.25f, -0.01f), new Vector2(0.2f, 0.2f), LampRed, 7, ShapeKind.Circle);
        PuzzleProps.Glow(red, "red_glow", Vector3.Zero, 0.9f, LampRed, 0.6f);
        var green = PuzzleProps.Shape(scene, btn.transform, PowerBtnGenerator.GreenName, new Vector3(0, -0.15f, -0.01f), new Vector2(0.2f, 0.2f), LampGreen, 7, ShapeKind.Circle);
        PuzzleProps.Glow(green, "green_glow", Vector3.Zero, 0.9f, LampGreen, 0.6f);
        // beside the tank's own area, not over it
        PuzzleProps.TapArea(btn, new Vector2(1f, 3.8f), offset: new Vector2(0.1f, -0.1f));
        PuzzleProps.Sound(btn, "switch_click");
        var btnTalk = btn.AddComponent<Dialogues>();
        btnTalk.Dials.Add(PersianShaper.Shape("روشن نمیشه. بنزین نداره."));
        btnTalk.touchObject = true;

        // Fire and explosion are made before the button component because it takes references to
        // them. The blast is centred 1 beyond the end of the line, so it moves with fireX1.
        p.fire = FireLine(scene, fireX0, fireX1);
        p.explosion = Explosion(scene, fireX1 + 1f);
        p.button = btn.AddComponent<PowerBtnGenerator>();
        p.button.pushBtn = SoundBank.Get("switch_click");
        p.button.startGenerator = SoundBank.Get("engine_start");
        p.button.Fire = p.fire;
        // May be null when the caller has no dynamite to link, so the button has to cope without
        // it.
        p.button.Dynamite = dynamite;
        p.button.explosion = p.explosion;
        // The generator's component goes on after its gauge, gallon, spark and button exist. It is
        // given only the button directly; the pointer and the gallon carry names from its own
        // constants.
        p.generator = go.AddComponent<Game.Generator>();
        p.generator.PowerBtn = btn;
        return p;
    }

    // a run of spilt fuel along the floor that catches when the engine sparks; its area is a trigger,
    // so left switched on it neither blocks the way nor burns anyone
    static GameObject FireLine(Scene scene, float x0, float x1)
    {
        var go = new GameObject(PowerBtnGenerator.FireName, scene);
        float cx = (x0 + x1) * 0.5f;
        go.transform.localPosition = new Vector3(cx, 0, 0.1f);
        // Spans the whole length and stands from the floor to a height of 2. It starts switched
        // off, separately from the object, so showing the fire does not by itself turn the area
        // on.
        var area = PuzzleProps.TapArea(go, new Vector2(x1 - x0, 2f), on: false, offset: new Vector2(0, 1f));
        area.isTrigger = true;
        go.layer = SceneLayers.PlayerZone;
        var crackle = PuzzleProps.Sound(go, "fire_loop", loop: true, volume: 0.8f);
        crackle.spatialBlend = 1f;
        int n = Math.Max(2, (int)((x1 - x0) / 1.2f));
        for (int i = 0; i < n; i++)
        {
            // Places the first flame at the western end and the last exactly at the eastern end,
            // relative to the middle. For a length of 10 and 8 flames they run from -5 to 5, about
            // 1.43 apart.
            float fx = -((x1 - x0) * 0.5f) + i * (x1 - x0) / (n - 1);
            var flame = new GameObject("flame" + i, go.transform);
            flame.transform.localPosition = new Vector3(fx, 0, -0.2f);
            var tongue = new GameObject("tongue", flame.transform);
            // Cycles through 1, 1.25 and 1.5. Centre and height of the outer shape grow by the
            // same factor, so its foot stays on the floor: at 1.5 the centre is 1.425 and the
            // height 2.85.
            float tall = 1f + 0.25f * (i % 3);
            PuzzleProps.Shape(scene, tongue.transform, "outer", new Vector3(0, 0.95f * tall, 0), new Vector2(1.05f, 1.9f * tall), Color.Hex("#d9481a").WithAlpha(0.8f), 14, ShapeKind.Ellipse);
            PuzzleProps.Shape(scene, tongue.transform, "mid", new Vector3(0, 0.7f * tall, -0.01f), new Vector2(0.7f, 1.35f * tall), Color.Hex("#ff9a3a").WithAlpha(0.9f), 15, ShapeKind.Ellipse);
            PuzzleProps.Shape(scene, tongue.transform, "core", new Vector3(0, 0.4f, -0.02f), new Vector2(0.36f, 0.65f), Color.Hex("#ffe6a0"), 16, ShapeKind.Ellipse);
            PuzzleProps.Shape(scene, flame.transform, "ember_bed", new Vector3(0, 0.06f, -0.03f), new Vector2(1.3f, 0.14f), Color.Hex("#ff6a2a").WithAlpha(0.9f), 16, ShapeKind.Capsule);
            // Attached to the tongue and not to the flame, which keeps the ember bed and the glow
            // outside the object it acts on. The phase differs from flame to flame so that they do
            // not lick in step.
            tongue.AddComponent<FlameLick>().phase = i * 1.9f;
            var light = PuzzleProps.Glow(flame, "glow", new Vector3(0, 1f, 0), 3.2f, FireOrange, 0.8f);
            PuzzleProps.Flick(light, 0.3f, 11f + i, 17 + i);
            // Each flame is hidden on its own as well as through the parent. Showing the line
            // alone therefore leaves it dark until the flames are switched on, which lets the fire
            // run along it one by one.
            flame.SetActive(false);
        }
        go.SetActive(false);
        return go;
    }

    static GameObject Explosion(Scene scene, float x)
    {
        var go = new GameObject(ExplosionName, scene);
        go.transform.localPosition = new Vector3(x, 1.5f, -0.5f);
        // smoke rolling up behind the fire of it
        for (int i = 0; i < 7; i++)
        {
            // Seven clouds from -3.6 to 3.6, their heights cycling through 2.2, 3.1 and 4.0. At
            // order 29 they stay behind the shards at 32.
            var smoke = PuzzleProps.Shape(scene, go.transform, "blast_smoke" + i, new Vector3(-3.6f + i * 1.2f, 2.2f + (i % 3) * 0.9f, 0.2f), new Vector2(3f, 3f), Color.Hex("#16110d").WithAlpha(0.45f), 29, ShapeKind.Circle);
            var puff = smoke.AddComponent<SteamPuff>();
            puff.phase = i * 0.8f;
            puff.baseSize = 3.2f + (i % 2);
        }
        var light = PuzzleProps.Glow(go, "blast_light", Vector3.Zero, 18f, FireOrange, 1.5f);
        PuzzleProps.Flick(light, 0.35f, 14f, 91);
        PuzzleProps.Glow(go, "blast_fire", new Vector3(0, 0.6f, 0), 6f, Color.Hex("#ff7a2a"), 1.6f, new Vector2(1.3f, 1f));
        var core = PuzzleProps.Glow(go, "blast_core", Vector3.Zero, 2.8f, Color.Hex("#fff2c0"), 2f);
        PuzzleProps.Flick(core, 0.4f, 19f, 92);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 1.05 radians are close to 60 degrees, so six shards go once around. The
            // width of the ring cycles through 2, 3 and 4 while its height stays at 1.6: shard 3
            // lands near (-2, 1), with its rotation of 180 pointing it outwards.
            var shard = PuzzleProps.Shape(scene, go.transform, "blast_shard" + i, new Vector3(MathF.Cos(i * 1.05f) * (2f + i % 3), 1f + MathF.Sin(i * 1.05f) * 1.6f, -0.1f), new Vector2(0.5f, 0.12f), Color.Hex("#ffcf7a"), 32, ShapeKind.Capsule);
            shard.transform.localRotation = i * 60f;
        }
        // The whole blast is prepared and hidden, so setting it off is a single activation by
        // whoever holds the object.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// What LiftButton returns. The lamps are kept here because the power button is what needs
    /// them, and Wire passes them on.
    /// </summary>
    public sealed class Lift
    {
        public pushLifterButton button = null!;
        public GameObject green = null!, red = null!;
    }

    /// <summary>The lift's call button at x, with its lamps; the cinematic it shows is the scene's.</summary>
    public static Lift LiftButton(Scene scene, float x, GameObject? cinematic)
    {
        var l = new Lift();
        var go = PuzzleProps.Shape(scene, null, LiftButtonName, new Vector3(x, 3.2f, 0.5f), new Vector2(0.6f, 0.9f), Color.Hex("#252e30"), 5, rim: true);
        PuzzleProps.Shape(scene, go.transform, "lift_cap", new Vector3(0, 0, -0.01f), new Vector2(0.3f, 0.3f), Color.Hex("#c9b27a"), 6, ShapeKind.Circle);
        // The red and green lamps share one position and size and the green one starts hidden, so
        // switching them makes a single lamp seem to change colour. Keep exactly one active, or
        // they draw on top of each other. Their glows are children and follow them.
        l.red = PuzzleProps.Shape(scene, go.transform, "Elevatorredlight", new Vector3(0, 1.1f, -0.01f), new Vector2(0.22f, 0.22f), LampRed, 6, ShapeKind.Circle);
        PuzzleProps.Glow(l.red, "glow", Vector3.Zero, 1.4f, LampRed, 0.7f);
        l.green = PuzzleProps.Shape(scene, go.transform, "Elevatorgreenlight", new Vector3(0, 1.1f, -0.01f), new Vector2(0.22f, 0.22f), LampGreen, 6, ShapeKind.Circle);
        PuzzleProps.Glow(l.green, "glow", Vector3.Zero, 1.4f, LampGreen, 0.7f);
        l.green.SetActive(false);
        // With the button at 3.2 and the offset of -0.2, the area is centred at 3.0 and runs from
        // the floor to 6.0, far larger than the button that is drawn.
        PuzzleProps.TapArea(go, new Vector2(1.4f, 6f), offset: new Vector2(0, -0.2f));
        PuzzleProps.Sound(go, "switch_click");
        var talk = go.AddComponent<Dialogues>();
        talk.Dials.Add(PersianShaper.Shape("برق نداره."));
        l.button = go.AddComponent<pushLifterButton>();
        // May be null, in which case the scene still has to supply the cinematic before the lift
        // is used.
        l.button.cinematic = cinematic;
        return l;
    }

    /// <summary>Ties the plant to the lift: its lamps and the talk the running generator silences.</summary>
    public static void Wire(Plant p, Lift l)
    {
        // Call this once after both builders and before the generator can be started: nothing else
        // in this class sets these three fields. The elevator is the button's own object, which
        // carries the line about there being no power.
        p.button.Elevatorgreenlight = l.green;
        p.button.Elevatorredlight = l.red;
        p.button.elevator = l.button.gameObject;
    }

    /// <summary>A cabinet that opens on a tap ("close" shut, "open" ajar) with one item on its shelf.</summary>
    public static GameObject Cabinet(Scene scene, string name, float x, string key, string display, string line)
    {
        // The name also prefixes the body and the inside, so two cabinets in one scene need
        // different names to be told apart.
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, 0, 0.6f);
        PuzzleProps.Shape(scene, go.transform, name + "_body", new Vector3(0, 2.2f, 0.05f), new Vector2(2f, 4.4f), Color.Hex("#1f2a2b"), 3, rim: true);
        var inside = PuzzleProps.Shape(scene, go.transform, name + "_inside", new Vector3(0, 2.2f, 0.02f), new Vector2(1.8f, 4.2f), Color.Hex("#070a0b"), 4);
        PuzzleProps.Shape(scene, inside.transform, "shelf", new Vector3(0, -0.3f, -0.01f), new Vector2(1.8f, 0.1f), Steel, 5);
        // The two doors are whole shapes and one is shown at a time. Their names "close" and
        // "open" are fixed and not built from the cabinet's name, and OpenCabinet is given no
        // references, so do not rename them.
        var close = PuzzleProps.Shape(scene, go.transform, "close", new Vector3(0, 2.2f, -0.05f), new Vector2(1.9f, 4.3f), Color.Hex("#2b3838"), 8, rim: true);
        PuzzleProps.Shape(scene, close.transform, "vent", new Vector3(0, 1.5f, -0.01f), new Vector2(1.2f, 0.5f), Color.Hex("#182122"), 9);
        PuzzleProps.Shape(scene, close.transform, "handle", new Vector3(0.7f, 0, -0.01f), new Vector2(0.1f, 0.5f), Color.Hex("#8d8a7a"), 9);
        // Spans -1.7 to -1.0 and so stands just outside the body's left edge, leaving the shelf in
        // plain view.
        var open = PuzzleProps.Shape(scene, go.transform, "open", new Vector3(-1.35f, 2.2f, -0.05f), new Vector2(0.7f, 4.3f), Color.Hex("#263233"), 8, rim: true);
        open.SetActive(false);
        PuzzleProps.TapArea(go, new Vector2(2.2f, 4.6f), offset: new Vector2(0, 2.3f));
        PuzzleProps.Sound(go, SoundBank.DoorOpen, volume: 0.6f);
        go.AddComponent<OpenCabinet>();
        // The item is made at the scene's root, so it needs the cabinet's x in world units. Its
        // height of 2.4 puts it above the shelf, which lies at 1.9.
        var item = Pickup(scene, key, new Vector3(x, 2.4f, 0.4f), key, display, line);
        // Places the item over the shelf at 5 and under the shut door at 8. With Pickup's own 12
        // it would be drawn in front of the closed cabinet.
        item.GetComponent<ItemRenderer>()!.sortingOrder = 6;
        var show = item.AddComponent<ShowWithTapArea>();
        show.picture = item.GetComponent<ItemRenderer>();
        show.glint = item.GetComponent<Light2D>();
        // the item waits behind the door: no glint or tap until the door is open
        var area = item.GetComponent<BoxCollider2D>()!;
        area.enabled = false;
        // Sits on the open door, which starts inactive, so the item can be taken from the moment
        // that door is shown. Put on the cabinet itself, it would be active from the start.
        open.AddComponent<EnableTapArea>().target = area;
        return go;
    }

    /// <summary>The box to push and climb: a heavy crate that scrapes along the floor.</summary>
    public static GameObject Crate(Scene scene, string name, float x)
    {
        var crate = new GameObject(name, scene) { layer = SceneLayers.BoxPassable };
        crate.transform.localPosition = new Vector3(x, 0, 0);
        var cb = crate.AddComponent<BoxCollider2D>();
        // Half the crate's height, which puts the object's origin at the bottom face. A crate
        // placed at height 0 then rests on the floor, and the drawn face has the same offset and
        // size as the collider.
        cb.offset = new Vector2(0, 1.4f);
        cb.size = new Vector2(2.8f, 2.8f);
        var body = crate.AddComponent<Body2D>();
        // Without this, a push above or below the centre of mass could tip the crate over, and its
        // top would no longer be level to stand on.
        body.freezeRotation = true;
        body.mass = 4f;
        PuzzleProps.Sound(crate, "box_scrape", loop: true);
        crate.AddComponent<Interact>().Movable = true;
        PuzzleProps.Shape(scene, crate.transform, name + "_face", new Vector3(0, 1.4f, 0), new Vector2(2.8f, 2.8f), Color.Hex("#2a1f16"), 6, rim: true);
        // Turned by 45 degrees, the 3.6 bar reaches about 1.27 from the centre each way, plus its
        // thickness, and so stays inside the face's half size of 1.4.
        PuzzleProps.Shape(scene, crate.transform, name + "_brace", new Vector3(0, 1.4f, -0.01f), new Vector2(3.6f, 0.22f), Color.Hex("#3a2a1c"), 7).transform.localRotation = 45f;
        PuzzleProps.Shape(scene, crate.transform, name + "_stencil", new Vector3(0.6f, 2.2f, -0.02f), new Vector2(0.9f, 0.3f), Color.Hex("#6a5a3a").WithAlpha(0.6f), 7);
        return crate;
    }

    /// <summary>A closed side room from x0 to x1 (reached only through doors): floor, ceiling, walls, its back and one lamp.</summary>
    public static void Room(Scene scene, string name, float x0, float x1, Color back, float lampX)
    {
        float w = x1 - x0, cx = (x0 + x1) * 0.5f;
        // The floor is 6 thick about -3, so its top is at 0. It extends 1 past either end and runs
        // under the walls, leaving no gap at the corners: a room from 100 to 120 has its floor
        // from 99 to 121.
        var floor = BunkerRooms.Solid(scene, name + "_floor", new Vector3(cx, -3f, 0), new Vector2(w + 2f, 6f), Tags.Ground, Color.Hex("#0b0f10"));
        floor.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        // Its underside is at 9, which is exactly the height of the back wall. Changing the room's
        // height means changing both.
        BunkerRooms.Solid(scene, name + "_ceiling", new Vector3(cx, 11f, 0), new Vector2(w + 2f, 4f), Tags.Wall, Color.Hex("#0b0f10"));
        // The wall is 2 thick and set 1 outside x0, so its inner face is at x0 and the room keeps
        // its full width. From -2 to 12 it overlaps both floor and ceiling.
        BunkerRooms.Solid(scene, name + "_wall_west", new Vector3(x0 - 1f, 5f, 0), new Vector2(2f, 14f), Tags.Wall, SteelDark).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        BunkerRooms.Solid(scene, name + "_wall_east", new Vector3(x1 + 1f, 5f, 0), new Vector2(2f, 14f), Tags.Wall, SteelDark).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        var wall = PuzzleProps.Shape(scene, null, name + "_back", new Vector3(cx, 4.5f, 5f), new Vector2(w, 9f), back, -20);
        // Seams every 2.5, measured from the west end and shifted by half the width because the
        // wall's origin is its middle. A room 10 wide gets them at -3, -0.5, 2 and 4.5. The
        // truncated position in the name stays unique because the step is larger than 1.
        for (float sx = 2f; sx < w; sx += 2.5f)
            PuzzleProps.Shape(scene, wall.transform, name + "_plank" + (int)sx, new Vector3(sx - w * 0.5f, 0, -0.01f), new Vector2(0.06f, 9f), Color.Hex("#0e1415"), -19);
        // Dark slabs around the room fill what the camera sees beyond its walls. They start behind
        // the middle of the side walls and reach 24 further out, sorted behind the back wall.
        PuzzleProps.Shape(scene, null, name + "_rock_west", new Vector3(x0 - 13f, 5f, 0.5f), new Vector2(24f, 40f), Color.Hex("#030506"), -21);
        PuzzleProps.Shape(scene, null, name + "_rock_east", new Vector3(x1 + 13f, 5f, 0.5f), new Vector2(24f, 40f), Color.Hex("#030506"), -21);
        PuzzleProps.Shape(scene, null, name + "_rock_top", new Vector3(cx, 24f, 0.5f), new Vector2(w + 30f, 28f), Color.Hex("#030506"), -21);
        // shelving along the back: planks, tins and jars
        for (int r = 0; r < 3; r++)
        {
            // Shelf positions are relative to the middle of the back wall at 4.5, so the three
            // boards hang at 2.3, 4.3 and 6.3. Each takes half the room's width and runs from
            // -0.4w to 0.1w, leaving the eastern part bare.
            var plank = PuzzleProps.Shape(scene, wall.transform, name + "_shelf" + r, new Vector3(-w * 0.15f, -2.2f + r * 2f, -0.1f), new Vector2(w * 0.5f, 0.14f), Steel, -18, rim: true);
            // Six tins per board from -0.22w to 0.205w, within the board's half width of 0.25w.
            // The remainders vary size and height, and adding the row to the colour index shifts
            // the pattern by one tin on each shelf, so colours do not line up in columns.
            for (int j = 0; j < 6; j++)
                PuzzleProps.Shape(scene, plank.transform, "tin" + j, new Vector3(-w * 0.22f + j * w * 0.085f, 0.35f + (j % 2) * 0.1f, -0.01f), new Vector2(0.45f + (j % 3) * 0.15f, 0.6f + (j % 2) * 0.25f),
                    (j + r) % 3 == 0 ? Color.Hex("#2f3a2c") : (j + r) % 3 == 1 ? Color.Hex("#3a2f22") : Color.Hex("#22303a"), -17, ShapeKind.RoundedRect, 0.1f);
        }
        var lamp = PuzzleProps.Shape(scene, null, name + "_bulb", new Vector3(lampX, 8.4f, 0.5f), new Vector2(0.35f, 0.35f), Color.Hex("#fff0c8"), -8, ShapeKind.Circle);
        var beam = PuzzleProps.Downlight(lamp, name + "_beam", 76f, 10f, Color.Hex("#ffc98a"), 0.55f, 1.4f);
        // The lamp's x is passed on as a whole number, so rooms with lamps at clearly different
        // places give their flicker different values.
        PuzzleProps.Flick(beam, 0.15f, 6f, (int)lampX, 4f);
        PuzzleProps.Glow(lamp, name + "_halo", Vector3.Zero, 2f, Color.Hex("#ffc98a"), 0.7f);
    }

    /// <summary>A door in the back wall at x whose passage arrives at <paramref name="arrival"/>; a locked one waits for the key.</summary>
    public static GameObject BackDoor(Scene scene, string name, float x, Vector3 arrival, bool locked)
    {
        // The frame is given the arrival point and NextDoor, added below, the sounds. The return
        // passage is a door of its own: this method makes one direction.
        var door = BunkerRooms.DoorFrame(scene, name, x, false, arrival);
        PuzzleProps.TapArea(door, new Vector2(3f, 6.4f));
        var pass = door.AddComponent<NextDoor>();
        pass.opendoor = SoundBank.Get(SoundBank.DoorOpen);
        pass.closedoor = SoundBank.Get(SoundBank.DoorClose);
        // An unlocked door leaves here with its passage enabled. For a locked one the passage is
        // built just the same but switched off, so unlocking only has to enable it.
        if (!locked) return door;
        // the key turns once; from then on it is an ordinary door
        pass.enabled = false;
        // Holds the locked state on the same object as the disabled NextDoor. The key it waits for
        // is not named here, so the caller has to complete the returned door if it needs more than
        // the two sounds.
        var key = door.AddComponent<ManagmentRoomDoor>();
        key.lockedDoor = SoundBank.Get("lock_rattle");
        key.TurnKey = SoundBank.Get("unlock");
        return door;
    }
}
