using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The locked door of the manager's office. Without the key it rattles; with "key" selected the key
/// turns, and from then on the door is an ordinary room door (the <see cref="NextDoor"/> on the same
/// object) and its locked talk is silent.
/// </summary>
public sealed class ManagmentRoomDoor : Component
{
    public const string KeyItem = "key";

    public AudioClip? lockedDoor;
    public AudioClip? TurnKey;
    public bool isLocked = true;

    public override void OnPointerTap() => Try();

    public void Try()
    {
        if (!enabled || GameManager.IsPlayerLock()) return;
        if (GameManager.SelectedItem() != KeyItem)
        {
            StartCoroutine(Rattle());
            return;
        }
        Talk(false);
        isLocked = false;
        GameManager.DeleteSlot();
        StartCoroutine(Unlock());
    }

    IEnumerator<Wait> Rattle()
    {
        GameManager.LockPlayer(true);
        yield return 0.5f;
        AudioSource.PlayClipAtPoint(lockedDoor, transform.position);
        yield return 0.5f;
        GameManager.LockPlayer(false);
    }

    IEnumerator<Wait> Unlock()
    {
        GameManager.LockPlayer(true);
        GameManager.Pickup(PickupTool.normal);
        yield return 0.6f;
        AudioSource.PlayClipAtPoint(TurnKey, transform.position);
        yield return TurnKey?.length ?? 0f;
        enabled = false;
        var door = GetComponent<NextDoor>();
        if (door) door!.enabled = true;
        GameManager.LockPlayer(false);
        Talk(false);
    }

    void Talk(bool on)
    {
        var talk = GetComponent<Dialogues>();
        if (talk) talk!.enabled = on;
    }
}
