/*
 * Checks the drawing side, from camera coordinates and the sorting of a DrawList to the commands
 * that sprites, shapes and lights produce. Some tests fill a DrawList by hand; others build a
 * scene, run one frame and read the commands kept by the test renderer, which needs keepCommands
 * switched on beforehand. The rest cover generated textures, which are cached by name and shaded
 * when their pixels are first needed, and materials with their copies.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class DrawingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Screen_and_world_points_convert_both_ways_at_any_window_size(int w, int h)
    {
        var t = new TestEngine();
        // The window size is set before the scene runs, because the conversions take their aspect
        // from it unless a size is passed in.
        t.engine.screenWidth = w;
        t.engine.screenHeight = h;
        Camera cam = null!;
        t.Start(s =>
        {
            var go = new GameObject(Camera.MainName, s);
            go.transform.localPosition = new Vector3(3, 4, -10);
            cam = go.AddComponent<Camera>();
            cam.orthographicSize = 5f;
        });
        float aspect = w / (float)h;
        // the camera's centre is the middle of the screen; the top-right corner is size×aspect right, size up
        Assert.Equal(new Vector2(w / 2f, h / 2f), cam.WorldToScreenPoint(new Vector3(3, 4, 0)), new Vec2Comparer(1e-3f));
        Assert.Equal(new Vector2(w, h), cam.WorldToScreenPoint(new Vector3(3 + 5 * aspect, 9, 0)), new Vec2Comparer(1e-2f));
        Assert.Equal(Vector2.Zero, cam.WorldToScreenPoint(new Vector3(3 - 5 * aspect, -1, 0)), new Vec2Comparer(1e-2f));
        // A quarter across and three quarters up the screen is half way from the centre to the
        // left and top edges. With size 5 that is 2.5 × aspect left of 3, and 2.5 above 4, so Y is
        // 6.5. Screen Y grows upwards here.
        var world = cam.ScreenToWorldPoint(new Vector3(w * 0.25f, h * 0.75f, 0));
        Assert.Equal(3 - 2.5f * aspect, world.X, 3);
        Assert.Equal(6.5f, world.Y, 3);
        // the explicit-size form agrees with the window-size form, and the two undo each other
        Assert.Equal(cam.WorldToScreenPoint(new Vector3(7, -2, 0)), cam.WorldToScreenPoint(new Vector3(7, -2, 0), w, h));
        var back = cam.ScreenToWorldPoint(new Vector3(cam.WorldToScreenPoint(new Vector3(7, -2, 0)), 0));
        Assert.Equal(new Vector2(7, -2), new Vector2(back.X, back.Y), new Vec2Comparer(1e-3f));
        // window pixels from the top-left, as screenshots have them
        Assert.Equal(new Vector2(w / 2f, 0), cam.WorldToPixel(new Vector2(3, 9), w, h), new Vec2Comparer(1e-2f));
    }

    [Fact]
    public void Commands_sort_by_space_layer_order_depth_then_submission()
    {
        var list = new DrawList();
        // (name, space, layer, order, depth) in submission order
        var cases = new (string name, DrawSpace space, int layer, int order, float depth)[]
        {
            ("ui", DrawSpace.Screen, 0, -5, 0),
            ("front layer", DrawSpace.World, 1, -10, 50),
            ("near", DrawSpace.World, 0, 0, -2),
            ("far", DrawSpace.World, 0, 0, 30),
            ("high order", DrawSpace.World, 0, 3, 100),
            ("near again", DrawSpace.World, 0, 0, -2),
            ("back layer", DrawSpace.World, -1, 99, -99),
        };
        // The index is stored as the command's X position, so the name can be looked up again
        // after sorting.
        for (int i = 0; i < cases.Length; i++)
        {
            var c = cases[i];
            list.space = c.space;
            list.SetSorting(c.layer, c.order, c.depth);
            list.Rect(new Vector2(i, 0), Vector2.One, Color.white);
        }
        list.Sort();
        var drawn = new List<string>();
        for (int i = 0; i < list.Count; i++) drawn.Add(cases[(int)list[i].position.X].name);
        // World comes before screen whatever the order numbers say, then lower layers, then lower
        // orders, then greater depth. The two entries at depth -2 tie on every key and keep their
        // submission order.
        Assert.Equal(new[] { "back layer", "far", "near", "near again", "high order", "front layer", "ui" }, drawn);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(300, 1)]
    [InlineData(1000, 40)]
    public void Sorting_matches_a_stable_sort_of_the_keys_for_crowds_of_figures(int figures, int partsPerFigure)
    {
        // figures submit runs sharing one key; keys repeat, and depths include both zeros, negatives and NaN
        var list = new DrawList();
        // The seed depends on the case alone, so a failing case can be run again with the same
        // keys.
        var rng = new Random(figures * 31 + partsPerFigure);
        // The two zeros compare as equal, so they must fall back to submission order. The comparer
        // used below ranks NaN under every number, so in descending depth it comes last within its
        // order.
        float[] depths = { 0f, -0f, 3.5f, -3.5f, 100f, float.NaN, 1e-30f, -1e30f };
        var keys = new List<(int space, int layer, int order, float depth, int seq)>();
        for (int f = 0; f < figures; f++)
        {
            var space = rng.Next(6) == 0 ? DrawSpace.Screen : DrawSpace.World;
            int layer = rng.Next(-2, 3), order = rng.Next(-3, 4) * 1000;
            float depth = depths[rng.Next(depths.Length)];
            list.space = space;
            list.SetSorting(layer, order, depth);
            for (int p = 0; p < partsPerFigure; p++)
            {
                // The sequence number is the count before this entry is added, and the rectangle
                // below uses the count after it minus one, so both hold the same index.
                keys.Add(((int)space, layer, order, depth, keys.Count));
                list.Rect(new Vector2(keys.Count - 1, 0), Vector2.One, Color.white);
            }
        }
        list.Sort();
        // LINQ ordering is stable, so entries with equal keys stay in submission order and this
        // serves as the reference result.
        var expected = keys.OrderBy(k => k.space).ThenBy(k => k.layer).ThenBy(k => k.order)
            .ThenByDescending(k => k.depth, Comparer<float>.Default).Select(k => k.seq).ToList();
        var drawn = new List<int>();
        for (int i = 0; i < list.Count; i++) drawn.Add((int)list[i].position.X);
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Renderers_reach_the_backend_in_draw_order_with_their_settings()
    {
        var t = new TestEngine();
        t.renderer.keepCommands = true;
        // Asks for the same glow as the light is expected to use; the cache by name then lets the
        // two be compared.
        var glow = ArtKit.Glow(2f);
        t.Start(s =>
        {
            var back = new GameObject("back", s);
            back.transform.localPosition = new Vector3(0, 0, 20);
            back.AddComponent<SpriteRenderer>().texture = ArtKit.FogBand(3);
            var fig = new GameObject("figure", s);
            var shape = fig.AddComponent<ShapeRenderer>();
            shape.shape = ShapeKind.Capsule;
            shape.size = new Vector2(1, 3);
            var lamp = new GameObject("lamp", s);
            lamp.transform.localPosition = new Vector3(2, 3, 5);
            var light = lamp.AddComponent<Light2D>();
            light.radius = 4f;
            light.intensity = 0.5f;
        });
        t.Frame1();
        var kinds = t.renderer.last.Select(c => c.kind).ToArray();
        // By depth alone the lamp at z 5 would be drawn before the figure at z 0. It comes last,
        // so a key that ranks above depth must put the light on top.
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Capsule, DrawKind.Sprite }, kinds);
        var lightCmd = t.renderer.last[2];
        Assert.Equal(BlendMode.Additive, lightCmd.blend);
        Assert.Equal(glow, lightCmd.texture);
        // The sprite spans the light's full diameter, so a radius of 4 gives 8 by 8.
        Assert.Equal(new Vector2(8, 8), lightCmd.size);
        Assert.Equal(0.5f, lightCmd.color.a, 4);
        Assert.Equal(BlendMode.Alpha, t.renderer.last[0].blend);
        // headless drawing records the picture but never generates its pixels
        Assert.False(t.renderer.last[0].texture!.HasPixels);
    }

    [Fact]
    public void A_fading_light_and_a_faded_list_scale_alpha()
    {
        var list = new DrawList();
        var t = new TestEngine();
        Light2D light = null!;
        t.Start(s => light = new GameObject("l", s).AddComponent<Light2D>());
        ((IFadable)light).alpha = 0.5f;
        light.intensity = 1f;
        light.Draw(list);
        // Fade and intensity multiply: 0.5 × 1 gives 0.5.
        Assert.Equal(0.5f, list[0].color.a, 4);
        light.intensity = 4f; // beyond 1 the glow saturates instead of fading
        light.Draw(list);
        // 0.5 × 4 is 2, which is limited to 1 after multiplying. Limiting the intensity first
        // would leave 0.5 here.
        Assert.Equal(1f, list[1].color.a, 4);
        list.opacity = 0.25f;
        list.Rect(Vector2.Zero, Vector2.One, new Color(1, 1, 1, 0.8f));
        // The list's opacity scales the alpha of commands added after it is set: 0.8 × 0.25 = 0.2.
        Assert.Equal(0.2f, list[2].color.a, 4);
    }

    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(-1f, 1f, true)]
    public void A_beam_starts_at_its_object_and_points_the_way_it_faces(float facing, float pivotX, bool flipped)
    {
        var t = new TestEngine();
        t.renderer.keepCommands = true;
        t.Start(s =>
        {
            var go = new GameObject("hand_light", s);
            go.transform.localPosition = new Vector3(3, 4, 0);
            // Facing comes from the sign of the X scale. Facing left, the picture is flipped and
            // its pivot moves to the right edge, so the beam's narrow end stays on the object at
            // (3, 4).
            go.transform.localScale = new Vector3(facing, 1, 1);
            var l = go.AddComponent<Light2D>();
            l.spotAngle = 40f;
            l.radius = 10f;
        });
        t.Frame1();
        var c = t.renderer.last.Single();
        Assert.Equal(DrawKind.Sprite, c.kind);
        Assert.Equal(BlendMode.Additive, c.blend);
        Assert.Equal(new Vector2(3, 4), c.position);
        Assert.Equal(new Vector2(pivotX, 0.5f), c.pivot);
        Assert.Equal(flipped, c.flipX);
        // The length equals the radius. The height checked below is twice 10 × sin 20°, about 6.8,
        // compared to the nearest whole unit.
        Assert.Equal(10f, c.size.X, 3);
        // as wide as the beam's spread at its far end
        Assert.Equal(2f * 10f * MathF.Sin(20f * MathF.PI / 180f), c.size.Y, 0);
    }

    [Fact]
    public void A_global_light_washes_the_whole_view()
    {
        var t = new TestEngine();
        t.renderer.keepCommands = true;
        t.Start(s =>
        {
            var cam = new GameObject(Camera.MainName, s);
            cam.transform.localPosition = new Vector3(5, 2, -10);
            cam.AddComponent<Camera>().orthographicSize = 10f;
            var red = new GameObject("Light_Red", s).AddComponent<Light2D>();
            red.global = true;
            red.color = Color.red;
            red.intensity = 0.4f;
        });
        t.Frame1();
        var c = t.renderer.last.Single();
        Assert.Equal(DrawKind.Rect, c.kind);
        Assert.Equal(BlendMode.Additive, c.blend);
        Assert.Equal(new Vector2(5, 2), c.position);
        // A camera size of 10 shows 20 units in height and about 35.6 in width at 1280 by 720. The
        // rectangle may be larger, but not smaller, or the edges would stay unlit.
        Assert.True(c.size.X >= 20f * 1280 / 720f && c.size.Y >= 20f);
        // The intensity becomes the alpha, while the colour itself stays full red.
        Assert.Equal(new Color(1, 0, 0, 0.4f), c.color);
    }

    [Fact]
    public void Recipes_run_once_and_textures_are_cached_by_name()
    {
        int calls = 0;
        // The unique name keeps the cache from returning a texture made earlier in the run, which
        // would leave the call count at 0.
        var recipe = new TextureRecipe("test_checker_" + Guid.NewGuid(), 4, 2)
        {
            shade = (u, v) => { calls++; return u < 0.5f ? Color.black : Color.white; },
        };
        var a = ArtTexture.From(recipe);
        Assert.Same(a, ArtTexture.From(recipe));
        // Neither creating the texture nor finding it again may run the recipe; the first pixel
        // read does that.
        Assert.Equal(0, calls);
        Assert.Equal(Color.black, a.GetPixel(0, 0));
        Assert.Equal(Color.white, a.GetPixel(3, 1));
        // X runs from 0 to 3 in a texture 4 wide, so 4 is outside and reads as clear instead of
        // throwing.
        Assert.Equal(Color.clear, a.GetPixel(4, 0));
        _ = a.Pixels;
        // 4 × 2 pixels give 8 shading calls, and the repeated reads above must not have added to
        // them.
        Assert.Equal(8, calls);
        int v = a.version;
        a.SetPixel(1, 1, Color.red);
        a.Apply();
        Assert.Equal(Color.red, a.GetPixel(1, 1));
        // The version has to change after an edit, so that a holder of the old number can tell its
        // picture is out of date.
        Assert.NotEqual(v, a.version);
    }

    [Fact]
    public void A_glow_is_full_at_its_centre_and_gone_at_its_edge()
    {
        var glow = ArtKit.Glow(2f, 64);
        // In a picture 64 pixels wide, (32, 32) is the middle and (0, 32) lies on the left edge at
        // mid height.
        Assert.True(glow.GetPixel(32, 32).a > 0.9f);
        Assert.True(glow.GetPixel(0, 32).a < 0.02f);
    }

    [Fact]
    public void Materials_keep_keywords_and_properties_apart_from_their_copies()
    {
        var m = Material.DepthFog();
        Assert.True(m.IsKeywordEnabled("_FOG_OFF"));
        m.DisableKeyword("_FOG_OFF");
        m.EnableKeyword("_FOG_ON");
        m.EnableKeyword("_FOG_ON");
        // Enabling a keyword twice lists it once, and the disabled one is gone.
        Assert.Equal(new[] { "_FOG_ON" }, m.shaderKeywords);
        int id = Material.PropertyToID("_01FogDepthVerticals");
        Assert.Equal(id, Material.PropertyToID("_01FogDepthVerticals"));
        m.SetVector(id, new Vector4(0.5f, 0, 1, 0));
        var ramp = ArtTexture.Blank("ramp", 4, 100);
        m.SetTexture("_FogTexture", ramp);
        // The copy begins with the same values but keeps its own keywords and vectors, so the
        // changes below must not show in m. The texture itself is shared, not duplicated.
        var copy = new Material(m);
        copy.SetVector(id, new Vector4(-1, 0, 1, 0));
        copy.DisableKeyword("_FOG_ON");
        Assert.Equal(new Vector4(0.5f, 0, 1, 0), m.GetVector("_01FogDepthVerticals"));
        Assert.True(m.IsKeywordEnabled("_FOG_ON"));
        Assert.Same(ramp, copy.GetTexture("_FogTexture"));
        // Reading a missing property gives 0 and does not create it, as the next check shows.
        Assert.Equal(0f, m.GetFloat("missing"));
        Assert.False(m.HasProperty("missing"));
    }

    [Fact]
    public void A_repeated_sprite_lays_its_copies_in_a_row_around_the_pivot()
    {
        var t = new TestEngine();
        t.renderer.keepCommands = true;
        t.Start(s =>
        {
            var go = new GameObject("strip", s);
            go.transform.localPosition = new Vector3(10, 1, 30);
            var r = go.AddComponent<SpriteRenderer>();
            r.texture = ArtKit.FogBand(4, 256, 96);
            r.size = new Vector2(8, 3);
            r.pivot = new Vector2(0.5f, 0f);
            r.repeatX = 3;
        });
        t.Frame1();
        var xs = t.renderer.last.Select(c => c.position.X).ToArray();
        // Three copies 8 wide make a row of 24. A pivot of 0.5 puts its left end at 10 - 12 = -2,
        // and the next copies start 8 further on, at 6 and 14.
        Assert.Equal(new[] { -2f, 6f, 14f }, xs);
        // The pivot has already been spent on placing the row, so the copies are drawn from their
        // own left edge.
        Assert.All(t.renderer.last, c => Assert.Equal(new Vector2(0, 0), c.pivot));
        Assert.All(t.renderer.last, c => Assert.Equal(30f, c.depth));
    }

    [Fact]
    public void A_renderer_retunes_its_own_copy_of_a_shared_material()
    {
        var t = new TestEngine();
        SpriteRenderer a = null!, b = null!;
        var shared = Material.DepthFog();
        t.Start(s =>
        {
            a = new GameObject("a", s).AddComponent<SpriteRenderer>();
            b = new GameObject("b", s).AddComponent<SpriteRenderer>();
            a.material = shared;
            b.material = shared;
        });
        // Reading materials gives the renderer its own copy, and from then on material returns
        // that copy too. The second read must return the same array, or settings made on the first
        // would be lost.
        var own = a.materials;
        Assert.Same(own, a.materials);
        Assert.NotSame(shared, own[0]);
        Assert.Same(own[0], a.material);
        own[0].EnableKeyword("_FOG_ON");
        Assert.False(shared.IsKeywordEnabled("_FOG_ON"));
        Assert.Same(shared, b.material);
        // A renderer with no material gives an empty array rather than null.
        Assert.Empty(new GameObject("c").AddComponent<ShapeRenderer>().materials);
    }

    [Fact]
    public void Adding_and_sorting_commands_allocates_nothing_once_warm()
    {
        var list = new DrawList();
        // Fetched outside the measured frames, so that looking up the texture does not count.
        var tex = ArtKit.Glow(2f);
        Span<Vector2> tri = stackalloc Vector2[] { new(0, 0), new(1, 0), new(0, 1) };
        // The points come in as a parameter because a local function cannot capture a span.
        void Frame(DrawList l, ReadOnlySpan<Vector2> pts)
        {
            l.Clear();
            for (int i = 0; i < 500; i++)
            {
                // The remainders give repeating, unsorted keys, with orders from -6 to 0, so Sort
                // has real work to do in the measured frames.
                l.SetSorting(i % 3, -i % 7, i % 11);
                l.space = i % 5 == 0 ? DrawSpace.Screen : DrawSpace.World;
                l.Sprite(tex, new Vector2(i, 0), Vector2.One, Color.white);
                l.Capsule(Vector2.Zero, Vector2.One, 0.2f, Color.white);
                l.VerticalGradient(Vector2.Zero, Vector2.One, Color.black, Color.white);
                l.Polygon(pts, Color.red);
            }
            l.Sort();
        }
        // The first run lets the list grow its storage for 2000 commands; the measured frames then
        // have to reuse it.
        Frame(list, tri);
        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 20; f++) Frame(list, tri);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
