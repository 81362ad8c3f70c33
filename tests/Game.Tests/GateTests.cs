using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class GateTests
{
    // steps: "p" press, "off"/"on" power, a number runs that many seconds; then the state and the gate's height
    [Theory]
    [InlineData("p 4", GateState.opend, 6f)]
    [InlineData("p 1 p 2", GateState.closed, 0f)]            // reversed mid-way, closes from where it was
    [InlineData("p 1 off 2", GateState.openning, 2f)]        // frozen without power
    [InlineData("p 1 off 2 on 2.1", GateState.opend, 6f)]    // and resumes when it returns
    [InlineData("off p 3", GateState.openning, 0f)]          // a press without power waits for it
    [InlineData("p 4 p 1.5", GateState.closing, 3f)]
    public void The_gate_moves_only_with_power_and_a_press_reverses_it(string steps, GateState state, float y)
    {
        var run = new Headless();
        SwitchGate sw = null!;
        run.Start(_ =>
        {
            var gate = new GameObject("gate");
            var motor = gate.AddComponent<AudioSource>();
            motor.clip = PlayerRig.Clip("motor", 1f);
            motor.loop = true;
            var button = new GameObject("gate_button");
            sw = button.AddComponent<SwitchGate>();
            sw.Gate = gate;
            sw.height = 6;
            sw.speed = 2;
        });
        run.Frames(1);
        foreach (var s in steps.Split(' '))
        {
            if (s == "p") sw.Press();
            else if (s == "off") sw.IsOn = false;
            else if (s == "on") sw.IsOn = true;
            else run.Seconds(double.Parse(s, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(state, sw.state);
        Assert.InRange(sw.Gate!.transform.position.Y, y - 0.05f, y + 0.05f);
        Assert.Equal(state is GateState.openning or GateState.closing && sw.IsOn, sw.Gate.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void The_fuse_box_takes_the_fuse_checked_at_the_tap_and_keeps_the_other()
    {
        var run = new Headless();
        InventoryScript inv = null!;
        run.Start(_ => inv = InventoryRig.Build(3));
        run.Frames(1);
        inv.AddToInventory(InventoryRig.Item("fuse"));
        inv.AddToInventory(InventoryRig.Item("fuse"));
        inv.AddToInventory(InventoryRig.Item("wrench"));
        run.Frames(1);
        var checkedSlot = InventoryRig.Slot(inv, 0).gameObject;
        // the player picks the wrench during the gesture: the fuse in slot 0 still goes
        inv.currentSelectedSlot = InventoryRig.Slot(inv, 2).gameObject;
        inv.selectedSlotName = "wrench";
        InsertFuseDoor.TakeFrom(inv, checkedSlot);
        run.Frames(1);
        Assert.Equal(("", "fuse", "wrench"), (InventoryRig.KeyIn(inv, 0), InventoryRig.KeyIn(inv, 1), InventoryRig.KeyIn(inv, 2)));
        Assert.Equal("wrench", inv.selectedSlotName);
    }
}
