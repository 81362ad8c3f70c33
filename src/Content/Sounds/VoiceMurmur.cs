using Taariki.Platform;
using static Taariki.Platform.Synth;

namespace Taariki.Content;

/// <summary>
/// Spoken lines as a murmur: the line's letters become syllables of a throat through vowel
/// formants, pausing at spaces and punctuation, with a falling intonation, stretched to the time
/// the line is shown. The same line and voice always give the same murmur.
/// </summary>
public static class VoiceMurmur
{
    public const float SecondsPerLetter = 0.06f;
    public const float MinSeconds = 0.5f;
    public const float MaxSeconds = 8f;

    static readonly (float, float, float)[] vowels =
    {
        (730, 1090, 2440), (530, 1840, 2480), (270, 2290, 3010), (570, 840, 2410), (300, 870, 2240), (660, 1700, 2400),
    };

    /// <summary>How long the murmur of a line lasts (and so how long it is worth showing).</summary>
    public static float DurationFor(string? line)
    {
        int letters = 0;
        if (line is not null) foreach (char c in line) if (char.IsLetterOrDigit(c)) letters++;
        return Math.Clamp(0.25f + letters * SecondsPerLetter, MinSeconds, MaxSeconds);
    }

    /// <summary>A murmur for <paramref name="line"/>; <paramref name="voicePitch"/> in Hz (about 110 a man, 200 a woman).</summary>
    public static AudioClip Make(string? line, float voicePitch = 115f, string? name = null)
        => Clip(name ?? "murmur", Samples(line ?? "", voicePitch));

    public static float[] Samples(string line, float voicePitch)
    {
        float total = DurationFor(line);
        uint seed = 2166136261;
        foreach (char c in line) seed = (seed ^ c) * 16777619;
        var rng = new GameRandom(seed ^ (uint)voicePitch);

        // plan: syllables of about three letters, short gaps at spaces, longer at punctuation
        var plan = new List<(float length, bool voiced, int vowel)>();
        int run = 0;
        foreach (char c in line)
        {
            if (char.IsLetterOrDigit(c))
            {
                run++;
                if (run >= 3) { plan.Add((rng.Range(0.13f, 0.2f), true, (c * 7 + plan.Count) % vowels.Length)); run = 0; }
            }
            else
            {
                if (run > 0) { plan.Add((rng.Range(0.09f, 0.14f), true, (c + plan.Count) % vowels.Length)); run = 0; }
                if (c == ' ') plan.Add((0.05f, false, 0));
                else if (".!?،؛؟,:;…".Contains(c)) plan.Add((0.28f, false, 0));
            }
        }
        if (run > 0) plan.Add((0.12f, true, 1));
        if (plan.Count == 0) plan.Add((0.3f, true, 0));
        float planned = 0;
        foreach (var p in plan) planned += p.length;
        float stretch = total / planned;

        var b = Silence(total);
        float at = 0;
        for (int i = 0; i < plan.Count; i++)
        {
            var (length, voiced, vowel) = plan[i];
            float len = length * stretch;
            if (voiced)
            {
                float progress = at / total;
                float f0 = voicePitch * (1.1f - 0.25f * progress) * rng.Range(0.94f, 1.08f);
                float glide = rng.Range(-0.1f, 0.08f);
                var src = Tone(Waveform.Saw, len, t => f0 * (1f + glide * t / len + 0.015f * MathF.Sin(MathF.PI * 2f * 5.5f * t)));
                Mix(src, Noise(NoiseColor.Pink, len, rng), 0, 0.12f);
                var (f1, f2, f3) = vowels[vowel];
                var v = Formants(src, f1, f2, f3, 5f);
                // soft consonant onset and a rounded syllable shape
                Shape(v, t => MathF.Pow(MathF.Sin(MathF.PI * Math.Clamp(t / len, 0f, 1f)), 0.7f));
                Mix(b, v, at, 1f);
            }
            at += len;
        }
        OnePoleLowPass(b, 3500);
        return SoundKit.Finish(b, 1.3f, 0.7f);
    }
}
