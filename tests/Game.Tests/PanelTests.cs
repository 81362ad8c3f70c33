/*
 * Covers three kinds of scene objects around the player: a notice that opens a page and locks the
 * player, triggers that play sounds, and ground that changes the step sounds. Each test builds its
 * objects in the PlayerRig callback, runs a few frames so start-up is done, then places the player
 * by hand and reads the result.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class PanelTests
{
    [Theory]
    [InlineData(2.9f, true, true)]     // 1.9 between the boxes
    [InlineData(3.05f, true, false)]   // 2.05: out of reach
    [InlineData(2.9f, false, false)]   // in reach, but the scene gave it no page: nothing to close, so no lock
    public void A_world_panel_opens_within_reach_and_its_close_button_hides_it(float x, bool hasPage, bool opens)
    {
        ShowPanel show = null!;
        GameObject page = null!;
        HidePanel close = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            page = new GameObject("note_page");
            close = new GameObject("HidePanel", page.transform).AddComponent<HidePanel>();
            page.SetActive(false);
            var notice = new GameObject("notice");
            notice.transform.position = new Vector3(x, 1, 0);
            // With this half-unit box at x 2.9, the near edge is at 2.65; the player's box reaches
            // to 0.75, which leaves the gap of 1.9.
            notice.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            show = notice.AddComponent<ShowPanel>();
            if (hasPage) show.panel = page;
        });
        rig.Frames(2);
        // Set after the start frames so that the gap depends on the notice's x alone.
        rig.player.transform.position = Vector3.Zero;
        show.OnPointerTap();
        Assert.Equal(opens, page.activeSelf);
        // The lock must follow the page exactly. A lock without a page would leave the player
        // stuck, because the close button that frees him sits on that page.
        Assert.Equal(opens, rig.player.IsLock);
        if (!opens) return;
        close.OnPointerTap();
        Assert.False(page.activeSelf);
        Assert.False(rig.player.IsLock);
    }

    [Fact]
    public void An_area_sound_runs_while_something_stands_in_it_and_a_heavy_foot_sounds_on_the_ground()
    {
        AudioSource area = null!, step = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var zone = new GameObject("river_sound");
            // The zone is two units wide, covering x 5 to 7, so the player at 6 stands inside it
            // and at -2 is well clear.
            zone.transform.position = new Vector3(6, 0, 0);
            var box = zone.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(2, 8);
            area = zone.AddComponent<AudioSource>();
            area.enabled = false;
            zone.AddComponent<sound_ontrigger>();

            var foot = new GameObject("giant_foot");
            foot.transform.position = new Vector3(-6, 3, 0);
            var body = foot.AddComponent<Body2D>();
            body.gravityScale = 1;
            var f = foot.AddComponent<BoxCollider2D>();
            f.isTrigger = true;
            step = foot.AddComponent<AudioSource>();
            // Without this the clip could start by itself, and isPlaying would no longer prove
            // that the foot touched the ground.
            step.playOnAwake = false;
            step.clip = PlayerRig.Clip("heavy", 1);
            foot.AddComponent<footstepGaint>();
        });
        rig.Frames(2);
        Assert.False(area.enabled);
        Assert.False(step.isPlaying);
        rig.player.transform.position = new Vector3(6, 0, 0);
        rig.Frames(3);
        Assert.True(area.enabled);
        rig.player.transform.position = new Vector3(-2, 0, 0);
        rig.Frames(3);
        Assert.False(area.enabled);
        rig.Seconds(1);   // the foot falls onto the ground
        Assert.True(step.isPlaying);
    }

    [Theory]
    [InlineData(0f, true)]      // feet on the block's top
    [InlineData(-0.6f, false)]  // feet lower than its top: bumping the side
    public void Ground_changes_the_step_sounds_only_for_a_player_standing_on_it(float feetBelowTop, bool onTop)
    {
        ChangeStepFootSound ground = null!;
        var rig = new PlayerRig().Start((s, _) =>
        {
            var block = new GameObject("stone_block");
            // The player stays at x 0, far from this block, so the test isolates the height
            // comparison. The box is 2 high with its centre raised by 1, which puts its top at y
            // 2: feet at 2 count as standing, feet at 1.4 do not.
            block.transform.position = new Vector3(20, 0, 0);
            var b = block.AddComponent<BoxCollider2D>();
            b.offset = new Vector2(0, 1);
            b.size = new Vector2(4, 2);
            ground = block.AddComponent<ChangeStepFootSound>();
            ground.surface = Surface.Stone;
        });
        rig.Frames(2);
        rig.player.transform.position = new Vector3(0, 2 + feetBelowTop, 0);
        Assert.Equal(onTop, ground.StandsOnTop(rig.player.gameObject));
        Assert.Same(rig.player.gameObject, ground.player);
        Assert.NotNull(ground.cor);
    }
}
