using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

// The warehouse bay: the gas room (bath, fan, bolted switch box, the coughing zombie), the wrecked
// car's tank, the generator with its fire line and the taped dynamite, the lift button, and a
// battery door held by four screws. Every item they take lies in the bay.
public sealed partial class YardScene
{
    public const string BayBatteryDoor = "battery_box", BayScrewPanel = "ScrewPanel", BayCheckPoint = "cp_yard_warehouse";

    static partial void WarehouseBay(Scene scene, Ep2Frame f)
    {
        float x = WarehouseBayX;
        var canvas = f.hud.canvas;
        var cp = new GameObject(BayCheckPoint, scene);
        cp.transform.localPosition = new Vector3(x + 1f, Ground, 0);
        PuzzleProps.TapArea(cp, new Vector2(1f, 6f), offset: new Vector2(0, 3f));
        cp.AddComponent<CheckPoint>();
        // lockers with the two chemicals, the pliers on the floor
        WarehouseKit.Cabinet(scene, "bay_cabinet_whitex", x + 3f, Bath.WhitexKey, "وایتکس", "یه بطری وایتکس.");
        WarehouseKit.Cabinet(scene, "bay_cabinet_johar", x + 6f, Bath.JoharKey, "جوهرنمک", "وایتکس و جوهرنمک با هم گاز سمی میدن.");
        WarehouseKit.Pickup(scene, Bolt.PliersKey, new Vector3(x + 8.5f, 0.4f, 0), Bolt.PliersKey, "انبردست", "یه انبردست.");

        var room = WarehouseKit.BuildGasRoom(scene, canvas, x + 13f, x + 27f, x + 16f, x + 21f, x + 25f, x + 11f, x + 10f, drip: false);
        PuzzleProps.Shape(scene, null, "bay_gasroom_back", new Vector3(x + 20f, 5f, 4f), new Vector2(14f, 10f), Color.Hex("#141c1d"), -22);
        _ = room;

        // the car's tank: the can, the hose and the knife lie before it
        WarehouseKit.Pickup(scene, GasCar.CanKey, new Vector3(x + 28.5f, 0.4f, 0), GasCar.CanKey, "گالن خالی", "یه گالن خالی.");
        WarehouseKit.Pickup(scene, GasCar.HoseKey, new Vector3(x + 29.7f, 0.4f, 0), GasCar.HoseKey, "شلنگ", "یه تیکه شلنگ.");
        WarehouseKit.Car(scene, x + 34f);
        WarehouseKit.Pickup(scene, stickTape.KnifeKey, new Vector3(x + 41f, 0.4f, 0), stickTape.KnifeKey, "چاقو", "یه چاقوی تیز.");

        // the generator, its fire line and the dynamite at the line's end
        var tape = WarehouseKit.Dynamite(scene, x + 54.5f, 1.4f);
        var plant = WarehouseKit.Generator(scene, x + 44f, x + 47.5f, x + 53.5f, tape.transform.Find(stickTape.DynamiteName)!.gameObject);
        var cage = PuzzleProps.Shape(scene, null, "bay_lift_cage", new Vector3(x + 60f, 3.2f, 0.8f), new Vector2(3.4f, 6.4f), Color.Hex("#161e20").WithAlpha(0.9f), -4, rim: true);
        var ride = new GameObject("bay_lift_ride", scene);
        var cut = ride.AddComponent<Director>();
        cut.Add(new TransformTrack(cage.transform).Position(0f, cage.transform.localPosition).Position(3f, cage.transform.localPosition + new Vector3(0, 12f, 0), Ease.InOutSine));
        ride.SetActive(false);
        var lift = WarehouseKit.LiftButton(scene, x + 57.5f, ride);
        WarehouseKit.Wire(plant, lift);

        // the battery box: four screws, the screwdriver beside it
        WarehouseKit.Pickup(scene, openDoorBattry.ScrewdriverKey, new Vector3(x + 61.5f, 0.4f, 0), openDoorBattry.ScrewdriverKey, "پیچ‌گوشتی", "یه پیچ‌گوشتی.");
        var battery = PuzzleProps.Shape(scene, null, BayBatteryDoor, new Vector3(x + 63.5f, 2.6f, 0.6f), new Vector2(1.4f, 1.2f), Color.Hex("#242c2e"), 4, rim: true);
        PuzzleProps.TapArea(battery, new Vector2(1.8f, 5f), offset: new Vector2(0, -0.6f));
        PuzzleProps.Shape(scene, battery.transform, openDoorBattry.DoorName, new Vector3(0, 0, -0.05f), new Vector2(1.3f, 1.1f), Color.Hex("#33403d"), 6, rim: true);
        var place = new GameObject(openDoorBattry.PlaceName, battery.transform);
        var cell = PuzzleProps.Shape(scene, place.transform, "battery_cell", new Vector3(0, 0, -0.02f), new Vector2(0.8f, 0.5f), Color.Hex("#c9a23a"), 5);
        cell.SetActive(false);
        var screws = WarehouseKit.FastenerPanel<openDoorBattry>(canvas, BayScrewPanel, WarehouseKit.ScrewPrefix, "درِ باتری", "چهار تا پیچ. پیچ‌گوشتی لازمه.", Color.Hex("#9aa3a6"));
        battery.AddComponent<ShowPanel>().panel = screws;
    }
}
