using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An episode-2 room door or stairway (see <see cref="RoomDoor"/>); the player reaches with the
/// "pickupnormal" trigger of his state-machine animation.
/// </summary>
public sealed class NextDoor : RoomDoor
{
    player2? Controller => player ? player!.GetComponent<player2>() : null;

    protected override bool HasController() => Controller;
    protected override bool IsLocked() => Controller!.IsLock;
    protected override void SetLock(bool on)
    {
        var p = Controller;
        if (p) p!.IsLock = on;
    }

    protected override void Reach() => StoryPlayer.Gesture(player, PickupTool.normal);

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
}
