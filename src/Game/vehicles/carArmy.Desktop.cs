using Taariki.Platform;

namespace Taariki.Game;

/// Keyboard and gamepad hold the pedals while the truck is driven: A or Left forward (the truck
/// drives to the left), D or Right back. The on-screen pedals work as before.
public sealed partial class carArmy
{
    bool keyFront, keyBack;

    void DesktopPedals()
    {
        if (!entercar) { keyFront = keyBack = false; return; }
        var input = Engine.Current?.input;
        bool wantFront = input is null ? ControlBindings.Held(ControlAction.WalkLeft) : ControlBindings.Held(ControlAction.WalkLeft, input);
        bool wantBack = !wantFront && (input is null ? ControlBindings.Held(ControlAction.WalkRight) : ControlBindings.Held(ControlAction.WalkRight, input));
        if (wantFront != keyFront)
        {
            keyFront = wantFront;
            if (wantFront) OnClickdrive_front();
            else unClickdrive_front();
        }
        if (wantBack != keyBack)
        {
            keyBack = wantBack;
            if (wantBack) OnClickdrive_back();
            else unClickdrive_back();
        }
    }
}
