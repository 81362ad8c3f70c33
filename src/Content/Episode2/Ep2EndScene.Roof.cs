/*
 * Builds the rooftop set of the ending from flat shapes, lights and skyline layers. Sky fills the
 * Backdrop layer with rows of city, fire and smoke that follow the view by different shares, while
 * Roof and Hoist lay out what stands in the scene itself. The roof's surface is y 0, and the
 * heights in Roof and Hoist are measured from it. Hoist and Helicopter return what they make so
 * that the caller can move it, and the helicopter starts switched off. The palette P and RoofRim
 * tie the colours together.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The place: a dawn sky over the burning city, the roof with its stair hut and clutter, the water tower and its hoist.
public sealed partial class Ep2EndScene
{
    static readonly PlacePalette P = PlacePalette.RoofDawn;
    static readonly Color Concrete = Color.Hex("#140f12");
    static readonly Color Steel = Color.Hex("#1a1317");
    static readonly Color Ember = Color.Hex("#ff7a2e");

    /// <summary>
    /// Worked out from P on every read, so it does not depend on the order in which static fields
    /// are initialised.
    /// </summary>
    static Color RoofRim => P.rim.WithAlpha(0.5f);

    /// <summary>
    /// The backdrop is stacked by sorting order, not by the order of the calls: sky -100, sun -98
    /// and -97, then the city rows with their own smoke, fire and haze from -80 up to -50.
    /// </summary>
    static void Sky(Scene scene, GameObject camera)
    {
        var sky = new GameObject("sky", scene).AddComponent<SkyBackdrop>();
        sky.sortingLayer = SceneLayers.Backdrop;
        sky.sortingOrder = -100;
        sky.top = P.sky;
        sky.horizon = Color.Hex("#c0806a");
        sky.earth = Color.Hex("#2a1a1c");
        sky.fillEarth = true;
        // The follower sits on the sky's own object but is told which sky it works on, so the
        // field has to be set here.
        var follow = sky.gameObject.AddComponent<HorizonFollow>();
        follow.sky = sky;
        follow.baseY = -3f;
        follow.share = 0.9f;

        // the sun just up on the right, behind the haze
        var sun = new GameObject("sun", camera.transform);
        // As a child of the camera the sun keeps its place in the view, to the right and a little
        // below the middle. Its orders are under the far city's -80, so buildings cover it.
        sun.transform.localPosition = new Vector3(15f, -3.5f, 100);
        var disc = Drawn.Shape(sun.transform, "sun_disc", Vector3.Zero, ShapeKind.Circle, new Vector2(3.2f, 3.2f), Color.Hex("#ffc98a").WithAlpha(0.9f), -98);
        disc.sortingLayer = SceneLayers.Backdrop;
        var glow = sun.AddComponent<Light2D>();
        glow.sortingLayer = SceneLayers.Backdrop;
        glow.sortingOrder = -97;
        glow.radius = 22f;
        glow.stretch = new Vector2(1.6f, 0.7f);
        glow.color = Color.Hex("#ffb37a");
        glow.intensity = 0.45f;

        // the city in rows down to the river, the nearest rows burning
        SkylineLayer.Add(scene, "city_far", 95, Scenery.Buildings(41, 1024, 320), ArtPalette.InFog(P.fog, 0.85f), 9f, -9f, 0.94f, 0.9f, -80);
        // Order -79 and share 0.93 sit right beside the far city's -80 and 0.94, so this smoke
        // seems to rise from that row.
        Smoke(scene, "smoke_far", new[] { -26f, -9f, 18f, 33f }, 0.93f, -79, Color.Hex("#3a2c30").WithAlpha(0.35f), 2.2f);
        SkylineLayer.Add(scene, "city_mid", 75, Scenery.Buildings(57, 1024, 320), ArtPalette.InFog(P.fog, 0.6f), 12f, -14f, 0.8f, 0.75f, -70);
        var haze = SkylineLayer.Add(scene, "haze_mid", 70, ArtKit.FogBand(6, 512, 128), P.fog.WithAlpha(0.55f), 7f, -10f, 0.75f, 0.72f, -66);
        // The near haze drifts at -0.4, the opposite sign, so the two bands slide against each
        // other.
        haze.drift = 0.25f;
        // Made after the haze but drawn under it: -68 lies between the city's -70 and the haze's
        // -66, so these fires are seen through the haze.
        FireGlows(scene, "fires_mid", new[] { -30f, -17f, -4f, 11f, 24f }, -8f, 0.72f, -68);
        SkylineLayer.Add(scene, "city_near", 55, Scenery.Buildings(73, 1024, 320), ArtPalette.InFog(P.fog, 0.32f), 15f, -20f, 0.6f, 0.55f, -60);
        FireGlows(scene, "fires_near", new[] { -24f, -6f, 15f }, -12f, 0.55f, -58);
        Smoke(scene, "smoke_near", new[] { -20f, 6f, 26f }, 0.58f, -57, Color.Hex("#201619").WithAlpha(0.5f), 3f);
        var ash = SkylineLayer.Add(scene, "haze_near", 40, ArtKit.FogBand(13, 512, 128), Color.Hex("#7a5a5a").WithAlpha(0.25f), 5f, -6f, 0.45f, 0.4f, -50);
        ash.drift = -0.4f;
    }

    /// <summary>Warm glows of fires among a row of the city, riding with that row.</summary>
    static void FireGlows(Scene scene, string name, float[] xs, float y, float share, int order)
    {
        // Makes one glow for each x, all at the same height, and none for an empty array. The
        // index is added to the name, so each call needs a name of its own.
        for (int i = 0; i < xs.Length; i++)
        {
            var go = new GameObject(name + i, scene);
            go.transform.localPosition = new Vector3(xs[i], y, 60);
            var l = go.AddComponent<Light2D>();
            l.sortingLayer = SceneLayers.Backdrop;
            l.sortingOrder = order;
            // Radii alternate between 6 and 8.5, so that neighbouring fires do not look alike.
            l.radius = 6f + (i % 2) * 2.5f;
            l.stretch = new Vector2(1.3f, 0.8f);
            l.color = Ember;
            l.intensity = 0.45f;
            // Both the speed and the seed depend on the index, which keeps the glows of one row
            // from flickering in step.
            PuzzleProps.Flick(l, 0.2f, 3f + i, 31 + i);
            var ride = go.AddComponent<RideWithView>();
            ride.share = share;
        }
    }

    /// <summary>
    /// Like FireGlows, this makes one column for each x and lets it ride with the view by the given
    /// share. The scale changes the size of the whole column, while the rise value is 1.4 for near
    /// and far alike.
    /// </summary>
    static void Smoke(Scene scene, string name, float[] xs, float share, int order, Color color, float scale)
    {
        for (int i = 0; i < xs.Length; i++)
        {
            var go = new GameObject(name + i, scene);
            go.transform.localPosition = new Vector3(xs[i], -4f, 70);
            go.transform.localScale = new Vector3(scale, scale, 1);
            var s = go.AddComponent<SmokeColumn>();
            s.sortingLayer = SceneLayers.Backdrop;
            s.sortingOrder = order;
            s.color = color;
            s.rise = 1.4f;
            go.AddComponent<RideWithView>().share = share;
        }
    }

    static void Roof(Scene scene)
    {
        // Centred at -3 and 6 deep, so the walking surface is exactly y 0. It runs from x -30 to
        // 22, where the two parapets stand. Moving it would leave the fixed heights below out of
        // place.
        var roof = BunkerRooms.Solid(scene, "roof", new Vector3(-4f, -3f, 0), new Vector2(52f, 6f), Tags.Ground, Concrete);
        roof.GetComponent<ShapeRenderer>()!.rimColor = RoofRim;
        roof.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        // the facade falling away under the roof's edge, a few windows lit by fire inside
        Drawn.Shape(scene, "facade", new Vector3(-4f, -14f, 0.4f), ShapeKind.Rect, new Vector2(52f, 16f), Color.Hex("#0d090b"), 1);
        // Windows 1, 4 and 7 are the lit ones. The same test, i % 3 == 1, picks the colour and
        // adds the glow, so both must change together.
        for (int i = 0; i < 9; i++)
        {
            var w = Drawn.Shape(scene, "facade_window" + i, new Vector3(-26f + i * 5.5f, -8.5f - (i % 2) * 3f, 0.35f), ShapeKind.Rect, new Vector2(1.6f, 1.8f),
                i % 3 == 1 ? Ember.WithAlpha(0.55f) : Color.Hex("#1b1216"), 2);
            if (i % 3 == 1) PuzzleProps.Glow(w.gameObject, "facade_window_glow" + i, Vector3.Zero, 2.6f, Ember, 0.35f);
        }
        // The name's ending comes from the sign of x, which works for one parapet on each side of
        // 0.
        foreach (float x in new[] { -30f, 22f })
            BunkerRooms.Solid(scene, "parapet" + (x < 0 ? "_west" : "_east"), new Vector3(x, 0.6f, 0), new Vector2(1f, 1.2f), Tags.Wall, Concrete)
                .GetComponent<ShapeRenderer>()!.rimColor = RoofRim;
        Drawn.Shape(scene, "parapet_rail", new Vector3(-4f, 1.1f, 1f), ShapeKind.Rect, new Vector2(52f, 0.12f), Steel, 3).Rimmed(RoofRim);
        for (int i = 0; i < 14; i++)
            Drawn.Shape(scene, "parapet_post" + i, new Vector3(-29f + i * 4f, 0.55f, 1f), ShapeKind.Rect, new Vector2(0.1f, 1.1f), Steel, 3);

        // the stair hut the dead come out of
        var hut = Drawn.Shape(scene, "stair_hut", new Vector3(DoorX + 2.8f, 3.2f, 0.6f), ShapeKind.Rect, new Vector2(5.6f, 6.4f), Color.Hex("#181115"), 4).Rimmed(RoofRim);
        // The hut's left edge is at DoorX and its base at y 0. Children count from its middle, 3.2
        // up, so 3.35 sets this slab on top of the walls at 6.4.
        Drawn.Shape(hut.transform, "stair_hut_roof", new Vector3(0, 3.35f, -0.01f), ShapeKind.Rect, new Vector2(6.2f, 0.35f), Steel, 5).Rimmed(RoofRim);
        Drawn.Shape(hut.transform, "stair_doorway", new Vector3(-1.4f, -0.9f, -0.01f), ShapeKind.Rect, new Vector2(1.7f, 4.4f), Color.Hex("#050304"), 5);
        // The hinge object lies on the door's left edge and the leaf is shifted by 0.85, half its
        // width, so turning or narrowing the hinge moves the leaf about that edge and not about
        // its middle.
        var hinge = new GameObject("stair_door", scene);
        hinge.transform.localPosition = new Vector3(DoorX + 0.6f, 0.1f, 0.3f);
        Drawn.Shape(hinge.transform, "stair_door_leaf", new Vector3(0.85f, 2.2f, 0), ShapeKind.Rect, new Vector2(1.7f, 4.4f), Color.Hex("#2a1d20"), 6).Rimmed(RoofRim);
        Drawn.Shape(hinge.transform, "stair_door_handle", new Vector3(1.45f, 2.1f, -0.01f), ShapeKind.Rect, new Vector2(0.12f, 0.3f), Color.Hex("#6a5a50"), 7);
        var bulb = Drawn.Shape(hut.transform, "stair_lamp", new Vector3(-1.4f, 1.8f, -0.02f), ShapeKind.Ellipse, new Vector2(0.35f, 0.2f), Color.Hex("#ffd08a"), 6);
        // Glow returns the light that Flick then works on. The closing 4 is the dropout, the value
        // that marks the dying lamp on the bridge.
        PuzzleProps.Flick(PuzzleProps.Glow(bulb.gameObject, "stair_lamp_glow", new Vector3(0, -0.6f, 0), 4f, P.warm, 0.45f), 0.3f, 5f, 9, 4f);

        // roof clutter: air units, vents, an aerial
        for (int i = 0; i < 2; i++)
        {
            // Each unit is 1.8 high and centred at 0.9, so it rests on the roof. With 2.6 of width
            // and a step of 3.2, a gap of 0.6 is left between the two.
            var unit = Drawn.Shape(scene, "air_unit" + i, new Vector3(5.5f + i * 3.2f, 0.9f, 0.8f), ShapeKind.RoundedRect, new Vector2(2.6f, 1.8f), Color.Hex("#1c1418"), 4).Rimmed(RoofRim, 0.12f);
            Drawn.Shape(unit.transform, "air_unit_fan" + i, new Vector3(0, 0.1f, -0.01f), ShapeKind.Circle, new Vector2(1.1f, 1.1f), Color.Hex("#0c080a"), 5);
        }
        Drawn.Shape(scene, "vent_pipe", new Vector3(-20f, 1.4f, 0.8f), ShapeKind.Rect, new Vector2(0.6f, 2.8f), Steel, 4).Rimmed(RoofRim);
        // The pipe and the cap share order 4, so the cap is given a slightly nearer z, 0.79
        // against 0.8.
        Drawn.Shape(scene, "vent_cap", new Vector3(-20f, 2.9f, 0.79f), ShapeKind.RoundedRect, new Vector2(1.1f, 0.35f), Steel, 4).Rimmed(RoofRim);
        var mast = Drawn.Shape(scene, "aerial", new Vector3(19f, 7.5f, 0.9f), ShapeKind.Rect, new Vector2(0.1f, 8.4f), Steel, 3);
        // The bars get shorter going up: 1.6, 1.2 and 0.8.
        for (int i = 0; i < 3; i++)
            Drawn.Shape(mast.transform, "aerial_bar" + i, new Vector3(0, 2.5f + i * 0.9f, 0), ShapeKind.Rect, new Vector2(1.6f - i * 0.4f, 0.06f), Steel, 3);
        // Half of the mast's 8.4 length, so the light sits at its very top.
        var tip = Drawn.Shape(mast.transform, "aerial_tip", new Vector3(0, 4.2f, -0.01f), ShapeKind.Circle, new Vector2(0.16f, 0.16f), ArtPalette.Danger, 4);
        PuzzleProps.Flick(PuzzleProps.Glow(tip.gameObject, "aerial_tip_glow", Vector3.Zero, 1.1f, ArtPalette.Danger, 0.6f), 0.6f, 1.4f, 5, 1.2f);
        // Embers go in the Foreground layer with a z in front of the roof, so they pass over the
        // figures and not behind them.
        var embers = new GameObject("embers", scene);
        embers.transform.localPosition = new Vector3(14f, -1f, -1f);
        var e = embers.AddComponent<EmberField>();
        e.spread = 18f;
        e.rise = 3.2f;
        e.life = 5f;
        e.sortingLayer = SceneLayers.Foreground;
    }

    /// <summary>The water tower with its deck 25 up, and the hoist that rides its right side: the parent
    /// "Lifter" holds the mast and the cage "LifterBase", whose first child is its floor.</summary>
    static GameObject Hoist(Scene scene, out GameObject lifterBase)
    {
        var tower = new GameObject("water_tower", scene);
        foreach (float x in new[] { -15.5f, -5.2f })
        {
            // Half of DeckY as the middle and DeckY as the height make each leg run from the roof
            // to the tower deck.
            Drawn.Shape(tower.transform, "tower_leg" + x, new Vector3(x, DeckY * 0.5f, 1.2f), ShapeKind.Rect, new Vector2(0.45f, DeckY), Steel, 2).Rimmed(RoofRim);
        }
        for (int i = 0; i < 5; i++)
        {
            float y = 2.5f + i * 4.6f;
            Drawn.Shape(tower.transform, "tower_tie" + i, new Vector3(-10.35f, y, 1.25f), ShapeKind.Rect, new Vector2(10.3f, 0.2f), Steel, 1);
            // Each brace spans one bay from corner to corner. At 24 degrees a length of 11.4
            // covers about 10.4 across and 4.6 up, matching the leg spacing of 10.3 and the tie
            // step of 4.6. The alternating sign makes the zigzag.
            Drawn.Shape(tower.transform, "tower_brace" + i, new Vector3(-10.35f, y + 2.3f, 1.3f), ShapeKind.Rect, new Vector2(11.4f, 0.14f), Steel, 1)
                .transform.localRotation = i % 2 == 0 ? 24f : -24f;
        }
        // Lowered by half its thickness so that the surface to stand on is exactly at DeckY.
        var deck = BunkerRooms.Solid(scene, "tower_deck", new Vector3(-10.35f, DeckY - 0.3f, 0), new Vector2(11.6f, 0.6f), Tags.Ground, Concrete);
        deck.GetComponent<ShapeRenderer>()!.rimColor = RoofRim;
        deck.AddComponent<ChangeStepFootSound>().surface = Surface.Stone;
        // The tank is 6.8 high and centred 3.4 above the deck, so it stands on the deck with no
        // gap.
        var tank = Drawn.Shape(tower.transform, "tower_tank", new Vector3(-12.3f, DeckY + 3.4f, 1.1f), ShapeKind.RoundedRect, new Vector2(6.2f, 6.8f), Color.Hex("#1d1519"), 2).Rimmed(RoofRim, 0.8f);
        for (int i = 0; i < 4; i++)
            Drawn.Shape(tank.transform, "tower_tank_band" + i, new Vector3(0, -2.4f + i * 1.6f, -0.01f), ShapeKind.Rect, new Vector2(6.2f, 0.1f), Color.Hex("#120d10"), 3);
        Drawn.Shape(tower.transform, "tower_rail", new Vector3(-10.35f, DeckY + 1.1f, 0.9f), ShapeKind.Rect, new Vector2(11.6f, 0.1f), Steel, 3).Rimmed(RoofRim);
        foreach (float x in new[] { -16f, -10.4f, -4.7f })
            Drawn.Shape(tower.transform, "tower_rail_post" + x, new Vector3(x, DeckY + 0.55f, 0.9f), ShapeKind.Rect, new Vector2(0.1f, 1.1f), Steel, 3);
        Drawn.Shape(tower.transform, "tower_word", new Vector3(-12.3f, DeckY + 3.6f, 1.05f), ShapeKind.Rect, new Vector2(3.4f, 0.9f), Color.Hex("#2a1f22"), 3);

        // This parent is left at the origin, so the x and y of the pieces directly under it, the
        // cage included, read as scene positions.
        var lifter = new GameObject("Lifter", scene);
        foreach (float x in new[] { HoistX - 1.45f, HoistX + 1.45f })
            Drawn.Shape(lifter.transform, "lifter_rail" + x, new Vector3(x, 13.2f, 0.7f), ShapeKind.Rect, new Vector2(0.16f, 26.4f), Steel, 3).Rimmed(RoofRim);
        for (int i = 0; i < 9; i++)
            Drawn.Shape(lifter.transform, "lifter_rung" + i, new Vector3(HoistX, 1.5f + i * 3f, 0.72f), ShapeKind.Rect, new Vector2(2.9f, 0.08f), Steel, 3);
        var motor = Drawn.Shape(lifter.transform, "lifter_motor", new Vector3(HoistX, 26.7f, 0.6f), ShapeKind.RoundedRect, new Vector2(2.4f, 1f), Color.Hex("#221a1d"), 4).Rimmed(RoofRim, 0.15f);
        var warn = Drawn.Shape(motor.transform, "lifter_warning", new Vector3(0.8f, 0.5f, -0.01f), ShapeKind.Circle, new Vector2(0.22f, 0.22f), Color.Hex("#ffb040"), 5);
        PuzzleProps.Flick(PuzzleProps.Glow(warn.gameObject, "lifter_warning_glow", Vector3.Zero, 1.6f, Color.Hex("#ffb040"), 0.55f), 0.8f, 2f, 3, 0.9f);

        // the cage, its origin at its middle: its back panel is its own picture, its first child the floor
        var cage = new GameObject("LifterBase", lifter.transform);
        // Adding CageHalf puts the cage's lower edge at CageTop. The plate below is 0.3 thick and
        // hung 0.15 under that edge, so CageTop is also the height of the surface a rider stands
        // on.
        cage.transform.localPosition = new Vector3(HoistX, CageTop + CageHalf, 0.5f);
        // The back panel is drawn by the cage object itself. As a child made here it would take
        // the first place, which belongs to the floor.
        var back = cage.AddComponent<ShapeRenderer>();
        back.shape = ShapeKind.Rect;
        back.size = new Vector2(2.7f, CageHalf * 2f);
        back.color = Color.Hex("#0f0b0d").WithAlpha(0.75f);
        back.sortingOrder = 4;
        // Must be created before the bars, the top and the cable, so that it stays the cage's
        // first child.
        var floor = new GameObject("lift_floor", cage.transform);
        floor.transform.localPosition = new Vector3(0, -CageHalf - 0.15f, -0.05f);
        var plate = floor.AddComponent<ShapeRenderer>();
        plate.shape = ShapeKind.Rect;
        plate.size = new Vector2(2.9f, 0.3f);
        plate.color = Steel;
        plate.rimColor = RoofRim;
        plate.sortingOrder = 6;
        // Among the cage's pieces only the floor gets a collider, of the same size as its plate.
        // The bars and the top are just drawn and stop nobody from stepping in.
        floor.AddComponent<BoxCollider2D>().size = new Vector2(2.9f, 0.3f);
        foreach (float x in new[] { -1.3f, -0.45f, 0.45f, 1.3f })
            Drawn.Shape(cage.transform, "lift_bar" + x, new Vector3(x, 0, -0.06f), ShapeKind.Rect, new Vector2(0.08f, CageHalf * 2f), Steel, 7);
        Drawn.Shape(cage.transform, "lift_top", new Vector3(0, CageHalf, -0.06f), ShapeKind.Rect, new Vector2(2.9f, 0.2f), Steel, 7).Rimmed(RoofRim);
        // The cable's middle is 10.3 above the cage's top and its length is 20.6, so it starts
        // exactly there. As a child of the cage it travels along with it.
        Drawn.Shape(cage.transform, "lift_cable", new Vector3(0, CageHalf + 10.3f, 0.05f), ShapeKind.Rect, new Vector2(0.05f, 20.6f), Color.Hex("#0a0708"), 3);
        // The caller gets two handles: the fixed parent as the result and the moving cage through
        // the out parameter.
        lifterBase = cage;
        return lifter;
    }

    /// <summary>An army helicopter far over the city, its searchlight sweeping the smoke.</summary>
    static GameObject Helicopter(Scene scene)
    {
        var heli = new GameObject("helicopter", scene);
        // The machine is drawn with its tail on the left. The negative x scale mirrors the whole
        // of it, searchlight and rotor included, so the nose points left.
        heli.transform.localScale = new Vector3(-0.8f, 0.8f, 1f);
        var ink = ArtPalette.InFog(P.fog, 0.6f);
        Drawn.Shape(heli.transform, "heli_body", Vector3.Zero, ShapeKind.Ellipse, new Vector2(3.4f, 1.3f), ink, -30).sortingLayer = SceneLayers.Backdrop;
        Drawn.Shape(heli.transform, "heli_tail", new Vector3(-2.6f, 0.25f, 0), ShapeKind.Rect, new Vector2(2.6f, 0.28f), ink, -30).sortingLayer = SceneLayers.Backdrop;
        Drawn.Shape(heli.transform, "heli_fin", new Vector3(-3.8f, 0.6f, 0), ShapeKind.Rect, new Vector2(0.25f, 0.9f), ink, -30).sortingLayer = SceneLayers.Backdrop;
        var rotor = new GameObject("heli_rotor", heli.transform);
        rotor.transform.localPosition = new Vector3(0.1f, 0.85f, 0);
        var blur = rotor.AddComponent<RotorBlur>();
        blur.span = 5.4f;
        blur.blade = ink;
        blur.sortingLayer = SceneLayers.Backdrop;
        blur.sortingOrder = -30;
        var beam = new GameObject("heli_searchlight", heli.transform);
        beam.transform.localPosition = new Vector3(1.2f, -0.5f, 0);
        beam.transform.localRotation = -60f;
        var l = beam.AddComponent<Light2D>();
        l.sortingLayer = SceneLayers.Backdrop;
        // One above the body's -30, so the beam is drawn over the hull. Both are over the nearest
        // haze at -50, which puts the helicopter in front of the whole skyline.
        l.sortingOrder = -29;
        l.spotAngle = 16f;
        l.radius = 22f;
        l.color = Color.Hex("#fff1d8");
        l.intensity = 0.3f;
        l.falloff = 1.2f;
        // It is handed back switched off and still at the origin, so the caller has to place it as
        // well as turn it on.
        heli.SetActive(false);
        return heli;
    }
}
