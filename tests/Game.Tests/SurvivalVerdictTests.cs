/*
 * Checks the verdict text shown at the end of a survival run, which depends on the day reached.
 * The text is written when its parent panel becomes active, so each test sets the manager's day
 * first and then shows the panel. Expected strings go through PersianShaper.Shape, as the label
 * holds the shaped form. The last test reaches the same panel through the player's death and
 * follows it into the scene reload.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class SurvivalVerdictTests
{
    /// <summary>
    /// Days 1 to 9 each have their own verdict; after that they come in bands, 10 to 15, 16 to 20,
    /// 21 to 30, and 31 upward. The rows sit on both edges of each closed band, so a boundary moved
    /// by one day fails. Leading and trailing spaces are part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(1, "خیلی خیلی نوبی")]
    [InlineData(2, "خیلی نوبی")]
    [InlineData(3, "کمی نوبی")]
    [InlineData(4, "نوب بودن رو رد کردی")]
    [InlineData(5, "بد نبود")]
    [InlineData(6, "داری گرم میشی")]
    [InlineData(7, "تو میتونی")]
    [InlineData(8, "خوب بود افرین")]
    [InlineData(9, "خوب بود بارکلا")]
    [InlineData(10, "  خیلی خوب زنده موندی")]
    [InlineData(15, "  خیلی خوب زنده موندی")]
    [InlineData(16, " پرو پلیری؟ ")]
    [InlineData(20, " پرو پلیری؟ ")]
    [InlineData(21, "پلیر به به تو میگن")]
    [InlineData(30, "پلیر به به تو میگن")]
    [InlineData(31, "پلیر افسانه ای هستی   ")]
    [InlineData(400, "پلیر افسانه ای هستی   ")]
    public void Showing_the_text_writes_the_shaped_verdict_for_the_day_reached(int day, string verdict)
    {
        var s = new SurvivalRig(Array.Empty<Template>());
        s.manager.day = day;
        s.message.transform.parent!.gameObject.SetActive(true);
        Assert.Equal(PersianShaper.Shape(verdict), s.message.text);
        // Guards the line above: if Shape returned its input unchanged, that comparison would pass
        // even for unshaped text.
        Assert.NotEqual(verdict, s.message.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_day_of_0_or_less_leaves_the_text_alone(int day)
    {
        var s = new SurvivalRig(Array.Empty<Template>());
        s.manager.day = day;
        s.message.transform.parent!.gameObject.SetActive(true);
        // The ellipsis is what the label holds before any verdict is written, so finding it shows
        // that the panel opened without a write.
        Assert.Equal("…", s.message.text);
    }

    [Fact]
    public void Shown_again_the_text_takes_the_day_of_that_moment()
    {
        var s = new SurvivalRig(Array.Empty<Template>());
        var panel = s.message.transform.parent!.gameObject;
        s.manager.day = 3;
        panel.SetActive(true);
        // The panel is hidden in between so that the next activation counts as a new showing; day
        // 12 then falls in the 10 to 15 band.
        panel.SetActive(false);
        s.manager.day = 12;
        panel.SetActive(true);
        Assert.Equal(PersianShaper.Shape("  خیلی خوب زنده موندی"), s.message.text);
    }

    [Fact]
    public void A_death_shows_the_verdict_of_the_day_reached_and_the_reload_starts_again_at_day_1_keeping_the_money()
    {
        var s = new SurvivalRig(new[] { SurvivalRig.Zombie }, cash: 44);
        s.manager.day = 3;
        s.manager.countZombieSpown = 9;
        s.manager.Get_trap_shop(SurvivalRig.TrapPicture);
        var p = s.rig.player;
        p.StartCoroutine(p.Die());
        s.Seconds(2.1);
        Assert.True(s.message.gameObject.activeInHierarchy);
        Assert.Equal(PersianShaper.Shape("کمی نوبی"), s.message.text);
        // Read before the second wait and compared as a difference, so loads made earlier do not
        // matter. The verdict is up 2.1 s after the death begins, and the reload has come by 4.2
        // s.
        int loads = s.rig.engine.sceneLoads;
        s.Seconds(2.1);
        Assert.Equal(loads + 1, s.rig.engine.sceneLoads);

        // the rebuilt scene: a fresh manager at day 1, the money as it was, the stock gone
        var fresh = Component.FindObjectOfType<GamemanagerSurvive>()!;
        // The manager is looked up again because the reload builds a new one. Its wave size is
        // back to 5 from the 9 set above, and the money is 44 - 10 = 34: the trap is lost but its
        // price stays spent.
        Assert.Equal(1, fresh.day);
        Assert.Equal(5, fresh.countZombieSpown);
        Assert.Equal(0, fresh.count_trap);
        Assert.Equal("1", s.day.text);
        Assert.Equal(34, s.Money);
        Assert.False(s.message.gameObject.activeInHierarchy);
    }
}
