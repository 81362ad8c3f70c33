namespace Taariki.Platform;

/// <summary>A component that adds to the frame's draw list while its object is active and it is enabled.</summary>
public abstract class Renderer : Component
{
    public int sortingLayer;
    public int sortingOrder;
    /// <summary>Shader material of what it draws (depth fog); null draws plainly. May be shared between renderers.</summary>
    public Material? material;

    Material? ownCopy;
    Material[]? ownArray;

    /// <summary>
    /// The renderer's own materials (one or none): the first call swaps a shared material for a copy,
    /// so effects that retune them (fog by depth) touch this renderer only. Ask once, keep the array.
    /// </summary>
    public Material[] materials
    {
        get
        {
            if (material is null) return Array.Empty<Material>();
            if (!ReferenceEquals(material, ownCopy))
            {
                ownCopy = new Material(material);
                material = ownCopy;
                ownArray = new[] { ownCopy };
            }
            return ownArray!;
        }
    }

    public abstract void Draw(DrawList list);

    /// <summary>Starts this renderer's world drawing: its layer and order at the given depth, full opacity.</summary>
    protected void BeginWorld(DrawList list, float depth, BlendMode blend, Material? withMaterial)
    {
        list.SetSorting(sortingLayer, sortingOrder, depth);
        list.space = DrawSpace.World;
        list.blend = blend;
        list.material = withMaterial;
        list.opacity = 1f;
    }
}
