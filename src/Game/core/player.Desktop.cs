using Taariki.Platform;

namespace Taariki.Game;

/// Keys and pad onto the episode-1 operations (keys as bound in ControlBindings): A/D, the arrows, the d-pad or the stick walk (not
/// with the gun out, as with the drag); F, the right button or the pad's West button draw and
/// holster. The left button is the finger and goes through the touch rules unchanged.
public partial class player
{
    bool keyWalking;

    void FindDesktopTargets() { }

    void DesktopControl()
    {
        var input = Engine.Current?.input;
        if (input is null) return;
        // the pause page and the panels hold the player: no drawing behind them
        if (!IsLock && Time.timeScale > 0f && (Input.GetMouseButtonDown(1) || ControlBindings.Pressed(ControlAction.Arm, input)))
            Idel_gunshot();
        if (IsLock || armed || Input.touchCount > 0)
        {
            keyWalking = false;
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
