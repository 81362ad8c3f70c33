using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Receives named operations (clip events, markers) and writes them down with the time they came.</summary>
public sealed class MessageLog : Component
{
    public readonly List<string> calls = new();
    public readonly List<float> times = new();

    void Note(string what)
    {
        calls.Add(what);
        times.Add(Time.time);
    }

    public void Hit() => Note("Hit");
    public void Step() => Note("Step");
    public void Say(string line) => Note("Say:" + line);
    public void Mark() => Note("Mark");
    public int Count(string what) => calls.FindAll(c => c == what).Count;
}
