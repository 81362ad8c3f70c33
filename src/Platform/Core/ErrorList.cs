namespace Taariki.Platform;

/// <summary>Every caught failure of a run. The count is exact; the kept texts are capped so a failing
/// Update cannot eat memory frame after frame.</summary>
public sealed class ErrorList
{
    public const int KeptMessages = 200;
    public readonly List<string> messages = new();
    public int count;

    /// <summary>Longest kept text: whatever a message quotes, the dump stays small.</summary>
    public const int MaxMessageLength = 400;

    public void Add(string message)
    {
        count++;
        if (messages.Count >= KeptMessages) return;
        messages.Add(message.Length <= MaxMessageLength ? message : message.Substring(0, MaxMessageLength) + "…");
    }

    /// <summary>Counts a failure whose kind was already told.</summary>
    public void Tally() => count++;

    public void Clear()
    {
        count = 0;
        messages.Clear();
    }
}
