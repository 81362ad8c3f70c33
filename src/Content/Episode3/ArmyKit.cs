using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The army's heavy pieces, set on ground at height 0 wherever a scene wants them: the tripod gun
/// "MMMINIGUN" with its man button and view, the truck "carArmy" with its pedals, camera and
/// headlights, the point "trigger_follow" that stands for the player on foot, and the gunship whose
/// gunner "helicopter" sleeps until the scene wakes it.
/// </summary>
public static class ArmyKit
{
    static readonly Color Rim = RimLight.Cold.WithAlpha(0.5f);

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

    // ---------------------------------------------------------------- the mounted gun

    /// <summary>The tripod gun at <paramref name="x"/>, facing right; its view <paramref name="gunView"/> ("CM_Machinegun")
    /// looks at the ground ahead of the barrel.</summary>
    public static machineGun MountedGun(Scene scene, Ep3Hud hud, GameObject gunView, player3 p, float x)
    {
        const float pivotY = 3.85f;
        var stand = new GameObject("MMMINIGUN_tripod", scene);
        stand.transform.localPosition = new Vector3(x, 1.65f, 0.2f);
        var legs = stand.AddComponent<SpriteRenderer>();
        legs.texture = YardArt.Tripod;
        legs.size = new Vector2(4f, 3.4f);
        legs.rimColor = Rim;
        legs.sortingOrder = 2;

        var gunObject = new GameObject(ObjectNames.MMMINIGUN, scene);
        gunObject.transform.localPosition = new Vector3(x, pivotY, -0.1f);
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
        gun.camera_gun = gunView;
        // the gun's view: the ground ahead of the barrel where the dead come from
        gunView.transform.localPosition = new Vector3(x + 8f, 6.5f, -10);

        // the man button, outside the touch controls, offered only near the gun
        var button = Ep3Hud.RoundButton(hud.canvas.transform, "machingun", new Vector2(1, 0), new Vector2(-170, 640), 170, "مسلسل");
        button.onClick.AddListener(p.machingun);
        var near = hud.canvas.AddComponent<ShowNear>();
        near.element = button.gameObject;
        near.place = gunObject.transform;
        near.player = p.transform;
        near.reach = 5f;
        button.gameObject.SetActive(false);
        // over the barrel, clear of the gunner's head; the man button stands back with the touch controls
        ActionHint.Mark(gunObject, PromptKind.Button, ActionHint.MountedGunWord, new Vector3(2.6f, 1.1f, 0), 0f, button.gameObject);
        ActionHint.FadeWithDevice(button.gameObject);
        return gun;
    }

    /// <summary>What stands for the player on foot: a point that trails the player (the gunship's searchlight looks at it).</summary>
    public static FollowPlayer TriggerFollow(Scene scene, player3 p)
    {
        var go = new GameObject("trigger_follow", scene);
        go.transform.localPosition = new Vector3(p.transform.position.X, 0, 0);
        var f = go.AddComponent<FollowPlayer>();
        f.offset_right = new Vector3(0, 0, 200);
        f.offset_Left = new Vector3(0, 0, 200);
        f.speed = 12f;
        f.inputLayerMask = p.inputLayerMask;
        return f;
    }

    // ---------------------------------------------------------------- the truck

    /// <summary>The truck parked at <paramref name="x"/>, nose to the left (forward drives left).</summary>
    public static carArmy Truck(Scene scene, Ep3Hud hud, GameObject player, FollowPlayer follow, float x)
    {
        var go = new GameObject("carArmy", scene) { tag = Tags.Car, layer = SceneLayers.Parked };
        go.transform.localPosition = new Vector3(x, 0.02f, 0);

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
        camObject.transform.localPosition = new Vector3(x - 4f, 6f, -10);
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
        // the pedals walk on the walk keys and the kick key climbs out
        ActionHint.FadeWithDevice(panel);
        ActionHint.Mark(go, PromptKind.Vehicle, ActionHint.EnterWord, new Vector3(0, 5.4f, 0), 7.5f).wordInside = ActionHint.LeaveWord;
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

    // ---------------------------------------------------------------- the gunship

    /// <summary>The gunship "gunship" hovering at <paramref name="at"/>, its gunner "helicopter" asleep (inactive);
    /// awake, its searchlight hunts the player (or the truck) and its chin gun fires tracers. Returns the gunner.</summary>
    public static GameObject Gunship(Scene scene, Vector3 at, Transform onFoot, Transform truck, Transform? parent = null)
    {
        var ship = parent is null ? new GameObject("gunship", scene) : new GameObject("gunship", parent);
        ship.transform.localPosition = at;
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
        return gunner;
    }
}
