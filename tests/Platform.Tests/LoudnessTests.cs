using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class LoudnessTests
{
    static float[] Sine(float hz, float seconds, int rate, float amplitude = 1f)
    {
        var x = new float[(int)(seconds * rate)];
        for (int i = 0; i < x.Length; i++) x[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return x;
    }

    [Fact]
    public void The_weighting_at_48_kHz_is_the_standards_own()
    {
        var (shelf, hp) = Loudness.KFilters(48000);
        double[] wantShelf = { 1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585 };
        double[] wantHp = { 1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621 };
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(wantShelf[i], shelf[i], 1e-6);
            Assert.Equal(wantHp[i], hp[i], 1e-6);
        }
    }

    [Theory]
    [InlineData(48000, 1f, -3.01)]     // the reference tone
    [InlineData(22050, 1f, -3.01)]     // the game's rate reads the same
    [InlineData(22050, 0.1f, -23.01)]  // 20 dB down is 20 LU down
    public void A_997_Hz_tone_reads_as_the_reference_says(int rate, float amplitude, double lufs)
    {
        Assert.Equal(lufs, Loudness.Integrated(Sine(997, 3, rate, amplitude), rate), 0.1);
    }

    [Fact]
    public void The_gates_ignore_silence_and_the_short_measure_finds_the_burst()
    {
        const int rate = 22050;
        var tone = Sine(997, 3, rate, 0.5f);
        // the same tone with four seconds of near silence around it integrates nearly the same (only the
        // blocks that straddle its ends read a little lower); ungated, it would read 3.7 LU lower
        var padded = new float[rate * 7];
        for (int i = 0; i < padded.Length; i++) padded[i] = 1e-5f * MathF.Sin(i * 0.37f);
        tone.CopyTo(padded, rate * 2);
        Assert.Equal(Loudness.Integrated(tone, rate), Loudness.Integrated(padded, rate), 0.5);
        // a 0.1 s burst has no 400 ms block to integrate; its window reads a quarter of its power (−6 LU)
        var burst = Sine(997, 0.1f, rate, 0.5f);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(burst, rate));
        Assert.Equal(Loudness.Integrated(tone, rate) - 6.02, Loudness.OfClip(burst, rate), 0.2);
    }

    [Fact]
    public void The_true_peak_finds_what_lies_between_samples()
    {
        // a quarter-rate tone sampled off its crests: every sample is at 0.707 of the crest
        const int rate = 22050;
        var x = new float[2000];
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Sin(2 * MathF.PI * (i + 0.5f) / 4f);
        Assert.Equal(0.707f, x.Max(MathF.Abs), 0.01f);
        Assert.Equal(1f, Loudness.TruePeak(x), 0.03f);
        _ = rate;
    }

    [Fact]
    public void The_limiter_keeps_overlapping_loud_sounds_under_minus_one_dBTP_and_leaves_quiet_ones_alone()
    {
        const int rate = 48000;
        var rng = new GameRandom(5);
        var stereo = new float[rate * 2 * 2];
        // gunshot-like bursts piling up at random, far over full scale
        for (int b = 0; b < 30; b++)
        {
            int at = rng.Range(0, rate * 2 - 4000);
            float gain = rng.Range(0.5f, 2.5f), hz = rng.Range(200f, 6000f);
            for (int i = 0; i < 4000; i++)
            {
                float v = gain * MathF.Exp(-i / 600f) * MathF.Sin(2 * MathF.PI * hz * i / rate);
                stereo[(at + i) * 2] += v;
                stereo[(at + i) * 2 + 1] += v * 0.7f;
            }
        }
        var limiter = new PeakLimiter(2, rate);
        // in blocks, as the audio thread hands them over
        for (int at = 0; at < stereo.Length; at += 1024) limiter.Process(stereo.AsSpan(at, Math.Min(1024, stereo.Length - at)));
        var left = new float[stereo.Length / 2];
        var right = new float[stereo.Length / 2];
        for (int i = 0; i < left.Length; i++) { left[i] = stereo[i * 2]; right[i] = stereo[i * 2 + 1]; }
        Assert.True(Loudness.Db(Loudness.TruePeak(left)) <= -1.0, $"left reaches {Loudness.Db(Loudness.TruePeak(left)):0.00} dBTP");
        Assert.True(Loudness.Db(Loudness.TruePeak(right)) <= -1.0);
        Assert.True(limiter.deepest < 0.5f, "it had work to do");

        // a quiet tone only comes out later
        var quiet = Sine(440, 0.5f, rate, 0.3f);
        var copy = (float[])quiet.Clone();
        var mono = new PeakLimiter(1, rate);
        mono.Process(copy);
        for (int i = mono.Latency; i < quiet.Length; i++) Assert.Equal(quiet[i - mono.Latency], copy[i], 1e-6f);
    }

    [Fact]
    public void Limiting_allocates_nothing()
    {
        var limiter = new PeakLimiter(2, 48000);
        var block = new float[2048];
        for (int i = 0; i < block.Length; i++) block[i] = 3f * MathF.Sin(i * 0.1f);
        // past the runtime's own first-use work (tiering recompiles the hot loop)
        for (int i = 0; i < 200; i++) limiter.Process(block);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) limiter.Process(block);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
