/*
 * Builds a self-contained display under one root object and returns that root. Build lays the
 * scenery first, then calls Figure, Panel and Sequence, which don't depend on one another. Each
 * creates its objects and attaches the components that drive them afterwards, so nothing here runs
 * per frame and the class keeps no state between calls. Clips, states and markers find their
 * targets by string, so names passed to Shape or AddState must agree with the strings used later.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The animation bench: a survivor figure that idles, walks, runs and jumps (keys 1-4, or cycling by
/// itself), a panel faded in and out by a property clip of its state machine, and a looping sequence
/// whose marker flashes a signal lamp while a crate rolls along a track and a spark blinks.
/// </summary>
public static class AnimationCorner
{
    public static GameObject Build(Scene scene, Vector3 origin)
    {
        var root = new GameObject("animation_corner", scene);
        root.transform.localPosition = origin;

        Shape(root, "corner_fog", new Vector3(0, 5, 4), new Vector2(34, 14), Color.Hex("#111a22"), ShapeKind.Rect, -3);
        // The slab is 2 high and centred at y = -1, so its top lies at y = 0, the height at which
        // Figure leaves the survivor.
        Shape(root, "corner_ground", new Vector3(0, -1, 0), new Vector2(34, 2), Color.Hex("#18221d"), ShapeKind.Rect, 0);
        Shape(root, "corner_ground_edge", new Vector3(0, -0.03f, 0), new Vector2(34, 0.06f), Color.Hex("#2c3b33"), ShapeKind.Rect, 1);

        Figure(scene, root);
        Panel(root);
        Sequence(root);

        // away from the origin (in the bench scene), key A brings a virtual camera of the corner in
        if (origin != Vector3.Zero)
        {
            var cam = new GameObject("CM_Animation", scene);
            // The camera is created in the scene, not under the root, so the origin has to be
            // added in by hand. Only X and Y follow it; Z stays at -10 whatever origin.Z is.
            cam.transform.localPosition = new Vector3(origin.X, origin.Y + 4.2f, -10);
            var vcam = cam.AddComponent<VirtualCamera>();
            vcam.orthographicSize = 6.5f;
            vcam.Priority = 0;
            cam.AddComponent<CornerCamera>();
        }
        return root;
    }

    static void Figure(Scene scene, GameObject root)
    {
        var fig = new GameObject("survivor", root.transform);
        var anim = fig.AddComponent<SkeletonAnimation>();
        anim.rig = BenchFigureRig.Build();
        anim.clips = BenchFigureRig.Clips;
        anim.defaultMix = 0.15f;
        anim.sortingOrder = 5;
        var cycler = fig.AddComponent<PoseCycler>();
        cycler.minX = -7f;
        cycler.maxX = 7f;
        cycler.dust = new GameObject[4];
        for (int i = 0; i < cycler.dust.Length; i++)
        {
            // Puffs belong to the scene and not to the figure, so they don't move along with it.
            // Destroying the root would not by itself take them away.
            var puff = new GameObject("dust" + i, scene);
            var r = puff.AddComponent<ShapeRenderer>();
            r.shape = ShapeKind.Circle;
            r.size = new Vector2(0.45f, 0.45f);
            // Alpha 0 keeps a puff unseen until something raises it.
            r.color = Color.Hex("#6d7468").WithAlpha(0f);
            r.sortingOrder = 6;
            cycler.dust[i] = puff;
        }
    }

    static void Panel(GameObject root)
    {
        var panel = Shape(root, "hint_panel", new Vector3(-7.5f, 8.8f, 0), new Vector2(5.4f, 2.4f), Color.Hex("#2e4352"), ShapeKind.Rect, 3);
        Shape(panel, "icon", new Vector3(-1.9f, 0, 0), new Vector2(1.1f, 1.1f), Color.Hex("#d9b25f"), ShapeKind.Circle, 4);
        Shape(panel, "bar", new Vector3(0.6f, 0.35f, 0), new Vector2(3.2f, 0.3f), Color.Hex("#8fa3b0"), ShapeKind.Rect, 4);
        Shape(panel, "bar2", new Vector3(0.2f, -0.35f, 0), new Vector2(2.4f, 0.3f), Color.Hex("#8fa3b0"), ShapeKind.Rect, 4);

        var c = new AnimatorController();
        c.Bool("shown");
        var layer = c.AddLayer("Base");
        layer.AddState("hidden", Opacity("panel_hidden", 0f, 0f, 1f));
        layer.AddState("fade_in", Opacity("panel_fade_in", 0f, 1f, 0.5f)).To("shown").AtExitTime();
        layer.AddState("shown", Opacity("panel_shown", 1f, 1f, 1f));
        layer.AddState("fade_out", Opacity("panel_fade_out", 1f, 0f, 0.5f)).To("hidden").AtExitTime();
        // These conditions read the "shown" parameter, which is separate from the state of the
        // same name. Clearing it during fade_in goes straight to fade_out, but setting it during
        // fade_out has no effect until that clip ends and hidden is reached.
        layer.State("hidden")!.To("fade_in").If("shown");
        layer.State("shown")!.To("fade_out").IfNot("shown");
        layer.State("fade_in")!.To("fade_out").IfNot("shown");

        var anim = panel.AddComponent<Animator>();
        anim.controller = c;
        panel.AddComponent<PanelPulse>();
        // Must match the state name given to AddState above.
        panel.AddComponent<PanelStateCounter>().state = "fade_in";
    }

    /// <summary>The panel and its children fade together; the icon is only on while the panel shows.</summary>
    static Clip Opacity(string name, float from, float to, float seconds)
    {
        // Equal ends mean a held pose, which loops; a real fade plays once, so its exit-time
        // transition can follow. Callers pass exact literals, so comparing floats is fine.
        var clip = new Clip(name, seconds, loop: from == to);
        // The empty path is the panel itself; the others are the child names set in Panel.
        foreach (var path in new[] { "", "icon", "bar", "bar2" })
            clip.Property(path, PropertyChannel.Alpha).Key(0, from).Key(seconds, to, Ease.InOutSine);
        // The icon is on if either end is visible: 0 to 1 and 1 to 0 both give 1, and only the
        // hidden clip, 0 to 0, gives 0.
        clip.Property("icon", PropertyChannel.Active).Step(0, from > 0 || to > 0 ? 1 : 0);
        return clip;
    }

    static void Sequence(GameObject root)
    {
        var crate = Shape(root, "seq_crate", new Vector3(4.5f, 8.3f, 0), new Vector2(1.1f, 1.1f), Color.Hex("#6b4a2b"), ShapeKind.Rect, 4);
        // The rail's top is 7.67 + 0.08 = 7.75, which equals the crate's underside, 8.3 - 0.55.
        // Move one and the other must follow.
        Shape(root, "seq_rail", new Vector3(7.25f, 7.67f, 0), new Vector2(6.8f, 0.16f), Color.Hex("#3a4650"), ShapeKind.Rect, 3);
        var lamp = Shape(root, "signal_lamp", new Vector3(7.2f, 9.9f, 0), new Vector2(1f, 1f), Color.Hex("#ffd27a"), ShapeKind.Circle, 4);
        lamp.AddComponent<LampFlash>();
        var spark = Shape(root, "seq_spark", new Vector3(10.4f, 9.3f, 0), new Vector2(0.45f, 0.45f), Color.Hex("#9fd8ff"), ShapeKind.Circle, 5);

        var seq = new GameObject("sequence", root.transform);
        var d = seq.AddComponent<Director>();
        d.wrapMode = DirectorWrap.Loop;
        d.fixedDuration = 4f;
        // The last keys repeat the first at 4 s, the director's fixed duration, so the loop
        // restarts without a jump.
        d.Add(new TransformTrack(crate.transform)
            .Position(0, new Vector3(4.5f, 8.3f, 0)).Rotation(0, 0)
            .Position(2, new Vector3(10f, 8.3f, 0), Ease.InOutSine).Rotation(2, -270, Ease.InOutSine)
            .Position(4, new Vector3(4.5f, 8.3f, 0), Ease.InOutSine).Rotation(4, 0, Ease.InOutSine));
        d.Add(new ActivationTrack(spark).Active(1.6f, 2.4f).Active(3.6f, 3.8f));
        // Fires as the crate reaches x = 10 and turns back, in the middle of the spark's first
        // window, 1.6 to 2.4 s.
        d.AddMarker(2f, lamp, "Flash");
    }

    static GameObject Shape(GameObject parent, string name, Vector3 at, Vector2 size, Color color, ShapeKind kind, int order)
        => Drawn.Shape(parent.transform, name, at, kind, size, color, order).gameObject;
}
