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
        int n = Math.Max(1, (int)(period * rate));
        var loop = new float[n];
        if (shot is not null)
        {
            var s = shot.samples;
            for (int i = 0; i < s.Length; i++) loop[i % n] += s[i] * 0.8f;
        }
        float peak = 0f;
        for (int i = 0; i < n; i++) peak = Math.Max(peak, Math.Abs(loop[i]));
        if (peak > 0.98f)
            for (int i = 0; i < n; i++) loop[i] *= 0.98f / peak;
        return burst = new AudioClip("menu_rifle_burst", loop, rate);
    }
}
