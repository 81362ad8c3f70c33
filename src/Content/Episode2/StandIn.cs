using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// While its object is shown another is hidden, and it comes back when this one goes: a cutscene's
/// stand-in figure acting in place of the scene's own.
/// </summary>
public sealed class StandIn : Component
{
    public GameObject? target;

    public override void OnEnable()
    {
        if (target) target!.SetActive(false);
    }

    public override void OnDisable()
    {
        if (target) target!.SetActive(true);
    }
}
