/*
 * Builds the eastern part of the jungle level, from the meeting with Arash to the way out. Meeting
 * lays out a trigger and two Directors on objects that start inactive: one plays the lunge and the
 * rescue, the other the survivor's death, and the quick-time component holds both. Markers call
 * methods by name, so a marker's target must carry the component that has the method. Meeting ends
 * by calling Soldier, which puts the rifle near the spot where Arash stops to search. PackAndFence
 * stands apart: an object handed to the pack's EndCutscene enables the gate's tap area.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class JungleScene
{
    /// <summary>
    /// Subtitles and voices are both taken from this array, and the sequence calls showDialogue
    /// twice, at 5.2 s and 6.6 s, for the two entries. Changing their number means changing those
    /// markers as well.
    /// </summary>
    public static readonly string[] SearchLines =
    {
        "آرش: گازت نگرفت؟ خوبه... این سرباز دیگه لازمش نداره.",
        "آرش: تفنگش رو بردار. از اینجا به بعد بی‌سلاح نمی‌ریم.",
    };

    // ---------------------------------------------------------------- the lunge Arash shoots down

    static void Meeting(Scene scene, Ep3Frame f, CutsceneFrame frame)
    {
        var trigger = new GameObject("meetArash", scene);
        trigger.transform.localPosition = new Vector3(MeetX, 3f, 0);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 6f);
        box.isTrigger = true;
        var meet = trigger.AddComponent<meetArashCinematic>();
        // Sits on the trigger because the marker at 7.9 s names the trigger as its target.
        trigger.AddComponent<DisarmArea>();

        var a = ArashFigure.Build(scene, "arash", new Vector3(MeetX - 22f, 0, 0), faceRight: true);
        a.gameObject.AddComponent<ArashCue>();
        a.gameObject.SetActive(false);

        var attack = new GameObject("cinematicAttackZombie", trigger.transform);
        // Cancels the trigger's height of 3, so positions under attack are measured from the
        // ground at MeetX: the zombie's x of 10 is world x 90.
        attack.transform.localPosition = new Vector3(0, -3f, 0);
        var zombie = StoryLabScene.CutsceneZombie(attack, "lunging_zombie", new Vector3(10f, 0, 0));
        // Child of Arash, so the muzzle light follows him as he runs; it stays off except for the
        // brief window its track opens.
        var shot = new GameObject("arash_shot", a.transform);
        shot.transform.localPosition = new Vector3(2.3f, 3.9f, -0.5f);
        var flash = shot.AddComponent<Light2D>();
        flash.radius = 4f;
        flash.color = ArtPalette.Flame;
        flash.intensity = 1.3f;
        shot.SetActive(false);
        var bang = attack.AddComponent<AudioSource>();
        bang.playOnAwake = false;
        meet.AttackZombie = attack;

        var killed = new GameObject("cinematicJavidKilled", scene);
        // The red wash hangs on the HUD canvas, not under killed, so switching killed on does not
        // show it. It needs its own inactive start and its own track.
        var red = MenuUi.Stretch(f.hud.canvas.transform, "death_red");
        MenuUi.Fill(red, ArtPalette.Danger.WithAlpha(0.32f), catchTaps: false);
        red.SetActive(false);
        var death = killed.AddComponent<Director>();
        death.fixedDuration = 3.5f;
        // The end at 10 s lies beyond the 3.5 s duration, so the red is not switched off before
        // the sequence is over.
        death.Add(new ActivationTrack(red).Active(0.1f, 10f));
        death.Add(new SkeletonTrack(f.player.anim).Play(0.05f, player3.die, false));
        // Drives the same zombie as the lunge, which is a child of attack; the death therefore has
        // no attacker of its own.
        death.Add(new SkeletonTrack(zombie).Play(0f, "zombie1/attack1", true));
        killed.AddComponent<RestartAfterPlayed>();
        killed.SetActive(false);
        meet.DeadJavid = killed;

        // Put on the quick-time button's object and given both outcomes, the running attack and
        // the death sequence.
        var qt = frame.quickTime.gameObject.AddComponent<SeeArashCinematicGameplay>();
        qt.cinematicAttackZombie = attack;
        qt.cinematicJavidKilled = killed;
        qt.SlowmotionSpeed = QuickTimeButton.SlowMotion;

        var talker = new GameObject("search_lines", attack.transform);
        talker.AddComponent<AudioSource>().playOnAwake = false;
        var lines = talker.AddComponent<CutsceneDialogues>();
        lines.txt = frame.line;
        lines.Cutscene = attack;
        lines.btnSkip = frame.btnSkip;
        lines.dialogues = new List<string>(SearchLines);
        lines.audioSounds = StoryVoice.For(SearchLines);
        frame.btnSkip.gameObject.AddComponent<SkipRouter>().talks.Add(lines);

        // All times below are seconds on this Director's clock, and several depend on each other:
        // button, shot, flash, sound and fall have to be moved together.
        var seq = attack.AddComponent<Director>();
        // the lunge, and the button while time slows
        seq.Add(new TransformTrack(zombie.transform).Position(0, new Vector3(10f, 0, 0)).Position(1.5f, new Vector3(3.2f, 0, 0), Ease.OutQuad)
            .Position(1.7f, new Vector3(3.2f, 0, 0)).Position(2.2f, new Vector3(4.6f, 0, 0), Ease.OutQuad));
        // The bite starts at 1.2 s while the zombie is still closing in, and it stops at 3.2 at
        // 1.5 s. The fall at 1.7 s comes 0.15 s after the flash, as the position track pushes it
        // back from 3.2 to 4.6.
        seq.Add(new SkeletonTrack(zombie).Play(0, "zombie1/walk3", true, 1.6f).Play(1.2f, "zombie1/attack1", false).Play(1.7f, "zombie1/die2", false));
        // The button has one second of sequence time, 0.5 to 1.5. CheckClick comes just before the
        // Shoot cue at 1.52, so the press is judged before Arash fires.
        seq.AddMarker(0.5f, frame.quickTime.gameObject, nameof(QuickTimeButton.ShowButton));
        seq.AddMarker(1.5f, frame.quickTime.gameObject, nameof(QuickTimeButton.CheckClick));
        // Arash comes out of the trees aiming, and fires past the survivor
        seq.Add(new ActivationTrack(a.gameObject).Active(0f, 1000f));
        // Arash has no parent, so these are world positions, unlike the zombie's: 64 to 73 in 1.2
        // s, a halt until 3 s to aim and fire, then on to 85.8, just short of the soldier at 88.
        // The Run, Aim and Search cues match these times.
        seq.Add(new TransformTrack(a.transform).Position(0, new Vector3(MeetX - 16f, 0, 0)).Position(1.2f, new Vector3(MeetX - 7f, 0, 0))
            .Position(3f, new Vector3(MeetX - 7f, 0, 0)).Position(5f, new Vector3(SoldierX - 2.2f, 0, 0)));
        seq.AddMarker(0.01f, a.gameObject, nameof(ArashCue.Run));
        seq.AddMarker(1.2f, a.gameObject, nameof(ArashCue.Aim));
        seq.AddMarker(1.52f, a.gameObject, nameof(ArashCue.Shoot));
        // Light and sound both start at 1.55 s, 0.03 s after the Shoot cue; the light lasts 0.07
        // s.
        seq.Add(new ActivationTrack(shot).Active(1.55f, 1.62f));
        seq.Add(new SoundTrack().Play(1.55f, bang, SoundBank.Get(SoundBank.ShotRifle)));
        seq.AddMarker(2.2f, a.gameObject, nameof(ArashCue.Aim));
        // he goes through the dead soldier's pockets and says what to take
        seq.AddMarker(3f, a.gameObject, nameof(ArashCue.Run));
        seq.AddMarker(5f, a.gameObject, nameof(ArashCue.Search));
        seq.AddMarker(5.2f, talker, nameof(CutsceneDialogues.showDialogue));
        seq.AddMarker(6.6f, talker, nameof(CutsceneDialogues.showDialogue));
        seq.AddMarker(7.8f, a.gameObject, nameof(ArashCue.Stand));
        seq.AddMarker(7.9f, trigger, nameof(DisarmArea.Disarm));
        frame.ShowWhile(seq, 0f, 7.9f);
        seq.fixedDuration = 8f;
        // Switched off only after the tracks are added, so the scene starts with the lunge at
        // rest; meet and the quick-time component hold the reference to it.
        attack.SetActive(false);

        Soldier(scene, f.hub);
    }

    /// <summary>A soldier face down in the ferns, his rifle beside him.</summary>
    static void Soldier(Scene scene, ManagerEvents hub)
    {
        var body = new GameObject("dead_soldier", scene);
        body.transform.localPosition = new Vector3(SoldierX, 0, 0.3f);
        Drawn.Shape(body.transform, "soldier_legs", new Vector3(-0.9f, 0.22f, 0), ShapeKind.Capsule, new Vector2(1.7f, 0.36f), Color.Hex("#141a12"), 5).Rimmed(Rim);
        Drawn.Shape(body.transform, "soldier_torso", new Vector3(0.45f, 0.32f, 0), ShapeKind.RoundedRect, new Vector2(1.4f, 0.6f), Color.Hex("#1a2216"), 6).Rimmed(Rim, 0.2f);
        Drawn.Shape(body.transform, "soldier_helmet", new Vector3(1.35f, 0.34f, 0), ShapeKind.Ellipse, new Vector2(0.62f, 0.46f), Color.Hex("#1f2a1b"), 6).Rimmed(Rim);
        Drawn.Shape(body.transform, "soldier_blood", new Vector3(0.3f, 0.04f, 0), ShapeKind.Ellipse, new Vector2(2.6f, 0.18f), Color.Hex("#2a0504"), 4);

        var rifle = new GameObject(Rifle, scene);
        rifle.transform.localPosition = new Vector3(SoldierX + 2.4f, 0.15f, 0.2f);
        rifle.transform.localRotation = -4f;
        // Starts inactive; its components act when it is shown. It is a child of the rifle, so
        // they hide only the drawn body: hiding the whole rifle would take this object with it.
        var taken = new GameObject(Rifle + "_taken", rifle.transform);
        taken.SetActive(false);
        var stock = Drawn.Shape(rifle.transform, Rifle + "_body", Vector3.Zero, ShapeKind.RoundedRect, new Vector2(1.9f, 0.16f), Color.Hex("#141414"), 7).Rimmed(Rim);
        // Parented to the stock rather than the rifle, so hiding the stock hides the magazine too.
        Drawn.Shape(stock.transform, Rifle + "_mag", new Vector3(0.1f, -0.14f, 0), ShapeKind.Rect, new Vector2(0.16f, 0.3f), Color.Hex("#101010"), 7);
        taken.AddComponent<HideOnShow>().target = stock.gameObject;
        taken.AddComponent<SpeakOnShow>().line = "جاوید: کلاشینکف... هنوز گرمه.";
        PuzzleProps.Glow(rifle, Rifle + "_glint", new Vector3(0.2f, 0.2f, 0), 1.4f, Color.Hex("#ffd98a"), 0.45f);
        // The area is 2.4 by 1.6 around a body only 0.16 thick, raised by 0.6 so that it reaches
        // up from about ground level.
        ActionHint.Tap(PuzzleProps.TapArea(rifle, new Vector2(2.4f, 1.6f), offset: new Vector2(0, 0.6f)), ActionHint.TakeWord);
        PuzzleProps.Tap(rifle, "ManagerEvents.Get_gun", () => hub.Get_gun(rifle));
    }

    // ---------------------------------------------------------------- the pack and the fence

    static void PackAndFence(Scene scene, ManagerEvents hub)
    {
        // Left at the scene origin, so the enemies' scene positions stay the same numbers once
        // they are its children.
        var pack = new GameObject(Pack, scene);
        pack.AddComponent<ManageZombieActivision>().distanceToPlayer = 26f;
        var done = pack.AddComponent<EndCutscene>();
        Member(pack, ArenaEnemies.Zombie(scene, "pack_zombie0", PackX, 0, Typezombie.zombie2, ZombieState.idle, faceRight: false), 14f);
        Member(pack, ArenaEnemies.Zombie(scene, "pack_zombie1", PackX + 6f, 0, Typezombie.zombie3, ZombieState.eating, faceRight: false), 18f);
        var runnerObject = new GameObject("pack_runner", scene);
        runnerObject.transform.localPosition = new Vector3(PackX + 14f, 0, 0);
        Member(pack, EnemyTemplates.BuildRunner(runnerObject), 22f);
        // a starved dog, quick to come and quick to drop
        var dog = ArenaEnemies.Dog(scene, "pack_dog", PackX + 20f, dogState.idle);
        dog.health = 2;
        // The dog stands farthest back, at x 138, but has the largest sense value, 46 against 14
        // to 22 for the others.
        Member(pack, dog, 46f);
        ArenaEnemies.Carcass(scene, "pack_carcass", PackX + 7.5f, 0f);

        StoryStage.Fence(scene, "fence", FenceX - 12f, FenceX - 2f, Rim);
        StoryStage.Trees(scene, "trees_east", FenceX + 4f, EndX + 30f, 31, Rim);
        // Stops the survivor at about x 152.5, beyond the gate at 150, whose tap area spans 148.5
        // to 151.5 and so stays within reach.
        var east = new GameObject("end_east", scene) { tag = Tags.Wall };
        east.transform.localPosition = new Vector3(FenceX + 3f, 5f, 0);
        east.AddComponent<BoxCollider2D>().size = new Vector2(1f, 10f);

        // the gap in the fence: a way out once the pack is dead
        var gate = new GameObject(Gate, scene);
        gate.transform.localPosition = new Vector3(FenceX, 0, 0.5f);
        var post = Drawn.Shape(gate.transform, Gate + "_post", new Vector3(-1.2f, 1.3f, 0), ShapeKind.Rect, new Vector2(0.22f, 2.6f), StoryStage.Prop, 5).Rimmed(Rim);
        _ = post;
        var leaf = Drawn.Shape(gate.transform, Gate + "_leaf", new Vector3(0, 1.2f, 0), ShapeKind.RoundedRect, new Vector2(2.2f, 2.2f), Color.Hex("#101513"), 5).Rimmed(Rim, 0.1f);
        leaf.transform.localRotation = -8f;
        PuzzleProps.Glow(gate, Gate + "_beyond", new Vector3(1.6f, 2.2f, 0.2f), 4f, Color.Hex("#7fb0b8"), 0.3f);
        // Built disabled, so the gate takes no tap until its collider is enabled through the open
        // object below.
        ActionHint.Tap(PuzzleProps.TapArea(gate, new Vector2(3f, 4f), on: false, offset: new Vector2(0, 2f)), ActionHint.OpenWord);
        PuzzleProps.Tap(gate, "ManagerEvents.nextscene", () => hub.nextscene(gate));
        var open = new GameObject(Gate + "_open", scene);
        // Looks up the collider that TapArea added to the gate, so it has to run after that call.
        open.AddComponent<EnableTapArea>().target = gate.GetComponent<BoxCollider2D>();
        open.SetActive(false);
        done.EndCutScene = open;
    }

    /// <summary>
    /// Takes a plain Component so that zombies, the runner and the dog can share it. Parenting
    /// makes the enemy part of the pack; sense sets its own range.
    /// </summary>
    static void Member(GameObject pack, Component enemy, float sense)
    {
        enemy.transform.SetParent(pack.transform);
        ArenaEnemies.Sense(enemy, sense);
    }
}
