/*
 * Plugs player3 into the passage that RoomDoor runs. A tap makes the base check HasController
 * before IsLocked, lock the player and call ClearWalls; a door, unlike stairs, also gets Reach,
 * Face and, once its closing sound starts, Closed. The player is then moved and unlocked, and
 * Arrived comes last.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An episode-3 room door or stairway (see <see cref="RoomDoor"/>); the player reaches with
/// "normal_get", and a door can flip a room light as it closes.
/// </summary>
public sealed class NextDoor3 : RoomDoor
{
    public GameObject? Light_room;
    public AudioSource? source;

    player3? Controller => player ? player!.GetComponent<player3>() : null;

    public override void Awake()
    {
        base.Awake();
        if (!source) source = GetComponent<AudioSource>();
    }

    protected override bool HasController() => Controller;
    protected override bool IsLocked() => Controller!.IsLock;
    protected override void SetLock(bool on)
    {
        var p = Controller;
        if (p) p!.IsLock = on;
    }

    protected override void Reach()
    {
        var p = Controller;
        if (p && p!.anim) p.anim!.SetAnimation(0, "normal_get", false);
    }

    protected override void Face(bool right)
    {
        var p = Controller;
        if (!p) return;
        if (right) p!.LookAtRight();
        else p!.LookAtLeft();
    }

    protected override void ClearWalls()
    {
        var p = Controller;
        if (!p) return;
        p!.IsWallOnTheLeft = false;
        p.IsWallOnTheRight = false;
    }

    protected override void Closed()
    {
        // Flips the light rather than setting it, so one passage turns a lit room dark and the
        // next lights it again.
        if (Light_room) Light_room!.SetActive(!Light_room.activeSelf);
    }

    protected override void Arrived()
    {
        // Stairs are left out because the base never calls Reach for them, so there is no reaching
        // pose to end.
        if (!IsUpStairs && Controller is { } p && p) p.GotoIdleState();
    }

    protected override AudioSource? Source => source;
}
