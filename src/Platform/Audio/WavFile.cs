/*
 * Writes a 44-byte header, then the samples as 16-bit integers, replacing a file already at the
 * path.
 */
namespace Taariki.Platform;

/// <summary>Writes a clip as a 16-bit mono WAV file, for listening to the synthesised sounds.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, string path)
    {
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        int n = clip.samples.Length;
        // The size counts what follows it: 100 samples give 236 here.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.frequency); w.Write(clip.frequency * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        foreach (float s in clip.samples)
        {
            // Non-finite samples become silence; the clamp keeps the cast within ±32767.
            float v = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            w.Write((short)MathF.Round(v * 32767f));
        }
    }
}
