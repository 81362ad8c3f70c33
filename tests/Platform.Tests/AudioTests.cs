/*
 * Tests AudioSource and the mixer against a SilentAudioDevice, which makes it possible to inspect
 * voices without hearing them. Setup builds a scene with one source that does not start by itself;
 * the tests play clips, run frames and compare what the source reports with the voice the device
 * holds. Volumes come from stored settings, panning from the position relative to a camera, and
 * the running of clips from engine frames, at 60 to the second. A source's state and its voice are
 * checked together where they could drift apart.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class AudioTests
{
    /// <summary>
    /// The samples are all zero and only their count matters: it sets the length, so 0.5 s takes
    /// half of DefaultRate.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "c") => new(name, new float[(int)(seconds * AudioClip.DefaultRate)]);

    /// <summary>
    /// The camera is optional because only the panning tests need one. It stands at x = 0, so the
    /// sign of an object's x tells its side of the screen.
    /// </summary>
    static (TestEngine t, AudioSource src, SilentAudioDevice dev) Setup(StoredSettings? settings = null, bool camera = false)
    {
        var t = new TestEngine(settings: settings);
        AudioSource src = null!;
        t.Start(s =>
        {
            if (camera)
            {
                var cam = new GameObject(Camera.MainName, s);
                cam.transform.localPosition = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
            }
            src = new GameObject("speaker", s).AddComponent<AudioSource>();
            // Otherwise a start at awake could mix with the plays that the tests count.
            src.playOnAwake = false;
        });
        return (t, src, (SilentAudioDevice)t.engine.audio.Device);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1.2f, 0.5f)]
    public void A_clip_plays_for_its_length_over_the_pitch(float seconds, float pitch)
    {
        var (t, src, dev) = Setup();
        src.clip = Clip(seconds);
        src.pitch = pitch;
        src.Play();
        Assert.True(src.isPlaying);
        // Length over pitch, in frames: 0.5 s at pitch 2 lasts 0.25 s, or 15 frames. The source is
        // checked after 13 frames, when it must still play, and after 17, when it must have ended.
        int frames = (int)MathF.Round(seconds / pitch * 60f);
        t.Frames((int)(frames * 0.9f));
        Assert.True(src.isPlaying);
        Assert.True(dev.IsPlaying(dev.lastVoice));
        // The 3 extra frames make up for both casts rounding down and leave a little time for the
        // end to be noticed.
        t.Frames((int)(frames * 0.1f) + 3);
        Assert.False(src.isPlaying);
        Assert.False(dev.IsPlaying(dev.lastVoice));
    }

    [Fact]
    public void A_looping_clip_goes_on_until_its_looping_is_turned_off()
    {
        var (t, src, dev) = Setup();
        src.clip = Clip(0.25f);
        src.loop = true;
        src.Play();
        // Four times the clip's length, so only looping can keep it playing.
        t.Seconds(1);
        Assert.True(src.isPlaying);
        Assert.True(dev.TryGetVoice(dev.lastVoice, out var v) && v.loop);
        src.loop = false;
        // Longer than one pass of 0.25 s: the pass under way may finish, but no other may start.
        t.Seconds(0.3);
        Assert.False(src.isPlaying);
        Assert.False(dev.IsPlaying(dev.lastVoice));
    }

    [Fact]
    public void Clip_and_looping_set_right_after_Play_are_what_the_device_starts()
    {
        // the zombies set the clip, play, then turn looping off
        var (t, src, dev) = Setup();
        src.loop = true;
        src.clip = Clip(0.3f, "bite");
        src.Play();
        src.loop = false;
        src.volume = 0.5f;
        t.Frame1();
        Assert.True(dev.TryGetVoice(dev.lastVoice, out var v));
        Assert.Equal("bite", v.clip!.name);
        Assert.False(v.loop);
        Assert.Equal(0.5f, v.volume, 3);
        // Changes made after Play must reach the voice without starting the sound a second time.
        Assert.Equal(1, dev.playCount);
    }

    /// <summary>
    /// The ways a source can go away while it sounds; each must free the looping voice as well as
    /// the one-shot, since a loop left behind would never end by itself.
    /// </summary>
    public enum Ending { Deactivate, DisableComponent, Destroy, LeaveScene }

    [Theory]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.DisableComponent)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.LeaveScene)]
    public void A_source_stops_with_its_object_and_its_scene(Ending ending)
    {
        var (t, src, dev) = Setup();
        src.clip = Clip(5f);
        src.loop = true;
        src.Play();
        src.PlayOneShot(Clip(5f, "shot"));
        t.Frame1();
        Assert.Equal(2, dev.ActiveCount);
        switch (ending)
        {
            case Ending.Deactivate: src.gameObject.SetActive(false); break;
            case Ending.DisableComponent: src.enabled = false; break;
            case Ending.Destroy: Component.Destroy(src.gameObject); break;
            case Ending.LeaveScene: t.engine.StartScene("other", _ => { }); break;
        }
        t.Frame1();
        // The test still holds the component after it is destroyed or its scene is left, so
        // reading it must give false and not throw.
        Assert.False(src.isPlaying);
        Assert.Equal(0, dev.ActiveCount);
        // The mixer must let go of the source too, not just silence it.
        Assert.Equal(0, t.engine.audio.SourceCount);
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_object_is_shown()
    {
        // the pooled shot-sound player: the firer sets the clip and shows the object
        var (t, src, dev) = Setup();
        // Hidden first, so that the clip is in place before showing the object starts it.
        src.gameObject.SetActive(false);
        src.playOnAwake = true;
        src.clip = Clip(0.2f, "pistol");
        src.gameObject.SetActive(true);
        t.Frame1();
        Assert.Equal(1, dev.playCount);
        src.gameObject.SetActive(false);
        // Hiding and showing with no frame between still counts as a new showing and starts the
        // clip again.
        src.gameObject.SetActive(true);
        t.Frame1();
        Assert.Equal(2, dev.playCount);
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void Play_again_cuts_the_previous_sound_and_one_shots_overlap()
    {
        var (t, src, dev) = Setup();
        src.clip = Clip(2f, "a");
        src.Play();
        t.Frame1();
        src.clip = Clip(2f, "b");
        src.Play();
        t.Frame1();
        // Play replaces the source's own voice, so "b" takes the place of "a"; the one-shots below
        // each add a voice, which makes three.
        Assert.Equal(1, dev.ActiveCount);
        src.PlayOneShot(Clip(0.5f, "s1"));
        src.PlayOneShot(Clip(0.5f, "s2"), 0.5f);
        Assert.Equal(3, dev.ActiveCount);
        Assert.True(dev.TryGetVoice(dev.lastVoice, out var v) && v.volume == 0.5f);
        // Stop ends the one-shots along with the main clip.
        src.Stop();
        Assert.False(src.isPlaying);
        Assert.Equal(0, dev.ActiveCount);
    }

    [Fact]
    public void A_one_shot_keeps_the_source_playing_for_its_length()
    {
        var (t, src, _) = Setup();
        src.PlayOneShot(Clip(0.5f));
        t.Seconds(0.4);
        // The source has no clip of its own here, so isPlaying can only come from the one-shot.
        Assert.True(src.isPlaying);
        t.Seconds(0.2);
        Assert.False(src.isPlaying);
    }

    [Theory]
    [InlineData(-10f, -1)]
    [InlineData(-4f, -1)]
    [InlineData(0f, 0)]
    [InlineData(4f, 1)]
    [InlineData(30f, 1)]
    public void A_clip_at_a_point_pans_to_its_side_of_the_screen(float x, int side)
    {
        var (t, _, dev) = Setup(camera: true);
        t.Frame1();
        AudioSource.PlayClipAtPoint(Clip(0.3f), new Vector3(x, 2, 0), 0.8f);
        Assert.True(dev.TryGetVoice(dev.lastVoice, out var v));
        // Rounding first turns a tiny offset near the centre into 0, so that its sign does not
        // count as a side.
        Assert.Equal(side, Math.Sign(MathF.Round(v.pan, 3)));
        Assert.InRange(v.pan, -1f, 1f);
        Assert.Equal(0.8f, v.volume, 3);
        // Far beyond the edge the pan is held at exactly 1.
        if (x == 30f) Assert.Equal(1f, v.pan);
    }

    [Fact]
    public void A_spatial_source_follows_its_object_across_the_screen()
    {
        var (t, src, dev) = Setup(camera: true);
        src.spatialBlend = 1f;
        src.clip = Clip(3f);
        src.transform.localPosition = new Vector3(-6, 0, 0);
        src.Play();
        t.Frame1();
        Assert.True(dev.TryGetVoice(dev.lastVoice, out var v) && v.pan < -0.2f);
        src.transform.localPosition = new Vector3(6, 0, 0);
        // Play is not called again: the pan of the running voice must follow the object by itself.
        t.Frame1();
        Assert.True(dev.TryGetVoice(dev.lastVoice, out v) && v.pan > 0.2f);
    }

    [Fact]
    public void Mixer_volumes_come_from_the_settings_and_follow_their_changes()
    {
        var settings = new StoredSettings(null);
        settings.SetInt(AudioMixer.MasterKey, 50);
        settings.SetInt(AudioMixer.EffectsKey, 40);
        settings.SetInt(AudioMixer.MusicKey, 80);
        var (t, src, dev) = Setup(settings);
        var music = new GameObject("music", t.engine.activeScene!).AddComponent<AudioSource>();
        music.category = AudioCategory.Music;
        music.clip = Clip(3f, "m");
        music.Play();
        src.clip = Clip(3f, "fx");
        src.Play();
        t.Frame1();
        Assert.True(dev.TryGetVoice(src.Voice, out var fx));
        Assert.True(dev.TryGetVoice(music.Voice, out var mu));
        // Master times category, both in percent: 50% of 40% is 0.2, and for music 50% of 80% is
        // 0.4.
        Assert.Equal(0.2f, fx.volume, 3);
        Assert.Equal(0.4f, mu.volume, 3);

        // Written through Prefs and not the mixer, so the change must be picked up by the next
        // frame: 50% of 100% is 0.5.
        Prefs.SetInt(AudioMixer.EffectsKey, 100);
        t.Frame1();
        Assert.True(dev.TryGetVoice(src.Voice, out fx));
        Assert.Equal(0.5f, fx.volume, 3);

        // Set on the mixer itself, the volume reaches running voices at once, with no frame
        // between, and is stored as well.
        t.engine.audio.SetVolume(AudioMixer.MasterKey, 0);
        Assert.True(dev.TryGetVoice(src.Voice, out fx));
        Assert.True(dev.TryGetVoice(music.Voice, out mu));
        Assert.Equal(0f, fx.volume);
        Assert.Equal(0f, mu.volume);
        // The default of -1 tells a stored 0 from a missing value.
        Assert.Equal(0, settings.GetInt(AudioMixer.MasterKey, -1));
    }

    [Fact]
    public void Missing_volume_settings_mean_full_volume()
    {
        // Called only to make the current engine; its results are not needed.
        var (_, _, _) = Setup();
        var mixer = Engine.Current!.audio;
        Assert.Equal(1f, mixer.VolumeOf(AudioCategory.Effects));
        Assert.Equal(1f, mixer.VolumeOf(AudioCategory.Music));
    }

    [Fact]
    public void Stopped_time_holds_looping_effects_but_not_music_or_new_sounds()
    {
        var (t, loopFx, dev) = Setup();
        var music = new GameObject("music", t.engine.activeScene!).AddComponent<AudioSource>();
        music.category = AudioCategory.Music;
        music.loop = true;
        music.clip = Clip(2f, "m");
        loopFx.loop = true;
        loopFx.clip = Clip(2f, "run");
        music.Play();
        loopFx.Play();
        t.Frame1();
        t.engine.timeScale = 0f;
        t.Frames(10);
        Assert.True(dev.TryGetVoice(loopFx.Voice, out var held) && held.paused);
        Assert.True(dev.IsPlaying(music.Voice));
        Assert.True(music.isPlaying);
        float heldAt = loopFx.time;
        t.Frames(10);
        Assert.Equal(heldAt, loopFx.time);
        // Music has run about 21 frames, or 0.35 s, by now, while the held loop has not moved.
        Assert.True(music.time > 0.2f);
        // A click in a paused menu must still be heard, so a sound started while time stands still
        // is not held.
        AudioSource.PlayClipAtPoint(Clip(0.1f, "click"), Vector3.Zero);
        Assert.True(dev.IsPlaying(dev.lastVoice));
        t.engine.timeScale = 1f;
        t.Frames(10);
        Assert.True(loopFx.time > heldAt);
    }

    [Fact]
    public void Pause_holds_the_clock_and_UnPause_goes_on()
    {
        var (t, src, _) = Setup();
        src.clip = Clip(1f);
        src.Play();
        t.Frames(20);
        src.Pause();
        Assert.False(src.isPlaying);
        float at = src.time;
        // Twenty frames were played before the pause, so these 60 would end the 1 s clip if its
        // clock still ran.
        t.Frames(60);
        Assert.Equal(at, src.time);
        src.UnPause();
        Assert.True(src.isPlaying);
        // 20 + 45 frames are more than the clip's 60, so it ends now; a restart from zero would
        // still be playing.
        t.Frames(45);
        Assert.False(src.isPlaying);
    }

    /// <summary>
    /// Plays its neighbour from Awake. The AudioSource must be on the object by then, as a missing
    /// one would throw here.
    /// </summary>
    sealed class PlaysAtCreation : Component
    {
        public override void Awake() => GetComponent<AudioSource>()!.Play();
    }

    [Fact]
    public void A_neighbour_can_play_the_source_while_the_object_is_being_created()
    {
        var t = new TestEngine();
        AudioSource src = null!;
        t.Start(s =>
        {
            var go = new GameObject("prop", s);
            // Added before the source and its clip on purpose: Awake must not run until both
            // components are on the object.
            go.AddComponent<PlaysAtCreation>();
            src = go.AddComponent<AudioSource>();
            src.playOnAwake = false;
            src.clip = Clip(1f, "effect");
        });
        t.Frame1();
        var dev = (SilentAudioDevice)t.engine.audio.Device;
        Assert.True(src.isPlaying);
        Assert.Equal(1, dev.playCount);
        Assert.True(dev.IsPlaying(src.Voice));
    }

    [Fact]
    public void Play_without_a_clip_or_on_a_hidden_object_does_nothing()
    {
        var (t, src, dev) = Setup();
        src.Play();
        t.Frame1();
        Assert.False(src.isPlaying);
        src.clip = Clip(1f);
        src.gameObject.SetActive(false);
        src.Play();
        t.Frame1();
        Assert.False(src.isPlaying);
        // Neither the missing clip nor the hidden object may reach the device, not even as a sound
        // started and cut at once.
        Assert.Equal(0, dev.playCount);
    }
}
