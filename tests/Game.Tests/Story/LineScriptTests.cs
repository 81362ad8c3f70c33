/*
 * Tests the props and areas that give the player a line of text: the order of lines, the icon
 * state sent with them, the reach, the refusals and the gesture played. StoryRig records what was
 * shown as pairs of line and state in r.shown, and most tests compare against that record.
 * Interaction hides the components' different entry points behind one action, so a single theory
 * can drive five kinds. Each action also runs the clock on, because a following interaction needs
 * the previous one to be over.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class LineScriptTests
{
    static List<string> Script(int n)
    {
        var l = new List<string>();
        for (int i = 0; i < n; i++) l.Add("L" + i);
        return l;
    }

    /// <summary>A rig with a prop of the named kind; the action is one interaction with it and time enough for the next.</summary>
    static Action Interaction(out StoryRig rig, string kind, int lines)
    {
        Component prop = null!;
        rig = new StoryRig((_, _) =>
        {
            switch (kind)
            {
                case nameof(Dialogation3):
                    var d3 = StoryRig.Prop<Dialogation3>("prop", 2f);
                    // Height 1 with touching selects the "normal_get" gesture, the name the tests
                    // on busy players and on gestures look for.
                    d3.Dials = Script(lines); d3.animationproperty = 1; d3.touchObject = true;
                    prop = d3; break;
                case nameof(Dialogues):
                    var d2 = StoryRig.Prop<Dialogues>("prop", 2f);
                    d2.Dials = Script(lines);
                    prop = d2; break;
                case nameof(speek_notAction):
                    var sp = StoryRig.Prop<speek_notAction>("prop", 2f);
                    sp.txt_object = Script(lines);
                    prop = sp; break;
                case nameof(DialoguesOnCollision):
                    var dc = StoryRig.Prop<DialoguesOnCollision>("prop", 2f);
                    dc.Dials = Script(lines);
                    prop = dc; break;
                // Takes public_dialogs, and would also take any misspelt kind; the other kinds are
                // matched by name above.
                default:
                    var pd = StoryRig.Prop<public_dialogs>("prop", 2f);
                    pd.txt_object = Script(lines);
                    prop = pd; break;
            }
        });
        // The returned lambda cannot capture the out parameter, so it holds the rig through this
        // local.
        var r = rig;
        return () =>
        {
            switch (prop)
            {
                // Waits longer than the rest because a tap on this kind locks the player for about
                // a second, and a tap during that time would not be a fair second interaction.
                case Dialogation3 d3: d3.OnPointerTap(); r.Seconds(1.5); break;
                case Dialogues d2: d2.OnPointerTap(); r.Seconds(0.3); break;
                case speek_notAction sp: sp.speaking(); r.Seconds(0.3); break;
                case DialoguesOnCollision dc:
                    // The collision is put together by hand, with the player as collider and the
                    // prop's own box as otherCollider.
                    dc.OnCollisionEnter2D(new Collision2D { collider = r.player.GetComponent<Collider2D>()!, otherCollider = dc.GetComponent<Collider2D>()! });
                    r.Seconds(0.3); break;
                case public_dialogs pd: pd.Tap(); r.Seconds(0.3); break;
            }
        };
    }

    /// <summary>Makes the props while the scene is built, so their fields are set before they wake.</summary>
    static void Build(out StoryRig r, Action make) => r = new StoryRig((_, _) => make());

    [Theory]
    [InlineData(nameof(Dialogation3), 3, "0 1 2 0", 2)]
    [InlineData(nameof(Dialogues), 3, "0 1 2 0", 2)]
    [InlineData(nameof(DialoguesOnCollision), 3, "0 1 2 0", 2)]
    [InlineData(nameof(speek_notAction), 3, "1 2 0 1", 1)]
    [InlineData(nameof(public_dialogs), 3, "1 1 1 1", 1)]
    [InlineData(nameof(Dialogation3), 1, "0 0 0 0", 1)]
    [InlineData(nameof(Dialogues), 1, "0 0 0 0", 1)]
    [InlineData(nameof(DialoguesOnCollision), 1, "0 0 0 0", 1)]
    [InlineData(nameof(speek_notAction), 1, "0 0 0 0", 2)]
    [InlineData(nameof(public_dialogs), 1, "0 0 0 0", 2)]
    public void Each_line_component_shows_its_lines_in_its_own_order_with_its_own_icon_rule(string kind, int lines, string expected, int state)
    {
        var act = Interaction(out var r, kind, lines);
        for (int i = 0; i < 4; i++) act();
        var seen = new List<string>();
        foreach (var (line, s) in r.shown)
        {
            // Drops the leading L, leaving the bare number used in the rows.
            seen.Add(line.Substring(1));
            Assert.Equal(state, s);
        }
        // Compares the count as well as the order, since a missing or extra line would change the
        // joined text.
        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Equal(0, r.Errors);
    }

    /// <summary>
    /// At x 3.25 the gap is 3.25 - 0.5 - 0.75 = 2, which is refused; at 3.24 it is 1.99, which is
    /// answered. The limit itself is therefore out of reach.
    /// </summary>
    [Theory]
    // the player's box ends at x 0.75; a unit box centred at x has its near edge at x − 0.5
    [InlineData(nameof(Dialogation3), 3.25f, false)]
    [InlineData(nameof(Dialogation3), 3.24f, true)]
    [InlineData(nameof(Dialogues), 3.25f, false)]
    [InlineData(nameof(Dialogues), 3.24f, true)]
    public void A_tap_is_answered_only_nearer_than_the_reach(string kind, float x, bool answered)
    {
        var act = Interaction(out var r, kind, 3);
        r.player.transform.position = new System.Numerics.Vector3(0, 0, 0);
        GameObject.Find("prop")!.transform.position = new System.Numerics.Vector3(x, 1, 0);
        r.Frames(1);
        act();
        Assert.Equal(answered ? 1 : 0, r.shown.Count);
        // Both kinds begin at index -1, so a refused tap must leave -1 and the first answered one
        // gives 0.
        var index = kind == nameof(Dialogues) ? GameObject.Find("prop")!.GetComponent<Dialogues>()!.CurrentDialogueIndex
            : GameObject.Find("prop")!.GetComponent<Dialogation3>()!.CurrentDialogueIndex;
        Assert.Equal(answered ? 0 : -1, index);
    }

    [Theory]
    [InlineData("armed")]
    [InlineData("grabbing")]
    [InlineData("climbing")]
    public void A_busy_player_gets_no_line_and_the_script_does_not_move(string busy)
    {
        var act = Interaction(out var r, nameof(Dialogation3), 3);
        var d = GameObject.Find("prop")!.GetComponent<Dialogation3>()!;
        if (busy == "armed") r.player.armed = true;
        if (busy == "grabbing") r.player.IsGrabbing = true;
        if (busy == "climbing") r.player.climbing = true;
        act();
        Assert.Empty(r.shown);
        // Still the starting value, so the refused tap did not use up a line that the player would
        // then miss.
        Assert.Equal(-1, d.CurrentDialogueIndex);
        Assert.NotEqual("normal_get", r.player.CurrentAnimName);
    }

    /// <summary>
    /// Heights 2, 1 and 0 pick a gesture for up, level and down, with one form for touching and one
    /// for looking. Any other height, such as 7 or -1, returns the pose passed in, whatever the
    /// touch flag says.
    /// </summary>
    [Theory]
    [InlineData(2, true, "normal_getup")]
    [InlineData(2, false, "normal_seeUp")]
    [InlineData(1, true, "normal_get")]
    [InlineData(1, false, "normal_Idle")]
    [InlineData(0, true, "normal_getsit")]
    [InlineData(0, false, "normal_seeDown")]
    [InlineData(7, true, "scene_pose")]
    [InlineData(-1, false, "scene_pose")]
    public void The_episode3_gesture_follows_the_height_and_whether_the_object_is_touched(int height, bool touch, string gesture)
        => Assert.Equal(gesture, Dialogation3.GestureFor(height, touch, "scene_pose"));

    [Theory]
    // dy = player y − object y
    [InlineData(2.01f, true, "pickupdown")]
    [InlineData(2f, true, "pickupnormal")]
    [InlineData(-2f, true, "pickupnormal")]
    [InlineData(-2.01f, true, "pickupup")]
    [InlineData(2.01f, false, "lookdown")]
    [InlineData(2f, false, "looknormal")]
    [InlineData(-2f, false, "looknormal")]
    [InlineData(-2.01f, false, "lookup")]
    public void The_episode2_gesture_looks_or_reaches_up_and_down_only_beyond_two_units(float dy, bool touch, string gesture)
    {
        Dialogues d = null!;
        // The object stands at y 10 and the player is placed at 10 + dy. A player at 12.01 is
        // above it and reaches down, while exactly two units either way still counts as level.
        Build(out var r, () => { d = StoryRig.Prop<Dialogues>("prop", 2f, 10f); d.touchObject = touch; });
        r.player.transform.position = new System.Numerics.Vector3(0, 10f + dy, 0);
        Assert.Equal(gesture, d.getAnimationName());
    }

    [Fact]
    public void A_tap_plays_the_gesture_holds_the_player_for_a_second_and_turns_it_to_the_object()
    {
        var act = Interaction(out var r, nameof(Dialogation3), 3);
        var d = GameObject.Find("prop")!;
        // Puts the object to the player's left, so turning towards it shows up as a negative x
        // scale.
        d.transform.position = new System.Numerics.Vector3(-2, 1, 0);
        r.Frames(1);
        d.GetComponent<Dialogation3>()!.OnPointerTap();
        r.Frames(2);
        Assert.Equal("normal_get", r.player.CurrentAnimName);
        Assert.True(r.player.IsLock);
        Assert.True(r.player.transform.localScale.X < 0);
        // Just over the one-second hold, after which the player must be free again.
        r.Seconds(1.1);
        Assert.False(r.player.IsLock);
    }

    [Fact]
    public void The_episode1_lines_keep_their_own_rules()
    {
        public_dialogs pub = null!;
        trigger_dialog once = null!;
        dialogs_ui ui = null!;
        GameObject uiPanel = null!;
        Build(out var r, () =>
        {
            pub = StoryRig.Prop<public_dialogs>("pub", 2f);
            pub.txt_object = Script(3);
            once = StoryRig.Prop<trigger_dialog>("once", 2f);
            once.txt_object = Script(2);
            // Set to the second line, so a spoken "L1" proves that the index given in the scene is
            // used rather than the start of the script.
            once.index_txt = 1;
            uiPanel = new GameObject("ui_panel");
            ui = new GameObject("ui_line", uiPanel.transform).AddComponent<dialogs_ui>();
            ui.gameObject.AddComponent<Text>();
            ui.txts = Script(3);
        });

        // the stay-put line moves on once, then only when told to
        pub.Tap(); r.Seconds(0.3);
        pub.Tap(); r.Seconds(0.3);
        // The step that lets the next tap reach L2; tapping alone would show L1 again.
        pub.manager_txt();
        pub.Tap(); r.Seconds(0.3);
        // the one-shot line speaks once, even after its area is re-armed
        var body = r.player.GetComponent<Collider2D>()!;
        once.OnTriggerEnter2D(body); r.Seconds(0.3);
        // Switches the area's collider back on, as checked below. The finished flag still keeps
        // the line from being spoken twice, so the record holds four entries, not five.
        once.Dialogin_off();
        once.OnTriggerEnter2D(body); r.Seconds(0.3);
        Assert.Equal(new[] { "L1", "L1", "L2", "L1" }, r.shown.ConvertAll(s => s.line).ToArray());
        Assert.True(once.isfinished);
        Assert.True(once.GetComponent<Collider2D>()!.enabled);

        // three presses show lines 1 and 2 and then close the little panel, ready to start over
        var text = ui.GetComponent<Text>()!;
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            r.Tap();
            seen.Add(text.text);
        }
        Assert.Equal(new[] { "L1", "L2", "L0" }, seen.ToArray());
        Assert.False(uiPanel.activeSelf);
        Assert.Equal(0, ui.index_txt);
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void The_turn_back_line_is_joined_and_shown_without_the_icon_and_the_hint_hides_at_once()
    {
        showDialogueTurnback wall = null!;
        ui_see see = null!;
        GameObject hint = null!;
        Build(out var r, () =>
        {
            wall = StoryRig.Prop<showDialogueTurnback>("wall", -5f);
            hint = new GameObject("hint");
            hint.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
            see = StoryRig.Prop<ui_see>("see", 8f);
            see.ui_prefabs = hint;
        });
        // the pop-up starts shrunk away and remembers its full size
        r.Seconds(0.2);
        // Despite its name, offset holds the pop-up's full scale, read before the pop-up was
        // shrunk to nothing.
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), see.offset);
        Assert.Equal(0f, hint.transform.localScale.X, 3);

        wall.OnCollisionEnter2D(new Collision2D { collider = r.player.GetComponent<Collider2D>()!, otherCollider = wall.GetComponent<Collider2D>()! });
        r.Frames(2);
        Assert.Equal((PersianShaper.Shape(showDialogueTurnback.Line), 1), r.shown[0]);
        // Guards the check above: if shaping returned its input unchanged, the two texts would
        // match even for a line shown unshaped.
        Assert.NotEqual(showDialogueTurnback.Line, r.shown[0].line);

        var body = r.player.GetComponent<Collider2D>()!;
        see.OnTriggerEnter2D(body);
        // Time for the pop-up to grow from 0 back to its remembered scale of 2.
        r.Seconds(0.4);
        Assert.True(hint.activeSelf);
        Assert.Equal(2f, hint.transform.localScale.X, 3);
        // No frame is run between leaving and the check, so the hint has to be hidden within this
        // call and not by a shrinking animation.
        see.OnTriggerExit2D(body);
        Assert.False(hint.activeSelf);
    }
}
