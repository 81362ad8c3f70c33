/*
 * Tests the interface from layout to taps on a headless engine with a chosen window size. Most
 * tests build a canvas with AddCanvas and Element inside the scene callback, then read bounds,
 * draw commands or handler calls. Layout is in canvas units with y up from the bottom left, while
 * window bounds, pointer positions and screen drawing use pixels with y down, so many expected
 * numbers combine a scale with a flip. Pointer tests drive the engine with a FakePointer or an
 * input script, never both at once, and need frames to run before a press or release is noticed.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class InterfaceTests
{
    static Engine NewEngine(int width, int height) => NewTest(width, height).engine;

    /// <summary>
    /// The window size is set before a scene starts, so the canvas is laid out for it from the
    /// beginning. Draw commands are kept for the tests that read renderer.last.
    /// </summary>
    static TestEngine NewTest(int width, int height)
    {
        var t = new TestEngine();
        t.engine.screenWidth = width;
        t.engine.screenHeight = height;
        t.renderer.keepCommands = true;
        return t;
    }

    static Canvas AddCanvas(Scene scene, string name = "Canvas")
    {
        var go = new GameObject(name, scene);
        go.AddComponent<UiRect>();
        return go.AddComponent<Canvas>();
    }

    /// <summary>
    /// Places an element by a single anchor point: position is the offset from that point of the
    /// parent to the element's pivot, in canvas units with y up. Anchor (1, 1), pivot (1, 1) and
    /// position (-40, -40) put the top right corner 40 units inside the parent's.
    /// </summary>
    static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<UiRect>();
        r.Set(anchor, position, size);
        r.pivot = pivot;
        return go;
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, so the reference area always
    /// fits, and the canvas grows along the other axis. At 1024 by 768 the width decides: 1024 /
    /// 1920 = 0.533, and 768 / 0.533 gives a height of 1440.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(1024, 768, 1024f / 1920f, 1920f, 1440f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    public void Canvas_fits_the_reference_resolution_in_the_window(int w, int h, float scale, float canvasW, float canvasH)
    {
        var engine = NewEngine(w, h);
        Canvas canvas = null!;
        engine.StartScene("t", s => canvas = AddCanvas(s));
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasW, canvas.rootBounds.width, 2);
        Assert.Equal(canvasH, canvas.rootBounds.height, 2);
    }

    [Fact]
    public void Matching_height_scales_by_the_window_height_alone()
    {
        var engine = NewEngine(1024, 768);
        Canvas canvas = null!;
        engine.StartScene("t", s => canvas = AddCanvas(s));
        canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = 1f;
        // No frame runs after the change, so the scale has to follow the settings when it is read.
        // Here it is 768 / 1080 = 0.711, and with a match of 0 it is 1024 / 1920 = 0.533.
        Assert.Equal(768f / 1080f, canvas.scaleFactor, 4);
        canvas.matchWidthOrHeight = 0f;
        Assert.Equal(1024f / 1920f, canvas.scaleFactor, 4);
    }

    [Theory]
    [InlineData(1920, 1080, 1680f, 40f, 200f, 100f)]
    [InlineData(1280, 720, 1120f, 26.6667f, 133.3333f, 66.6667f)]
    public void A_corner_element_lands_where_the_window_says(int w, int h, float x, float y, float width, float height)
    {
        var engine = NewEngine(w, h);
        UiRect r = null!;
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            r = Element(c.transform, "corner", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(200, 100)).GetComponent<UiRect>()!;
        });
        // Window bounds start at the top left. At full size x is 1920 - 40 - 200 = 1680 and y is
        // the 40 units of margin; at 1280 by 720 everything shrinks by 2/3, so x is 1120 and y
        // 26.67.
        var b = r.windowBounds;
        Assert.Equal(x, b.x, 2);
        Assert.Equal(y, b.y, 2);
        Assert.Equal(width, b.width, 2);
        Assert.Equal(height, b.height, 2);
    }

    [Fact]
    public void Children_nest_inside_their_parent_and_follow_its_scale()
    {
        var engine = NewEngine(1920, 1080);
        UiRect child = null!;
        GameObject panel = null!;
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            panel = Element(c.transform, "panel", new Vector2(0, 0), new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 200));
            var go = new GameObject("fill", panel.transform);
            child = go.AddComponent<UiRect>();
            // The insets run left, bottom, right, top. In the 400 by 200 panel at (100, 100) that
            // gives x 110, y 120, width 400 - 10 - 30 = 360 and height 200 - 20 - 40 = 140.
            child.Stretch(10, 20, 30, 40);
        });
        var b = child.canvasBounds;
        Assert.Equal(new UiBounds(110, 120, 360, 140).ToString(), b.ToString());
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        b = child.canvasBounds;
        // The panel shrinks around its pivot, the bottom left corner at (100, 100), so the child's
        // offset of (10, 20) becomes (5, 10) and its size is halved.
        Assert.Equal(new UiBounds(105, 110, 180, 70).ToString(), b.ToString());
        // a moved object (a tween of its transform) carries its children
        panel.transform.localPosition = new Vector3(50, -20, 0);
        // The local position is added to the place the layout gave, so the child moves by exactly
        // (50, -20) from (105, 110).
        Assert.Equal(new UiBounds(155, 90, 180, 70).ToString(), child.canvasBounds.ToString());
    }

    [Theory]
    [InlineData(100f, 200f, true)]   // bottom-left corner
    [InlineData(400f, 300f, true)]   // top-right corner
    [InlineData(250f, 250f, true)]
    [InlineData(99f, 250f, false)]   // a pixel beyond each edge
    [InlineData(401f, 250f, false)]
    [InlineData(250f, 199f, false)]
    [InlineData(250f, 301f, false)]
    public void Pointer_over_interface_counts_edges_as_inside(float x, float y, bool over)
    {
        // At this size one canvas unit is one pixel, so the box covers 100 to 400 across and 200
        // to 300 up from the bottom, which is also how the query measures y.
        var engine = NewEngine(1920, 1080);
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            Element(c.transform, "box", Vector2.Zero, Vector2.Zero, new Vector2(100, 200), new Vector2(300, 100)).AddComponent<Image>();
        });
        Assert.Equal(over, engine.input.IsPointerOverUi(new Vector2(x, y)));
    }

    [Fact]
    public void Only_active_raycast_targets_count_as_interface()
    {
        var engine = NewEngine(1920, 1080);
        Image img = null!;
        GameObject box = null!;
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            box = Element(c.transform, "box", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 100));
            img = box.AddComponent<Image>();
        });
        var p = new Vector2(10, 10);
        // No frame runs between the changes below, so each query has to go by the flags as they
        // are at that moment.
        Assert.True(engine.input.IsPointerOverUi(p));
        img.raycastTarget = false;
        Assert.False(engine.input.IsPointerOverUi(p));
        img.raycastTarget = true;
        box.SetActive(false);
        Assert.False(engine.input.IsPointerOverUi(p));
        box.SetActive(true);
        Assert.True(engine.input.IsPointerOverUi(p));
    }

    /// <summary>
    /// Builds the scene shared by the button tests. The frame at the end runs with the finger up,
    /// so the first press a test makes is a fresh one.
    /// </summary>
    static (Engine engine, FakePointer finger, Button button, Image face) ButtonScene()
    {
        var engine = NewEngine(1280, 720);
        var finger = new FakePointer();
        engine.input.source = finger;
        Button button = null!;
        Image face = null!;
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            // window pixels 100..300 across, 100..200 down at this size
            var go = Element(c.transform, "Btnjump", new Vector2(0, 1), new Vector2(0, 1), new Vector2(150, -150), new Vector2(300, 150));
            face = go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            var label = new GameObject("label", go.transform);
            label.AddComponent<UiRect>().Stretch();
            label.AddComponent<Text>().text = "پرش";
        });
        engine.RunFrame(1 / 60f);
        return (engine, finger, button, face);
    }

    /// <summary>
    /// The engine polls whether the finger is held, so press and release each need a frame of their
    /// own. With releaseAt the finger jumps and lifts in the same frame, and is never seen held at
    /// the new place.
    /// </summary>
    static void Tap(Engine engine, FakePointer finger, Vector2 at, Vector2? releaseAt = null)
    {
        finger.position = at;
        finger.down = true;
        engine.RunFrame(1 / 60f);
        finger.position = releaseAt ?? at;
        finger.down = false;
        engine.RunFrame(1 / 60f);
    }

    [Fact]
    public void A_tap_runs_the_handlers_in_the_order_they_were_added()
    {
        var (engine, finger, button, _) = ButtonScene();
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("first"));
        // A handler that throws must not stop those after it: the third still runs and the failure
        // is counted once.
        button.onClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        button.onClick.AddListener(() => calls.Add("third"));
        Tap(engine, finger, new Vector2(200, 150));
        Assert.Equal(new[] { "first", "third" }, calls);
        Assert.Equal(1, engine.errors.count);
    }

    [Fact]
    public void A_release_off_the_button_is_no_tap()
    {
        var (engine, finger, button, _) = ButtonScene();
        int taps = 0;
        button.onClick.AddListener(() => taps++);
        Tap(engine, finger, new Vector2(200, 150), releaseAt: new Vector2(600, 500));
        Assert.Equal(0, taps);
        // The press ends wherever the finger lifts; only the click depends on lifting over the
        // button.
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps_and_looks_dimmed()
    {
        var (engine, finger, button, face) = ButtonScene();
        int taps = 0;
        button.onClick.AddListener(() => taps++);
        button.interactable = false;
        Tap(engine, finger, new Vector2(200, 150));
        Assert.Equal(0, taps);
        // The tint is checked after a full press and release, so neither may replace the dimmed
        // look while the button is off.
        Assert.Equal(button.disabledTint, face.tint);
        button.interactable = true;
        Tap(engine, finger, new Vector2(200, 150));
        Assert.Equal(1, taps);
        Assert.Equal(button.normalTint, face.tint);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_look()
    {
        var (engine, finger, button, face) = ButtonScene();
        finger.position = new Vector2(200, 150);
        finger.down = true;
        engine.RunFrame(1 / 60f);
        // A second frame with the finger still down makes this a hold, so the pressed look must
        // outlast the first frame of the press.
        engine.RunFrame(1 / 60f);
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedTint, face.tint);
        finger.down = false;
        engine.RunFrame(1 / 60f);
        Assert.Equal(button.normalTint, face.tint);
    }

    [Fact]
    public void The_topmost_element_takes_the_press()
    {
        var (engine, finger, button, _) = ButtonScene();
        int taps = 0;
        button.onClick.AddListener(() => taps++);
        // a panel on a higher canvas over the button swallows the tap
        var top = new GameObject("cover", engine.activeScene!);
        top.AddComponent<UiRect>();
        var c2 = top.AddComponent<Canvas>();
        c2.sortingOrder = 5;
        // The panel covers the whole canvas and has no handler, yet the press does not fall
        // through to the button on the canvas below. Once its object is inactive, the same tap
        // reaches the button.
        Element(top.transform, "panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080)).AddComponent<Image>();
        Tap(engine, finger, new Vector2(200, 150));
        Assert.Equal(0, taps);
        top.SetActive(false);
        Tap(engine, finger, new Vector2(200, 150));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_scripted_tap_ui_presses_the_named_element()
    {
        var (engine, _, button, _) = ButtonScene();
        // Without the fake finger, the script alone moves the pointer.
        engine.input.source = null;
        int taps = 0;
        button.onClick.AddListener(() => taps++);
        // The button covers window pixels 100 to 300 by 100 to 200, so its centre is (200, 150).
        Assert.Equal(new Vector2(200, 150), engine.ui.LocateWindowCenter("Btnjump"));
        engine.input.script = InputScript.Parse("0 tap-ui Btnjump\n");
        // A scripted tap presses in one frame and releases in the next, so four frames leave room
        // for both.
        for (int i = 0; i < 4; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(1, taps);
        Assert.Null(engine.ui.LocateWindowCenter("nothing"));
    }

    [Theory]
    [InlineData(1f, FillOrigin.Left, 400f, 300f)]
    [InlineData(0.25f, FillOrigin.Left, 100f, 150f)]
    [InlineData(0.25f, FillOrigin.Right, 100f, 450f)]
    public void A_filled_image_shows_the_fraction_of_its_width(float fill, FillOrigin origin, float width, float centreX)
    {
        var t = NewTest(1920, 1080);
        var engine = t.engine;
        var rec = t.renderer;
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            var img = Element(c.transform, "bar", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 50)).AddComponent<Image>();
            img.fillAmount = fill;
            img.fillOrigin = origin;
        });
        engine.RunFrame(1 / 60f);
        var rect = rec.last.Find(d => d.kind == DrawKind.Rect && d.space == DrawSpace.Screen);
        // The full bar runs from x = 100 to 500. A quarter is 100 wide: filled from the left it
        // spans 100 to 200 with its centre at 150, from the right 400 to 500 with its centre at
        // 450.
        Assert.Equal(width, rect.size.X, 2);
        Assert.Equal(centreX, rect.position.X, 2);
        // The bar's middle is 100 + 25 = 125 above the bottom, and screen drawing counts from the
        // top.
        Assert.Equal(1080f - 125f, rect.position.Y, 2);
    }

    /// <summary>
    /// Draws nothing and only notes how often it was asked to, and at what size.
    /// </summary>
    sealed class CountingPicture : UiPicture
    {
        public int draws;
        public Vector2 size;
        public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint) { draws++; this.size = size; }
    }

    [Fact]
    public void A_picture_replaces_the_box_and_fading_out_hides_it()
    {
        var t = NewTest(1920, 1080);
        var engine = t.engine;
        var rec = t.renderer;
        var picture = new CountingPicture();
        Image img = null!;
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            img = Element(c.transform, "icon", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 100)).AddComponent<Image>();
            img.sprite = picture;
            img.preserveAspect = true;
        });
        engine.RunFrame(1 / 60f);
        Assert.Equal(1, picture.draws);
        // Keeping the aspect fits this picture as the largest square into the 200 by 100 element.
        Assert.Equal(new Vector2(100, 100), picture.size);
        Assert.DoesNotContain(rec.last, d => d.kind == DrawKind.Rect);
        ((IFadable)img).alpha = 0f;
        engine.RunFrame(1 / 60f);
        // Still one draw: at alpha 0 the picture is not asked to draw at all, rather than being
        // drawn with a clear tint.
        Assert.Equal(1, picture.draws);
    }

    [Fact]
    public void A_held_element_gets_down_then_up_and_a_tap_only_over_it()
    {
        var engine = NewEngine(1920, 1080);
        engine.input.source = null;
        PointerRecorder pedal = null!;
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            var go = Element(c.transform, "pedal_front", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
            go.AddComponent<Image>();
            pedal = go.AddComponent<PointerRecorder>();
            // a child picture without a handler passes the press up to the pedal
            var knob = Element(go.transform, "knob", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
            knob.AddComponent<Image>();
        });
        // The hold lasts 0.5 s, which is 30 frames. After 20 only the press has arrived; 30 more
        // take the run past the release, which comes before the tap.
        engine.input.script = InputScript.Parse("0 hold-ui knob 0.5\n");
        for (int i = 0; i < 20; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(new[] { "down" }, pedal.calls);
        for (int i = 0; i < 30; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(new[] { "down", "up", "tap" }, pedal.calls);
    }

    [Fact]
    public void A_texture_bar_crops_its_texture_as_it_fills()
    {
        var t = NewTest(1920, 1080);
        var engine = t.engine;
        var rec = t.renderer;
        var tex = ArtTexture.Blank("bar_test", 64, 8);
        engine.StartScene("t", s =>
        {
            var c = AddCanvas(s);
            var img = Element(c.transform, "bar", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 50)).AddComponent<Image>();
            img.sprite = new TexturePicture(tex);
            img.fillAmount = 0.5f;
        });
        engine.RunFrame(1 / 60f);
        var sprite = rec.last.Find(d => d.kind == DrawKind.Sprite);
        Assert.Same(tex, sprite.texture);
        // Half the fill takes half the texture, 32 of 64 pixels, so the picture is cut off rather
        // than squeezed.
        Assert.Equal(32f, sprite.source.width, 3);
        Assert.Equal(200f, sprite.size.X, 2);
        // The position of a sprite command is its left edge here, not its centre as for the plain
        // filled rect: the bar begins at 100 and is 200 wide.
        Assert.Equal(100f, sprite.position.X, 2);
    }

    [Fact]
    public void An_interface_element_over_a_world_box_takes_the_tap_first()
    {
        var t = NewTest(1280, 720);
        ContactLog box = null!;
        Button button = null!;
        t.Start(s =>
        {
            var cam = new GameObject(Camera.MainName);
            cam.AddComponent<Camera>().orthographicSize = 5;
            box = PhysicsFixtures.Box("crate", Vector2.Zero, new Vector2(4, 4)).AddComponent<ContactLog>();
            var c = AddCanvas(s);
            // centred on the window, over the middle of the box
            var go = Element(c.transform, "Btn", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
        });
        int taps = 0;
        button.onClick.AddListener(() => taps++);
        // The times are written with the invariant culture, so the decimal mark is a point on
        // every machine, as the script expects.
        t.engine.input.script = InputScript.Parse($"{t.engine.unscaledTime.ToString(System.Globalization.CultureInfo.InvariantCulture)} down 640 360\n{(t.engine.unscaledTime + 0.1).ToString(System.Globalization.CultureInfo.InvariantCulture)} up");
        t.Frames(20);
        Assert.Equal(1, taps);
        Assert.Empty(box.events);
        // beside the button the same box gets it
        double now = t.engine.unscaledTime;
        // Script times are on the engine's clock, which has moved on by 20 frames, so the new
        // script starts from now. The button is 120 * 2/3 = 80 pixels wide and ends at x = 680, so
        // 700 is beside it but still over the box.
        t.engine.input.script = InputScript.Parse($"{now.ToString(System.Globalization.CultureInfo.InvariantCulture)} down 700 360\n{(now + 0.1).ToString(System.Globalization.CultureInfo.InvariantCulture)} up");
        t.Frames(20);
        Assert.Equal(1, taps);
        Assert.Equal(new[] { "Down", "Up", "Tap" }, box.events);
    }

    // nested groups multiply; at 0 nothing below is drawn, yet the button under it still takes a tap
    [Theory]
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void A_canvas_group_fades_what_is_under_it_and_leaves_taps_alone(float outer, float inner, float drawnAlpha)
    {
        var t = NewTest(1280, 720);
        var finger = new FakePointer();
        t.engine.input.source = finger;
        Button button = null!;
        t.Start(s =>
        {
            var c = AddCanvas(s);
            var panel = Element(c.transform, "panel", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(900, 600));
            panel.AddComponent<CanvasGroup>().alpha = outer;
            var go = Element(panel.transform, "Btnjump", new Vector2(0, 1), new Vector2(0, 1), new Vector2(150, -150), new Vector2(300, 150));
            go.AddComponent<CanvasGroup>().alpha = inner;
            go.AddComponent<Image>().color = new Color(1, 1, 1, 0.8f);
            button = go.AddComponent<Button>();
        });
        t.Frames(1);
        var drawn = t.renderer.last.Where(c => c.space == DrawSpace.Screen).ToList();
        // At 0 there must be no command at all, not one that is fully clear. Otherwise the only
        // thing drawn is the button's image, whose own alpha of 0.8 is multiplied by both groups:
        // 0.5 * 0.5 * 0.8 = 0.2.
        if (drawnAlpha == 0f) Assert.Empty(drawn);
        else Assert.Equal(drawnAlpha, Assert.Single(drawn).color.a, 4);
        // The panel starts at the canvas's top left corner, so the button covers the same pixels
        // as in ButtonScene and this point is its centre.
        Tap(t.engine, finger, new Vector2(200, 150));
        Assert.Equal(1, button.clicks);
    }
}
