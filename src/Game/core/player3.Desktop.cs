using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// Keyboard, mouse and gamepad mapped onto the operations the touch buttons call. The left mouse
/// button is the finger and goes through the touch rules unchanged.
public partial class player3
{
    GameObject? kickButton;
    bool keyWalking;

    const float StickDeadZone = 0.5f;

    void FindDesktopTargets()
    {
        kickButton = SceneManager.GetActiveScene()?.FindIncludingInactive(ObjectNames.Btn_foot);
    }

    void DesktopControl()
    {
        var input = Engine.Current?.input;
        if (input is null) return;

        // the jump button is not interactable while armed
        if ((ControlBindings.Pressed(ControlAction.Jump) || input.PadPressed(ControlBindings.PadButton(ControlAction.Jump))) && !armed) jump();
        if (Input.GetMouseButtonDown(1) || ControlBindings.Pressed(ControlAction.Arm) || input.PadPressed(ControlBindings.PadButton(ControlAction.Arm))) AimGun();
        // the change and kick keys work only while their buttons are offered
        if ((ControlBindings.Pressed(ControlAction.ChangeGun) || input.PadPressed(ControlBindings.PadButton(ControlAction.ChangeGun))) && btn_changeGun && btn_changeGun!.activeInHierarchy) changeGun();
        if ((ControlBindings.Pressed(ControlAction.Kick) || input.PadPressed(ControlBindings.PadButton(ControlAction.Kick))) && kickButton && kickButton!.activeInHierarchy) foot();
        if (ControlBindings.Pressed(ControlAction.Light) || input.PadPressed(ControlBindings.PadButton(ControlAction.Light)))
        {
            if (GM) GM!.Btn_pointlight();
            else if (pointLight) pointlight(!pointLight!.activeSelf);
        }

        if (IsLock) { keyWalking = false; return; }

        if (armed)
        {
            if (input.padConnected && input.PadAxis(GamepadAxis.RightTrigger) > 0.5f) fire_shutgun();
            keyWalking = false;
            return;
        }
        if (climbing || Input.touchCount > 0) return;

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
