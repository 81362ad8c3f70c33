using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An on-screen pedal of the truck: pressing it holds the pedal, lifting the finger lets it go.</summary>
public sealed class CarPedal : Component
{
    public carArmy? car;
    public bool forward = true;

    public override void OnPointerDown()
    {
        if (!car) return;
        if (forward) car!.OnClickdrive_front();
        else car!.OnClickdrive_back();
    }

    public override void OnPointerUp()
    {
        if (!car) return;
        if (forward) car!.unClickdrive_front();
        else car!.unClickdrive_back();
    }

    // a pedal hidden under a held finger (leaving the truck) must not stay down
    public override void OnDisable()
    {
        if (car && (forward ? car!.front : car!.back)) OnPointerUp();
    }
}
