using Taariki.Platform;

namespace Taariki.Content;

/// <summary>When its object shows (a step done), another object goes: the thing that was taken.</summary>
public sealed class HideOnShow : Component
{
    public GameObject? target;

    public override void OnEnable()
    {
        if (target) target!.SetActive(false);
    }
}
