using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An episode-3 room door or stairway: within reach and with the player free, the screen fades,
/// the door sounds (or the stairs' steps), the player appears at the door's child 0 and the screen
/// clears. A door can flip a room light as it closes.
/// </summary>
public sealed class NextDoor3 : Component
{
    public AudioClip? opendoor;
    public AudioClip? closedoor;
    public AudioClip? footstepStairs;
    public GameObject? player;
    public bool IsUpStairs;
    public GameObject? Light_room;
    public AudioSource? source;
    /// <summary>A passage is under way; taps wait for it to end.</summary>
    public bool moving;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        if (!source) source = GetComponent<AudioSource>();
    }

    public override void OnPointerTap() => GoNextRoom();

    public void GoNextRoom()
    {
        if (!enabled || moving) return;
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        var p = player ? player!.GetComponent<player3>() : null;
        if (!p || p!.IsLock || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        StartCoroutine(Pass(p));
    }

    IEnumerator<Wait> Pass(player3 p)
    {
        moving = true;
        p.IsLock = true;
        var arrival = transform.childCount > 0 ? transform.GetChild(0) : null;
        if (!IsUpStairs)
        {
            if (p.anim) p.anim!.SetAnimation(0, "normal_get", false);
            if (arrival is not null)
            {
                if (p.transform.position.X < arrival.position.X) p.LookAtRight();
                else p.LookAtLeft();
            }
        }
        p.IsWallOnTheLeft = false;
        p.IsWallOnTheRight = false;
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
            if (Light_room) Light_room!.SetActive(!Light_room.activeSelf);
        }
        if (arrival is not null) p.transform.position = arrival.position;
        yield return 0.3f;
        GameManager.BrightScreen(0.5f);
        p.IsLock = false;
        if (!IsUpStairs) p.GotoIdleState();
        moving = false;
    }

    void Play(AudioClip? clip)
    {
        if (clip is null) return;
        if (source)
        {
            source!.clip = clip;
            source.Play();
        }
        else AudioSource.PlayClipAtPoint(clip, transform.position);
    }
}
