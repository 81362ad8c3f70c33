/*
 * Checks that Stop_camera ends a running Director and sets iscontenio on the cinmatic3_talk whose
 * cinamtic is that Director's object, and that with no such talk the sequence plays on and no
 * error is counted.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class stope_camTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // no talk in the scene: the call does nothing
    public void Stopping_the_camera_pauses_the_talk_cutscene(bool withTalk)
    {
        var h = new Headless();
        Director cut = null!;
        stope_cam stop = null!;
        cinmatic3_talk? talk = null;
        h.Start(s =>
        {
            var seq = new GameObject("cinamtic");
            cut = seq.AddComponent<Director>();
            // Long enough that the sequence should not end by itself, so a stop can be put down to
            // the call.
            cut.fixedDuration = 10f;
            if (withTalk)
            {
                talk = new GameObject("talk").AddComponent<cinmatic3_talk>();
                talk.cinamtic = seq;
            }
            stop = new GameObject("stope_cam").AddComponent<stope_cam>();
        });
        h.Frames(30);
        Assert.True(cut.isPlaying);
        stop.Stop_camera();
        h.Frames(30);
        Assert.Equal(withTalk, !cut.isPlaying);
        if (talk is not null) Assert.True(talk.iscontenio);
        Assert.Equal(0, h.engine.errors.count);
    }
}
