/*
 * Checks how spoken-line props and a cutscene spot change the player's speaking flag, gestures and
 * lock, and which texts reach the dialogue panel. Each test creates its props in the callback
 * given to HouseRig.Start, which runs while the scene is built, then calls a component's handler
 * directly. Texts collect in r.shown from a probe's LateUpdate, so a frame has to run between the
 * call and a check on that list.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The episode-1 line components acting on the episode-1 player.</summary>
public class HouseLineTests
{
    [Fact]
    public void Parviz_speaks_a_trigger_line_aloud_once_and_an_armed_player_walks_through_unheard()
    {
        // Assigned inside the build callback, which has run by the time Start returns, so the test
        // body can use them without null checks.
        trigger_dialog line = null!, second = null!;
        AudioSource voice = null!;
        var r = new HouseRig().Start(_ =>
        {
            var parviz = new GameObject(ObjectNames.parviz);
            voice = parviz.AddComponent<AudioSource>();
            voice.playOnAwake = false;
            // The clip lasts two seconds, so the voice is still playing when it is checked one
            // frame after the trigger.
            line = HouseRig.Prop<trigger_dialog>("hall_talk", 1f, 1f, t => { t.txt_object.Add("پرویز: آرام، صدا نکن."); t.clips = PlayerRig.Clip("parviz_line", 2f); t.animation_player = "look"; });
            second = HouseRig.Prop<trigger_dialog>("stair_talk", 3f, 1f, t => t.txt_object.Add("پرویز: بالا برو."));
        });
        var body = r.player.GetComponent<Collider2D>()!;
        line.OnTriggerEnter2D(body);
        r.Frames(1);
        Assert.True(r.player.dialogin);
        Assert.True(voice.isPlaying);
        Assert.Equal(0.5f, voice.volume);
        Assert.Equal(new[] { "پرویز: آرام، صدا نکن." }, r.shown.ToArray());
        Assert.True(r.Fired("look"));
        Assert.True(line.isfinished);

        // Arming the player after the first line isolates the second one: it stays unfinished and
        // adds nothing to the list of shown texts.
        r.player.armed = true;
        second.OnTriggerEnter2D(body);
        r.Frames(1);
        Assert.False(second.isfinished);
        Assert.Single(r.shown);
    }

    [Fact]
    public void A_line_on_a_pickup_leaves_the_gesture_and_the_speaking_flag_to_the_pickup()
    {
        public_dialogs onItem = null!, plain = null!;
        var r = new HouseRig().Start(_ =>
        {
            var item = HouseRig.Prop<pickupitem>("candle", 1f, 1f, p => p.distance = 2);
            onItem = item.gameObject.AddComponent<public_dialogs>();
            onItem.txt_object.Add("یک شمع.");
            onItem.animation_player = "look";
            plain = HouseRig.Prop<public_dialogs>("frame", -1f, 1f, p => { p.txt_object.Add("عکس خانوادگی."); p.animation_player = "look"; });
        });
        // The pickup's line has to be tapped first. The plain line sets both the "look" trigger
        // and the speaking flag, and after that the two false checks could not hold.
        onItem.Tap();
        r.Frames(1);
        Assert.False(r.Fired("look"));
        Assert.False(r.player.dialogin);
        plain.Tap();
        r.Frames(1);
        Assert.True(r.Fired("look"));
        Assert.True(r.player.dialogin);
        Assert.Equal(new[] { "یک شمع.", "عکس خانوادگی." }, r.shown.ToArray());
    }

    [Fact]
    public void A_refusal_and_the_small_line_panel_set_and_clear_the_speaking_flag()
    {
        speek_notAction refusal = null!;
        dialogs_ui ui = null!;
        GameObject panel = null!;
        var r = new HouseRig().Start(_ =>
        {
            refusal = HouseRig.Prop<speek_notAction>("stuck", 1f, 1f, p => p.txt_object.Add("باز نمی‌شود."));
            panel = new GameObject("note_panel");
            ui = new GameObject("note_line", panel.transform).AddComponent<dialogs_ui>();
            ui.gameObject.AddComponent<Text>();
            ui.txts.Add("یادداشت اول");
            ui.txts.Add("یادداشت دوم");
            // Picks entry 9 of the rig's numbered sounds, which is why "s9" is expected below.
            ui.index_clip = 9;
            panel.SetActive(false);
        });
        refusal.speaking();
        Assert.True(r.player.dialogin);
        refusal.Dialogin_off();
        Assert.False(r.player.dialogin);

        panel.SetActive(true);
        r.Frames(1);
        Assert.True(r.player.dialogin);
        Assert.Equal("s9", r.LastSound);
        // Two press-and-release pairs, one for each text. The last release comes at 0.12 s, so
        // running 0.3 s covers both, and the panel must then be off.
        r.Script("0 down 10 10\n0.02 up\n0.1 down 10 10\n0.12 up");
        r.Seconds(0.3);
        Assert.False(panel.activeSelf);
        Assert.False(r.player.dialogin);
    }

    /// <summary>
    /// The reach is 2.4 and the player stands at x = 0, so the spot at 1 is in reach and the one at
    /// 6 is not.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(6f, false)]
    public void A_cinematic_spot_in_reach_plays_once_and_gives_the_player_back(float x, bool plays)
    {
        active_cinmatic spot = null!;
        GameObject cut = null!;
        var r = new HouseRig().Start(_ =>
        {
            cut = new GameObject("window_cinmatic");
            cut.SetActive(false);
            spot = HouseRig.Prop<active_cinmatic>("window", x, 1f, p => { p.distance = 2.4f; p.Cinmatic = cut; });
        });
        // Locking beforehand makes both cases tell something: the played cutscene has to release
        // the lock, and the spot out of reach has to leave it alone.
        r.player.IsLock = true;
        spot.OnPointerTap();
        Assert.Equal(plays, cut.activeSelf);
        Assert.Equal(!plays, spot.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(!plays, r.player.IsLock);
    }
}
