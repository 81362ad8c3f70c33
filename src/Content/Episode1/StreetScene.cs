using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "start_cutscean", the opening of episode 1: a rainy night street of shut shops under sodium
/// lamps. A car rolls left through it with the camera riding along; 5 s in, the phone on its dashboard
/// lights up and rings; a figure steps out of the dark into the headlights, the brakes lock, the view
/// goes black on the screech, a door slams, and the house follows (<see cref="start_script"/>).
/// </summary>
public sealed class StreetScene : SceneBuilder
{
    public const string SceneName = SceneNames.start_cutscean;
    public override string Name => SceneName;

    public const string CarName = "car", PhoneName = "call_phone", FigureName = "stranger", FadeName = "Panel_fade";
    public const float CarStartX = 62f, CarSpeed = 7f, FigureX = -29f;
    /// <summary>Height of the road where wheels and feet meet it; the car is drawn at <see cref="CarScale"/>.</summary>
    public const float Road = -1.2f, CarScale = 1.8f;
    /// <summary>The figure comes out of the dark this long after the start.</summary>
    public const float FigureSteps = 8.5f;

    public static readonly Color Fog = Color.Hex("#1b2431");
    public static readonly Color Asphalt = Color.Hex("#07090c");
    public static readonly Color Kerb = Color.Hex("#151a20");
    public static readonly Color Sodium = Color.Hex("#ffb060");
    public static readonly Color Headlight = Color.Hex("#fff1c8");
    public static readonly Color ColdRim = Color.Hex("#7f97b3");

    protected override void Build(Scene scene)
    {
        SceneLayers.Apply();
        // the fade lies under the bars, the title and the pause page
        var canvas = new GameObject(ObjectNames.Canvas, scene);
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>().sortingOrder = 20;
        var fade = FadePanel(canvas);
        var frame = CutsceneFrame.Build(canvas);
        var ui = InGameCanvas.Build(canvas);
        frame.btnSkip.gameObject.SetActive(false);
        frame.quickTime.gameObject.SetActive(false);
        new GameObject("savegame", scene).AddComponent<savegame>();

        var car = Car(scene);
        // the camera rides along a little ahead of the bonnet
        var ahead = new GameObject("look_ahead", car.transform);
        ahead.transform.localPosition = new Vector3(-3f, 0, 0);
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(CarStartX - 5.4f, Road + 4.8f, -10);
        cam.AddComponent<trigger_location>().Object_Follow = ahead;
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 9f;
        camera.backgroundColor = Color.Hex("#05070b");
        var rain = cam.AddComponent<AudioSource>();
        rain.clip = SoundBank.Get("ambience_rain");
        rain.loop = true;
        rain.volume = 0.5f;
        rain.category = AudioCategory.Music;

        Backdrop(scene);
        Street(scene);
        Stranger(scene);
        var script = car.GetComponent<start_script>()!;
        script.Panel_fade = fade;

        var title = StoryStage.TitleCard(ui.canvas, "title_card", "قسمت اول", "شبِ بارانی");
        var show = new GameObject("title_show", scene).AddComponent<Director>();
        show.fixedDuration = 6f;
        show.Add(new ActivationTrack(title).Active(0.8f, 4.8f));
        var weather = new GameObject("rain", scene).AddComponent<RainStreaks>();
        weather.sortingLayer = SceneLayers.Foreground;
    }

    /// <summary>The car: body, glass, the driver's head, lamps and their beam, the wheels, the phone; the script's trigger reaches ahead of the bumper.</summary>
    static GameObject Car(Scene scene)
    {
        var go = new GameObject(CarName, scene) { tag = Tags.Car };
        go.transform.localPosition = new Vector3(CarStartX, Road + 0.525f * CarScale, 0);
        go.transform.localScale = new Vector3(CarScale, CarScale, 1);
        // facing left: the nose at −x; the body's frame sits on the axles
        var shell = new GameObject("car_body", go.transform);
        shell.transform.localPosition = new Vector3(0, 0.05f, 0);
        shell.AddComponent<CarBodyRenderer>().sortingOrder = 6;
        var cabin = new GameObject("car_cabin", go.transform);
        cabin.transform.localPosition = new Vector3(0f, 1.3f, 0.01f);
        // the driver: shoulders and head against the front glass
        var driver = Color.Hex("#06080a");
        Drawn.Shape(cabin.transform, "driver_head", new Vector3(-0.6f, 0.28f, -0.02f), ShapeKind.Ellipse, new Vector2(0.42f, 0.5f), driver, 7);
        Drawn.Shape(cabin.transform, "driver_shoulder", new Vector3(-0.5f, -0.12f, -0.02f), ShapeKind.Rect, new Vector2(0.75f, 0.3f), driver, 7).Rounded(0.12f);
        Drawn.Shape(shell.transform, "car_sill", new Vector3(0, -0.22f, -0.01f), ShapeKind.Rect, new Vector2(6.4f, 0.1f), Color.Hex("#0a0d11"), 7);
        Drawn.Shape(shell.transform, "car_handle", new Vector3(-0.2f, 0.62f, -0.01f), ShapeKind.Rect, new Vector2(0.35f, 0.07f), ColdRim.WithAlpha(0.6f), 7);
        Drawn.Shape(shell.transform, "car_seam", new Vector3(0.45f, 0.3f, -0.01f), ShapeKind.Rect, new Vector2(0.04f, 1.0f), Color.Hex("#0a0d11"), 7);

        // lamps: the beam reaches far down the road ahead
        var lamp = Drawn.Shape(go.transform, "headlight", new Vector3(-3.55f, 0.5f, -0.02f), ShapeKind.Ellipse, new Vector2(0.26f, 0.3f), Headlight, 8);
        var beam = new GameObject("headlight_beam", lamp.transform);
        beam.transform.localRotation = 180f;
        var cone = beam.AddComponent<Light2D>();
        cone.spotAngle = 26f;
        cone.radius = 12f;
        cone.color = Headlight;
        cone.intensity = 0.55f;
        cone.falloff = 1.9f;
        cone.sortingOrder = 9;
        PuzzleProps.Glow(lamp.gameObject, "headlight_glow", Vector3.Zero, 1.4f, Headlight, 0.9f);
        var tail = Drawn.Shape(go.transform, "taillight", new Vector3(3.52f, 0.55f, -0.02f), ShapeKind.Rect, new Vector2(0.12f, 0.3f), Color.Hex("#ff2a1c"), 8);
        PuzzleProps.Glow(tail.gameObject, "taillight_glow", Vector3.Zero, 1.8f, Color.Hex("#ff2a1c"), 0.7f);

        foreach (var (name, x) in new[] { ("wheel_front", -2.2f), ("wheel_back", 2.2f) })
        {
            var wheel = Drawn.Shape(go.transform, name, new Vector3(x, 0.05f, -0.03f), ShapeKind.Ellipse, new Vector2(1.15f, 1.15f), Color.Hex("#050607"), 9).Rimmed(ColdRim.WithAlpha(0.35f));
            Drawn.Shape(wheel.transform, name + "_hub", Vector3.Zero, ShapeKind.Ellipse, new Vector2(0.48f, 0.48f), Color.Hex("#2a3038"), 10);
            Drawn.Shape(wheel.transform, name + "_spoke", Vector3.Zero, ShapeKind.Rect, new Vector2(0.5f, 0.08f), Color.Hex("#12161b"), 11);
            wheel.gameObject.AddComponent<WheelSpin>().radius = 0.575f * CarScale;
        }

        // the phone on the dash, dark until it rings
        Drawn.Shape(cabin.transform, "phone_dark", new Vector3(-1.25f, -0.18f, -0.03f), ShapeKind.Rect, new Vector2(0.16f, 0.26f), Color.Hex("#0b0d10"), 8);
        var phone = new GameObject(PhoneName, cabin.transform);
        phone.transform.localPosition = new Vector3(-1.25f, -0.18f, -0.04f);
        Drawn.Shape(phone.transform, "phone_screen", Vector3.Zero, ShapeKind.Rect, new Vector2(0.14f, 0.24f), Color.Hex("#cfe8ff"), 9);
        var glow = PuzzleProps.Glow(phone, "phone_glow", Vector3.Zero, 2.6f, Color.Hex("#8fc6ff"), 0.95f);
        PuzzleProps.Flick(glow, 0.35f, 9f, 21);
        var ring = phone.AddComponent<AudioSource>();
        ring.clip = SoundBank.Get("phone_ring");
        ring.loop = true;
        ring.volume = 0.8f;
        phone.SetActive(false);

        var engine = new GameObject("engine", go.transform).AddComponent<AudioSource>();
        engine.clip = SoundBank.Get("engine_drive");
        engine.loop = true;
        engine.volume = 0.35f;

        var rolling = go.AddComponent<car>();
        rolling.speed = CarSpeed;
        rolling.call_phone = phone;
        go.AddComponent<CarBrake>();

        // what the lights reach: the script's area ahead of the bumper
        var reach = go.AddComponent<BoxCollider2D>();
        reach.isTrigger = true;
        reach.offset = new Vector2(-6.5f, 1.5f);
        reach.size = new Vector2(6f, 3f);
        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.loop = false;
        var script = go.AddComponent<start_script>();
        script.clips = new List<AudioClip?> { SoundBank.Get("thunder"), SoundBank.Get("tyre_screech"), SoundBank.Get("car_door") };
        return go;
    }

    static void Backdrop(Scene scene)
    {
        var sky = new GameObject("sky", scene).AddComponent<SkyBackdrop>();
        sky.sortingLayer = SceneLayers.Backdrop;
        sky.sortingOrder = -100;
        sky.top = Color.Hex("#03050a");
        sky.horizon = Fog;
        sky.horizonY = 3f;
        // the road covers the view below the horizon
        sky.fillEarth = false;
        // the towers stand over the shop fronts; the fronts themselves are the near street
        FogLayer.Add(scene, "towers_far", 90, Scenery.Buildings(31, 1024, 320), ArtPalette.InFog(Fog, 0.8f), 14f, -0.5f, 0.88f, SceneLayers.Backdrop, -80);
    }

    /// <summary>The road from the far east end to past the figure, its kerb, the pavement, shutters and lamps.</summary>
    static void Street(Scene scene)
    {
        const float x0 = -70f, x1 = 90f;
        Drawn.Shape(scene, "road", new Vector3((x0 + x1) * 0.5f, -2.5f, 0.2f), ShapeKind.Rect, new Vector2(x1 - x0, 5f), Asphalt, 2);
        Drawn.Shape(scene, "pavement", new Vector3((x0 + x1) * 0.5f, 0.12f, 2f), ShapeKind.Rect, new Vector2(x1 - x0, 0.5f), Kerb, 1).Rimmed(ColdRim.WithAlpha(0.3f));
        for (float x = x0; x < x1; x += 6f)
            Drawn.Shape(scene, "lane_mark" + (int)(x - x0), new Vector3(x, -2.6f, 0.15f), ShapeKind.Rect, new Vector2(2.2f, 0.08f), Color.Hex("#3a3e44").WithAlpha(0.6f), 3);
        // shop fronts behind the pavement: shutters down, a sign or two still buzzing
        var rng = new GameRandom(5);
        for (int i = 0; i < 20; i++)
        {
            float x = x0 + 4f + i * 8f;
            float h = rng.Range(5.5f, 8f);
            var front = Drawn.Shape(scene, "shopfront" + i, new Vector3(x, 0.3f + h * 0.5f, 4f), ShapeKind.Rect, new Vector2(7.6f, h), Color.Hex("#0c1016"), -10);
            // a lit edge along the roof line only, not a second front behind the first
            Drawn.Shape(front.transform, "roofline", new Vector3(0, h * 0.5f - 0.04f, -0.01f), ShapeKind.Rect, new Vector2(7.6f, 0.08f), ColdRim.WithAlpha(0.3f), -9);
            var shutter = Drawn.Shape(front.transform, "shutter", new Vector3(0, -h * 0.5f + 1.5f, -0.01f), ShapeKind.Rect, new Vector2(5.2f, 2.9f), Color.Hex("#161b21"), -9);
            for (int k = 0; k < 7; k++)
                Drawn.Shape(shutter.transform, "slat" + k, new Vector3(0, -1.25f + k * 0.4f, -0.01f), ShapeKind.Rect, new Vector2(5.2f, 0.05f), Color.Hex("#0b0e12"), -8);
            for (int w = 0; w < 3; w++)
            {
                bool lit = rng.Range(0f, 1f) < 0.22f;
                var pane = Drawn.Shape(front.transform, "window" + w, new Vector3(-2.2f + w * 2.2f, h * 0.5f - 1.6f, -0.01f), ShapeKind.Rect, new Vector2(1.3f, 1.6f),
                    lit ? Color.Hex("#b37a40").WithAlpha(0.6f) : Color.Hex("#0a0e14"), -9);
                // the frame's cross over the pane
                Drawn.Shape(pane.transform, "mullion", new Vector3(0, 0, -0.01f), ShapeKind.Rect, new Vector2(0.08f, 1.6f), Color.Hex("#0c1016"), -8);
                Drawn.Shape(pane.transform, "transom", new Vector3(0, 0.25f, -0.01f), ShapeKind.Rect, new Vector2(1.3f, 0.08f), Color.Hex("#0c1016"), -8);
                if (lit) PuzzleProps.Glow(pane.gameObject, "window_glow", Vector3.Zero, 2.2f, Color.Hex("#ffb46a"), 0.3f);
            }
            if (i % 5 == 2)
            {
                var sign = Drawn.Shape(front.transform, "sign", new Vector3(0, -h * 0.5f + 3.6f, -0.02f), ShapeKind.Rect, new Vector2(2.6f, 0.42f), Color.Hex("#c8443a").WithAlpha(0.55f), -8).Rounded(0.1f);
                var neon = PuzzleProps.Glow(sign.gameObject, "sign_glow", Vector3.Zero, 3f, Color.Hex("#ff5a44"), 0.45f);
                PuzzleProps.Flick(neon, 0.5f, 6f, 30 + i, dropoutEvery: 2.5f);
            }
        }
        // sodium lamps along the kerb, one dead over the place the figure waits
        for (int i = 0; i < 11; i++)
        {
            float x = x0 + 10f + i * 14f;
            bool dead = MathF.Abs(x - FigureX) < 7f;
            Lamp(scene, "street_lamp" + i, x, dead);
        }
    }

    static void Lamp(Scene scene, string name, float x, bool dead)
    {
        var pole = Drawn.Shape(scene, name, new Vector3(x, 4.6f, 1.5f), ShapeKind.Rect, new Vector2(0.18f, 9f), Color.Hex("#0b0e12"), -4).Rimmed(ColdRim.WithAlpha(0.3f));
        Drawn.Shape(pole.transform, "arm", new Vector3(-0.8f, 4.4f, 0), ShapeKind.Rect, new Vector2(1.8f, 0.14f), Color.Hex("#0b0e12"), -4);
        var head = Drawn.Shape(pole.transform, "head", new Vector3(-1.6f, 4.25f, -0.01f), ShapeKind.Capsule, new Vector2(0.9f, 0.26f),
            dead ? Color.Hex("#2a2a26") : Color.Hex("#ffd6a0"), -3);
        if (dead) return;
        var light = PuzzleProps.Downlight(head.gameObject, "lamp_cone", 52f, 9.5f, Sodium, 0.75f, 1.5f);
        PuzzleProps.Flick(light, 0.06f, 3f, (int)x + 50);
        PuzzleProps.Glow(head.gameObject, "lamp_glow", Vector3.Zero, 1.6f, Sodium, 0.8f);
        // its pool of light on the wet road
        Drawn.Shape(scene, name + "_reflection", new Vector3(x - 1.6f, -0.6f, 0.1f), ShapeKind.Ellipse, new Vector2(4.5f, 0.45f), Sodium.WithAlpha(0.07f), 3);
    }

    /// <summary>The figure: a stooped shape waiting in the dark past the dead lamp, who walks into the road.</summary>
    static void Stranger(Scene scene)
    {
        var go = new GameObject(FigureName, scene) { tag = Tags.Enemy, layer = SceneLayers.Enemy };
        go.transform.localPosition = new Vector3(FigureX, Road, 0.3f);
        // facing the car as it comes
        go.transform.localScale = new Vector3(1f, 1f, 1f);
        // first child: the lights catching it, switched on when it reaches them
        var caught = new GameObject("caught_in_lights", go.transform);
        caught.transform.localPosition = new Vector3(0.4f, 3f, -0.1f);
        var wash = caught.AddComponent<Light2D>();
        wash.radius = 3.6f;
        wash.color = Headlight;
        wash.intensity = 0.7f;
        wash.sortingOrder = 10;
        caught.SetActive(false);

        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = ZombieRig.Create(EnemyLooks.Zombie1);
        s.clips = ZombieClips.Library;
        s.sortingOrder = 8;
        var step = go.AddComponent<FigureStep>();
        step.delay = FigureSteps;
        step.distance = 3.2f;
        step.speed = 0.9f;
        step.walkClip = "zombie1/walk1";
        step.standClip = "zombie1/idle0";
        var body = go.AddComponent<Body2D>();
        body.gravityScale = 0f;
        body.sleepingAllowed = false;
        body.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 2.8f);
        box.size = new Vector2(1.2f, 5.4f);
    }

    /// <summary>
    /// "Panel_fade": a dark band behind the title over the opening, cleared by "out_fade", and a black
    /// cover that shuts over the whole view when "out_fade" is lowered again.
    /// </summary>
    static GameObject FadePanel(GameObject canvas)
    {
        var panel = MenuUi.Stretch(canvas.transform, FadeName);
        var band = MenuUi.Node(panel.transform, "band", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1920, 300));
        var bandImage = band.AddComponent<Image>();
        bandImage.color = new Color(0f, 0f, 0f, 0.8f);
        bandImage.raycastTarget = false;
        var cover = MenuUi.Stretch(panel.transform, "cover");
        var image = cover.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0f);
        image.raycastTarget = false;
        cover.SetActive(false);
        var c = new AnimatorController().Bool(start_script.OutFade);
        var layer = c.AddLayer("Base");
        var shut = new Clip("opening", 1f);
        shut.Property("band", PropertyChannel.Alpha).Key(0, 0.8f).Key(1f, 0.8f);
        var open = new Clip("open", 2f, loop: false);
        open.Property("band", PropertyChannel.Alpha).Key(0, 0.8f).Key(1.9f, 0f, Ease.InOutSine);
        open.Property("band", PropertyChannel.Active).Key(0, 1f).Key(1.95f, 1f).Key(2f, 0f);
        var close = new Clip("close", 0.7f, loop: false);
        close.Property("cover", PropertyChannel.Active).Key(0, 1f);
        close.Property("cover", PropertyChannel.Alpha).Key(0, 0f).Key(0.7f, 1f, Ease.InQuad);
        layer.AddState("opening", shut).Loop(true);
        layer.AddState("open", open);
        layer.AddState("closed", close);
        layer.State("opening")!.To("open").If(start_script.OutFade);
        layer.State("open")!.To("closed").IfNot(start_script.OutFade);
        layer.State("closed")!.To("open").If(start_script.OutFade);
        panel.AddComponent<Animator>().controller = c;
        return panel;
    }
}
