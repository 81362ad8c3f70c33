/*
 * Checks the scene effects: parallax layers, the numbered sound list, a pop-in and a slide-in.
 * Each test builds its objects in the Start callback of a Headless run, steps it by frames or
 * seconds, then compares positions, scales or the playing clip. The two parallax tests split the
 * work: one places the camera by hand to check the formula, the other lets it follow a walker to
 * check the order of updates within a frame. The animated objects are switched on only after their
 * settings are in place.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class EffectsTests
{
    /// <summary>
    /// Expected x is camX * effect + start: 20 * 0.5 + 10 = 20, and with a negative effect 20 *
    /// -0.25 + 0 = -5, so the layer moves against the camera.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f, 20f, 20f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(1f, -4f, 20f, 16f)]
    [InlineData(-0.25f, 0f, 20f, -5f)]
    public void Parallax_layers_sit_at_the_camera_x_times_the_effect_plus_their_start(float effect, float start, float camX, float expected)
    {
        var h = new Headless();
        ParalloxBG back = null!;
        paraloxFrontBG front = null!;
        GameObject cam = null!;
        h.Start(_ =>
        {
            cam = new GameObject("Main Camera");
            cam.AddComponent<Camera>();
            var b = new GameObject("back");
            b.transform.position = new Vector3(start, 2, 30);
            back = b.AddComponent<ParalloxBG>();
            back.cam = cam;
            back.parallxeffect = effect;
            var f = new GameObject("front");
            f.transform.position = new Vector3(start, -1, -3);
            front = f.AddComponent<paraloxFrontBG>();
            // This layer is given no camera; the last assert expects it to have found the main one
            // by itself.
            front.parallxeffect = effect;
        });
        cam.transform.position = new Vector3(camX, 0, -10);
        // Both layers are lifted to y 5 to show how they differ: the back layer keeps the new
        // height, the front one returns to its starting -1.
        back.transform.position = new Vector3(back.transform.position.X, 5, 30);   // something else moves it up
        front.transform.position = new Vector3(front.transform.position.X, 5, -3);
        h.Frames(3);
        Assert.Equal(new Vector3(expected, 5, 30), back.transform.position);
        Assert.Equal(new Vector3(expected, -1, -3), front.transform.position);
        Assert.Same(cam, front.cam);
    }

    // A walker followed by the scene's virtual camera: on every drawn frame the camera has moved after
    // him and both kinds of layer stand where this frame's camera puts them, steps of physics or not.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Camera_and_parallax_move_every_drawn_frame_after_the_player(float effect)
    {
        var h = new Headless();
        ParalloxBG back = null!;
        paraloxFrontBG front = null!;
        Camera cam = null!;
        h.Start(_ =>
        {
            cam = new GameObject("Main Camera").AddComponent<Camera>();
            var walker = new GameObject("player").AddComponent<Walker>();
            var follow = new GameObject("CM_Main").AddComponent<VirtualCamera>();
            follow.Follow = walker.transform;
            // Without damping the camera does not trail behind the walker, so it has a new x on
            // every frame the loop checks.
            follow.damping = Vector2.Zero;
            var b = new GameObject("back");
            b.transform.position = new Vector3(4, 2, 30);
            back = b.AddComponent<ParalloxBG>();
            back.cam = cam.gameObject;
            back.parallxeffect = effect;
            var f = new GameObject("front");
            f.transform.position = new Vector3(-4, -1, -3);
            front = f.AddComponent<paraloxFrontBG>();
            front.parallxeffect = effect;
        });
        h.Frames(2);
        float lastCam = cam.transform.position.X;
        for (int i = 0; i < 30; i++)
        {
            h.Frames(1);
            float x = cam.transform.position.X;
            Assert.NotEqual(lastCam, x);
            // The camera x is read after the frame is done. A layer updated before the camera
            // would still stand by the previous x and miss by one camera step times the effect.
            Assert.Equal(x * effect + 4, back.transform.position.X, 4);
            Assert.Equal(x * effect - 4, front.transform.position.X, 4);
            lastCam = x;
        }
    }

    sealed class Walker : Component
    {
        public override void Update() => transform.position += new Vector3(6f * Time.deltaTime, 0, 0);
    }

    [Fact]
    public void A_numbered_sound_cuts_the_one_playing_and_a_missing_number_is_skipped()
    {
        var h = new Headless();
        sound_manager m = null!;
        AudioSource src = null!;
        var clips = new AudioClip?[] { PlayerRig.Clip("s0", 2), null, PlayerRig.Clip("s2", 2), PlayerRig.Clip("s3", 2) };
        h.Start(_ =>
        {
            var go = new GameObject("sound_manager");
            src = go.AddComponent<AudioSource>();
            src.playOnAwake = false;
            m = go.AddComponent<sound_manager>();
            m.clips = clips;
            // Time is slowed beforehand so that the 1 read after the first frame must have been
            // set by the sound list.
            Time.timeScale = 0.2f;
        });
        h.Frames(1);
        Assert.Equal(1f, Time.timeScale);   // the scene's sound list sets time running
        m.Play_sound(2);
        h.Frames(2);
        Assert.Same(clips[2], src.playingClip);
        m.Play_sound(3);
        h.Frames(2);
        Assert.Same(clips[3], src.playingClip);
        // Both numbers lie outside the four entries, 0 to 3. Clip 3 has to play on and no error
        // may be logged.
        m.Play_sound(9);
        m.Play_sound(-1);
        h.Frames(1);
        Assert.Same(clips[3], src.playingClip);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void The_pop_in_shrinks_to_nothing_then_grows_back_to_full_size()
    {
        var h = new Headless();
        GameObject go = null!;
        h.Start(_ =>
        {
            go = new GameObject("map");
            // Kept inactive while the fields are set, so the animation starts with these values
            // when the object is switched on below.
            go.SetActive(false);
            var a = go.AddComponent<animatmap>();
            a.duration = 0.5f;
            a.Dealy = 0.5f;
            a.Scale_ = new Vector3(2, 2, 1);
            a.inside = 1;
            a.outside = 1;
        });
        h.Frames(1);
        go.SetActive(true);
        h.Seconds(0.25);
        Assert.InRange(go.transform.localScale.X, 0.4f, 0.6f);
        // 0.25 + 0.23 = 0.48 s, just before the shrink ends at 0.5 s. The next 0.55 s lead to 1.03
        // s, past the end of the growth.
        h.Seconds(0.23);
        Assert.InRange(go.transform.localScale.X, 0f, 0.1f);
        h.Seconds(0.55);
        Assert.Equal(new Vector3(2, 2, 1), go.transform.localScale);
    }

    [Fact]
    public void The_slide_in_waits_its_delay_and_ends_at_its_target_x()
    {
        var h = new Headless();
        GameObject go = null!;
        h.Start(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            go = new GameObject("banner", canvas.transform);
            go.AddComponent<UiRect>().anchoredPosition = new Vector2(100, 40);
            go.SetActive(false);
            var b = go.AddComponent<bbbb>();
            b.Daly = 0.5f;
            b.Dioration = 0.5f;
            b.Target_X = 500;
            b.intype = 1;
            b.outtype = 1;
        });
        h.Frames(1);
        go.SetActive(true);
        var rect = go.GetComponent<UiRect>()!;
        // Adds both offsets, so the check holds whichever of the two the slide moves.
        float X() => rect.anchoredPosition.X + go.transform.localPosition.X;
        // At 0.45 s the 0.5 s delay still holds the banner at 100; at 1.1 s the delay and the 0.5
        // s slide are both over.
        h.Seconds(0.45);
        Assert.Equal(100f, X());
        h.Seconds(0.65);
        Assert.Equal(500f, X(), 2);
        Assert.Equal(40f, rect.anchoredPosition.Y);
    }
}
