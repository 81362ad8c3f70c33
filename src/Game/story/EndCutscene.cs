using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Parent of a group of enemies: 2 s after the last of them is dead, the cutscene that follows the
/// fight starts. A member counts as dead by its tag, even once it has hidden itself (dogs hide soon
/// after dying); an empty group counts as done. One wait at a time, and the cutscene starts once.
/// </summary>
public sealed class EndCutscene : Component
{
    public const float Delay = 2f;

    public int deadZombieCount;
    public GameObject? EndCutScene;

    bool pending;

    public override void Update()
    {
        var t = transform;
        int dead = 0;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.CompareTag(Tags.DeadZombie)) dead++;
        deadZombieCount = dead;
        if (dead != t.childCount || pending) return;
        pending = true;
        StartCoroutine(Finish());
    }

    IEnumerator<Wait> Finish()
    {
        yield return Delay;
        StoryPlayer.SetActive(EndCutScene, true);
    }
}
