namespace Taariki.Platform;

/// <summary>The headless backend: remembers what the last frame would have drawn.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    public int frames;
    public int lastCommandCount;
    public readonly List<DrawCommand> last = new();
    public bool keepCommands;

    public void Render(Engine engine, DrawList list)
    {
        frames++;
        lastCommandCount = list.Count;
        if (!keepCommands) return;
        last.Clear();
        for (int i = 0; i < list.Count; i++) last.Add(list[i]);
    }
}
