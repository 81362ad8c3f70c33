/*
 * Builds the set pieces of the story scenes as plain static helpers that create objects, fill in
 * their components and keep no state between calls. Ground, Figure and TitleCard return what they
 * made so the caller can go on with it, while Sign, Fence, Lantern and Trees only leave objects in
 * the scene. The signs, fences and lanterns are put together from child shapes made by the private
 * Shape helper. Depth comes from sortingOrder: trees at 2, ground at 4, props from 5 to 7, figures
 * at 8 and lantern bodies at 9.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The pieces the story scenes are set with: ground, figures, a title card and small props of the roadside.</summary>
public static class StoryStage
{
    public static readonly Color Earth = Color.Hex("#06050c");
    public static readonly Color Prop = Color.Hex("#0b0a12");

    /// <summary>Walkable jungle floor from x0 to x1, its top at 0.</summary>
    public static GameObject Ground(Scene scene, float x0, float x1, Color rim)
    {
        // The slab is centred half its depth below zero, which puts its walkable top at exactly 0.
        // From x0 = -10 to x1 = 30 the centre is (10, -3) and the size 40 by 6. x1 must be greater
        // than x0, or the width turns negative.
        const float depth = 6f;
        var go = new GameObject("ground", scene) { tag = Tags.Ground };
        go.transform.localPosition = new Vector3((x0 + x1) * 0.5f, -depth * 0.5f, 0);
        var r = go.AddComponent<ShapeRenderer>();
        r.size = new Vector2(x1 - x0, depth);
        r.color = Earth;
        r.rimColor = rim.WithAlpha(0.35f);
        r.sortingOrder = 4;
        // The collider repeats the renderer's size, so change both together or feet will part from
        // the drawn edge.
        go.AddComponent<BoxCollider2D>().size = new Vector2(x1 - x0, depth);
        go.AddComponent<changesoundfoot3>().surfacee = Surfacee.Jungle;
        return go;
    }

    /// <summary>A standing figure on the survivor's rig, idle; <paramref name="stature"/> scales it.</summary>
    public static SkeletonAnimation Figure(Scene scene, string name, Vector3 at, bool faceRight, float stature = 1f, Color? tint = null)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        // A negative x scale mirrors the figure to face left; y stays positive so it remains
        // upright.
        go.transform.localScale = new Vector3(faceRight ? stature : -stature, stature, 1);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = SurvivorRig.Create();
        s.clips = SurvivorClips.Library;
        s.sortingOrder = 8;
        // Without a tint the component keeps its own default colour.
        if (tint is { } t) s.color = t;
        s.SetAnimation(0, player3.idle, true);
        return s;
    }

    /// <summary>A centred episode title with a smaller line under it; both fade in through <see cref="titr"/> when shown.</summary>
    public static GameObject TitleCard(GameObject canvas, string name, string title, string subtitle)
    {
        var root = MenuUi.Stretch(canvas.transform, name);
        // Both labels start at alpha 0, so nothing shows before the fade begins.
        var big = MenuUi.Label(root.transform, name + "_title", title, 150, Color.Hex("#f3eefb").WithAlpha(0f), new Vector2(0.5f, 0.5f),
            new Vector2(0, 60), new Vector2(1400, 220), TextAnchor.MiddleCenter, FontStyle.Bold);
        Fade(big.gameObject, 0.4f, 1.8f);
        var small = MenuUi.Label(root.transform, name + "_sub", subtitle, 56, Color.Hex("#b9add9").WithAlpha(0f), new Vector2(0.5f, 0.5f),
            new Vector2(0, -90), new Vector2(1200, 100));
        // The longer delay brings the subtitle in after the title: it starts at 1.1 against 0.4
        // and ends at 2.7 against 2.2.
        Fade(small.gameObject, 1.1f, 1.6f);
        // The card is handed back hidden; the caller has to activate it to show it.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Hangs a titr on the label and sets its timing, with the easings passed as the integer values
    /// of Ease.
    /// </summary>
    static void Fade(GameObject go, float delay, float length)
    {
        var t = go.AddComponent<titr>();
        t.Daly = delay;
        t.Dioration = length;
        t.intype = (int)Ease.InSine;
        t.outtype = (int)Ease.OutSine;
    }

    /// <summary>A road sign on a leaning post, its plate catching the moon.</summary>
    public static void Sign(Scene scene, string name, Vector3 at, float lean, Color rim)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        // The lean turns the parent, so post, plate and stripe tilt together about the foot of the
        // sign.
        go.transform.localRotation = lean;
        Shape(go, name + "_post", new Vector2(0, 2.2f), new Vector2(0.22f, 4.6f), ShapeKind.Rect, rim, 5);
        var plate = Shape(go, name + "_plate", new Vector2(0, 4.3f), new Vector2(2.4f, 1.3f), ShapeKind.RoundedRect, rim, 6);
        // Shape fills with Prop, so a part that needs another colour is recoloured after it is
        // made.
        plate.color = Color.Hex("#141320");
        var stripe = Shape(go, name + "_stripe", new Vector2(0, 4.3f), new Vector2(1.9f, 0.16f), ShapeKind.Rect, Color.clear, 7);
        stripe.color = Color.Hex("#3a3550");
    }

    /// <summary>A broken fence of posts and two sagging rails between x0 and x1.</summary>
    public static void Fence(Scene scene, string name, float x0, float x1, Color rim)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = new Vector3(0, 0, 0.6f);
        // Counts the gaps between posts, not the posts: the loop runs to i <= posts and sets one
        // more. A fence 10 long gives (int)5.55 = 5 gaps and 6 posts, 2 apart. The minimum of 2
        // also keeps the division below from meeting zero on a very short fence.
        int posts = Math.Max(2, (int)((x1 - x0) / 1.8f));
        for (int i = 0; i <= posts; i++)
        {
            float x = x0 + (x1 - x0) * i / posts;
            // The remainder cycles through 0, 1, 2, giving heights 1.6, 1.95 and 2.3. The fence
            // looks uneven yet comes out the same on each build.
            float h = 1.6f + 0.35f * ((i * 7) % 3);
            var p = Shape(go, name + "_post" + i, new Vector2(x, h * 0.5f), new Vector2(0.2f, h), ShapeKind.Rect, rim, 5);
            // Tilts repeat every five posts: -6, 3, -3, 6 and 0 degrees.
            p.transform.localRotation = ((i * 13) % 5 - 2) * 3f;
        }
        var rail = Shape(go, name + "_rail", new Vector2((x0 + x1) * 0.5f, 1.25f), new Vector2(x1 - x0, 0.12f), ShapeKind.Rect, rim, 5);
        rail.transform.localRotation = -2.5f;
        // The lower rail covers only 70% of the length and sits 0.8 left of the middle, which
        // leaves a longer gap at the right end.
        var low = Shape(go, name + "_rail_low", new Vector2((x0 + x1) * 0.5f - 0.8f, 0.6f), new Vector2((x1 - x0) * 0.7f, 0.12f), ShapeKind.Rect, rim, 5);
        low.transform.localRotation = 4f;
    }

    /// <summary>A storm lantern on the ground with its warm circle of light.</summary>
    public static void Lantern(Scene scene, string name, Vector3 at)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        Shape(go, name + "_base", new Vector2(0, 0.12f), new Vector2(0.55f, 0.24f), ShapeKind.RoundedRect, Color.clear, 9);
        var glass = Shape(go, name + "_glass", new Vector2(0, 0.5f), new Vector2(0.42f, 0.55f), ShapeKind.RoundedRect, Color.clear, 9);
        glass.color = Color.Hex("#ffcf7a");
        Shape(go, name + "_cap", new Vector2(0, 0.85f), new Vector2(0.5f, 0.16f), ShapeKind.RoundedRect, Color.clear, 9);
        // Two lights share the glass: a wide, soft one that flickers and a small, bright core that
        // stays steady.
        var light = new GameObject(name + "_light", go.transform);
        light.transform.localPosition = new Vector3(0, 0.6f, 0);
        var warm = light.AddComponent<Light2D>();
        warm.radius = 7.5f;
        warm.color = ArtPalette.WarmLight;
        warm.intensity = 0.55f;
        warm.falloff = 1.6f;
        var core = new GameObject(name + "_core", go.transform);
        core.transform.localPosition = new Vector3(0, 0.55f, 0);
        var glow = core.AddComponent<Light2D>();
        glow.radius = 1.1f;
        glow.color = Color.Hex("#ffe2a8");
        glow.intensity = 1.1f;
        var flicker = light.AddComponent<Flicker>();
        // Taken from the light itself, so the flicker stays centred on the brightness set above.
        flicker.baseIntensity = warm.intensity;
        flicker.amount = 0.08f;
    }

    /// <summary>The first trees of the jungle: a wall of near trunks from x0 to x1.</summary>
    public static void Trees(Scene scene, string name, float x0, float x1, int seed, Color rim)
    {
        var go = new GameObject(name, scene);
        // At 19 high and centred on 8.5, the trunks reach from -1 to 18, so their feet sink below
        // the ground line at 0 instead of ending on it.
        go.transform.localPosition = new Vector3((x0 + x1) * 0.5f, 8.5f, 1.5f);
        var s = go.AddComponent<SpriteRenderer>();
        s.texture = Scenery.JungleTrunks(seed, 1024, 512);
        s.size = new Vector2(x1 - x0, 19f);
        s.color = Color.Hex("#07060d");
        s.rimColor = rim.WithAlpha(0.35f);
        s.sortingOrder = 2;
    }

    /// <summary>
    /// Makes one Prop-coloured part, placed relative to its parent. The rim value is 0.3 of the
    /// shorter side, so it shrinks with slim parts: a post 0.22 wide gets 0.066.
    /// </summary>
    static ShapeRenderer Shape(GameObject parent, string name, Vector2 at, Vector2 size, ShapeKind kind, Color rim, int order)
        => Drawn.Shape(parent.transform, name, new Vector3(at, 0), kind, size, Prop, order)
            .Rimmed(rim.WithAlpha(0.45f), Math.Min(size.X, size.Y) * 0.3f);
}
