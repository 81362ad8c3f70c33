using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// Keyboard, mouse and gamepad mapped onto the operations the touch buttons call. The left mouse
/// button is the finger and goes through the touch rules unchanged.
public partial class player3
{
    GameObject? kickButton;
    bool keyWalking;


    void FindDesktopTargets()
    {
        kickButton = SceneManager.GetActiveScene()?.FindIncludingInactive(ObjectNames.Btn_foot);
    }

    void DesktopControl()
    {
        var input = Engine.Current?.input;
        if (input is null) return;

        // the jump button is not interactable while armed
        if (ControlBindings.Pressed(ControlAction.Jump, input) && !armed) jump();
        if (Input.GetMouseButtonDown(1) || ControlBindings.Pressed(ControlAction.Arm, input)) AimGun();
        // the change and kick keys work only while their buttons are offered
        if (ControlBindings.Pressed(ControlAction.ChangeGun, input) && btn_changeGun && btn_changeGun!.activeInHierarchy) changeGun();
        if (ControlBindings.Pressed(ControlAction.Kick, input) && kickButton && kickButton!.activeInHierarchy) foot();
        if (ControlBindings.Pressed(ControlAction.Light, input))
        {
            if (GM) GM!.Btn_pointlight();
            else if (pointLight) pointlight(!pointLight!.activeSelf);
        }

        if (IsLock) { keyWalking = false; return; }

        if (armed)
        {
            if (ControlBindings.Held(ControlAction.Fire, input)) fire_shutgun();
            keyWalking = false;
            return;
        }
        if (climbing || Input.touchCount > 0) return;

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
