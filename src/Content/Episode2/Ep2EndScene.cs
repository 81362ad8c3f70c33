using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep2_end": the warehouse roof at dawn, the city burning below. Javid waits by the hoist of the
/// water tower while its cage comes down; the dead break out of the stair hut behind him. One tap in
/// the slowed moment gets him into the cage and up onto the tower, where he watches the city burn and
/// the episode ends; missed, they drag him down and the roof starts over from its checkpoint.
/// </summary>
public sealed partial class Ep2EndScene : SceneBuilder
{
    public const string SceneName = "ep2_end";
    public override string Name => SceneName;

    public const string CheckpointName = "cp_ep2_end_1";
    public const string Title = "پایان قسمت دوم";
    public static readonly Vector3 Start = new(0f, 0f, 0f);

    public static readonly string[] EndLines =
    {
        "جاوید: شهر داره می‌سوزه... همه‌ش.",
        "جاوید: آزمایشگاه، نمونه‌ها، پرونده‌ها... دیگه هیچی نمونده.",
        "بلندگو: «...منطقه تا غروب پاکسازی می‌شه. بازمانده‌ها به سمت جنگل شمال حرکت کنن...»",
        "جاوید: جنگل... اگه هنوز راهی مونده باشه، از همون‌جاست.",
        "جاوید: من این کابوس رو شروع کردم. تا زنده‌ام، تمومش می‌کنم.",
    };

    // the roof: the hoist cage rides the tower's right side; the tower's deck is 25 up and 7 to the left of where Javid waits
    public const float HoistX = -2.45f, CageTop = 19f, CageHalf = 2.8f, DeckY = 25f, DoorX = 13.2f;

    // the sequences, in their own seconds
    public const float ArrivalLength = 5f, CageDownFrom = 0.5f, CageDownTo = 4.5f;
    public const float OfferAt = 1.3f, CheckAt = 2.1f;
    public const float FirstLine = 4f, LineEvery = 0.5f;
    public static float TitleAt => FirstLine + EndLines.Length * LineEvery + 0.3f;
    public static float AttackLength => TitleAt + 4.2f;
    public const float KilledLength = 3.5f;

    protected override void Build(Scene scene)
    {
        PlacePalette.RoofDawn.Light(scene);
        var f = Ep2Frame.Build(scene, Start, Color.Hex("#2a2230"), Ep2Ambience.CityBurning, 4, 0);
        f.camera.GetComponent<camfallow>()!.offset = new Vector3(2f, 0.5f, -10);
        // the scene holds him: he waits for the cage, then the cutscene moves him
        f.player.IsLock = true;
        f.player.transform.localScale = new Vector3(-1, 1, 1);
        foreach (var name in new[] { "ammo_plate", "controls_hint_plate" }) f.hud.canvas.transform.Find(name)?.gameObject.SetActive(false);
        f.hud.AimGun.gameObject.SetActive(false);
        var frame = CutsceneFrame.Build(f.hud.canvas);
        // the pause button, its pages and the fade stay over the letterbox
        var over = MenuUi.Stretch(f.hud.canvas.transform, "overlay");
        foreach (var name in new[] { "PauseGame", "PauseMenu", "HelpMenu", InGameCanvas.ControlsSlotName, "imagefade" }) f.hud.canvas.transform.Find(name)?.SetParent(over.transform, false);

        Sky(scene, f.camera);
        Roof(scene);
        var lifter = Hoist(scene, out var lifterBase);

        var cp = new GameObject(CheckpointName, scene);
        cp.transform.localPosition = Start;
        var cpBox = cp.AddComponent<BoxCollider2D>();
        cpBox.isTrigger = true;
        cpBox.offset = new Vector2(0, 3);
        cpBox.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();

        var zombies = new FigureCue[3];
        for (int i = 0; i < zombies.Length; i++) zombies[i] = Zombie(scene, "roof_zombie" + i, i, new Vector3(DoorX + 1.2f + i * 0.9f, 0, 0.1f + i * 0.05f));

        var killed = Killed(scene, f, zombies);
        var attack = Attack(scene, f, frame, zombies, lifterBase, killed);

        var qt = frame.quickTime.gameObject.AddComponent<BtnCinematicAttackZombie>();
        qt.cinematicAttackZombie = attack;
        qt.cinematicJavidKilled = killed;
        qt.player = f.player.gameObject;
        qt.lifterBase = lifterBase;
        qt.SlowmotionSpeed = QuickTimeButton.SlowMotion;

        Arrival(scene, lifter, lifterBase, attack);
    }

    /// <summary>The cage comes down the tower to the roof; its last frame lets the dead out.</summary>
    static void Arrival(Scene scene, GameObject lifter, GameObject cage, GameObject attack)
    {
        var go = new GameObject("LifterArrival", scene);
        var motor = PuzzleProps.Sound(go, "engine_loop", loop: true, volume: 0.5f);
        var clank = go.AddComponent<AudioSource>();
        clank.playOnAwake = false;
        var seq = go.AddComponent<Director>();
        seq.fixedDuration = ArrivalLength;
        var p = cage.transform.localPosition;
        seq.Add(new TransformTrack(cage.transform).Position(0, new Vector3(p.X, CageTop + CageHalf, p.Z))
            .Position(CageDownFrom, new Vector3(p.X, CageTop + CageHalf, p.Z)).Position(CageDownTo, new Vector3(p.X, CageHalf, p.Z), Ease.InOutSine));
        seq.Add(new SoundTrack().Play(CageDownFrom, motor, motor.clip).Play(CageDownTo, clank, SoundBank.Get("heavy_step")).Play(CageDownTo, motor.Stop));
        seq.Add(new ActivationTrack(attack).Active(ArrivalLength, ArrivalLength + 600f));
    }

    /// <summary>The dead out of the stair hut; the offer; and, taken, the climb's aftermath and the end of the episode.</summary>
    static GameObject Attack(Scene scene, Ep2Frame f, CutsceneFrame frame, FigureCue[] zombies, GameObject cage, GameObject killed)
    {
        var attack = new GameObject("cinematicAttackZombie", scene);
        var bang = attack.AddComponent<AudioSource>();
        bang.playOnAwake = false;
        var groan = attack.AddComponent<AudioSource>();
        groan.playOnAwake = false;
        var seq = attack.AddComponent<Director>();
        seq.fixedDuration = AttackLength;
        var door = scene.Find("stair_door")!;
        seq.Add(new TransformTrack(door.transform).Position(0, door.transform.localPosition).Rotation(0, 0f).Rotation(0.25f, 0f).Rotation(0.45f, -82f, Ease.OutBack));
        seq.Add(new SoundTrack().Play(0.25f, bang, SoundBank.Get(SoundBank.DoorOpen)).Play(0.6f, groan, SoundBank.Get("zombie_groan_2")));
        seq.AddMarker(0.35f, f.player.gameObject, nameof(player2.LookAtRight));
        for (int i = 0; i < zombies.Length; i++)
        {
            var z = zombies[i];
            float from = DoorX + 1.2f + i * 0.9f, start = 0.35f + i * 0.3f;
            seq.Add(new ActivationTrack(z.gameObject).Active(start, AttackLength + 600f));
            seq.AddMarker(start, z.gameObject, nameof(FigureCue.Play), z.clip);
            seq.Add(new TransformTrack(z.transform).Position(start, new Vector3(from, 0, z.transform.localPosition.Z))
                .Position(CheckAt, new Vector3(Stand(i, CheckAt), 0, z.transform.localPosition.Z))
                .Position(CheckAt + 0.9f, new Vector3(-0.6f + i * 1.6f, 0, z.transform.localPosition.Z), Ease.OutSine));
        }
        seq.AddMarker(OfferAt, frame.quickTime.gameObject, nameof(QuickTimeButton.ShowButton));
        seq.AddMarker(CheckAt, frame.quickTime.gameObject, nameof(QuickTimeButton.CheckClick));
        // taken: the cage went up with him; the first one claws at the mast, the others stare up
        seq.AddMarker(CheckAt + 0.9f, zombies[0].gameObject, nameof(FigureCue.Play), Clip(0, "attack1"));
        for (int i = 1; i < zombies.Length; i++) seq.AddMarker(CheckAt + 0.9f, zombies[i].gameObject, nameof(FigureCue.Play), Clip(i, "idle1"));
        var heli = Helicopter(scene);
        var rotor = PuzzleProps.Sound(heli, "helicopter_loop", loop: true, volume: 0.5f);
        seq.Add(new ActivationTrack(heli).Active(CheckAt + 1.2f, AttackLength + 600f));
        seq.Add(new SoundTrack().Play(CheckAt + 1.2f, rotor, rotor.clip));
        seq.Add(new TransformTrack(heli.transform).Position(CheckAt + 1.2f, new Vector3(40f, 36f, 20f)).Position(AttackLength, new Vector3(-30f, 33.5f, 20f)));

        var talker = new GameObject("end_lines", attack.transform);
        talker.AddComponent<AudioSource>().playOnAwake = false;
        var lines = talker.AddComponent<CutsceneDialogues>();
        lines.txt = frame.line;
        lines.Cutscene = attack;
        lines.btnSkip = frame.btnSkip;
        lines.dialogues = new List<string>(EndLines);
        lines.audioSounds = StoryVoice.For(EndLines);
        frame.btnSkip.onClick.AddListener(lines.PlayCinematic);
        for (int i = 0; i < EndLines.Length; i++) seq.AddMarker(FirstLine + i * LineEvery, talker, nameof(CutsceneDialogues.showDialogue));

        var title = StoryStage.TitleCard(f.hud.canvas, "titr", Title, "ادامه دارد...");
        // high in the sky, clear of Javid on the deck
        title.GetComponent<UiRect>()!.Stretch(0, 420, 0, 0);
        seq.Add(new ActivationTrack(title).Active(TitleAt, AttackLength + 600f));
        var end = new GameObject("end_game", scene);
        end.AddComponent<end_game>();
        end.SetActive(false);
        seq.Add(new ActivationTrack(end).Active(AttackLength, AttackLength + 600f));
        frame.ShowWhile(seq, 0f, AttackLength + 600f);
        attack.SetActive(false);
        return attack;
    }

    /// <summary>Where zombie <paramref name="i"/> is at sequence time <paramref name="t"/> of its run from the door.</summary>
    public static float Stand(int i, float t)
    {
        float from = DoorX + 1.2f + i * 0.9f, start = 0.35f + i * 0.3f;
        float u = Math.Clamp((t - start) / 2.6f, 0f, 1f);
        return from + (2.4f + i * 1.3f - from) * u;
    }

    /// <summary>Missed: the first one reaches him, the others close in, the red, and the roof starts over.</summary>
    static GameObject Killed(Scene scene, Ep2Frame f, FigureCue[] zombies)
    {
        var killed = new GameObject("cinematicJavidKilled", scene);
        var bite = killed.AddComponent<AudioSource>();
        bite.playOnAwake = false;
        var red = MenuUi.Stretch(f.hud.canvas.transform, "death_red");
        MenuUi.Fill(red, ArtPalette.Danger.WithAlpha(0.34f), catchTaps: false);
        red.SetActive(false);
        var seq = killed.AddComponent<Director>();
        seq.fixedDuration = KilledLength;
        for (int i = 0; i < zombies.Length; i++)
        {
            var z = zombies[i];
            float x = Stand(i, CheckAt), zz = z.transform.localPosition.Z;
            seq.Add(new TransformTrack(z.transform).Position(0, new Vector3(x, 0, zz)).Position(0.5f + i * 0.2f, new Vector3(0.9f + i * 0.8f, 0, zz), Ease.OutQuad));
            seq.AddMarker(0.45f + i * 0.2f, z.gameObject, nameof(FigureCue.Play), Clip(i, i == 0 ? "attack1" : "eat"));
        }
        seq.Add(new SoundTrack().Play(0.45f, bite, SoundBank.Get(SoundBank.ZombieBite)).Play(1.1f, killed.AddComponent<AudioSource>(), SoundBank.Get(SoundBank.ZombieEat)));
        var anim = f.player.GetComponent<Animator>();
        seq.Add(new AnimatorTrack(anim).Bool(0.5f, player2.pDead, true));
        seq.Add(new ActivationTrack(red).Active(0.55f, KilledLength + 600f));
        killed.AddComponent<RestartAfterPlayed>();
        killed.SetActive(false);
        return killed;
    }

    /// <summary>The clip name of zombie <paramref name="i"/>'s skin.</summary>
    static string Clip(int i, string clip) => EnemyLooks.For(i % 3).name + "/" + clip;

    static FigureCue Zombie(Scene scene, string name, int i, Vector3 at)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(-1, 1, 1);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = ZombieRig.Create(EnemyLooks.For(i % 3));
        s.clips = ZombieClips.Library;
        s.sortingOrder = 9 + i;
        s.SetAnimation(0, Clip(i, "idle0"), true);
        var cue = go.AddComponent<FigureCue>();
        cue.skeleton = s;
        cue.speed = 1.5f;
        cue.clip = Clip(i, i == 1 ? "walk1" : "walk3");
        go.SetActive(false);
        return cue;
    }
}
