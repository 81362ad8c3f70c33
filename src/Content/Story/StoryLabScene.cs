/*
 * Lays out a walkable test path: Build makes the camera, backdrop, HUD and player first, then
 * calls one helper per story piece. Talk, Lunge and Fight look up the GM or the player by name, so
 * they must run after the arena and HUD calls. Their cutscenes are objects with a Director that
 * stay inactive until a trigger or the end of the fight starts them. All three share one
 * CutsceneFrame, and the two that hold on lines are also listed in one SkipRouter, so a single
 * button serves both.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Development scene "story_lab": the story pieces along one stretch of moonlit jungle. From the
/// start: a radio that answers taps, the thicket at the west end that turns the survivor back, a
/// hint over footprints, Arash's talk that holds on each line until «ادامه», a zombie lunging out
/// of the brush with the quick-time shot, and three zombies whose deaths start the closing talk.
/// </summary>
public sealed class StoryLabScene : SceneBuilder
{
    public const string SceneName = "story_lab";
    public override string Name => SceneName;

    public static readonly Color Fog = Color.Hex("#2a2948");
    public static readonly Color Rim = Color.Hex("#9aa3d6");

    /// <summary>
    /// World x of the pieces along the path. Props, triggers and figures are placed by offsets from
    /// these, so changing one moves its whole piece; keep them within the ground, which runs from
    /// -40 to 90.
    /// </summary>
    public const float RadioX = -5.6f, WestEndX = -20f, HintX = 4f, TalkX = 12f, LungeX = 24f;
    /// <summary>
    /// The length sets how many zombies Fight builds. Index 1 gets a different skin and state, and
    /// index 0 also anchors where Arash walks in for the closing talk.
    /// </summary>
    public static readonly float[] ZombieX = { 38f, 42f, 46f };

    public static readonly string[] RadioLines =
    {
        "رادیو: «...خش‌خش... همهٔ ساکنان فوراً منطقه را ترک کنند...»",
        "رادیو: «...ستون‌های ارتش تا سپیده‌دم... خش‌خش...»",
        "جاوید: فقط پارازیت. باتری‌اش داره تموم می‌شه.",
    };
    /// <summary>
    /// Talk places one showDialogue marker per line, at 1.5 and 2.5 s, so a line added here needs a
    /// marker there, before the frame closes at 3.2 s. EndLines has the same tie to its single
    /// marker in Fight.
    /// </summary>
    public static readonly string[] TalkLines =
    {
        "آرش: آروم‌تر! این‌ها با صدا بیدار می‌شن.",
        "آرش: از کنار درخت‌ها برو. من پشت سرتم.",
    };
    public static readonly string[] EndLines = { "آرش: تموم شد. راه پمپ‌بنزین از این طرفه." };
    public const string HintLine = "جای پا... تازه است.";

    protected override void Build(Scene scene)
    {
        SceneLayers.Apply();
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(ArenaScene.PlayerStart.X, 5.5f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 11f;
        camera.backgroundColor = Color.Hex("#06061a");
        var ambience = cam.AddComponent<AudioSource>();
        ambience.clip = SoundBank.Get(SoundBank.AmbienceNightJungle);
        ambience.loop = true;
        ambience.volume = 0.5f;
        ambience.category = AudioCategory.Music;

        var back = ParallaxJungle.Build(scene, 0f, cam, seed: 3, fog: Fog, moonlight: CinmaticStartScene.Moonlight);
        // the moon hangs over the path, clear of the buttons in the top corner
        var moon = back.root.transform.Find("moon");
        if (moon is not null) moon.localPosition = new Vector3(ArenaScene.PlayerStart.X + 4f, 11.5f, 95);
        StoryStage.Ground(scene, -40f, 90f, Rim);

        var pool = ArenaScene.Pool(scene);
        var hud = Ep3Hud.Build(scene);
        var cams = ArenaScene.Cameras(scene);
        ArenaScene.Player(scene, hud, cams, pool);
        // Built before the in-game canvas on the same object, so that the pages and fade of the
        // latter cover the bars.
        var frame = CutsceneFrame.Build(hud.canvas);
        // Hidden until a ShowWhile track turns it on. The skip and quick-time buttons hang on the
        // canvas beside this root, so hiding it leaves them alone.
        frame.root.SetActive(false);
        // The router looks for a Button on its own object when it wakes, so it has to sit on the
        // skip button itself. Its list is read at the tap, which is why the talks can be added
        // further down.
        var skip = frame.btnSkip.gameObject.AddComponent<SkipRouter>();
        InGameCanvas.Build(hud.canvas);

        Radio(scene);
        WestEnd(scene);
        Hint(scene);
        skip.talks.Add(Talk(scene, frame));
        // Not added to the router: this cutscene has no CutsceneDialogues and waits on no line.
        Lunge(scene, hud.canvas, frame);
        skip.talks.Add(Fight(scene, frame));
    }

    // ---------------------------------------------------------------- the radio and the west end

    static void Radio(Scene scene)
    {
        Drawn.Shape(scene, "radio_crate", new Vector3(RadioX, 0.55f, 0.3f), ShapeKind.RoundedRect, new Vector2(1.6f, 1.1f), StoryStage.Prop, 5)
            .Rimmed(Rim.WithAlpha(0.4f));

        // Rests on the crate: the crate is 1.1 high around y 0.55, so its top is at 1.1, and the
        // radio's lower edge is 1.45 - 0.35 = 1.1.
        var radio = Drawn.Shape(scene, "radio", new Vector3(RadioX, 1.45f, 0.2f), ShapeKind.RoundedRect, new Vector2(1.1f, 0.7f), Color.Hex("#16141f"), 6)
            .Rimmed(Rim.WithAlpha(0.55f)).gameObject;
        var dial = new GameObject("radio_dial", radio.transform);
        dial.transform.localPosition = new Vector3(0.22f, 0.03f, -0.01f);
        var glow = dial.AddComponent<Light2D>();
        glow.radius = 1.1f;
        glow.color = ArtPalette.WarmLight;
        glow.intensity = 0.9f;
        Drawn.Shape(radio.transform, "radio_aerial", new Vector3(-0.3f, 0.7f, 0), ShapeKind.Rect, new Vector2(0.05f, 1.1f), Color.Hex("#2a2838"), 6)
            .transform.localRotation = 18f;

        // a trigger: the survivor walks past, taps still find it
        var area = radio.AddComponent<BoxCollider2D>();
        // A little larger than the drawn radio of 1.1 by 0.7, which gives a tap some margin.
        area.size = new Vector2(1.2f, 1f);
        area.isTrigger = true;
        var voice = radio.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        var lines = radio.AddComponent<Dialogation3>();
        lines.Dials = new List<string>(RadioLines);
        lines.animationproperty = 1;
        lines.touchObject = true;
        lines.sound = SoundBank.Get("radio_static");
    }

    static void WestEnd(Scene scene)
    {
        var end = new GameObject("end_west", scene) { tag = Tags.Wall };
        end.transform.localPosition = new Vector3(WestEndX, 5f, 0);
        // Left solid, unlike the trigger areas elsewhere in this scene, so it stops the survivor.
        // It covers x -21 to -19 and y 0 to 10.
        end.AddComponent<BoxCollider2D>().size = new Vector2(2f, 10f);
        end.AddComponent<showDialogueTurnback>();
        // a thicket of thorns the path dies in
        var brush = new GameObject("end_west_brush", end.transform);
        // Relative to the wall, so the picture is centred on x -23 and spans -28 to -18. Its east
        // edge reaches one unit past the wall's face, and the survivor is stopped inside the
        // thicket rather than in front of it.
        brush.transform.localPosition = new Vector3(-3f, -0.5f, -0.5f);
        var s = brush.AddComponent<SpriteRenderer>();
        s.texture = Scenery.JungleTrunks(77, 512, 512);
        s.size = new Vector2(10f, 11f);
        s.color = Color.Hex("#040409");
        s.rimColor = Rim.WithAlpha(0.3f);
        s.sortingOrder = 9;
        StoryStage.Sign(scene, "sign_west", new Vector3(WestEndX + 3f, 0, 0.4f), 6f, Rim);
    }

    /// <summary>Footprints in the mud; a look-here mark pops up over them while the survivor stands there.</summary>
    static void Hint(Scene scene)
    {
        for (int i = 0; i < 5; i++)
        {
            // Five prints from x 2 to 5.6, with alternating tilt for left and right foot.
            Drawn.Shape(scene, "footprint" + i, new Vector3(HintX - 2f + i * 0.9f, 0.04f, -0.1f), ShapeKind.Ellipse, new Vector2(0.5f, 0.12f),
                Color.Hex("#1b1a2c"), 6).transform.localRotation = i % 2 == 0 ? 8f : -6f;
        }
        // The plate, the eye and the pupil use orders 40, 41 and 42 to stack in that sequence.
        // Eye, pupil and light are children or components of the plate, so switching this one
        // object shows or hides the whole mark.
        var mark = Drawn.Shape(scene, "hint_look", new Vector3(HintX, 7.2f, -0.5f), ShapeKind.Circle, new Vector2(1.4f, 1.4f),
            new Color(0.08f, 0.07f, 0.14f, 0.85f), 40).Rimmed(ArtPalette.WarmLight.WithAlpha(0.8f)).gameObject;
        var eye = new GameObject("hint_look_eye", mark.transform);
        var white = eye.AddComponent<ShapeRenderer>();
        white.shape = ShapeKind.Ellipse;
        white.size = new Vector2(0.95f, 0.5f);
        white.color = Color.Hex("#f1e2c2");
        white.sortingOrder = 41;
        var pupil = new GameObject("hint_look_pupil", mark.transform);
        var dot = pupil.AddComponent<ShapeRenderer>();
        dot.shape = ShapeKind.Circle;
        dot.size = new Vector2(0.36f, 0.36f);
        dot.color = Color.Hex("#1a1426");
        dot.sortingOrder = 42;
        var light = mark.AddComponent<Light2D>();
        light.radius = 2f;
        light.color = ArtPalette.WarmLight;
        light.intensity = 0.5f;
        mark.SetActive(false);

        // Kept apart from the mark, because the area must stay active to notice the survivor while
        // the mark is hidden. It spans x 2 to 6, about the length of the footprints.
        var area = new GameObject("hint_area", scene);
        area.transform.localPosition = new Vector3(HintX, 3f, 0);
        var box = area.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4f, 6f);
        box.isTrigger = true;
        area.AddComponent<ui_see>().ui_prefabs = mark;
    }

    // ---------------------------------------------------------------- Arash's talk

    static CutsceneDialogues Talk(Scene scene, CutsceneFrame frame)
    {
        var cut = new GameObject("talk_cutscene", scene);
        var arash = StoryStage.Figure(scene, "arash_talk", new Vector3(TalkX + 10f, 0, 0), faceRight: false, stature: 1.06f, tint: CinmaticStartScene.ArashTint);
        arash.transform.SetParent(cut.transform);
        var talker = new GameObject("talk_lines", cut.transform);
        talker.AddComponent<AudioSource>().playOnAwake = false;
        var lines = talker.AddComponent<CutsceneDialogues>();
        lines.txt = frame.line;
        // Must be the object that carries the Director: SkipRouter fetches the Director from here
        // to see whether this talk is paused.
        lines.Cutscene = cut;
        lines.btnSkip = frame.btnSkip;
        lines.dialogues = new List<string>(TalkLines);
        lines.audioSounds = StoryVoice.For(TalkLines);

        var seq = cut.AddComponent<Director>();
        // Arash walks from x 22 to 19, stands for the two lines and leaves at 2.6 s. These are
        // sequence times, which do not advance while a line holds the Director paused.
        seq.Add(new TransformTrack(arash.transform).Position(0, new Vector3(TalkX + 10f, 0, 0)).Position(1.4f, new Vector3(TalkX + 7f, 0, 0), Ease.OutSine));
        seq.Add(new SkeletonTrack(arash).Play(0, player3.walk, true, 0.6f).Play(1.4f, player3.idle, true).Play(2.6f, player3.walk, true, 0.6f));
        seq.AddMarker(1.5f, talker, nameof(CutsceneDialogues.showDialogue));
        seq.AddMarker(2.5f, talker, nameof(CutsceneDialogues.showDialogue));
        // he drops back behind the survivor and out of sight
        seq.Add(new TransformTrack(arash.transform).Position(2.6f, new Vector3(TalkX + 7f, 0, 0)).Position(5.4f, new Vector3(TalkX - 14f, 0, 0), Ease.InSine));
        seq.Add(new ActivationTrack(arash.gameObject).Active(0f, 5.4f));
        // The bars go and the controls come back at 3.2 s, while Arash is still walking off until
        // 5.4. Without a GM object the bars still work, but no lock or unlock markers are set.
        frame.ShowWhile(seq, 0f, 3.2f, scene.Find(ObjectNames.GM));
        cut.SetActive(false);

        // Outside the cutscene object, since a child of an inactive object could not be walked
        // into.
        var trigger = new GameObject("talk_trigger", scene);
        trigger.transform.localPosition = new Vector3(TalkX, 3f, 0);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 6f);
        box.isTrigger = true;
        trigger.AddComponent<EnableCutscene>().cutScene = cut;
        return lines;
    }

    // ---------------------------------------------------------------- the lunge and the quick-time shot

    static void Lunge(Scene scene, GameObject canvas, CutsceneFrame frame)
    {
        var trigger = new GameObject("lunge_trigger", scene);
        trigger.transform.localPosition = new Vector3(LungeX, 3f, 0);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 6f);
        box.isTrigger = true;
        trigger.AddComponent<PlayCutscene>();

        // the cutscene is the trigger's first child
        var attack = new GameObject("cinematicAttackZombie", trigger.transform);
        // Cancels the trigger's height of 3, so the children stand on the ground. Positions below
        // are relative to LungeX: the zombie's 9 means world x 33.
        attack.transform.localPosition = new Vector3(0, -3f, 0);
        var zombie = CutsceneZombie(attack, "lunging_zombie", new Vector3(9f, 0, 0));
        var shot = new GameObject("arash_shot", attack.transform);
        shot.transform.localPosition = new Vector3(-8f, 3.6f, -0.5f);
        var flash = shot.AddComponent<Light2D>();
        flash.radius = 4f;
        flash.color = ArtPalette.Flame;
        flash.intensity = 1.2f;
        var bang = attack.AddComponent<AudioSource>();
        bang.playOnAwake = false;

        // A root object with its own Director, so the death sequence does not depend on the attack
        // object staying active.
        var killed = new GameObject("cinematicJavidKilled", scene);
        var red = MenuUi.Stretch(canvas.transform, "death_red");
        MenuUi.Fill(red, ArtPalette.Danger.WithAlpha(0.32f), catchTaps: false);
        red.SetActive(false);
        var death = killed.AddComponent<Director>();
        death.fixedDuration = 3.5f;
        // Runs past the 3.5 s duration on purpose, so the red is still on when the sequence ends.
        death.Add(new ActivationTrack(red).Active(0.1f, 10f));
        var player = scene.Find(ObjectNames.player);
        death.Add(new SkeletonTrack(player ? player!.GetComponent<SkeletonAnimation>() : null).Play(0.05f, player3.die, false));
        killed.AddComponent<RestartAfterPlayed>();
        killed.SetActive(false);

        var qt = frame.quickTime.gameObject.AddComponent<SeeArashCinematicGameplay>();
        qt.cinematicAttackZombie = attack;
        qt.cinematicJavidKilled = killed;
        qt.SlowmotionSpeed = QuickTimeButton.SlowMotion;

        var seq = attack.AddComponent<Director>();
        seq.Add(new TransformTrack(zombie.transform).Position(0, new Vector3(9f, 0, 0)).Position(1.5f, new Vector3(3.2f, 0, 0), Ease.OutQuad));
        seq.Add(new SkeletonTrack(zombie).Play(0, "zombie1/walk3", true, 1.6f).Play(1.2f, "zombie1/attack1", false).Play(1.7f, "zombie1/die2", false));
        // The button is offered at 0.5 s and the tap is checked at 1.5, one second of sequence
        // time later. The check falls just as the zombie arrives at 3.2 and before the shot at
        // 1.55 and the fall at 1.7, so keep that order when retiming.
        seq.AddMarker(0.5f, frame.quickTime.gameObject, nameof(QuickTimeButton.ShowButton));
        seq.AddMarker(1.5f, frame.quickTime.gameObject, nameof(QuickTimeButton.CheckClick));
        // Arash's shot from behind, then the zombie goes down
        seq.Add(new ActivationTrack(shot).Active(1.55f, 1.62f));
        seq.Add(new SoundTrack().Play(1.55f, bang, SoundBank.Get(SoundBank.ShotRifle)));
        // Starts where the first track ended, 3.2, so the zombie is knocked back 1.2 without a
        // jump.
        seq.Add(new TransformTrack(zombie.transform).Position(1.7f, new Vector3(3.2f, 0, 0)).Position(2.2f, new Vector3(4.4f, 0, 0), Ease.OutQuad));
        frame.ShowWhile(seq, 0f, 3f, scene.Find(ObjectNames.GM));
        // Slightly longer than the frame's 3 s, so the marker that unlocks the controls falls
        // inside the sequence.
        seq.fixedDuration = 3.2f;
        attack.SetActive(false);
    }

    /// <summary>A zombie figure for cutscenes: the drawn rig and its clips, without a will of its own.</summary>
    internal static SkeletonAnimation CutsceneZombie(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        // Mirrored to face left, the way the lunge runs. The idle clip set below holds until a
        // track plays another, and its zombie1 prefix goes with the zombie1 rig.
        go.transform.localScale = new Vector3(-1, 1, 1);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = ZombieRig.Create(EnemyLooks.For((int)Typezombie.zombie1));
        s.clips = ZombieClips.Library;
        s.sortingOrder = 7;
        s.SetAnimation(0, "zombie1/idle0", true);
        return s;
    }

    // ---------------------------------------------------------------- the fight and what follows it

    static CutsceneDialogues Fight(Scene scene, CutsceneFrame frame)
    {
        var group = new GameObject("zombie_group", scene);
        // Sits on the parent of the zombies; the cutscene it starts is assigned at the end of this
        // method, once that object exists.
        var end = group.AddComponent<EndCutscene>();
        for (int i = 0; i < ZombieX.Length; i++)
        {
            var go = new GameObject("zombie" + i, group.transform);
            go.transform.localPosition = new Vector3(ZombieX[i], 0, 0);
            go.transform.localScale = new Vector3(-1, 1, 1);
            var skin = i == 1 ? Typezombie.zombie3 : Typezombie.zombie1;
            var z = EnemyTemplates.BuildZombie(go, skin, i == 1 ? ZombieState.idle : ZombieState.eating);
            // they feed with their backs half turned and notice only what comes close, or a shot
            var sense = go.GetComponent<BoxCollider2D>()!;
            // Narrows or widens the sensing box to 8 but keeps the height that BuildZombie gave
            // it. This relies on BuildZombie having added a BoxCollider2D to the object.
            sense.size = new Vector2(8f, sense.size.Y);
            z.speed = 2.2f;
        }

        var cut = new GameObject("EndCutScene", scene);
        var arash = StoryStage.Figure(scene, "arash_end", new Vector3(ZombieX[0] - 26f, 0, 0), faceRight: true, stature: 1.06f, tint: CinmaticStartScene.ArashTint);
        arash.transform.SetParent(cut.transform);
        var talker = new GameObject("end_lines", cut.transform);
        talker.AddComponent<AudioSource>().playOnAwake = false;
        var lines = talker.AddComponent<CutsceneDialogues>();
        // The same text and button as in Talk. Sharing works because the router lets on just a
        // talk whose Director is paused.
        lines.txt = frame.line;
        lines.Cutscene = cut;
        lines.btnSkip = frame.btnSkip;
        lines.dialogues = new List<string>(EndLines);
        lines.audioSounds = StoryVoice.For(EndLines);
        var seq = cut.AddComponent<Director>();
        // With the first zombie at 38, Arash walks from x 12 to 20.5 and stops just before his
        // line at 2.1 s. The spot is fixed and does not follow where the survivor ends the fight.
        seq.Add(new TransformTrack(arash.transform).Position(0, new Vector3(ZombieX[0] - 26f, 0, 0)).Position(2f, new Vector3(ZombieX[0] - 17.5f, 0, 0), Ease.OutSine));
        seq.Add(new SkeletonTrack(arash).Play(0, player3.walk, true, 0.6f).Play(2f, player3.idle, true));
        seq.AddMarker(2.1f, talker, nameof(CutsceneDialogues.showDialogue));
        frame.ShowWhile(seq, 0f, 2.6f, scene.Find(ObjectNames.GM));
        // Switched off after it is fully wired, so the closing talk waits for EndCutscene.
        cut.SetActive(false);
        end.EndCutScene = cut;
        return lines;
    }
}
