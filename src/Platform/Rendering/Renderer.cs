namespace Taariki.Platform;

/// <summary>A component that adds to the frame's draw list while its object is active and it is enabled.</summary>
public abstract class Renderer : Component
{
    public int sortingLayer;
    public int sortingOrder;
    /// <summary>Shader material of what it draws (depth fog); null draws plainly.</summary>
    public Material? material;

    /// <summary>The renderer's materials (one or none), as effects that retune them expect.</summary>
    public Material[] materials => material is null ? Array.Empty<Material>() : new[] { material };

    public abstract void Draw(DrawList list);
}
