using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Which gamepad the game reads as pads are plugged in, pulled out and picked up.</summary>
public class PadFollowerTests
{
    static bool[] Bits(string s) => s.Select(c => c == '1').ToArray();

    [Theory]
    // the slot read before, per slot a pad there, per slot one in use; the slot read now
    [InlineData(-1, "0000", "0000", -1)]
    [InlineData(-1, "0010", "0000", 2)]
    [InlineData(-1, "0110", "0000", 1)]
    [InlineData(-1, "0110", "0010", 2)]
    // kept while it stays and no other pad is used
    [InlineData(2, "1010", "0000", 2)]
    [InlineData(2, "1010", "0010", 2)]
    // another pad used while this one is idle takes over; the first of them if several
    [InlineData(2, "1010", "1000", 0)]
    [InlineData(0, "1111", "0110", 1)]
    // while the pad in use is held, another cannot snatch it
    [InlineData(2, "1010", "1010", 2)]
    // the pad in use pulled out: a used one, else the first left, else none
    [InlineData(2, "1100", "0100", 1)]
    [InlineData(2, "1100", "0000", 0)]
    [InlineData(2, "0000", "0000", -1)]
    // a slot out of range is no slot; a press reported for a slot without a pad counts for nothing
    [InlineData(7, "0100", "0000", 1)]
    [InlineData(-1, "0100", "1000", 1)]
    public void The_slot_read_follows_the_pad_there_and_in_use(int current, string connected, string pressing, int expected)
    {
        Assert.Equal(expected, PadSlots.Follow(current, Bits(connected), Bits(pressing)));
    }

    /// <summary>A device with four pad slots, as the desktop backend reports them.</summary>
    sealed class FakePads : IInputSource
    {
        public readonly PadFollower follower = new();

        public void Plug(int slot, bool there)
        {
            follower.connected[slot] = there;
            // a pulled-out pad's last state stays behind in the backend, as raylib's does
        }

        public void Hold(int slot, GamepadButton b, bool down) => follower.buttons[slot][(int)b] = down;

        public void Poll(RawInput into) => follower.Apply(into);
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_is_picked_up_and_one_pulled_out_leaves_nothing_held()
    {
        var t = new TestEngine();
        var engine = t.engine;
        var pads = new FakePads();
        engine.input.source = pads;
        engine.StartScene("t", _ => { });
        var input = engine.input;
        void Frame() => engine.RunFrame(1 / 60f);

        Frame();
        Assert.False(input.padConnected);

        // a pad in the third slot, its South held, then pulled out with the button still down
        pads.Plug(2, true);
        Frame();
        Assert.Equal((true, 2), (input.padConnected, pads.follower.slot));
        pads.Hold(2, GamepadButton.South, true);
        Frame();
        Assert.True(input.PadPressed(GamepadButton.South));
        pads.Plug(2, false);
        Frame();
        Assert.False(input.padConnected);
        Assert.False(input.Pad(GamepadButton.South));
        Frame();
        Assert.False(input.Pad(GamepadButton.South));

        // two pads: the first one there is read until the other is used, and its held button does not carry over
        pads.Plug(0, true);
        pads.Plug(1, true);
        pads.Hold(0, GamepadButton.West, true);
        Frame();
        Assert.Equal(0, pads.follower.slot);
        Assert.True(input.Pad(GamepadButton.West));
        pads.Hold(0, GamepadButton.West, false);
        pads.Hold(1, GamepadButton.East, true);
        Frame();
        Assert.Equal(1, pads.follower.slot);
        Assert.True(input.PadPressed(GamepadButton.East));
        Assert.False(input.Pad(GamepadButton.West));

        // while the second is held, the first cannot take over; once it is let go, the first can
        pads.Hold(0, GamepadButton.North, true);
        Frame();
        Assert.Equal(1, pads.follower.slot);
        Assert.False(input.Pad(GamepadButton.North));
        pads.Hold(1, GamepadButton.East, false);
        Frame();
        Assert.Equal(0, pads.follower.slot);
        Assert.True(input.PadPressed(GamepadButton.North));
        Assert.False(input.Pad(GamepadButton.East));

        // the pad in use pulled out with North down: the other one left is read, and the state the first
        // left behind in its slot neither shows nor makes that empty slot count as used
        pads.Plug(0, false);
        Frame();
        Assert.Equal((true, 1), (input.padConnected, pads.follower.slot));
        Assert.False(input.Pad(GamepadButton.North));
        Frame();
        Assert.Equal(1, pads.follower.slot);
    }

    [Theory]
    // a trigger's axis, whether its button reads held
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.8f, true)]
    public void A_trigger_pulled_past_half_reads_as_its_button_and_a_resting_trigger_picks_no_pad(float axis, bool held)
    {
        var f = new PadFollower();
        f.connected[0] = f.connected[3] = true;
        f.axes[3][(int)GamepadAxis.RightTrigger] = axis;
        f.axes[3][(int)GamepadAxis.LeftTrigger] = axis;
        var raw = new RawInput();
        f.Apply(raw);
        Assert.Equal(0, f.slot);
        f.slot = 3;
        f.Apply(raw);
        Assert.Equal(held, raw.padButtons[(int)GamepadButton.RightTrigger]);
        Assert.Equal(held, raw.padButtons[(int)GamepadButton.LeftTrigger]);
        // a stick pushed well over on an idle pad is use
        f.axes[0][(int)GamepadAxis.LeftX] = -0.9f;
        f.Apply(raw);
        Assert.Equal(0, f.slot);
        Assert.Equal(-0.9f, raw.padAxes[(int)GamepadAxis.LeftX]);
    }
}
