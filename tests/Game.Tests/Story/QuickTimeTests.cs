/*
 * Checks the two timed-tap buttons that decide whether an attack scene goes on or a failed
 * cutscene takes its place. Rig builds a scene around one of them and hands back the objects it
 * switches; the tests then call the button by hand in the order ShowButton, perhaps Tapped, then
 * CheckClick. ShowButton opens an offer and slows time, Tapped answers it, and CheckClick settles
 * it by switching the two cutscene objects or, on the lift button, moving the player and the lift.
 * Time.timeScale is the shared state to watch, since a button must hand it back at 1.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class QuickTimeTests
{
    /// <summary>
    /// Filled in by the callback that Rig passes to StoryRig. frame, lifter and rail stay null when
    /// Rig is called with lift false, so tests may read them for the lift button only.
    /// </summary>
    sealed class Lift
    {
        public GameObject attack = null!, killed = null!, frame = null!, lifter = null!, rail = null!;
        public QuickTimeButton button = null!;
    }

    static (StoryRig r, Lift l) Rig(bool lift)
    {
        var l = new Lift();
        var r = new StoryRig((_, p) =>
        {
            l.attack = new GameObject("cinematicAttackZombie");
            l.killed = new GameObject("cinematicJavidKilled");
            // Starts off, so finding it active later proves that the button switched it on.
            l.killed.SetActive(false);
            var go = new GameObject("qte");
            go.AddComponent<UiRect>();
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            if (lift)
            {
                l.frame = new GameObject("lift_frame");
                l.lifter = new GameObject("lifterBase", l.frame.transform);
                l.lifter.AddComponent<ShapeRenderer>();
                l.rail = new GameObject("rail", l.lifter.transform);
                l.rail.AddComponent<ShapeRenderer>();
                l.rail.AddComponent<BoxCollider2D>();
                // Off from the start, so that the missed test can tell that CheckClick brings the
                // frame into view.
                l.frame.SetActive(false);
                var b = go.AddComponent<BtnCinematicAttackZombie>();
                b.cinematicAttackZombie = l.attack;
                b.cinematicJavidKilled = l.killed;
                b.player = p.gameObject;
                b.lifterBase = l.lifter;
                l.button = b;
            }
            else
            {
                var b = go.AddComponent<SeeArashCinematicGameplay>();
                b.cinematicAttackZombie = l.attack;
                b.cinematicJavidKilled = l.killed;
                l.button = b;
            }
        });
        return (r, l);
    }

    /// <summary>
    /// The two classes each carry their own clicked field, so the type has to be tested first.
    /// Another subclass of QuickTimeButton would fail at the cast.
    /// </summary>
    static bool Clicked(QuickTimeButton b) => b is SeeArashCinematicGameplay s ? s.clicked : ((BtnCinematicAttackZombie)b).clicked;
    /// <summary>
    /// A hidden button is one whose Image is disabled; its GameObject is not asked, so the offer's
    /// state does not show in activeSelf.
    /// </summary>
    static bool Shown(QuickTimeButton b) => b.GetComponent<Image>()!.enabled;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offer_slows_time_until_the_one_tap_that_counts(bool lift)
    {
        var (r, l) = Rig(lift);
        var b = l.button;
        Assert.False(Shown(b));
        // hidden, a tap does nothing
        b.Tapped();
        Assert.False(Clicked(b));
        b.ShowButton();
        Assert.Equal(0.2f, Time.timeScale);
        // A second without an answer leaves time slowed: the offer waits for Tapped or CheckClick.
        r.Seconds(1);
        Assert.Equal(0.2f, Time.timeScale);
        b.Tapped();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Clicked(b));
        Assert.False(Shown(b));
        // a second tap is not a second answer: the next offer starts unanswered and waits
        b.ShowButton();
        b.Tapped();
        // clicked must be set, not toggled: a toggle would turn the answer back to false here.
        b.Tapped();
        Assert.True(Clicked(b));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, r.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missed_the_failed_cutscene_replaces_the_attack(bool lift)
    {
        var (r, l) = Rig(lift);
        l.button.ShowButton();
        r.Seconds(0.5);
        // Settling without a tap counts as a miss. It restores full speed even though Tapped,
        // which does so for an answered offer, was not called.
        l.button.CheckClick();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Clicked(l.button));
        Assert.True(l.killed.activeSelf);
        Assert.False(l.attack.activeSelf);
        // The lift's frame comes into view on a miss too.
        if (lift) Assert.True(l.frame.activeSelf);
    }

    [Fact]
    public void Tapped_in_time_on_the_lift_the_player_goes_up_and_the_lift_rises_in_front()
    {
        var (r, l) = Rig(true);
        // Both positions are read before the offer because CheckClick moves the objects by fixed
        // offsets from where they stand.
        var start = r.player.transform.position;
        var liftStart = l.lifter.transform.position;
        l.button.ShowButton();
        l.button.Tapped();
        l.button.CheckClick();
        Assert.Equal(start + new Vector3(-7, 25, 0), r.player.transform.position);
        // A negative X scale mirrors the player, which turns it to the left.
        Assert.True(r.player.transform.localScale.X < 0);
        Assert.Equal(liftStart.Y + 19, l.lifter.transform.position.Y, 3);
        Assert.Equal(BtnCinematicAttackZombie.EnemySortingLayer, l.lifter.GetComponent<ShapeRenderer>()!.sortingLayer);
        // The rail is a child of lifterBase, so the new layer has to reach the children and not
        // just the base.
        Assert.Equal(BtnCinematicAttackZombie.EnemySortingLayer, l.rail.GetComponent<ShapeRenderer>()!.sortingLayer);
        Assert.False(l.rail.GetComponent<Collider2D>()!.enabled);
        Assert.True(l.attack.activeSelf);
        Assert.False(l.killed.activeSelf);
    }

    [Fact]
    public void Tapped_in_time_the_episode_2_player_goes_up_turned_to_the_left()
    {
        BtnCinematicAttackZombie b = null!;
        var rig = new Ep2Rig().Start(extra: _ =>
        {
            var go = new GameObject("qte");
            go.AddComponent<UiRect>();
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            b = go.AddComponent<BtnCinematicAttackZombie>();
            b.cinematicAttackZombie = new GameObject("cinematicAttackZombie");
            var killed = new GameObject("cinematicJavidKilled");
            killed.SetActive(false);
            b.cinematicJavidKilled = killed;
        });
        // The player is assigned here because rig has no value yet while the callback runs.
        // lifterBase is left unset, so this success goes through without a lift.
        b.player = rig.player.gameObject;
        rig.Frames(2);
        // Faces right first, so that the left turn checked below is a real change.
        rig.player.LookAtRight();
        var start = rig.player.transform.position;
        b.ShowButton();
        b.Tapped();
        b.CheckClick();
        Assert.Equal(start + new Vector3(-7, 25, 0), rig.player.transform.position);
        Assert.True(rig.player.transform.localScale.X < 0);
        Assert.False(rig.player.lookingRight);
        Assert.Equal(0, rig.engine.errors.count);
    }

    [Fact]
    public void A_button_destroyed_while_offered_gives_back_full_speed()
    {
        var (r, l) = Rig(false);
        l.button.ShowButton();
        // Time.timeScale is static and does not go away with the button, so the button has to
        // reset it on its way out.
        Component.Destroy(l.button.gameObject);
        r.Frames(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void A_lift_button_without_its_lift_still_decides()
    {
        var (r, l) = Rig(true);
        var b = (BtnCinematicAttackZombie)l.button;
        b.lifterBase = null;
        b.ShowButton();
        // The first round is a miss and turns killed on; the second is answered and takes the path
        // that would raise the lift. Both have to pass over the null lifterBase without an error.
        b.CheckClick();
        b.ShowButton();
        b.Tapped();
        b.CheckClick();
        Assert.True(l.killed.activeSelf);
        Assert.Equal(0, r.Errors);
    }
}
