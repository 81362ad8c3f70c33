/*
 * Builds the yard, the last stretch of the escape, and chains its events so that each sets off the
 * next. Yard places the props, gun, truck and gunship, then hands them to the two cutscene
 * builders. Walking towards the gun wakes the gunship's gunner; the horde's defeat starts Arash's
 * cutscene; its Release marker unlocks the truck; and the truck entering the area by the main gate
 * starts the ending. Both cutscenes are built inactive, share one CutsceneFrame, and act on the
 * survivor and truck through the same EscapeCue.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class EscapeScene
{
    /// <summary>
    /// Height of the platform's walking surface: the floor slab is 0.4 thick and centred 0.2 below
    /// this, so its top lies exactly at 6.2. Legs, rail, roof and Arash's track are all measured
    /// from it and move with it, but the CM_arash view has a fixed height and must be adjusted by
    /// hand.
    /// </summary>
    public const float TowerTop = 6.2f;
    public static readonly Vector3 GunshipAt = new(44f, 15f, 0.5f);

    /// <summary>
    /// Both the spoken text and the voice clips in ArashFalls are taken from this array, so a line
    /// changed here changes in both. ArashFalls also has three showDialogue markers, to be looked
    /// at again if the number of lines changes.
    /// </summary>
    public static readonly string[] ArashLines =
    {
        "آرش: جاوید! برو سمت کامیون. این لاشخور با من!",
        "جاوید: آرش!",
        "آرش: برو جاوید... فقط برو!",
    };

    /// <summary>
    /// The order matters, because later calls take what earlier ones return: the truck needs the
    /// follow trigger, the gunship needs both, ArashFalls looks for the gunship under its flight
    /// object, and the horde needs the finished cutscene it leads to.
    /// </summary>
    static void Yard(Scene scene, Ep3Frame f)
    {
        Checkpoint(scene, YardCheckpoint, YardStart);
        Checkpoint(scene, GunCheckpoint, GunCheckpointX);
        Floodlight(scene, "yard_light0", 47.5f, 31);
        Floodlight(scene, "yard_light1", 96f, 44);
        Barrel(scene, "yard_fire0", 62f, 53);
        Barrel(scene, "yard_fire1", 109f, 67);
        Wreck(scene, "yard_wreck", 77f);
        var gate = MainGate(scene);
        var tower = Tower(scene);
        Sandbags(scene, GunX - 0.6f);

        var gun = ArmyKit.MountedGun(scene, f.hud, f.gunView, f.player, GunX);
        _ = gun;
        var follow = ArmyKit.TriggerFollow(scene, f.player);
        var truck = ArmyKit.Truck(scene, f.hud, f.player.gameObject, follow, TruckX);
        // the way out is driven: the cab's camera looks ahead to the left
        truck.objectcars[0].GetComponent<VirtualCamera>()!.followOffset = new Vector2(-7f, 6f);
        // locked until Arash has bought the time to take it
        truck.enabled = false;

        // An empty parent left at the scene's origin. ArashFalls moves this and not the gunship
        // itself, so the positions keyed there are offsets from where the gunship already hangs.
        var flight = new GameObject("gunship_flight", scene);
        var gunner = ArmyKit.Gunship(scene, GunshipAt, follow.transform, truck.transform, flight.transform);
        // it wakes as the survivor steps out into the yard, and again when he comes back to the gun
        var wake = new GameObject("gunship_wake", scene) { layer = SceneLayers.PlayerZone };
        // Centre and width are worked out together so that the area runs from YardStart + 4 to
        // GunX: half the width either side of the centre gives exactly those two ends. Change one
        // formula and the other must follow. Height 6 with offset 3 makes it stand on the ground.
        wake.transform.localPosition = new Vector3((YardStart + 4f + GunX) * 0.5f, 0, 0);
        var wakeArea = wake.AddComponent<BoxCollider2D>();
        wakeArea.isTrigger = true;
        wakeArea.size = new Vector2(GunX - YardStart - 4f, 6f);
        wakeArea.offset = new Vector2(0, 3f);
        wake.AddComponent<EnableCutscene>().cutScene = gunner;

        // A root object of its own, outside both cutscenes, so it is active whichever of them
        // plays. Their markers call its methods by name.
        var cue = new GameObject("escape_cue", scene).AddComponent<EscapeCue>();
        cue.player = f.player;
        cue.car = truck;
        // If the canvas has no ShowNear at this point the field stays null, and EscapeCue then
        // skips its steps for the gun's button. So this is read after the gun has been set up with
        // the same HUD.
        cue.gunButton = f.hud.canvas.GetComponent<ShowNear>();
        var frame = CutsceneFrame.Build(f.hud.canvas);
        // Hidden from the start; each cutscene shows it for its own span through ShowWhile.
        frame.root.SetActive(false);
        var dead = YardDead(scene);
        var fall = ArashFalls(scene, f, frame, cue, tower, flight, gunner, dead);
        HordeGroup(scene, fall);
        Ending(scene, f, frame, cue, gate, truck);
    }

    /// <summary>
    /// Sets up a trigger column one unit wide, reaching from the ground to height 6 because the box
    /// is centred 3 above its object. It is centred on x, so it is entered half a unit before that
    /// point.
    /// </summary>
    static void Checkpoint(Scene scene, string name, float x)
    {
        var cp = new GameObject(name, scene);
        cp.transform.localPosition = new Vector3(x, 0, 0);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3f);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();
    }

    /// <summary>
    /// Scales the three colour channels and leaves alpha alone, so a half-transparent colour stays
    /// half-transparent. With k = 0.5 a channel of 0.8 becomes 0.4; nothing here clamps the result
    /// when k is above 1.
    /// </summary>
    static Color Dim(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    // ---------------------------------------------------------------- the yard's props

    /// <summary>The base's main gate in the back fence, chained; the truck is the only way through it.</summary>
    static GameObject MainGate(Scene scene)
    {
        var gate = new GameObject("main_gate", scene);
        // Depth 2.2 puts the gate behind the plane the survivor walks on, at depth 0. The ending
        // moves the truck back to 1.8 as it drives through.
        gate.transform.localPosition = new Vector3(MainGateX, 0, 2.2f);
        PuzzleProps.Shape(scene, gate.transform, "main_gate_post_w", new Vector3(-5.4f, 4f, 0), new Vector2(0.8f, 8f), Steel, -14, rim: true);
        PuzzleProps.Shape(scene, gate.transform, "main_gate_post_e", new Vector3(5.4f, 4f, 0), new Vector2(0.8f, 8f), Steel, -14, rim: true);
        // The width of 11.6 comes from the posts: they stand at 5.4 either side and are 0.8 wide,
        // so their outer edges are at 5.8.
        PuzzleProps.Shape(scene, gate.transform, "main_gate_beam", new Vector3(0, 8.2f, 0), new Vector2(11.6f, 0.7f), Steel, -14, rim: true);
        PuzzleProps.Shape(scene, gate.transform, "main_gate_sign", new Vector3(0, 8.2f, -0.01f), new Vector2(5f, 0.5f), Color.Hex("#7a2a1e"), -13);
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -2.5f : 2.5f;
            // Ending finds the leaves by these names, main_gate_leaf0 on the left and
            // main_gate_leaf1 on the right, so a rename must be made there too. Each is 4.9 wide
            // and centred 2.5 from the middle, which leaves a gap of 0.1 for the chain to cover.
            // The bars are children of their leaf and swing with it.
            var leaf = PuzzleProps.Shape(scene, gate.transform, "main_gate_leaf" + side, new Vector3(sx, 2.7f, 0.05f), new Vector2(4.9f, 5.2f), Color.Hex("#2d3a40").WithAlpha(0.5f), -15, rim: true);
            for (int b = 0; b < 5; b++)
                PuzzleProps.Shape(scene, leaf.transform, "main_gate_bar" + side + b, new Vector3(-2f + b, 0, -0.01f), new Vector2(0.1f, 5f), Steel, -14);
        }
        // Also looked up by name in Ending, which switches it off as the leaves give way.
        PuzzleProps.Shape(scene, gate.transform, "main_gate_chain", new Vector3(0, 2.6f, -0.05f), new Vector2(0.6f, 0.9f), Color.Hex("#8d8a7a"), -12, ShapeKind.Ellipse);
        PuzzleProps.Glow(gate, "main_gate_lamp", new Vector3(0, 7.5f, -0.1f), 5f, Color.Hex("#ffb066"), 0.5f);
        ActionHint.Tap(PuzzleProps.TapArea(gate, new Vector2(4f, 5f), offset: new Vector2(0, 2.5f)), ActionHint.LookWord);
        PuzzleProps.Talk(gate, 1, true, "دروازه‌ی اصلی با زنجیر بسته‌ست. پیاده نمی‌شه ازش رد شد.");
        return gate;
    }

    /// <summary>The watchtower over the yard: a platform on four legs, a roof and its searchlight.</summary>
    static GameObject Tower(Scene scene)
    {
        var tower = new GameObject("watchtower", scene);
        tower.transform.localPosition = new Vector3(TowerX, 0, 1.4f);
        // The legs stand at -3.2 and 3.2. Each is as tall as TowerTop and centred at half of it,
        // so it reaches from the ground up to the platform.
        for (int i = 0; i < 2; i++)
            PuzzleProps.Shape(scene, tower.transform, "watchtower_leg" + i, new Vector3(-3.2f + i * 6.4f, TowerTop * 0.5f, 0), new Vector2(0.35f, TowerTop), Steel, -7, rim: true);
        var brace = PuzzleProps.Shape(scene, tower.transform, "watchtower_brace", new Vector3(0, TowerTop * 0.5f, 0.02f), new Vector2(7.2f, 0.16f), Steel, -8);
        brace.transform.localRotation = 38f;
        var brace2 = PuzzleProps.Shape(scene, tower.transform, "watchtower_brace2", new Vector3(0, TowerTop * 0.5f, 0.02f), new Vector2(7.2f, 0.16f), Steel, -8);
        brace2.transform.localRotation = -38f;
        PuzzleProps.Shape(scene, tower.transform, "watchtower_floor", new Vector3(0, TowerTop - 0.2f, 0), new Vector2(8f, 0.4f), Steel, -6, rim: true);
        PuzzleProps.Shape(scene, tower.transform, "watchtower_rail", new Vector3(0, TowerTop + 0.9f, 0.05f), new Vector2(8f, 0.12f), Steel, -7);
        PuzzleProps.Shape(scene, tower.transform, "watchtower_roof", new Vector3(0, TowerTop + 4.6f, 0), new Vector2(9f, 0.5f), Steel, -6, rim: true);
        for (int i = 0; i < 2; i++)
            PuzzleProps.Shape(scene, tower.transform, "watchtower_post" + i, new Vector3(-3.8f + i * 7.6f, TowerTop + 2.3f, 0.05f), new Vector2(0.2f, 4.6f), Steel, -7);
        var lamp = PuzzleProps.Shape(scene, tower.transform, "watchtower_lamp", new Vector3(3.3f, TowerTop + 1.6f, -0.1f), new Vector2(0.9f, 0.7f), Color.Hex("#dfe9ef"), -5, ShapeKind.RoundedRect, 0.15f);
        // A child of the lamp, so the beam starts at the lamp's place on the tower and only its
        // rotation has to be set.
        var sweep = new GameObject("watchtower_searchlight", lamp.transform);
        sweep.transform.localRotation = -40f;
        var beam = sweep.AddComponent<Light2D>();
        beam.spotAngle = 14f;
        beam.radius = 24f;
        beam.color = Color.Hex("#e3f0ff");
        beam.intensity = 0.22f;
        beam.falloff = 1.2f;
        var aim = sweep.AddComponent<SearchlightAim>();
        aim.turnRate = 18f;
        aim.sway = 14f;
        // The survivor must already be in the scene when the tower is built, which Ep3Frame.Build
        // sees to. Without him the target is null, with no exception here.
        aim.target = scene.Find(ObjectNames.player)?.transform;
        PuzzleProps.Glow(lamp, "watchtower_lamp_glow", Vector3.Zero, 1.4f, Color.Hex("#f2fbff"), 0.9f);
        return tower;
    }

    /// <summary>
    /// Stacks rows of four, three and two bags. Each row starts 0.52 further right, about half the
    /// 1.05 spacing, so a bag rests over the joint below: row 1 begins at -1.08, between the bags
    /// at -1.6 and -0.55.
    /// </summary>
    static void Sandbags(Scene scene, float x)
    {
        var wall = new GameObject("sandbags", scene);
        wall.transform.localPosition = new Vector3(x, 0, -0.4f);
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
                PuzzleProps.Shape(scene, wall.transform, "sandbag" + row + i, new Vector3(-1.6f + i * 1.05f + row * 0.52f, 0.3f + row * 0.52f, 0), new Vector2(1.1f, 0.6f),
                    Color.Hex(row % 2 == 0 ? "#2b2a20" : "#25241b"), 10, ShapeKind.Ellipse, rim: true);
    }

    /// <summary>A burnt-out jeep on its side in the middle of the yard, still smouldering.</summary>
    static void Wreck(Scene scene, string name, float x)
    {
        var car = PuzzleProps.Shape(scene, null, name, new Vector3(x, 1.1f, 1.6f), new Vector2(5.4f, 2.2f), Color.Hex("#101214"), -5, ShapeKind.RoundedRect, 0.4f, rim: true);
        // The frame, wheel, ember and smoke are children of the body, so they tilt with it and
        // their positions are measured along the tilted car.
        car.transform.localRotation = -6f;
        PuzzleProps.Shape(scene, car.transform, name + "_frame", new Vector3(-0.6f, 1.3f, 0), new Vector2(2.6f, 0.9f), Color.Hex("#0c0d0f"), -5, ShapeKind.RoundedRect, 0.2f);
        PuzzleProps.Shape(scene, car.transform, name + "_wheel", new Vector3(1.7f, -1f, -0.01f), new Vector2(1.2f, 1.2f), Color.Hex("#050607"), -4, ShapeKind.Circle);
        var ember = PuzzleProps.Glow(car, name + "_ember", new Vector3(0.4f, 0.6f, -0.1f), 3.2f, Fire, 0.45f);
        PuzzleProps.Flick(ember, 0.35f, 6f, 19);
        var smoke = new GameObject(name + "_smoke", car.transform);
        smoke.transform.localPosition = new Vector3(0.4f, 1.2f, 0.05f);
        var column = smoke.AddComponent<SmokeColumn>();
        column.color = new Color(0.09f, 0.08f, 0.09f, 0.35f);
        column.count = 8;
        column.sortingOrder = -4;
    }

    // ---------------------------------------------------------------- the horde at the gun

    /// <summary>The dead that come for the gun from the east, all at once as the survivor reaches it; when the
    /// last is down, Arash's cutscene follows.</summary>
    static void HordeGroup(Scene scene, GameObject after)
    {
        // Left at the scene's origin, so a member's position reads the same inside the group as in
        // the scene.
        var horde = new GameObject(Horde, scene);
        var done = horde.AddComponent<EndCutscene>();
        done.EndCutScene = after;
        Typezombie[] skins = { Typezombie.zombie1, Typezombie.zombie2, Typezombie.zombie3 };
        float[] at = { 120f, 123.5f, 127f, 130f, 134f, 137.5f, 141f, 145f, 149f, 153f };
        for (int i = 0; i < at.Length; i++)
        {
            // Skins repeat in threes, so walkers 0, 3, 6 and 9 look alike, while the odd-numbered
            // ones get the second walk. The two cycles differ in length, so a skin does not always
            // come with the same gait.
            var z = ArenaEnemies.Zombie(scene, "horde_zombie" + i, at[i], 0, skins[i % 3], ZombieState.idle, faceRight: false);
            if (i % 2 == 1) z.typeWalk = TypeWalk.walk2;
            Member(horde, z, at[i]);
        }
        // Both start beyond the last walker at 153, so the faster dead come from the back of the
        // horde.
        float[] runners = { 158f, 166f };
        for (int i = 0; i < runners.Length; i++)
        {
            var runner = new GameObject("horde_runner" + i, scene);
            runner.transform.localPosition = new Vector3(runners[i], 0, 0);
            Member(horde, EnemyTemplates.BuildRunner(runner), runners[i]);
        }
        // Not passed to Member, so it stays outside the horde group and gets no sensing range.
        ArenaEnemies.Carcass(scene, "horde_carcass", 126f, 0f);
    }

    /// <summary>Into the group, sensing the survivor from where the gun stands.</summary>
    static void Member(GameObject group, Component enemy, float x)
    {
        // EndCutscene sits on the group, so an enemy that should count towards the end of the
        // fight has to be put under it.
        enemy.transform.SetParent(group.transform);
        // Twice the distance from the enemy to a point 5 units west of the gun, so each reach is
        // fitted to its own starting place: the runner at 166 gets 92 more than the walker at 120.
        // One shared value would wake them at different moments. The enemy must start east of that
        // point, or the value is zero or negative.
        ArenaEnemies.Sense(enemy, 2f * (x - (GunX - 5f)));
    }

    /// <summary>The dead that come out into the yard once the gunship is gone, out of sight behind the view: the truck goes over them.</summary>
    static GameObject YardDead(Scene scene)
    {
        var group = new GameObject("yard_dead", scene);
        float[] at = { 66f, 72f, 78f, 84f };
        for (int i = 0; i < at.Length; i++)
        {
            var z = ArenaEnemies.Zombie(scene, "yard_zombie" + i, at[i], 0, i % 2 == 0 ? Typezombie.zombie2 : Typezombie.zombie1, ZombieState.idle, faceRight: true);
            z.transform.SetParent(group.transform);
            // a small reach: the truck must leave it to have gone over them
            ArenaEnemies.Sense(z, 8f);
        }
        // Kept inactive until ArashFalls switches the group on at 7.9 seconds, so these dead take
        // no part in the fight at the gun.
        group.SetActive(false);
        return group;
    }

    // ---------------------------------------------------------------- Arash and the gunship

    static GameObject ArashFalls(Scene scene, Ep3Frame f, CutsceneFrame frame, EscapeCue cue, GameObject tower, GameObject flight, GameObject gunner, GameObject dead)
    {
        // Only the sound source and the talker belong to this object. Arash, the view and the
        // gunship's effects hang elsewhere, so they do not depend on it staying active once the
        // sequence is over.
        var cut = new GameObject("arash_falls", scene);
        var a = ArashFigure.Build(scene, "arash", new Vector3(TowerX + 3.4f, TowerTop, 1.3f), faceRight: false);
        a.gameObject.AddComponent<ArashCue>();
        a.gameObject.SetActive(false);
        _ = tower;
        // A child of Arash, so the muzzle light goes with him along the platform.
        var shot = new GameObject("arash_shot", a.transform);
        shot.transform.localPosition = new Vector3(2.3f, 3.9f, -0.5f);
        var flash = shot.AddComponent<Light2D>();
        flash.radius = 4f;
        flash.color = ArtPalette.Flame;
        flash.intensity = 1.3f;
        var flick = shot.AddComponent<Flicker>();
        flick.baseIntensity = 1.3f;
        flick.amount = 1f;
        flick.speed = 18f;
        shot.SetActive(false);
        var bang = cut.AddComponent<AudioSource>();
        bang.playOnAwake = false;

        // hits on the gunship's flank, and the smoke it leaves with
        var ship = flight.transform.Find("gunship")!.gameObject;
        var hits = new GameObject("gunship_hits", ship.transform);
        hits.transform.localPosition = new Vector3(1.5f, 0.3f, -0.2f);
        var spark = hits.AddComponent<Light2D>();
        spark.radius = 2.6f;
        spark.color = Color.Hex("#ffd08a");
        spark.intensity = 1.2f;
        var sparkFlick = hits.AddComponent<Flicker>();
        sparkFlick.baseIntensity = 1.2f;
        sparkFlick.amount = 1f;
        sparkFlick.speed = 14f;
        hits.SetActive(false);
        var trail = new GameObject("gunship_smoke", ship.transform);
        trail.transform.localPosition = new Vector3(2.5f, 0.6f, 0.1f);
        var column = trail.AddComponent<SmokeColumn>();
        column.color = new Color(0.08f, 0.07f, 0.07f, 0.45f);
        column.count = 10;
        column.rise = 0.6f;
        column.sortingOrder = 7;
        trail.SetActive(false);

        var view = new GameObject("CM_arash", scene);
        // Set by hand to hold both the platform at 6.2 and the gunship at height 15. It does not
        // follow TowerTop, TowerX or GunshipAt.
        view.transform.localPosition = new Vector3(57f, 9.5f, -10);
        var vcam = view.AddComponent<VirtualCamera>();
        vcam.Priority = 40;
        vcam.orthographicSize = 12f;
        view.SetActive(false);

        var talker = new GameObject("arash_lines", cut.transform);
        talker.AddComponent<AudioSource>().playOnAwake = false;
        var lines = talker.AddComponent<CutsceneDialogues>();
        lines.txt = frame.line;
        lines.Cutscene = cut;
        lines.btnSkip = frame.btnSkip;
        lines.dialogues = new List<string>(ArashLines);
        lines.audioSounds = StoryVoice.For(ArashLines);
        // Each call adds a new router to the shared button, so this should run once per frame
        // built. The router reaches the dialogue through its talks list.
        frame.btnSkip.gameObject.AddComponent<SkipRouter>().talks.Add(lines);

        var seq = cut.AddComponent<Director>();
        const float end = 8f;
        // He must be off the gun and locked before the view changes. The lock lasts until the
        // Release marker, so that marker must stay within the sequence's duration or he would
        // remain held.
        seq.AddMarker(0f, cue.gameObject, nameof(EscapeCue.LeaveGun));
        // Frame and camera both end at 7.5, the same moment as Release, so control returns
        // together with the normal view.
        frame.ShowWhile(seq, 0f, end - 0.5f, scene.Find(ObjectNames.GM));
        seq.Add(new CameraTrack().Shot(0f, end - 0.5f, view));
        // he comes up onto the platform, aims at the gunship and calls down
        seq.Add(new ActivationTrack(a.gameObject).Active(0f, 10000f));
        // From 3.4 right of the tower's centre to 1.4 left of it: 4.8 units in 1.5 seconds. Both
        // ends lie on the platform, which reaches 4 units either side. Aim is called at the moment
        // he stops.
        seq.Add(new TransformTrack(a.transform).Position(0, new Vector3(TowerX + 3.4f, TowerTop, 1.3f)).Position(1.5f, new Vector3(TowerX - 1.4f, TowerTop, 1.3f)));
        // Slightly after 0 because Arash is built inactive and the track above switches him on at
        // 0.
        seq.AddMarker(0.01f, a.gameObject, nameof(ArashCue.Run));
        seq.AddMarker(1.5f, a.gameObject, nameof(ArashCue.Aim));
        seq.AddMarker(1.8f, talker, nameof(CutsceneDialogues.showDialogue));
        // the rifle against the gunship: sparks on its flank, then it breaks off smoking
        seq.AddMarker(1.9f, a.gameObject, nameof(ArashCue.Shoot));
        seq.Add(new ActivationTrack(shot).Active(1.9f, 3.6f));
        // Four shots, at 1.95, 2.35, 2.75 and 3.15 seconds, all inside the muzzle light's span of
        // 1.9 to 3.6. Adding shots or widening the gap means lengthening that span.
        for (int i = 0; i < 4; i++) seq.Add(new SoundTrack().Play(1.95f + i * 0.4f, bang, SoundBank.Get(SoundBank.ShotRifle)));
        seq.Add(new ActivationTrack(hits).Active(2.3f, 3.9f));
        // On from the start, even if the wake area had not set it off, and off at 3.5, just after
        // the gunship begins to break away.
        seq.Add(new ActivationTrack(gunner).Active(0f, 3.5f));
        seq.Add(new ActivationTrack(trail).Active(3.4f, 10000f));
        // Offsets on the parent, starting from zero so the gunship does not jump when the track
        // begins. By 7.5 it has been carried 46 left and 14 up; the 12-degree turn is about the
        // parent's origin, so it also swings the gunship along an arc.
        seq.Add(new TransformTrack(flight.transform).Position(3.4f, Vector3.Zero).Position(7.5f, new Vector3(-46f, 14f, 0), Ease.InQuad)
            .Rotation(3.4f, 0f).Rotation(7.5f, 12f, Ease.InQuad));
        // its last burst finds him on the platform
        seq.Add(new SoundTrack().Play(3.5f, bang, SoundBank.Get(SoundBank.ShotMachineGun)));
        seq.AddMarker(3.7f, a.gameObject, nameof(ArashCue.Fall));
        seq.AddMarker(5.4f, talker, nameof(CutsceneDialogues.showDialogue));
        seq.AddMarker(5.5f, talker, nameof(CutsceneDialogues.showDialogue));
        // the dead come out into the yard behind; the survivor runs for the truck
        seq.Add(new ActivationTrack(dead).Active(end - 0.1f, 10000f));
        seq.AddMarker(end - 0.5f, cue.gameObject, nameof(EscapeCue.Release));
        seq.fixedDuration = end;
        cut.SetActive(false);
        return cut;
    }

    // ---------------------------------------------------------------- the gate and the dawn

    static void Ending(Scene scene, Ep3Frame f, CutsceneFrame frame, EscapeCue cue, GameObject gate, carArmy truck)
    {
        // Holds the director and the sounds. The truck, gate, view, title and exit stay outside it
        // and are driven by tracks, while the dawn light is its child.
        var ending = new GameObject("ending", scene);
        var crash = ending.AddComponent<AudioSource>();
        crash.playOnAwake = false;
        var title = StoryStage.TitleCard(f.hud.canvas, "titr_end", "پایان قسمت سوم", "سپیده زده بود و پایگاه پشت سرمون می‌سوخت.");
        // Built switched off; the sequence activates it at 10.5, so the game's end waits for the
        // title and the darkening.
        var leave = new GameObject("end_game", scene);
        leave.AddComponent<end_game>();
        leave.SetActive(false);

        var view = new GameObject("CM_gate", scene);
        view.transform.localPosition = new Vector3(MainGateX + 3f, 6f, -10);
        var vcam = view.AddComponent<VirtualCamera>();
        vcam.Priority = 45;
        vcam.orthographicSize = 10f;
        view.SetActive(false);

        var seq = ending.AddComponent<Director>();
        // Comes before any track touches the truck: with its controls still on, the player's
        // driving and the track would both be moving it.
        seq.AddMarker(0f, cue.gameObject, nameof(EscapeCue.StopTruck));
        // Frame and view run to 20, past the sequence's 11 seconds, so neither gives way to the
        // normal view before the scene is left.
        frame.ShowWhile(seq, 0f, 20f);
        seq.Add(new CameraTrack().Shot(0f, 20f, view));
        // the truck takes the chained gate: the leaves burst back, the chain goes
        var left = gate.transform.Find("main_gate_leaf0")!;
        var right = gate.transform.Find("main_gate_leaf1")!;
        // Keyed from the leaf's own position, so moving the gate needs no change here. The left
        // leaf goes from -2.5 to -3.7 and the right from 2.5 to 3.7, with opposite turns, in 0.4
        // seconds.
        seq.Add(new TransformTrack(left).Position(0.2f, left.localPosition).Position(0.6f, left.localPosition + new Vector3(-1.2f, 0, 0), Ease.OutQuad)
            .Rotation(0.2f, 0f).Rotation(0.6f, 24f, Ease.OutQuad));
        seq.Add(new TransformTrack(right).Position(0.2f, right.localPosition).Position(0.6f, right.localPosition + new Vector3(1.2f, 0, 0), Ease.OutQuad)
            .Rotation(0.2f, 0f).Rotation(0.6f, -24f, Ease.OutQuad));
        var chain = gate.transform.Find("main_gate_chain")!.gameObject;
        // The chain lasts 0.05 seconds into the leaves' movement, so it seems to break under the
        // blow and not before it.
        seq.Add(new ActivationTrack(chain).Active(0f, 0.25f));
        seq.Add(new SoundTrack().Play(0.2f, crash, SoundBank.Get(SoundBank.Explosion)));
        // A second source, because this sound starts only 0.05 seconds after the explosion and the
        // two have to overlap.
        seq.Add(new SoundTrack().Play(0.25f, ending.AddComponent<AudioSource>(), SoundBank.Get("glass_break")));
        // through it and away; the view rises off the burning yard to the dawn over the hills, the end card, black
        seq.Add(new TransformTrack(truck.transform).Position(0.3f, new Vector3(MainGateX + 7.5f, 0.02f, 0)).Position(2.4f, new Vector3(MainGateX - 8f, 0.02f, 1.8f), Ease.InQuad));
        seq.Add(new TransformTrack(view.transform).Position(1.4f, view.transform.localPosition).Position(4.6f, view.transform.localPosition + new Vector3(4f, 7f, 0), Ease.InOutSine));
        var dawn = new GameObject("dawn_rise", ending.transform);
        dawn.transform.localPosition = new Vector3(MainGateX - 6f, 5f, 60f);
        var rise = dawn.AddComponent<Light2D>();
        // On the backdrop layer and far back in depth, so the glow lies behind the yard and not
        // over it.
        rise.sortingLayer = SceneLayers.Backdrop;
        rise.sortingOrder = -89;
        rise.radius = 16f;
        rise.stretch = new Vector2(1.8f, 0.5f);
        rise.color = DawnGlow;
        rise.intensity = 0.55f;
        seq.Add(new ActivationTrack(dawn).Active(1.6f, 10000f));
        seq.Add(new ActivationTrack(title).Active(4.2f, 10000f));
        // The exit follows 1.1 seconds later, just longer than the cue's darkFor of 1. Raise
        // darkFor and the exit at 10.5 and the duration of 11 should move later as well.
        seq.AddMarker(9.4f, cue.gameObject, nameof(EscapeCue.Darken));
        seq.Add(new ActivationTrack(leave).Active(10.5f, 10000f));
        seq.fixedDuration = 11f;
        ending.SetActive(false);

        // On the vehicle layer, unlike the gunship's wake area, because this is meant for the
        // truck and not for the survivor on foot. It stands 3 units right of the gate, so the
        // truck, coming from the right, meets it before the leaves.
        var trigger = new GameObject(GateTrigger, scene) { layer = SceneLayers.VehicleZone };
        trigger.transform.localPosition = new Vector3(MainGateX + 3f, 0, 0);
        var area = trigger.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(1f, 6f);
        area.offset = new Vector2(0, 3f);
        trigger.AddComponent<EnableCutscene>().cutScene = ending;
    }
}
