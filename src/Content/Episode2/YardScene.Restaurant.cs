using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The restaurant bay: the back of a restaurant on the yard, under a striped awning and its dead sign.
// A door and a stairway that take Javid to each other; a door a box has been pushed against; a
// crowbar and the crate it opens, with the office key inside; the office door the key opens, the axe
// beyond it, and the boarded door the axe breaks. Its own checkpoint starts a run here.
public sealed partial class YardScene
{
    public const string RestaurantCheckpoint = "cp_ep2_yard_restaurant";
    public const string BayDoorA = "resto_door", BayStairs = "resto_stairs", BayBlockedDoor = "resto_blocked_door";
    public const string BayCrowbar = "resto_ahrom", BayCrate = "resto_crate", BayKey = "resto_key", BayOfficeDoor = "resto_office_door", BayAxe = "resto_axe", BayAxeDoor = "resto_axe_door";

    static partial void RestaurantBay(Scene scene, Ep2Frame f)
    {
        const float x0 = RestaurantBayX;
        RestaurantFront(scene, x0);

        var cp = new GameObject(RestaurantCheckpoint, scene);
        cp.transform.localPosition = new Vector3(x0 + 2f, Ground, 0);
        var cpBox = cp.AddComponent<BoxCollider2D>();
        cpBox.isTrigger = true;
        cpBox.offset = new Vector2(0, 3);
        cpBox.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();

        // a door and a stairway leading to each other
        RestaurantProps.Door(scene, BayDoorA, x0 + 5f, Ground, new Vector3(x0 + 13.5f, Ground, 0));
        RestaurantProps.Door(scene, BayStairs, x0 + 16f, Ground, new Vector3(x0 + 7.5f, Ground, 0), stairs: true);

        // a door with a box pushed against it: push the box on past it to get through
        RestaurantProps.BlockedDoor(scene, BayBlockedDoor, x0 + 24f, Ground, new Vector3(x0 + 19.5f, Ground, 0));
        RestaurantProps.Box(scene, x0 + 24f, Ground);

        // the crowbar and the crate it forces, with the office key inside
        RestaurantProps.Item(scene, null, BayCrowbar, new Vector3(x0 + 33f, Ground + 0.3f, 0), BreakBox.CrowbarKey, "دیلم", "یه دیلم. به درد باز کردن یه چیزی می‌خوره.");
        var crate = RestaurantProps.Crate(scene, BayCrate, x0 + 36f, Ground, "درش رو میخ کردن. با دست باز نمیشه.");
        RestaurantProps.Item(scene, crate.transform.GetChild(1), BayKey, new Vector3(0, 1.3f, -0.1f), ManagmentRoomDoor.KeyItem, "کلید دفتر", "کلید دفتر مدیر.");

        // the office door the key opens, the axe beyond it, and the boarded door
        RestaurantProps.OfficeDoor(scene, BayOfficeDoor, x0 + 44f, Ground, new Vector3(x0 + 50f, Ground, 0), "قفله. کلیدش پیش مدیر بود.");
        RestaurantProps.Item(scene, null, BayAxe, new Vector3(x0 + 52f, Ground + 0.4f, 0), BreakDoorByAxe.AxeKey, "تبر", "تبر آتش‌نشانی.");
        RestaurantProps.AxeDoor(scene, BayAxeDoor, x0 + 59f, Ground, f.player, "با تخته بستنش. یه چیز محکم لازمه.");
    }

    // the restaurant's back wall: brick, a striped awning over the doors and a dead neon sign
    static void RestaurantFront(Scene scene, float x0)
    {
        var wall = PuzzleProps.Shape(scene, null, "resto_wall", new Vector3(x0 + 32.5f, Ground + 6f, 4f), new Vector2(64f, 12f), Color.Hex("#1c130e"), -22);
        for (int i = 0; i < 12; i++)
            PuzzleProps.Shape(scene, wall.transform, "resto_brick_course" + i, new Vector3(0, -5.5f + i * 1f, -0.01f), new Vector2(64f, 0.06f), Color.Hex("#120c08"), -21);
        PuzzleProps.Shape(scene, wall.transform, "resto_cornice", new Vector3(0, 6f, -0.02f), new Vector2(64.5f, 0.5f), Color.Hex("#2a1d14"), -20, rim: true);
        for (int i = 0; i < 16; i++)
            PuzzleProps.Shape(scene, null, "resto_awning" + i, new Vector3(x0 + 2f + i * 4f, Ground + 8.6f, 3f), new Vector2(2f, 1f), i % 2 == 0 ? Color.Hex("#5a1f17") : Color.Hex("#c9b48a"), -18).transform.localRotation = -8f;
        var sign = PuzzleProps.Shape(scene, null, "resto_sign", new Vector3(x0 + 26f, Ground + 10.4f, 3f), new Vector2(9f, 1.6f), Color.Hex("#140d09"), -17, ShapeKind.RoundedRect, rim: true);
        var neon = PuzzleProps.Glow(sign, "resto_sign_neon", Vector3.Zero, 4.5f, Color.Hex("#ff5a3a"), 0.35f, new Vector2(2.6f, 0.6f));
        PuzzleProps.Flick(neon, 0.5f, 11f, 17, dropoutEvery: 2.5f);
        // a warm lamp over the office door, so the place reads as lived in once
        var lamp = PuzzleProps.Shape(scene, null, "resto_lamp", new Vector3(x0 + 44f, Ground + 7.4f, 0.8f), new Vector2(0.8f, 0.4f), Color.Hex("#2a2018"), -9, ShapeKind.RoundedRect, rim: true);
        PuzzleProps.Downlight(lamp, "resto_lamp_beam", 80f, 9f, RestaurantProps.Lamp, 0.55f, 1.4f);
        PuzzleProps.Glow(lamp, "resto_lamp_halo", new Vector3(0, -0.25f, 0), 1.8f, RestaurantProps.Lamp, 0.8f);
    }
}
