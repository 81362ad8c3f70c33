using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A tap on this lets the held cutscene run on.</summary>
public sealed class NextDialogue : Component
{
    public GameObject? Cutscene;

    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(Tapped);

    public override void OnPointerTap() => Tapped();

    public void Tapped() => StoryPlayer.Sequence(Cutscene)?.Play();
}
