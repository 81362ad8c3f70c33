using Taariki.Platform;

namespace Taariki.Content;

/// <summary>When its object goes (a pickup taken), another goes with it: the picture the pickup stood in for.</summary>
public sealed class HideAlso : Component
{
    public GameObject? target;

    public override void OnDisable()
    {
        if (target) target!.SetActive(false);
    }
}
