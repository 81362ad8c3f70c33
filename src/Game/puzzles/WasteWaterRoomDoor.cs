using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The locked door of the waste-water room, answering from as far as 20 units. While locked a tap
/// holds the player and shows the wheel lock's panel; once open it takes the player through in the
/// dark to <see cref="PlayerDestintion"/>, facing right.
/// </summary>
public sealed class WasteWaterRoomDoor : Component
{
    public const float Reach = 20f;

    public bool isLocked = true;
    public GameObject? lockPanel;
    public GameObject? PlayerDestintion;

    bool passing;

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (GameManager.IsPlayerLock() || !(GameManager.DistanceToPlayer(gameObject) < Reach)) return;
        if (isLocked)
        {
            // no panel to show would hold the player with nothing to close
            if (!lockPanel) return;
            GameManager.LockPlayer(true);
            lockPanel!.SetActive(true);
            return;
        }
        // one passage at a time: a second tap in the dark would fade the screen again
        if (!passing) StartCoroutine(Pass());
    }

    IEnumerator<Wait> Pass()
    {
        passing = true;
        GameManager.darkScreen(1f);
        yield return 1f;
        GetComponent<AudioSource>()?.Play();
        var player = GameObject.Find(ObjectNames.player);
        if (player && PlayerDestintion)
        {
            var to = PlayerDestintion!.transform.position;
            player!.transform.position = to;
            player.GetComponent<player2>()?.LookAtRight();
        }
        yield return 0.2f;
        GameManager.BrightScreen(0.5f);
        passing = false;
    }
}
