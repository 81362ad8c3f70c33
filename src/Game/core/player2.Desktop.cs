using Taariki.Platform;

namespace Taariki.Game;

/// Keys and pad onto the episode-2 operations, as for the episode-3 player: walk, arm, fire at the
/// pointer with the left button (the touch rules), reload nothing by hand.
public partial class player2
{
    bool keyWalking;
    const float StickDeadZone = 0.5f;

    void FindDesktopTargets() { }

    void DesktopControl()
    {
        var input = Engine.Current?.input;
        if (input is null) return;
        if (Input.GetMouseButtonDown(1) || ControlBindings.Pressed(ControlAction.Arm) || input.PadPressed(ControlBindings.PadButton(ControlAction.Arm))) AimGun();
        if (IsLock || armed || climbing || Arming || Input.touchCount > 0)
        {
            if (keyWalking && (IsLock || armed)) { keyWalking = false; GotoIdleState(); }
            return;
        }
        float axis = 0;
        if (ControlBindings.Held(ControlAction.WalkLeft) || input.Pad(ControlBindings.PadButton(ControlAction.WalkLeft))) axis -= 1;
        if (ControlBindings.Held(ControlAction.WalkRight) || input.Pad(ControlBindings.PadButton(ControlAction.WalkRight))) axis += 1;
        if (axis == 0 && input.padConnected)
        {
            float stick = input.PadAxis(GamepadAxis.LeftX);
            if (stick < -StickDeadZone) axis = -1;
            else if (stick > StickDeadZone) axis = 1;
        }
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
