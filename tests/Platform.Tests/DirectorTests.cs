/*
 * Checks the Director, which plays a timed sequence of tracks and markers over scene objects.
 * Tests build the sequence inside TestEngine.Start, run the engine for a number of seconds and
 * compare the director's time and state with what the tracks did to their targets. Markers send a
 * named message to an object, and MessageLog records the ones the tests look for. Most sample
 * times lie between events, so that rounding to whole frames does not decide a result.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class DirectorTests
{
    [Fact]
    public void A_marker_pauses_the_sequence_exactly_there_and_play_resumes_it()
    {
        var t = new TestEngine();
        Director d = null!;
        SequencePauser talk = null!;
        MessageLog log = null!;
        t.Start(scene =>
        {
            var cut = new GameObject("cutscene", scene);
            d = cut.AddComponent<Director>();
            var talker = new GameObject("talk", scene);
            talk = talker.AddComponent<SequencePauser>();
            talk.director = d;
            log = talker.AddComponent<MessageLog>();
            // The message reaches the SequencePauser on the same object, which pauses the director
            // it was given above. The marker's target and talk.director must both be set for this
            // to work.
            d.AddMarker(1f, talker, "stop_cutscean");
            d.AddMarker(2f, talker, "Mark");
            d.AddMarker(2.5f, talker, "Say", "line");
            d.fixedDuration = 3f;
        });
        t.Seconds(1.2);
        Assert.Equal(DirectorState.Paused, d.state);
        // The run went on to 1.2 s, but the time must be exactly 1: the sequence stops at the
        // marker, not at the end of the frame that crossed it.
        Assert.Equal(1f, d.time);
        t.Seconds(2);
        Assert.Equal(1f, d.time);
        Assert.Empty(log.calls);
        d.Play();
        // Playing on from 1 for 1.2 s gives about 2.2, past Mark at 2 and short of Say at 2.5. The
        // pausing marker at 1 must not fire again, which the count of one pause confirms later.
        t.Seconds(1.2);
        Assert.Equal(new[] { "Mark" }, log.calls);
        Assert.InRange(d.time, 2.15f, 2.25f);
        t.Seconds(1);
        Assert.Equal(new[] { "Mark", "Say:line" }, log.calls);
        Assert.Equal(1, talk.pauses);
        Assert.Equal(DirectorState.Stopped, d.state);
        // The clock would have reached about 3.2, so the time is held at the duration of 3 when
        // the sequence stops.
        Assert.Equal(3f, d.time);
    }

    [Fact]
    public void Duration_is_the_longest_track_or_last_marker()
    {
        var t = new TestEngine();
        Director d = null!;
        t.Start(scene =>
        {
            var go = new GameObject("seq", scene);
            var car = new GameObject("car", scene);
            d = go.AddComponent<Director>();
            d.playOnAwake = false;
            d.Add(new ActivationTrack(car).Active(0.5f, 3f));
            d.Add(new TransformTrack(car.transform).Position(0, Vector3.Zero).Position(4.5f, Vector3.One));
            d.Add(new SoundTrack().Play(1f, () => { }, length: 2f));
        });
        // The tracks end at 3, 4.5 and 3, the last being a start of 1 plus a length of 2, so the
        // longest gives 4.5.
        Assert.Equal(4.5f, d.duration);
        d.AddMarker(5f, null, "Nothing");
        Assert.Equal(5f, d.duration);
        // A fixed duration replaces the computed one even when it is shorter than the tracks and
        // markers.
        d.fixedDuration = 2f;
        Assert.Equal(2f, d.duration);
        Assert.Equal(DirectorState.Stopped, d.state);
    }

    [Fact]
    public void Activation_tracks_switch_objects_on_and_off()
    {
        var t = new TestEngine();
        GameObject car = null!, cam = null!;
        Director d = null!;
        t.Start(scene =>
        {
            car = new GameObject("car", scene);
            cam = new GameObject("CM_car", scene);
            var go = new GameObject("seq", scene);
            d = go.AddComponent<Director>();
            // The car is on from 0.5 to 1 and from 2 to 2.5, and the camera from 1 to 2. Outside
            // their spans the tracks switch the objects off, so both are off at 0.25 although
            // nothing in the scene turned them off.
            d.Add(new ActivationTrack(car).Active(0.5f, 1f).Active(2f, 2.5f));
            d.Add(new CameraTrack().Shot(1f, 2f, cam));
        });
        (double at, bool carOn, bool camOn)[] expect =
        {
            (0.25, false, false), (0.75, true, false), (1.5, false, true), (2.25, true, false), (2.75, false, false),
        };
        double now = 0;
        foreach (var (at, carOn, camOn) in expect)
        {
            // The table holds absolute times, so the engine runs for just the difference since the
            // last row.
            t.Seconds(at - now);
            now = at;
            Assert.Equal(carOn, car.activeSelf);
            Assert.Equal(camOn, cam.activeSelf);
        }
    }

    [Fact]
    public void It_plays_when_its_object_becomes_active_and_runs_on_scaled_time()
    {
        var t = new TestEngine();
        GameObject cut = null!;
        Director d = null!;
        t.Start(scene =>
        {
            cut = new GameObject("Cut_sceane", scene);
            d = cut.AddComponent<Director>();
            d.fixedDuration = 2f;
            // Deactivating the object during the build keeps the director from starting, so the
            // later activation is what begins playback.
            cut.SetActive(false);
        });
        t.Seconds(0.5);
        Assert.Equal(DirectorState.Stopped, d.state);
        cut.SetActive(true);
        Assert.Equal(DirectorState.Playing, d.state);
        t.Seconds(0.5);
        Assert.Equal(0.5f, d.time, 0.02f);
        // At scale 0 a second of running adds nothing; at scale 0.5 the next second adds half,
        // bringing the time from 0.5 to 1.
        Time.timeScale = 0f;
        t.Seconds(1);
        Assert.Equal(0.5f, d.time, 0.02f);
        Time.timeScale = 0.5f;
        t.Seconds(1);
        Assert.Equal(1f, d.time, 0.02f);
        // activated again: plays from the start
        cut.SetActive(false);
        cut.SetActive(true);
        Assert.Equal(0f, d.time);
    }

    [Fact]
    public void Tracks_drive_transforms_skeletons_and_state_machines()
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        Animator a = null!;
        GameObject box = null!;
        int sounds = 0;
        t.Start(scene =>
        {
            s = AnimationFixtures.Skeleton(scene, "arash");
            box = new GameObject("box", scene);
            var c = new AnimatorController();
            c.Trigger("open");
            var l = c.AddLayer("Base");
            l.AddState("closed");
            l.AddState("opened");
            l.State("closed")!.To("opened").If("open");
            var door = new GameObject("door", scene);
            a = door.AddComponent<Animator>();
            a.controller = c;
            var go = new GameObject("seq", scene);
            var d = go.AddComponent<Director>();
            d.Add(new TransformTrack(box.transform).Position(0, new Vector3(0, 0, 0)).Position(2, new Vector3(10, 0, 0)));
            d.Add(new SkeletonTrack(s).Play(0, "idle", true).Play(1f, "swing", true, 2f));
            d.Add(new AnimatorTrack(a).Trigger(1.5f, "open"));
            d.Add(new SoundTrack().Play(0.5f, () => sounds++));
        });
        t.Seconds(1.02);
        // At 1.02 s of a 2 s move from 0 to 10 the box is about half way, near 5. The swing
        // started at 1 s with speed 2, while the door's trigger at 1.5 s is still to come.
        Assert.Equal(5f, box.transform.position.X, 0.2f);
        Assert.Equal("swing", s.CurrentName);
        Assert.Equal(2f, s.GetCurrent(0)!.TimeScale);
        Assert.Equal("closed", a.StateName(0));
        Assert.Equal(1, sounds);
        t.Seconds(0.6);
        Assert.Equal("opened", a.StateName(0));
        t.Seconds(1);
        // After about 2.6 s the move is over, so the box must sit exactly on its last key, and the
        // sound cue must not have repeated.
        Assert.Equal(10f, box.transform.position.X);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void Pausing_holds_the_skeletal_animation_it_started()
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        Director d = null!;
        t.Start(scene =>
        {
            s = AnimationFixtures.Skeleton(scene, "arash");
            d = new GameObject("seq", scene).AddComponent<Director>();
            d.Add(new SkeletonTrack(s).Play(0, "idle", true));
            d.fixedDuration = 10f;
        });
        t.Seconds(0.5);
        d.Pause();
        // The pose time is noted right after the pause and must be unchanged half a second later,
        // so the director's pause has to reach the skeleton too.
        float held = s.CurrentTime;
        t.Seconds(0.5);
        Assert.Equal(held, s.CurrentTime);
        d.Resume();
        t.Seconds(0.5);
        // Half a second has passed since the resume; asking for 0.4 leaves room for frame
        // rounding.
        Assert.True(s.CurrentTime > held + 0.4f);
    }

    [Fact]
    public void Setting_the_time_jumps_without_firing_markers_on_the_way()
    {
        var t = new TestEngine();
        Director d = null!;
        MessageLog log = null!;
        GameObject car = null!;
        t.Start(scene =>
        {
            var go = new GameObject("seq", scene);
            log = go.AddComponent<MessageLog>();
            car = new GameObject("car", scene);
            d = go.AddComponent<Director>();
            d.Add(new ActivationTrack(car).Active(2f, 4f));
            // With a null target the message goes to the director's own object, which is why the
            // log sits there.
            d.AddMarker(1f, null, "Mark");
            d.AddMarker(3f, null, "Hit");
        });
        t.Frames(1);
        // Setting the time applies the tracks at once, so the car is on before another frame runs.
        // The marker at 1 is jumped over; playing on to about 3.1 then fires the one at 3.
        d.time = 2.5f;
        Assert.True(car.activeSelf);
        t.Seconds(0.6);
        Assert.Equal(new[] { "Hit" }, log.calls);
    }

    [Fact]
    public void Sound_cues_play_their_source_once_and_pause_with_the_sequence()
    {
        var t = new TestEngine();
        AudioSource src = null!;
        Director d = null!;
        // Three times the default rate in samples makes a clip of 3 s, which after the cue at 0.5
        // gives the duration of 3.5.
        var clip = new AudioClip("door", new float[AudioClip.DefaultRate * 3]);
        t.Start(scene =>
        {
            var go = new GameObject("sound_door", scene);
            src = go.AddComponent<AudioSource>();
            // Without this the source could start by itself, and isPlaying would say nothing about
            // the cue.
            src.playOnAwake = false;
            d = new GameObject("seq", scene).AddComponent<Director>();
            d.Add(new SoundTrack().Play(0.5f, src, clip));
        });
        Assert.Equal(3.5f, d.duration, 1e-3f); // the clip's length counts
        t.Seconds(0.4);
        Assert.False(src.isPlaying);
        t.Seconds(0.2);
        Assert.True(src.isPlaying);
        Assert.Same(clip, src.clip);
        d.Pause();
        Assert.False(src.isPlaying);
        d.Resume();
        Assert.True(src.isPlaying);
    }
}
