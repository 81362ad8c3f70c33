using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep1_house": a dark two-storey house with a back room, where the player and Parviz shelter after
/// the crash. The hall cupboard gives a screwdriver and a hammer, the bedroom cupboard the fuse; the
/// fuse box and its holder bring back the power, the lamp lights the house and shows the safe's code
/// on the hall wall; the safe gives the key of the kitchen door; the hammer breaks the pantry's lock
/// for a crowbar and an axe; the crowbar frees the back-room door, the axe breaks an old wardrobe for
/// firewood, the fire shows the key of the chained double doors, and they lead out to the ending.
/// </summary>
public sealed partial class HouseScene : SceneBuilder
{
    public const string SceneName = "ep1_house";
    public override string Name => SceneName;

    // floors (top of each) and ceilings
    public const float Ground = 0f, Upper = 9.5f, Back = -12f;
    public const float GroundCeiling = 8.5f, UpperCeiling = 18f, BackCeiling = -1f;
    public const float West = -31f, East = 31f, Divide = 12f, BackWest = 6f;
    public static readonly Vector3 Start = new(-26f, Ground, 0);

    static readonly Color Night = Color.Hex("#05070a");
    static readonly Color Plaster = Color.Hex("#4a3524");
    static readonly Color PlasterDark = Color.Hex("#392818");
    static readonly Color Wainscot = Color.Hex("#2b1b10");
    static readonly Color Tiles = Color.Hex("#4f4333");
    static readonly Color Stone = Color.Hex("#2a241e");
    static readonly Color Boards = Color.Hex("#24170e");
    static readonly Color Brick = Color.Hex("#1b1410");
    static readonly Color Warm = Color.Hex("#ffc37a");
    static readonly Color Rim = PuzzleProps.Rim;

    protected override void Build(Scene scene)
    {
        var f = Ep1Frame.Build(scene, Start, Night, SoundBank.AmbienceStation, null, 6);
        f.camera.GetComponent<camfallow>()!.offset = new Vector3(3f, 5.5f, -10);
        Outside(scene);
        Structure(scene);
        SoundList(scene);
        Lighting(scene);
        Hall(scene);
        UpperFloor(scene);
        Kitchen(scene);
        BackRoom(scene);
        Parviz(scene, f.player);
        Panels(f);
    }

    // ---------------------------------------------------------------- the night around the house

    static void Outside(Scene scene)
    {
        // the far town, trees and mist show only past the house's ends, so only there are they drawn
        float from = West - 1.4f, to = East + 1.4f;
        Side(scene, "sky_glow", 99f, ArtKit.Ramp("house_night_sky", Color.Hex("#03060a"), Color.Hex("#1c2a33")), Color.white, 26f, Ground - 2f, 1f, from, to, -100);
        Drawn.Shape(scene, "moon", new Vector3(-44f, 24f, 95f), ShapeKind.Circle, new Vector2(2.4f, 2.4f), Color.Hex("#c9d6da"), -95).sortingLayer = SceneLayers.Backdrop;
        Side(scene, "town_far", 80f, Scenery.Buildings(31, 1024, 320), ArtPalette.InFog(Color.Hex("#1e2b33"), 0.7f), 12f, Ground - 1f, 0.85f, from, to, -80);
        Side(scene, "trees_near", 40f, Scenery.TreeLine(9, 1024, 384, 0.7f), ArtPalette.InFog(Color.Hex("#1e2b33"), 0.4f), 14f, Ground - 1f, 0.55f, from, to, -70);
        Side(scene, "street_mist", 15f, ArtKit.FogBand(14, 512, 128), Color.Hex("#2a3a44").WithAlpha(0.45f), 5f, Ground - 0.5f, 0.25f, from, to, -40).drift = 0.2f;
        // the street and the yard either side of the house
        Drawn.Shape(scene, "street_west", new Vector3(West - 41.4f, Ground - 1.5f, 1f), ShapeKind.Rect, new Vector2(80f, 3f), Color.Hex("#07090b"), -15);
        Drawn.Shape(scene, "street_east", new Vector3(East + 41.4f, Ground - 1.5f, 1f), ShapeKind.Rect, new Vector2(80f, 3f), Color.Hex("#07090b"), -15);
        Drawn.Shape(scene, "lamp_post", new Vector3(-46f, Ground + 5f, 2f), ShapeKind.Rect, new Vector2(0.25f, 10f), Color.Hex("#0b0d0f"), -14).Rimmed(Rim);
        var streetLamp = new GameObject("street_lamp_light", scene);
        streetLamp.transform.localPosition = new Vector3(-45.3f, Ground + 9.6f, 2f);
        PuzzleProps.Downlight(streetLamp, "street_lamp_beam", 60f, 12f, Color.Hex("#9fc2d6"), 0.35f, 1.4f);
        PuzzleProps.Flick(PuzzleProps.Glow(streetLamp, "street_lamp_halo", Vector3.Zero, 1.4f, Color.Hex("#b8d6e6"), 0.7f), 0.3f, 9f, 5, 3.5f);
        // the car they left by the road, its hazard light still blinking
        var car = Drawn.Shape(scene, "wrecked_car", new Vector3(-52f, Ground + 1.2f, 1.5f), ShapeKind.RoundedRect, new Vector2(7f, 2f), Color.Hex("#0c0f12"), -13).Rimmed(Rim, 0.4f);
        Drawn.Shape(car.transform, "wrecked_car_cab", new Vector3(0.6f, 1.4f, 0), ShapeKind.RoundedRect, new Vector2(4f, 1.3f), Color.Hex("#0c0f12"), -13).Rimmed(Rim, 0.4f);
        PuzzleProps.Flick(PuzzleProps.Glow(car.gameObject, "hazard", new Vector3(-3.3f, 0.2f, -0.1f), 1.2f, Color.Hex("#ff9a3a"), 0.9f), 1f, 2.5f, 3, 1.1f);
    }

    // ---------------------------------------------------------------- floors, walls, roof

    static void Structure(Scene scene)
    {
        // solid floors (what the player stands on) and walls (what stops him)
        Solid(scene, "floor_ground", new Vector3(0, Ground - 0.5f, 0), new Vector2(East - West + 2f, 1f), Tags.Ground, Boards);
        Solid(scene, "floor_upper", new Vector3(0, Upper - 0.5f, 0), new Vector2(East - West + 2f, 1f), Tags.Ground, Boards);
        Solid(scene, "floor_back", new Vector3((BackWest + East) * 0.5f, Back - 0.5f, 0), new Vector2(East - BackWest + 2f, 1f), Tags.Ground, Stone);
        var front = Solid(scene, "wall_front", new Vector3(West - 0.7f, 4.5f, 0), new Vector2(1.4f, 9f), Tags.Wall, Brick);
        var refuse = front.AddComponent<speek_notAction>();
        refuse.txt_object.Add(HouseLines.FrontDoor);
        refuse.animation_player = player.gLookNormal;
        Solid(scene, "wall_west_upper", new Vector3(West - 0.7f, Upper + 4.5f, 0), new Vector2(1.4f, 9f), Tags.Wall, Brick);
        Solid(scene, "wall_east", new Vector3(East + 0.7f, 9f, 0), new Vector2(1.4f, 18f), Tags.Wall, Brick);
        Solid(scene, "wall_back_east", new Vector3(East + 0.7f, (Back + BackCeiling) * 0.5f, 0), new Vector2(1.4f, 12f), Tags.Wall, Brick);
        Solid(scene, "wall_back_west", new Vector3(BackWest - 0.7f, (Back + BackCeiling) * 0.5f, 0), new Vector2(1.4f, 12f), Tags.Wall, Brick);

        // back walls: wallpaper in the hall and upstairs, tiles in the kitchen, stone in the back room
        Wallpaper(scene, "hall", West, Divide, Ground, GroundCeiling, Plaster);
        Wallpaper(scene, "upper", West, East, Upper, UpperCeiling, Color.Lerp(Plaster, Color.Hex("#3e3426"), 0.5f));
        var kitchen = Drawn.Shape(scene, "kitchen_back", new Vector3((Divide + East) * 0.5f, (Ground + GroundCeiling) * 0.5f, 6f), ShapeKind.Rect, new Vector2(East - Divide, GroundCeiling - Ground), Tiles, -30);
        for (float y = 1f; y < GroundCeiling; y += 1.1f)
            Drawn.Shape(kitchen.transform, "tile_row" + (int)(y * 10), new Vector3(0, y - (GroundCeiling - Ground) * 0.5f, 0), ShapeKind.Rect, new Vector2(East - Divide, 0.05f), Color.Lerp(Tiles, Color.black, 0.35f), -29);
        for (float x = Divide + 1.1f; x < East; x += 1.1f)
            Drawn.Shape(kitchen.transform, "tile_col" + (int)(x * 10), new Vector3(x - (Divide + East) * 0.5f, -1.2f, 0), ShapeKind.Rect, new Vector2(0.05f, GroundCeiling - 2.4f), Color.Lerp(Tiles, Color.black, 0.3f), -29);
        var back = Drawn.Shape(scene, "back_room_back", new Vector3((BackWest + East) * 0.5f, (Back + BackCeiling) * 0.5f, 6f), ShapeKind.Rect, new Vector2(East - BackWest, BackCeiling - Back), Stone, -30);
        for (int row = 0; row < 10; row++)
            for (int i = 0; i < 9; i++)
            {
                float x = BackWest + 1.4f + i * 2.9f + (row % 2) * 1.4f, y = Back + 0.6f + row * 1.1f;
                if (x > East - 1f) continue;
                Drawn.Shape(back.transform, "stone_" + row + "_" + i, new Vector3(x - (BackWest + East) * 0.5f, y - (Back + BackCeiling) * 0.5f, 0), ShapeKind.RoundedRect, new Vector2(2.6f, 0.9f), Color.Lerp(Stone, Color.Hex("#3a3128"), (i * 7 + row * 3) % 5 * 0.15f), -29).Rounded(0.2f);
            }

        // slabs between floors, the ceiling beams and the outer walls, seen in section
        Drawn.Shape(scene, "slab_ground", new Vector3(0, Ground - 0.5f, -0.2f), ShapeKind.Rect, new Vector2(East - West + 2.8f, 1f), Boards, 4).Rimmed(Rim);
        Drawn.Shape(scene, "slab_upper", new Vector3(0, GroundCeiling + 0.5f, -0.2f), ShapeKind.Rect, new Vector2(East - West + 2.8f, 1f), Boards, 4).Rimmed(Rim);
        Drawn.Shape(scene, "slab_back", new Vector3((BackWest + East) * 0.5f, Back - 0.5f, -0.2f), ShapeKind.Rect, new Vector2(East - BackWest + 2.8f, 1f), Stone, 4).Rimmed(Rim);
        Drawn.Shape(scene, "outer_west", new Vector3(West - 0.7f, 9f, -0.2f), ShapeKind.Rect, new Vector2(1.4f, 19f), Brick, 4).Rimmed(Rim);
        Drawn.Shape(scene, "outer_east", new Vector3(East + 0.7f, 3.5f, -0.2f), ShapeKind.Rect, new Vector2(1.4f, 30f), Brick, 4).Rimmed(Rim);
        Drawn.Shape(scene, "outer_back_west", new Vector3(BackWest - 0.7f, (Back + BackCeiling) * 0.5f, -0.2f), ShapeKind.Rect, new Vector2(1.4f, BackCeiling - Back + 1f), Brick, 4).Rimmed(Rim);
        Drawn.Shape(scene, "ceiling_upper", new Vector3(0, UpperCeiling + 0.4f, -0.2f), ShapeKind.Rect, new Vector2(East - West + 2.8f, 0.8f), Boards, 4).Rimmed(Rim);
        // the roof: two pitched halves over the top floor
        Roof(scene, "roof_west", new Vector3(-16f, UpperCeiling + 4.2f, -0.1f), 36f, 15f);
        Roof(scene, "roof_east", new Vector3(16f, UpperCeiling + 4.2f, -0.1f), 36f, -15f);
        Drawn.Shape(scene, "chimney", new Vector3(20f, UpperCeiling + 7f, 0.2f), ShapeKind.Rect, new Vector2(2.2f, 6f), Brick, 3).Rimmed(Rim);
        for (int i = 0; i < 3; i++)
            Drawn.Shape(scene, "beam" + i, new Vector3(-24f + i * 14f, GroundCeiling - 0.25f, 4f), ShapeKind.Rect, new Vector2(0.6f, 0.5f), Wainscot, -20);
    }

    static SideStrip Side(Scene scene, string name, float z, ArtTexture texture, Color tint, float height, float bottom, float parallax, float holeFrom, float holeTo, int order)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(0, 0, z);
        var strip = go.AddComponent<SideStrip>();
        strip.texture = texture;
        strip.tint = tint;
        strip.height = height;
        strip.bottom = bottom;
        strip.parallax = parallax;
        strip.holeFrom = holeFrom;
        strip.holeTo = holeTo;
        strip.sortingLayer = SceneLayers.Backdrop;
        strip.sortingOrder = order;
        return strip;
    }

    static void Roof(Scene scene, string name, Vector3 at, float length, float tilt)
    {
        var r = Drawn.Shape(scene, name, at, ShapeKind.Rect, new Vector2(length, 1.1f), Color.Hex("#120d0a"), 3).Rimmed(Rim);
        r.transform.localRotation = tilt;
    }

    static void Wallpaper(Scene scene, string name, float x0, float x1, float floor, float ceiling, Color paper)
    {
        float w = x1 - x0, h = ceiling - floor, cx = (x0 + x1) * 0.5f, cy = (floor + ceiling) * 0.5f;
        // the paper above the rail and the panelling under it, side by side rather than one over the other
        var wall = Drawn.Shape(scene, name + "_back", new Vector3(cx, cy + 1.4f, 6f), ShapeKind.Rect, new Vector2(w, h - 2.8f), paper, -30);
        for (float x = x0 + 1.5f; x < x1; x += 3f)
            Drawn.Shape(wall.transform, name + "_stripe" + (int)x, new Vector3(x - cx, -0.2f, 0), ShapeKind.Rect, new Vector2(0.16f, h - 4.8f), Color.Lerp(paper, PlasterDark, 0.55f), -29);
        Drawn.Shape(wall.transform, name + "_wainscot", new Vector3(0, -h * 0.5f, 0), ShapeKind.Rect, new Vector2(w, 2.8f), Wainscot, -28);
        Drawn.Shape(wall.transform, name + "_rail", new Vector3(0, -h * 0.5f + 1.45f, 0), ShapeKind.Rect, new Vector2(w, 0.18f), HouseArt.WalnutEdge, -27);
        Drawn.Shape(wall.transform, name + "_cornice", new Vector3(0, h * 0.5f - 1.65f, 0), ShapeKind.Rect, new Vector2(w, 0.5f), PlasterDark, -27);
    }

    public static GameObject Solid(Scene scene, string name, Vector3 at, Vector2 size, string tag, Color color)
    {
        var go = PuzzleProps.Shape(scene, null, name, at, size, color, 0);
        go.tag = tag;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    // ---------------------------------------------------------------- the numbered sounds

    /// <summary>The scene's sound list on "sound_manager", numbered as the props play them.</summary>
    public static readonly string[] Sounds =
    {
        "drawer_slide",  // 0  cupboard, double doors
        "breech_close",  // 1  fuse holder, double doors refusing
        SoundBank.DoorOpen, // 2  locked door opening, back-room door
        "lock_rattle",   // 3  locked door refusing
        "unlock",        // 4  fuse box door
        "switch_click",  // 5  lamp switch
        "fire_loop",     // 6  fireplace
        SoundBank.DoorClose, // 7  the door shut behind them (the opening lines)
        "unlock",        // 8  safe
        "radio_static",  // 9  radio
        "heavy_step",    // 10 stairs
        "glass_break",   // 11 locked cupboard breaking open
        "lock_rattle",   // 12 locked cupboard refusing
        "keypad_beep",   // 13 safe keypad
    };

    static sound_manager SoundList(Scene scene)
    {
        var go = new GameObject("sound_manager", scene);
        go.AddComponent<AudioSource>().playOnAwake = false;
        var sm = go.AddComponent<sound_manager>();
        sm.clips = new AudioClip?[Sounds.Length];
        for (int i = 0; i < Sounds.Length; i++) sm.clips[i] = SoundBank.Get(Sounds[i]);
        return sm;
    }
}
