/*
 * Checks how virtual cameras steer the main camera: which one is live, how a change of live camera
 * blends or cuts, and how following and noise move the view. Every test builds a main camera and
 * one or more virtual ones inside TestEngine.Start, then changes priorities, targets or gains
 * between frames. The effect is read from the main camera after a frame has run, so a change needs
 * at least one frame before it can be asserted.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class CameraTests
{
    static Camera MainCamera(Scene s)
    {
        // The object carries Camera.MainName and stands at z -10; the first test checks that this
        // z survives when a virtual camera at z 0 takes over.
        var go = new GameObject(Camera.MainName, s);
        go.transform.localPosition = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    static VirtualCamera Virtual(Scene s, string name, Vector2 at, int priority, float size = 11f)
    {
        var go = new GameObject(name, s);
        go.transform.localPosition = new Vector3(at, 0);
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.orthographicSize = size;
        return v;
    }

    /// <summary>
    /// Selection goes by priority among active cameras, and ties go to the latest one enabled.
    /// CM_off has the highest number, 99, but its object is inactive, so CM_Machinegun wins with
    /// 20.
    /// </summary>
    [Fact]
    public void The_highest_priority_active_virtual_camera_drives_the_main_camera()
    {
        var t = new TestEngine();
        Camera main = null!;
        VirtualCamera a = null!, b = null!, c = null!;
        t.Start(s =>
        {
            main = MainCamera(s);
            a = Virtual(s, "CM_Main", new Vector2(1, 2), 10, 11f);
            b = Virtual(s, "CM_Machinegun", new Vector2(30, 5), 20, 6f);
            c = Virtual(s, "CM_off", new Vector2(-50, 0), 99);
            c.gameObject.SetActive(false);
        });
        t.Frame1();
        // the first shot is a cut, not a blend
        Assert.Same(b, t.engine.cameras.live);
        Assert.Equal(new Vector2(30, 5), main.center);
        Assert.Equal(6f, main.orthographicSize);
        Assert.Equal(-10f, main.transform.position.Z);

        // a tie goes to the camera enabled last
        b.enabled = false;
        // The priority is lowered to 10 while b is disabled, so both cameras stand at 10 and the
        // order of enabling alone decides. Enabling b makes it the latest; switching a off and on
        // then hands the tie to a.
        b.Priority = 10;
        b.enabled = true;
        t.Frame1();
        Assert.Same(b, t.engine.cameras.live);
        a.enabled = false;
        a.enabled = true;
        t.Frame1();
        Assert.Same(a, t.engine.cameras.live);
        Assert.True(a.isLive);
        Assert.False(b.isLive);
    }

    [Fact]
    public void A_change_of_live_camera_blends_position_and_size_with_an_ease()
    {
        var t = new TestEngine();
        Camera main = null!;
        VirtualCamera a = null!, b = null!;
        t.Start(s =>
        {
            main = MainCamera(s);
            a = Virtual(s, "CM_Main", new Vector2(0, 0), 10, 10f);
            b = Virtual(s, "CM_close", new Vector2(10, 4), 5, 4f);
        });
        t.Frame1();
        Assert.Equal(Vector2.Zero, main.center);
        b.Priority = 20;
        var xs = new List<float>();
        var sizes = new List<float>();
        // Thirty frames cover the blend. Index 14 is the fifteenth of them, so X should be near 5
        // on the way from 0 to 10, and the size near 7 on the way from 10 to 4.
        for (int i = 0; i < 30; i++) { t.Frame1(); xs.Add(main.center.X); sizes.Add(main.orthographicSize); }
        // half way through the 0.5 s blend the camera is half way; it eases in and out
        Assert.Equal(5f, xs[14], 1);
        Assert.Equal(7f, sizes[14], 1);
        // An eased blend takes smaller steps at both ends than in the middle, so the first and
        // last steps are compared with the one around half way. A linear blend would fail here.
        Assert.True(xs[1] - xs[0] < xs[15] - xs[14], "eases in");
        Assert.True(xs[29] - xs[28] < xs[15] - xs[14], "eases out");
        // X may stand still but must not go back, which rules out overshoot.
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] >= xs[i - 1]);
        // Two spare frames let the blend finish despite rounding in the summed frame times, before
        // the end values and isBlending are checked.
        t.Frames(2);
        Assert.Equal(new Vector2(10, 4), main.center, new Vec2Comparer(1e-4f));
        Assert.Equal(4f, main.orthographicSize, 4);
        Assert.False(t.engine.cameras.isBlending);
    }

    [Fact]
    public void A_cut_skips_the_blend()
    {
        var t = new TestEngine();
        Camera main = null!;
        VirtualCamera b = null!;
        t.Start(s =>
        {
            main = MainCamera(s);
            Virtual(s, "CM_Main", Vector2.Zero, 10);
            b = Virtual(s, "CM_close", new Vector2(10, 4), 5, 4f);
        });
        t.Frame1();
        // Cut comes before the priority change because it marks the next change of live camera.
        // Without it, the frame below would show the start of a blend instead of the final place
        // and size.
        t.engine.cameras.Cut();
        b.Priority = 20;
        t.Frame1();
        Assert.Equal(new Vector2(10, 4), main.center);
        Assert.Equal(4f, main.orthographicSize);
        // only the next change is a cut
        b.Priority = 0;
        // With b at 0, CM_Main wins again with 10, and this second change must blend because the
        // cut has been used up.
        t.Frame1();
        Assert.True(t.engine.cameras.isBlending);
    }

    [Fact]
    public void Follow_closes_the_gap_with_damping_or_at_once_without()
    {
        var t = new TestEngine();
        Camera main = null!;
        VirtualCamera v = null!;
        GameObject player = null!;
        t.Start(s =>
        {
            main = MainCamera(s);
            player = new GameObject("player", s);
            v = Virtual(s, "CM_Main", Vector2.Zero, 10);
            v.Follow = player.transform;
            v.followOffset = new Vector2(0, 3);
            // Damping is set per axis: X closes its gap over time, while Y has zero damping and
            // must arrive within one frame.
            v.damping = new Vector2(0.5f, 0f);
        });
        t.Frame1();
        Assert.Equal(new Vector2(0, 3), main.center);
        // The target becomes (10, 5): the player's place plus the offset of 3 in Y. After one
        // frame X is still on its way, somewhere from 0.5 to 5, but Y is already 5.
        player.transform.position = new Vector3(10, 2, 0);
        t.Frame1();
        Assert.InRange(main.center.X, 0.5f, 5f);
        Assert.Equal(5f, main.center.Y, 4);
        t.Seconds(1);
        Assert.Equal(10f, main.center.X, 1);
    }

    [Fact]
    public void Noise_shakes_only_while_the_frequency_gain_is_above_zero()
    {
        var t = new TestEngine();
        Camera main = null!;
        VirtualCamera v = null!;
        t.Start(s =>
        {
            main = MainCamera(s);
            v = Virtual(s, "CM_Main", new Vector2(2, 3), 10);
            v.noise.amplitudeGain = 1f;
            v.noise.frequencyGain = 0f;
        });
        // Both gains must be above zero for a shake. The still case is repeated at the end to
        // check that the camera returns exactly to its place after shaking.
        var cases = new (float amplitudeGain, float frequencyGain, bool shakes)[]
        {
            (1f, 0f, false),
            (1f, 1f, true),
            (0f, 1f, false),
            (2f, 0.05f, true),
            (1f, 0f, false),
        };
        foreach (var (amp, freq, shakes) in cases)
        {
            v.noise.amplitudeGain = amp;
            v.noise.frequencyGain = freq;
            float farthest = 0f;
            for (int i = 0; i < 90; i++)
            {
                t.Frame1();
                // The largest distance over 90 frames is kept, since a shaking camera can pass
                // through its rest point on a single frame. A still camera must measure exactly 0,
                // with no tolerance.
                farthest = Math.Max(farthest, Vector2.Distance(main.center, new Vector2(2, 3)));
            }
            if (shakes) Assert.True(farthest > 0.01f, $"gain {amp}/{freq} should shake");
            else Assert.Equal(0f, farthest);
        }
    }
}
