using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Each tap on the newspaper opens its close-up.</summary>
public sealed class PaperClick : Component
{
    public GameObject? cinematicNewspaper;

    public override void OnPointerTap() => StoryPlayer.SetActive(cinematicNewspaper, true);
}
