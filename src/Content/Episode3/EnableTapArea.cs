using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shown when a step is done: switches on the tap area of the prop that step opens.</summary>
public sealed class EnableTapArea : Component
{
    public BoxCollider2D? target;

    public override void OnEnable()
    {
        if (target) target!.enabled = true;
    }
}
