/*
 * Checks four small story components, each in its own StoryRig scene: a zone that mutes dialogue,
 * an object that follows another, a cutscene started by a tap, and the pausing and resuming of
 * sequences. The callback given to StoryRig builds the objects before the rig runs its first
 * frame. The tests then call trigger and tap handlers directly, or let time pass, and read the
 * recorded lines, positions and Director states.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class SmallStoryPieceTests
{
    [Fact]
    public void A_quiet_zone_mutes_the_lines_while_the_player_stands_in_it()
    {
        Dialogues d = null!;
        var r = new StoryRig((_, _) =>
        {
            d = StoryRig.Prop<Dialogues>("prop", 2f);
            d.Dials = new() { "a", "b" };
            d.gameObject.AddComponent<DisableDialoge>();
        });
        var zone = d.GetComponent<DisableDialoge>()!;
        var body = r.player.GetComponent<Collider2D>()!;
        zone.OnTriggerEnter2D(body);
        d.OnPointerTap();
        // Gives the panel time to take a line, which the rig would record in shown.
        r.Seconds(0.3);
        Assert.Empty(r.shown);
        Assert.Equal(-1, d.CurrentDialogueIndex);
        zone.OnTriggerExit2D(body);
        d.OnPointerTap();
        r.Seconds(0.3);
        // The muted tap must not use up a line: the index stayed at -1, so the first tap after
        // leaving shows "a" and not "b".
        Assert.Equal("a", r.LastLine);
    }

    [Fact]
    public void A_follower_keeps_level_with_its_object_in_x_only()
    {
        GameObject follower = null!;
        var r = new StoryRig((_, p) =>
        {
            follower = new GameObject("follower");
            follower.transform.position = new Vector3(0, 7, 2);
            follower.AddComponent<trigger_location>().Object_Follow = p.gameObject;
        });
        r.player.transform.position = new Vector3(13, 0, 0);
        r.Frames(2);
        // X goes from 0 to 13, while 7 and 2 stay although the player was put at 0 in both.
        Assert.Equal(new Vector3(13, 7, 2), follower.transform.position);
    }

    [Theory]
    // distance of the tap from the player's box edge, reach, whether the cutscene starts
    [InlineData(1.5f, 2f, true)]
    [InlineData(2.5f, 2f, false)]
    public void A_tapped_cutscene_starts_only_within_reach_and_once(float gap, float reach, bool starts)
    {
        active_cinmatic a = null!;
        GameObject cut = null!;
        var r = new StoryRig((_, _) =>
        {
            cut = StoryRig.Cutscene("cut", 2);
            // The centre is built up from the player's side (0.75), half the unit box (0.5) and
            // the gap. With a gap of 1.5 it lies at 2.75 and the box's near edge at 2.25, which is
            // 1.5 from 0.75 and within the reach of 2.
            a = StoryRig.Prop<active_cinmatic>("door", 0.75f + 0.5f + gap);
            a.Cinmatic = cut;
            a.distance = reach;
        });
        a.OnPointerTap();
        Assert.Equal(starts, cut.activeSelf);
        // Starting switches the collider off, so the object can't be tapped again. Out of reach it
        // stays on, and a later tap from closer by can still count.
        Assert.Equal(!starts, a.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void The_newspaper_holds_two_and_a_half_seconds_in_and_goes_on_when_the_finger_lifts_and_a_tap_lets_a_cutscene_on()
    {
        Director paper = null!, held = null!;
        NextDialogue next = null!;
        var r = new StoryRig((_, _) =>
        {
            var go = StoryRig.Cutscene("newspaper", 10);
            paper = go.GetComponent<Director>()!;
            go.AddComponent<ManageNewspaperCinematic>();
            var other = StoryRig.Cutscene("other", 10, active: true);
            held = other.GetComponent<Director>()!;
            next = StoryRig.Prop<NextDialogue>("next", 30);
            next.Cutscene = other;
        });
        // Switched on only now, so the sequence's time starts here. The two waits stop at 2.4 s
        // and 2.6 s, one on either side of the hold at 2.5 s.
        r.engine.activeScene!.FindIncludingInactive("newspaper")!.SetActive(true);
        r.Seconds(2.4);
        Assert.Equal(DirectorState.Playing, paper.state);
        r.Seconds(0.2);
        Assert.Equal(DirectorState.Paused, paper.state);
        r.Tap();
        Assert.Equal(DirectorState.Playing, paper.state);

        // Paused by hand to stand for a sequence waiting on the player; the tap on next has to
        // resume it.
        held.Pause();
        next.OnPointerTap();
        Assert.Equal(DirectorState.Playing, held.state);
    }
}
