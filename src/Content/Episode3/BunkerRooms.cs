using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The architecture of the bunker's rooms: concrete floor and ceiling, a back wall of cast panels
/// with the fog of deeper halls faint behind it, pipes and cable trays, end walls, and ceiling lamps
/// that flicker on the old wiring.
/// </summary>
public static class BunkerRooms
{
    public const float Floor = 0f;
    public const float Ceiling = 10f;
    public static readonly Color Concrete = Color.Hex("#0c1114");
    public static readonly Color Panel = Color.Hex("#121a1e");
    public static readonly Color PanelDark = Color.Hex("#0a0f12");
    public static readonly Color Metal = Color.Hex("#1b2328");
    public static readonly Color LampLight = Color.Hex("#ffd9a0");
    public static readonly Color Fog = Color.Hex("#243238");

    public static void Backdrop(Scene scene, GameObject camera)
    {
        // no sky under ground: the camera's own dark is the rock, the halls show only through the back walls
        FogLayer.Add(scene, "halls_far", 60, Scenery.Industrial(71, 1024, 320), ArtPalette.InFog(Fog, 0.6f), 10f, -0.5f, 0.7f, SceneLayers.Backdrop, -80);
        var mist = FogLayer.Add(scene, "bunker_mist", 20, ArtKit.FogBand(23, 512, 128), Fog.WithAlpha(0.35f), 5f, 0.5f, 0.3f, SceneLayers.Backdrop, -50);
        mist.drift = 0.15f;
        _ = camera;
    }

    /// <summary>One room from x0 to x1: its floor (stone steps), ceiling, back wall, end walls and lamps.</summary>
    public static void Room(Scene scene, string name, float x0, float x1, params float[] lamps)
    {
        float w = x1 - x0, cx = (x0 + x1) * 0.5f;
        var floor = Solid(scene, name + "_floor", new Vector3(cx, Floor - 3f, 0), new Vector2(w + 2f, 6f), Tags.Ground, Concrete);
        floor.AddComponent<changesoundfoot3>().surfacee = Surfacee.Stone;
        PuzzleProps.Shape(scene, floor.transform, name + "_floor_edge", new Vector3(0, 2.92f, -0.1f), new Vector2(w + 2f, 0.16f), Color.Hex("#2a3439"), 3);
        Solid(scene, name + "_ceiling", new Vector3(cx, Ceiling + 2f, 0), new Vector2(w + 2f, 4f), Tags.Wall, Concrete);
        Solid(scene, name + "_wall_west", new Vector3(x0 - 1f, 5f, 0), new Vector2(2f, 14f), Tags.Wall, Concrete);
        Solid(scene, name + "_wall_east", new Vector3(x1 + 1f, 5f, 0), new Vector2(2f, 14f), Tags.Wall, Concrete);

        // the back wall: cast panels, a little see-through so the fogged halls show behind
        var back = PuzzleProps.Shape(scene, null, name + "_back", new Vector3(cx, Ceiling * 0.5f, 5f), new Vector2(w, Ceiling), Panel.WithAlpha(0.82f), -20);
        for (float x = x0 + 4f; x < x1 - 1f; x += 4f)
            PuzzleProps.Shape(scene, back.transform, name + "_seam_" + (int)x, new Vector3(x - cx, 0, 0), new Vector2(0.12f, Ceiling), PanelDark, -19);
        PuzzleProps.Shape(scene, back.transform, name + "_dado", new Vector3(0, -Ceiling * 0.5f + 1.1f, 0), new Vector2(w, 0.18f), Metal, -19);
        PuzzleProps.Shape(scene, back.transform, name + "_skirting", new Vector3(0, -Ceiling * 0.5f + 0.3f, 0), new Vector2(w, 0.6f), PanelDark, -19);
        // pipes and a cable tray under the ceiling
        PuzzleProps.Shape(scene, back.transform, name + "_pipe", new Vector3(0, Ceiling * 0.5f - 0.8f, -0.2f), new Vector2(w, 0.35f), Metal, -18, ShapeKind.Capsule, rim: true);
        PuzzleProps.Shape(scene, back.transform, name + "_tray", new Vector3(0, Ceiling * 0.5f - 1.5f, -0.2f), new Vector2(w, 0.12f), Color.Hex("#151c20"), -18);
        for (int i = 0; i < lamps.Length; i++) Lamp(scene, name + "_lamp" + i, lamps[i], seed: (int)lamps[i] * 7 + i);
        // rock beyond the end walls, so no view ever looks past a room
        PuzzleProps.Shape(scene, null, name + "_rock_west", new Vector3(x0 - 13f, 5f, 0.5f), new Vector2(24f, 40f), Color.Hex("#030506"), -21);
        PuzzleProps.Shape(scene, null, name + "_rock_east", new Vector3(x1 + 13f, 5f, 0.5f), new Vector2(24f, 40f), Color.Hex("#030506"), -21);
    }

    /// <summary>A caged ceiling lamp with a warm pool of light that flickers now and then.</summary>
    public static GameObject Lamp(Scene scene, string name, float x, int seed, bool on = true)
    {
        var lamp = new GameObject(name, scene);
        lamp.transform.localPosition = new Vector3(x, Ceiling - 0.6f, 0);
        PuzzleProps.Shape(scene, lamp.transform, name + "_rod", new Vector3(0, 0.35f, 0.1f), new Vector2(0.08f, 0.7f), Metal, -10);
        PuzzleProps.Shape(scene, lamp.transform, name + "_shade", new Vector3(0, 0, 0), new Vector2(1.1f, 0.45f), Color.Hex("#2c3438"), -9, ShapeKind.RoundedRect, 0.15f, rim: true);
        PuzzleProps.Shape(scene, lamp.transform, name + "_bulb", new Vector3(0, -0.25f, 0), new Vector2(0.36f, 0.36f), Color.Hex("#fff0c8"), -8, ShapeKind.Circle);
        var light = PuzzleProps.Downlight(lamp, name + "_beam", 70f, 11f, LampLight, 0.6f, 1.5f);
        var halo = PuzzleProps.Glow(lamp, name + "_halo", new Vector3(0, -0.3f, 0), 2.2f, LampLight, 0.8f);
        PuzzleProps.Flick(light, 0.12f, 7f, seed, seed % 3 == 0 ? 4.5f : 0f);
        PuzzleProps.Flick(halo, 0.12f, 7f, seed);
        lamp.SetActive(on);
        return lamp;
    }

    public static GameObject Solid(Scene scene, string name, Vector3 at, Vector2 size, string tag, Color color)
    {
        var go = PuzzleProps.Shape(scene, null, name, at, size, color, 0);
        go.tag = tag;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    /// <summary>A steel door in a frame: the picture of a room door or the head of a stairway. Its child 0
    /// is where a passage through it arrives.</summary>
    public static GameObject DoorFrame(Scene scene, string name, float x, bool stairs, Vector3 arrival)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(x, 3.2f, 1f);
        var end = new GameObject(name + "_arrival", go.transform);
        end.transform.localPosition = arrival - go.transform.localPosition;
        PuzzleProps.Shape(scene, go.transform, name + "_frame", Vector3.Zero, new Vector2(3.4f, 6.6f), Metal, -6, ShapeKind.RoundedRect, 0.1f, rim: true);
        if (stairs)
        {
            PuzzleProps.Shape(scene, go.transform, name + "_well", new Vector3(0, -0.2f, -0.01f), new Vector2(2.8f, 6f), Color.Hex("#020304"), -5);
            for (int i = 0; i < 5; i++)
                PuzzleProps.Shape(scene, go.transform, name + "_step" + i, new Vector3(-0.9f + i * 0.45f, -2.7f + i * 0.55f, -0.02f), new Vector2(1.2f, 0.14f), Color.Hex("#1a2226"), -4);
            var arrow = PuzzleProps.Glow(go, name + "_exit_glow", new Vector3(0, 2.6f, -0.1f), 1.2f, Color.Hex("#59d38a"), 0.5f);
            _ = arrow;
        }
        else
        {
            PuzzleProps.Shape(scene, go.transform, name + "_leaf", new Vector3(0, -0.1f, -0.01f), new Vector2(2.8f, 6.1f), Color.Hex("#161e22"), -5, ShapeKind.RoundedRect, 0.06f);
            PuzzleProps.Shape(scene, go.transform, name + "_window", new Vector3(0, 1.6f, -0.02f), new Vector2(1f, 0.7f), Color.Hex("#2b4148").WithAlpha(0.8f), -4);
            PuzzleProps.Shape(scene, go.transform, name + "_handle", new Vector3(1f, -0.4f, -0.02f), new Vector2(0.14f, 0.6f), Color.Hex("#8d8a7a"), -4);
        }
        return go;
    }
}
