namespace Taariki.Platform;

/// <summary>
/// The gamepad half of an input source: the backend fills in what each slot reports this frame, and
/// <see cref="Apply"/> hands the game the pad that <see cref="PadSlots.Follow"/> picks, or none,
/// with nothing held over from a pad that went or was left.
/// </summary>
public sealed class PadFollower
{
    public const int Slots = 4;
    const float StickInUse = 0.5f, TriggerHeld = 0.5f;

    /// <summary>Per slot, a pad is there now.</summary>
    public readonly bool[] connected = new bool[Slots];
    /// <summary>Per slot, its buttons (by <see cref="GamepadButton"/>) and axes (by <see cref="GamepadAxis"/>) now.</summary>
    public readonly bool[][] buttons = new bool[Slots][];
    public readonly float[][] axes = new float[Slots][];
    /// <summary>The slot read now, or <see cref="PadSlots.None"/>.</summary>
    public int slot = PadSlots.None;

    readonly bool[] pressing = new bool[Slots];

    public PadFollower()
    {
        for (int i = 0; i < Slots; i++)
        {
            buttons[i] = new bool[RawInput.PadButtonCount];
            axes[i] = new float[RawInput.PadAxisCount];
        }
    }

    /// <summary>Picks the slot and copies its state into <paramref name="into"/>.</summary>
    public void Apply(RawInput into)
    {
        for (int i = 0; i < Slots; i++) pressing[i] = connected[i] && InUse(i);
        slot = PadSlots.Follow(slot, connected, pressing);
        into.padConnected = slot != PadSlots.None;
        if (!into.padConnected)
        {
            Array.Clear(into.padButtons);
            Array.Clear(into.padAxes);
            return;
        }
        Array.Copy(buttons[slot], into.padButtons, RawInput.PadButtonCount);
        Array.Copy(axes[slot], into.padAxes, RawInput.PadAxisCount);
        // a trigger pulled past half counts as held, whatever the pad reports for its button
        if (into.padAxes[(int)GamepadAxis.LeftTrigger] > TriggerHeld) into.padButtons[(int)GamepadButton.LeftTrigger] = true;
        if (into.padAxes[(int)GamepadAxis.RightTrigger] > TriggerHeld) into.padButtons[(int)GamepadButton.RightTrigger] = true;
    }

    bool InUse(int i)
    {
        var b = buttons[i];
        for (int k = 0; k < b.Length; k++)
            if (b[k]) return true;
        // a stick pushed well over is use too; triggers rest at -1 or 0 by pad, so they are left out
        var a = axes[i];
        for (int k = (int)GamepadAxis.LeftX; k <= (int)GamepadAxis.RightY; k++)
            if (MathF.Abs(a[k]) > StickInUse) return true;
        return false;
    }
}
