using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A room door or stairway of episodes 2 and 3: within reach and with the player free, the screen
/// fades, the door sounds (or the stairs' steps), the player appears at the door's child 0 and the
/// screen clears. Each episode's door says how its own controller is locked, turned and posed.
/// </summary>
public abstract class RoomDoor : Component
{
    public AudioClip? opendoor;
    public AudioClip? closedoor;
    public AudioClip? footstepStairs;
    public GameObject? player;
    public bool IsUpStairs;
    /// <summary>A passage is under way; taps wait for it to end.</summary>
    public bool moving;

    public override void Awake() => player = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerTap() => GoNextRoom();

    public void GoNextRoom()
    {
        if (!enabled || moving) return;
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (!player || !HasController() || IsLocked() || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        StartCoroutine(Pass());
    }

    // what differs between the episodes' controllers
    protected abstract bool HasController();
    protected abstract bool IsLocked();
    protected abstract void SetLock(bool on);
    protected abstract void Reach();
    protected abstract void Face(bool right);
    protected abstract void ClearWalls();
    /// <summary>After the door has closed behind the player (not for stairs).</summary>
    protected virtual void Closed() { }
    /// <summary>After the screen clears and the player is free again.</summary>
    protected virtual void Arrived() { }
    protected virtual AudioSource? Source => GetComponent<AudioSource>();

    IEnumerator<Wait> Pass()
    {
        moving = true;
        SetLock(true);
        var arrival = transform.childCount > 0 ? transform.GetChild(0) : null;
        if (!IsUpStairs)
        {
            Reach();
            if (arrival is not null) Face(player!.transform.position.X < arrival.position.X);
        }
        ClearWalls();
        GameManager.darkScreen(1f);
        if (IsUpStairs)
        {
            yield return 0.2f;
            Play(footstepStairs);
            yield return 0.8f;
        }
        else
        {
            yield return 0.5f;
            Play(opendoor);
            yield return opendoor?.length ?? 0f;
            Play(closedoor);
            Closed();
        }
        if (arrival is not null && player) player!.transform.position = arrival.position;
        yield return 0.3f;
        GameManager.BrightScreen(0.5f);
        SetLock(false);
        Arrived();
        moving = false;
    }

    void Play(AudioClip? clip)
    {
        if (clip is null) return;
        var source = Source;
        if (source)
        {
            source!.clip = clip;
            source.Play();
        }
        else AudioSource.PlayClipAtPoint(clip, transform.position);
    }
}
