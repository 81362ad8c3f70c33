using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// The yard past the nest at the arena's east end: crates to push, pull and climb, a tree whose
/// rope can be lowered, the tripod gun "MMMINIGUN", the army truck "carArmy", a shed full of smoke,
/// a crate against the end wall, and the gunship that a development button wakes.
/// </summary>
public sealed partial class ArenaScene
{
    public const float YardStart = 112f;
    public const float GunX = 147f;
    public const float TruckX = 166f;
    public const float ShedX = 188f;
    public const float EndWallX = 236f;
    public const float CrateWidth = 3f;

    /// <summary>The tracer the gunship fires: a hot streak on a weightless body with a thin trigger area.</summary>
    public static readonly Template GunshipTracerTemplate = new("bullethelicopter", go =>
    {
        var body = go.AddComponent<Body2D>();
        body.gravityScale = 0f;
        body.freezeRotation = true;
        body.sleepingAllowed = false;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(0.5f, 0.14f);
        go.AddComponent<TracerStreak>().sortingOrder = 30;
        go.AddComponent<bullethelicopter>();
    });

    internal static void Yard(Scene scene, Ep3Hud hud, ArenaCameras cams)
    {
        var playerObject = scene.Find(ObjectNames.player)!;
        var p = playerObject.GetComponent<player3>()!;
        // the truck is tapped on its own layers
        p.inputLayerMask |= (1 << SceneLayers.Parked) | (1 << SceneLayers.Vehicle);

        ArenaCheckpoint.Place(scene, "checkpoint_yard", YardStart, 0f);
        ArenaCheckpoint.Place(scene, "checkpoint_gun", GunX - 3.5f, 0f);
        ArenaCheckpoint.Place(scene, "checkpoint_shed", ShedX - 12f, 0f);
        ArenaCheckpoint.Place(scene, "checkpoint_end", EndWallX - 14f, 0f);

        Crate(scene, "crate_over", 117f, allowMoveOver: true);
        Crate(scene, "crate_push", 126f, allowMoveOver: false);
        Crate(scene, "crate_wall", EndWallX - 3f - CrateWidth * 0.5f, allowMoveOver: false);
        RopeTree(scene, 136f);
        var gun = MountedGun(scene, hud, cams, p);
        var follow = TriggerFollow(scene, p);
        var truck = Truck(scene, hud, playerObject, follow);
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
        own.isTrigger = true;
        own.size = new Vector2(2.5f, 12f);
        own.offset = new Vector2(0, 6f);

        // the lowered rope hangs from the bough's end
        float boughX = 5.6f, boughY = 10.6f;
        var rope = new GameObject("rope", tree.transform);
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
        rope.AddComponent<collider_climb>();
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
        area.size = new Vector2(2.2f, 2.2f);
        coil.AddComponent<controlclimber>().EnableObject = rope;
    }

    // ---------------------------------------------------------------- the mounted gun

    static machineGun MountedGun(Scene scene, Ep3Hud hud, ArenaCameras cams, player3 p)
    {
        const float pivotY = 3.85f;
        var stand = new GameObject("MMMINIGUN_tripod", scene);
        stand.transform.localPosition = new Vector3(GunX, 1.65f, 0.2f);
        var legs = stand.AddComponent<SpriteRenderer>();
        legs.texture = YardArt.Tripod;
        legs.size = new Vector2(4f, 3.4f);
        legs.rimColor = Rim;
        legs.sortingOrder = 2;

        var gunObject = new GameObject(ObjectNames.MMMINIGUN, scene);
        gunObject.transform.localPosition = new Vector3(GunX, pivotY, -0.1f);
        var seat = gunObject.AddComponent<BoxCollider2D>();
        seat.isTrigger = true;
        seat.size = new Vector2(1.2f, 1.2f);
        var body = new GameObject("MMMINIGUN_body", gunObject.transform);
        body.transform.localPosition = new Vector3(1.4f, 0, 0);
        var pic = body.AddComponent<SpriteRenderer>();
        pic.texture = YardArt.MountedGun;
        pic.size = new Vector2(5f, 1.25f);
        pic.rimColor = Rim;
        pic.rimOffset = new Vector2(0.03f, 0.04f);
        pic.sortingOrder = 9;
        var tip = new GameObject("MMMINIGUN_flash", body.transform);
        tip.transform.localPosition = new Vector3(2.6f, 0.02f, -0.1f);
        var tipLight = tip.AddComponent<Light2D>();
        tipLight.radius = 3.5f;
        tipLight.color = Color.Hex("#ff9a3c");
        tipLight.intensity = 1.1f;
        tip.AddComponent<MuzzleFlash>().sortingOrder = 31;
        tip.SetActive(false);
        var relay = gunObject.AddComponent<FlashRelay>();
        relay.player = p;
        relay.playerFlash = p.Light_fireGun;
        relay.tip = tip;
        var gun = gunObject.AddComponent<machineGun>();
        gun.panel_control = hud.panel_control;
        gun.camera_gun = cams.machine;
        // the gun's view: the ground ahead of the barrel where the dead come from
        cams.machine.transform.localPosition = new Vector3(GunX + 8f, 6.5f, -10);

        // the man button, outside the touch controls, offered only near the gun
        var button = Ep3Hud.RoundButton(hud.canvas.transform, "machingun", new Vector2(1, 0), new Vector2(-170, 640), 170, "مسلسل");
        button.onClick.AddListener(p.machingun);
        var near = hud.canvas.AddComponent<ShowNear>();
        near.element = button.gameObject;
        near.place = gunObject.transform;
        near.player = p.transform;
        near.reach = 5f;
        button.gameObject.SetActive(false);
        return gun;
    }

    /// <summary>What stands for the player on foot: a point that trails the player (the gunship's searchlight looks at it).</summary>
    static FollowPlayer TriggerFollow(Scene scene, player3 p)
    {
        var go = new GameObject("trigger_follow", scene);
        go.transform.localPosition = new Vector3(PlayerStart.X, 0, 0);
        var f = go.AddComponent<FollowPlayer>();
        f.offset_right = new Vector3(0, 0, 200);
        f.offset_Left = new Vector3(0, 0, 200);
        f.speed = 12f;
        f.inputLayerMask = p.inputLayerMask;
        return f;
    }

    // ---------------------------------------------------------------- the truck

    static carArmy Truck(Scene scene, Ep3Hud hud, GameObject player, FollowPlayer follow)
    {
        var go = new GameObject("carArmy", scene) { tag = Tags.Car, layer = SceneLayers.Parked };
        go.transform.localPosition = new Vector3(TruckX, 0.02f, 0);

        // child 0 the body, children 1 and 2 the wheels
        var bodyArt = new GameObject("carArmy_body", go.transform);
        bodyArt.transform.localPosition = new Vector3(0, 2.75f, 0.05f);
        var pic = bodyArt.AddComponent<SpriteRenderer>();
        pic.texture = YardArt.Truck;
        pic.size = new Vector2(11f, 4.8f);
        pic.rimColor = Rim;
        pic.rimOffset = new Vector2(0.05f, 0.06f);
        // in front of the figures it drives over
        pic.sortingOrder = 12;
        Wheel(go, "wheel_front", -3.45f);
        Wheel(go, "wheel_back", 3.3f);
        var side = new GameObject("pos", go.transform);
        side.transform.localPosition = new Vector3(7f, 0, 0);

        // the first box is the tap area, the second the driving body
        var tap = go.AddComponent<BoxCollider2D>();
        tap.isTrigger = true;
        tap.size = new Vector2(11f, 5f);
        tap.offset = new Vector2(0, 2.6f);
        var drive = go.AddComponent<BoxCollider2D>();
        drive.size = new Vector2(10f, 2.4f);
        drive.offset = new Vector2(0, 1.25f);
        drive.friction = 0.1f;
        var body = go.AddComponent<Body2D>();
        body.mass = 400f;
        body.freezeRotation = true;
        body.sleepingAllowed = false;
        var engine = go.AddComponent<AudioSource>();
        engine.playOnAwake = false;
        engine.volume = 0.8f;

        var car = go.AddComponent<carArmy>();
        car.Player = player;
        car.pos = side.transform;
        car.canvas_controlPlayer = hud.panel_control;
        car.trigger_follow = follow.gameObject;
        car.sounds = new[] { SoundBank.Get("engine_start"), SoundBank.Get("engine_loop"), SoundBank.Get("engine_drive"), SoundBank.Get("car_door") };
        go.AddComponent<TruckLayer>();

        // shown while driving: the truck's camera and its headlights
        var camObject = new GameObject("CM_Car", scene);
        camObject.transform.localPosition = new Vector3(TruckX - 4f, 6f, -10);
        var cam = camObject.AddComponent<VirtualCamera>();
        cam.Priority = 25;
        cam.orthographicSize = 12f;
        cam.Follow = go.transform;
        cam.followOffset = new Vector2(-5f, 6f);
        cam.damping = new Vector2(0.4f, 0.6f);
        camObject.SetActive(false);
        car.objectcars.Add(camObject);
        var lights = Headlights(go);
        lights.SetActive(false);
        car.objectcars.Add(lights);

        // the driving controls: forward (to the left) and back pedals, and the way out
        var panel = new GameObject("Panel_button_car", hud.canvas.transform);
        panel.AddComponent<UiRect>().Stretch();
        Pedal(panel.transform, "OnClickdrive_front", new Vector2(200, 190), "جلو", car, true);
        Pedal(panel.transform, "OnClickdrive_back", new Vector2(470, 190), "عقب", car, false);
        var leave = Ep3Hud.RoundButton(panel.transform, "Btn_leavecar", new Vector2(1, 0), new Vector2(-190, 190), 200, "پیاده شو");
        leave.onClick.AddListener(car.OnPointerTap);
        panel.SetActive(false);
        car.Panel_button_car = panel;
        return car;
    }

    static void Wheel(GameObject truck, string name, float x)
    {
        var w = new GameObject(name, truck.transform);
        w.transform.localPosition = new Vector3(x, 0.95f, -0.05f);
        var r = w.AddComponent<SpriteRenderer>();
        r.texture = YardArt.Wheel;
        r.size = new Vector2(1.95f, 1.95f);
        r.rimColor = Rim.WithAlpha(0.3f);
        r.sortingOrder = 13;
    }

    static GameObject Headlights(GameObject truck)
    {
        var lights = new GameObject("headlights", truck.transform);
        lights.transform.localPosition = new Vector3(-5.3f, 2.4f, -0.2f);
        var beam = new GameObject("headlights_beam", lights.transform);
        beam.transform.localRotation = 186f;
        var b = beam.AddComponent<Light2D>();
        b.spotAngle = 30f;
        b.radius = 17f;
        b.color = Color.Hex("#ffe9b8");
        b.intensity = 0.8f;
        b.falloff = 1.3f;
        var lamp = new GameObject("headlights_lamp", lights.transform);
        var l = lamp.AddComponent<Light2D>();
        l.radius = 1.1f;
        l.color = Color.Hex("#fff3d2");
        l.intensity = 1.3f;
        var road = new GameObject("headlights_road", lights.transform);
        road.transform.localPosition = new Vector3(-7f, -2.3f, 0);
        var pool = road.AddComponent<Light2D>();
        pool.radius = 6f;
        pool.stretch = new Vector2(1.5f, 0.25f);
        pool.color = Color.Hex("#ffd9a0");
        pool.intensity = 0.4f;
        return lights;
    }

    static void Pedal(Transform panel, string name, Vector2 at, string label, carArmy car, bool forward)
    {
        var b = Ep3Hud.RoundButton(panel, name, new Vector2(0, 0), at, 220, label);
        var pedal = b.gameObject.AddComponent<CarPedal>();
        pedal.car = car;
        pedal.forward = forward;
    }

    // ---------------------------------------------------------------- the smoky shed

    static void Shed(Scene scene, Ep3Hud hud)
    {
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
        zoomArea.size = new Vector2(4f, 6f);
        zoomArea.offset = new Vector2(0, 3f);
        zoom.AddComponent<ZoomCamera>().zoomValue = 2.5f;

        var outside = new GameObject("positionAfterDie", scene);
        outside.transform.localPosition = new Vector3(ShedX - 11f, 0.05f, 0);

        // the smoke inside and just out of the door
        var room = new GameObject("shed_smoke", scene);
        room.transform.localPosition = new Vector3(ShedX - 0.8f, 0, 0);
        var area = room.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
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
        const float length = 3f;
        var go = new GameObject("DeadPlayerSmoke", hud.canvas.transform);
        go.AddComponent<UiRect>().Stretch();
        var haze = new GameObject("DeadPlayerSmoke_haze", go.transform);
        haze.AddComponent<UiRect>().Stretch();
        var h = haze.AddComponent<Image>();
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
        go.SetActive(false);
        return go;
    }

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

    /// <summary>The gunship hovering up-left of the gun. Its gunner sleeps until "Btn_helicopter" wakes it;
    /// awake, its searchlight hunts the player (or the truck) and its chin gun fires tracers.</summary>
    static void Gunship(Scene scene, Ep3Hud hud, Transform onFoot, Transform truck)
    {
        var ship = new GameObject("gunship", scene);
        ship.transform.localPosition = new Vector3(GunX - 19f, 13.8f, 0.5f);
        ship.AddComponent<Hover>();
        var art = new GameObject("gunship_art", ship.transform);
        var pic = art.AddComponent<SpriteRenderer>();
        pic.texture = YardArt.Gunship;
        pic.size = new Vector2(12f, 4.5f);
        pic.rimColor = Rim.WithAlpha(0.55f);
        pic.rimOffset = new Vector2(0.05f, 0.07f);
        pic.sortingOrder = 8;
        var rotor = new GameObject("gunship_rotor", ship.transform);
        rotor.transform.localPosition = new Vector3(0.9f, 2.45f, -0.05f);
        rotor.AddComponent<RotorBlur>().sortingOrder = 9;
        var beacon = new GameObject("gunship_beacon", ship.transform);
        beacon.transform.localPosition = new Vector3(3.7f, 0.5f, -0.1f);
        var bl = beacon.AddComponent<Light2D>();
        bl.radius = 0.9f;
        bl.color = Color.Hex("#ff3a2a");
        bl.intensity = 0.9f;
        var blink = beacon.AddComponent<Flicker>();
        blink.baseIntensity = 0.9f;
        blink.amount = 1f;
        blink.speed = 1.2f;

        // the gunner and what only runs while it is awake
        var gunner = new GameObject("helicopter", ship.transform);
        var rotorSound = gunner.AddComponent<AudioSource>();
        rotorSound.clip = SoundBank.Get("helicopter_loop");
        rotorSound.loop = true;
        rotorSound.playOnAwake = true;
        rotorSound.volume = 0.7f;
        var muzzle = new GameObject("pointBullet", gunner.transform);
        muzzle.transform.localPosition = new Vector3(5.9f, -1.5f, 0);
        var flash = new GameObject("flashlight", muzzle.transform);
        flash.transform.localRotation = -40f;
        var fl = flash.AddComponent<Light2D>();
        fl.radius = 3.5f;
        fl.color = Color.Hex("#ffb05a");
        fl.intensity = 1.2f;
        flash.AddComponent<MuzzleFlash>().sortingOrder = 31;
        var bang = flash.AddComponent<AudioSource>();
        bang.clip = SoundBank.Get(SoundBank.ShotMachineGun);
        bang.playOnAwake = true;
        bang.volume = 0.45f;
        flash.SetActive(false);
        var heli = gunner.AddComponent<helicopter>();
        heli.bullet = GunshipTracerTemplate;
        heli.pointBullet = muzzle.transform;
        heli.flashlight = flash;

        var search = new GameObject("gunship_searchlight", gunner.transform);
        search.transform.localPosition = new Vector3(4.6f, -1.2f, -0.1f);
        search.transform.localRotation = -60f;
        var beam = search.AddComponent<Light2D>();
        beam.spotAngle = 18f;
        beam.radius = 26f;
        beam.color = Color.Hex("#dcefff");
        beam.intensity = 0.55f;
        beam.falloff = 1.1f;
        var aim = search.AddComponent<SearchlightAim>();
        aim.target = onFoot;
        aim.fallback = truck;
        var lens = new GameObject("gunship_searchlight_lens", search.transform);
        var ll = lens.AddComponent<Light2D>();
        ll.radius = 0.8f;
        ll.color = Color.Hex("#f2fbff");
        ll.intensity = 1.4f;
        gunner.SetActive(false);

        // the development button that wakes the gunner
        var wake = Ep3Hud.RoundButton(hud.canvas.transform, "Btn_helicopter", new Vector2(1, 1), new Vector2(-300, -110), 130, "بالگرد");
        wake.onClick.AddListener(() => gunner.SetActive(true));
    }
}
