/*
 * Builds props out of drawn shapes, lights, sounds and colliders, then hands back the component
 * that runs each one, so a scene only has to place it and wire it up. Car lays a tap area, a door
 * sound and the panel from Interior over the plain body that CarArt makes, and CarArt can also be
 * used alone. Lift makes one moving platform and two fixed buttons that share the same travel
 * settings. Positions are local to the parent, with y = 0 as the ground for the car and the door,
 * while panel offsets are measured on the canvas. The only state kept between calls is two cached
 * pictures.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The machines of the bridge, built the same in the yard's bay and on the bridge: the police car left
/// with its lights running and the picture of its interior, the platform lift with its call buttons,
/// and the restaurant's door under its warm sign.
/// </summary>
public static class BridgeProps
{
    public const string PoliceCarName = "police_car", AmmoInCarName = "PickupAmmoInCar", ExitCarName = "ExitCar";
    public const string LiftName = "lift", LiftButtonName = "lift_button", LiftCallName = "lift_call", EntranceName = "restaurant_door";

    public static readonly Color CarBody = Color.Hex("#0b0f14");
    static readonly Color Glass = Color.Hex("#13222a");
    static readonly Color Livery = Color.Hex("#c8d3d8");
    static readonly Color Tyre = Color.Hex("#040506");
    static readonly Color SteelDark = Color.Hex("#121a1e");
    static readonly Color Warm = Color.Hex("#ffb066");
    // drawn in car units, stood beside a man six units tall
    const float Scale = 1.45f;

    // ---------------------------------------------------------------- the police car

    /// <summary>
    /// The police car standing at <paramref name="at"/> (its wheels on the ground there), nose to the
    /// right unless <paramref name="faceLeft"/>, and its interior picture on <paramref name="canvas"/>.
    /// </summary>
    public static PoliceCar Car(Scene scene, GameObject canvas, Vector3 at, bool faceLeft = false)
    {
        // Only the art child inside the car is scaled, so anything added to the car itself has to
        // multiply by Scale. The tap area becomes 4.2 × 1.45 = 6.09 wide and 3.4 × 1.45 = 4.93
        // tall, and its offset is half that height, which lifts it to stand on the ground.
        var car = CarArt(scene, PoliceCarName, at, faceLeft);
        // the driver's door is what a tap reaches
        PuzzleProps.TapArea(car, new Vector2(4.2f * Scale, 3.4f * Scale), offset: new Vector2(0, 1.7f * Scale));
        PuzzleProps.Sound(car, "car_door", volume: 0.8f);
        var police = car.AddComponent<PoliceCar>();
        // Interior builds a new panel on each call, so a second car on the same canvas would add a
        // second panel of the same name. The panel comes back inactive, and this reference is what
        // gives PoliceCar its hold on it.
        police.insideCarPanel = Interior(canvas);
        return police;
    }

    /// <summary>A police car's body with its light bar running, and nothing to tap.</summary>
    public static GameObject CarArt(Scene scene, string name, Vector3 at, bool faceLeft = false)
    {
        var car = new GameObject(name, scene);
        car.transform.localPosition = at;
        var art = new GameObject("police_car_art", car.transform);
        // Facing left is a negative x scale on the art alone: the hood at x = 3.3 lands at 4.785
        // or at -4.785. Lamps and glows are children of the art, so they flip with it, while the
        // root keeps a scale of 1 for the components added there.
        art.transform.localScale = new Vector3(faceLeft ? -Scale : Scale, Scale, 1);
        // The last number given to each shape is its sorting order, and the car is stacked by it:
        // shadow 3, cabin 4, body and hood 5, glass, pale band, arches and light bar 6, tyres and
        // small details 7, hubs and lamps 8. Give a new part an order that fits this stack.
        var t = art.transform;
        // body, cabin, glass and the pale door band
        Drawn.Shape(t, "car_body", new Vector3(0, 1.35f, 0.2f), ShapeKind.RoundedRect, new Vector2(9.4f, 1.5f), CarBody, 5).Rimmed(PuzzleProps.Rim, 0.45f);
        Drawn.Shape(t, "car_hood", new Vector3(3.3f, 1.95f, 0.2f), ShapeKind.RoundedRect, new Vector2(2.8f, 0.5f), CarBody, 5).Rimmed(PuzzleProps.Rim, 0.2f);
        Drawn.Shape(t, "car_cabin", new Vector3(-0.6f, 2.55f, 0.25f), ShapeKind.RoundedRect, new Vector2(5.2f, 1.45f), CarBody, 4).Rimmed(PuzzleProps.Rim, 0.5f);
        Drawn.Shape(t, "car_glass_front", new Vector3(0.95f, 2.6f, 0.15f), ShapeKind.RoundedRect, new Vector2(1.7f, 0.95f), Glass, 6).Rounded(0.25f);
        Drawn.Shape(t, "car_glass_back", new Vector3(-1.55f, 2.6f, 0.15f), ShapeKind.RoundedRect, new Vector2(2.3f, 0.95f), Glass, 6).Rounded(0.25f);
        Drawn.Shape(t, "car_pillar", new Vector3(-0.25f, 2.6f, 0.1f), ShapeKind.Rect, new Vector2(0.22f, 1.0f), CarBody, 7);
        Drawn.Shape(t, "car_band", new Vector3(-0.2f, 1.5f, 0.1f), ShapeKind.Rect, new Vector2(8.6f, 0.34f), Livery.WithAlpha(0.3f), 6);
        Drawn.Shape(t, "car_band_dark", new Vector3(-0.2f, 1.5f, 0.05f), ShapeKind.Rect, new Vector2(2.2f, 0.34f), Color.Hex("#1b3b6e").WithAlpha(0.8f), 7);
        Drawn.Shape(t, "car_door_line", new Vector3(-0.25f, 1.45f, 0.05f), ShapeKind.Rect, new Vector2(0.06f, 1.3f), Color.Hex("#05080a"), 7);
        Drawn.Shape(t, "car_handle", new Vector3(0.35f, 1.85f, 0.05f), ShapeKind.RoundedRect, new Vector2(0.45f, 0.1f), Livery.WithAlpha(0.6f), 7);
        // a cracked back window: the night got in
        Drawn.Shape(t, "car_crack", new Vector3(-1.8f, 2.7f, 0.05f), ShapeKind.Rect, new Vector2(1.1f, 0.04f), Color.Hex("#7fa3ad").WithAlpha(0.5f), 7).transform.localRotation = 28f;
        Drawn.Shape(t, "car_crack2", new Vector3(-1.5f, 2.45f, 0.05f), ShapeKind.Rect, new Vector2(0.8f, 0.04f), Color.Hex("#7fa3ad").WithAlpha(0.45f), 7).transform.localRotation = -35f;
        for (int i = 0; i < 2; i++)
        {
            // The tyre is 1.2 across and centred at 0.6, so it just touches y = 0, the ground
            // line; change the two numbers together. The dark arch behind it is wider, 1.85, and
            // covers the body's lower edge around the wheel.
            float x = i == 0 ? -3f : 3f;
            Drawn.Shape(t, "car_arch" + i, new Vector3(x, 0.85f, 0.15f), ShapeKind.Ellipse, new Vector2(1.85f, 1.5f), Color.Hex("#020304"), 6);
            Drawn.Shape(t, "car_tyre" + i, new Vector3(x, 0.6f, 0.1f), ShapeKind.Circle, new Vector2(1.2f, 1.2f), Tyre, 7).Rimmed(PuzzleProps.Rim);
            Drawn.Shape(t, "car_hub" + i, new Vector3(x, 0.6f, 0.05f), ShapeKind.Circle, new Vector2(0.45f, 0.45f), Color.Hex("#2a3338"), 8);
        }
        // a headlamp still burning on the battery, and the rear lamp
        var head = Drawn.Shape(t, "car_headlamp", new Vector3(4.6f, 1.65f, 0.05f), ShapeKind.Ellipse, new Vector2(0.3f, 0.35f), Color.Hex("#fff1c9"), 8);
        var beam = PuzzleProps.Glow(head.gameObject, "car_headlamp_glow", new Vector3(2.5f, -0.3f, 0), 5.5f, Color.Hex("#ffe9b8"), 0.45f, new Vector2(1.8f, 0.55f));
        PuzzleProps.Flick(beam, 0.12f, 2.5f, 17, dropoutEvery: 7.3f);
        Drawn.Shape(t, "car_taillamp", new Vector3(-4.65f, 1.6f, 0.05f), ShapeKind.RoundedRect, new Vector2(0.14f, 0.4f), Color.Hex("#a3160f"), 8);

        // the light bar: red and blue taking turns over the fog
        Drawn.Shape(t, "car_lightbar", new Vector3(-0.6f, 3.35f, 0.1f), ShapeKind.RoundedRect, new Vector2(2.4f, 0.28f), Color.Hex("#0f1418"), 6).Rounded(0.1f);
        // The two lenses are placed evenly about the bar's own centre at x = -0.6: -1.25 and 0.05
        // are each 0.65 away. At 0.95 wide they stay inside the bar, which runs from -1.8 to 0.6,
        // and leave a gap of 0.35 between them.
        var redLens = Drawn.Shape(t, "car_lens_red", new Vector3(-1.25f, 3.38f, 0.05f), ShapeKind.RoundedRect, new Vector2(0.95f, 0.26f), Color.Hex("#3a0c0c"), 7).Rounded(0.1f);
        var blueLens = Drawn.Shape(t, "car_lens_blue", new Vector3(0.05f, 3.38f, 0.05f), ShapeKind.RoundedRect, new Vector2(0.95f, 0.26f), Color.Hex("#0c1a3a"), 7).Rounded(0.1f);
        // The component is added here and not in Car, so a body made for show alone has its light
        // bar too. It needs both the lenses and the glows, which hang on the lenses and so move
        // with them.
        var lights = car.AddComponent<PoliceLights>();
        lights.redLens = redLens;
        lights.blueLens = blueLens;
        lights.red = PuzzleProps.Glow(redLens.gameObject, "car_red_glow", new Vector3(0, 0.4f, -0.2f), 7f, Color.Hex("#ff2a1a"), 1.1f, new Vector2(1.4f, 1f));
        lights.blue = PuzzleProps.Glow(blueLens.gameObject, "car_blue_glow", new Vector3(0, 0.4f, -0.2f), 7f, Color.Hex("#2f6bff"), 1.1f, new Vector2(1.4f, 1f));
        Drawn.Shape(t, "car_shadow", new Vector3(0, 0.03f, 0.3f), ShapeKind.Ellipse, new Vector2(10.5f, 0.35f), Color.Hex("#000000").WithAlpha(0.6f), 3);

        return car;
    }

    /// <summary>"Panel_insideCar": the car seen from the driver's seat, a box of shells on the other seat and the way out.</summary>
    public static GameObject Interior(GameObject canvas)
    {
        // Panels have no sorting order, so what covers what depends on the order of creation:
        // shade, frame, windscreen, dashboard, then the things lying on it. Moving a call up or
        // down can hide a piece.
        var root = MenuUi.Stretch(canvas.transform, PoliceCar.PanelName);
        MenuUi.Fill(root, new Color(0, 0, 0, 0.82f));
        // The static belongs to the panel and not to the car in the street, so it goes with the
        // interior being open.
        var radio = root.AddComponent<AudioSource>();
        radio.clip = SoundBank.Get("radio_static");
        radio.loop = true;
        radio.volume = 0.25f;
        radio.playOnAwake = true;

        var frame = MenuUi.Node(root.transform, "car_inside", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(1640, 900));
        MenuUi.Fill(frame, Color.Hex("#05080b"), 56, false);
        var f = frame.transform;
        // the windscreen: fog, the girders going by, the lights washing the glass
        var screen = Panel(f, "car_windscreen", new Vector2(0, 190), new Vector2(1460, 430), Color.Hex("#10242a"), 70);
        // The fog's lower edge is at -90 - 125 = -215, which is half the windscreen's height of
        // 430, so it rests on the bottom of the glass without spilling over the frame.
        Panel(screen.transform, "car_windscreen_fog", new Vector2(0, -90), new Vector2(1460, 250), Color.Hex("#1f3a40").WithAlpha(0.85f), 60);
        for (int i = 0; i < 7; i++)
            Panel(screen.transform, "car_windscreen_girder" + i, new Vector2(-620 + i * 205, 10), new Vector2(16, 430), Color.Hex("#0a1418").WithAlpha(0.9f), 0);
        Panel(screen.transform, "car_windscreen_rail", new Vector2(0, -40), new Vector2(1460, 14), Color.Hex("#0a1418"), 0);
        // The two washes are plain panels with a fixed faint alpha; they are not among the pieces
        // given to PoliceLights. They come after the girders and so tint them as well.
        Panel(screen.transform, "car_wash_red", new Vector2(-420, 150), new Vector2(640, 120), Color.Hex("#ff2a1a").WithAlpha(0.12f), 60);
        Panel(screen.transform, "car_wash_blue", new Vector2(420, 150), new Vector2(640, 120), Color.Hex("#2f6bff").WithAlpha(0.12f), 60);
        Panel(screen.transform, "car_crack_a", new Vector2(330, 40), new Vector2(380, 5), Color.Hex("#9fc3cc").WithAlpha(0.45f), 0);
        // the dashboard, the wheel, the radio still talking to nobody
        Panel(f, "car_dash", new Vector2(0, -205), new Vector2(1640, 380), Color.Hex("#0a0d10"), 50);
        // The dashboard's top is at -205 + 190 = -15, a little above the windscreen's bottom at
        // 190 - 215 = -25, so no gap opens between them. This strip, from -28 to -16, lies over
        // that join.
        Panel(f, "car_dash_edge", new Vector2(0, -22), new Vector2(1560, 12), Color.Hex("#26343a"), 6);
        MenuUi.Picture(f, "car_wheel", Wheel, new Vector2(0.5f, 0.5f), new Vector2(-470, -150), new Vector2(380, 380), Color.white);
        var set = Panel(f, "car_radio", new Vector2(-20, -150), new Vector2(300, 140), Color.Hex("#12181b"), 14);
        Panel(set.transform, "car_radio_screen", new Vector2(0, 20), new Vector2(240, 56), Color.Hex("#0d2a1d"), 8);
        // The digits use the same offset and size as the radio's screen, which is what centres
        // them on it; move or resize both together.
        MenuUi.Label(set.transform, "car_radio_digits", "۱۱۰", 40, Color.Hex("#56f0a0"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(240, 56));
        // A corner radius of half the side, 17 of 34, makes the square panel round. Keep that
        // ratio when resizing a knob.
        Panel(set.transform, "car_radio_knob_l", new Vector2(-90, -38), new Vector2(34, 34), Color.Hex("#2a3236"), 17);
        Panel(set.transform, "car_radio_knob_r", new Vector2(90, -38), new Vector2(34, 34), Color.Hex("#2a3236"), 17);
        // the passenger seat and what was left on it
        var seat = Panel(f, "car_seat", new Vector2(470, -150), new Vector2(500, 330), Color.Hex("#16110e"), 60);
        Panel(seat.transform, "car_seat_seam", new Vector2(0, 30), new Vector2(420, 8), Color.Hex("#241b15"), 4);
        Panel(seat.transform, "car_seat_blood", new Vector2(-120, -60), new Vector2(170, 46), Color.Hex("#3a0706").WithAlpha(0.85f), 23);
        Panel(seat.transform, "car_seat_blood2", new Vector2(-40, -92), new Vector2(90, 22), Color.Hex("#3a0706").WithAlpha(0.7f), 11);
        // the handset off its hook, hanging by its cord under the radio
        for (int i = 0; i < 5; i++)
            Panel(f, "car_cord" + i, new Vector2(150 + (i % 2) * 10, -250 - i * 22), new Vector2(26, 10), Color.Hex("#1b2226"), 5);
        // The cord's last link is at -250 - 4 × 22 = -338, below the handset's top edge at -372 +
        // 46 = -326. The handset is made after the cord and covers that end, so the two look
        // joined.
        Panel(f, "car_handset", new Vector2(158, -372), new Vector2(54, 92), Color.Hex("#14191c"), 18);
        Panel(f, "car_handset_key", new Vector2(158, -352), new Vector2(20, 14), Color.Hex("#2a3236"), 4);
        // a warm patch of light where the box lies, so the eye finds it
        Panel(f, "car_box_light", new Vector2(470, -120), new Vector2(330, 230), Color.Hex("#ffb066").WithAlpha(0.08f), 80);
        var box = MenuUi.Node(f, AmmoInCarName, new Vector2(0.5f, 0.5f), new Vector2(470, -120), new Vector2(270, 190));
        var boxFace = box.AddComponent<Image>();
        boxFace.sprite = ShellBox;
        boxFace.preserveAspect = true;
        // This must match the 1.4 that MakeShellBox gives its picture, or the box would be drawn
        // out of proportion. At the node's height of 190 it comes to 266 wide, just inside the 270
        // available.
        boxFace.aspect = 1.4f;
        var pick = box.AddComponent<AudioSource>();
        pick.clip = SoundBank.Get("pickup");
        // The pickup sound has to wait for the box to be taken; with playOnAwake left on it could
        // sound as the panel opens, as the radio is meant to.
        pick.playOnAwake = false;
        box.AddComponent<PickupAmmoInCar>();
        MenuUi.Label(f, "car_inside_line", "بی‌سیم هنوز خش‌خش می‌کنه... کسی جواب نمی‌ده.", 38, MenuUi.DimInk, new Vector2(0.5f, 1f), new Vector2(0, -46),
            new Vector2(1400, 60));
        // The button hangs on the root and not on the frame, anchored to the bottom edge, so
        // moving the frame leaves it in place. What it does comes from ExitCar, which needs the
        // canvas.
        var exit = MenuUi.Button(root.transform, ExitCarName, "پیاده شو", new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(380, 110), ButtonLook.Primary, null);
        exit.gameObject.AddComponent<ExitCar>().canvas = canvas;
        // Hiding comes last, once the whole panel is built, so the game starts with the interior
        // closed.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Offsets run from the centre of the parent, with y upwards, so the same numbers mean
    /// different places under the frame, the windscreen, the radio or the seat. A radius of 0 gives
    /// square corners.
    /// </summary>
    static GameObject Panel(Transform parent, string name, Vector2 at, Vector2 size, Color color, float radius)
    {
        var go = MenuUi.Node(parent, name, new Vector2(0.5f, 0.5f), at, size);
        MenuUi.Fill(go, color, radius, false);
        return go;
    }

    /// <summary>
    /// Both pictures are made on first use and then shared by later interiors, so a change made to
    /// one after that would show wherever it is used.
    /// </summary>
    static VectorPicture? wheel, shellBox;

    /// <summary>
    /// Later pieces cover earlier ones: the dark disc of 0.43 over the disc of 0.5 leaves a rim
    /// 0.07 thick. The crossbar's 0.86 is twice 0.43, so it spans the opening, and the lower spoke
    /// runs from the hub at -0.05 down to -0.45, just into the rim.
    /// </summary>
    static VectorPicture Wheel => wheel ??= new VectorPicture("car_wheel_picture")
        .Disc(Color.Hex("#1d2529"), 0, 0, 0.5f, 40)
        .Disc(Color.Hex("#0a0d10"), 0, 0, 0.43f, 40)
        .Box(Color.Hex("#1d2529"), 0, -0.05f, 0.86f, 0.08f)
        .Box(Color.Hex("#1d2529"), 0, -0.25f, 0.08f, 0.4f)
        .Disc(Color.Hex("#263035"), 0, -0.05f, 0.12f, 24)
        .Disc(Color.Hex("#b8352a"), 0, -0.05f, 0.04f, 12);

    // a paper box of red shells, its lid torn open
    static VectorPicture ShellBox => shellBox ??= MakeShellBox();

    static VectorPicture MakeShellBox()
    {
        var p = new VectorPicture("shell_box_picture", 1.4f)
            .Box(Color.Hex("#000000").WithAlpha(0.45f), 0.03f, -0.3f, 0.9f, 0.16f)
            .Box(Color.Hex("#2c3a22"), 0, -0.1f, 0.86f, 0.5f, 0.04f)
            .Box(Color.Hex("#b8352a"), 0, -0.12f, 0.86f, 0.1f);
        // Five shells 0.1 wide stand 0.15 apart, from -0.3 to 0.3, leaving gaps of 0.05. Each
        // reaches down to 0.09 while the box's top edge is at 0.15, so they overlap the box and do
        // not float above it.
        for (int i = 0; i < 5; i++)
        {
            float x = -0.3f + i * 0.15f;
            p.Box(Color.Hex("#8e2219"), x, 0.2f, 0.1f, 0.22f, 0.02f);
            p.Box(Color.Hex("#c9a24a"), x, 0.1f, 0.1f, 0.07f);
        }
        // The torn lid is painted after the shells because it has to cross in front of them: from
        // -0.45 to -0.15 it covers the first and part of the second.
        p.Box(Color.Hex("#3a4a2c"), -0.3f, 0.2f, 0.3f, 0.06f).Box(Color.Hex("#ffe3a8").WithAlpha(0.6f), 0.28f, 0.02f, 0.2f, 0.03f);
        return p;
    }

    // ---------------------------------------------------------------- the lift

    /// <summary>
    /// A platform lift in a steel frame at <paramref name="x"/>: its platform stands at <paramref name="restY"/>
    /// and travels <paramref name="height"/> (negative: down) in <paramref name="timeMove"/> seconds; a call
    /// button stands on the left of each stop, its ray running across the platform at hand height.
    /// </summary>
    public static LifterButton Lift(Scene scene, string name, float x, float restY, float height, int timeMove, float width = 4.6f)
    {
        // The root stays at y = 0, so the heights of its children, restY among them, are used
        // directly as world heights.
        var lift = new GameObject(name, scene);
        lift.transform.localPosition = new Vector3(x, 0, 0);
        // Travel may be negative, so the frame is sized from the sorted stops. With restY 0 and
        // height -8, low is -8 and high is 0: the rails are 8 + 7 = 15 long, centred at -0.5, and
        // run from the lower stop to 7 above the upper one.
        float low = Math.Min(restY, restY + height), high = Math.Max(restY, restY + height);
        // the frame and its cables, back in the fog
        var frame = lift.transform;
        for (int side = -1; side <= 1; side += 2)
            Drawn.Shape(frame, "lift_rail" + (side < 0 ? "_l" : "_r"), new Vector3(side * (width * 0.5f + 0.25f), (low + high) * 0.5f + 3.5f, 0.6f), ShapeKind.Rect,
                new Vector2(0.35f, high - low + 7f), SteelDark, -4).Rimmed(PuzzleProps.Rim);
        // The cast rounds down, so a frame 15 tall gets five braces, 3 apart, starting 1.5 above
        // the lower stop. Their tilt alternates to make a zigzag.
        for (int i = 0; i < (int)((high - low + 7f) / 3f); i++)
            Drawn.Shape(frame, "lift_brace" + i, new Vector3(0, low + 1.5f + i * 3f, 0.7f), ShapeKind.Rect, new Vector2(width * 1.15f, 0.12f), SteelDark.WithAlpha(0.8f), -5)
                .transform.localRotation = i % 2 == 0 ? 33f : -33f;
        Drawn.Shape(frame, "lift_head", new Vector3(0, high + 7.2f, 0.5f), ShapeKind.RoundedRect, new Vector2(width + 1.4f, 0.9f), SteelDark, -3).Rimmed(PuzzleProps.Rim, 0.1f);
        var motorLamp = Drawn.Shape(frame, "lift_lamp", new Vector3(0, high + 6.6f, 0.4f), ShapeKind.Ellipse, new Vector2(0.4f, 0.25f), Color.Hex("#ffd39a"), -2);
        PuzzleProps.Downlight(motorLamp.gameObject, "lift_lamp_cone", 42f, 9f, Warm, 0.55f, 1.4f);

        // The platform's own y is the level one stands on: the deck's collider is 0.6 thick and
        // centred at -0.3, so its top is at 0. The name comes from LifterButton, which keeps the
        // string in one place for both classes.
        var platform = new GameObject(LifterButton.BaseName, lift.transform);
        platform.transform.localPosition = new Vector3(0, restY, 0);
        var body = platform.AddComponent<Body2D>();
        // A kinematic body is not pulled by gravity or pushed down by what stands on it; it moves
        // only when code moves it.
        body.bodyType = BodyType2D.Kinematic;
        // the cage is what the button's ray finds across the platform
        var cage = platform.AddComponent<BoxCollider2D>();
        // As a trigger the cage can be walked through. Its offset of 3 is half its height of 6, so
        // it starts at the deck and reaches up past hand height.
        cage.isTrigger = true;
        cage.offset = new Vector2(0, 3f);
        cage.size = new Vector2(width, 6f);
        PuzzleProps.Sound(platform, "engine_loop", loop: true, volume: 0.55f);
        // The solid floor is a child with its own collider, apart from the cage, so the ground tag
        // and the footstep surface apply to the deck alone while it still rides with the platform.
        var floor = new GameObject("lift_floor", platform.transform) { tag = Tags.Ground };
        var deck = floor.AddComponent<BoxCollider2D>();
        deck.offset = new Vector2(0, -0.3f);
        deck.size = new Vector2(width, 0.6f);
        floor.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        var pt = platform.transform;
        Drawn.Shape(pt, "lift_deck", new Vector3(0, -0.3f, 0), ShapeKind.Rect, new Vector2(width, 0.6f), Color.Hex("#1a2226"), 6).Rimmed(PuzzleProps.Rim);
        Drawn.Shape(pt, "lift_stripe", new Vector3(0, -0.1f, -0.01f), ShapeKind.Rect, new Vector2(width, 0.12f), Color.Hex("#b88a2a").WithAlpha(0.7f), 7);
        Drawn.Shape(pt, "lift_gate_l", new Vector3(-width * 0.5f + 0.08f, 0.8f, 0.1f), ShapeKind.Rect, new Vector2(0.1f, 1.6f), SteelDark, 5);
        Drawn.Shape(pt, "lift_gate_r", new Vector3(width * 0.5f - 0.08f, 0.8f, 0.1f), ShapeKind.Rect, new Vector2(0.1f, 1.6f), SteelDark, 5);
        Drawn.Shape(pt, "lift_handrail", new Vector3(0, 1.6f, 0.1f), ShapeKind.Rect, new Vector2(width, 0.1f), SteelDark, 5).Rimmed(PuzzleProps.Rim);
        // The cable is a child of the platform and rises 50 from the deck. At the lower stop it
        // still reaches the rails' top, 7 above the upper stop, as long as the travel is no more
        // than 43.
        Drawn.Shape(pt, "lift_cable", new Vector3(0, 25f, 0.55f), ShapeKind.Rect, new Vector2(0.07f, 50f), Color.Hex("#0b1013"), -4);

        // Both buttons hang on the lift and not on the platform, so they stay at their stops while
        // it moves. With the default width they stand at x = -2.3 - 1.1 = -3.4, clear of the left
        // rail.
        var main = Button(lift, LiftButtonName, new Vector3(-width * 0.5f - 1.1f, restY, 0));
        var call = Button(lift, LiftCallName, new Vector3(-width * 0.5f - 1.1f, restY + height, 0));
        // Both get the same signed height; it is not negated for the button at the far stop.
        main.timeMove = call.timeMove = timeMove;
        main.height = call.height = height;
        // Only the button at the resting stop is returned; the other has to be found by
        // LiftCallName.
        return main;
    }

    /// <summary>A call button on a post, the ray's start at hand height over the stop at <paramref name="at"/>.</summary>
    static LifterButton Button(GameObject lift, string name, Vector3 at)
    {
        // The object sits 1 above the stop, and the shapes are set from there. The post runs from
        // -1.2 to 1.4, so its foot goes 0.2 into the ground, and the box, from 1.3 to 2.1,
        // overlaps its top.
        var go = new GameObject(name, lift.transform);
        go.transform.localPosition = at + new Vector3(0, 1f, 0);
        Drawn.Shape(go.transform, name + "_post", new Vector3(0, 0.1f, 0.2f), ShapeKind.Rect, new Vector2(0.2f, 2.6f), SteelDark, 5).Rimmed(PuzzleProps.Rim);
        var box = Drawn.Shape(go.transform, name + "_box", new Vector3(0, 1.7f, 0.1f), ShapeKind.RoundedRect, new Vector2(0.6f, 0.8f), Color.Hex("#262f33"), 6).Rimmed(PuzzleProps.Rim, 0.08f);
        var cap = Drawn.Shape(box.transform, name + "_cap", new Vector3(0, 0.1f, -0.01f), ShapeKind.Circle, new Vector2(0.3f, 0.3f), Color.Hex("#e0a030"), 7);
        PuzzleProps.Glow(cap.gameObject, name + "_glow", Vector3.Zero, 1.1f, Color.Hex("#ffc25a"), 0.55f);
        PuzzleProps.TapArea(go, new Vector2(1.4f, 2.4f), offset: new Vector2(0, 1.4f));
        PuzzleProps.Sound(go, "switch_click");
        // Travel time and height are not set here; Lift fills them in for both buttons, so a
        // button made elsewhere would need them too.
        return go.AddComponent<LifterButton>();
    }

    // ---------------------------------------------------------------- the restaurant's door

    /// <summary>The restaurant's door at <paramref name="at"/> in a brick front, its sign lit warm over the fog.</summary>
    public static EnterResturant Entrance(Scene scene, Vector3 at)
    {
        // Unlike the car, the door is built straight in world units, with no scale to multiply by.
        // Larger z lies further back, so the brick front at 1.2 is behind the leaf at 0.45.
        var door = new GameObject(EntranceName, scene);
        door.transform.localPosition = at;
        var t = door.transform;
        Drawn.Shape(t, "resto_front", new Vector3(0, 5f, 1.2f), ShapeKind.Rect, new Vector2(12f, 10f), Color.Hex("#140d0a"), -3).Rimmed(PuzzleProps.Rim);
        for (int row = 0; row < 9; row++)
            Drawn.Shape(t, "resto_course" + row, new Vector3(0, 0.6f + row * 1.1f, 1.15f), ShapeKind.Rect, new Vector2(12f, 0.05f), Color.Hex("#22160f"), -2);
        Drawn.Shape(t, "resto_frame", new Vector3(0, 2.3f, 0.5f), ShapeKind.Rect, new Vector2(3f, 4.6f), Color.Hex("#0b0706"), 2).Rimmed(PuzzleProps.Rim);
        var leaf = Drawn.Shape(t, "resto_leaf", new Vector3(0, 2.2f, 0.45f), ShapeKind.Rect, new Vector2(2.5f, 4.3f), Color.Hex("#2a1a10"), 3);
        Drawn.Shape(leaf.transform, "resto_pane", new Vector3(0, 0.9f, -0.01f), ShapeKind.RoundedRect, new Vector2(1.5f, 1.4f), Color.Hex("#ffb066").WithAlpha(0.55f), 4).Rounded(0.1f);
        Drawn.Shape(leaf.transform, "resto_knob", new Vector3(0.9f, -0.1f, -0.01f), ShapeKind.Circle, new Vector2(0.18f, 0.18f), Color.Hex("#c9a24a"), 4);
        // light from inside through the pane, and the sign over the door
        PuzzleProps.Glow(leaf.gameObject, "resto_inside_glow", new Vector3(0, 0.9f, -0.3f), 4f, Warm, 0.6f);
        for (int i = 0; i < 2; i++)
        {
            // Each window runs from 2.7 to 5.3 out from the middle, clear of the door frame's edge
            // at 1.5 and inside the front's edge at 6.
            float x = i == 0 ? -4f : 4f;
            var win = Drawn.Shape(t, "resto_window" + i, new Vector3(x, 3.2f, 0.6f), ShapeKind.RoundedRect, new Vector2(2.6f, 2.2f), Color.Hex("#ffa24d").WithAlpha(0.35f), 1);
            Drawn.Shape(win.transform, "resto_window_bar" + i, Vector3.Zero, ShapeKind.Rect, new Vector2(0.1f, 2.2f), Color.Hex("#140d0a"), 2);
            PuzzleProps.Glow(win.gameObject, "resto_window_glow" + i, Vector3.Zero, 3.2f, Warm, 0.35f);
        }
        var sign = Drawn.Shape(t, "resto_sign", new Vector3(0, 5.6f, 0.4f), ShapeKind.RoundedRect, new Vector2(5.2f, 1.2f), Color.Hex("#1a0f0a"), 3).Rimmed(Color.Hex("#ff9d4a").WithAlpha(0.7f), 0.2f);
        Drawn.Shape(sign.transform, "resto_sign_cup", new Vector3(-1.6f, 0, -0.01f), ShapeKind.RoundedRect, new Vector2(0.6f, 0.5f), Color.Hex("#ffc27a"), 4).Rounded(0.15f);
        Drawn.Shape(sign.transform, "resto_sign_line", new Vector3(0.6f, 0.12f, -0.01f), ShapeKind.Rect, new Vector2(2.6f, 0.14f), Color.Hex("#ffc27a"), 4);
        Drawn.Shape(sign.transform, "resto_sign_line2", new Vector3(0.9f, -0.18f, -0.01f), ShapeKind.Rect, new Vector2(2f, 0.1f), Color.Hex("#ffc27a").WithAlpha(0.7f), 4);
        var neon = PuzzleProps.Glow(sign.gameObject, "resto_sign_glow", Vector3.Zero, 6f, Color.Hex("#ff9d4a"), 0.8f, new Vector2(1.8f, 1f));
        PuzzleProps.Flick(neon, 0.1f, 4f, 23, dropoutEvery: 5.1f);

        // an upper floor gone dark, the roof's parapet, a striped awning and the light spilt on the wet stones
        Drawn.Shape(t, "resto_upper", new Vector3(-1f, 11.2f, 1.25f), ShapeKind.Rect, new Vector2(9f, 2.6f), Color.Hex("#110b09"), -3).Rimmed(PuzzleProps.Rim);
        // The windows stand at -4, -1 and 2, centred on -1 like the upper floor they belong to;
        // shift both together.
        for (int i = 0; i < 3; i++)
            Drawn.Shape(t, "resto_upper_window" + i, new Vector3(-4f + i * 3f, 11.3f, 1.2f), ShapeKind.Rect, new Vector2(1.2f, 1.3f), Color.Hex("#0a0e10"), -2)
                .Rimmed(PuzzleProps.Rim.WithAlpha(0.3f));
        // The parapet, from 9.875 to 10.225, covers the line at 10 where the front ends and the
        // upper floor, starting at 9.9, begins.
        Drawn.Shape(t, "resto_parapet", new Vector3(0, 10.05f, 1.1f), ShapeKind.Rect, new Vector2(12.6f, 0.35f), Color.Hex("#1c1310"), -2).Rimmed(PuzzleProps.Rim);
        var awning = Drawn.Shape(t, "resto_awning", new Vector3(0, 4.9f, 0.35f), ShapeKind.Rect, new Vector2(4.4f, 0.7f), Color.Hex("#5a1712"), 4);
        awning.transform.localRotation = -6f;
        // The stripes are children of the awning, so they take its tilt of -6 degrees. The
        // outermost edge is at 1.8 + 0.21 = 2.01, within the awning's half width of 2.2.
        for (int i = 0; i < 5; i++)
            Drawn.Shape(awning.transform, "resto_awning_stripe" + i, new Vector3(-1.8f + i * 0.9f, 0, -0.01f), ShapeKind.Rect, new Vector2(0.42f, 0.7f), Color.Hex("#c9b79a").WithAlpha(0.55f), 5);
        Drawn.Shape(t, "resto_spill", new Vector3(0, 0.04f, 0.3f), ShapeKind.Ellipse, new Vector2(11f, 0.35f), Warm.WithAlpha(0.28f), 4);
        PuzzleProps.Glow(door, "resto_spill_glow", new Vector3(0, 0.6f, 0.2f), 6f, Warm, 0.3f, new Vector2(2.2f, 0.5f));

        // The tap area has the door frame's size and centre, 3 by 4.6 at height 2.3, so the
        // windows and the sign do not answer a tap; resize it along with the frame.
        PuzzleProps.TapArea(door, new Vector2(3f, 4.6f), offset: new Vector2(0, 2.3f));
        PuzzleProps.Sound(door, SoundBank.DoorOpen, volume: 0.9f);
        return door.AddComponent<EnterResturant>();
    }
}
