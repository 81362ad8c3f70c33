/*
 * Drives a safe and its four-digit keypad through the public press, digit and close calls. Build
 * wires the safe, its hidden contents and an inactive panel into a rig, and Type enters digits one
 * frame apart. Pressing the safe shows the panel and locks the player; the close button or the
 * right code releases him, and the right code also opens the safe and may store a mark in the
 * settings. Digits are therefore typed only after the safe has been pressed.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class SafeKeypadTests
{
    const string Code = "3719";

    sealed class Safe
    {
        public safebox safe = null!;
        public pass_safebox pad = null!;
        public GameObject contents = null!;
        public Image enter = null!;
    }

    /// <summary>
    /// Pass settings in when a test must inspect what was stored; the same object goes to the rig,
    /// so the test reads what the safe wrote.
    /// </summary>
    static (HouseRig r, Safe s) Build(StoredSettings? settings = null)
    {
        var s = new Safe();
        var r = new HouseRig(settings).Start(_ =>
        {
            s.safe = HouseRig.Prop<safebox>(ObjectNames.boxsafe, 1f, 1f, p => { p.dis = 2; p.animation_name = "opensafe"; });
            s.safe.gameObject.AddComponent<SpriteRenderer>();
            s.safe.sprites_ = HouseRig.Picture("safe_open");
            s.contents = HouseRig.Child(s.safe.gameObject, "key_pickup");
            var panel = new GameObject("Panel_safe");
            s.pad = panel.AddComponent<pass_safebox>();
            s.pad.code = Code;
            s.pad.txt = new GameObject("txt", panel.transform).AddComponent<Text>();
            var enter = new GameObject("btn_Enter", panel.transform);
            s.enter = enter.AddComponent<Image>();
            s.pad.btn_Enter = enter;
            // The panel starts hidden, so its being active later proves that the press opened it.
            panel.SetActive(false);
            s.safe.Panel_safe = panel;
        });
        return (r, s);
    }

    /// <summary>
    /// Each digit gets a frame of its own, the last one included, so one frame has already passed
    /// when this returns.
    /// </summary>
    static void Type(HouseRig r, pass_safebox pad, string digits)
    {
        foreach (var d in digits)
        {
            pad.click_btns(d.ToString());
            r.Frames(1);
        }
    }

    [Fact]
    public void Pressing_the_safe_opens_its_keypad_and_holds_the_player_and_the_close_button_lets_go()
    {
        var (r, s) = Build();
        s.safe.Press();
        Assert.True(s.pad.gameObject.activeSelf);
        Assert.True(r.player.dialogin);
        Assert.True(r.player.IsLock);
        Assert.True(r.Fired("opensafe"));
        // The safe's box is off while the keypad is up and must come back on closing, or the safe
        // could not be tapped again.
        Assert.False(s.safe.GetComponent<BoxCollider2D>()!.enabled);

        s.pad.exit_btn();
        Assert.False(s.pad.gameObject.activeSelf);
        Assert.False(r.player.dialogin);
        Assert.False(r.player.IsLock);
        Assert.True(s.safe.GetComponent<BoxCollider2D>()!.enabled);
        // closed without the code, it opens again
        s.safe.Press();
        Assert.True(s.pad.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("12", "12", "s13")]      // short entries wait
    [InlineData("12345", "1234", "s13")] // a fifth digit is ignored while four show
    public void The_keypad_takes_at_most_four_digits_with_a_click_each(string typed, string shown, string sound)
    {
        var (r, s) = Build();
        s.safe.Press();
        // For "12345" the fifth digit comes one frame after the fourth, well before a wrong entry
        // clears, so the text still reads "1234".
        Type(r, s.pad, typed);
        Assert.Equal(shown, s.pad.txt!.text);
        Assert.Equal(sound, r.LastSound);
    }

    [Fact]
    public void A_wrong_code_stays_half_a_second_and_clears_while_the_safe_stays_shut()
    {
        var (r, s) = Build();
        s.safe.Press();
        Type(r, s.pad, "1111");
        // The two waits bracket the half second: the digits still show after about 0.4 s and are
        // gone after about 0.6 s.
        r.Seconds(0.4);
        Assert.Equal("1111", s.pad.txt!.text);
        r.Seconds(0.2);
        Assert.Equal("", s.pad.txt!.text);
        Assert.False(s.safe.issucessopen);
        Assert.False(s.contents.activeSelf);
        Assert.True(s.pad.gameObject.activeSelf);
        // and the right one still works after it
        Type(r, s.pad, Code);
        Assert.True(s.safe.issucessopen);
    }

    [Fact]
    public void The_right_code_opens_the_safe_in_that_frame_marks_the_key_and_frees_the_player()
    {
        // A fresh folder for this run keeps the stored mark apart from other runs and lets a
        // second settings object read it back from disk.
        string dir = Path.Combine(Path.GetTempPath(), "taariki-safe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var settings = new StoredSettings(dir);
        var (r, s) = Build(settings);
        s.safe.Press();
        // Types "371" with the helper and "9" by hand, so exactly one frame lies between the last
        // digit and the checks.
        Type(r, s.pad, Code[..3]);
        s.pad.click_btns(Code[3..]);
        r.Frames(1);
        Assert.True(s.safe.issucessopen);
        Assert.True(s.contents.activeSelf);
        Assert.Equal("Yes", settings.GetString(SettingKeys.SafeOpened));
        // written through at once: a game closed now still has it
        Assert.Equal("Yes", new StoredSettings(dir).GetString(SettingKeys.SafeOpened));
        Directory.Delete(dir, true);
        Assert.Equal("safe_open", s.safe.GetComponent<SpriteRenderer>()!.texture!.name);
        Assert.Equal("s8", r.LastSound);
        Assert.Equal(0.5f, s.enter.color.a);
        Assert.False(s.pad.gameObject.activeSelf);
        Assert.False(r.player.IsLock);
        Assert.False(r.player.dialogin);

        // pressed again it does nothing, though its box is back on
        Assert.True(s.safe.GetComponent<BoxCollider2D>()!.enabled);
        // The box is on, so it is the opened state of the safe that must turn this press away.
        s.safe.Press();
        Assert.False(s.pad.gameObject.activeSelf);
    }

    [Fact]
    public void An_empty_safe_opens_without_marking_the_key()
    {
        var settings = new StoredSettings(null);
        var (r, s) = Build(settings);
        // Detaching the contents leaves the safe with no child, and the stored mark depends on
        // there being one to reveal.
        s.contents.transform.SetParent(null, false);
        s.safe.Press();
        Type(r, s.pad, Code);
        Assert.True(s.safe.issucessopen);
        // Asks whether the key exists at all, which also rules out some other value having been
        // stored.
        Assert.False(settings.HasKey(SettingKeys.SafeOpened));
    }

    [Fact]
    public void Out_of_reach_the_safe_ignores_the_press()
    {
        var (r, s) = Build();
        // Puts the player 5 away from the safe at x = 1, whose reach is 2.
        r.MovePlayer(-4f);
        s.safe.Press();
        Assert.False(s.pad.gameObject.activeSelf);
        Assert.False(r.player.IsLock);
    }
}
