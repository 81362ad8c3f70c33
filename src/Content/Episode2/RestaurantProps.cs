/*
 * Builds each prop in code as one root object that stands on the given floor height and carries
 * its shapes, trigger or collider, sounds and behaviour component. Doors share one path: DoorBase
 * makes the root and its arrival point, Leaf or Stairway draws over it, and Door adds the NextDoor
 * that BlockedDoor and OfficeDoor then extend. The axe door has its own root and carries a timed
 * cutscene, built inactive and handed to its behaviour. Creation order matters, because some
 * children are found by index and the cutscene copies the planks' positions as they are when it is
 * built.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Builders for the restaurant's doors and props, shared by the scene and the yard's restaurant bay:
/// panelled wooden doors and stairways that take the player through, the door a box blocks, the
/// manager's locked office door, the boarded back door and its axe cutscene, the nailed crate, the
/// box to push, and items and shells lying about. Each stands at a floor height; doors are drawn on
/// the back wall and their child 0 is where a passage through them arrives.
/// </summary>
public static class RestaurantProps
{
    public static readonly Color Wood = Color.Hex("#2c1c12");
    public static readonly Color WoodDark = Color.Hex("#1a100a");
    public static readonly Color WoodLight = Color.Hex("#4a3020");
    public static readonly Color Brass = Color.Hex("#b8904e");
    public static readonly Color Lamp = Color.Hex("#ffc27a");
    public static readonly Color Rim = new(0.95f, 0.72f, 0.45f, 0.55f);

    public const string BlockedLine = "جعبه جلوی در رو گرفته.";

    /// <summary>
    /// Smaller z and higher order go together for layers lying on top. Doors use orders -7 to -3
    /// and the loose props 4 to 13, so a box or crate draws over a door behind it. The renderer is
    /// returned so that callers can tilt or switch off the part.
    /// </summary>
    static ShapeRenderer Draw(Transform parent, string name, Vector3 at, Vector2 size, Color color, int order, ShapeKind kind = ShapeKind.Rect, bool rim = false)
    {
        var r = Drawn.Shape(parent, name, at, kind, size, color, order);
        if (rim) r.Rimmed(Rim);
        return r;
    }

    /// <summary>
    /// Expects arrival in scene coordinates, like x and floor.
    /// </summary>
    static GameObject DoorBase(Scene scene, string name, float x, float floor, Vector3 arrival)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, floor, 1f);
        // Created before any drawing so that it stays child 0; a shape added earlier would take
        // that index.
        var end = new GameObject(name + "_arrival", go.transform);
        // Turns the scene position into an offset from the door, which works because the door is
        // an unrotated, unscaled root. A door at x 10, floor 0 (z 1) with arrival (30, 0, 0) gets
        // a child at (20, 0, -1).
        end.transform.localPosition = arrival - go.transform.localPosition;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // Half the height, so the trigger reaches from the floor to 6.4 above it.
        box.offset = new Vector2(0, 3.2f);
        box.size = new Vector2(2.4f, 6.4f);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return go;
    }

    /// <summary>A panelled wooden door in its frame, or the dark mouth of a stairway going up or down.</summary>
    public static NextDoor Door(Scene scene, string name, float x, float floor, Vector3 arrival, bool stairs = false, bool up = true)
    {
        var go = DoorBase(scene, name, x, floor, arrival);
        if (stairs) Stairway(go.transform, name, up);
        else Leaf(go.transform, name);
        var door = go.AddComponent<NextDoor>();
        // True for stairs in either direction; up only changes how the stairway is drawn.
        door.IsUpStairs = stairs;
        door.opendoor = SoundBank.Get(SoundBank.DoorOpen);
        door.closedoor = SoundBank.Get(SoundBank.DoorClose);
        door.footstepStairs = SoundBank.Get("heavy_step");
        return door;
    }

    static void Leaf(Transform t, string name)
    {
        Draw(t, name + "_frame", new Vector3(0, 3.3f, 0), new Vector2(3.2f, 6.7f), WoodDark, -7, ShapeKind.RoundedRect, rim: true);
        Draw(t, name + "_leaf", new Vector3(0, 3.15f, -0.01f), new Vector2(2.6f, 6.2f), Wood, -6, ShapeKind.RoundedRect);
        // Two columns centred at x -0.6 and 0.6. At 0.9 wide they end at 1.05 either side, inside
        // the leaf's half width of 1.3.
        for (int i = 0; i < 2; i++)
        {
            Draw(t, name + "_panel_hi" + i, new Vector3(-0.6f + i * 1.2f, 4.6f, -0.02f), new Vector2(0.9f, 2.2f), WoodLight.WithAlpha(0.55f), -5, ShapeKind.RoundedRect);
            Draw(t, name + "_panel_lo" + i, new Vector3(-0.6f + i * 1.2f, 1.6f, -0.02f), new Vector2(0.9f, 2f), WoodLight.WithAlpha(0.55f), -5, ShapeKind.RoundedRect);
        }
        Draw(t, name + "_knob", new Vector3(0.95f, 3f, -0.03f), new Vector2(0.22f, 0.22f), Brass, -4, ShapeKind.Circle);
        Draw(t, name + "_plate", new Vector3(0.95f, 2.75f, -0.025f), new Vector2(0.14f, 0.5f), Brass.WithAlpha(0.7f), -5, ShapeKind.RoundedRect);
        // light leaking under the door from the room beyond
        var leak = new GameObject(name + "_leak", t);
        leak.transform.localPosition = new Vector3(0, 0.1f, -0.05f);
        var l = leak.AddComponent<Light2D>();
        l.radius = 1.6f;
        l.color = Lamp;
        l.intensity = 0.35f;
        // Wide and very flat, so the glow reads as a strip along the sill and not as a round lamp.
        l.stretch = new Vector2(1.8f, 0.25f);
    }

    static void Stairway(Transform t, string name, bool up)
    {
        Draw(t, name + "_frame", new Vector3(0, 3.3f, 0), new Vector2(3.4f, 6.7f), WoodDark, -7, ShapeKind.RoundedRect, rim: true);
        Draw(t, name + "_well", new Vector3(0, 3.15f, -0.01f), new Vector2(2.8f, 6.2f), Color.Hex("#070403"), -6);
        for (int i = 0; i < 6; i++)
        {
            // Steps run left to right from x -1 to 1. Going up, k follows i and the heights climb
            // from 0.4 to 3.15; going down, k is 5 - i and they fall from 3.15 to 0.4.
            float k = up ? i : 5 - i;
            Draw(t, name + "_step" + i, new Vector3(-1f + i * 0.4f, 0.4f + k * 0.55f, -0.02f), new Vector2(1.1f, 0.16f), WoodLight, -5);
        }
        // The tilt takes its sign from the direction of the steps, and the rail is set lower for
        // stairs going down.
        Draw(t, name + "_rail", new Vector3(0, up ? 2.2f : 1.6f, -0.03f), new Vector2(2.6f, 0.08f), Brass.WithAlpha(0.6f), -4).transform.localRotation = up ? 42f : -42f;
        var glow = new GameObject(name + "_glow", t);
        glow.transform.localPosition = new Vector3(0, up ? 5.4f : 1f, -0.05f);
        var l = glow.AddComponent<Light2D>();
        l.radius = 2.2f;
        l.color = Lamp;
        l.intensity = 0.3f;
    }

    /// <summary>A door with <see cref="CheckBoxBehindDoor"/>: a box pushed in front of it makes it speak instead of open.</summary>
    public static NextDoor BlockedDoor(Scene scene, string name, float x, float floor, Vector3 arrival)
    {
        var door = Door(scene, name, x, floor, arrival);
        var talk = Talk(door.gameObject, true, BlockedLine);
        // Starts disabled, so a door with nothing in front of it does not begin by saying it is
        // blocked.
        talk.enabled = false;
        door.gameObject.AddComponent<CheckBoxBehindDoor>();
        return door;
    }

    /// <summary>The manager's office door: locked and talking about it until the key turns; then a room door.</summary>
    public static ManagmentRoomDoor OfficeDoor(Scene scene, string name, float x, float floor, Vector3 arrival, params string[] locked)
    {
        var door = Door(scene, name, x, floor, arrival);
        // The passage is built in full, arrival and sounds included, but its NextDoor starts
        // disabled so that it cannot take the player through while the office is locked.
        door.enabled = false;
        var t = door.transform;
        Draw(t, name + "_sign", new Vector3(0, 5.3f, -0.04f), new Vector2(1.5f, 0.45f), Brass.WithAlpha(0.85f), -4, ShapeKind.RoundedRect);
        // Shares the knob's x and has a higher order than the brass plate, so it shows on the
        // plate's lower end.
        Draw(t, name + "_keyhole", new Vector3(0.95f, 2.55f, -0.04f), new Vector2(0.08f, 0.16f), Color.Hex("#050302"), -3);
        Talk(door.gameObject, true, locked);
        var m = door.gameObject.AddComponent<ManagmentRoomDoor>();
        m.lockedDoor = SoundBank.Get("lock_rattle");
        m.TurnKey = SoundBank.Get("unlock");
        return m;
    }

    /// <summary>
    /// The boarded back door and the cutscene of breaking it: three swings, the boards splitting away,
    /// the light of the yard behind, the screen going dark. Its length is fixed and nothing in it waits
    /// for talk, since the door waits exactly that long before the next scene.
    /// </summary>
    public static BreakDoorByAxe AxeDoor(Scene scene, string name, float x, float floor, player2? player, params string[] talk)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, floor, 1f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3.2f);
        box.size = new Vector2(2.6f, 6.4f);
        var t = go.transform;
        Draw(t, name + "_frame", new Vector3(0, 3.3f, 0), new Vector2(3.4f, 6.7f), WoodDark, -7, ShapeKind.RoundedRect, rim: true);
        // The game object is kept because the cutscene switches the leaf off when the door gives
        // way.
        var leaf = Draw(t, name + "_leaf", new Vector3(0, 3.15f, -0.01f), new Vector2(2.8f, 6.2f), Color.Hex("#1e140d"), -6).gameObject;
        var boards = new GameObject(name + "_boards", t);
        var planks = new List<Transform>();
        float[] ys = { 1.3f, 2.9f, 4.4f, 5.6f };
        for (int i = 0; i < ys.Length; i++)
        {
            var p = Draw(boards.transform, name + "_plank" + i, new Vector3(0, ys[i], -0.03f), new Vector2(3.6f, 0.45f), WoodLight, -4, ShapeKind.Rect, rim: true);
            // Alternate tilts make the boards look hastily nailed. The nails are children of the
            // plank, so they tilt and fly off with it.
            p.transform.localRotation = i % 2 == 0 ? 8f : -6f;
            Draw(p.transform, name + "_nail" + i + "a", new Vector3(-1.5f, 0, -0.01f), new Vector2(0.1f, 0.1f), Color.Hex("#6b6558"), -3, ShapeKind.Circle);
            Draw(p.transform, name + "_nail" + i + "b", new Vector3(1.5f, 0, -0.01f), new Vector2(0.1f, 0.1f), Color.Hex("#6b6558"), -3, ShapeKind.Circle);
            planks.Add(p.transform);
        }
        if (talk.Length > 0) Talk(go, true, talk);

        var cut = new GameObject("CutsceneBreakDoor", t);
        cut.transform.localPosition = Vector3.Zero;
        var d = cut.AddComponent<Director>();
        // Every cue below has to fit in these 3.4 seconds: swings from 0.05, boards off at 1.75,
        // darkening called at 2.7. If this length or a cue moves, check the others against it.
        d.fixedDuration = 3.4f;
        var sound = cut.AddComponent<AudioSource>();
        sound.clip = SoundBank.Get("axe_door");
        sound.playOnAwake = false;
        d.Add(new SoundTrack().Play(0f, sound));
        // Without a player or an animator the swings are left out, and the rest of the cutscene
        // still plays in full.
        if (player && player!.anim is { } anim)
        {
            var swings = new AnimatorTrack(anim);
            // Swings start at 0.05, 0.85 and 1.65. The planks jolt at about 0.95 and break loose
            // at 1.75, each 0.1 after a swing begins, so a change here must be carried into the
            // plank keys.
            for (int i = 0; i < 3; i++) swings.Trigger(0.05f + i * 0.8f, PickupTool.upPose);
            d.Add(swings);
        }
        // the blows shake the planks, the last one throws them off
        for (int i = 0; i < planks.Count; i++)
        {
            var p = planks[i];
            // The resting place is read now and keyed repeatedly, which holds the plank still
            // between blows; without the key at 1.75 it would start drifting at 1.1.
            var at = p.localPosition;
            // Even planks fly right and odd ones left, each farther and turned more than the one
            // before. Plank 0 ends at x 2.4, y 0.25, turned 70; plank 3 ends at x -3.3, y 0.4,
            // turned -115.
            float side = i % 2 == 0 ? 1f : -1f;
            d.Add(new TransformTrack(p)
                .Position(0f, at).Position(0.95f, at).Position(1f, at + new Vector3(0.05f * side, -0.05f, 0)).Position(1.1f, at)
                .Position(1.75f, at).Position(2.3f, new Vector3(side * (2.4f + i * 0.3f), 0.25f + i * 0.05f, -0.03f), Ease.OutQuad));
            d.Add(new TransformTrack(p).Rotation(0f, p.localRotation).Rotation(1.75f, p.localRotation).Rotation(2.3f, side * (70f + i * 15f), Ease.OutQuad));
        }
        // the yard's light through the broken door
        var gap = new GameObject(name + "_gap", t);
        gap.transform.localPosition = new Vector3(0, 3.2f, -0.02f);
        Draw(gap.transform, name + "_gap_dark", Vector3.Zero, new Vector2(2.6f, 6f), Color.Hex("#0c1416"), -5);
        var glow = gap.AddComponent<Light2D>();
        glow.radius = 4f;
        glow.color = Color.Hex("#9fb8bd");
        glow.intensity = 0.4f;
        // Hidden at first, since its order of -5 would otherwise draw the dark opening over the
        // leaf at -6.
        gap.SetActive(false);
        // Begins at the very moment the leaf's span ends, so there is no instant with both or
        // neither in the doorway.
        d.Add(new ActivationTrack(gap).Active(1.75f, 3.4f));
        d.Add(new ActivationTrack(leaf).Active(0f, 1.75f));
        // The method is named by a string, so renaming it on the canvas's component would not be
        // caught when compiling.
        d.AddMarker(2.7f, scene.Find(ObjectNames.Canvas), "MakeScreenDark", 0.6f);
        // Switched off only after all tracks are added; BreakDoorByAxe receives it as an inactive
        // object.
        cut.SetActive(false);

        var axe = go.AddComponent<BreakDoorByAxe>();
        axe.CutsceneBreakDoor = cut;
        return axe;
    }

    /// <summary>The box named "Box": pushed and pulled, climbed, and able to block a door.</summary>
    public static Interact Box(Scene scene, float x, float floor)
    {
        var crate = new GameObject(ObjectNames.Box, scene) { layer = SceneLayers.BoxPassable };
        crate.transform.localPosition = new Vector3(x, floor, 0);
        var cb = crate.AddComponent<BoxCollider2D>();
        // Puts the collider's bottom edge at the object's origin, so the box rests on the floor
        // height it was given.
        cb.offset = new Vector2(0, 1.4f);
        cb.size = new Vector2(2.8f, 2.8f);
        var body = crate.AddComponent<Body2D>();
        // Keeps the box upright when it is pushed at one edge, so its top stays level for
        // climbing.
        body.freezeRotation = true;
        body.mass = 4f;
        // Keeps the body simulated even while it stands still.
        body.sleepingAllowed = false;
        PuzzleProps.Sound(crate, "box_scrape", loop: true);
        var box = crate.AddComponent<Interact>();
        box.Movable = true;
        box.AllowMoveOver = true;
        var t = crate.transform;
        Draw(t, "Box_face", new Vector3(0, 1.4f, 0), new Vector2(2.8f, 2.8f), Color.Hex("#3a2617"), 6, ShapeKind.Rect, rim: true);
        Draw(t, "Box_slat_top", new Vector3(0, 2.5f, -0.01f), new Vector2(2.8f, 0.28f), WoodLight, 7);
        Draw(t, "Box_slat_bottom", new Vector3(0, 0.3f, -0.01f), new Vector2(2.8f, 0.28f), WoodLight, 7);
        // At 38 degrees the 3.4 long brace spans about 2.7 across, so it stays within the 2.8 wide
        // face.
        Draw(t, "Box_brace", new Vector3(0, 1.4f, -0.01f), new Vector2(3.4f, 0.24f), Color.Hex("#4d3420"), 7).transform.localRotation = 38f;
        Draw(t, "Box_stencil", new Vector3(0.6f, 1.9f, -0.02f), new Vector2(0.9f, 0.3f), Color.Hex("#6d2a1a").WithAlpha(0.6f), 8);
        return box;
    }

    /// <summary>A crate nailed shut: the crowbar opens it. Child 0 is the whole crate, child 1 the broken one with what it held.</summary>
    public static BreakBox Crate(Scene scene, string name, float x, float floor, params string[] talk)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, floor, 0.4f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 0.9f);
        box.size = new Vector2(2.2f, 1.8f);
        PuzzleProps.Sound(go, "crate_forced");
        if (talk.Length > 0) Talk(go, true, talk);
        // Must be created before the broken one, because the two are told apart by child index.
        var whole = new GameObject(name + "_whole", go.transform);
        Draw(whole.transform, name + "_body", new Vector3(0, 0.8f, 0), new Vector2(2.2f, 1.6f), Color.Hex("#35231a"), 5, ShapeKind.Rect, rim: true);
        Draw(whole.transform, name + "_lid", new Vector3(0, 1.65f, -0.01f), new Vector2(2.4f, 0.22f), WoodLight, 6);
        for (int i = 0; i < 4; i++)
            Draw(whole.transform, name + "_nailhead" + i, new Vector3(-1f + i * 0.66f, 1.65f, -0.02f), new Vector2(0.09f, 0.09f), Color.Hex("#8a8270"), 7, ShapeKind.Circle);
        Draw(whole.transform, name + "_mark", new Vector3(0, 0.8f, -0.01f), new Vector2(1.1f, 0.35f), Color.Hex("#6d2a1a").WithAlpha(0.55f), 6);
        var broken = new GameObject(name + "_broken", go.transform);
        Draw(broken.transform, name + "_open_body", new Vector3(0, 0.55f, 0), new Vector2(2.2f, 1.1f), Color.Hex("#2a1b12"), 5, ShapeKind.Rect, rim: true);
        Draw(broken.transform, name + "_inside", new Vector3(0, 1.05f, 0.01f), new Vector2(2f, 0.18f), Color.Hex("#0a0604"), 4);
        Draw(broken.transform, name + "_lid_off", new Vector3(1.6f, 0.12f, -0.02f), new Vector2(2.3f, 0.2f), WoodLight, 6).transform.localRotation = -12f;
        Draw(broken.transform, name + "_plank_off", new Vector3(-1.5f, 0.4f, -0.02f), new Vector2(1.2f, 0.18f), WoodLight, 6).transform.localRotation = 62f;
        // Only one of the two states may show at a time, and the crate starts whole.
        broken.SetActive(false);
        return go.AddComponent<BreakBox>();
    }

    /// <summary>An item lying about, picked up into the inventory by a tap within reach.</summary>
    public static PickupTool Item(Scene scene, Transform? parent, string name, Vector3 at, string key, string display, string line)
    {
        var go = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        go.transform.localPosition = at;
        var picture = go.AddComponent<ItemRenderer>();
        picture.key = key;
        picture.sortingOrder = 12;
        PuzzleProps.Glow(go, name + "_glint", Vector3.Zero, 1.2f, Color.Hex("#ffd98a"), 0.55f);
        PuzzleProps.TapArea(go, new Vector2(1.2f, 1.2f));
        var p = go.AddComponent<PickupTool>();
        p.PickupAudio = SoundBank.Get("pickup");
        p.SpriteOfItem = InventoryRow.Item(key, PersianShaper.Shape(display));
        p.DialogueName = PersianShaper.Shape(line);
        return p;
    }

    /// <summary>A box of shotgun shells: two spares, no slot.</summary>
    public static PickupTool Ammo(Scene scene, string name, Vector3 at, string line)
    {
        var ammo = new GameObject(name, scene) { tag = PickupTool.AmmoTag };
        ammo.transform.localPosition = at;
        Draw(ammo.transform, name + "_box", Vector3.Zero, new Vector2(1.1f, 0.7f), Color.Hex("#2c3a22"), 12, ShapeKind.Rect, rim: true);
        Draw(ammo.transform, name + "_band", new Vector3(0, 0.05f, -0.01f), new Vector2(1.1f, 0.14f), Ep2Hud.ShellRed, 13);
        PuzzleProps.Glow(ammo, name + "_glint", Vector3.Zero, 1.1f, Color.Hex("#ffd98a"), 0.5f);
        PuzzleProps.TapArea(ammo, new Vector2(1.4f, 1.1f));
        var pick = ammo.AddComponent<PickupTool>();
        pick.PickupAudio = SoundBank.Get("pickup");
        pick.DialogueName = PersianShaper.Shape(line);
        return pick;
    }

    /// <summary>What a prop says when tapped within reach, one line a tap.</summary>
    public static Dialogues Talk(GameObject go, bool touch, params string[] lines)
    {
        var d = go.AddComponent<Dialogues>();
        d.touchObject = touch;
        foreach (var l in lines) d.Dials.Add(PersianShaper.Shape(l));
        return d;
    }
}
