/*
 * Tests the static GameManager helpers that other scripts call: distance to the player, locking,
 * the dialogue panel, the saved record and the ammo text. Some tests use PlayerRig for a real
 * player, others a bare Headless engine to see what the helpers do with little or nothing in the
 * scene. The helpers find their objects by name, so the tests create them under those names before
 * calling.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class GameManagerTests
{
    /// <summary>
    /// The gap is taken per axis. At x 3: 3 - 0.75 - 0.5 = 1.75. At y 9 the box starts at 8.5, and
    /// 8.5 - 6 = 2.5. At x 0.5: 0.5 - 1.25 = -0.75, nearer to zero than the -1.5 along y, so the
    /// larger of the two counts.
    /// </summary>
    [Theory]
    // the player's box is 1.5 wide and 6 tall standing at x 0; a unit box at (x, y)
    [InlineData(3f, 1f, 1.75f)]
    [InlineData(-10f, 1f, 8.75f)]
    [InlineData(0f, 9f, 2.5f)]
    [InlineData(0.5f, 1f, -0.75f)]   // overlapping: negative
    public void Distance_to_the_player_is_between_the_boxes_and_negative_when_they_overlap(float x, float y, float expected)
    {
        GameObject prop = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            prop = new GameObject("prop");
            prop.transform.position = new Vector3(x, y, 0);
            prop.AddComponent<BoxCollider2D>();
        });
        rig.Frames(1);
        // Placed after the frame, so that whatever the rig did to the player's position does not
        // enter the numbers.
        rig.player.transform.position = Vector3.Zero;
        Assert.Equal(expected, GameManager.DistanceToPlayer(prop), 2);
    }

    [Fact]
    public void Without_a_box_or_a_player_everything_is_out_of_reach_and_nothing_breaks()
    {
        var h = new Headless();
        GameObject bare = null!;
        h.Start(_ => bare = new GameObject("bare"));
        h.Frames(1);
        // Infinity makes every "close enough" comparison false, so callers need no extra check for
        // a missing box, object or player.
        Assert.Equal(float.PositiveInfinity, GameManager.DistanceToPlayer(bare));
        Assert.Equal(float.PositiveInfinity, GameManager.DistanceToPlayer(null));
        GameManager.LockPlayer(true);
        Assert.False(GameManager.IsPlayer3Lock());
        Assert.Equal("", GameManager.SelectedItem());
        GameManager.DeleteSlot();
        GameManager.Pickup("pickupnormal");
        GameManager.LookAtObject(bare);
        // The component is added to the object even though no player is there to turn.
        Assert.NotNull(bare.GetComponent<Cordinates>());
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void LockPlayer_idles_the_player_then_locks_it()
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        rig.Script("0 keydown D");
        rig.Seconds(0.2);
        Assert.Equal(player3.walk, rig.Anim);
        // Read straight after the call: the animation is already idle although D is still held
        // down.
        GameManager.LockPlayer(true);
        Assert.Equal(player3.idle, rig.Anim);
        Assert.True(GameManager.IsPlayer3Lock());
        GameManager.LockPlayer(false);
        Assert.False(rig.player.IsLock);
    }

    [Fact]
    public void A_dialogue_line_raises_the_panel_state_for_one_frame_and_a_busy_panel_drops_the_line()
    {
        var h = new Headless();
        Animator anim = null!;
        Text line = null!;
        var seen = new List<int>();
        h.Start(_ =>
        {
            var panel = new GameObject("panel_dialog");
            anim = panel.AddComponent<Animator>();
            anim.controller = new AnimatorController().Int(GameManager.DialState);
            anim.controller.AddLayer("Base").AddState("idle");
            line = new GameObject("txt_dialog_ui").AddComponent<Text>();
            // The probe notes each change of the panel state, which would be easy to miss when
            // looking only after several frames.
            new GameObject("probe").AddComponent<StateProbe>().seen = seen;
        });
        h.Frames(1);
        var speaker = new GameObject("speaker").AddComponent<Host>();

        // StartCoroutine runs up to the first yield at once, so state and text are set before any
        // frame. True gives state 2, false state 1.
        speaker.StartCoroutine(GameManager.PlayDialogueAnimation("سلام", true));
        Assert.Equal(2, anim.GetInteger(GameManager.DialState));
        Assert.Equal("سلام", line.text);
        // a second line in the same frame finds the panel busy
        speaker.StartCoroutine(GameManager.PlayDialogueAnimation("دوم", false));
        Assert.Equal("سلام", line.text);
        h.Frames(2);
        Assert.Equal(0, anim.GetInteger(GameManager.DialState));
        // One rise to 2 and one fall to 0: the dropped line left no trace in the state either.
        Assert.Equal(new[] { 2, 0 }, seen.ToArray());

        // With the state back at 0 the panel accepts a line again.
        speaker.StartCoroutine(GameManager.PlayDialogueAnimation("بی‌نشان", false));
        Assert.Equal(1, anim.GetInteger(GameManager.DialState));
    }

    [Fact]
    public void SaveGame_writes_the_record_and_the_ammo_text_shows_the_number()
    {
        var settings = new StoredSettings(null);
        var h = new Headless();
        Text ammo = null!;
        h.engine.settings.SetInt("x", 0);
        h.Start(_ => ammo = new GameObject("txtAmmoCount").AddComponent<Text>());
        GameManager.SaveGame("", "", 4, 0);
        // The default "none" separates a stored empty text from a key that was not written.
        Assert.Equal("", h.engine.settings.GetString("level", "none"));
        Assert.Equal("", h.engine.settings.GetString("checkpoint", "none"));
        Assert.Equal(4, h.engine.settings.GetInt("Ammo"));
        // The count saved is 0, so the test asks whether the key exists, not for its value.
        Assert.True(h.engine.settings.HasKey("AmmoInGun"));
        GameManager.UpdateAmmoText(12);
        Assert.Equal("12", ammo.text);
    }

    /// <summary>
    /// An empty component, needed because a coroutine has to be started on one.
    /// </summary>
    sealed class Host : Component { }

    /// <summary>Records the panel state each frame when it changes, read after the other updates.</summary>
    sealed class StateProbe : Component
    {
        public List<int> seen = null!;
        Animator? anim;
        public override void LateUpdate()
        {
            // Looked up on the first LateUpdate and then kept.
            anim ??= GameObject.Find("panel_dialog")!.GetComponent<Animator>();
            int v = anim!.GetInteger(GameManager.DialState);
            // Leading zeros are skipped, and after that a value is added when it differs from the
            // last one. The frames 0, 2, 0, 0 give {2, 0}.
            if (seen.Count == 0 ? v != 0 : seen[^1] != v) seen.Add(v);
        }
    }
}
