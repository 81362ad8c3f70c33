using Taariki.Game;
using Taariki.Platform;
using Taariki.Tests;

namespace Taariki.Game.Tests;

/// <summary>Loading the stored play keys soundly, and rebinding them with a swap.</summary>
public class ControlBindingsTests
{
    static StoredSettings Stored(string stored)
    {
        var s = new StoredSettings(null);
        // "bindJump=K;bindArm=7": a number is stored as one, as the command line's --set does
        foreach (var pair in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            if (int.TryParse(value, out int n)) s.SetInt(key, n);
            else s.SetString(key, value);
        }
        return s;
    }

    static string Keys(Key[] keys) => string.Join(" ", keys);

    [Theory]
    // stored bindings; the resolved keys of WalkLeft WalkRight Jump Arm Fire ChangeGun Kick Light Back (fire is the mouse's)
    [InlineData("", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=K", "A D K F None Q E L Escape")]
    [InlineData("bindJump=k", "A D K F None Q E L Escape")]
    [InlineData("bindLight=5", "A D Space F None Q E D5 Escape")]
    [InlineData("bindLight=D5", "A D Space F None Q E D5 Escape")]
    [InlineData("bindWalkLeft=Left;bindWalkRight=Right", "Left Right Space F None Q E L Escape")]
    // unknown, empty, damaged or reserved names read as the default
    [InlineData("bindJump=Banana", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=Count", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=None", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=Escape", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=42", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=-1", "A D Space F None Q E L Escape")]
    // two on one key are split: the later gets its default back
    [InlineData("bindJump=K;bindArm=K", "A D K F None Q E L Escape")]
    [InlineData("bindWalkLeft=K;bindLight=K", "K D Space F None Q E L Escape")]
    // one moved onto another's default: the moved one goes back
    [InlineData("bindJump=F", "A D Space F None Q E L Escape")]
    [InlineData("bindJump=F;bindArm=F", "A D Space F None Q E L Escape")]
    // a swap as the page stores it is kept
    [InlineData("bindJump=F;bindArm=Space", "A D F Space None Q E L Escape")]
    [InlineData("bindWalkLeft=D;bindWalkRight=A", "D A Space F None Q E L Escape")]
    // a chain: Jump takes Arm's key, Arm Kick's, Kick Jump's, all kept
    [InlineData("bindJump=F;bindArm=E;bindKick=Space", "A D F E None Q Space L Escape")]
    // the chain broken: Kick lost, so Arm and Kick share E and Arm (moved) goes back, then Jump does
    [InlineData("bindJump=F;bindArm=E;bindKick=Nope", "A D Space F None Q E L Escape")]
    public void Stored_keys_load_soundly_every_action_on_its_own_key(string stored, string expected)
    {
        var keys = ControlBindings.Resolve(Stored(stored));
        Assert.Equal(expected, Keys(keys));
        Assert.Equal(ControlBindings.Count, keys.Distinct().Count());
    }

    [Theory]
    // stored first, the action rebound, the key; the keys after
    [InlineData("", ControlAction.Jump, Key.K, "A D K F None Q E L Escape")]
    [InlineData("", ControlAction.Jump, Key.F, "A D F Space None Q E L Escape")]
    [InlineData("", ControlAction.WalkLeft, Key.D, "D A Space F None Q E L Escape")]
    [InlineData("bindJump=K", ControlAction.Light, Key.K, "A D L F None Q E K Escape")]
    [InlineData("", ControlAction.Jump, Key.Escape, "A D Space F None Q E L Escape")]
    [InlineData("", ControlAction.Back, Key.B, "A D Space F None Q E L Escape")]
    // fire stays on the mouse, and no action takes fire's empty key
    [InlineData("", ControlAction.Fire, Key.K, "A D Space F None Q E L Escape")]
    [InlineData("", ControlAction.Jump, Key.None, "A D Space F None Q E L Escape")]
    public void Rebinding_swaps_with_the_action_that_held_the_key_and_never_takes_escape(string stored, ControlAction action, Key key, string expected)
    {
        var run = new HeadlessRun(settings: Stored(stored));
        run.engine.MakeCurrent();
        ControlBindings.Rebind(action, key);
        Assert.Equal(expected, Keys(ControlBindings.Resolve(run.engine.settings)));
        for (int i = 0; i < ControlBindings.Count; i++)
            Assert.Equal(expected.Split(' ')[i], ControlBindings.KeyOf((ControlAction)i).ToString());
        ControlBindings.RestoreDefaults();
        Assert.Equal("A D Space F None Q E L Escape", Keys(ControlBindings.Resolve(run.engine.settings)));
        Assert.DoesNotContain(run.engine.settings.All, kv => kv.Key.StartsWith("bind", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_of_the_stored_key_is_seen_at_once_and_the_arrows_walk_unless_an_action_took_one()
    {
        var run = new HeadlessRun();
        run.Start(_ => { });
        run.engine.settings.SetString(SettingKeys.BindJump, "K");
        Assert.Equal(Key.K, ControlBindings.KeyOf(ControlAction.Jump));
        run.engine.settings.SetInt(SettingKeys.BindJump, 3);
        Assert.Equal(Key.D3, ControlBindings.KeyOf(ControlAction.Jump));
        run.engine.input.script = InputScript.Parse("0 keydown Left");
        run.Frames(1);
        Assert.True(ControlBindings.Held(ControlAction.WalkLeft));
        ControlBindings.Rebind(ControlAction.Light, Key.Left);
        Assert.False(ControlBindings.Held(ControlAction.WalkLeft));
        Assert.Equal(Key.Left, ControlBindings.KeyOf(ControlAction.Light));
    }

    static string Pads(GamepadButton[] pads) => string.Join(" ", pads);

    const string DefaultPads = "DpadLeft DpadRight South West RightTrigger North East RightShoulder Start";

    [Theory]
    // stored pad buttons; the resolved buttons of WalkLeft WalkRight Jump Arm Fire ChangeGun Kick Light Back
    [InlineData("", DefaultPads)]
    [InlineData("padJump=LeftShoulder", "DpadLeft DpadRight LeftShoulder West RightTrigger North East RightShoulder Start")]
    [InlineData("padJump=leftshoulder", "DpadLeft DpadRight LeftShoulder West RightTrigger North East RightShoulder Start")]
    [InlineData("padFire=RightShoulder;padLight=RightTrigger", "DpadLeft DpadRight South West RightShoulder North East RightTrigger Start")]
    // unknown, damaged, numeric or reserved names read as the default
    [InlineData("padJump=Banana", DefaultPads)]
    [InlineData("padJump=", DefaultPads)]
    [InlineData("padJump=  ", DefaultPads)]
    [InlineData("padJump=3", DefaultPads)]
    [InlineData("padJump=-1", DefaultPads)]
    [InlineData("padJump=16", DefaultPads)]
    [InlineData("padJump=Start", DefaultPads)]
    [InlineData("padJump=South,North", DefaultPads)]
    [InlineData("padJump=Dpad Up", DefaultPads)]
    [InlineData("padKick=\u0000East", DefaultPads)]
    // two on one button are split: the one moved off its default goes back, the later one when both moved
    [InlineData("padJump=North", DefaultPads)]
    [InlineData("padJump=DpadUp;padArm=DpadUp", "DpadLeft DpadRight DpadUp West RightTrigger North East RightShoulder Start")]
    [InlineData("padWalkLeft=Select;padLight=Select", "Select DpadRight South West RightTrigger North East RightShoulder Start")]
    // a swap as the page stores it is kept, and the keys are not touched by the buttons
    [InlineData("padJump=West;padArm=South;bindJump=K", "DpadLeft DpadRight West South RightTrigger North East RightShoulder Start")]
    public void Stored_pad_buttons_load_soundly_every_action_on_its_own_button(string stored, string expected)
    {
        var s = Stored(stored);
        var pads = ControlBindings.ResolvePads(s);
        Assert.Equal(expected, Pads(pads));
        Assert.Equal(ControlBindings.Count, pads.Distinct().Count());
        Assert.Equal(stored.Contains("bindJump=K") ? Key.K : Key.Space, ControlBindings.Resolve(s)[(int)ControlAction.Jump]);
    }

    [Theory]
    // stored first, the action rebound, the button; the buttons after
    [InlineData("", ControlAction.Jump, GamepadButton.LeftShoulder, "DpadLeft DpadRight LeftShoulder West RightTrigger North East RightShoulder Start")]
    [InlineData("", ControlAction.Jump, GamepadButton.West, "DpadLeft DpadRight West South RightTrigger North East RightShoulder Start")]
    [InlineData("", ControlAction.Fire, GamepadButton.RightShoulder, "DpadLeft DpadRight South West RightShoulder North East RightTrigger Start")]
    [InlineData("padJump=DpadUp", ControlAction.WalkLeft, GamepadButton.DpadUp, "DpadUp DpadRight DpadLeft West RightTrigger North East RightShoulder Start")]
    // Start is the way back, and back keeps it
    [InlineData("", ControlAction.Jump, GamepadButton.Start, DefaultPads)]
    [InlineData("", ControlAction.Back, GamepadButton.Select, DefaultPads)]
    public void Rebinding_a_pad_button_swaps_with_the_action_that_held_it_and_never_takes_start(string stored, ControlAction action, GamepadButton b, string expected)
    {
        var run = new HeadlessRun(settings: Stored(stored));
        run.engine.MakeCurrent();
        ControlBindings.RebindPad(action, b);
        Assert.Equal(expected, Pads(ControlBindings.ResolvePads(run.engine.settings)));
        for (int i = 0; i < ControlBindings.Count; i++)
            Assert.Equal(expected.Split(' ')[i], ControlBindings.PadButton((ControlAction)i).ToString());
        // the keys stay as they were
        Assert.Equal("A D Space F None Q E L Escape", Keys(ControlBindings.Resolve(run.engine.settings)));
        ControlBindings.RestoreDefaults();
        Assert.Equal(DefaultPads, Pads(ControlBindings.ResolvePads(run.engine.settings)));
        Assert.DoesNotContain(run.engine.settings.All, kv => kv.Key.StartsWith("pad", StringComparison.Ordinal));
    }
}
