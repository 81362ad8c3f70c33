namespace Taariki.Platform;

/// <summary>Turns a sorted draw list into pixels (the desktop window) or records it (headless tests).</summary>
public interface IRenderBackend
{
    void Render(Engine engine, DrawList list);
}
