/*
 * Builds the closing scene in one pass and leaves its running to a Director timeline. Build sets
 * out camera, garden, house, car, caption frame and figures, largely through the static helpers,
 * then adds tracks that key positions, animations, sounds and on/off spans to the shared times
 * Stop, InCar, Drive, Title and End. Things that come in late, such as the lamps, engine, dusk and
 * menu, start inactive and wait for their ActivationTrack. The sequence is held at Stop for the
 * talk, so whatever is keyed later waits for the player's taps.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep1_end", the escape that closes episode 1: behind the house at night, its windows warm and its
/// fire glowing, the player and Parviz come out of the back door to Parviz's car. The sequence stops
/// and they talk, one line per tap (<see cref="dialogs_cinmatics"/>); then they get in, the dead come
/// out of the trees, the car pulls away, the title card «پایان قسمت اول» comes up and the menu follows.
/// </summary>
public sealed class EndScene : SceneBuilder
{
    public const string SceneName = "ep1_end";
    public override string Name => SceneName;

    /// <summary>Sequence time of the stop for the talk; the rest of the times count on from it.</summary>
    public const float Stop = 3f, InCar = 4.4f, Drive = 5.6f, Title = 8.5f, End = 13f;
    public const string TalkName = "escape", MenuObject = "end_game";

    /// <summary>
    /// Order matters: the sequence itself shows and voices the first entry, taps bring the other
    /// five, and StoryVoice.For makes the clips from this same array. Lines opening with a dash are
    /// the player's. The last one speaks of the dead in the trees, who set off from Stop, when the
    /// talk lets the sequence go on.
    /// </summary>
    public static readonly string[] Lines =
    {
        "پرویز: از این طرف! ماشینم پشت باغه.",
        "— صدای رادیو رو شنیدی؟ گفت تا صبح پل رو می‌بندن.",
        "پرویز: پس باید قبل از سپیده اون‌جا باشیم. شهر دیگه جای موندن نیست.",
        "— اون چیزی که تو خیابون جلوی ماشینم اومد... آدم نبود، پرویز.",
        "پرویز: می‌دونم. نصف محله همین‌طوری شدن. سوار شو!",
        "— برو، برو! دارن از لای درختا میان!",
    };

    /// <summary>
    /// Shared by the sky's horizon and, through ArtPalette.InFog, both distant tree layers, so they
    /// stay in the same haze when it changes.
    /// </summary>
    public static readonly Color Fog = Color.Hex("#1a2230");
    public static readonly Color Warm = Color.Hex("#ffb36a");
    public static readonly Color ColdRim = Color.Hex("#7f97b3");
    /// <summary>Parviz is older and greyer than the player.</summary>
    public static readonly Color ParvizTint = new(0.72f, 0.7f, 0.68f, 1f);

    protected override void Build(Scene scene)
    {
        SceneLayers.Apply();
        new GameObject("savegame", scene).AddComponent<savegame>();
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        // The same point as the first camera key below, so the view does not jump when the
        // sequence takes it over.
        cam.transform.localPosition = new Vector3(-1f, 5.6f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 9f;
        camera.backgroundColor = Color.Hex("#05070b");
        var night = cam.AddComponent<AudioSource>();
        night.clip = SoundBank.Get(SoundBank.AmbienceNightJungle);
        night.loop = true;
        night.volume = 0.5f;
        night.category = AudioCategory.Music;

        Backdrop(scene, cam);
        House(scene);
        var car = Car(scene);

        var (ui, frame) = CutsceneFrame.Canvas(scene);
        frame.btnSkip.gameObject.SetActive(false);
        frame.quickTime.gameObject.SetActive(false);
        // the night closes over the garden under the title
        var dusk = MenuUi.Stretch(ui.canvas.transform, "title_dusk");
        // Transparent and deaf to taps, so nothing shows or is blocked at the moment it is
        // switched on, at 8 s, half a second before the title.
        var shade = dusk.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0f);
        shade.raycastTarget = false;
        var closing = dusk.AddComponent<titr>();
        closing.Dioration = 2.5f;
        closing.intype = (int)Ease.InSine;
        closing.outtype = (int)Ease.InOutSine;
        dusk.SetActive(false);
        var title = StoryStage.TitleCard(ui.canvas, "title_card", "پایان قسمت اول", "ادامه دارد...");
        var menu = new GameObject(MenuObject, scene);
        menu.AddComponent<end_game>();
        menu.SetActive(false);

        // Both figures start at x = −6.5, the middle of the back door (house at −8, door 1.5 to
        // its right). Move the house and these starts, with their first position keys, must move
        // too.
        var player = Ep1Body.Figure(scene, "player_figure", new Vector3(-6.5f, 0, 0.2f), faceRight: true);
        var parviz = StoryStage.Figure(scene, ObjectNames.parviz, new Vector3(-6.5f, 0, 0.25f), faceRight: true, stature: 0.97f, tint: ParvizTint);
        Townsman(parviz.rig!);

        var talk = new GameObject(TalkName, scene);
        var voice = talk.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        var seq = talk.AddComponent<Director>();
        // The length is set by hand to 13 s, since several activation spans below are keyed on to
        // 73 s.
        seq.fixedDuration = End;
        var lines = talk.AddComponent<dialogs_cinmatics>();
        lines.dialogs = new List<string>(Lines);
        lines.clips = StoryVoice.For(Lines);
        lines.cutscean_Pused_Timer = Stop;
        // the first line is up when the sequence stops; the taps bring the others
        var cue = talk.AddComponent<LineCue>();
        cue.line = frame.line;
        cue.text = Lines[0];
        frame.line.text = "";
        // Line and voice fall at 2.8 s, before the hold at 3 s. Keyed after Stop, they would wait
        // until the talk was over.
        seq.AddMarker(Stop - 0.2f, talk, nameof(LineCue.Show));
        seq.Add(new SoundTrack().Play(Stop - 0.2f, voice, lines.clips[0]));

        // out of the back door, Parviz leading
        seq.Add(new TransformTrack(parviz.transform).Position(0, new Vector3(-6.5f, 0, 0.25f)).Position(Stop - 0.3f, new Vector3(4.2f, 0, 0.25f), Ease.OutSine)
            .Position(InCar, new Vector3(8.2f, 0, 0.25f), Ease.InSine));
        // The idle key at 2.7 s is also when his position track reaches x = 4.2, so he does not
        // run on the spot; change the two together.
        seq.Add(new SkeletonTrack(parviz).Play(0, "normal_run", true, 1.5f).Play(Stop - 0.3f, "normal_Idle", true).Play(Stop, "normal_run", true, 1.6f));
        // He leaves half a second after Parviz and stops at 1.6 against Parviz's 4.2, which keeps
        // 2.6 units between them for the talk.
        seq.Add(new TransformTrack(player.transform).Position(0.5f, new Vector3(-6.5f, 0, 0.2f)).Position(Stop, new Vector3(1.6f, 0, 0.2f), Ease.OutSine)
            .Position(InCar, new Vector3(7.2f, 0, 0.2f), Ease.InSine));
        // His second run begins 0.05 s past Stop, so the idle is still the current clip while the
        // sequence is held at 3 s.
        seq.Add(new SkeletonTrack(player).Play(0, "normal_Idle", true).Play(0.5f, "normal_run", true, 1.5f).Play(Stop, "normal_Idle", true).Play(Stop + 0.05f, "normal_run", true, 1.6f));
        // Switching a figure off stands for getting in: Parviz goes at 4.2 s with the first door
        // sound, the player at 4.4 s, and the second door follows at 4.75 s.
        seq.Add(new ActivationTrack(player.gameObject).Active(0, InCar));
        seq.Add(new ActivationTrack(parviz.gameObject).Active(0, InCar - 0.2f));
        var doors = car.AddComponent<AudioSource>();
        doors.playOnAwake = false;
        seq.Add(new SoundTrack().Play(InCar - 0.2f, doors, SoundBank.Get("car_door")).Play(InCar + 0.35f, doors, SoundBank.Get("car_door"))
            .Play(InCar + 0.7f, doors, SoundBank.Get("engine_start")));
        // Looked up by the names Car gives its children, so the two must agree; a renamed child
        // fails here, while the scene is being built.
        var lamps = car.transform.Find("car_lamps")!.gameObject;
        // Lamps and engine hum both come on at 5.3 s, between the starter at 5.1 s and the car
        // moving at 5.6 s. The span outlasts the sequence so that they are still on at its end.
        seq.Add(new ActivationTrack(lamps).Active(InCar + 0.9f, End + 60f));
        var engine = car.transform.Find("engine")!.gameObject;
        seq.Add(new ActivationTrack(engine).Active(Drive - 0.3f, End + 60f));
        // Runs from x = 12 to 46 in 3.9 s, slowly at first. The car is still moving when the title
        // comes up at 8.5 s and stops at 9.5 s.
        seq.Add(new TransformTrack(car.transform).Position(Drive, car.transform.localPosition).Position(Title + 1f, car.transform.localPosition + new Vector3(34f, 0, 0), Ease.InQuad));

        // the dead come out of the trees as the car starts
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 they start at x = −16, −19.2 and −22.4 and cover 11, 10 and 9 units
            // in the ten seconds after Stop, ending at −5, −9.2 and −13.4, so the group spreads as
            // it comes.
            var z = Walker(scene, "dead" + i, new Vector3(-16f - i * 3.2f, 0, 0.4f + i * 0.1f), i);
            seq.Add(new TransformTrack(z.transform).Position(Stop, z.transform.localPosition)
                .Position(End, z.transform.localPosition + new Vector3(11f - i, 0, 0)));
            // Walk clips begin at 3, 3.4 and 3.8 s, and the middle one uses a different walk, so
            // their steps do not fall together.
            seq.Add(new SkeletonTrack(z).Play(0, "zombie1/idle" + (i % 3), true).Play(Stop + 0.4f * i, i == 1 ? "zombie1/walk2" : "zombie1/walk1", true, 0.9f));
        }
        var groan = talk.AddComponent<AudioSource>();
        groan.playOnAwake = false;
        seq.Add(new SoundTrack().Play(Stop + 0.6f, groan, SoundBank.Get("zombie_groan_1")).Play(Drive + 1f, groan, SoundBank.Get("zombie_groan_3")));

        seq.Add(new TransformTrack(cam.transform).Position(0, new Vector3(-1f, 5.6f, -10)).Position(Stop, new Vector3(1.5f, 5.2f, -10), Ease.InOutSine)
            .Position(Title, new Vector3(3.5f, 5.4f, -10), Ease.InOutSine));
        seq.Add(new ActivationTrack(frame.root).Active(0, Title));
        seq.Add(new ActivationTrack(dusk).Active(Title - 0.5f, End + 60f));
        seq.Add(new ActivationTrack(title).Active(Title, End + 60f));
        // Comes on 0.05 s before the end rather than at it, so the key is passed while the
        // sequence is still running.
        seq.Add(new ActivationTrack(menu).Active(End - 0.05f, End + 60f));
    }

    /// <summary>Parviz is a man of the town, not a traveller: no pack, a wool jacket.</summary>
    static void Townsman(Rig rig)
    {
        // The rig's attachments are changed in place, so it must not be a rig the player's figure
        // shares.
        var wool = Color.Hex("#2a2420");
        foreach (var a in rig.attachments)
        {
            // An exact match: a part in any other shade, however close to SurvivorRig.Jacket,
            // keeps its colour.
            if (a.color.Equals(SurvivorRig.Jacket)) a.color = wool;
            // Prefixes catch gear made of several pieces, while the buckle must match in full. The
            // setup flag is cleared with the current one so that the two agree.
            if (a.name.StartsWith("pack", StringComparison.Ordinal) || a.name.StartsWith("bedroll", StringComparison.Ordinal)
                || a.name.StartsWith("strap", StringComparison.Ordinal) || a.name == "buckle" || a.name.StartsWith("torch", StringComparison.Ordinal))
                a.visible = a.setupVisible = false;
        }
    }

    static SkeletonAnimation Walker(Scene scene, string name, Vector3 at, int i)
    {
        // No component here makes it move: its steps and clips come from the tracks Build adds.
        // The index sets only the size, 0.95, 1 or 1.05.
        var go = new GameObject(name, scene) { tag = Tags.Enemy };
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(0.95f + 0.05f * i, 0.95f + 0.05f * i, 1);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = ZombieRig.Create(EnemyLooks.Zombie1);
        s.clips = ZombieClips.Library;
        s.sortingOrder = 7;
        s.color = new Color(0.55f, 0.58f, 0.65f, 1f);
        return s;
    }

    static void Backdrop(Scene scene, GameObject camera)
    {
        var sky = new GameObject("sky", scene).AddComponent<SkyBackdrop>();
        sky.sortingLayer = SceneLayers.Backdrop;
        sky.sortingOrder = -100;
        sky.top = Color.Hex("#03050a");
        sky.horizon = Fog;
        sky.horizonY = 3f;
        sky.fillEarth = false;
        // A child of the camera, so it keeps its place in the view while the camera pans.
        var moon = new GameObject("moon", camera.transform);
        moon.transform.localPosition = new Vector3(10f, 6f, 100);
        Drawn.Shape(moon.transform, "moon_disc", Vector3.Zero, ShapeKind.Ellipse, new Vector2(1.3f, 1.3f), Color.Hex("#d9e2ee"), -95).sortingLayer = SceneLayers.Backdrop;
        var halo = moon.AddComponent<Light2D>();
        halo.sortingLayer = SceneLayers.Backdrop;
        halo.sortingOrder = -90;
        halo.radius = 4f;
        halo.color = Color.Hex("#9fb4d4");
        halo.intensity = 0.28f;
        // The farther layer takes more fog, 0.8 against 0.45, and the lower order. Both orders lie
        // above the moon's −95 and −90, so the treetops can cover it.
        FogLayer.Add(scene, "hills_far", 90, Scenery.TreeLine(41, 1024, 384, 0.7f), ArtPalette.InFog(Fog, 0.8f), 9f, -0.5f, 0.85f, SceneLayers.Backdrop, -80);
        FogLayer.Add(scene, "trees_mid", 50, Scenery.TreeLine(77, 1024, 384, 1.2f), ArtPalette.InFog(Fog, 0.45f), 11f, -0.5f, 0.55f, SceneLayers.Backdrop, -70);
        // The ground's own rim is cleared because the strip below draws that edge: 140 wide around
        // x = 10, it covers the same −60 to 80.
        StoryStage.Ground(scene, -60f, 80f, ColdRim).GetComponent<ShapeRenderer>()!.rimColor = Color.clear;
        // the lawn's edge catching the moon, a strip rather than a second ground behind the first
        Drawn.Shape(scene, "lawn_edge", new Vector3(10f, -0.04f, -0.1f), ShapeKind.Rect, new Vector2(140f, 0.08f), ColdRim.WithAlpha(0.35f), 5);
        // The dead start at x = −16 to −22.4, around the near end of this row; move one and the
        // other must follow.
        StoryStage.Trees(scene, "garden_trees", -40f, -17f, 23, ColdRim);
        StoryStage.Fence(scene, "garden_fence", -16f, -9f, ColdRim);
    }

    /// <summary>The back of the house: a gabled wall with warm windows, the fire's glow in one, the back door open on the light.</summary>
    static void House(Scene scene)
    {
        var wall = Color.Hex("#0d0f14");
        // Centred at 4.5 and 9 high, the wall stands on y = 0 and spans x = −14 to −2. Its
        // children are placed from that centre.
        var house = Drawn.Shape(scene, "house", new Vector3(-8f, 4.5f, 3f), ShapeKind.Rect, new Vector2(12f, 9f), wall, -12);
        Drawn.Shape(house.transform, "house_corner", new Vector3(6f, 0, -0.01f), ShapeKind.Rect, new Vector2(0.08f, 9f), ColdRim.WithAlpha(0.3f), -11);
        foreach (var side in new[] { -1f, 1f })
        {
            var roof = Drawn.Shape(house.transform, "roof_" + (side < 0 ? "west" : "east"), new Vector3(side * 3.2f, 6f, 0.01f), ShapeKind.Rect, new Vector2(7.6f, 0.7f), Color.Hex("#090a0d"), -12);
            // Opposite turns drop each slab's outer end. Half its length, 3.8 × cos 28° ≈ 3.36,
            // carries it from 3.2 to just past the middle, so the two overlap at the ridge and
            // overhang the wall's edge at 6.
            roof.transform.localRotation = -side * 28f;
            roof.rimColor = ColdRim.WithAlpha(0.35f);
        }
        // Closes the space under the roof slabs. It starts at 4.4, just below the wall's top at
        // 4.5, so no gap shows between them.
        Drawn.Shape(house.transform, "gable", new Vector3(0, 5.2f, 0.02f), ShapeKind.Rect, new Vector2(6f, 1.6f), wall, -13);
        Drawn.Shape(house.transform, "chimney", new Vector3(3.6f, 6.6f, 0.03f), ShapeKind.Rect, new Vector2(0.9f, 2.2f), Color.Hex("#0a0b0f"), -14).Rimmed(ColdRim.WithAlpha(0.3f));
        Window(house, "window_upper", new Vector3(-2.5f, 2f, -0.01f), lit: true);
        Window(house, "window_lower", new Vector3(-3.4f, -1.6f, -0.01f), lit: true);
        // The pane is kept so that the fire's flickering glow can hang on it, added to the steady
        // one Window gives it.
        var fire = Window(house, "window_fire", new Vector3(3.2f, -1.6f, -0.01f), lit: true);
        var glow = PuzzleProps.Glow(fire, "fire_glow", Vector3.Zero, 3.5f, Color.Hex("#ff7a30"), 0.8f);
        PuzzleProps.Flick(glow, 0.35f, 7f, 8);
        // the back door stands open, light spilling down the steps
        var door = Drawn.Shape(house.transform, "back_door", new Vector3(1.5f, -2.9f, -0.01f), ShapeKind.Rect, new Vector2(1.6f, 3.2f), Warm.WithAlpha(0.75f), -11);
        PuzzleProps.Glow(door.gameObject, "door_light", new Vector3(0.6f, -1f, 0), 4.5f, Warm, 0.55f, new Vector2(1.4f, 0.8f));
        Drawn.Shape(house.transform, "door_leaf", new Vector3(0.55f, -2.9f, -0.02f), ShapeKind.Rect, new Vector2(0.3f, 3.2f), Color.Hex("#1a120c"), -10);
        Drawn.Shape(house.transform, "step", new Vector3(1.5f, -4.35f, -0.02f), ShapeKind.Rect, new Vector2(2.4f, 0.3f), Color.Hex("#14161b"), -10).Rimmed(ColdRim.WithAlpha(0.3f));
    }

    static GameObject Window(ShapeRenderer house, string name, Vector3 at, bool lit)
    {
        var pane = Drawn.Shape(house.transform, name, at, ShapeKind.Rect, new Vector2(1.6f, 1.9f), lit ? Color.Hex("#c98a48").WithAlpha(0.75f) : Color.Hex("#0a0e14"), -11);
        Drawn.Shape(pane.transform, "mullion", new Vector3(0, 0, -0.01f), ShapeKind.Rect, new Vector2(0.1f, 1.9f), Color.Hex("#0d0f14"), -10);
        Drawn.Shape(pane.transform, "transom", new Vector3(0, 0.3f, -0.01f), ShapeKind.Rect, new Vector2(1.6f, 0.1f), Color.Hex("#0d0f14"), -10);
        if (lit) PuzzleProps.Glow(pane.gameObject, name + "_glow", Vector3.Zero, 2.6f, Warm, 0.35f);
        return pane.gameObject;
    }

    /// <summary>Parviz's old car at the garden gate, facing the road out (east); its lamps and engine wait for the sequence.</summary>
    static GameObject Car(Scene scene)
    {
        const float scale = StreetScene.CarScale;
        // Carries no car or CarBrake component, so the enemy tag on the dead has no effect on it;
        // the track in Build drives it.
        var go = new GameObject("parviz_car", scene);
        // With the wheels 0.05 higher, their centres sit 0.575 × scale above the ground, exactly
        // their radius, so they touch y = 0.
        go.transform.localPosition = new Vector3(12f, 0.525f * scale, 0.1f);
        // The negative x scale mirrors the nose from −x to +x, so parts placed at negative x, such
        // as the headlight and front wheel, end up at the east end.
        go.transform.localScale = new Vector3(-scale, scale, 1);
        var body = new GameObject("car_body", go.transform);
        body.transform.localPosition = new Vector3(0, 0.05f, 0);
        var paint = body.AddComponent<CarBodyRenderer>();
        paint.sortingOrder = 6;
        paint.body = Color.Hex("#121316");
        foreach (var (name, x) in new[] { ("wheel_front", -2.2f), ("wheel_back", 2.2f) })
        {
            var wheel = Drawn.Shape(go.transform, name, new Vector3(x, 0.05f, -0.03f), ShapeKind.Ellipse, new Vector2(1.15f, 1.15f), Color.Hex("#050607"), 9).Rimmed(ColdRim.WithAlpha(0.35f));
            Drawn.Shape(wheel.transform, name + "_hub", Vector3.Zero, ShapeKind.Ellipse, new Vector2(0.48f, 0.48f), Color.Hex("#2a3038"), 10);
            // Disc and hub look the same at any angle; the bar is what makes the turning visible.
            Drawn.Shape(wheel.transform, name + "_spoke", Vector3.Zero, ShapeKind.Rect, new Vector2(0.5f, 0.08f), Color.Hex("#12161b"), 11);
            // Half the wheel's 1.15 width, multiplied by the car's scale to give its size in the
            // scene.
            wheel.gameObject.AddComponent<WheelSpin>().radius = 0.575f * scale;
        }
        var lamps = new GameObject("car_lamps", go.transform);
        var head = Drawn.Shape(lamps.transform, "headlight", new Vector3(-3.55f, 0.5f, -0.02f), ShapeKind.Ellipse, new Vector2(0.26f, 0.3f), StreetScene.Headlight, 8);
        var beam = new GameObject("headlight_beam", head.transform);
        // The half turn aims the beam at −x, toward the nose in the car's own space; the mirrored
        // parent makes that east.
        beam.transform.localRotation = 180f;
        var cone = beam.AddComponent<Light2D>();
        cone.spotAngle = 26f;
        cone.radius = 14f;
        cone.color = StreetScene.Headlight;
        cone.intensity = 0.55f;
        cone.falloff = 1.9f;
        var tail = Drawn.Shape(lamps.transform, "taillight", new Vector3(3.52f, 0.55f, -0.02f), ShapeKind.Rect, new Vector2(0.12f, 0.3f), Color.Hex("#ff2a1c"), 8);
        PuzzleProps.Glow(tail.gameObject, "taillight_glow", Vector3.Zero, 1.8f, Color.Hex("#ff2a1c"), 0.7f);
        lamps.SetActive(false);
        var engine = new GameObject("engine", go.transform);
        // playOnAwake is left alone, unlike on the voice, door and groan sources: switching the
        // object on is what starts the hum.
        var hum = engine.AddComponent<AudioSource>();
        hum.clip = SoundBank.Get("engine_drive");
        hum.loop = true;
        hum.volume = 0.5f;
        engine.SetActive(false);
        return go;
    }
}
