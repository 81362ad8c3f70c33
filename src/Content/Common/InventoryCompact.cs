using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Keeps the inventory row small while it holds nothing and brings it to full size as soon as an item
/// lands in a slot (a slot holds its label as child 0 and an item as child 1).
/// </summary>
public sealed class InventoryCompact : Component
{
    /// <summary>Scale of the empty row.</summary>
    public const float EmptyScale = 0.62f;

    Transform[] slots = Array.Empty<Transform>();
    float scale = EmptyScale;

    internal void Watch(List<GameObject> slotObjects)
    {
        slots = new Transform[slotObjects.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = slotObjects[i].transform;
        transform.localScale = new Vector3(scale, scale, 1);
    }

    public override void LateUpdate()
    {
        bool holding = false;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].childCount > 1) { holding = true; break; }
        float target = holding ? 1f : EmptyScale;
        if (scale == target) return;
        // unscaled: the row answers in the shop too, where time stands still
        scale += (target - scale) * Math.Min(1f, Time.unscaledDeltaTime * 12f);
        if (MathF.Abs(target - scale) < 0.002f) scale = target;
        transform.localScale = new Vector3(scale, scale, 1);
    }
}
