using Taariki.Platform;

namespace Taariki.Game;

/// Keys and pad onto the episode-2 operations, as for the episode-3 player: walk, arm, fire at the
/// pointer with the left button (the touch rules), reload nothing by hand.
public partial class player2
{
    bool keyWalking;

    void FindDesktopTargets() { }

    void DesktopControl()
    {
        var input = Engine.Current?.input;
        if (input is null) return;
        if (Input.GetMouseButtonDown(1) || ControlBindings.Pressed(ControlAction.Arm, input)) AimGun();
        if (IsLock || armed || climbing || Arming || Input.touchCount > 0)
        {
            if (keyWalking && (IsLock || armed)) { keyWalking = false; GotoIdleState(); }
            return;
        }
        float axis = ControlBindings.WalkAxis(input);
        if (axis != 0)
        {
            moveCharacter(axis < 0 ? Left3 : Right3);
            keyWalking = true;
        }
        else if (keyWalking)
        {
            keyWalking = false;
            GotoIdleState();
        }
    }
}
