using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Sounds made for the menu from the sound bank's own.</summary>
public static class MenuSounds
{
    static AudioClip? burst;

    /// <summary>
    /// The menu rifle's automatic fire as a seamless loop: one rifle shot folded into a loop as long as
    /// a pass of the firing clip, its tail wrapping round under the next shot.
    /// </summary>
    public static AudioClip RifleBurstLoop(float period = 0.3f)
    {
        if (burst is not null) return burst;
        var shot = SoundBank.Get(SoundBank.ShotRifle);
        int rate = shot?.frequency ?? AudioClip.DefaultRate;
        // made with the scene's other sounds, from the shot once that is made
        return burst = new AudioClip("menu_rifle_burst", () => Fold(shot, Math.Max(1, (int)(period * rate))), rate);
    }

    static float[] Fold(AudioClip? shot, int n)
    {
        var loop = new float[n];
        if (shot is not null)
        {
            var s = shot.samples;
            for (int i = 0; i < s.Length; i++) loop[i % n] += s[i] * 0.8f;
        }
        // shots overlapping their own tails: keep the loop under the ceiling every clip keeps
        float ceiling = MathF.Pow(10f, SoundLevels.CeilingDbTP / 20f);
        if (!Loudness.TruePeakAtMost(loop, ceiling)) Synth.Gain(loop, ceiling * 0.99f / Loudness.TruePeak(loop));
        return loop;
    }
}
