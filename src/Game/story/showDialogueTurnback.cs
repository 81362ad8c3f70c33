using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The end of the walkable world: anything that bumps into it hears the survivor turn back.</summary>
public sealed class showDialogueTurnback : Component
{
    public const string Line = "باید برگردم.";

    public override void OnCollisionEnter2D(Collision2D collision)
        => StartCoroutine(GameManager.PlayDialogueAnimation(PersianShaper.Shape(Line), false));
}
