/*
 * Builds the eastern stretch of the arena, laid out along x from 112 to 236 with the floor at y 0.
 * Yard is the entry point: it finds the player already in the scene, widens his tap mask, then
 * places checkpoints, crates, tree, gun, truck, shed, gunship and lamp. It relies on the player,
 * the HUD and the cameras having been built first. Objects handed from one step to a later one fix
 * the order, as the gunship needs both the follow object and the truck. Several pieces start
 * inactive and wait for a tap, a trigger or a button.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// The yard past the nest at the arena's east end: crates to push, pull and climb, a tree whose
/// rope can be lowered, the army's tripod gun and truck, a shed full of smoke, a crate against the
/// end wall, and the gunship that a development button wakes.
/// </summary>
public sealed partial class ArenaScene
{
    /// <summary>
    /// World x of the landmarks, west to east. Checkpoints and nearby objects are offset from them,
    /// so moving one carries its surroundings along: GunX - 3.5 puts the gun's checkpoint at 143.5.
    /// The first two crates and the rope tree use literal positions in Yard and stay where they
    /// are.
    /// </summary>
    public const float YardStart = 112f;
    public const float GunX = 147f;
    public const float TruckX = 166f;
    public const float ShedX = 188f;
    public const float EndWallX = 236f;
    /// <summary>
    /// Shared by the crate's size and by the placing of the end crate, so a wider crate still keeps
    /// its gap to the end wall.
    /// </summary>
    public const float CrateWidth = 3f;

    internal static void Yard(Scene scene, Ep3Hud hud, ArenaCameras cams)
    {
        // Player must have run before this: without a player object or its player3 the method
        // fails here or on the mask line, before anything is built.
        var playerObject = scene.Find(ObjectNames.player)!;
        var p = playerObject.GetComponent<player3>()!;
        // the truck is tapped on its own layers
        p.inputLayerMask |= (1 << SceneLayers.Parked) | (1 << SceneLayers.Vehicle);

        ArenaCheckpoint.Place(scene, "checkpoint_yard", YardStart, 0f);
        // This checkpoint and the next two lie west of what they lead to, at 143.5, 176 and 222,
        // so a run continues on the approach side.
        ArenaCheckpoint.Place(scene, "checkpoint_gun", GunX - 3.5f, 0f);
        ArenaCheckpoint.Place(scene, "checkpoint_shed", ShedX - 12f, 0f);
        ArenaCheckpoint.Place(scene, "checkpoint_end", EndWallX - 14f, 0f);

        Crate(scene, "crate_over", 117f, allowMoveOver: true);
        Crate(scene, "crate_push", 126f, allowMoveOver: false);
        // The centre is 236 - 3 - 1.5 = 231.5, so the crate covers 230 to 233 and starts three
        // units short of EndWallX.
        Crate(scene, "crate_wall", EndWallX - 3f - CrateWidth * 0.5f, allowMoveOver: false);
        RopeTree(scene, 136f);
        var gun = ArmyKit.MountedGun(scene, hud, cams.machine, p, GunX);
        // Made before the truck and the gunship because both take it; the gunship also takes the
        // truck, so these calls can't be reordered freely.
        var follow = ArmyKit.TriggerFollow(scene, p);
        var truck = ArmyKit.Truck(scene, hud, playerObject, follow, TruckX);
        Shed(scene, hud);
        Gunship(scene, hud, follow.transform, truck.transform);
        YardLamp(scene, new Vector3(ShedX - 7f, 0, 2.5f));
        _ = gun;
    }

    // ---------------------------------------------------------------- crates

    /// <summary>A crate three units wide, as tall as the low box.</summary>
    static GameObject Crate(Scene scene, string name, float x, bool allowMoveOver)
    {
        const float h = 2.4f;
        // A box is placed by its centre, so half the height, 1.2, rests its underside on the floor
        // at y 0.
        return Box(scene, name, new Vector3(x, h * 0.5f, 0), new Vector2(CrateWidth, h), allowMoveOver);
    }

    // ---------------------------------------------------------------- the rope tree

    /// <summary>A tree with a coiled rope on its bough: a tap on the coil lowers the rope "rope", once.</summary>
    static void RopeTree(Scene scene, float x)
    {
        var tree = new GameObject("tree_rope", scene);
        tree.transform.localPosition = new Vector3(x, 0, 0.8f);
        var pic = new GameObject("tree_rope_art", tree.transform);
        pic.transform.localPosition = new Vector3(0, 8.5f, 0);
        var art = pic.AddComponent<SpriteRenderer>();
        art.texture = YardArt.Tree;
        art.size = new Vector2(12.75f, 17f);
        art.rimColor = Rim.WithAlpha(0.35f);
        art.rimOffset = new Vector2(0.05f, 0.06f);
        art.sortingOrder = 0;
        // the tree's own tap area, for its talk; the tap point silences it
        var own = tree.AddComponent<BoxCollider2D>();
        // As a trigger it takes taps without blocking the way past the trunk.
        own.isTrigger = true;
        own.size = new Vector2(2.5f, 12f);
        own.offset = new Vector2(0, 6f);

        // the lowered rope hangs from the bough's end
        float boughX = 5.6f, boughY = 10.6f;
        var rope = new GameObject("rope", tree.transform);
        // The centre is at 10.6 / 2 + 0.2 = 5.5 and the length is 10.2, so the rope runs from 0.4
        // above the floor up to the bough at 10.6. The trigger below repeats that length; change
        // both together.
        rope.transform.localPosition = new Vector3(boughX, boughY * 0.5f + 0.2f, -0.3f);
        var line = rope.AddComponent<ShapeRenderer>();
        line.shape = ShapeKind.Capsule;
        line.size = new Vector2(0.16f, boughY - 0.4f);
        line.color = Color.Hex("#3a2c1c");
        line.rimColor = Rim;
        line.rimOffset = new Vector2(0.03f, 0);
        line.sortingOrder = 4;
        var reach = rope.AddComponent<BoxCollider2D>();
        reach.isTrigger = true;
        reach.size = new Vector2(0.8f, boughY - 0.4f);
        // Unlike the rope over the pit, this one carries no Rope tag; climbing it rests on this
        // component.
        rope.AddComponent<collider_climb>();
        // Hidden from the start, picture and trigger alike, until the coil's tap enables it.
        rope.SetActive(false);

        var coil = new GameObject("tap_rope", tree.transform);
        coil.transform.localPosition = new Vector3(boughX, boughY + 0.1f, -0.4f);
        var knot = coil.AddComponent<ShapeRenderer>();
        knot.shape = ShapeKind.Ellipse;
        knot.size = new Vector2(0.9f, 0.55f);
        knot.color = Color.Hex("#241a10");
        knot.rimColor = Rim;
        knot.sortingOrder = 5;
        var glint = new GameObject("tap_rope_glint", coil.transform);
        var g = glint.AddComponent<Light2D>();
        g.radius = 1.2f;
        g.color = Color.Hex("#ffd9a0");
        g.intensity = 0.18f;
        var area = coil.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Much larger than the drawn knot, to be easy to tap, yet it begins at x 4.5 from the
        // tree, clear of the trunk's area, which ends at 1.25.
        area.size = new Vector2(2.2f, 2.2f);
        coil.AddComponent<controlclimber>().EnableObject = rope;
        ActionHint.Mark(coil, PromptKind.Tap, ActionHint.RopeWord, new Vector3(0, 1.2f, 0));
    }

    // ---------------------------------------------------------------- the smoky shed

    static void Shed(Scene scene, Ep3Hud hud)
    {
        // Holds only the picture, smoke and glow, set back at z 1.2 and without a collider. The
        // door, zoom area and smoke room are separate scene objects in world coordinates, each
        // derived from ShedX.
        var shed = new GameObject("shed", scene);
        shed.transform.localPosition = new Vector3(ShedX, 0, 1.2f);
        var art = new GameObject("shed_art", shed.transform);
        art.transform.localPosition = new Vector3(0, 3.75f, 0);
        var pic = art.AddComponent<SpriteRenderer>();
        pic.texture = YardArt.Shed;
        pic.size = new Vector2(10f, 7.5f);
        pic.rimColor = Rim.WithAlpha(0.4f);
        pic.sortingOrder = 0;
        var leak = new GameObject("shed_smoke_leak", shed.transform);
        leak.transform.localPosition = new Vector3(-1f, 6.2f, -0.1f);
        var smoke = leak.AddComponent<SmokeColumn>();
        smoke.color = new Color(0.35f, 0.38f, 0.36f, 0.32f);
        smoke.rise = 0.9f;
        smoke.sortingOrder = 1;
        var ember = new GameObject("shed_ember", shed.transform);
        ember.transform.localPosition = new Vector3(0, 3.4f, -0.1f);
        var e = ember.AddComponent<Light2D>();
        e.radius = 3.5f;
        e.color = Color.Hex("#ff7a2a");
        e.intensity = 0.35f;
        var flick = ember.AddComponent<Flicker>();
        // Repeats the light's own intensity above; keep the two equal when tuning the glow.
        flick.baseIntensity = 0.35f;
        flick.amount = 0.4f;
        flick.speed = 3f;

        // the door on the west face: shut, it closes the room
        float doorX = ShedX - 4.6f;
        var door = new GameObject("shed_door", scene);
        door.transform.localPosition = new Vector3(doorX, 2.6f, 0);
        door.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 5.2f);
        var shut = new GameObject("shed_door_shut", door.transform);
        var s = shut.AddComponent<SpriteRenderer>();
        s.texture = YardArt.ShedDoor;
        s.size = new Vector2(1.7f, 5.2f);
        s.rimColor = Rim;
        s.sortingOrder = 5;
        // Drawn from 0.85 to 0.25 west of the door's centre, so it ends at the collider's west
        // face. Both pictures are children, so hiding either leaves the collider on the door
        // itself untouched.
        var open = new GameObject("shed_door_open", door.transform);
        open.transform.localPosition = new Vector3(-0.55f, 0, 0);
        var o = open.AddComponent<SpriteRenderer>();
        o.texture = YardArt.ShedDoor;
        o.size = new Vector2(0.6f, 5.2f);
        o.color = Color.Hex("#777777");
        o.sortingOrder = 5;
        open.SetActive(false);
        var look = door.AddComponent<DoorLook>();
        look.area = door.GetComponent<BoxCollider2D>();
        look.shut = shut;
        look.open = open;

        // the view closes in on the smoking door as the player comes up to it
        var zoom = new GameObject("zoom_shed", scene) { layer = SceneLayers.PlayerZone };
        zoom.transform.localPosition = new Vector3(doorX - 3f, 0, 0);
        var zoomArea = zoom.AddComponent<BoxCollider2D>();
        zoomArea.isTrigger = true;
        // Centred on 180.4, it covers 178.4 to 182.4 and ends before the door at 183.4.
        zoomArea.size = new Vector2(4f, 6f);
        zoomArea.offset = new Vector2(0, 3f);
        zoom.AddComponent<ZoomCamera>().zoomValue = 2.5f;

        var outside = new GameObject("positionAfterDie", scene);
        // At x 177 this point lies west of both the zoom area, from 178.4, and the smoke, from
        // 182.7, so a player put back here is not at once in the smoke again.
        outside.transform.localPosition = new Vector3(ShedX - 11f, 0.05f, 0);

        // the smoke inside and just out of the door
        var room = new GameObject("shed_smoke", scene);
        room.transform.localPosition = new Vector3(ShedX - 0.8f, 0, 0);
        var area = room.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Covers 182.7 to 191.7. The door's west face is at 183.15, so 0.45 of the smoke reaches
        // outside even when the door is shut.
        area.size = new Vector2(9f, 6f);
        area.offset = new Vector2(0, 3f);
        var choke = room.AddComponent<CantBreathPlayer>();
        choke.door = door;
        choke.positionAfterDie = outside.transform;
        choke.DeadPlayerSmoke = ChokeScene(scene, hud);
    }

    /// <summary>Three seconds of choking: smoke over the screen, a cough, black and back.</summary>
    static GameObject ChokeScene(Scene scene, Ep3Hud hud)
    {
        // One length for both the picture effect and the director, so that image and sound end
        // together.
        const float length = 3f;
        var go = new GameObject("DeadPlayerSmoke", hud.canvas.transform);
        go.AddComponent<UiRect>().Stretch();
        var haze = new GameObject("DeadPlayerSmoke_haze", go.transform);
        haze.AddComponent<UiRect>().Stretch();
        var h = haze.AddComponent<Image>();
        // Starts fully transparent, like the shade below; SmokeChoke is handed both images.
        // Neither is a raycast target, so these full-screen layers don't take taps from the HUD.
        h.color = new Color(0.42f, 0.45f, 0.43f, 0f);
        h.raycastTarget = false;
        var shade = new GameObject("DeadPlayerSmoke_shade", go.transform);
        shade.AddComponent<UiRect>().Stretch();
        var sh = shade.AddComponent<Image>();
        sh.color = new Color(0, 0, 0, 0);
        sh.raycastTarget = false;
        var look = go.AddComponent<SmokeChoke>();
        look.shade = sh;
        look.haze = h;
        look.length = length;
        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.clip = SoundBank.Get("choke");
        var cut = go.AddComponent<Director>();
        cut.fixedDuration = length;
        cut.Add(new SoundTrack()).Play(0.1f, voice);
        // Left inactive, and the voice doesn't play on awake, so nothing is seen or heard until
        // the smoke room's component, which receives this object, shows it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The given point is the foot of the post. Post wants a centre, hence 3.5 for a height of 7,
    /// and the bulb hangs just under the top at 6.8.
    /// </summary>
    static void YardLamp(Scene scene, Vector3 at)
    {
        Post(scene, "yard_lamp_post", at + new Vector3(0, 3.5f, 0), 7f);
        var bulb = new GameObject("yard_lamp_bulb", scene);
        bulb.transform.localPosition = at + new Vector3(0.5f, 6.8f, 0);
        var r = bulb.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Ellipse;
        r.size = new Vector2(0.45f, 0.28f);
        r.color = Color.Hex("#ffd9a0");
        r.sortingOrder = 2;
        var warm = bulb.AddComponent<Light2D>();
        warm.radius = 6f;
        warm.color = Color.Hex("#ffb066");
        warm.intensity = 0.6f;
        var f = bulb.AddComponent<Flicker>();
        f.baseIntensity = 0.6f;
        f.dropoutEvery = 6f;
    }

    // ---------------------------------------------------------------- the gunship

    /// <summary>The gunship hovering up-left of the gun; a development button wakes its gunner.</summary>
    static void Gunship(Scene scene, Ep3Hud hud, Transform onFoot, Transform truck)
    {
        // Hovers at x 128, 19 units west of the gun. It is given both the on-foot follow object
        // and the truck, and what comes back is the gunner, which the button activates; pressing
        // again while he is active changes nothing.
        var gunner = ArmyKit.Gunship(scene, new Vector3(GunX - 19f, 13.8f, 0.5f), onFoot, truck);
        var wake = Ep3Hud.RoundButton(hud.canvas.transform, "Btn_helicopter", new Vector2(1, 1), new Vector2(-300, -110), 130, "بالگرد");
        wake.onClick.AddListener(() => gunner.SetActive(true));
    }
}
