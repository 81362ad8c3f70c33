using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep3_base": three bunker rooms under flickering lamps. The guard room's drawer gives tape for the
/// sparking cables; the workshop's cupboard opens on the code pinned in the guard room and gives
/// the fuse; three taped cables and the fuse light the control panel, whose wall keypad takes the
/// door code, and free the last drawer. Downstairs the cells: a key, a hammer for the monitor, the
/// flash drive whose recorded message names the code, the prisoner who trades a key for a
/// cigarette, the card, and the card door out to the petrol station.
/// </summary>
public sealed partial class BaseScene : SceneBuilder
{
    public const string SceneName = "ep3_base";
    public const string DoorCode = "DELTA";
    public const string CupboardCode = "2417";
    public override string Name => SceneName;

    public static readonly Vector3 PlayerStart = new(-15, 0.05f, 0);
    public const float Room1West = -20, Room1East = 20, Room2West = 42, Room2East = 82, Room3West = 100, Room3East = 161;

    static readonly string[] Help =
    {
        "با کشیدن انگشت به چپ و راست راه برو؛ روی هر چیزی که نزدیکش هستی بزن.",
        "از ردیف بالا وسیله‌ای را انتخاب کن و بعد روی جایی که به کارش می‌آید بزن.",
        "رمزها را همین اطراف نوشته‌اند: یادداشت‌ها را بخوان.",
        "کلید R صحنه را از اول شروع می‌کند.",
    };

    protected override void Build(Scene scene)
    {
        var f = Ep3Frame.Build(scene, PlayerStart, Color.Hex("#05080a"), SoundBank.AmbienceBunker, DoorCode, Help);
        BunkerRooms.Backdrop(scene, f.camera);
        BunkerRooms.Room(scene, "room_guard", Room1West, Room1East, -9f, 8f);
        BunkerRooms.Room(scene, "room_workshop", Room2West, Room2East, 60f);
        BunkerRooms.Room(scene, "room_cells", Room3West, Room3East, 112f, 132f, 146f);
        var workshopLamp = scene.Find("room_workshop_lamp0")!;
        workshopLamp.SetActive(false); // dark until the door from the guard room closes behind the player

        GuardRoom(scene, f);
        Workshop(scene, f);
        Cells(scene, f);
        Doors(scene, workshopLamp);
        Company(scene);
    }

    // ---------------------------------------------------------------- the doors between rooms

    static void Doors(Scene scene, GameObject workshopLamp)
    {
        Door(scene, "door_guard", 17f, 46f, stairs: false, light: workshopLamp);
        Door(scene, "door_workshop_back", 44.5f, 14f, stairs: false, light: null);
        Door(scene, "stairs_down", 79f, 106f, stairs: true, light: null);
        Door(scene, "stairs_up", 102.5f, 76f, stairs: true, light: null);
    }

    static void Door(Scene scene, string name, float x, float arriveX, bool stairs, GameObject? light)
    {
        var frame = BunkerRooms.DoorFrame(scene, name, x, stairs, new Vector3(arriveX, PlayerStart.Y, 0));
        ActionHint.Tap(PuzzleProps.TapArea(frame, new Vector2(3f, 6.4f)), ActionHint.GoWord);
        var door = frame.AddComponent<NextDoor3>();
        door.IsUpStairs = stairs;
        door.opendoor = SoundBank.Get(SoundBank.DoorOpen);
        door.closedoor = SoundBank.Get(SoundBank.DoorClose);
        door.footstepStairs = SoundBank.Get("heavy_step");
        door.Light_room = light;
        door.source = PuzzleProps.Sound(frame, SoundBank.DoorOpen);
    }
}
