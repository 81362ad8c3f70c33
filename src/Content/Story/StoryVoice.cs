using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Voices for spoken lines: each a murmur timed to the line's length, in the pitch of whoever the
/// line names before its colon (Arash lower than Javid).
/// </summary>
public static class StoryVoice
{
    public const float Javid = 118f, Arash = 96f, Stranger = 132f;

    public static float PitchOf(string line)
    {
        if (line.StartsWith("آرش", StringComparison.Ordinal)) return Arash;
        if (line.StartsWith("جاوید", StringComparison.Ordinal)) return Javid;
        return Stranger;
    }

    public static AudioClip For(string line) => VoiceMurmur.Make(line, PitchOf(line), "voice");

    public static List<AudioClip?> For(IReadOnlyList<string> lines)
    {
        var clips = new List<AudioClip?>(lines.Count);
        for (int i = 0; i < lines.Count; i++) clips.Add(For(lines[i]));
        return clips;
    }
}
