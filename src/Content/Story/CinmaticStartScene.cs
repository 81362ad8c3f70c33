using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "cinmatic_start", the opening of episode 3: night at the edge of the jungle in violet moonlight.
/// The camera comes off the treeline to Javid waiting by a lantern; Arash walks out of the dark and,
/// once the camera has come to rest, the two talk about what lies ahead, one line per tap; then Arash
/// runs ahead into the jungle, Javid follows, the title card of the episode comes up and the next scene
/// of the list follows.
/// </summary>
public sealed class CinmaticStartScene : SceneBuilder
{
    public const string SceneName = SceneNames.cinmatic_start;
    public override string Name => SceneName;

    public static readonly Color VioletFog = Color.Hex("#2f2550");
    public static readonly Color Moonlight = Color.Hex("#e6def7");
    public static readonly Color VioletRim = Color.Hex("#9d8fd0");
    /// <summary>Arash is darker than Javid: the man who came out of the trees.</summary>
    public static readonly Color ArashTint = new(0.62f, 0.6f, 0.72f, 1f);

    /// <summary>Sequence time of the first stop; after it one stop a second, one per line.</summary>
    public const float FirstStop = 3f, StopEvery = 1f;
    public const float WalkOff = 5.5f, TitleAfter = 2f;
    /// <summary>After the last stop: Arash is out of sight at a run before Javid starts after him.</summary>
    public const float ArashGone = 3.4f, JavidFollows = 1.6f;

    public static readonly string[] Lines =
    {
        "جاوید: جاده همین‌جا تموم می‌شه. از اینجا به بعد فقط جنگله.",
        "آرش: ارتش سپیده‌دم این منطقه رو پاکسازی می‌کنه.",
        "جاوید: پاکسازی؟ یعنی هر کی هنوز این‌جا مونده...",
        "آرش: زنده یا مرده، براشون فرقی نداره. همه‌چی رو می‌سوزونن.",
        "جاوید: همه‌اش تقصیر داروی منه.",
        "آرش: الان وقت این حرفا نیست. اگه می‌خوای جبران کنی، زنده بمون.",
        "جاوید: راهی هست که از این‌جا بریم بیرون؟",
        "آرش: از پمپ‌بنزین قدیمی یه تونل می‌ره بیرون. قبل از طلوع برس.",
        "جاوید: تو چی؟ با من نمیای؟",
        "آرش: من راه رو برات باز می‌کنم. برو، صدای قدم‌هاشون نزدیکه.",
    };

    public static float LastStop => FirstStop + (Lines.Length - 1) * StopEvery;
    public static float End => LastStop + WalkOff;

    protected override void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(10, 6, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 9f;
        camera.backgroundColor = Color.Hex("#07051a");
        var ambience = cam.AddComponent<AudioSource>();
        ambience.clip = SoundBank.Get(SoundBank.AmbienceNightJungle);
        ambience.loop = true;
        ambience.volume = 0.55f;
        ambience.category = AudioCategory.Music;
        var view = new GameObject("CM_Main", scene);
        view.transform.localPosition = cam.transform.localPosition;
        var vcam = view.AddComponent<VirtualCamera>();
        vcam.orthographicSize = 9f;
        vcam.damping = new Vector2(0.25f, 0.25f);

        var back = ParallaxJungle.Build(scene, 0f, cam, seed: 7, fog: VioletFog, moonlight: Moonlight);
        // the road is open ground: the near trunks stand only where the jungle begins
        back.root.transform.Find("layer_trunks_near")?.gameObject.SetActive(false);
        StoryStage.Ground(scene, -60f, 80f, VioletRim);
        Edge(scene);

        var javid = StoryStage.Figure(scene, "javid", new Vector3(-1.6f, 0, 0), faceRight: true);
        var arash = StoryStage.Figure(scene, "arash", new Vector3(9f, 0, 0), faceRight: false, stature: 1.06f, tint: ArashTint);
        var arashLeaving = StoryStage.Figure(scene, "arash_leaving", new Vector3(1.8f, 0, 0), faceRight: true, stature: 1.06f, tint: ArashTint);
        arashLeaving.gameObject.SetActive(false);

        var (ui, frame) = CutsceneFrame.Canvas(scene);
        frame.quickTime.gameObject.SetActive(false);
        var title = StoryStage.TitleCard(ui.canvas, "title_card", "قسمت سوم", "لبهٔ جنگل");

        var next = new GameObject("next_scene", scene);
        next.AddComponent<nextscean_cinmatic>();
        next.SetActive(false);

        // the talk and the sequence it stops and resumes
        var cinematic = new GameObject("cinematic", scene);
        cinematic.AddComponent<AudioSource>().playOnAwake = false;
        var talk = cinematic.AddComponent<cinmatic3_talk>();
        talk.cinamtic = cinematic;
        talk.dialogs_ = new List<string>(Lines);
        talk.clips = StoryVoice.For(Lines);
        var hold = cinematic.AddComponent<TalkSkipHold>();
        hold.talk = talk;
        var ringNode = MenuUi.Node(frame.root.transform, "skip_hold_ring", new Vector2(1f, 0f), new Vector2(-110, CutsceneFrame.BarHeight * 0.5f), new Vector2(84, 84));
        var ring = ringNode.AddComponent<Image>();
        ring.sprite = new SkipRingPicture { hold = hold };
        ring.color = CutsceneFrame.LineInk;
        ring.raycastTarget = false;
        var seq = cinematic.AddComponent<Director>();
        // it ends just after the move on, with the title and the move still switched on
        seq.fixedDuration = End + 0.5f;
        // the camera comes to rest on the two of them and its stop point opens the talk; one stop a line after that
        view.AddComponent<stope_cam>();
        seq.AddMarker(FirstStop, view, nameof(stope_cam.Stop_camera));
        for (int i = 1; i < Lines.Length; i++) seq.AddMarker(FirstStop + i * StopEvery, cinematic, nameof(cinmatic3_talk.stop_cutscean));

        float last = LastStop, end = End;
        seq.Add(new TransformTrack(view.transform)
            .Position(0, new Vector3(10, 6, -10))
            .Position(FirstStop, new Vector3(0.2f, 4.4f, -10), Ease.InOutSine)
            .Position(last, new Vector3(1.2f, 4.2f, -10), Ease.InOutSine)
            .Position(end, new Vector3(10f, 4.8f, -10), Ease.InOutSine));
        // Arash comes out of the trees and stops facing Javid
        seq.Add(new TransformTrack(arash.transform).Position(0, new Vector3(9f, 0, 0)).Position(FirstStop - 0.4f, new Vector3(1.8f, 0, 0), Ease.OutSine));
        seq.Add(new SkeletonTrack(arash).Play(0, player3.walk, true, 0.5f).Play(FirstStop - 0.4f, player3.idle, true));
        // after the last line Arash goes ahead at a run to clear the way; Javid follows at a walk
        seq.Add(new ActivationTrack(arash.gameObject).Active(0, last + 0.3f));
        seq.Add(new ActivationTrack(arashLeaving.gameObject).Active(last + 0.3f, last + ArashGone));
        seq.Add(new TransformTrack(arashLeaving.transform).Position(last + 0.3f, new Vector3(1.8f, 0, 0)).Position(last + ArashGone, new Vector3(30f, 0, 0), Ease.InSine));
        seq.Add(new SkeletonTrack(arashLeaving).Play(last + 0.3f, player3.walk, true, 1.1f));
        seq.Add(new TransformTrack(javid.transform).Position(last + JavidFollows, new Vector3(-1.6f, 0, 0)).Position(end, new Vector3(11f, 0, 0), Ease.InSine));
        seq.Add(new SkeletonTrack(javid).Play(0, player3.idle, true).Play(last + JavidFollows, player3.walk, true, 0.55f));
        // something groans in the trees as they go
        seq.Add(new SoundTrack().Play(last + 1.2f, cinematic.AddComponent<AudioSource>(), SoundBank.Get("zombie_groan_2")));
        seq.Add(new ActivationTrack(frame.line.gameObject).Active(0, last + TitleAfter));
        seq.Add(new ActivationTrack(title).Active(last + TitleAfter, end + 60f));
        seq.Add(new ActivationTrack(next).Active(end, end + 60f));
    }

    /// <summary>Where the road gives up: a leaning sign, a broken fence and Javid's lantern throwing a warm circle.</summary>
    static void Edge(Scene scene)
    {
        StoryStage.Sign(scene, "road_sign", new Vector3(-9f, 0, 0.5f), -8f, VioletRim);
        StoryStage.Fence(scene, "fence", -16f, -10.5f, VioletRim);
        StoryStage.Lantern(scene, "lantern", new Vector3(0.1f, 0, -0.2f));
        StoryStage.Trees(scene, "edge_trees", 6f, 30f, 11, VioletRim);
    }
}
