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
        bool wantFront = ControlBindings.Held(ControlAction.WalkLeft) || (input?.Pad(ControlBindings.PadButton(ControlAction.WalkLeft)) ?? false);
        bool wantBack = !wantFront && (ControlBindings.Held(ControlAction.WalkRight) || (input?.Pad(ControlBindings.PadButton(ControlAction.WalkRight)) ?? false));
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
