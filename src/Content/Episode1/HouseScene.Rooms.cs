/*
 * Builds the rooms of the house, floor by floor, out of drawn shapes, tap areas and the puzzle
 * components that react to them. Small builders at the end make the recurring pieces, and each
 * room method places them and wires one puzzle's result to the next. Things to be revealed later
 * are built at once and left inactive or disabled, with a reference handed to the component that
 * needs them. An item's key string ties its pickup to the prop that asks for it. UpperFloor and
 * BackRoom also fill two fields that Panels uses, so they must run first.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// the rooms and what stands in them
public sealed partial class HouseScene
{
    /// <summary>
    /// The usual tap distance for props. Some set their own: 2 for the locked kitchen door, 2.2 for
    /// pickups, 2.6 for the stairs, safe, fireplace and double doors.
    /// </summary>
    const float Reach = 2.4f;
    static readonly Color Iron = HouseArt.Iron;
    static readonly Color Dark = Color.Hex("#0d0907");
    static readonly Color Cloth = Color.Hex("#2a1d18");
    static readonly Color Glass = Color.Hex("#15222c");

    /// <summary>
    /// Set by UpperFloor, and doubleDoors below by BackRoom. Panels writes the keypad and the
    /// closing cover into them, so calling it before those two methods would hit a null reference.
    /// </summary>
    safebox safe = null!;
    openDorrs doubleDoors = null!;

    /// <summary>"dark_light": child 0 the darkness over the house, child 1 its lamps; the back room keeps its own dark.</summary>
    static void Lighting(Scene scene)
    {
        // The two children are created in the order their index stands for, darkness as 0 and
        // lights as 1. Adding another child before or between them would shift those indexes.
        var root = new GameObject(ObjectNames.dark_light, scene);
        var dark = new GameObject("darkness", root.transform);
        var lights = new GameObject("lights", root.transform);
        var shade = Color.Hex("#020306").WithAlpha(0.84f);
        // The shade is centred on x = 0 and is 2.8 wider than the house, so it overhangs both ends
        // by 1.4 only while West and East mirror each other. Its height runs exactly from floor to
        // ceiling, which leaves the gap between storeys to the upper shade's own rectangle.
        Drawn.Shape(dark.transform, "dark_ground", new Vector3(0, (Ground + GroundCeiling) * 0.5f, -0.5f), ShapeKind.Rect, new Vector2(East - West + 2.8f, GroundCeiling - Ground), shade, 6);
        Drawn.Shape(dark.transform, "dark_upper", new Vector3(0, (Upper + UpperCeiling) * 0.5f, -0.5f), ShapeKind.Rect, new Vector2(East - West + 2.8f, UpperCeiling - Upper), shade, 6);
        // moonlight through the windows is all there is
        foreach (var (x, y) in new[] { (-12f, Ground + 4.8f), (-9f, Upper + 5f), (26f, Upper + 5f) })
            PuzzleProps.Glow(dark, "moonlight_" + (int)x + "_" + (int)y, new Vector3(x, y - 1f, -0.6f), 2.8f, Color.Hex("#6f8ea8"), 0.45f, new Vector2(0.7f, 1.3f));

        // the house lit: its ceiling lamps
        foreach (var (x, y) in new[] { (-20f, GroundCeiling), (-3f, GroundCeiling), (22f, GroundCeiling), (-16f, UpperCeiling), (2f, UpperCeiling), (20f, UpperCeiling) })
            Lamp(scene, lights, x, y);
        // The house starts unlit. The lamps are switched off through this one parent, after every
        // lamp has been added below it.
        lights.SetActive(false);
    }

    /// <summary>
    /// Splits a lamp in two: the cord and shade belong to the scene and stay visible, while the
    /// bulb, beam and halo go under the lights parent, so switching that parent lights or darkens
    /// the lamp without removing its fitting.
    /// </summary>
    static void Lamp(Scene scene, GameObject lights, float x, float ceiling)
    {
        // Both coordinates are cut to whole numbers for the name, so two lamps on one storey need
        // x values that differ in their whole part to be named apart.
        string n = "lamp_" + (int)x + "_" + (int)ceiling;
        var fitting = new GameObject(n, scene);
        fitting.transform.localPosition = new Vector3(x, ceiling - 1.4f, 3f);
        // The fitting hangs 1.4 below the ceiling; a cord 1.4 long centred 0.7 above it therefore
        // reaches from the shade up to the ceiling.
        Drawn.Shape(fitting.transform, n + "_cord", new Vector3(0, 0.7f, 0), ShapeKind.Rect, new Vector2(0.06f, 1.4f), Dark, -8);
        Drawn.Shape(fitting.transform, n + "_shade", Vector3.Zero, ShapeKind.Ellipse, new Vector2(1.4f, 0.55f), Color.Hex("#3a2416"), -7).Rimmed(Rim);
        var on = new GameObject(n + "_on", lights.transform);
        // Copies a position from the scene root to a child of lights. The two only coincide
        // because dark_light and lights are never moved from where they are created.
        on.transform.localPosition = fitting.transform.localPosition;
        Drawn.Shape(on.transform, n + "_bulb", new Vector3(0, -0.25f, -0.1f), ShapeKind.Circle, new Vector2(0.42f, 0.42f), Color.Hex("#fff0c8"), -6);
        PuzzleProps.Downlight(on, n + "_beam", 80f, 7.6f, Warm, 0.6f, 1.5f);
        // The last argument is computed from the lamp's place, so lamps on the same storey pass
        // different values instead of one shared number.
        PuzzleProps.Flick(PuzzleProps.Glow(on, n + "_halo", new Vector3(0, -0.3f, 0), 2.6f, Warm, 0.75f), 0.06f, 5f, (int)(x * 3 + ceiling));
    }

    // ---------------------------------------------------------------- the hall

    void Hall(Scene scene)
    {
        // the front door they came in by, barred behind them
        var door = Drawn.Shape(scene, "front_door", new Vector3(West + 1.3f, 3.2f, 4f), ShapeKind.RoundedRect, new Vector2(2.6f, 6.4f), Color.Hex("#2a1a10"), -12).Rimmed(Rim, 0.1f);
        // The bar is a child of the door and 0.6 wider than it, so it sticks out on both sides;
        // the 8 degree turn applies to the bar alone.
        Drawn.Shape(door.transform, "front_door_bar", new Vector3(0, 0.2f, -0.1f), ShapeKind.Rect, new Vector2(3.2f, 0.4f), HouseArt.WalnutEdge, -11).transform.localRotation = 8f;
        Drawn.Shape(scene, "coat_rack", new Vector3(West + 4.2f, 3.4f, 4f), ShapeKind.Rect, new Vector2(0.18f, 6.8f), Dark, -10);
        Drawn.Shape(scene, "coat", new Vector3(West + 4.5f, 4.6f, 3.9f), ShapeKind.Capsule, new Vector2(1f, 2.6f), Cloth, -9).Rimmed(Rim);
        Drawn.Shape(scene, "rug_hall", new Vector3(-10f, Ground + 0.05f, 2f), ShapeKind.Rect, new Vector2(14f, 0.12f), Color.Hex("#5a2418"), 3);
        var sofa = Drawn.Shape(scene, "sofa", new Vector3(-1f, 1.2f, 3.5f), ShapeKind.RoundedRect, new Vector2(5.4f, 1.8f), Cloth, -6).Rimmed(Rim, 0.4f);
        Drawn.Shape(sofa.transform, "sofa_back", new Vector3(0, 1.1f, 0.05f), ShapeKind.RoundedRect, new Vector2(5.4f, 1.6f), Color.Lerp(Cloth, Color.black, 0.25f), -7).Rounded(0.5f);

        // the hall cupboard: the first tools
        var cupboard = Cupboard(scene, "cupboard_hall", new Vector3(-18f, Ground, 2f));
        // Both tools are children of the cupboard and start inactive, so they are not on view
        // while it is shut. The y of 4.9 is the height above the floor, which Pickup converts to
        // the cupboard's own space.
        Pickup(scene, cupboard.transform, "screwdriver_pickup", new Vector3(-0.6f, 4.9f, -0.2f), "skraw", "پیچ‌گوشتی", HouseLines.Screwdriver, false);
        Pickup(scene, cupboard.transform, "hammer_pickup", new Vector3(0.6f, 4.9f, -0.2f), "hommer", "چکش", HouseLines.Hammer, false);

        // the window, and what passes outside it
        var window = Window(scene, "hall_window", new Vector3(-12f, Ground + 4.8f, 4.5f));
        // The window carries two reactions to a tap area: this component, which gets the shadow
        // scene below, and a spoken line. Its place matches the first moonlight glow in Lighting,
        // so moving the window means moving that glow too.
        var watch = window.AddComponent<active_cinmatic>();
        watch.distance = Reach;
        PuzzleProps.TapArea(window, new Vector2(2.8f, 3.2f));
        Lines(window, player.gLookNormal, HouseLines.Window);
        var shadows = new GameObject("window_cinmatic", window.transform);
        var pass = shadows.AddComponent<PassingShadows>();
        // The walk runs from 1.7 left to 1.7 right of the window's centre, just past the frame's
        // half width of 1.5. The walkers below are placed at the same -1.7 start.
        pass.from = -1.7f;
        pass.to = 1.7f;
        pass.seconds = 5f;
        pass.walkers = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // One parent per walker lets the head and body move as a unit. Their sorting order of
            // -9 falls between the moon at -10 and the bars at -8 and curtains at -7, so the
            // figures pass behind the bars and curtains but in front of the glass.
            var w = new GameObject("walker" + i, shadows.transform);
            w.transform.localPosition = new Vector3(-1.7f, -0.9f + i * 0.15f, -0.05f);
            Drawn.Shape(w.transform, "walker_head" + i, new Vector3(0.1f, 0.95f, 0), ShapeKind.Circle, new Vector2(0.42f, 0.48f), Color.Hex("#06080a"), -9);
            Drawn.Shape(w.transform, "walker_body" + i, new Vector3(0, 0.2f, 0), ShapeKind.Capsule, new Vector2(0.8f, 1.3f), Color.Hex("#06080a"), -9).transform.localRotation = -12f;
            pass.walkers[i] = w.transform;
        }
        pass.groan = PuzzleProps.Sound(shadows, "zombie_groan_2", volume: 0.6f);
        // Switched off only once the walkers and the groan are in place; the window's component
        // then receives the finished, inactive scene.
        shadows.SetActive(false);
        watch.Cinmatic = shadows;

        // the fuse box: its door swings open on the screwdriver and shows the holder
        var box = Drawn.Shape(scene, "fuse_box", new Vector3(-7f, Ground + 4.6f, 3.2f), ShapeKind.RoundedRect, new Vector2(1.8f, 2.2f), Iron, 1).Rimmed(Rim, 0.08f);
        Drawn.Shape(box.transform, "fuse_box_inside", new Vector3(0, 0, -0.05f), ShapeKind.Rect, new Vector2(1.5f, 1.9f), Color.Hex("#0a0b0c"), 1);
        Drawn.Shape(box.transform, "fuse_box_cable", new Vector3(0, -2.4f, 0.05f), ShapeKind.Rect, new Vector2(0.12f, 2.8f), Dark, 0);
        // A separate object at the box's position, not a child of it, so it can be hidden and
        // tapped independently of the iron box, which stays visible.
        var holder = new GameObject("fuse_holder", scene);
        holder.transform.localPosition = new Vector3(-7f, Ground + 4.6f, 3.1f);
        // The fuse seen in the clips, with its green light as a child, so both appear together. It
        // starts inactive because the holder is empty until a fuse is used.
        var fuse = new GameObject(ObjectNames.fuse_active, holder.transform);
        Drawn.Shape(fuse.transform, "fuse_body", Vector3.Zero, ShapeKind.RoundedRect, new Vector2(0.3f, 0.9f), Color.Hex("#e8dcc4"), 3).Rounded(0.06f);
        Drawn.Shape(fuse.transform, "fuse_band", new Vector3(0, 0, -0.01f), ShapeKind.Rect, new Vector2(0.3f, 0.14f), Color.Hex("#b83224"), 4);
        PuzzleProps.Glow(fuse, "fuse_led", new Vector3(0.55f, 0.7f, -0.02f), 0.35f, Color.Hex("#7dff9a"), 0.8f);
        fuse.SetActive(false);
        Drawn.Shape(holder.transform, "fuse_clip_top", new Vector3(0, 0.5f, 0.01f), ShapeKind.Rect, new Vector2(0.5f, 0.14f), HouseArt.Brass, 2);
        Drawn.Shape(holder.transform, "fuse_clip_bottom", new Vector3(0, -0.5f, 0.01f), ShapeKind.Rect, new Vector2(0.5f, 0.14f), HouseArt.Brass, 2);
        PuzzleProps.TapArea(holder, new Vector2(1.5f, 1.9f));
        var hold = holder.AddComponent<hold_fuse>();
        hold.distance = Reach;
        // "fuse" is also the key of the pickup in the bedroom cupboard. The two must stay the
        // same, or the holder would ask for an item the house doesn't give out.
        hold.nameobject = ItemPictures.SpriteName("fuse");
        hold.animation_name = player.gPickupNormal;
        Refusal(holder, HouseLines.HolderEmpty);
        // The holder can't be tapped while the little door is shut. It is handed to door_fuse
        // below as the object behind that door.
        holder.SetActive(false);

        var hinge = new GameObject("fuse_door", scene);
        // The pivot sits on the box's left edge: 0.9 left of its centre at -7, half of the 1.8
        // wide leaf. The leaf is then shifted 0.9 to the right so that it covers the box when
        // shut.
        hinge.transform.localPosition = new Vector3(-7.9f, Ground + 4.6f, 3f);
        var leaf = Drawn.Shape(hinge.transform, "fuse_door_leaf", new Vector3(0.9f, 0, 0), ShapeKind.RoundedRect, new Vector2(1.8f, 2.2f), Color.Hex("#33363a"), 3).Rimmed(Rim, 0.06f);
        Drawn.Shape(leaf.transform, "fuse_door_sign", new Vector3(0, 0.35f, -0.01f), ShapeKind.Rect, new Vector2(0.7f, 0.6f), Color.Hex("#c9a13a"), 4);
        Drawn.Shape(leaf.transform, "fuse_door_bolt", new Vector3(0.0f, -0.6f, -0.01f), ShapeKind.Rect, new Vector2(0.5f, 0.12f), HouseArt.IronEdge, 4);
        // At zero size this draws nothing. It gives the hinge object itself a renderer with the
        // leaf's sorting order, since the visible leaf is on a child.
        hinge.AddComponent<ShapeRenderer>().size = Vector2.Zero;
        hinge.GetComponent<ShapeRenderer>()!.sortingOrder = 3;
        // The offset moves the tap area from the pivot onto the leaf; without it, half the area
        // would lie to the left of the box.
        PuzzleProps.TapArea(hinge, new Vector2(1.8f, 2.2f), offset: new Vector2(0.9f, 0));
        var fuseDoor = hinge.AddComponent<door_fuse>();
        fuseDoor.distance = Reach;
        // The odd spelling is the item's key, shared with the screwdriver pickup in the hall
        // cupboard. Correcting it in one place only would part the tool from the door.
        fuseDoor.nameobject = ItemPictures.SpriteName("skraw");
        fuseDoor.animation_name = player.gPickupNormal;
        fuseDoor.fuse_click = holder;
        Refusal(hinge, HouseLines.FuseDoorShut);

        // the lamp switch by the stairs
        var plate = Drawn.Shape(scene, "lamp_switch", new Vector3(-3.6f, Ground + 4.1f, 3.2f), ShapeKind.RoundedRect, new Vector2(0.55f, 0.85f), Color.Hex("#cdbb98"), 2).Rimmed(Rim, 0.06f);
        Drawn.Shape(plate.transform, "lamp_switch_nub", new Vector3(0, 0.1f, -0.01f), ShapeKind.RoundedRect, new Vector2(0.18f, 0.3f), Color.Hex("#6b5a44"), 3);
        PuzzleProps.TapArea(plate.gameObject, new Vector2(1.3f, 1.6f));
        var lamp = plate.gameObject.AddComponent<klid>();
        lamp.distance = Reach;
        lamp.animation_name = player.gPickupNormal;
        // Order matters: the dark line comes first and is the same text the wall starts with, and
        // the clue comes second as the line for the lit wall.
        lamp.texts.Add(HouseLines.WallDark);
        lamp.texts.Add(HouseLines.WallClue);
        lamp.sound = PuzzleProps.Sound(plate.gameObject, "spark", volume: 0.8f);
        Refusal(plate.gameObject, HouseLines.NoPower);

        // the hall wall with the charcoal writing (its line is the lamp switch's to change)
        var wall = new GameObject(ObjectNames.wall2, scene);
        // Placed at scene level under a fixed name from ObjectNames, with no reference passed to
        // the lamp switch, so a change of name has to go through that constant.
        wall.transform.localPosition = new Vector3(-0.4f, Ground + 5.6f, 4.5f);
        // under the lamp the scrawl reads as the safe's four digits
        var scrawl = wall.AddComponent<SpriteRenderer>();
        // The picture is drawn from the same SafeCode the keypad checks, so the drawn digits, the
        // spoken clue and the lock can't drift apart.
        scrawl.texture = HouseArt.Scrawl(HouseLines.SafeCode);
        scrawl.size = new Vector2(2.6f, 1.0f);
        scrawl.sortingOrder = -20;
        PuzzleProps.TapArea(wall, new Vector2(3.2f, 2.4f));
        Lines(wall, player.gLookNormal, HouseLines.WallDark);

        // the stairs up, along the back wall
        var stairs = new GameObject("staircase", scene);
        stairs.transform.localPosition = new Vector3(0f, Ground, 5f);
        // Each of the 14 treads is 0.72 further along and 0.68 higher than the last, so the flight
        // climbs from (0.5, 0.35) to (9.86, 9.19) in the staircase's space.
        for (int i = 0; i < 14; i++)
            Drawn.Shape(stairs.transform, "tread" + i, new Vector3(0.5f + i * 0.72f, 0.35f + i * 0.68f, 0), ShapeKind.Rect, new Vector2(0.9f, 0.2f), HouseArt.WalnutEdge, -15);
        var stringer = Drawn.Shape(stairs.transform, "stringer", new Vector3(5.0f, 4.4f, 0.05f), ShapeKind.Rect, new Vector2(13f, 0.5f), Wainscot, -16);
        // The angle follows from the treads: a rise of 0.68 over a run of 0.72 is a slope of about
        // 43.4 degrees. Change either step and this beam and the handrail must be turned to match.
        stringer.transform.localRotation = 43.4f;
        var rail = Drawn.Shape(stairs.transform, "handrail", new Vector3(3.6f, 5.6f, -0.05f), ShapeKind.Rect, new Vector2(9f, 0.14f), HouseArt.Walnut, -14);
        rail.transform.localRotation = 43.4f;
        Passage(scene, "stairs_up", new Vector3(2.2f, Ground + 3f, 2f), new Vector3(9.5f, Upper, 0));

        // the kitchen door, locked; its key is in the safe upstairs
        Drawn.Shape(scene, "kitchen_door_frame", new Vector3(Divide, Ground + 3.4f, 3.5f), ShapeKind.Rect, new Vector2(3.2f, 6.8f), Wainscot, -4).Rimmed(Rim);
        // The visible door only. The wall that blocks the way and the area that takes the tap are
        // separate objects below, so each can be switched without touching the door's picture.
        var doorrr = new GameObject(ObjectNames.doorrr, scene);
        doorrr.transform.localPosition = new Vector3(Divide - 1.3f, Ground + 3.2f, 3.4f);
        var leafDoor = new GameObject("leaf", doorrr.transform);
        // With the parent 1.3 to the left of Divide, this offset brings the 2.6 wide leaf back to
        // the middle of the frame. The name "leaf" must stay, because the door's clips find the
        // child by it.
        leafDoor.transform.localPosition = new Vector3(1.3f, 0, 0);
        Drawn.Shape(leafDoor.transform, "door_leaf", Vector3.Zero, ShapeKind.Rect, new Vector2(2.6f, 6.4f), Color.Hex("#3a2213"), -3).Rimmed(Rim);
        Drawn.Shape(leafDoor.transform, "door_panel_top", new Vector3(0, 1.5f, -0.01f), ShapeKind.Rect, new Vector2(1.8f, 2.2f), Color.Hex("#2c190d"), -2);
        Drawn.Shape(leafDoor.transform, "door_panel_low", new Vector3(0, -1.6f, -0.01f), ShapeKind.Rect, new Vector2(1.8f, 2.2f), Color.Hex("#2c190d"), -2);
        Drawn.Shape(leafDoor.transform, "door_knob", new Vector3(-0.95f, -0.1f, -0.02f), ShapeKind.Circle, new Vector2(0.26f, 0.26f), HouseArt.Brass, -1);
        doorrr.AddComponent<Animator>().controller = DoorController();
        // An invisible wall tagged as such. Its collider spans x from Divide to Divide + 0.6 and
        // the full height of the ground floor, so the kitchen is closed off however the door
        // itself looks.
        var wallDoor = new GameObject("door_wall", scene) { tag = Tags.Wall };
        wallDoor.transform.localPosition = new Vector3(Divide + 0.3f, (Ground + GroundCeiling) * 0.5f, 0);
        wallDoor.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, GroundCeiling - Ground);
        var lockDoor = new GameObject("door_locked", scene);
        lockDoor.transform.localPosition = new Vector3(Divide - 0.9f, Ground + 3.2f, 2f);
        PuzzleProps.TapArea(lockDoor, new Vector2(2.4f, 6.4f));
        // Draws nothing, being of zero size; it gives the tap object a renderer of its own while
        // the door's picture stays on doorrr.
        lockDoor.AddComponent<ShapeRenderer>().size = Vector2.Zero;
        var byKey = lockDoor.AddComponent<opendoorbyKey>();
        byKey.distance = 2f;
        // The same key as the pickup inside the safe upstairs, which is how the safe's contents
        // lead to this door.
        byKey.nameobject = ItemPictures.SpriteName("key");
        byKey.animation_name = player.gPickupNormal;
        // An arrival point on the kitchen side, well clear of the blocking wall, because the
        // player is given a destination here as on the stairs.
        byKey.Destination = Point(scene, "arrive_kitchen", new Vector3(15.5f, Ground, 0));
        byKey.wall = wallDoor;
        byKey.sound = PuzzleProps.Sound(lockDoor, "lock_rattle");
        // Adds one voice clip per refusal in the order of the lines, so clip i belongs to line i.
        // The Refusal call that follows uses the same array; both must keep reading from it.
        foreach (var l in HouseLines.LockedDoor) byKey.clips.Add(StoryVoice.For(l));
        Refusal(lockDoor, HouseLines.LockedDoor);

        // Talk takes an x and a floor, so the two spots of the hall lie on the way from the front
        // door: this one at -21, the next at -9.5, shortly before the fuse box at -7.
        Talk(scene, "talk_hall", -21f, Ground, HouseLines.ParvizHall);
        Talk(scene, "talk_fuse", -9.5f, Ground, HouseLines.ParvizFuse);
    }

    // ---------------------------------------------------------------- upstairs

    void UpperFloor(Scene scene)
    {
        // The way down lands at x = 4, which is 1.8 to the side of the way up, and the way up
        // lands at 9.5, only 0.9 from this one. Each arrival therefore stands beside the passage
        // back.
        Passage(scene, "stairs_down", new Vector3(8.6f, Upper + 3f, 2f), new Vector3(4f, Ground, 0));
        Drawn.Shape(scene, "banister", new Vector3(8.6f, Upper + 1.6f, 2.5f), ShapeKind.Rect, new Vector2(4.4f, 0.16f), HouseArt.Walnut, -5).Rimmed(Rim);
        // The posts are 1.6 tall and centred 0.8 above the floor, so they meet the banister at
        // 1.6. They run from x = 6.6 to 10.6, inside the rail's span of 6.4 to 10.8.
        for (int i = 0; i < 6; i++)
            Drawn.Shape(scene, "baluster" + i, new Vector3(6.6f + i * 0.8f, Upper + 0.8f, 2.5f), ShapeKind.Rect, new Vector2(0.1f, 1.6f), HouseArt.Walnut, -5);

        // Its place is repeated in the moonlight list in Lighting, as is that of the attic window;
        // the glow does not follow if the window is moved here.
        Window(scene, "bedroom_window", new Vector3(-9f, Upper + 5f, 4.5f));
        var bed = Drawn.Shape(scene, "bed", new Vector3(-2f, Upper + 1f, 3.5f), ShapeKind.RoundedRect, new Vector2(6f, 1.3f), Color.Hex("#3b2c24"), -6).Rimmed(Rim, 0.3f);
        Drawn.Shape(bed.transform, "bed_head", new Vector3(-3f, 1.2f, 0.05f), ShapeKind.RoundedRect, new Vector2(0.5f, 3.4f), HouseArt.WalnutDark, -7);
        Drawn.Shape(bed.transform, "pillow", new Vector3(-2.1f, 0.8f, -0.05f), ShapeKind.Ellipse, new Vector2(1.4f, 0.6f), Color.Hex("#8a7a66"), -5);

        var cupboard = Cupboard(scene, "cupboard_bedroom", new Vector3(-14f, Upper, 2f));
        // The fuse the hall's holder asks for. It starts inactive inside the cupboard, with its
        // height measured from the upper floor.
        Pickup(scene, cupboard.transform, "fuse_pickup", new Vector3(0f, 4.9f, -0.2f), "fuse", "فیوز", HouseLines.Fuse, false);

        var photo = Drawn.Shape(scene, "family_photo", new Vector3(-20.5f, Upper + 5.2f, 4.4f), ShapeKind.Rect, new Vector2(1.6f, 1.2f), HouseArt.Brass, -10).Rimmed(Rim);
        Drawn.Shape(photo.transform, "family_photo_print", new Vector3(0, 0, -0.01f), ShapeKind.Rect, new Vector2(1.3f, 0.9f), Color.Hex("#6a5a48"), -9);
        PuzzleProps.TapArea(photo.gameObject, new Vector2(1.8f, 1.6f));
        Lines(photo.gameObject, player.gLookUp, HouseLines.Photo);

        // the safe in the study, its key to the kitchen inside
        var go = new GameObject(ObjectNames.boxsafe, scene);
        // Half of the safe's 2.75 height is about 1.35, so the picture stands on the upper floor.
        go.transform.localPosition = new Vector3(-26f, Upper + 1.35f, 2f);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.texture = HouseArt.Safe(false);
        picture.size = new Vector2(2.5f, 2.75f);
        picture.sortingOrder = 2;
        picture.rimColor = Rim;
        PuzzleProps.TapArea(go, new Vector2(2.5f, 2.75f));
        // Kept in a field because the keypad lives on the canvas, which doesn't exist for this
        // method; Panels links the two afterwards.
        safe = go.AddComponent<safebox>();
        safe.dis = 2.6f;
        safe.animation_name = player.gPickupDown;
        // The picture of the open safe, held ready beside the shut one that is on show now.
        safe.sprites_ = HouseArt.Safe(true);
        // A child of the safe and inactive at first, so the kitchen key isn't there to be taken
        // from a locked safe. A height of 1.4 above the floor puts it near the middle of the
        // picture.
        Pickup(scene, go.transform, "key_pickup", new Vector3(0f, 1.4f, -0.2f), "key", "کلید", HouseLines.Key, false);
        Drawn.Shape(scene, "desk", new Vector3(-21.5f, Upper + 1.6f, 3.6f), ShapeKind.Rect, new Vector2(3.6f, 0.25f), HouseArt.Walnut, -6).Rimmed(Rim);
        Drawn.Shape(scene, "desk_leg_a", new Vector3(-23f, Upper + 0.75f, 3.6f), ShapeKind.Rect, new Vector2(0.2f, 1.5f), HouseArt.WalnutDark, -6);
        Drawn.Shape(scene, "desk_leg_b", new Vector3(-20f, Upper + 0.75f, 3.6f), ShapeKind.Rect, new Vector2(0.2f, 1.5f), HouseArt.WalnutDark, -6);

        // the east end under the roof: the attic's boxes
        Window(scene, "attic_window", new Vector3(26f, Upper + 5f, 4.5f));
        // Odd boxes are nudged 0.3 to the right and the third is raised by a box's height of 1.5,
        // which gives x values of 16, 18.4, 20.2 and 22.6 and breaks up the even row.
        for (int i = 0; i < 4; i++)
            Drawn.Shape(scene, "attic_box" + i, new Vector3(16f + i * 2.1f + (i % 2) * 0.3f, Upper + 0.8f + (i == 2 ? 1.5f : 0), 3f), ShapeKind.Rect, new Vector2(1.9f, 1.5f), Color.Hex("#4a3622"), -4).Rimmed(Rim);
        Talk(scene, "talk_upstairs", -18f, Upper, HouseLines.ParvizUpstairs);
    }

    // ---------------------------------------------------------------- the kitchen

    void Kitchen(Scene scene)
    {
        var pantry = new GameObject("pantry", scene);
        pantry.transform.localPosition = new Vector3(18.5f, Ground + 2.65f, 2f);
        var picture = pantry.AddComponent<SpriteRenderer>();
        picture.texture = HouseArt.Pantry(false);
        picture.size = new Vector2(3.2f, 5.3f);
        picture.sortingOrder = 2;
        picture.rimColor = Rim;
        PuzzleProps.TapArea(pantry, new Vector2(3.2f, 5.3f));
        // The pantry works as a locked cupboard: it asks for the hammer by the key "hommer", holds
        // the open picture for later and has the padlock as a separate object in louk_obj, so the
        // lock can vanish while the pantry stays.
        var locked = pantry.AddComponent<komodLouk>();
        locked.distance = Reach;
        locked.nameobject = ItemPictures.SpriteName("hommer");
        locked.animation_name = player.gPickupNormal;
        locked.open_sprite = HouseArt.Pantry(true);
        var padlock = Drawn.Shape(scene, "padlock", new Vector3(18.5f, Ground + 2.4f, 1.8f), ShapeKind.RoundedRect, new Vector2(0.5f, 0.45f), HouseArt.Brass, 4).Rimmed(Rim, 0.08f);
        Drawn.Shape(padlock.transform, "padlock_shackle", new Vector3(0, 0.32f, 0.01f), ShapeKind.Rect, new Vector2(0.3f, 0.3f), HouseArt.IronEdge, 3);
        locked.louk_obj = padlock.gameObject;
        // The crowbar at 0.55 lies near the floor and the axe at 4.9 near the top. For the
        // crowbar, Pickup subtracts the pantry's 2.65 and gets a local y of -2.1. Both later
        // puzzles, boards and wardrobe, depend on these two items.
        Pickup(scene, pantry.transform, "crowbar_pickup", new Vector3(-0.6f, 0.55f, -0.2f), "ahrom", "دیلم", HouseLines.Crowbar, false);
        Pickup(scene, pantry.transform, "axe_pickup", new Vector3(0.5f, 4.9f, -0.2f), "axe", "تبر", HouseLines.Axe, false);
        Refusal(pantry, HouseLines.PantryLocked);

        // the counter and the radio on it
        var counter = Drawn.Shape(scene, "counter", new Vector3(24f, Ground + 1.5f, 3f), ShapeKind.Rect, new Vector2(5f, 3f), Color.Hex("#3a2a1c"), -5).Rimmed(Rim);
        Drawn.Shape(counter.transform, "counter_top", new Vector3(0, 1.5f, -0.01f), ShapeKind.Rect, new Vector2(5.3f, 0.25f), Color.Hex("#6a5a48"), -4);
        Drawn.Shape(scene, "stove", new Vector3(15.5f, Ground + 1.6f, 3.2f), ShapeKind.RoundedRect, new Vector2(2.4f, 3.2f), Color.Hex("#2c2f31"), -5).Rimmed(Rim, 0.1f);
        Drawn.Shape(scene, "kettle", new Vector3(15.2f, Ground + 3.6f, 3.1f), ShapeKind.Ellipse, new Vector2(0.9f, 0.7f), Color.Hex("#4a4d50"), -4).Rimmed(Rim);
        var set = Drawn.Shape(scene, "radio", new Vector3(24f, Ground + 3.55f, 2.5f), ShapeKind.RoundedRect, new Vector2(1.6f, 0.9f), Color.Hex("#5a3a22"), 2).Rimmed(Rim, 0.12f);
        Drawn.Shape(set.transform, "radio_grille", new Vector3(-0.35f, 0, -0.01f), ShapeKind.Circle, new Vector2(0.6f, 0.6f), Color.Hex("#2a1a10"), 3);
        Drawn.Shape(set.transform, "radio_dial", new Vector3(0.45f, 0.1f, -0.01f), ShapeKind.Rect, new Vector2(0.5f, 0.22f), Color.Hex("#d8c48a"), 3);
        Drawn.Shape(set.transform, "radio_aerial", new Vector3(0.5f, 0.9f, 0.01f), ShapeKind.Rect, new Vector2(0.04f, 1.1f), HouseArt.IronEdge, 1).transform.localRotation = -20f;
        PuzzleProps.TapArea(set.gameObject, new Vector2(1.8f, 1.4f));
        var tuner = set.gameObject.AddComponent<radio>();
        tuner.dis = Reach;
        tuner.animation_name = player.gPickupNormal;
        var said = Lines(set.gameObject, player.gLookNormal, HouseLines.Radio);
        // The broadcast is attached to the set but starts disabled, so the radio has nothing to
        // say until the component is enabled. Leaving it on would give the message to the first
        // tap.
        said.enabled = false;

        // the boards over the back-room door, and the door they hide
        var boards = new GameObject("boards", scene);
        boards.transform.localPosition = new Vector3(28.5f, Ground + 3f, 2.4f);
        var planks = boards.AddComponent<SpriteRenderer>();
        planks.texture = HouseArt.Boards();
        planks.size = new Vector2(2.9f, 5.8f);
        planks.color = new Color(0.62f, 0.56f, 0.5f, 1f);
        planks.sortingOrder = 2;
        PuzzleProps.TapArea(boards, new Vector2(2.9f, 5.8f));
        // The crowbar's prop. It gets the hidden doorway through ahrom_ at the end of this block,
        // since the doorway is built after the boards.
        var pry = boards.AddComponent<ahrom>();
        pry.nameobject = ItemPictures.SpriteName("ahrom");
        pry.Sound_holdon = SoundBank.Get("drawer_slide");
        Lines(boards, player.gLookNormal, "تخته‌ها را محکم میخ کرده‌اند؛ با دست کنده نمی‌شوند.");
        Drawn.Shape(scene, "back_door_frame", new Vector3(28.5f, Ground + 3.3f, 2.6f), ShapeKind.Rect, new Vector2(3.4f, 6.6f), Wainscot, 1).Rimmed(Rim);
        var way = new GameObject("backroom_door", scene);
        way.transform.localPosition = new Vector3(28.5f, Ground + 3f, 2.2f);
        // The opening is drawn by the object itself as a near-black rectangle in order 3. Steps at
        // 4, the door leaf at 5 and the loose planks at 6 are layered over it.
        var hole = way.AddComponent<ShapeRenderer>();
        hole.size = new Vector2(2.7f, 6f);
        hole.color = Color.Hex("#030202");
        hole.sortingOrder = 3;
        // The y terms reduce to -1.2 - 0.4 * i, so the steps go from (-0.6, -1.2) down to (0.8,
        // -2.8) and stay within the opening, whose lower edge is at -3.
        for (int i = 0; i < 5; i++)
            Drawn.Shape(way.transform, "down_step" + i, new Vector3(-0.6f + i * 0.35f, -2.4f + i * 0.2f - i * 0.6f + 1.2f, -0.01f), ShapeKind.Rect, new Vector2(1.1f, 0.12f), Color.Hex("#2a1c12"), 4);
        // Built like the kitchen door: a pivot on the left edge, a child named "leaf" moved half
        // the width of 2.7 back to the centre, and the same shared controller.
        var cellar = new GameObject("cellar_door", way.transform);
        cellar.transform.localPosition = new Vector3(-1.35f, 0, -0.02f);
        var cellarLeaf = new GameObject("leaf", cellar.transform);
        cellarLeaf.transform.localPosition = new Vector3(1.35f, 0, 0);
        Drawn.Shape(cellarLeaf.transform, "cellar_leaf", Vector3.Zero, ShapeKind.Rect, new Vector2(2.7f, 6f), Color.Hex("#34200f"), 5).Rimmed(Rim);
        cellar.AddComponent<Animator>().controller = DoorController();
        var loose = Drawn.Shape(way.transform, "loose_plank_a", new Vector3(1.9f, -1.2f, -0.03f), ShapeKind.Rect, new Vector2(0.45f, 4.6f), Color.Hex("#5a3d26"), 6);
        loose.transform.localRotation = -12f;
        Drawn.Shape(way.transform, "loose_plank_b", new Vector3(2.3f, -1.6f, -0.03f), ShapeKind.Rect, new Vector2(0.45f, 3.8f), Color.Hex("#4d331f"), 6).transform.localRotation = -20f;
        PuzzleProps.TapArea(way, new Vector2(2.7f, 6f));
        var down = way.AddComponent<backroom>();
        down.distance = Reach;
        down.animation_name = "pickup_normal";
        // Leads down to x = 28 in the back room, about two units from the stairs that lead up
        // again.
        down.Destination = Point(scene, "arrive_back", new Vector3(28f, Back, 0));
        down.door = cellar;
        // Hidden last, once everything under it is built. While it is inactive the passage down
        // can't be tapped, so the boards have to be dealt with first.
        way.SetActive(false);
        pry.ahrom_ = way;

        Talk(scene, "talk_kitchen", 16.5f, Ground, HouseLines.ParvizKitchen);
    }

    // ---------------------------------------------------------------- the back room

    void BackRoom(Scene scene)
    {
        // This darkness isn't under dark_light, so switching the house's lamps leaves it as it is.
        // Centre and width both come from BackWest and East, which gives an overhang of exactly
        // 1.4 at each end.
        Drawn.Shape(scene, "back_dark", new Vector3((BackWest + East) * 0.5f, (Back + BackCeiling) * 0.5f, -0.5f), ShapeKind.Rect,
            new Vector2(East - BackWest + 2.8f, BackCeiling - Back), Color.Hex("#010203").WithAlpha(0.72f), 6);
        PuzzleProps.Glow(new GameObject("back_grate", scene), "back_grate_light", new Vector3(24f, BackCeiling - 1.5f, -0.6f), 4f, Color.Hex("#6f8ea8"), 0.3f, new Vector2(0.6f, 1.6f));
        // Comes out at x = 27 in the kitchen, 1.5 from the doorway at 28.5, so the player can turn
        // round and go down again.
        Passage(scene, "stairs_back_up", new Vector3(30.2f, Back + 3f, 2f), new Vector3(27f, Ground, 0));
        for (int i = 0; i < 7; i++)
            Drawn.Shape(scene, "back_step" + i, new Vector3(29f + i * 0.35f, Back + 0.4f + i * 1.1f, 4f), ShapeKind.Rect, new Vector2(1.4f, 0.24f), Color.Hex("#5a3d26"), -8).Rimmed(Rim);

        // the old wardrobe; the axe turns it into firewood
        var wardrobe = new GameObject("old_wardrobe", scene);
        wardrobe.transform.localPosition = new Vector3(21f, Back + 2.9f, 2f);
        // The wardrobe has two looks as sibling objects, whole and broken. They share one parent
        // and one tap area, and exactly one of them is active at the start.
        var whole = new GameObject("wardrobe_whole", wardrobe.transform);
        var body = whole.AddComponent<ShapeRenderer>();
        body.size = new Vector2(3.4f, 5.8f);
        body.color = Color.Hex("#2e1d12");
        body.sortingOrder = 2;
        body.rimColor = Rim;
        Drawn.Shape(whole.transform, "wardrobe_crown", new Vector3(0, 3f, -0.01f), ShapeKind.Rect, new Vector2(3.8f, 0.35f), HouseArt.WalnutEdge, 3);
        Drawn.Shape(whole.transform, "wardrobe_split", new Vector3(0, 0, -0.01f), ShapeKind.Rect, new Vector2(0.08f, 5.4f), Dark, 3);
        Drawn.Shape(whole.transform, "wardrobe_crack", new Vector3(-0.8f, 0.6f, -0.01f), ShapeKind.Rect, new Vector2(0.05f, 2.2f), Dark, 3).transform.localRotation = 14f;
        var broken = new GameObject("wardrobe_broken", wardrobe.transform);
        for (int i = 0; i < 6; i++)
        {
            var p = Drawn.Shape(broken.transform, "wardrobe_piece" + i, new Vector3(-1.8f + i * 0.7f, -2.6f + (i % 3) * 0.25f, -0.01f), ShapeKind.Rect, new Vector2(1.8f, 0.3f), Color.Hex("#3a2415"), 3);
            // Even pieces start from 8 degrees and odd ones from -14, and each adds 3 per index:
            // 8, -11, 14, -5, 20 and 1. The pile looks scattered yet is the same each time.
            p.transform.localRotation = (i % 2 == 0 ? 8f : -14f) + i * 3f;
        }
        Drawn.Shape(broken.transform, "wardrobe_stump", new Vector3(1.2f, -1.6f, 0), ShapeKind.Rect, new Vector2(1f, 2.4f), Color.Hex("#2e1d12"), 2).Rimmed(Rim);
        broken.SetActive(false);
        // A renderer of zero size on the parent, because the visible parts are on the two
        // children. The tap area and the components for the axe are on this object.
        wardrobe.AddComponent<ShapeRenderer>().size = Vector2.Zero;
        wardrobe.GetComponent<ShapeRenderer>()!.sortingOrder = 2;
        PuzzleProps.TapArea(wardrobe, new Vector2(3.4f, 5.8f));
        var spot = wardrobe.AddComponent<manager_game>();
        spot.nameobject = ItemPictures.SpriteName("axe");
        Lines(wardrobe, player.gLookNormal, HouseLines.Wardrobe);

        // Unlike the other pickups, the firewood is created active, then hidden by turning off its
        // collider, picture and glint one by one. The object itself stays live under its
        // ObjectNames name, while nothing of it can be seen or tapped.
        var wood = Pickup(scene, null, ObjectNames.wood_pickup, new Vector3(19.2f, Back + 0.45f, 1.5f), "wood", "هیزم", HouseLines.Wood, true);
        wood.GetComponent<BoxCollider2D>()!.enabled = false;
        var woodPicture = wood.GetComponent<ItemRenderer>()!;
        woodPicture.enabled = false;
        wood.GetComponent<Light2D>()!.enabled = false;
        var chop = new GameObject("chop_cinmatic", scene);
        var cut = chop.AddComponent<ChopCinematic>();
        // The chopping scene gets both looks of the wardrobe and the wood's picture and glint to
        // work with. The wood's collider is not among them, so showing the wood and making it
        // tappable are separate steps.
        cut.whole = whole;
        cut.broken = broken;
        cut.wood = woodPicture;
        cut.glint = wood.GetComponent<Light2D>();
        cut.blows = PuzzleProps.Sound(chop, "heavy_step");
        // The scene waits inactive and is handed to the wardrobe's manager_game, which ties it to
        // the use of the axe.
        chop.SetActive(false);
        spot.cinmatic = chop;

        // the fireplace; lit, its fire shows the key hanging above it
        var hearth = new GameObject("fireplace", scene);
        // Stands on the floor: 1.7 is half of the stone's 3.4 height. The children below, such as
        // the hook and the flames, are measured from this centre.
        hearth.transform.localPosition = new Vector3(13f, Back + 1.7f, 2.5f);
        var stone = hearth.AddComponent<ShapeRenderer>();
        stone.size = new Vector2(4.4f, 3.4f);
        stone.color = Color.Hex("#3a332c");
        stone.sortingOrder = 1;
        stone.rimColor = Rim;
        Drawn.Shape(hearth.transform, "hearth_mouth", new Vector3(0, -0.4f, -0.01f), ShapeKind.RoundedRect, new Vector2(2.6f, 2.2f), Color.Hex("#070504"), 2).Rounded(0.5f);
        Drawn.Shape(hearth.transform, "mantle", new Vector3(0, 1.85f, -0.02f), ShapeKind.Rect, new Vector2(5.2f, 0.4f), HouseArt.WalnutEdge, 3).Rimmed(Rim);
        Drawn.Shape(hearth.transform, "chimney_breast", new Vector3(0, 5.2f, 0.3f), ShapeKind.Rect, new Vector2(3.2f, 6.4f), Color.Hex("#2e2823"), -12);
        Drawn.Shape(hearth.transform, "key_hook", new Vector3(0, 3.6f, -0.01f), ShapeKind.Rect, new Vector2(0.1f, 0.3f), HouseArt.IronEdge, 2);
        PuzzleProps.TapArea(hearth, new Vector2(4.4f, 3.4f));
        var fire = hearth.AddComponent<place_fire>();
        fire.distance = 2.6f;
        fire.nameobject = ItemPictures.SpriteName("wood");
        fire.animation_name = player.gPickupDown;
        Refusal(hearth, HouseLines.NoWood);
        // Sound and glow hang under the flames, so one switch covers all three. The flames' base
        // is 0.25 above the floor, from 1.7 - 1.45.
        var flames = new GameObject("fire", hearth.transform);
        flames.transform.localPosition = new Vector3(0, -1.45f, -0.03f);
        var fr = flames.AddComponent<FireRenderer>();
        fr.width = 2f;
        fr.height = 2.2f;
        fr.sortingOrder = 3;
        PuzzleProps.Sound(flames, "fire_loop", loop: true, volume: 0.6f, play: true);
        PuzzleProps.Flick(PuzzleProps.Glow(flames, "fire_glow", new Vector3(0, 1f, 0), 3.5f, Color.Hex("#ff9a4a"), 0.9f), 0.2f, 9f, 12);
        flames.SetActive(false);
        // A second, much wider light for the room, kept apart from the hearth so it can be centred
        // at x = 15 rather than on the fire.
        var room = new GameObject("firelight", scene);
        room.transform.localPosition = new Vector3(15f, Back + 3f, 0);
        PuzzleProps.Flick(PuzzleProps.Glow(room, "firelight_room", Vector3.Zero, 15f, Color.Hex("#ff9a55"), 0.55f, new Vector2(1.3f, 0.8f)), 0.12f, 6f, 21);
        room.SetActive(false);
        // Has no parent, so its position is in the scene and y is not converted. At Back + 5 it
        // hangs just below the hook, whose lower end is at Back + 5.15.
        var chainKey = Pickup(scene, null, "chainkey_pickup", new Vector3(13f, Back + 5f, 2f), "chainkey", "کلید زنجیر", HouseLines.ChainKey, false);
        // The three things a lit fire brings: flames, room light and the chain's key. All are
        // inactive now, so the key can't be taken before the fire burns; anything else the fire
        // should reveal belongs in this list.
        fire.projects.Add(flames);
        fire.projects.Add(room);
        fire.projects.Add(chainKey);

        // the double doors out, chained
        var doors = new GameObject("double_doors", scene);
        doors.transform.localPosition = new Vector3(8.6f, Back + 3.2f, 2.5f);
        var dframe = doors.AddComponent<ShapeRenderer>();
        dframe.size = new Vector2(3.8f, 6.6f);
        dframe.color = Wainscot;
        dframe.sortingOrder = 1;
        dframe.rimColor = Rim;
        for (int i = 0; i < 2; i++)
        {
            // Each leaf is 1.6 wide and centred 0.85 from the middle, which leaves a seam of 0.1
            // between the two.
            float x = i == 0 ? -0.85f : 0.85f;
            Drawn.Shape(doors.transform, "door_leaf" + i, new Vector3(x, -0.1f, -0.01f), ShapeKind.Rect, new Vector2(1.6f, 6.2f), Color.Hex("#2b1c12"), 2).Rimmed(Rim);
            Drawn.Shape(doors.transform, "door_glass" + i, new Vector3(x, 1.6f, -0.02f), ShapeKind.Rect, new Vector2(1f, 1.6f), Glass.WithAlpha(0.9f), 3);
        }
        // Links are 0.34 wide but only 0.3 apart, so neighbours overlap by 0.04 and read as one
        // chain. Every other link is raised by 0.05.
        for (int i = 0; i < 6; i++)
            Drawn.Shape(doors.transform, "chain" + i, new Vector3(-0.75f + i * 0.3f, -0.2f + (i % 2) * 0.05f, -0.03f), ShapeKind.Ellipse, new Vector2(0.34f, 0.2f), HouseArt.IronEdge, 4);
        Drawn.Shape(doors.transform, "chain_lock", new Vector3(0, -0.5f, -0.04f), ShapeKind.RoundedRect, new Vector2(0.5f, 0.5f), HouseArt.Brass, 5);
        PuzzleProps.TapArea(doors, new Vector2(3.8f, 6.6f));
        // The last lock of the house, opened with the key shown by the fire. It is kept in a field
        // so that Panels can give it the dark cover that closes the scene.
        doubleDoors = doors.AddComponent<openDorrs>();
        doubleDoors.distance = 2.6f;
        doubleDoors.nameobject = ItemPictures.SpriteName("chainkey");
        doubleDoors.animation_name = player.gPickupNormal;
        doubleDoors.sound = PuzzleProps.Sound(doors, "lock_rattle");
        Refusal(doors, HouseLines.DoorsChained);

        Talk(scene, "talk_back", 25f, Back, HouseLines.ParvizBackRoom);
    }

    // ---------------------------------------------------------------- Parviz

    static void Parviz(Scene scene, player p)
    {
        // Parviz starts 3.5 to the right of the player's start on the ground floor. He needs the
        // player to exist already, because CompanionFollow takes its transform as the target.
        var go = new GameObject(ObjectNames.parviz, scene);
        go.transform.localPosition = new Vector3(Start.X + 3.5f, Ground, 0.4f);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = SurvivorRig.Create();
        s.clips = SurvivorClips.Library;
        s.sortingOrder = 7;
        s.color = new Color(0.78f, 0.66f, 0.56f, 1f);
        var voice = go.AddComponent<AudioSource>();
        // The voice source has no clip at this point and must not start by itself when the scene
        // comes up.
        voice.playOnAwake = false;
        var follow = go.AddComponent<CompanionFollow>();
        follow.target = p.transform;
        follow.skeleton = s;
        follow.stature = 0.97f;
    }

    // ---------------------------------------------------------------- small builders

    static GameObject Cupboard(Scene scene, string name, Vector3 foot)
    {
        var go = new GameObject(name, scene);
        // Takes the point where the cupboard meets the floor and lifts it by half the picture's
        // height, 5.4 / 2 = 2.7. Callers can thus pass a floor level directly.
        go.transform.localPosition = foot + new Vector3(0, 2.7f, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.texture = HouseArt.Cupboard(false);
        r.size = new Vector2(3.4f, 5.4f);
        r.sortingOrder = 2;
        r.rimColor = Rim;
        PuzzleProps.TapArea(go, new Vector2(3.4f, 5.4f));
        var k = go.AddComponent<komod>();
        k.dis = Reach;
        k.animation_name = player.gPickupNormal;
        // The list is ordered shut, then open, and the first entry matches the picture on show.
        // Contents are not added here; callers hang inactive pickups under the returned object.
        k.sprites_.Add(HouseArt.Cupboard(false));
        k.sprites_.Add(HouseArt.Cupboard(true));
        return go;
    }

    /// <summary>An item lying in the house, taken into the row by a tap within reach. <paramref name="at"/> is local to the parent.</summary>
    static GameObject Pickup(Scene scene, Transform? parent, string name, Vector3 at, string key, string display, string line, bool active)
    {
        var go = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        // With a parent, y is a height above the parent's floor and is turned into local space.
        // For a cupboard 2.7 above its floor, 4.9 becomes 2.2. Floor tests Upper, then Ground,
        // then falls back to Back, so it needs those levels in descending order and a parent
        // placed directly in the scene. Without a parent, the position is used unchanged.
        go.transform.localPosition = parent is null ? at : at - new Vector3(0, parent.localPosition.Y - Floor(parent), 0);
        var picture = go.AddComponent<ItemRenderer>();
        picture.key = key;
        picture.sortingOrder = 12;
        var glint = go.AddComponent<Light2D>();
        glint.radius = 1.1f;
        glint.color = Color.Hex("#ffd98a");
        glint.intensity = 0.5f;
        PuzzleProps.TapArea(go, new Vector2(1.2f, 1.2f));
        var p = go.AddComponent<pickupitem>();
        p.distance = 2.2f;
        p.PickupAudio = SoundBank.Get("pickup");
        // The key given here must equal the one passed to ItemPictures.SpriteName by the prop that
        // uses the item; the display name is only for the player.
        p.SpriteOfItem = InventoryRow.Item(key, display);
        p.DialogueName = line;
        // Done last, after all components are on. Most callers pass false and leave it to a
        // container or the fire to bring the item out.
        go.SetActive(active);
        return go;
    }

    // props stand on a floor; contents are placed by their height above it
    static float Floor(Transform t) => t.localPosition.Y >= Upper ? Upper : t.localPosition.Y >= Ground ? Ground : Back;

    static GameObject Window(Scene scene, string name, Vector3 at)
    {
        var frame = Drawn.Shape(scene, name, at, ShapeKind.Rect, new Vector2(3f, 3.4f), HouseArt.WalnutDark, -12).Rimmed(Rim);
        Drawn.Shape(frame.transform, name + "_glass", new Vector3(0, 0, -0.01f), ShapeKind.Rect, new Vector2(2.6f, 3f), Glass, -11);
        Drawn.Shape(frame.transform, name + "_moon", new Vector3(0.6f, 0.8f, -0.02f), ShapeKind.Circle, new Vector2(0.5f, 0.5f), Color.Hex("#8aa4b4"), -10);
        Drawn.Shape(frame.transform, name + "_bar_v", new Vector3(0, 0, -0.03f), ShapeKind.Rect, new Vector2(0.12f, 3f), HouseArt.WalnutDark, -8);
        Drawn.Shape(frame.transform, name + "_bar_h", new Vector3(0, 0.2f, -0.03f), ShapeKind.Rect, new Vector2(2.6f, 0.12f), HouseArt.WalnutDark, -8);
        Drawn.Shape(frame.transform, name + "_curtain_l", new Vector3(-1.55f, 0.1f, -0.04f), ShapeKind.RoundedRect, new Vector2(0.7f, 3.8f), Color.Hex("#5a2418"), -7).Rounded(0.3f);
        Drawn.Shape(frame.transform, name + "_curtain_r", new Vector3(1.55f, 0.1f, -0.04f), ShapeKind.RoundedRect, new Vector2(0.7f, 3.8f), Color.Hex("#5a2418"), -7).Rounded(0.3f);
        // Returns the frame so that a caller can add behaviour to it, as the hall does; the other
        // windows are scenery and ignore the result.
        return frame.gameObject;
    }

    /// <summary>A stair passage: tapped within reach, a fade, steps, and the player stands at <paramref name="arrive"/>.</summary>
    static void Passage(Scene scene, string name, Vector3 at, Vector3 arrive)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        PuzzleProps.TapArea(go, new Vector2(2.8f, 6f));
        var s = go.AddComponent<stairup>();
        s.distance = 2.6f;
        // The marker is named after the passage, so passages with distinct names get distinct
        // arrival points. Its y is a floor level, where the player's feet go, not a centre.
        s.Destination = Point(scene, name + "_arrival", arrive);
    }

    static GameObject Point(Scene scene, string name, Vector3 at)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        return go;
    }

    static speek_notAction Refusal(GameObject go, params string[] lines)
    {
        var r = go.AddComponent<speek_notAction>();
        r.txt_object.AddRange(lines);
        // With two lines the index starts at 1 and with one line at 0. At least one line is
        // needed, as an empty call would leave it at -1.
        r.index_txt = lines.Length - 1; // the first refusal says the first line
        r.animation_player = player.gLookNormal;
        return r;
    }

    static public_dialogs Lines(GameObject go, string gesture, string line)
    {
        var d = go.AddComponent<public_dialogs>();
        d.txt_object.Add(line);
        d.animation_player = gesture;
        return d;
    }

    /// <summary>A spot where Parviz says his line aloud the first time the player walks in.</summary>
    static void Talk(Scene scene, string name, float x, float floor, string line)
    {
        // Placed on the player-zone layer because this area reacts to the player walking in, not
        // to a finger. Its height of 6 is centred 3 above the floor, so it starts right at the
        // floor.
        var go = new GameObject(name, scene) { layer = SceneLayers.PlayerZone };
        go.transform.localPosition = new Vector3(x, floor + 3f, 2f);
        PuzzleProps.TapArea(go, new Vector2(1.5f, 6f));
        var t = go.AddComponent<trigger_dialog>();
        t.txt_object.Add(line);
        t.animation_player = player.gTalk;
        // The clip is looked up by the text itself, so changing a line in HouseLines also changes
        // which recording is asked for.
        t.clips = StoryVoice.For(line);
    }

    static AnimatorController? doorController;

    /// <summary>A door leaf (the child "leaf") that swings open, narrowing towards its hinge, on "open".</summary>
    static AnimatorController DoorController()
    {
        // Built once and then shared by the kitchen and cellar doors, and by later builds of the
        // scene, as the field is static. A change made to the returned controller would affect
        // every door that uses it.
        if (doorController is not null) return doorController;
        var c = new AnimatorController().Trigger(opendoorbyKey.Open);
        var layer = c.AddLayer("Base");
        var shut = new Clip("shut", 1f);
        // Holds the leaf at full width. Both clips address a child called "leaf" by name, so a
        // door without one would have nothing to move.
        shut.Property("leaf", PropertyChannel.ScaleX).Key(0, 1f);
        layer.AddState("shut", shut);
        var open = new Clip("open", 0.6f, loop: false);
        // Takes 0.6 seconds to bring the width from 1 to 0.16, so a 2.6 wide leaf ends about 0.42
        // wide. It doesn't loop; otherwise the door would snap shut and open again.
        open.Property("leaf", PropertyChannel.ScaleX).Key(0, 1f, Ease.InOutSine).Key(0.6f, 0.16f);
        layer.AddState("open", open);
        layer.defaultState = "shut";
        // The trigger works from any state and is the same opendoorbyKey.Open registered above. A
        // different name in either place would leave the door in its default state, shut.
        layer.FromAny("open").If(opendoorbyKey.Open);
        return doorController = c;
    }
}
