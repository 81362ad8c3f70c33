using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The boarded back door, broken with the axe: within reach and with "axe" selected its cutscene
/// shows, the episode saves for the flooded room with the gun's counts, and once the cutscene's
/// length has passed the next scene of the list loads. The axe stays. One swing only: a second tap
/// while the cutscene runs neither saves nor loads again, the player waits it out, and the door's
/// talk is silent.
/// </summary>
public sealed class BreakDoorByAxe : Component
{
    public const string AxeKey = "axe";
    public const string NextLevel = "wastewater";

    public GameObject? CutsceneBreakDoor;

    bool breaking;

    public override void OnPointerTap() => Break();

    public void Break()
    {
        if (breaking || !(GameManager.DistanceToPlayer(gameObject) < 2f) || GameManager.SelectedItem() != AxeKey) return;
        breaking = true;
        // its talk about the boards is over once the axe is in them
        var talk = GetComponent<Dialogues>();
        if (talk) talk!.enabled = false;
        GameManager.LockPlayer(true);
        StoryPlayer.SetActive(CutsceneBreakDoor, true);
        var player = GameObject.FindWithTag(Tags.Player);
        var p = player ? player!.GetComponent<player2>() : null;
        GameManager.SaveGame(NextLevel, "", p ? p!.Ammo : 0, p ? p!.AmmoInGun : 0);
        StartCoroutine(Through());
    }

    IEnumerator<Wait> Through()
    {
        yield return StoryPlayer.Sequence(CutsceneBreakDoor)?.duration ?? 0f;
        SceneManager.LoadScene(SceneManager.activeSceneIndex + 1);
    }
}
