using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// One skip button for every line-holding cutscene of a scene: a tap lets on only the cutscene that
/// is holding a line now, so a finished one is not started over.
/// </summary>
public sealed class SkipRouter : Component
{
    public readonly List<CutsceneDialogues> talks = new();

    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(Skip);

    public void Skip()
    {
        for (int i = 0; i < talks.Count; i++)
        {
            var t = talks[i];
            if (t is null || !t.isActiveAndEnabled) continue;
            var seq = t.Cutscene ? t.Cutscene!.GetComponent<Director>() : null;
            if (seq is not null && seq.state == DirectorState.Paused) t.PlayCinematic();
        }
    }
}
