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
    // stored bindings; the resolved keys of WalkLeft WalkRight Jump Arm ChangeGun Kick Light Back
    [InlineData("", "A D Space F Q E L Escape")]
    [InlineData("bindJump=K", "A D K F Q E L Escape")]
    [InlineData("bindJump=k", "A D K F Q E L Escape")]
    [InlineData("bindLight=5", "A D Space F Q E D5 Escape")]
    [InlineData("bindLight=D5", "A D Space F Q E D5 Escape")]
    [InlineData("bindWalkLeft=Left;bindWalkRight=Right", "Left Right Space F Q E L Escape")]
    // unknown, empty, damaged or reserved names read as the default
    [InlineData("bindJump=Banana", "A D Space F Q E L Escape")]
    [InlineData("bindJump=", "A D Space F Q E L Escape")]
    [InlineData("bindJump=Count", "A D Space F Q E L Escape")]
    [InlineData("bindJump=None", "A D Space F Q E L Escape")]
    [InlineData("bindJump=Escape", "A D Space F Q E L Escape")]
    [InlineData("bindJump=42", "A D Space F Q E L Escape")]
    [InlineData("bindJump=-1", "A D Space F Q E L Escape")]
    // two on one key are split: the later gets its default back
    [InlineData("bindJump=K;bindArm=K", "A D K F Q E L Escape")]
    [InlineData("bindWalkLeft=K;bindLight=K", "K D Space F Q E L Escape")]
    // one moved onto another's default: the moved one goes back
    [InlineData("bindJump=F", "A D Space F Q E L Escape")]
    [InlineData("bindJump=F;bindArm=F", "A D Space F Q E L Escape")]
    // a swap as the page stores it is kept
    [InlineData("bindJump=F;bindArm=Space", "A D F Space Q E L Escape")]
    [InlineData("bindWalkLeft=D;bindWalkRight=A", "D A Space F Q E L Escape")]
    // a chain: Jump takes Arm's key, Arm Kick's, Kick Jump's, all kept
    [InlineData("bindJump=F;bindArm=E;bindKick=Space", "A D F E Q Space L Escape")]
    // the chain broken: Kick lost, so Arm and Kick share E and Arm (moved) goes back, then Jump does
    [InlineData("bindJump=F;bindArm=E;bindKick=Nope", "A D Space F Q E L Escape")]
    public void Stored_keys_load_soundly_every_action_on_its_own_key(string stored, string expected)
    {
        var keys = ControlBindings.Resolve(Stored(stored));
        Assert.Equal(expected, Keys(keys));
        Assert.Equal(ControlBindings.Count, keys.Distinct().Count());
    }

    [Theory]
    // stored first, the action rebound, the key; the keys after
    [InlineData("", ControlAction.Jump, Key.K, "A D K F Q E L Escape")]
    [InlineData("", ControlAction.Jump, Key.F, "A D F Space Q E L Escape")]
    [InlineData("", ControlAction.WalkLeft, Key.D, "D A Space F Q E L Escape")]
    [InlineData("bindJump=K", ControlAction.Light, Key.K, "A D L F Q E K Escape")]
    [InlineData("", ControlAction.Jump, Key.Escape, "A D Space F Q E L Escape")]
    [InlineData("", ControlAction.Back, Key.B, "A D Space F Q E L Escape")]
    public void Rebinding_swaps_with_the_action_that_held_the_key_and_never_takes_escape(string stored, ControlAction action, Key key, string expected)
    {
        var run = new HeadlessRun(settings: Stored(stored));
        run.engine.MakeCurrent();
        ControlBindings.Rebind(action, key);
        Assert.Equal(expected, Keys(ControlBindings.Resolve(run.engine.settings)));
        for (int i = 0; i < ControlBindings.Count; i++)
            Assert.Equal(expected.Split(' ')[i], ControlBindings.KeyOf((ControlAction)i).ToString());
        ControlBindings.RestoreDefaults();
        Assert.Equal("A D Space F Q E L Escape", Keys(ControlBindings.Resolve(run.engine.settings)));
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
}
