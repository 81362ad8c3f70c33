using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Says one line in the dialogue panel the first time its object shows (a character answering a step).</summary>
public sealed class SpeakOnShow : Component
{
    public string line = "";
    public float delay = 0.6f;
    public bool spoken;

    public override void OnEnable()
    {
        if (spoken || line.Length == 0) return;
        spoken = true;
        StartCoroutine(Say());
    }

    IEnumerator<Wait> Say()
    {
        yield return delay;
        StartCoroutine(GameManager.PlayDialogueAnimation(line, true));
    }
}
