using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// What happens in the restaurant, in the order Javid meets it: the feeding zombie in the hall, the
// checkpoint and shells in the kitchen, the walker there, the box against the storeroom door, the
// hanged cook and his crowbar, the storeroom's fuse and nailed crate, the office key and the axe
// upstairs, the shutter and its fuse box, the loading passage with the second checkpoint, and the
// boarded back door. Each checkpoint has a box of shells after it: a reload brings every zombie back
// and empties the pockets, and from either one everything the way out needs is still within reach
// (the passage has a door back into the kitchen, latched on the kitchen side).
public sealed partial class RestourantScene
{
    static void Beats(Scene scene, Ep2Frame f)
    {
        // the hall: shells left on the bar, a zombie eating at the second table
        RestaurantProps.Ammo(scene, Ammo1, new Vector3(6.8f, Floor + 3.2f, 0), "چند تا فشنگ رو پیشخون... خدا رو شکر.");
        var diner = Ep2Zombies.B(scene, Diner, new Vector3(29f, Floor + Ep2Zombies.RootLift, 0));
        PuzzleProps.Shape(scene, diner.transform, "diner_victim", new Vector3(1.6f, -0.1f, 0.3f), new Vector2(3.2f, 0.7f), Color.Hex("#14100d"), 5, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, diner.transform, "diner_blood", new Vector3(1.4f, -0.35f, 0.35f), new Vector2(4.6f, 0.3f), ArtPalette.Blood.WithAlpha(0.85f), 4, ShapeKind.Ellipse);

        // the kitchen: the checkpoint once the hall is quiet, shells on the prep table, the stairs up
        CheckPoint(scene, Checkpoint1, KitchenX0 + 3f);
        RestaurantProps.Ammo(scene, Ammo2, new Vector3(48.2f, Floor + 2.5f, 0), "یه جعبه فشنگ کنار تخته‌گوشت. یکی این‌جا جنگیده.");
        RestaurantProps.Door(scene, StairsUp, 53f, Floor, new Vector3(55.5f, Upper, 0), stairs: true, up: true);
        Ep2Zombies.A(scene, Cook, new Vector3(66f, Floor + Ep2Zombies.RootLift, 0), 5f, 5f, see: 8f);

        // the storeroom door with a box shoved against it
        RestaurantProps.BlockedDoor(scene, StoreDoor, 77f, Floor, new Vector3(StoreX0 + 5.5f, Floor, 0));
        RestaurantProps.Box(scene, 77f, Floor);

        // the cook on the meat hook, the crowbar through his belt out of reach until he comes down
        var drop = HangingZombie.Build(scene, Hanged, 87f, Floor, Ceiling, RestaurantProps.Rim);
        var cook = drop.Zombie!;
        PuzzleProps.TapArea(cook, new Vector2(1.6f, 6f), offset: new Vector2(0, 3f));
        RestaurantProps.Talk(cook, false, "آشپز رستوران... با قلاب گوشت آویزونش کردن.", "یه دیلم به کمربندش گیره. دستم بهش نمی‌رسه.");
        RestaurantProps.Talk(drop.gameObject, true, "ضامن قرقره رو می‌کشم...");
        var figure = cook.transform.Find("figure")!;
        RestaurantProps.Item(scene, figure, Crowbar, new Vector3(0.45f, 2.7f, -0.1f), BreakBox.CrowbarKey, "دیلم", "دیلم. با این میشه یه چیزی رو باز کرد.");

        // the kitchen side of the passage door: latched from the other side
        var latch = RestaurantProps.Door(scene, KitchenLatch, 92f, Floor, new Vector3(92f, Floor, 0));
        latch.enabled = false;
        RestaurantProps.Talk(latch.gameObject, true, "چفتش از اون طرف افتاده.");
        Shutter(scene);

        // the storeroom: a fuse on the shelf, the nailed crate with the office key
        RestaurantProps.Door(scene, StoreExit, StoreX0 + 3f, Floor, new Vector3(79.5f, Floor, 0));
        RestaurantProps.Item(scene, null, Fuse, new Vector3(208f, Floor + 3.2f, 0), InsertFuseDoor.FuseKey, "فیوز", "یه فیوز نو. شاید کرکره رو راه بندازه.");
        var crate = RestaurantProps.Crate(scene, Crate, 212.5f, Floor, "درش رو میخ کردن. با دست باز نمیشه.");
        RestaurantProps.Item(scene, crate.transform.GetChild(1), Key, new Vector3(0, 1.3f, -0.1f), ManagmentRoomDoor.KeyItem, "کلید دفتر", "یه کلید... روش نوشته دفتر مدیریت.");

        // upstairs: the landing, the office door and its key, the fire axe
        RestaurantProps.Door(scene, StairsDown, 53f, Upper, new Vector3(55.5f, Floor, 0), stairs: true, up: false);
        RestaurantProps.OfficeDoor(scene, OfficeDoor, 68f, Upper, new Vector3(77.5f, Upper, 0), "دفتر مدیریت. قفله.", "کلیدش باید یه جایی همین دور و بر باشه.");
        RestaurantProps.Door(scene, OfficeExit, 75.5f, Upper, new Vector3(68.5f, Upper, 0));
        RestaurantProps.Item(scene, null, Axe, new Vector3(90f, Upper + 3.3f, 0), BreakDoorByAxe.AxeKey, "تبر", "تبر آتش‌نشانی. این به کارم میاد.");

        // the loading passage: the second checkpoint, the last shells, the door back, the boarded door out
        CheckPoint(scene, Checkpoint2, ShutterX + 4f);
        RestaurantProps.Ammo(scene, Ammo3, new Vector3(106f, Floor + 0.35f, 0), "آخرین جعبه‌ی فشنگ.");
        RestaurantProps.Door(scene, LatchedDoor, 110f, Floor, new Vector3(92.5f, Floor, 0));
        RestaurantProps.AxeDoor(scene, BackDoor, 127f, Floor, f.player, "در پشتی رو با تخته بستن. یه چیز محکم لازمه.");
    }

    static void CheckPoint(Scene scene, string name, float x)
    {
        var cp = new GameObject(name, scene);
        cp.transform.localPosition = new Vector3(x, Floor, 0);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();
    }

    // the back shutter: a steel roller gate with no power until a fuse goes into its box; its button
    // on the kitchen side, the isolator that cuts it on the passage side, where cutting it strands no one
    static void Shutter(Scene scene)
    {
        var gate = BunkerRooms.Solid(scene, ShutterName, new Vector3(ShutterX, Floor + 4f, 0.1f), new Vector2(1.2f, 8f), Tags.Wall, Color.Hex("#2a2c2a"));
        gate.GetComponent<ShapeRenderer>()!.sortingOrder = -1;
        gate.GetComponent<ShapeRenderer>()!.Rimmed(RestaurantProps.Rim);
        for (int i = 0; i < 10; i++)
            PuzzleProps.Shape(scene, gate.transform, "shutter_slat" + i, new Vector3(0, -3.6f + i * 0.8f, -0.05f), new Vector2(1.3f, 0.1f), Color.Hex("#3e403c"), 0);
        PuzzleProps.Sound(gate, "box_scrape", loop: true);
        RestaurantProps.Talk(gate, true, "کرکره‌ی پشتی. موتورش از جعبه‌فیوز کنارش برق می‌گیره.");

        var button = PuzzleProps.Shape(scene, null, ShutterButton, new Vector3(96.9f, Floor + 3.4f, 0.2f), new Vector2(0.6f, 0.9f), Color.Hex("#2a2c2a"), 5, rim: true);
        PuzzleProps.Shape(scene, button.transform, "shutter_button_up", new Vector3(0, 0.18f, -0.01f), new Vector2(0.28f, 0.28f), Color.Hex("#3a8a4a"), 6, ShapeKind.Ellipse);
        PuzzleProps.Shape(scene, button.transform, "shutter_button_down", new Vector3(0, -0.2f, -0.01f), new Vector2(0.28f, 0.28f), Color.Hex("#b3261e"), 6, ShapeKind.Ellipse);
        PuzzleProps.TapArea(button, new Vector2(1.2f, 1.4f));
        var sw = button.AddComponent<SwitchGate>();
        sw.Gate = gate;
        sw.height = 7f;
        sw.speed = 2f;
        sw.IsOn = false;
        sw.pushBtn = SoundBank.Get("switch_click");

        var box = PuzzleProps.Shape(scene, null, FuseBox, new Vector3(94.6f, Floor + 3.6f, 0.2f), new Vector2(1.1f, 1.5f), Color.Hex("#2e2a22"), 5, rim: true);
        PuzzleProps.TapArea(box, new Vector2(1.4f, 1.7f));
        PuzzleProps.Shape(scene, box.transform, "fuse_box_socket", new Vector3(0, -0.1f, -0.01f), new Vector2(0.4f, 0.8f), Color.Hex("#0c0a08"), 6);
        var fuse = PuzzleProps.Shape(scene, box.transform, "fuse_in", new Vector3(0, -0.1f, -0.02f), new Vector2(0.3f, 0.7f), Color.Hex("#c9b27a"), 7);
        fuse.SetActive(false);
        var red = PuzzleProps.Shape(scene, box.transform, "lamp_red", new Vector3(-0.3f, 0.9f, -0.01f), new Vector2(0.18f, 0.18f), Color.Hex("#ff3a2a"), 6, ShapeKind.Ellipse);
        PuzzleProps.Glow(red, "lamp_red_glow", Vector3.Zero, 0.9f, Color.Hex("#ff3a2a"), 0.6f);
        var green = PuzzleProps.Shape(scene, box.transform, "lamp_green", new Vector3(0.3f, 0.9f, -0.01f), new Vector2(0.18f, 0.18f), Color.Hex("#7dffb0"), 6, ShapeKind.Ellipse);
        PuzzleProps.Glow(green, "lamp_green_glow", Vector3.Zero, 0.9f, Color.Hex("#7dffb0"), 0.6f);
        green.SetActive(false);
        var fuseBox = box.AddComponent<InsertFuseDoor>();
        fuseBox.Fuse = fuse;
        fuseBox.switchKey = button;
        fuseBox.red = red;
        fuseBox.green = green;

        var isolator = PuzzleProps.Shape(scene, null, Isolator, new Vector3(101.8f, Floor + 3.4f, 0.2f), new Vector2(0.7f, 1f), Color.Hex("#5a4a1a"), 5, rim: true);
        PuzzleProps.Shape(scene, isolator.transform, "isolator_lever", new Vector3(0, 0.1f, -0.01f), new Vector2(0.12f, 0.6f), Color.Hex("#1a1a1a"), 6);
        PuzzleProps.TapArea(isolator, new Vector2(1.2f, 1.4f));
        var cut = isolator.AddComponent<TurnOffSwitch>();
        cut.sw = button;
        cut.red = red;
        cut.green = green;
    }
}
