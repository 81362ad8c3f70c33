/*
 * Furnishes the two playable stretches of the sewer level with props, pickups, dialogue and puzzle
 * parts. Corridor dresses the tunnel up to a locked door whose code is on a note along the way,
 * and PumpRoom builds the space beyond with its zombies, sump, pump, ladder and closing cutscene.
 * Both create objects in the given scene and wire them together, and they need the frame's HUD
 * canvas and player to exist already. Lamp and Culvert are prop builders that both call. Pickups
 * and puzzle parts are passed to one another as objects, so the order of creation matters.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class WastewaterScene
{
    // ---------------------------------------------------------------- the tunnel to the pump room

    static void Corridor(Scene scene, Ep2Frame f)
    {
        var cp = new GameObject(Checkpoint, scene);
        cp.transform.localPosition = new Vector3(CheckpointX, Ground, 0);
        // Half the height as offset stands the area on the ground, if it is centred there: 3 up
        // for a box 6 high. That makes a tall, thin strip across the walkway.
        PuzzleProps.TapArea(cp, new Vector2(1f, 6f), offset: new Vector2(0, 3f));
        cp.AddComponent<CheckPoint>();
        var arrival = new GameObject("arrival_line", scene);
        var say = arrival.AddComponent<SpeakOnShow>();
        // Text set directly on a component is shaped for display here, as are the dead worker's
        // lines further down; strings handed to SewerProps go in unshaped.
        say.line = PersianShaper.Shape("بوی مرگ می‌ده... باید یه راهی به بالا پیدا کنم.");
        say.delay = 1.2f;

        string[] shellLines =
        {
            "کیف یه کارگر. چند تا فشنگ توشه.", "فشنگ... یکی قبل از من اینجا جنگیده.", "دو تا فشنگ دیگه.",
            "یه جعبه فشنگ خیس. هنوز کار می‌کنه.", "فشنگ. به همه‌شون احتیاج دارم.", "آخرین فشنگ‌های این جعبه.",
        };
        // The line is picked by index modulo the number of texts, so more positions in ShellsX
        // can't run past the array: a seventh pickup would reuse the first line.
        for (int i = 0; i < ShellsX.Length; i++)
            SewerProps.Shells(scene, "ammo_" + (i + 1), new Vector3(ShellsX[i], Ground + 0.4f, 0), shellLines[i % shellLines.Length]);

        // The name keeps the whole part of x, giving lamp_3, lamp_23 and lamp_35, so two lamps
        // within the same unit would share a name.
        foreach (var (x, seed) in new[] { (3.5f, 3), (23.5f, 8), (35f, 13) }) Lamp(scene, "lamp_" + (int)x, x, seed, SewerProps.Fluorescent);
        Lamp(scene, "lamp_note", NoteX + 0.6f, 5, SewerProps.Warm);
        Culvert(scene, "culvert_12", 12f, false);
        Culvert(scene, "culvert_28", 28.5f, false);

        // a crate with the guard's note on it, under the warm lamp
        PuzzleProps.Shape(scene, null, "note_crate", new Vector3(NoteX, Ground + 0.55f, 0.4f), new Vector2(1.8f, 1.1f), Color.Hex("#2a1f16"), 4, rim: true);
        PuzzleProps.Shape(scene, null, "note_crate_slat", new Vector3(NoteX, Ground + 0.55f, 0.39f), new Vector2(1.8f, 0.12f), Color.Hex("#1c140d"), 5);
        PuzzleProps.Shape(scene, null, "note_thermos", new Vector3(NoteX + 0.6f, Ground + 1.45f, 0.38f), new Vector2(0.3f, 0.7f), Color.Hex("#3a4a3c"), 5, ShapeKind.RoundedRect, 0.08f, rim: true);
        // Code goes both to this note and to the lock panel made at the end of the method, so what
        // the player reads and what the lock is given can't drift apart.
        SewerProps.Note(scene, f.hud.canvas, new Vector3(NoteX - 0.3f, Ground + 1.35f, 0), Code);

        // the lamp torn from its fitting, sparking into the puddle where the wrench lies
        var wrench = SewerProps.Item(scene, null, "wrench", new Vector3(WrenchX, Ground + 0.25f, 0), SewerProps.WrenchKey, "آچار", "یه آچار فرانسه. سنگینه، به درد می‌خوره.");
        PuzzleProps.Shape(scene, null, "puddle", new Vector3(WrenchX, Ground + 0.04f, 0.2f), new Vector2(5.6f, 0.14f), SewerProps.WaterTop.WithAlpha(0.85f), 3, ShapeKind.Ellipse);
        // Takes the wrench object itself, so the pickup has to be created first. The position 1.2
        // left of the wrench falls inside the puddle, which reaches 2.8 to either side.
        SewerProps.ElectricLamp(scene, "Btn_Electric", SwitchX, WrenchX - 1.2f, Ground, Ceiling, wrench);

        // an electrical cabinet hanging open, one fuse left in its rack
        var cabinet = PuzzleProps.Shape(scene, null, "fuse_cabinet", new Vector3(FuseX, Ground + 2.6f, 0.6f), new Vector2(1.8f, 2.4f), Color.Hex("#1f2a26"), 2, ShapeKind.RoundedRect, 0.08f, rim: true);
        // The inside, door and rack are children of the cabinet, placed from its centre, and
        // follow it. The fuse has no parent and takes its own place from FuseX, so an offset
        // changed on one must be matched on the other.
        PuzzleProps.Shape(scene, cabinet.transform, "fuse_cabinet_inside", new Vector3(0, 0, -0.01f), new Vector2(1.5f, 2.1f), Color.Hex("#070b09"), 3);
        PuzzleProps.Shape(scene, cabinet.transform, "fuse_cabinet_door", new Vector3(-1.35f, 0, -0.02f), new Vector2(0.9f, 2.3f), Color.Hex("#26322d"), 3, rim: true).transform.localRotation = -6f;
        for (int i = 0; i < 3; i++)
            PuzzleProps.Shape(scene, cabinet.transform, "fuse_rack" + i, new Vector3(-0.45f + i * 0.45f, 0.5f, -0.02f), new Vector2(0.18f, 0.5f), Color.Hex("#111815"), 4);
        SewerProps.Item(scene, null, "fuse", new Vector3(FuseX + 0.1f, Ground + 2.05f, 0), Pump.FuseKey, "فیوز", "یه فیوز سالم، از جعبه‌ی برق.");

        SewerProps.WallPipe(scene, "metalpipe", new Vector3(PipeX, Ground + 3.3f, 0.1f));

        // a sewer worker who did not get out
        var dead = PuzzleProps.Shape(scene, null, "dead_worker", new Vector3(38.2f, Ground + 0.35f, 0.3f), new Vector2(2.6f, 0.6f), Color.Hex("#141a12"), 5, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, dead.transform, "dead_worker_vest", new Vector3(0.3f, 0.05f, -0.01f), new Vector2(0.9f, 0.5f), Color.Hex("#8a6a14"), 6, ShapeKind.RoundedRect, 0.1f);
        PuzzleProps.Shape(scene, dead.transform, "dead_worker_blood", new Vector3(-0.4f, -0.3f, 0.05f), new Vector2(3.4f, 0.16f), Color.Hex("#3a0504").WithAlpha(0.8f), 4, ShapeKind.Ellipse);
        // The tap area is 1 high where the body is only 0.6, which makes the low shape easier to
        // hit.
        PuzzleProps.TapArea(dead, new Vector2(2.6f, 1f));
        var talk = dead.AddComponent<Dialogues>();
        talk.touchObject = true;
        talk.Dials.Add(PersianShaper.Shape("یکی از کارگرهای فاضلاب... گازش گرفتن و تنهاش گذاشتن."));
        talk.Dials.Add(PersianShaper.Shape("دست‌هاش هنوز جلوی صورتشه. یعنی از کجا اومدن؟"));

        // the pump room's door in its pillar
        var pillar = BunkerRooms.Solid(scene, "door_wall", new Vector3(DoorWallX, Ceiling * 0.5f - 1f, 0.9f), new Vector2(2f, Ceiling + 2f), Tags.Wall, Color.Hex("#0c1410"));
        pillar.GetComponent<ShapeRenderer>()!.rimColor = SewerProps.Slime.WithAlpha(0.2f);
        var panel = SewerProps.LockPanel(f.hud.canvas, Code);
        // The door takes the finished panel, so the panel comes first, along with the ground
        // position at ArrivalX.
        SewerProps.Door(scene, DoorX, Ground, panel, new Vector3(ArrivalX, Ground, 0));
    }

    // ---------------------------------------------------------------- the pump room, its sump and the way up

    static void PumpRoom(Scene scene, Ep2Frame f)
    {
        foreach (var (x, seed) in new[] { (55f, 19), (69f, 23), (84f, 29), (97.5f, 31) }) Lamp(scene, "lamp_" + (int)x, x, seed, SewerProps.Fluorescent);
        // The same ZombieX array places the zombies further down, so each has a large, broken
        // culvert at its own x and the two stay lined up when the array is edited.
        foreach (var x in ZombieX) Culvert(scene, "culvert_" + (int)x, x, true);

        // gauges and a stop valve on the wall over the pump
        var board = PuzzleProps.Shape(scene, null, "gauge_board", new Vector3(PumpX - 0.5f, Ground + 5.2f, 1.2f), new Vector2(3f, 1.6f), Color.Hex("#1a2420"), -6, ShapeKind.RoundedRect, 0.1f, rim: true);
        for (int i = 0; i < 3; i++)
        {
            var g = PuzzleProps.Shape(scene, board.transform, "gauge" + i, new Vector3(-0.95f + i * 0.95f, 0.1f, -0.01f), new Vector2(0.65f, 0.65f), Color.Hex("#c8c2a4"), -5, ShapeKind.Circle, rim: true);
            // The needle is a child of its gauge, so it is placed from the dial's centre. The
            // tilts come out as -40, -5 and 30, so the three dials read differently.
            PuzzleProps.Shape(scene, g.transform, "gauge_needle" + i, new Vector3(0, 0.05f, -0.01f), new Vector2(0.04f, 0.28f), Color.Hex("#8c2218"), -4).transform.localRotation = -40f + i * 35f;
        }
        var valve = PuzzleProps.Shape(scene, null, "stop_valve", new Vector3(PumpX - 3.6f, Ground + 3.4f, 1.2f), new Vector2(1.2f, 1.2f), Color.Hex("#6a1e16"), -6, ShapeKind.Circle, rim: true);
        PuzzleProps.Shape(scene, valve.transform, "stop_valve_hub", new Vector3(0, 0, -0.01f), new Vector2(0.35f, 0.35f), Color.Hex("#2a0c08"), -5, ShapeKind.Circle);
        PuzzleProps.Shape(scene, null, "stop_valve_pipe", new Vector3(PumpX - 3.6f, Ground + 1.7f, 1.3f), new Vector2(0.45f, 3.4f), PipeGrey, -7, rim: true);

        // the room's plumbing: risers up the back wall into a header over the pump
        for (int i = 0; i < 3; i++)
        {
            // Risers stand 12, 9.8 and 7.6 left of the pump. Each is 8.6 high and centred 4.3 up,
            // so it starts on the ground and ends inside the header, which covers heights 8 to
            // 8.8.
            float x = PumpX - 12f + i * 2.2f;
            PuzzleProps.Shape(scene, null, "riser" + i, new Vector3(x, Ground + 4.3f, 2.5f), new Vector2(0.7f, 8.6f), PipeGrey, -13, ShapeKind.RoundedRect, 0.3f, rim: true);
            PuzzleProps.Shape(scene, null, "riser_collar" + i, new Vector3(x, Ground + 1.2f, 2.45f), new Vector2(0.95f, 0.3f), IronDark, -12, rim: true);
        }
        // Centred 5 left of the pump and 16 wide, the header runs from PumpX - 13 to PumpX + 3,
        // past the first riser and past the drop at PumpX + 1.2. Move these offsets together or a
        // pipe will hang free.
        PuzzleProps.Shape(scene, null, "header", new Vector3(PumpX - 5f, Ground + 8.4f, 2.4f), new Vector2(16f, 0.8f), PipeGrey, -12, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, null, "header_drop", new Vector3(PumpX + 1.2f, Ground + 6.2f, 2.4f), new Vector2(0.6f, 4.4f), PipeGrey, -12, ShapeKind.RoundedRect, 0.25f, rim: true);
        // yellow and black on the sump's edge
        for (int i = 0; i < 6; i++)
            PuzzleProps.Shape(scene, null, "hazard" + i, new Vector3(SumpX0 - 3.1f + i * 0.5f, Ground - 0.1f, -0.3f), new Vector2(0.25f, 0.18f), i % 2 == 0 ? Color.Hex("#c9a02a") : Color.Hex("#0a0a08"), 6);

        // SumpX0 is also where the last piece of walkway ends, so floor and sump meet. The drain
        // pump below is handed this same water.
        var water = SewerProps.Sump(scene, SumpX0, SumpX1, SumpFloor, WaterSurface, Ground);
        var zombies = SewerProps.Zombies(scene, Ground, ZombieSight, ZombieX);

        // the way on: the save the ladder's climb carries out, then the next scene of the list
        var exit = new GameObject("exit_" + NextScene, scene);
        exit.AddComponent<SaveOnShow>().level = NextScene;
        exit.AddComponent<nextscean_cinmatic>();
        // The cutscene takes the zombies and the exit, and the ladder then takes the cutscene, so
        // these steps can't be swapped. Cutscene and ladder share LadderX, SumpFloor and ManholeY,
        // which keeps the climb on the ladder.
        var cutscene = SewerProps.ClosingCutscene(scene, f.player, LadderX, SumpFloor, ManholeY, zombies, exit, null);
        var ladder = SewerProps.Ladder(scene, LadderX, SumpFloor, ManholeY, Ground, cutscene);
        var pump = SewerProps.DrainPump(scene, new Vector3(PumpX, Ground, 0), water, ladder.gameObject, DrainSpeed);
        // Pump and ladder refer to each other. The pump receives the ladder's object when it is
        // made, so the ladder can be told of its pump only afterwards.
        ladder.pump = pump.gameObject;
        SewerProps.Drip(scene, new Vector3(PumpX - 5.5f, Ground + 7f, 0.4f), 7f, 2.2f);
    }

    /// <summary>A caged lamp under the vault, its cone falling on the walkway; one in three drops out now and then.</summary>
    static void Lamp(Scene scene, string name, float x, int seed, Color color)
    {
        var lamp = new GameObject(name, scene);
        lamp.transform.localPosition = new Vector3(x, Ceiling - 2.9f, 0.5f);
        PuzzleProps.Shape(scene, lamp.transform, name + "_rod", new Vector3(0, 0.6f, 0.1f), new Vector2(0.08f, 1.2f), IronDark, -10);
        PuzzleProps.Shape(scene, lamp.transform, name + "_shade", Vector3.Zero, new Vector2(1.5f, 0.4f), Color.Hex("#1e2824"), -9, ShapeKind.RoundedRect, 0.15f, rim: true);
        PuzzleProps.Shape(scene, lamp.transform, name + "_tube", new Vector3(0, -0.25f, 0), new Vector2(1.2f, 0.14f), color.WithAlpha(0.95f), -8, ShapeKind.Capsule);
        for (int i = 0; i < 3; i++)
            PuzzleProps.Shape(scene, lamp.transform, name + "_cage" + i, new Vector3(-0.5f + i * 0.5f, -0.3f, -0.01f), new Vector2(0.05f, 0.35f), IronDark, -7);
        var beam = PuzzleProps.Downlight(lamp, name + "_beam", 74f, 11f, color, 0.5f, 1.5f);
        // its smear on the channel's water below the walkway
        var smear = PuzzleProps.Glow(lamp, name + "_in_water", new Vector3(0, Ground - 1.9f - lamp.transform.localPosition.Y, -2.6f), 3.2f, color, 0.22f, new Vector2(1.6f, 0.18f));
        // Subtracting the lamp's own height turns a scene height into a local one, so the smear
        // lands at Ground - 1.9 however high the lamp hangs. That is 0.1 under the channel's
        // bright surface line, and order 4 puts it over the channel's parts, which use 1 to 3.
        smear.sortingLayer = SceneLayers.Foreground;
        smear.sortingOrder = 4;
        var halo = PuzzleProps.Glow(lamp, name + "_halo", new Vector3(0, -0.3f, 0), 2.4f, color, 0.75f);
        // The choice goes by seed, not by counting lamps: seed 3 gives 3.5, while 5 and 8 give 0.
        // The pump room's seeds 19, 23, 29 and 31 give 0 as well.
        float dropout = seed % 3 == 0 ? 3.5f : 0f;
        // Beam and halo get the same seed and settings so that they flicker as one light; the
        // smear on the water gets no flicker.
        PuzzleProps.Flick(beam, 0.1f, 6f, seed, dropout);
        PuzzleProps.Flick(halo, 0.1f, 6f, seed, dropout);
    }

    /// <summary>A side culvert in the back wall: a round black mouth behind a broken grate, a thread of water from it.</summary>
    static void Culvert(Scene scene, string name, float x, bool big)
    {
        // This is the mouth's full width, not its radius. The centre sits half of it plus 0.1
        // above the ground, so the lowest point clears the walkway by 0.1 at either size, and the
        // bars, glow and trickle scale with it.
        float r = big ? 3.4f : 2.4f;
        var mouth = PuzzleProps.Shape(scene, null, name, new Vector3(x, Ground + r * 0.5f + 0.1f, 4f), new Vector2(r, r), Color.Hex("#010302"), -14, ShapeKind.Circle);
        mouth.GetComponent<ShapeRenderer>()!.rimColor = SewerProps.Slime.WithAlpha(0.25f);
        mouth.GetComponent<ShapeRenderer>()!.rimOffset = new Vector2(0.06f, 0.08f);
        PuzzleProps.Glow(mouth, name + "_deep", new Vector3(0.2f, -0.1f, -0.05f), r * 0.45f, Color.Hex("#1f4a33"), 0.3f);
        for (int i = 0; i < 4; i++)
        {
            // The four bars lie evenly about the centre at -0.33, -0.11, 0.11 and 0.33 of r, which
            // for the big mouth is about -1.12, -0.37, 0.37 and 1.12.
            float bx = -r * 0.33f + i * r * 0.22f;
            var bar = PuzzleProps.Shape(scene, mouth.transform, name + "_bar" + i, new Vector3(bx, -0.1f, -0.02f), new Vector2(0.1f, r * 0.85f), Color.Hex("#1a221e"), -13);
            // Bars 1 and 3 tilt, so bent and straight ones alternate; small culverts keep theirs
            // straight.
            if (big && i % 2 == 1) bar.transform.localRotation = 18f; // bent by what came through
        }
        PuzzleProps.Shape(scene, mouth.transform, name + "_trickle", new Vector3(0, -r * 0.45f, -0.03f), new Vector2(0.9f, 0.12f), SewerProps.WaterTop.WithAlpha(0.7f), -12, ShapeKind.Ellipse);
    }
}
