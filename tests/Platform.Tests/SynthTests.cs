/*
 * Measures the buffers made by Synth instead of comparing them with stored sound: level through
 * Rms, pitch through repeats and zero crossings, brightness and loop seams through differences
 * between neighbouring samples. Buffers are float arrays at Synth.Rate, 22050 samples a second, so
 * index ranges stand for times. Normalize, SoftClip and Mix are checked through the array passed
 * to them, the other operations through the array they return.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class SynthTests
{
    /// <summary>
    /// Level of the samples from the first index up to, but not including, the second; a negative
    /// end means the whole rest. An empty range gives 0, since the divisor is at least 1. For
    /// scale, a full sine measures about 0.707 and a full square wave 1.
    /// </summary>
    static float Rms(float[] b, int from = 0, int to = -1)
    {
        if (to < 0) to = b.Length;
        double s = 0;
        for (int i = from; i < to; i++) s += b[i] * b[i];
        return (float)Math.Sqrt(s / Math.Max(1, to - from));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_repeat_at_their_frequency_within_unit_range(Waveform shape)
    {
        var b = Synth.Tone(shape, 1f, 441f);
        Assert.All(b, x => Assert.InRange(x, -1.3f, 1.3f));
        // 441 Hz at 22050 Hz repeats every 50 samples
        for (int i = 1000; i < 1100; i++) Assert.Equal(b[i], b[i + 50], 2);
        // Silence would pass both checks above, so the level has to be shown as well.
        Assert.True(Rms(b) > 0.3f);
    }

    [Fact]
    public void A_sweep_ends_at_its_final_frequency()
    {
        var b = Synth.Tone(Waveform.Sine, 1f, 200f, 800f);
        // Counts upward zero crossings, one per cycle of a sine. Over a tenth of a second the
        // count times ten is the frequency, so 18 to 24 means 180 to 240 Hz.
        int Crossings(int from, int to) { int n = 0; for (int i = from + 1; i < to; i++) if (b[i - 1] < 0 && b[i] >= 0) n++; return n; }
        int r = Synth.Rate;
        Assert.InRange(Crossings(0, r / 10), 18, 24);          // about 210 Hz over the first tenth
        Assert.InRange(Crossings(r * 9 / 10, r), 72, 82);       // about 760 Hz over the last
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 5000f)]
    [InlineData(FilterKind.HighPass, 5000f, 200f)]
    [InlineData(FilterKind.BandPass, 1000f, 8000f)]
    public void Filters_keep_the_pass_band_and_cut_the_rest(FilterKind kind, float keptHz, float cutHz)
    {
        const float corner = 1000f;
        var kept = Synth.Filter(Synth.Tone(Waveform.Sine, 0.5f, keptHz), kind, corner, 0.707f);
        var cut = Synth.Filter(Synth.Tone(Waveform.Sine, 0.5f, cutHz), kind, corner, 0.707f);
        // Skips the first tenth of a second, so that the filter's response to the sudden start of
        // the tone is not measured.
        int settle = Synth.Rate / 10;
        Assert.True(Rms(kept, settle) > 0.5f, $"kept {Rms(kept, settle)}");
        Assert.True(Rms(cut, settle) < 0.15f, $"cut {Rms(cut, settle)}");
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_colours_differ_in_brightness()
    {
        // Each call gets a new generator because drawing numbers advances it; a shared one would
        // give different noise the second time.
        var a = Synth.Noise(NoiseColor.White, 0.5f, new GameRandom(7));
        var b = Synth.Noise(NoiseColor.White, 0.5f, new GameRandom(7));
        var c = Synth.Noise(NoiseColor.White, 0.5f, new GameRandom(8));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // brighter noise changes more from sample to sample
        float Roughness(float[] x) { double d = 0; for (int i = 1; i < x.Length; i++) d += Math.Abs(x[i] - x[i - 1]); return (float)(d / x.Length / Rms(x)); }
        // Roughness is divided by the level, so a quieter colour does not pass for a smoother one.
        float white = Roughness(a);
        float pink = Roughness(Synth.Noise(NoiseColor.Pink, 0.5f, new GameRandom(7)));
        float brown = Roughness(Synth.Noise(NoiseColor.Brown, 0.5f, new GameRandom(7)));
        Assert.True(white > pink && pink > brown, $"{white} {pink} {brown}");
    }

    [Fact]
    public void Envelopes_shape_the_level_over_time()
    {
        // A square wave has constant magnitude, so its Rms follows the envelope directly. The
        // windows compare the first 0.1 seconds with 0.3 to 0.4.
        var d = Synth.Decay(Synth.Tone(Waveform.Square, 1f, 100f), 0.01f, 0.1f);
        Assert.True(Rms(d, 0, 2205) > 5 * Rms(d, 6615, 8820));
        var e = Synth.Adsr(Synth.Tone(Waveform.Square, 1f, 100f), 0.1f, 0.1f, 0.5f, 0.6f, 0.2f);
        // Samples 6000 to 12000 are about 0.27 to 0.54 seconds, inside the held part at level 0.5.
        // The release is over by 0.6 + 0.2 = 0.8, so from 0.85 on there must be exact silence.
        Assert.Equal(0.5f, Rms(e, 6000, 12000), 1);
        Assert.Equal(0f, Rms(e, Synth.Rate * 85 / 100));
    }

    [Fact]
    public void Normalising_puts_the_peak_below_full_scale_and_clears_bad_samples()
    {
        // The infinite sample must not be taken as the peak, or scaling by it would flatten the
        // good samples to 0.
        var b = new float[] { 0.1f, -3f, float.NaN, 2f, float.PositiveInfinity };
        Synth.Normalize(b, 0.9f);
        Assert.Equal(0.9f, Synth.Peak(b), 4);
        Assert.All(b, x => Assert.True(float.IsFinite(x)));
        // Silence has peak 0, and dividing by that would give NaN.
        var silent = new float[10];
        Synth.Normalize(silent);
        Assert.All(silent, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Soft_clipping_never_exceeds_full_scale_and_keeps_small_signals_linear()
    {
        var b = new float[] { 50f, -50f, 0.001f, 0.5f };
        Synth.SoftClip(b, 3f);
        Assert.InRange(b[0], 0.99f, 1f);
        Assert.InRange(b[1], -1f, -0.99f);
        Assert.Equal(0.003f, b[2], 4);
        // 0.5 x 3 is 1.5, which a hard clip would cut to 1; the range demands a gradual bend
        // instead.
        Assert.InRange(b[3], 0.85f, 0.95f);
    }

    [Fact]
    public void A_looped_buffer_joins_its_end_to_its_start()
    {
        // a tone whose period does not divide the length: cut plainly it jumps at the join
        var raw = Synth.Tone(Waveform.Sine, 1.5f, 97.3f);
        // 0.5 of the 1.5 seconds is used up by the overlap, leaving 1. Cut plainly at 1 second,
        // the tone stops 0.3 of a cycle past its starting phase, a jump of about 0.95 where
        // neighbouring samples differ by at most 0.03.
        var loop = Synth.Loop(raw, 0.5f);
        Assert.Equal(Synth.Samples(1f), loop.Length);
        float maxStep = 0;
        for (int i = 1; i < loop.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(loop[i] - loop[i - 1]));
        float join = Math.Abs(loop[0] - loop[^1]);
        Assert.True(join <= maxStep * 1.5f, $"join {join} step {maxStep}");
        float plainJoin = Math.Abs(raw[0] - raw[Synth.Samples(1f) - 1]);
        Assert.True(plainJoin > 10 * maxStep, "the test tone should jump when cut plainly");
    }

    [Fact]
    public void Filtering_a_loop_leaves_no_seam_where_a_plain_filter_does()
    {
        // 441 Hz: exactly 50 cycles in 50 ms, so the tone itself loops cleanly
        var tone = Synth.Tone(Waveform.Saw, 0.05f, 441f);
        // Extends the line through the last two samples by one step and measures how far the first
        // sample misses it. This catches a sudden change of slope as well as a jump.
        float Seam(float[] b) => Math.Abs(b[0] - (2 * b[^1] - b[^2]));
        float typical = 0;
        // Each filter gets its own clone, so neither can be given samples the other has changed.
        var looped = Synth.FilterLooped((float[])tone.Clone(), FilterKind.BandPass, 1300f, 8f);
        for (int i = 2; i < looped.Length; i++) typical = Math.Max(typical, Math.Abs(looped[i] - (2 * looped[i - 1] - looped[i - 2])));
        Assert.True(Seam(looped) <= typical, $"seam {Seam(looped)} typical {typical}");
        var plain = Synth.Filter((float[])tone.Clone(), FilterKind.BandPass, 1300f, 8f);
        Assert.True(Seam(plain) > Seam(looped) * 2, $"plain {Seam(plain)} looped {Seam(looped)}");
    }

    [Fact]
    public void Echo_and_reverb_add_a_tail_after_the_sound()
    {
        var b = Synth.Silence(1f);
        Synth.Mix(b, Synth.Decay(Synth.Tone(Waveform.Saw, 0.05f, 300f), 0.001f, 0.01f));
        int after = Synth.Samples(0.3f), until = Synth.Samples(0.5f);
        // The burst lasts 0.05 seconds, so this window is silent beforehand and anything found
        // there later comes from the echo, whose first repeat falls at 0.35.
        Assert.Equal(0f, Rms(b, after, until));
        Assert.True(Rms(Synth.Echo(b, 0.35f, 0.3f, 0.5f), after, until) > 0.01f);
        Assert.True(Rms(Synth.Reverb(b, 2f, 0.3f, 0.8f), Synth.Samples(0.1f), Synth.Samples(0.2f)) > 0.001f);
    }
}
