namespace Taariki.Platform;

/// <summary>A component that adds to the frame's draw list while its object is active and it is enabled.</summary>
public abstract class Renderer : Component
{
    public int sortingLayer;
    public int sortingOrder;

    public abstract void Draw(DrawList list);
}
