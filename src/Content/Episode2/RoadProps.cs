/*
 * Builds the roadside scenery of the drive from flat shapes, lights and white pictures painted in
 * code. Sedan, Bus and Barrier each make one holder object with its origin at road level and hang
 * the parts on it in local units, so moving or turning the holder carries the whole prop. The
 * sedan lays two pictures made on the same pixel grid over each other, and Px turns its wheel
 * pixels into car units so that tyres and arches meet. Sorting orders decide which part covers
 * which. The verge strips are plain pictures whose spacing carries on unbroken from one copy to
 * the next.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The road to the bridge drawn from code: a sedan (lit and driven, or a dead wreck), the bus across
/// the lanes, a police barrier with its beacon, and the sideways strips of the verge (guard rail,
/// poles and wires, lane marks).
/// </summary>
public static class RoadProps
{
    /// <summary>
    /// Sets the scale of the whole car: 6 units over 512 pixels, about 0.0117 units a pixel. The
    /// trim, lamps and driver in Sedan are placed in units by hand, so they do not follow a change
    /// here.
    /// </summary>
    public const float CarLength = 6f;
    const int CarW = 512, CarH = 176;
    /// <summary>
    /// Wheel centres in picture pixels, y counted down from the top, rear wheel first. The centres
    /// lie 38 pixels above the bottom edge (176 - 138), which equals WheelPx, so a wheel of that
    /// radius just touches the road.
    /// </summary>
    static readonly Vector2[] WheelsPx = { new(112, 138), new(408, 138) };
    const float WheelPx = 38;

    /// <summary>
    /// Multiplying by the float first keeps the division out of integers: 6 * 176 / 512 = 2.0625,
    /// where CarH / CarW alone would give 0.
    /// </summary>
    public static float CarHeight => CarLength * CarH / CarW;

    /// <summary>
    /// Turns a picture pixel into the car's local units: x is measured from the middle, y is
    /// flipped to count up from the road. The rear wheel (112, 138) becomes (-1.69, 0.45).
    /// </summary>
    static Vector2 Px(Vector2 p) => new((p.X / CarW - 0.5f) * CarLength, (1f - p.Y / CarH) * CarHeight);

    /// <summary>The sedan's side: bumpers, the sloped glass and the boot, arches cut round the wheels.</summary>
    static ArtTexture CarBody => ArtKit.Make("road_sedan", CarW, CarH, r => r.paint = c =>
    {
        // The outline stops at y 148, 28 pixels above the picture's bottom, which leaves the body
        // riding clear of the road while the wheels reach down to it.
        Span<Vector2> body = stackalloc Vector2[]
        {
            new(10, 148), new(4, 104), new(18, 84), new(132, 76), new(186, 22), new(330, 18), new(398, 74),
            new(488, 90), new(508, 112), new(506, 148),
        };
        c.FillPolygon(body, Color.white);
        // Cuts a circle of 45 pixels about each wheel centre, 7 more than the wheel, so a thin gap
        // shows round the tyre. The box scanned is 2 pixels wider still, so the circle is not
        // clipped at its sides.
        foreach (var w in WheelsPx)
            for (int y = 0; y < CarH; y++)
                for (int x = (int)(w.X - WheelPx - 9); x <= w.X + WheelPx + 9; x++)
                    if (Vector2.Distance(new Vector2(x, y), w) < WheelPx + 7) c.Erase(x, y);
    });

    static ArtTexture CarGlass => ArtKit.Make("road_sedan_glass", CarW, CarH, r => r.paint = c =>
    {
        // Drawn in the body's pixel coordinates, so the glass must keep the same canvas size. The
        // 12 pixels between x 250 and 262 stay clear and let the body show through as the door
        // pillar.
        Span<Vector2> rear = stackalloc Vector2[] { new(146, 74), new(190, 30), new(250, 28), new(250, 74) };
        Span<Vector2> front = stackalloc Vector2[] { new(262, 74), new(262, 28), new(324, 27), new(380, 72) };
        c.FillPolygon(rear, Color.white);
        c.FillPolygon(front, Color.white);
    });

    /// <summary>A sedan facing right, origin on the road under its middle. A lit one has headlights, tail
    /// lights and a driver; a wreck is dark, its glass gone grey. Returns the car and its wheels.</summary>
    public static (GameObject car, Transform[] wheels) Sedan(Scene scene, Transform? parent, string name, Vector3 at, Color paint, Color rim, bool lit)
    {
        // The scene is needed only for a car without a parent; then the position set next is a
        // world position, otherwise it is relative to the parent.
        var car = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        car.transform.localPosition = at;
        // the picture is centred: lift it so its bottom sits on the road
        var body = new GameObject(name + "_body", car.transform);
        body.transform.localPosition = new Vector3(0, CarHeight * 0.5f, 0);
        var side = body.AddComponent<SpriteRenderer>();
        side.texture = CarBody;
        side.size = new Vector2(CarLength, CarHeight);
        side.color = paint;
        side.rimColor = rim;
        side.rimOffset = new Vector2(0.04f, 0.05f);
        side.sortingOrder = 6;

        // A child of the body with no offset and the same size, so both pictures line up pixel for
        // pixel; order 7 puts it over the body's 6.
        var glass = new GameObject(name + "_glass", body.transform).AddComponent<SpriteRenderer>();
        glass.texture = CarGlass;
        glass.size = side.size;
        glass.color = lit ? Color.Hex("#1d2c36") : Color.Hex("#232a2e");
        glass.sortingOrder = 7;

        // trim: a bumper line and the door seams
        Drawn.Shape(car.transform, name + "_sill", new Vector3(0.1f, 0.62f, -0.01f), ShapeKind.Rect, new Vector2(4.2f, 0.06f), Color.Lerp(paint, Color.black, 0.4f), 8);
        // At x 0.05 the seam falls at about pixel 260, on the pillar between the two windows.
        Drawn.Shape(car.transform, name + "_seam", new Vector3(0.05f, 1.15f, -0.01f), ShapeKind.Rect, new Vector2(0.04f, 0.9f), Color.Lerp(paint, Color.black, 0.45f), 8);

        var wheels = new Transform[WheelsPx.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            // Taken from the same pixels that cut the arches, so moving a wheel in WheelsPx moves
            // its arch too.
            var at2 = Px(WheelsPx[i]);
            var tyre = Drawn.Shape(car.transform, name + "_wheel" + i, new Vector3(at2, -0.01f), ShapeKind.Circle, new Vector2(0.9f, 0.9f), Color.Hex("#060708"), 9);
            tyre.Rimmed(rim.WithAlpha(rim.a * 0.6f));
            // Hub and spokes are children of the tyre, so turning the returned transform turns
            // them as well. The crossed spokes are what make the spin visible on a round tyre.
            Drawn.Shape(tyre.transform, name + "_hub" + i, new Vector3(0, 0, -0.01f), ShapeKind.Circle, new Vector2(0.42f, 0.42f), Color.Hex("#2a3136"), 10);
            Drawn.Shape(tyre.transform, name + "_spoke" + i, new Vector3(0, 0, -0.02f), ShapeKind.Rect, new Vector2(0.08f, 0.4f), Color.Hex("#0c0e10"), 11);
            Drawn.Shape(tyre.transform, name + "_spoke_b" + i, new Vector3(0, 0, -0.02f), ShapeKind.Rect, new Vector2(0.4f, 0.08f), Color.Hex("#0c0e10"), 11);
            wheels[i] = tyre.transform;
        }
        // A wreck ends here; its wheels are returned all the same.
        if (!lit) return (car, wheels);

        // the driver's head and shoulders against the dash glow
        PuzzleProps.Glow(car, name + "_dash", new Vector3(1.1f, 1.55f, -0.02f), 0.9f, Color.Hex("#6fb0c8"), 0.35f);
        // Order 8 draws the driver over the glass at 7.
        Drawn.Shape(car.transform, name + "_driver", new Vector3(0.55f, 1.62f, -0.03f), ShapeKind.Circle, new Vector2(0.46f, 0.52f), Color.Hex("#07090a"), 8);
        Drawn.Shape(car.transform, name + "_driver_body", new Vector3(0.35f, 1.2f, -0.03f), ShapeKind.RoundedRect, new Vector2(0.7f, 0.5f), Color.Hex("#07090a"), 8);
        var lamp = Drawn.Shape(car.transform, name + "_headlamp", new Vector3(2.92f, 1.05f, -0.02f), ShapeKind.Ellipse, new Vector2(0.2f, 0.22f), Color.Hex("#fff3d6"), 9);
        // Hung on the lamp without a rotation of its own, so the beam keeps the car's heading.
        // Order 12 lies above the highest car shape, the spokes at 11.
        var beam = new GameObject(name + "_beam", lamp.transform);
        beam.transform.localPosition = new Vector3(0.05f, 0, 0);
        var cone = beam.AddComponent<Light2D>();
        cone.spotAngle = 26f;
        cone.radius = 17f;
        cone.color = Color.Hex("#ffe6b0");
        cone.intensity = 0.5f;
        cone.falloff = 1.3f;
        cone.sortingOrder = 12;
        PuzzleProps.Glow(lamp.gameObject, name + "_headlamp_core", Vector3.Zero, 1.1f, Color.Hex("#fff1d0"), 0.9f);
        var tail = Drawn.Shape(car.transform, name + "_taillamp", new Vector3(-2.95f, 1.02f, -0.02f), ShapeKind.RoundedRect, new Vector2(0.1f, 0.26f), Color.Hex("#ff2a1a"), 9);
        PuzzleProps.Glow(tail.gameObject, name + "_taillamp_glow", Vector3.Zero, 1.3f, ArtPalette.Danger, 0.45f);
        return (car, wheels);
    }

    /// <summary>A bus slewed across both lanes: a long box, its windows black, one panel torn open.</summary>
    public static GameObject Bus(Scene scene, Transform parent, string name, Vector3 at, Color rim)
    {
        var bus = new GameObject(name, parent);
        bus.transform.localPosition = at;
        // Tilts the shell, windows and wheels together about the origin on the road, because they
        // are all children of the bus.
        bus.transform.localRotation = -3f;
        Drawn.Shape(bus.transform, name + "_shell", new Vector3(0, 2.3f, 0), ShapeKind.RoundedRect, new Vector2(13f, 3.8f), Color.Hex("#141a1c"), 5)
            .Rimmed(rim, 0.35f);
        // Windows 1.25 wide every 1.6 leave posts of 0.35; centres run from -5.2 to 4.4. The
        // fifth, at x 1.2, is greyer than the rest.
        for (int i = 0; i < 7; i++)
            Drawn.Shape(bus.transform, name + "_window" + i, new Vector3(-5.2f + i * 1.6f, 2.95f, -0.01f), ShapeKind.RoundedRect, new Vector2(1.25f, 1.15f),
                i == 4 ? Color.Hex("#2a2f31") : Color.Hex("#07090a"), 6).Rounded(0.1f);
        Drawn.Shape(bus.transform, name + "_stripe", new Vector3(0, 1.7f, -0.01f), ShapeKind.Rect, new Vector2(12.6f, 0.18f), Color.Hex("#3a3020"), 6);
        Drawn.Shape(bus.transform, name + "_tear", new Vector3(3.6f, 1.35f, -0.02f), ShapeKind.Rect, new Vector2(1.3f, 0.9f), Color.Hex("#050606"), 7)
            .transform.localRotation = 14f;
        foreach (float x in new[] { -4.4f, 4.2f })
            Drawn.Shape(bus.transform, name + "_wheel" + x, new Vector3(x, 0.5f, -0.02f), ShapeKind.Circle, new Vector2(1f, 1f), Color.Hex("#060708"), 7);
        return bus;
    }

    /// <summary>A striped sawhorse barrier; with <paramref name="beacon"/>, a red and blue lamp on top that flashes.</summary>
    public static GameObject Barrier(Scene scene, Transform parent, string name, Vector3 at, Color rim, bool beacon)
    {
        var b = new GameObject(name, parent);
        b.transform.localPosition = at;
        var plank = Drawn.Shape(b.transform, name + "_plank", new Vector3(0, 1.15f, 0), ShapeKind.Rect, new Vector2(3f, 0.42f), Color.Hex("#1c1b1a"), 6).Rimmed(rim);
        // Children of the plank, with centres at -1.1, -0.35, 0.4 and 1.15 along it.
        for (int i = 0; i < 4; i++)
            Drawn.Shape(plank.transform, name + "_stripe" + i, new Vector3(-1.1f + i * 0.75f, 0, -0.01f), ShapeKind.Rect, new Vector2(0.3f, 0.42f), Color.Hex("#5c4a2a"), 7)
                .transform.localRotation = 30f;
        // Two crossing legs at each end, at order 5 so the plank at 6 covers their tops. The x in
        // the name keeps the two pairs apart.
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            Drawn.Shape(b.transform, name + "_leg" + x, new Vector3(x - 0.15f, 0.55f, 0.01f), ShapeKind.Rect, new Vector2(0.1f, 1.2f), Color.Hex("#101010"), 5).transform.localRotation = 12f;
            Drawn.Shape(b.transform, name + "_leg_b" + x, new Vector3(x + 0.15f, 0.55f, 0.01f), ShapeKind.Rect, new Vector2(0.1f, 1.2f), Color.Hex("#101010"), 5).transform.localRotation = -12f;
        }
        if (!beacon) return b;
        // The plank's top is at 1.15 + 0.21 = 1.36 and the lamp's underside at 1.5 - 0.12 = 1.38,
        // so the lamps sit just on it.
        var red = Drawn.Shape(b.transform, name + "_beacon_red", new Vector3(-0.6f, 1.5f, -0.02f), ShapeKind.RoundedRect, new Vector2(0.32f, 0.24f), Color.Hex("#ff3a2a"), 8);
        var blue = Drawn.Shape(b.transform, name + "_beacon_blue", new Vector3(0.6f, 1.5f, -0.02f), ShapeKind.RoundedRect, new Vector2(0.32f, 0.24f), Color.Hex("#3a7cff"), 8);
        var rl = PuzzleProps.Glow(red.gameObject, name + "_beacon_red_glow", Vector3.Zero, 4f, Color.Hex("#ff3a2a"), 0.6f);
        var bl = PuzzleProps.Glow(blue.gameObject, name + "_beacon_blue_glow", Vector3.Zero, 4f, Color.Hex("#3a7cff"), 0.6f);
        var flash = b.AddComponent<BeaconFlash>();
        // The flasher is handed the glows, not the lamp shapes, so they have to be made first.
        flash.a = rl;
        flash.b = bl;
        return b;
    }

    // ---------------------------------------------------------------- strips of the verge

    /// <summary>A steel guard rail on short posts, repeating sideways.</summary>
    public static ArtTexture GuardRail => ArtKit.Make("road_guardrail", 512, 64, r => r.paint = c =>
    {
        c.FillRect(0, 10, 512, 24, Color.white);
        c.FillRect(0, 27, 512, 30, Color.white.WithAlpha(0.7f));
        // Eight posts, 64 pixels apart; the last starts at 464 and the next copy's first at 512 +
        // 16 = 528, so the spacing holds across the join.
        for (int x = 16; x < 512; x += 64) c.FillRect(x, 10, x + 7, 64, Color.white);
    });

    /// <summary>Wooden poles with a crossarm and three wires sagging between them, every 512 pixels.</summary>
    public static ArtTexture PowerLine => ArtKit.Make("road_powerline", 1024, 256, r => r.paint = c =>
    {
        // The poles stand 512 apart, and 612 + 512 is 1024 + 100, the first pole of the next copy.
        foreach (int x in new[] { 100, 612 })
        {
            c.FillRect(x - 5, 20, x + 5, 256, Color.white);
            c.FillRect(x - 44, 30, x + 44, 36, Color.white);
            c.FillRect(x - 30, 44, x + 30, 48, Color.white);
        }
        for (int w = 0; w < 3; w++)
        {
            // Two wires hang from y 30 at opposite ends of the upper arm, the third from y 44.
            float y0 = 32 - 2 + (w == 2 ? 14 : 0);
            float x0 = w == 1 ? 44 : -40;
            // Three spans cover a picture that holds two, since the wires cross its edges. The
            // span from -1 fills the left of the first pole and matches the one cut off at the
            // right edge, exactly 1024 pixels further on.
            for (int seg = -1; seg < 2; seg++)
            {
                float a = 100 + seg * 512 + x0, b = a + 512;
                for (int i = 0; i < 128; i++)
                {
                    float u0 = i / 128f, u1 = (i + 1) / 128f;
                    // A parabola that is zero at both poles and 38 pixels deep halfway (4 * 0.5 *
                    // 0.5 = 1); y counts down, so adding it sags the wire. Each 4 pixel stroke
                    // starts where the last one ended.
                    var p0 = new Vector2(a + (b - a) * u0, y0 + 38 * 4 * u0 * (1 - u0));
                    var p1 = new Vector2(a + (b - a) * u1, y0 + 38 * 4 * u1 * (1 - u1));
                    c.Stroke(p0, p1, 1.6f, Color.white);
                }
            }
        }
    });

    /// <summary>Dashed white lane marks, seen almost edge on.</summary>
    public static ArtTexture LaneMarks => ArtKit.Make("road_lanemarks", 512, 16, r => r.paint = c =>
    {
        // Dashes of 70 pixels and gaps of 58; the last ends at 454, so the gap at the join is 58
        // as well.
        for (int x = 0; x < 512; x += 128) c.FillRect(x, 4, x + 70, 12, Color.white);
    });
}
