/*
 * Each bump by the player shows the line at index and steps on, wrapping after the last: three
 * lines give 0, 1, 2, 0.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Bumping into this object shows its next line (show, then advance).</summary>
public sealed class DialoguesOnCollision : Component
{
    public List<string> Dials = new();
    public int index;

    public override void Awake() => index = 0;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.name != ObjectNames.player) return;
        var line = StoryPlayer.Line(Dials, index);
        // An empty script or outside index shows nothing and resets to 0.
        if (line is null) { index = 0; return; }
        StartCoroutine(GameManager.PlayDialogueAnimation(line, Dials.Count > 1));
        index += 1;
        if (index >= Dials.Count) index = 0;
    }
}
