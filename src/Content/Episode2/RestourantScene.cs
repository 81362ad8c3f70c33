using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "Restourant": a family restaurant on the river bank, closed in a hurry, warm lamps still burning
/// over cold food, rain on the windows and the city dark behind them. Javid comes in from the bank:
/// a zombie feeds at a table in the dining hall, another walks the kitchen; a box stands against the
/// storeroom door; the cook hangs from a meat hook with a crowbar through his belt; the crowbar opens
/// a nailed crate in the storeroom with the office key inside; the key opens the manager's office
/// upstairs, where the fire axe hangs; a fuse from the storeroom powers the back shutter, and the
/// axe breaks the boarded door of the loading passage beyond it, down to the flooded room.
/// </summary>
public sealed partial class RestourantScene : SceneBuilder
{
    public const string SceneName = "Restourant";
    public override string Name => SceneName;

    public const float Floor = 0f, Ceiling = 14f, Upper = 24f, UpperCeiling = 36f;
    public static readonly Vector3 Start = new(3f, Floor, 0);

    public const string Checkpoint1 = "cp_Restourant_1", Checkpoint2 = "cp_Restourant_2";
    public const string Diner = "ZombieB", Cook = "ZombieA";
    public const string Ammo1 = "ammo_bar", Ammo2 = "ammo_kitchen", Ammo3 = "ammo_passage";
    public const string StoreDoor = "store_door", StoreExit = "store_exit", StairsUp = "stairs_up", StairsDown = "stairs_down";
    public const string OfficeDoor = "office_door", OfficeExit = "office_exit", LatchedDoor = "latched_door", KitchenLatch = "kitchen_latch";
    public const string Hanged = "hanged_cook", Winch = "hanged_cook_hook";
    public const string Crowbar = "ahrom", Crate = "crate_nailed", Key = "key", Fuse = "fuse", Axe = "axe";
    public const string ShutterName = "shutter", ShutterButton = "shutter_button", FuseBox = "fuse_box", Isolator = "shutter_isolator", BackDoor = "back_door";

    // the rooms, west to east; the storeroom and the office stand apart, reached through their doors
    public const float DiningX0 = 0f, KitchenX0 = 42f, ShutterX = 99f, PassageX1 = 131f;
    public const float StoreX0 = 196f, StoreX1 = 217f, UpperX0 = 38f, OfficeX0 = 74f, OfficeX1 = 97f;

    static readonly Color Background = Color.Hex("#0a1117"); // the night through the windows

    protected override void Build(Scene scene)
    {
        var f = Ep2Frame.Build(scene, Start, Background, "ambience_restaurant", 4, 0);
        f.camera.GetComponent<camfallow>()!.offset = new Vector3(4f, 3f, -10);
        Backdrop(scene, f.camera);
        Dining(scene);
        Kitchen(scene);
        Storeroom(scene);
        Upstairs(scene);
        Passage(scene, f);
        Beats(scene, f);
    }
}
