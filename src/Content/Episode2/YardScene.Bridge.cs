using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

// The bridge bay: the police car with its lights running and a box of shells inside, a lift that rides
// 26 units to a landing and back, and the restaurant's door, which saves and moves on.
public sealed partial class YardScene
{
    public const float PoliceCarX = BridgeBayX + 10f, LiftX = BridgeBayX + 35f, EntranceX = BridgeBayX + 55f;
    public const float LiftHeight = 26f;
    public const int LiftTime = 5;
    public const string BridgeBayCheckPoint = "cp_ep2_yard_bridge";

    static partial void BridgeBay(Scene scene, Ep2Frame f)
    {
        BridgeProps.Car(scene, f.hud.canvas, new Vector3(PoliceCarX, Ground, 0));
        BridgeProps.Lift(scene, BridgeProps.LiftName, LiftX, Ground, LiftHeight, LiftTime);
        // the landing at the top of the lift, railed, with a lamp to see the drop by
        var landing = BunkerRooms.Solid(scene, "lift_landing", new Vector3(LiftX + 7f, Ground + LiftHeight - 0.5f, 0), new Vector2(9f, 1f), Game.Tags.Ground, Steel);
        landing.GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        PuzzleProps.Shape(scene, landing.transform, "landing_rail", new Vector3(0, 1.6f, 0.1f), new Vector2(9f, 0.1f), Steel, 5, rim: true);
        BunkerRooms.Solid(scene, "landing_end", new Vector3(LiftX + 11.8f, Ground + LiftHeight + 2f, 0), new Vector2(0.6f, 4f), Game.Tags.Wall, Steel);
        var lamp = PuzzleProps.Shape(scene, landing.transform, "landing_lamp", new Vector3(3f, 4.5f, 0.2f), new Vector2(0.5f, 0.3f), Color.Hex("#ffd39a"), 6, ShapeKind.Capsule);
        PuzzleProps.Downlight(lamp, "landing_lamp_cone", 50f, 8f, Sodium, 0.6f, 1.4f);
        BridgeProps.Entrance(scene, new Vector3(EntranceX, Ground, 0)).gameObject.AddComponent<YardDoor>();
        // a checkpoint at the bay's mouth, so a run can start here
        var cp = new GameObject(BridgeBayCheckPoint, scene);
        cp.transform.localPosition = new Vector3(BridgeBayX + 2f, Ground, 0);
        var cpBox = cp.AddComponent<BoxCollider2D>();
        cpBox.isTrigger = true;
        cpBox.offset = new Vector2(0, 3);
        cpBox.size = new Vector2(1f, 6f);
        cp.AddComponent<Game.CheckPoint>();
    }
}
