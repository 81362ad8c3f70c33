namespace Taariki.Platform;

/// <summary>
/// A look-ahead limiter with a true-peak ceiling, for the mixed output (and for clips that would reach
/// over it). Each frame's peak is read at four points per sample; the gain that keeps it under the
/// ceiling is held as a minimum over the look-ahead window and then averaged over the same window, so
/// it has come down smoothly by the time the peak leaves the delay line; it recovers with
/// <see cref="release"/>. Channels are linked (the stereo picture does not shift). Allocation-free
/// after construction, so it can run on the audio thread.
/// </summary>
public sealed class PeakLimiter
{
    public readonly int channels, lookAhead;
    /// <summary>The ceiling as a linear amplitude (−1 dBTP by default, with a little room for the estimate).</summary>
    public float ceiling;
    /// <summary>Gain recovery per sample (toward 1).</summary>
    public float release;
    /// <summary>The lowest gain applied since the last reset: how hard it had to work.</summary>
    public float deepest = 1f;

    const int Taps = Loudness.Taps, Half = Taps / 2 - 1;
    readonly float[] history;   // the last Taps frames per channel, for the oversampled peak
    readonly float[] delay;     // frames waiting to go out
    readonly float[] window;    // wanted gains over the look-ahead
    readonly float[] smooth;    // held gains over the look-ahead, averaged
    int historyAt, delayAt, windowAt, smoothAt;
    float held = 1f;
    double sum;
    readonly int delayFrames;

    public PeakLimiter(int channels, int sampleRate, float ceilingDbTP = -1f, float lookAheadSeconds = 0.0015f, float releaseSeconds = 0.08f)
    {
        this.channels = Math.Max(1, channels);
        lookAhead = Math.Max(4, (int)(lookAheadSeconds * sampleRate));
        // the 4x estimate reads a little low between samples: keep 0.2 dB in hand
        ceiling = MathF.Pow(10f, (ceilingDbTP - 0.2f) / 20f);
        release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        history = new float[Taps * this.channels];
        // the peak is read Taps - Half - 1 frames behind the newest; the averaged gain is ready for it
        // lookAhead - 1 frames later
        delayFrames = lookAhead + Taps - Half - 2;
        delay = new float[delayFrames * this.channels];
        window = new float[lookAhead];
        smooth = new float[lookAhead];
        Reset();
    }

    /// <summary>Frames from a sample going in to it coming out.</summary>
    public int Latency => delayFrames;

    public void Reset()
    {
        Array.Clear(history);
        Array.Clear(delay);
        Array.Fill(window, 1f);
        Array.Fill(smooth, 1f);
        historyAt = delayAt = windowAt = smoothAt = 0;
        held = 1f;
        sum = lookAhead;
        deepest = 1f;
    }

    /// <summary>Limits interleaved frames in place (they come out <see cref="Latency"/> frames later).</summary>
    public void Process(Span<float> interleaved)
    {
        int frames = interleaved.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            int at = f * channels;
            // the newest frame into the history; the peak is read around the frame Half+1 back
            for (int c = 0; c < channels; c++) history[historyAt * channels + c] = interleaved[at + c];
            historyAt = (historyAt + 1) % Taps;
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, PeakAround(c));
            float want = peak > ceiling ? ceiling / peak : 1f;

            // hold the lowest wanted gain of the window, recover slowly, then smooth over the window
            window[windowAt] = want;
            windowAt = (windowAt + 1) % lookAhead;
            float min = 1f;
            for (int i = 0; i < lookAhead; i++) min = MathF.Min(min, window[i]);
            held = MathF.Min(min, held + (1f - held) * release);
            sum += held - smooth[smoothAt];
            smooth[smoothAt] = held;
            smoothAt = (smoothAt + 1) % lookAhead;
            float gain = (float)(sum / lookAhead);
            if (gain < deepest) deepest = gain;

            // out goes the frame that gain was made for
            for (int c = 0; c < channels; c++)
            {
                int d = delayAt * channels + c;
                float outgoing = delay[d];
                delay[d] = interleaved[at + c];
                float y = outgoing * gain;
                // the estimate can miss by a hair: never let a sample itself through above the ceiling
                interleaved[at + c] = Math.Clamp(y, -ceiling, ceiling);
            }
            delayAt = (delayAt + 1) % delayFrames;
        }
    }


    /// <summary>The largest of one sample and the three points after it, read from the history.</summary>
    float PeakAround(int c)
    {
        int oldest = historyAt; // the slot just written next is the oldest
        float centre = history[((oldest + Half) % Taps) * channels + c];
        float peak = MathF.Abs(centre);
        for (int ph = 1; ph < 4; ph++)
        {
            float v = 0f;
            for (int k = 0; k < Taps; k++) v += history[((oldest + k) % Taps) * channels + c] * Loudness.Phases[ph, k];
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        return peak;
    }

    /// <summary>Limits a whole mono clip and returns it without the look-ahead delay; the quick release
    /// shaves a transient without ducking the body after it.</summary>
    public static float[] Apply(float[] clip, int sampleRate, float ceilingDbTP = -1f, float releaseSeconds = 0.012f)
    {
        var limiter = new PeakLimiter(1, sampleRate, ceilingDbTP, releaseSeconds: releaseSeconds);
        var padded = new float[clip.Length + limiter.Latency];
        clip.CopyTo(padded, 0);
        limiter.Process(padded);
        var result = new float[clip.Length];
        Array.Copy(padded, limiter.Latency, result, 0, clip.Length);
        return result;
    }
}
