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
        if ((Input.GetKeyDown(Key.Space) || input.PadPressed(GamepadButton.South)) && !armed) jump();
        if (Input.GetMouseButtonDown(1) || Input.GetKeyDown(Key.F) || input.PadPressed(GamepadButton.West)) AimGun();
        // the change and kick keys work only while their buttons are offered
        if ((Input.GetKeyDown(Key.Q) || input.PadPressed(GamepadButton.North)) && btn_changeGun && btn_changeGun!.activeInHierarchy) changeGun();
        if ((Input.GetKeyDown(Key.E) || input.PadPressed(GamepadButton.East)) && kickButton && kickButton!.activeInHierarchy) foot();
        if (Input.GetKeyDown(Key.L) || input.PadPressed(GamepadButton.RightShoulder))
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
        if (Input.GetKey(Key.A) || Input.GetKey(Key.Left) || input.Pad(GamepadButton.DpadLeft)) axis -= 1;
        if (Input.GetKey(Key.D) || Input.GetKey(Key.Right) || input.Pad(GamepadButton.DpadRight)) axis += 1;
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
