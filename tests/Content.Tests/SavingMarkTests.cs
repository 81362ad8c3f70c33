/*
 * Checks when the saving mark appears, that it turns, and that it goes away. One test enters
 * scenes with and without a progress write, the other touches a checkpoint by hand in a paused
 * scene. Both read the SavingMark on the canvas and compare its angle between frames to see it
 * turn.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The saving mark shows for a second, turning, whenever progress or a checkpoint is written.</summary>
public class SavingMarkTests
{
    [Theory]
    // scene, whether entering it writes progress (the episode-3 scenes store the scene to continue from)
    [InlineData("ep3_base", true)]
    [InlineData("ep3_station", true)]
    [InlineData("jungle_Survive", false)]
    public void Entering_a_scene_that_stores_progress_shows_the_turning_mark_for_a_second(string scene, bool writes)
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(scene));
        // The looks fall at 0.5, 0.7 and 1.2 s, so the first two are within the mark's second and
        // the last is past it.
        h.Seconds(0.5);
        var mark = h.Object(ObjectNames.Canvas).GetComponent<SavingMark>()!;
        Assert.Equal(writes, h.Active("saving_mark"));
        Assert.Equal(writes, mark.showing);
        float angle = mark.angle;
        h.Seconds(0.2);
        // Where nothing is written, the angle must not move either.
        Assert.Equal(writes, mark.angle != angle);
        h.Seconds(0.5);
        Assert.False(h.Active("saving_mark"));
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void A_checkpoint_reached_later_shows_the_mark_again_even_while_paused()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow("ep3_base"));
        // Entering this scene writes progress, so its own mark has to run out before the
        // checkpoint's can be told apart.
        h.Seconds(1.5);
        var mark = h.Object(ObjectNames.Canvas).GetComponent<SavingMark>()!;
        Assert.False(mark.showing);
        int before = mark.saves;
        // With time stopped, the mark can only turn if it does not depend on scaled time.
        h.engine.timeScale = 0f;
        var player = h.Object(ObjectNames.player);
        var checkpoint = h.engine.activeScene!.FindObjectOfType<CheckPoint>()!;
        // Called directly, so the player need not be walked there while the game is paused.
        checkpoint.OnTriggerEnter2D(player.GetComponent<Collider2D>()!);
        h.Frames(2);
        Assert.Equal(checkpoint.gameObject.name, h.engine.settings.GetString(SettingKeys.Checkpoint));
        Assert.True(mark.showing);
        // One touch must count as exactly one save.
        Assert.Equal(before + 1, mark.saves);
        float angle = mark.angle;
        h.Frames(3);
        Assert.NotEqual(angle, mark.angle);
    }
}
