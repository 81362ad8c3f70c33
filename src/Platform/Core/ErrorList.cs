namespace Taariki.Platform;

/// <summary>Every caught failure of a run. The count is exact; the kept texts are capped so a failing
/// Update cannot eat memory frame after frame.</summary>
public sealed class ErrorList
{
    public const int KeptMessages = 200;
    public readonly List<string> messages = new();
    public int count;

    public void Add(string message)
    {
        count++;
        if (messages.Count < KeptMessages) messages.Add(message);
    }

    public void Clear()
    {
        count = 0;
        messages.Clear();
    }
}
