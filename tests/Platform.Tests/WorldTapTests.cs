/*
 * Checks which object receives a pointer press, release or tap in the world. Scene sets up two
 * overlapping boxes, each with a ContactLog that records events by name, and Play feeds a timed
 * input script to the engine and runs it. The tests then compare each log, so both the receiver
 * and the order of events matter.
 */
using System.Numerics;
using Taariki.Platform;
using static Taariki.Platform.Tests.PhysicsFixtures;

namespace Taariki.Platform.Tests;

public class WorldTapTests
{
    /// <summary>A camera at the origin (72 pixels a unit, the origin at window pixel 640, 360) and two
    /// tappable boxes overlapping for 0.5 &lt; x &lt; 1; "front" is drawn above "back".</summary>
    static (TestEngine t, ContactLog front, ContactLog back) Scene()
    {
        var t = new TestEngine();
        ContactLog front = null!, back = null!;
        t.Start(s =>
        {
            var cam = new GameObject(Camera.MainName);
            // Half the view height is 5 units, so 10 units fill 720 pixels, which gives the 72
            // pixels a unit used in the scripts.
            cam.AddComponent<Camera>().orthographicSize = 5;
            // Back spans x -3 to 1 and front spans 0.5 to 2.5, which leaves the shared strip.
            back = Box("back", new Vector2(-1, 0), new Vector2(4, 4)).AddComponent<ContactLog>();
            back.gameObject.AddComponent<ShapeRenderer>().sortingOrder = 1;
            front = Box("front", new Vector2(1.5f, 0), new Vector2(2, 2)).AddComponent<ContactLog>();
            front.gameObject.AddComponent<ShapeRenderer>().sortingOrder = 2;
        });
        return (t, front, back);
    }

    /// <summary>Plays a script whose times count from now.</summary>
    static void Play(TestEngine t, string script)
    {
        // Script times are shifted by the engine's clock, so a second Play on the same engine
        // starts from now instead of in the past.
        double now = t.engine.unscaledTime;
        var lines = script.Split('\n').Select(l =>
        {
            var parts = l.Split(' ', 2);
            return (double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) + now)
                .ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + parts[1];
        });
        t.engine.input.script = InputScript.Parse(string.Join("\n", lines));
        // 20 frames are a third of a second, so a script's last entry must fall before that; the
        // longest here ends at 0.2 s.
        t.Frames(20);
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_area_under_the_pointer()
    {
        var (t, front, back) = Scene();
        // Pixel 694 is 54 right of the centre, so x = 54 / 72 = 0.75, inside both boxes.
        const string overlap = "0 down 694 360\n0.1 up";
        Play(t, overlap);
        Assert.Equal(new[] { "Down", "Up", "Tap" }, front.events);
        Assert.Empty(back.events);
        // drawing order decides, not which was made first
        back.GetComponent<ShapeRenderer>()!.sortingOrder = 3;
        front.events.Clear();
        Play(t, overlap);
        Assert.Empty(front.events);
        Assert.Equal(new[] { "Down", "Up", "Tap" }, back.events);
    }

    [Fact]
    public void A_tap_under_an_interface_element_is_not_delivered()
    {
        var (t, front, back) = Scene();
        // Stands for an interface that covers every point, which must block both boxes.
        t.engine.input.uiHitTest = p => true;
        Play(t, "0 tap front");
        Assert.Empty(front.events);
        Assert.Empty(back.events);
        t.engine.input.uiHitTest = p => false;
        Play(t, "0 tap front");
        Assert.Equal(new[] { "Down", "Up", "Tap" }, front.events);
    }

    [Fact]
    public void Layers_outside_the_cameras_tap_layers_and_areas_that_are_off_get_no_taps()
    {
        var (t, front, back) = Scene();
        front.gameObject.layer = 5;
        // The mask has one bit per layer, and this clears only bit 5. Front is then passed over
        // and the press falls through to back, although front is drawn above it.
        Camera.main!.tapLayers = ~(1 << 5);
        Play(t, "0 down 694 360\n0.1 up");
        Assert.Empty(front.events);
        Assert.Equal(new[] { "Down", "Up", "Tap" }, back.events);
        back.events.Clear();
        back.GetComponent<BoxCollider2D>()!.enabled = false;
        Play(t, "0 tap back");
        Assert.Empty(back.events);
    }

    [Fact]
    public void A_release_away_from_the_pressed_area_is_an_up_without_a_tap()
    {
        var (t, front, back) = Scene();
        // pressed on the front box (x 2), released over empty space (x 4)
        Play(t, "0 down 784 360\n0.1 move 928 360\n0.2 up");
        // The release goes to the area that was pressed, wherever the pointer is by then.
        Assert.Equal(new[] { "Down", "Up" }, front.events);
        Assert.Empty(back.events);
    }

    [Fact]
    public void The_input_script_taps_the_centre_of_an_objects_area()
    {
        var (t, front, _) = Scene();
        var at = t.engine.input.worldLocator!("front");
        // Front's centre is at x 1.5, and 1.5 * 72 = 108 pixels right of the window's centre.
        Assert.Equal(new Vector2(640 + 108, 360), at);
        Assert.Null(t.engine.input.worldLocator!("nobody"));
    }
}
