/*
 * Builds the combined test scene: camera and ground, three swinging capsules, a lamp and a crate
 * dropper, along with the drawing, interface, physics and animation corners. Build only places
 * objects and sets fields; the movement comes from attached components such as Oscillator and
 * Blinker. Crate is a template whose delegate sets up a spinning box on the object it is given.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The engine's test bench: a camera, a ground, a few moving objects, a blinking lamp run by a
/// routine and a crate dropped in by a scheduled call. Later engine work adds its own corners.
/// </summary>
public sealed class SandboxScene : SceneBuilder
{
    public override string Name => "sandbox";

    public static readonly Template Crate = new("crate", go =>
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.size = new Vector2(1.6f, 1.6f);
        r.color = Color.Hex("#1c140e");
        r.rimColor = RimLight.Cold.WithAlpha(0.7f);
        go.AddComponent<Spinner>().degreesPerSecond = 45f;
    });

    protected override void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene);
        cam.tag = Tags.MainCamera;
        cam.transform.localPosition = new Vector3(0, 4, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 11f;
        camera.backgroundColor = Color.Hex("#0b1118");

        Shape(scene, "sky_glow", new Vector3(0, 8, 5), new Vector2(60, 12), Color.clear, -2);
        // The collider matches the drawn strip, so things that fall come to rest on its visible
        // top at y 0.
        Shape(scene, "ground", new Vector3(0, -2, 0), new Vector2(60, 4), Color.Hex("#020404"), 0)
            .AddComponent<BoxCollider2D>().size = new Vector2(60, 4);

        for (int i = 0; i < 3; i++)
        {
            // The walkers stand at x -8, 0 and 8; being 3 high and centred at 1.5, they just touch
            // the ground.
            var walker = Shape(scene, "walker" + i, new Vector3(-8 + i * 8, 1.5f, 0), new Vector2(1.2f, 3f), Color.Hex("#070b0d"), 1);
            var body = walker.GetComponent<ShapeRenderer>()!;
            body.shape = ShapeKind.Capsule;
            body.rimColor = RimLight.Cold;
            var mover = walker.AddComponent<Oscillator>();
            // Amplitudes of 3, 4 and 5 with periods of 2, 2.5 and 3 seconds let the walkers drift
            // out of step.
            mover.amplitude = 3f + i;
            mover.period = 2f + i * 0.5f;
        }

        var lamp = Shape(scene, "lamp", new Vector3(10, 6, 0), new Vector2(1.4f, 1.4f), Color.Hex("#ffcc66"), 2);
        lamp.GetComponent<ShapeRenderer>()!.shape = ShapeKind.Circle;
        lamp.AddComponent<Blinker>().interval = 0.5f;

        DrawingCorner.Build(scene);

        var dropper = new GameObject("dropper", scene);
        dropper.transform.localPosition = new Vector3(-12, 8, 0);
        dropper.AddComponent<CrateDropper>().delay = 1f;

        InterfaceCorner.Build(scene);
        PhysicsCorner.Build(scene);
        // The offset of 60 sets this corner well to the right of the ground strip, which ends at x
        // 30.
        AnimationCorner.Build(scene, new Vector3(60, 0, 0));
    }

    static GameObject Shape(Scene scene, string name, Vector3 at, Vector2 size, Color color, int order)
        => Drawn.Shape(scene, name, at, ShapeKind.Rect, size, color, order).gameObject;
}
