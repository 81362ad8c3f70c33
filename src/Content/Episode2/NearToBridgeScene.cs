using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "cinamtic_NearToBridge": a month after the office, Javid drives the river road at night through
/// fog, the shareholder on the car phone (lines 1 to 8). Wrecks block the road short of the bridge;
/// he goes on foot and finds a bitten police officer who gives him his shotgun and four shells
/// (lines 10 to 24). Then he walks on to the bridge; the closing shot shows it, and the bridge loads.
/// </summary>
public sealed partial class NearToBridgeScene : SceneBuilder
{
    public const string SceneName = SceneNames.cinamtic_NearToBridge;
    public override string Name => SceneName;

    public const string Shareholder = "سهامدار", Officer = "مأمور";

    /// <summary>The talk as <see cref="cutscean_lvl2"/> reads it: lines 1 to 8 in the car, 10 to 24 on foot; 0 and 9 are never shown.</summary>
    public static readonly string[] Lines =
    {
        "",
        "سهامدار: دکتر جاوید؟ صدامو داری؟ کجایی؟",
        "جاوید: جاده‌ی کنار رودخونه‌م، نزدیک پل. همه‌ی راه‌های شهر رو بستن.",
        "سهامدار: بیمارهای آزمایش... دیگه آدم نیستن، دکتر. دیشب در بیمارستان رو شکستن.",
        "جاوید: رادیو می‌گه «بیماری ناشناخته». ناشناخته نیست. کار داروی منه.",
        "سهامدار: هیئت‌مدیره پرونده‌ها رو پاک کرده. می‌خوان همه‌چی رو بندازن گردن تو.",
        "جاوید: بندازن. نمونه‌ی اصلی دارو تو آزمایشگاه اون‌ور پله. اگه پادزهری باشه، از همون درمیاد.",
        "سهامدار: ارتش تا صبح پل رو می‌بنده. اگه بری اون‌ور، دیگه راه برگشتی نیست.",
        "جاوید: یه ماه پیش گفتی امیدواری حق با من باشه. نبود. حالا بذار درستش کنم... الو؟ الو؟",
        "",
        "جاوید: راه بسته‌ست. از این‌جا به بعد باید پیاده برم.",
        "جاوید: همه وسط فرار ماشین‌هاشونو ول کردن و رفتن...",
        "مأمور: وایسا! جلوتر نیا! دستاتو ببینم!",
        "جاوید: آروم باش، من دکترم. زخمی شدی؟",
        "مأمور: یکی‌شون گازم گرفت. دکتر، خودت بهتر می‌دونی یعنی چی.",
        "جاوید: تب داری... کی گازت گرفت؟",
        "مأمور: دو ساعت پیش. همکارم با ماشین گشت رفت روی پل. دیگه برنگشت.",
        "جاوید: من باید برم اون‌ور پل. آزمایشگاه شرکت اون‌جاست.",
        "مأمور: پل پر از اوناست. با دست خالی دو قدم هم نمی‌تونی بری.",
        "مأمور: اینو بگیر. شاتگان منه. فقط چهار تا فشنگ برام مونده.",
        "جاوید: پس خودت چی؟",
        "مأمور: من دیگه جایی نمی‌رم. تو ماشین گشت روی پل، بازم فشنگ هست.",
        "مأمور: دکتر... اگه واقعاً دارویی هست، پیداش کن.",
        "جاوید: پیداش می‌کنم. قول می‌دم.",
        "مأمور: برو. قبل از این‌که منم یکی از اونا بشم.",
    };

    // ---------------------------------------------------------------- the sequence, in its own seconds

    /// <summary>The first stop for talk; in the car one stop a second, one per line.</summary>
    public const float FirstStop = 2.5f, CarStopEvery = 1f;
    /// <summary>After the ninth tap: the wrecks are put ahead, the car brakes, Javid gets out and walks up.</summary>
    public const float PlaceAfter = 0.1f, BrakeAfter = 1.5f, DoorAfter = 5.4f, OutAfter = 5.6f, WalkFor = 4.4f;
    public const float WalkOffFor = 9.5f, ClosingLength = 7.5f;

    /// <summary>Seconds the sequence runs on after each line of the second half (lines 10 to 24) before its next stop.</summary>
    static float FootGap(int line) => line switch { 10 => 1f, 11 => 1.8f, 13 => 1f, 19 => 1.3f, _ => 0.8f };

    /// <summary>Sequence times of the stops: index k is the stop before line k+1 (9 ends the drive, 25 ends the talk).</summary>
    public static float[] Stops()
    {
        var s = new float[26];
        for (int k = 1; k <= 9; k++) s[k] = FirstStop + (k - 1) * CarStopEvery;
        s[10] = CreateIndexAt + 0.05f;
        for (int k = 11; k <= 25; k++) s[k] = s[k - 1] + FootGap(k - 1);
        return s;
    }

    public static float DriveEnd => FirstStop + 8 * CarStopEvery;
    public static float WalkStart => DriveEnd + OutAfter + 0.2f;
    public static float CreateIndexAt => WalkStart + WalkFor + 0.2f;
    public static float End => Stops()[25] + WalkOffFor;

    // stage x: where things stand on the road by the wrecks
    public const float CarStopX = -14f, JavidOutX = -13.2f, JavidFirstX = -2f, JavidNearX = 1.8f, JavidTalkX = 3.5f, OfficerX = 6.6f, DeckX = 26f;

    public static readonly Color Fog = Color.Hex("#2b3644");
    public static readonly Color Rim = new(0.66f, 0.76f, 0.9f, 0.5f);
    static readonly Color Asphalt = Color.Hex("#0c0f12");

    protected override void Build(Scene scene)
    {
        PlacePalette.NightRoad.Light(scene);
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(6, 4.5f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 10f;
        camera.backgroundColor = Color.Hex("#05070b");
        var bed = cam.AddComponent<AudioSource>();
        bed.clip = SoundBank.Get(Ep2Ambience.NightRoad);
        bed.loop = true;
        bed.volume = 0.5f;
        bed.category = AudioCategory.Music;

        Backdrop(scene, cam);
        Road(scene);
        var stage = new GameObject("wrecks", scene);
        stage.transform.localPosition = new Vector3(-1000f, 0, 0); // out of sight until the car comes up on it

        var (carObj, wheels) = RoadProps.Sedan(scene, null, "javid_car", new Vector3(0, 0, -0.2f), Color.Hex("#1a2026"), Rim, lit: true);
        var car = carObj.AddComponent<RoadCruise>();
        car.stage = stage.transform;
        car.stopInStage = CarStopX;
        car.wheels.AddRange(wheels);
        car.engine = PuzzleProps.Sound(carObj, "engine_drive", loop: true, volume: 0.55f, play: true);

        var drive = new GameObject("CM_Drive", scene);
        drive.transform.localPosition = cam.transform.localPosition;
        var vDrive = drive.AddComponent<VirtualCamera>();
        vDrive.Follow = carObj.transform;
        vDrive.followOffset = new Vector2(4f, 3.4f);
        vDrive.damping = new Vector2(0.4f, 0.6f);
        vDrive.orthographicSize = 8f;
        vDrive.noise.amplitudeGain = 0.04f;
        vDrive.noise.frequencyGain = 0.6f;

        var (ui, frame) = CutsceneFrame.Canvas(scene);
        frame.quickTime.gameObject.SetActive(false);
        var title = StoryStage.TitleCard(ui.canvas, "title_card", "قسمت دوم", "پل");

        var javid = Stage(scene, stage.transform, out var officer, out var gun);
        var foot = new GameObject("CM_Foot", scene);
        var vFoot = foot.AddComponent<VirtualCamera>();
        vFoot.Priority = 20;
        vFoot.Follow = javid.transform;
        vFoot.followOffset = new Vector2(3.5f, 4f);
        vFoot.damping = new Vector2(0.9f, 0.9f);
        vFoot.orthographicSize = 9f;
        foot.SetActive(false);

        var closing = Closing(scene, stage.transform, javid, title);
        Talk(scene, carObj, stage, javid, officer, gun, foot, closing);
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.85f;
    }

    /// <summary>The main sequence and the talk that stops and runs it.</summary>
    static void Talk(Scene scene, GameObject car, GameObject stage, FigureCue javid, FigureCue officer, GameObject gun, GameObject foot, GameObject closing)
    {
        var cinematic = new GameObject("cinamtic", scene);
        cinematic.AddComponent<AudioSource>().playOnAwake = false;
        var talk = cinematic.AddComponent<cutscean_lvl2>();
        talk.cinamtic = cinematic;
        talk.dialogs_ = new List<string>(Lines);
        talk.clips = Voices();
        var seq = cinematic.AddComponent<Director>();
        var stops = Stops();
        float end = End;
        seq.fixedDuration = end;
        string stop = nameof(cutscean_lvl2.stop_cutscean);
        for (int k = 1; k <= 9; k++) seq.AddMarker(stops[k], cinematic, stop);

        // the interval: the wrecks come up out of the fog, the car stops, Javid gets out
        float d = DriveEnd;
        seq.AddMarker(d + PlaceAfter, car, nameof(RoadCruise.PlaceStage));
        seq.AddMarker(d + BrakeAfter, car, nameof(RoadCruise.Brake));
        var door = car.AddComponent<AudioSource>();
        door.playOnAwake = false;
        seq.Add(new SoundTrack().Play(d + DoorAfter, door, SoundBank.Get("car_door")));
        seq.Add(new ActivationTrack(javid.gameObject).Active(d + OutAfter, end + 60f));
        seq.Add(new ActivationTrack(foot).Active(d + OutAfter, end + 60f));
        float w = WalkStart;
        seq.AddMarker(w, javid.gameObject, nameof(FigureCue.Walk));
        seq.Add(new TransformTrack(javid.transform).Position(d + OutAfter, new Vector3(JavidOutX, 0, -0.4f))
            .Position(w, new Vector3(JavidOutX, 0, -0.4f))
            .Position(w + WalkFor, new Vector3(JavidFirstX, 0, -0.4f))
            // line 11: between the wrecks; line 13: up to the officer
            .Position(stops[11], new Vector3(JavidFirstX, 0, -0.4f))
            .Position(stops[11] + 1.5f, new Vector3(JavidNearX, 0, -0.4f), Ease.OutSine)
            .Position(stops[13], new Vector3(JavidNearX, 0, -0.4f))
            .Position(stops[13] + 0.8f, new Vector3(JavidTalkX, 0, -0.4f), Ease.OutSine)
            // after the last line: on past the wrecks to the bridge
            .Position(stops[25], new Vector3(JavidTalkX, 0, -0.4f))
            .Position(end, new Vector3(DeckX + 4f, 0, -0.4f), Ease.InSine));
        seq.AddMarker(w + WalkFor, javid.gameObject, nameof(FigureCue.Idle));
        seq.AddMarker(CreateIndexAt, cinematic, nameof(cutscean_lvl2.create_index));
        for (int k = 10; k <= 25; k++) seq.AddMarker(stops[k], cinematic, stop);
        seq.AddMarker(stops[11] + 0.01f, javid.gameObject, nameof(FigureCue.Walk));
        seq.AddMarker(stops[11] + 1.5f, javid.gameObject, nameof(FigureCue.Idle));
        seq.AddMarker(stops[13] + 0.01f, javid.gameObject, nameof(FigureCue.Walk));
        seq.AddMarker(stops[13] + 0.8f, javid.gameObject, nameof(FigureCue.Idle));

        // line 12: the officer swings his gun up; line 19: he hands it over
        var officerGun = gun.transform;
        seq.Add(new TransformTrack(officerGun)
            .Position(0, new Vector3(OfficerX - 0.7f, 1.2f, -0.5f)).Rotation(0, 8f)
            .Position(stops[12], new Vector3(OfficerX - 0.7f, 1.2f, -0.5f)).Rotation(stops[12], 8f)
            .Position(stops[12] + 0.4f, new Vector3(OfficerX - 0.9f, 1.9f, -0.5f), Ease.OutQuad).Rotation(stops[12] + 0.4f, -4f, Ease.OutQuad)
            .Position(stops[19], new Vector3(OfficerX - 0.9f, 1.9f, -0.5f)).Rotation(stops[19], -4f)
            .Position(stops[19] + 0.8f, new Vector3(JavidTalkX + 0.7f, 3f, -0.5f), Ease.InOutSine).Rotation(stops[19] + 0.8f, -30f, Ease.InOutSine));
        seq.Add(new ActivationTrack(gun).Active(0, stops[19] + 0.9f));
        seq.AddMarker(stops[19] + 0.9f, javid.gameObject, nameof(FigureCue.Play), "shutgun_Idle");
        seq.AddMarker(stops[25] + 0.01f, javid.gameObject, nameof(FigureCue.Walk));
        // as Javid goes, the officer's head sinks onto his chest
        seq.Add(new TransformTrack(officer.transform)
            .Rotation(stops[25] + 1.5f, 0f).Rotation(stops[25] + 3.5f, 9f, Ease.InOutSine));

        seq.Add(new ActivationTrack(closing).Active(end, end + 60f));
    }

    static List<AudioClip?> Voices()
    {
        var clips = new List<AudioClip?>(Lines.Length);
        foreach (var line in Lines)
        {
            if (line.Length == 0) { clips.Add(null); continue; }
            float pitch = line.StartsWith(Shareholder, StringComparison.Ordinal) ? 92f
                : line.StartsWith(Officer, StringComparison.Ordinal) ? 84f : StoryVoice.Javid;
            clips.Add(VoiceMurmur.Make(line, pitch, "voice"));
        }
        return clips;
    }

    /// <summary>The closing shot: the bridge rising out of the fog, Javid walking onto it, the title.</summary>
    static GameObject Closing(Scene scene, Transform stage, FigureCue javid, GameObject title)
    {
        var closing = new GameObject("cutsceneStartEP2", stage);
        var view = new GameObject("CM_Close", closing.transform);
        view.transform.localPosition = new Vector3(DeckX + 14f, 6.5f, 0);
        var v = view.AddComponent<VirtualCamera>();
        v.Priority = 30;
        v.orthographicSize = 12f;
        v.damping = Vector2.Zero;
        var seq = closing.AddComponent<Director>();
        seq.fixedDuration = ClosingLength;
        seq.AddMarker(0f, javid.gameObject, nameof(FigureCue.Walk));
        seq.Add(new TransformTrack(javid.transform).Position(0, new Vector3(DeckX + 4f, 0, -0.4f)).Position(ClosingLength, new Vector3(DeckX + 21f, 0, -0.4f)));
        seq.Add(new TransformTrack(view.transform).Position(0, new Vector3(DeckX + 14f, 6.5f, 0)).Position(ClosingLength, new Vector3(DeckX + 17f, 7f, 0), Ease.InOutSine));
        seq.Add(new ActivationTrack(title).Active(1.5f, ClosingLength + 60f));
        closing.AddComponent<cutsceneStartEP2>();
        closing.SetActive(false);
        return closing;
    }
}
