using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class BaseScene
{
    public const string GateCheckpoint = "cp_base_gate";
    public const float GateCheckpointX = -13.5f;

    /// <summary>Arash keeps the gate behind the sandbags; a zombie hangs in the workshop, and the way in is a checkpoint.</summary>
    static void Company(Scene scene)
    {
        var a = ArashFigure.Build(scene, "arash", new Vector3(Room1West + 2.6f, 0, 0.4f), faceRight: false, selfDefend: true);
        var area = a.GetComponent<BoxCollider2D>()!;
        area.size = new Vector2(2f, 6f);
        a.gameObject.layer = SceneLayers.Enemy;
        HangingZombie.Build(scene, "hanging_zombie", Room2West + 10f, BunkerRooms.Floor, BunkerRooms.Ceiling, PuzzleProps.Rim);
        // before anything is picked up, so a reload loses nothing
        var cp = new GameObject(GateCheckpoint, scene);
        cp.transform.localPosition = new Vector3(GateCheckpointX, 0, 0);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3f);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();
    }
}
