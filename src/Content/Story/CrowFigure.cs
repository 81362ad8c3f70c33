/*
 * Assembles a crow from drawn shapes and leaves its behaviour to crow_flying. Build makes a body
 * node with two wing pivots, then adds the animator, trigger area, sound and flight target which
 * that component is given or finds beside it. The clips from Controller reach their nodes by path,
 * such as body/wing_near, so the names used in Build and Wing must match those strings.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A crow pecking on the ground; the player coming near sends it flapping off toward a point up in the fog.</summary>
public static class CrowFigure
{
    static readonly Color Feather = Color.Hex("#07070b");

    /// <summary>
    /// Made on the first call and then shared between crows; its clips name nodes by relative path
    /// and hold nothing of a single crow.
    /// </summary>
    static AnimatorController? controller;

    static AnimatorController Controller()
    {
        if (controller is not null) return controller;
        var c = new AnimatorController().Trigger(crow_flying.Fly);
        var layer = c.AddLayer("Base");
        var peck = new Clip("peck", 1.6f);
        // The body rests until 0.9 s, dips to -28 by 1.05 and is level again from 1.25 to the end.
        peck.Property("body", PropertyChannel.Rotation).Key(0, 0f).Key(0.9f, 0f).Key(1.05f, -28f).Key(1.25f, 0f).Key(1.6f, 0f);
        peck.Property("body/wing_near", PropertyChannel.Rotation).Key(0, -8f);
        peck.Property("body/wing_far", PropertyChannel.Rotation).Key(0, -12f);
        layer.AddState("peck", peck);
        var fly = new Clip(crow_flying.Fly, 0.22f);
        fly.Property("body/wing_near", PropertyChannel.Rotation).Key(0, 55f, Ease.InOutSine).Key(0.11f, -45f, Ease.InOutSine).Key(0.22f, 55f);
        fly.Property("body/wing_far", PropertyChannel.Rotation).Key(0, 45f, Ease.InOutSine).Key(0.11f, -55f, Ease.InOutSine).Key(0.22f, 45f);
        fly.Property("body", PropertyChannel.Rotation).Key(0, 18f);
        layer.AddState(crow_flying.Fly, fly);
        layer.FromAny(crow_flying.Fly).If(crow_flying.Fly);
        return controller = c;
    }

    public static crow_flying Build(Scene scene, string name, Vector3 at, Vector3 flyTo, float seconds, Color rim)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        // The shapes face right, so a negative x scale turns the crow toward its target: from x 10
        // to x 4 it gets -1.4, and an equal x leaves it facing right.
        go.transform.localScale = new Vector3(flyTo.X < at.X ? -1.4f : 1.4f, 1.4f, 1);
        var body = new GameObject("body", go.transform);
        body.transform.localPosition = new Vector3(0, 0.3f, 0);
        Drawn.Shape(body.transform, "torso", new Vector3(0, 0, 0), ShapeKind.Ellipse, new Vector2(0.7f, 0.32f), Feather, 9).Rimmed(rim.WithAlpha(0.45f));
        Drawn.Shape(body.transform, "head", new Vector3(0.36f, 0.14f, 0), ShapeKind.Circle, new Vector2(0.24f, 0.24f), Feather, 9).Rimmed(rim.WithAlpha(0.45f));
        var beak = Drawn.Shape(body.transform, "beak", new Vector3(0.52f, 0.12f, 0), ShapeKind.Ellipse, new Vector2(0.2f, 0.06f), Color.Hex("#1b1a16"), 9);
        beak.transform.localRotation = -8f;
        var tail = Drawn.Shape(body.transform, "tail", new Vector3(-0.42f, 0.04f, 0), ShapeKind.Ellipse, new Vector2(0.36f, 0.12f), Feather, 9);
        tail.transform.localRotation = 14f;
        Drawn.Shape(go.transform, "legs", new Vector3(0.02f, 0.08f, 0), ShapeKind.Rect, new Vector2(0.05f, 0.18f), Feather, 8);
        Wing(body.transform, "wing_far", 8, Color.Hex("#0c0c12"));
        Wing(body.transform, "wing_near", 10, Feather);
        go.AddComponent<Animator>().controller = Controller();

        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Half the height as offset puts the lower edge of the area at the crow's feet.
        area.offset = new Vector2(0, 2f);
        area.size = new Vector2(7f, 4f);
        go.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        var caw = go.AddComponent<AudioSource>();
        caw.playOnAwake = false;
        caw.clip = SoundBank.Get("crow_fly");
        // A root object, not a child, so the target stays put while the crow moves.
        var point = new GameObject(name + "_point_fly", scene);
        point.transform.localPosition = flyTo;
        var crow = go.AddComponent<crow_flying>();
        crow.point_fly = point.transform;
        crow.countDown = seconds;
        return crow;
    }

    /// <summary>
    /// The wing node is an empty pivot with the blade set 0.28 behind it, so the clips swing the
    /// wing from the shoulder; the blade's own tilt is not keyed and stays.
    /// </summary>
    static void Wing(Transform body, string name, int order, Color c)
    {
        var wing = new GameObject(name, body);
        wing.transform.localPosition = new Vector3(-0.02f, 0.08f, 0);
        var blade = Drawn.Shape(wing.transform, name + "_blade", new Vector3(-0.28f, 0.02f, 0), ShapeKind.Ellipse, new Vector2(0.62f, 0.16f), c, order);
        blade.transform.localRotation = 6f;
    }
}
