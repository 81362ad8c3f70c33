/*
 * Builds the scenery in separate static steps: Backdrop for the sky and the layers that slide
 * behind the road, Road for the ground and the strips tied to it, Stage for the things met near
 * the bridge. Stage parents its objects to one transform and places them in that transform's
 * space, so the whole group can be moved as one. It calls Strip to undress the officer and Bridge
 * for the steelwork, and hands back the cues and the gun that a sequence needs to drive. Fog and
 * Rim are shared by the steps so that distant shapes fade and edges light alike.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The place: sky and fog, the endless road, and the stage by the bridge that is brought up ahead of the car.
public sealed partial class NearToBridgeScene
{
    /// <summary>
    /// The ends of the road in world x. Road derives both the centre, 1900, and the length, 4200,
    /// from them, so moving an end needs no other change there.
    /// </summary>
    const float RoadFrom = -200f, RoadTo = 4000f;

    static void Backdrop(Scene scene, GameObject cam)
    {
        var sky = new GameObject("sky", scene).AddComponent<SkyBackdrop>();
        sky.sortingLayer = SceneLayers.Backdrop;
        sky.sortingOrder = -100;
        sky.top = Color.Hex("#04060a");
        sky.horizon = Fog;
        sky.horizonY = 2.5f;
        sky.earth = Color.Hex("#06080b");

        // the moon behind the fog, and the city burning far off under the clouds
        var moon = new GameObject("moon", cam.transform);
        // Moon and city glow are children of the camera, so they keep their place in the view
        // however far the car drives. The disc at -96 lies under its halo at -95, and the tree and
        // city layers from -80 up cover them both.
        moon.transform.localPosition = new Vector3(-9f, 8.5f, 100);
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -95;
        halo.radius = 9f;
        halo.color = Color.Hex("#9fb3cc");
        halo.intensity = 0.2f;
        Drawn.Shape(moon.transform, "moon_disc", Vector3.Zero, ShapeKind.Circle, new Vector2(1.3f, 1.3f), Color.Hex("#8d9bab").WithAlpha(0.55f), -96).sortingLayer = SceneLayers.Backdrop;
        var glow = new GameObject("city_glow", cam.transform);
        glow.transform.localPosition = new Vector3(14f, 0.5f, 95);
        var fire = glow.AddComponent<Light2D>();
        fire.sortingLayer = SceneLayers.Backdrop;
        fire.sortingOrder = -85;
        fire.radius = 16f;
        fire.stretch = new Vector2(1.8f, 0.45f);
        fire.color = Color.Hex("#ff7a32");
        fire.intensity = 0.22f;

        // From here to the power line the layers come nearer: z falls from 90 to 25, the share of
        // the camera's movement they follow falls from 0.93 to 0.3, and their fog from 0.82 to
        // 0.3. At 0.93, a camera move of 100 carries the hills 93, so they seem to slip back by 7.
        // A new layer should fit this order in all three values.
        FogLayer.Add(scene, "hills_far", 90, Scenery.TreeLine(5, 1024, 320, 0.7f), ArtPalette.InFog(Fog, 0.82f), 8f, -0.6f, 0.93f, SceneLayers.Backdrop, -80);
        FogLayer.Add(scene, "city_far", 85, Scenery.Buildings(31, 1024, 320), ArtPalette.InFog(Fog, 0.7f), 6f, -0.6f, 0.9f, SceneLayers.Backdrop, -78);
        var haze = FogLayer.Add(scene, "mist_far", 70, ArtKit.FogBand(4, 512, 128), Fog.WithAlpha(0.55f), 6f, -0.4f, 0.75f, SceneLayers.Backdrop, -70);
        haze.drift = 0.3f;
        FogLayer.Add(scene, "trees_mid", 55, Scenery.TreeLine(12, 1024, 384, 1.3f), ArtPalette.InFog(Fog, 0.5f), 11f, -0.6f, 0.62f, SceneLayers.Backdrop, -60);
        var mist = FogLayer.Add(scene, "mist_mid", 40, ArtKit.FogBand(9, 512, 128), Fog.WithAlpha(0.45f), 4.5f, -0.3f, 0.45f, SceneLayers.Backdrop, -50);
        // The sign is opposite to the far mist's, so the two bands slide against each other even
        // when the camera stands still.
        mist.drift = -0.5f;
        FogLayer.Add(scene, "power_line", 25, RoadProps.PowerLine, ArtPalette.InFog(Fog, 0.3f), 10f, -0.2f, 0.3f, SceneLayers.Backdrop, -40);
    }

    static void Road(Scene scene)
    {
        // Centred at y -3 and 6 high, so the surface is at y 0, the height the cars and figures
        // are placed at.
        var road = Drawn.Shape(scene, "road", new Vector3((RoadFrom + RoadTo) * 0.5f, -3f, 0.5f), ShapeKind.Rect, new Vector2(RoadTo - RoadFrom, 6f), Asphalt, 2);
        road.rimColor = Rim.WithAlpha(0.25f);
        road.gameObject.tag = Tags.Ground;
        // A parallax of 0 ties the strip to the world, so rail and markings pass at the same rate
        // as the road. The rail's order of 1 puts it behind the road at 2, and the markings at 3
        // lie over it.
        var rail = FogLayer.Add(scene, "guard_rail", 1.5f, RoadProps.GuardRail, Color.Hex("#151b21"), 1.3f, 0f, 0f, 0, 1);
        rail.rimColor = Rim.WithAlpha(0.4f);
        rail.rimOffset = new Vector2(-0.02f, 0.04f);
        FogLayer.Add(scene, "lane_marks", 0.4f, RoadProps.LaneMarks, Color.Hex("#5a6168").WithAlpha(0.6f), 0.16f, -1.9f, 0f, 0, 3);
        FogLayer.Add(scene, "road_edge", 0.4f, RoadProps.LaneMarks, Color.Hex("#3c4248").WithAlpha(0.5f), 0.08f, -0.25f, 0f, 0, 3);
        // the near verge in front of everything, and a thin fog lying on the road
        FogLayer.Add(scene, "verge_near", -2f, Scenery.GrassStrip(14, 1024, 128), Color.Hex("#030405"), 2.6f, -5.8f, -0.25f, SceneLayers.Foreground, 0);
        var low = FogLayer.Add(scene, "mist_near", -3f, ArtKit.FogBand(17, 512, 128), Fog.WithAlpha(0.28f), 3.2f, -1.2f, -0.15f, SceneLayers.Foreground, 1);
        low.drift = 0.8f;
    }

    /// <summary>The wrecks short of the bridge, the officer, Javid (switched off until he gets out) and the bridge.</summary>
    static FigureCue Stage(Scene scene, Transform stage, out FigureCue officer, out GameObject gun)
    {
        var rim = Rim;
        RoadProps.Barrier(scene, stage, "barrier", new Vector3(-6f, 0, 0.3f), rim, beacon: true);

        var (crash, _) = RoadProps.Sedan(scene, stage, "wreck_car", new Vector3(1.5f, 0.1f, 0.3f), Color.Hex("#241615"), rim, lit: false);
        // The wreck is tilted as a whole, and the door below is its child, so the door's -28
        // degrees are added to this tilt.
        crash.transform.localRotation = 7f;
        Drawn.Shape(crash.transform, "wreck_car_door", new Vector3(0.3f, 1.15f, -0.05f), ShapeKind.Rect, new Vector2(1.5f, 0.95f), Color.Hex("#1b1010"), 9)
            .Rimmed(rim).transform.localRotation = -28f;
        // the burning one, on its roof across the far lane
        var (burnt, _) = RoadProps.Sedan(scene, stage, "burning_car", new Vector3(11f, 0.05f, 0.6f), Color.Hex("#0e0b0a"), Color.Hex("#ff8a3a").WithAlpha(0.45f), lit: false);
        burnt.transform.localRotation = -4f;
        // the fire burns inside the cabin: its bed is hidden behind the body, the flames climb out of the roof
        var flames = new GameObject("burning_car_fire", stage);
        // The fire is a child of the stage, not of the car, so it does not take on the car's tilt.
        // Its x must be kept equal to the car's by hand; glow, smoke and sound hang from it and
        // follow.
        flames.transform.localPosition = new Vector3(11f, 0.9f, 0.65f);
        var f = flames.AddComponent<FireRenderer>();
        f.width = 3.2f;
        f.height = 3.6f;
        f.seed = 23;
        f.sortingOrder = 5;
        PuzzleProps.Flick(PuzzleProps.Glow(flames, "burning_car_glow", new Vector3(0, 1.5f, 0), 11f, ArtPalette.Flame, 0.6f), 0.2f, 7f, 13);
        var smoke = new GameObject("burning_car_smoke", flames.transform);
        smoke.transform.localPosition = new Vector3(0, 3.4f, 0.2f);
        smoke.AddComponent<SmokeColumn>().sortingOrder = -5;
        PuzzleProps.Sound(flames, "fire_loop", loop: true, volume: 0.6f, play: true);
        RoadProps.Bus(scene, stage, "bus", new Vector3(19f, 0, 0.8f), rim);

        // the officer, crouched against the wreck's boot with his shotgun across his knees
        var off = StoryStage.Figure(scene, "officer", new Vector3(OfficerX, 0, -0.1f), faceRight: false, stature: 1.02f, tint: Color.Hex("#8f9cb8"));
        off.transform.SetParent(stage);
        // The figure was made in the scene before it was given a parent. Setting the local
        // position again fixes him at OfficerX within the stage, wherever the stage stands at that
        // moment.
        off.transform.localPosition = new Vector3(OfficerX, 0, -0.1f);
        // The cap is left on, unlike in the office scene, where both figures lose theirs as well.
        Strip(off, "pack", "pack_pocket", "bedroll", "bedroll_tie", "strap", "strap_low", "torch", "torch_lens");
        officer = off.gameObject.AddComponent<FigureCue>();
        officer.skeleton = off;
        officer.holdAt = 0.55f;
        // FigureCue.Start sees this name and holds the clip frozen at 0.55 s, which gives the
        // crouch. Both values must be set before Start runs.
        officer.startHold = "normal_getsit";
        Drawn.Shape(off.transform, "officer_blood", new Vector3(0.2f, 0.02f, 0.05f), ShapeKind.Ellipse, new Vector2(1.4f, 0.16f), ArtPalette.Blood.WithAlpha(0.8f), 7);
        // The gun is its own object under the stage, not part of the officer's rig, so it can be
        // moved or hidden apart from him. Its parts are laid out round its origin, with the barrel
        // toward negative x.
        gun = new GameObject("officer_shotgun", stage);
        Drawn.Shape(gun.transform, "officer_shotgun_stock", new Vector3(0.65f, -0.05f, 0), ShapeKind.RoundedRect, new Vector2(0.7f, 0.22f), Color.Hex("#1c140e"), 31).Rimmed(rim);
        Drawn.Shape(gun.transform, "officer_shotgun_barrel", new Vector3(-0.45f, 0.03f, 0), ShapeKind.Rect, new Vector2(1.6f, 0.09f), Color.Hex("#15181b"), 31).Rimmed(rim);
        Drawn.Shape(gun.transform, "officer_shotgun_pump", new Vector3(-0.35f, -0.07f, 0), ShapeKind.RoundedRect, new Vector2(0.5f, 0.13f), Color.Hex("#241a12"), 32);

        var j = new GameObject("javid", stage);
        j.transform.localPosition = new Vector3(JavidOutX, 0, -0.4f);
        var skin = j.AddComponent<SkeletonAnimation>();
        skin.rig = JavidRig.Create();
        skin.clips = SurvivorClips.Library;
        skin.sortingOrder = 12;
        // This idle is started on the skeleton directly, so it runs at normal rate. The cue's
        // speed of 0.72 applies to the clips started later through Play, Walk or Idle.
        skin.SetAnimation(0, player3.idle, true);
        var javid = j.AddComponent<FigureCue>();
        javid.skeleton = skin;
        javid.speed = 0.72f;
        // Switched off after the rig, the clip and the cue are in place. The returned cue belongs
        // to this inactive object, which has to be activated before he can be seen.
        j.SetActive(false);

        Bridge(scene, stage, rim);
        return javid;
    }

    /// <summary>
    /// Hides the named attachments and passes over names the rig lacks, so a misspelt name has no
    /// effect and raises no error.
    /// </summary>
    static void Strip(SkeletonAnimation figure, params string[] names)
    {
        foreach (var name in names)
        {
            var a = figure.rig?.FindAttachment(name);
            if (a is null) continue;
            a.visible = false;
            a.setupVisible = false;
        }
    }

    /// <summary>The steel bridge: a truss of girders on the deck, fading into the fog, the patrol car's lights far out on it.</summary>
    static void Bridge(Scene scene, Transform stage, Color rim)
    {
        var bridge = new GameObject("bridge", stage);
        bridge.transform.localPosition = new Vector3(DeckX, 0, 1.2f);
        var steel = Color.Hex("#10161b");
        // Bridge pieces are placed from DeckX. The deck is 120 long and centred at 60, so it
        // begins exactly at DeckX, and its upper edge is level with the road at 0.
        Drawn.Shape(bridge.transform, "bridge_deck", new Vector3(60f, -0.35f, -0.8f), ShapeKind.Rect, new Vector2(120f, 0.7f), Color.Hex("#0b0e11"), 3).Rimmed(rim);
        for (int i = 0; i < 9; i++)
        {
            float x = i * 9f;
            // Each bay is a tenth further into the fog: the first is plain steel and the ninth, i
            // = 8, is at 0.8. The cap would matter only if more bays were added, and keeps those
            // from melting fully into the fog colour.
            float fade = Math.Min(0.8f, i * 0.1f);
            var c = Color.Lerp(steel, Fog, fade);
            var post = Drawn.Shape(bridge.transform, "bridge_post" + i, new Vector3(x, 7f, 0), ShapeKind.Rect, new Vector2(0.55f, 14f), c, 1);
            // The rim light is kept for the nearest four posts and weakens with distance: at i = 2
            // its alpha is 0.5 * 0.8, or 0.4 of the full rim.
            if (i < 4) post.Rimmed(rim.WithAlpha(rim.a * 0.5f * (1f - fade)));
            var brace = Drawn.Shape(bridge.transform, "bridge_brace" + i, new Vector3(x + 4.5f, 7f, 0.05f), ShapeKind.Rect, new Vector2(0.28f, 16.5f), c, 0);
            // The sign alternates to make the zigzag of a truss. A brace 16.5 long at 33 degrees
            // spans about 9 across and 13.8 up, so it just fills a bay between posts; a new
            // spacing or height needs a new length and angle.
            brace.transform.localRotation = i % 2 == 0 ? 33f : -33f;
            // Chord and rail are 9.2 wide for a 9 wide bay, so neighbours overlap by 0.2 and leave
            // no seam.
            Drawn.Shape(bridge.transform, "bridge_chord" + i, new Vector3(x + 4.5f, 13.8f, 0), ShapeKind.Rect, new Vector2(9.2f, 0.5f), c, 1);
            Drawn.Shape(bridge.transform, "bridge_rail" + i, new Vector3(x + 4.5f, 1.1f, -0.1f), ShapeKind.Rect, new Vector2(9.2f, 0.12f), c, 2);
        }
        Drawn.Shape(bridge.transform, "bridge_sign", new Vector3(1.8f, 4.2f, -0.05f), ShapeKind.RoundedRect, new Vector2(2.4f, 1.1f), Color.Hex("#1a2a24"), 2).Rimmed(rim);
        // The road barrier with its beacon is used again here, 46 along the bridge and at 0.7 of
        // its size, so that it reads as lights far off.
        var patrol = RoadProps.Barrier(scene, bridge.transform, "patrol_lights", new Vector3(46f, 0.2f, 0.2f), rim, beacon: true);
        patrol.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
    }
}
