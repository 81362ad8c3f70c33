using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The sewer bay: the note with the lock's code, the electric lamp over a live puddle with the wrench
// in it, a fuse, the wall pipe, a box of shells, the wheel-lock door, the drain pump and its tank
// with the ladder, the dripping tap and five sleepers between the pump and the tank.
public sealed partial class YardScene
{
    public const string SewerCode = "514", SewerCheckpoint = "cp_yard_sewer";
    public const float SewerNoteX = SewerBayX + 3f, SewerSwitchX = SewerBayX + 7f, SewerWrenchX = SewerBayX + 11f, SewerFuseX = SewerBayX + 14f,
        SewerPipeX = SewerBayX + 18f, SewerDoorX = SewerBayX + 23f, SewerArrivalX = SewerBayX + 28f, SewerPumpX = SewerBayX + 31f,
        SewerTankX0 = SewerBayX + 55f, SewerTankX1 = SewerBayX + 61f, SewerLadderX = SewerBayX + 56.5f;

    static partial void SewerBay(Scene scene, Ep2Frame f)
    {
        // the wall pipe falls as debris: let taps reach that layer too
        var cam = f.camera.GetComponent<Camera>()!;
        cam.tapLayers |= 1 << SceneLayers.Debris;

        // a checkpoint at the bay's mouth, so a run can start here
        var cp = new GameObject(SewerCheckpoint, scene);
        cp.transform.localPosition = new Vector3(SewerBayX + 1f, Ground, 0);
        PuzzleProps.TapArea(cp, new Vector2(1f, 6f), offset: new Vector2(0, 3f));
        cp.AddComponent<CheckPoint>();

        var crate = PuzzleProps.Shape(scene, null, "sewer_note_crate", new Vector3(SewerNoteX, Ground + 0.5f, 0.4f), new Vector2(1.6f, 1f), Color.Hex("#2a1f16"), 4, rim: true);
        _ = crate;
        SewerProps.Note(scene, f.hud.canvas, new Vector3(SewerNoteX, Ground + 1.3f, 0), SewerCode);

        var wrench = SewerProps.Item(scene, null, "wrench", new Vector3(SewerWrenchX, Ground + 0.3f, 0), SewerProps.WrenchKey, "آچار", "یه آچار فرانسه‌ی زنگ‌زده.");
        PuzzleProps.Shape(scene, null, "sewer_puddle", new Vector3(SewerWrenchX, Ground + 0.03f, 0.2f), new Vector2(4f, 0.1f), SewerProps.WaterTop.WithAlpha(0.8f), 3, ShapeKind.Ellipse);
        SewerProps.ElectricLamp(scene, "Btn_Electric", SewerSwitchX, SewerWrenchX - 1f, Ground, Ground + 9f, wrench);

        SewerProps.Item(scene, null, "fuse_sewer", new Vector3(SewerFuseX, Ground + 0.3f, 0), Pump.FuseKey, "فیوز", "یه فیوز. هنوز سالمه.");
        SewerProps.WallPipe(scene, "metalpipe", new Vector3(SewerPipeX, Ground + 3.4f, 0.1f));
        SewerProps.Shells(scene, "ammo_sewer", new Vector3(SewerPipeX + 2.5f, Ground + 0.4f, 0), "چند تا فشنگ دیگه.");

        var panel = SewerProps.LockPanel(f.hud.canvas, SewerCode);
        BunkerRooms.Solid(scene, "sewer_door_wall", new Vector3(SewerDoorX + 2f, Ground + 8f, 0.9f), new Vector2(1.6f, 16f), Tags.Wall, Steel)
            .GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        SewerProps.Door(scene, SewerDoorX, Ground, panel, new Vector3(SewerArrivalX, Ground, 0));

        var water = SewerProps.Sump(scene, SewerTankX0, SewerTankX1, Ground, Ground + 4.2f, Ground + 4.5f);
        var zombies = SewerProps.Zombies(scene, Ground, 8f, SewerPumpX + 12f, SewerPumpX + 14.5f, SewerPumpX + 17f, SewerPumpX + 19.5f, SewerPumpX + 22f);
        var back = new GameObject("sewer_back", scene);
        back.transform.localPosition = new Vector3(SewerTankX0 - 2f, Ground, 0);
        var cutscene = SewerProps.ClosingCutscene(scene, f.player, SewerLadderX, Ground, Ground + 12f, zombies, null, back);
        var ladder = SewerProps.Ladder(scene, SewerLadderX, Ground, Ground + 12f, Ground, cutscene);
        var pump = SewerProps.DrainPump(scene, new Vector3(SewerPumpX, Ground, 0), water, ladder.gameObject, 1.6f);
        ladder.pump = pump.gameObject;
        SewerProps.Drip(scene, new Vector3(SewerPumpX + 3f, Ground + 6f, 0.3f), 6f, 1.8f);
    }
}
