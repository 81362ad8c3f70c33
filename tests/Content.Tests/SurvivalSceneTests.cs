/*
 * Checks the survival mode's rules by playing it frame by frame: waves and days, coins, the shop
 * and planting, death and restart, and a staged run. Most tests begin with Start, which hands back
 * the harness and the scene's manager, then let time run, act through taps or direct calls, and
 * read the result from the scene, the manager and the stored settings. Enemies, Kill and Coins
 * work on the active scene's root objects. Waits are chosen around the half-second spawn rhythm,
 * so a change to that rhythm shifts several tests at once. A reload replaces the manager, so it
 * has to be looked up again afterwards.
 */
using System.Globalization;
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The survival scene itself on the real scene list, headless, driven by scripted taps.</summary>
public class SurvivalSceneTests
{
    static (MenuHarness h, GamemanagerSurvive m) Start(int money = 0)
    {
        // The money goes into the settings before the scene loads, so the scene starts up with it
        // already stored.
        var h = new MenuHarness(("money", money));
        Assert.True(h.engine.LoadNow(SurvivalScene.SceneName));
        h.Frames(1);
        return (h, h.engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!);
    }

    /// <summary>
    /// Looks at root objects only and skips inactive ones. With living false, enemies that are dead
    /// but still in the scene count too. The result is a list of its own, so a caller can kill
    /// while looping over it.
    /// </summary>
    static List<GameObject> Enemies(MenuHarness h, bool living)
    {
        var list = new List<GameObject>();
        foreach (var root in h.engine.activeScene!.rootObjects)
        {
            if (!root.activeInHierarchy) continue;
            var enemy = root.GetComponent<IEnemy>();
            if (enemy is null) continue;
            if (!living || !enemy.Dead) list.Add(root);
        }
        return list;
    }

    /// <summary>
    /// Health is cut to 1 so that a single hit kills, and the death still goes through hitShot,
    /// with the coin and the day's count that follow from it. The hit lands 1 unit above a dog's
    /// position and 3 above the others'.
    /// </summary>
    static void Kill(GameObject e)
    {
        var p = e.transform.position;
        var enemy = e.GetComponent<IEnemy>()!;
        enemy.Health = 1;
        enemy.hitShot(p.X, p.Y + (enemy is dog ? 1 : 3));
    }

    /// <summary>
    /// A picked-up coin is hidden but can stay in the scene until its time is up, so only active
    /// ones count.
    /// </summary>
    static int Coins(MenuHarness h)
    {
        int n = 0;
        foreach (var root in h.engine.activeScene!.rootObjects)
            if (root.name == "money(Clone)" && root.activeSelf) n++;
        return n;
    }

    [Fact]
    public void The_scene_runs_clean_with_every_named_piece_in_place()
    {
        var (h, m) = Start();
        h.Seconds(2);
        Assert.Equal(0, h.engine.errors.count);
        // This is a position in the numbered list: a scene inserted ahead of this one breaks the
        // check.
        Assert.Equal(17, Array.IndexOf(SceneList.Numbered, SurvivalScene.SceneName));
        // Object throws on a missing name and also finds inactive objects, so the bare call is the
        // check and closed panels pass it.
        foreach (var name in new[]
        {
            "player", "GM", "objectpool", "Main Camera", "CM_Main", "Canvas", "Text_Day", "PanelshopSurvive", "Show_Survivepanel_shop",
            "Get_min_shop", "Get_trap_shop", "Get_Gun_shop", "Close_Survivepanel_shop", "txt_money", "txt_selectite_mmin",
            "txt_selectite_trap", "txt_selectite_gun", "Inventory", "Slots", "uiMoney", "txtmassage", "Panel_dead", "PauseGame",
            "PauseMenu", "HelpMenu", "panel_dialog", "pos_spownZombie_left", "pos_spownZombie_right",
        })
            h.Object(name);
        Assert.Equal("Inventory", h.Object("Slots").transform.parent!.name);
        Assert.Equal("Panel_dead", h.Object("txtmassage").transform.parent!.name);
        Assert.Equal(1, h.Object("uiMoney").transform.childCount);
        Assert.False(h.Active("PanelshopSurvive"));
        Assert.Same(h.Object("Text_Day").GetComponent<Text>(), m.Text_Day);
        Assert.Same(h.Object("PanelshopSurvive"), m.PanelshopSurvive);
        Assert.True(m.pos_spownZombie.Any(p => p!.transform.position.X < -20) && m.pos_spownZombie.Any(p => p!.transform.position.X > 20));

        // the enemy templates: each kind, and the day-won sound on the manager
        var kinds = new HashSet<string>();
        // Each template is copied far below the ground and removed at once. The set folds several
        // zombie looks into one "zombie" entry.
        foreach (var t in m.zombies)
        {
            var e = t.Instantiate(new Vector3(0, -50, 0));
            if (e.GetComponent<z_enemy>() is not null) kinds.Add("zombie");
            if (e.GetComponent<zombierunner>() is not null) kinds.Add("runner");
            if (e.GetComponent<dog>() is not null) kinds.Add("dog");
            Component.DestroyImmediate(e);
        }
        Assert.Equal(new[] { "dog", "runner", "zombie" }, kinds.OrderBy(k => k));
        Assert.NotNull(m.Source!.clip);
        // the whole clearing forwards taps to planting
        var grounds = h.engine.activeScene!.rootObjects.Where(o => o.GetComponent<PlantingTap>() is not null).ToList();
        Assert.True(grounds.Count >= 2);
        Assert.All(grounds, g => Assert.Equal("ground", g.tag));
    }

    [Fact]
    public void Day_1_brings_5_enemies_half_a_second_apart_and_their_deaths_start_day_2_with_7_and_drop_coins()
    {
        var (h, m) = Start();
        Assert.Equal("1", m.Text_Day!.text);
        var seen = new List<double>();
        double start = h.engine.time;
        // The fifth enemy is due at 2.5 s, so the window leaves 0.7 s in which a sixth would show.
        while (h.engine.time - start < 3.2)
        {
            int before = Enemies(h, false).Count;
            h.Frames(1);
            // Adds one time for each enemy that is new in this frame: a count going from 2 to 3
            // adds one entry, and two arriving together would add the same time twice.
            for (int k = before; k < Enemies(h, false).Count; k++) seen.Add(h.engine.time - start);
        }
        Assert.Equal(5, seen.Count);
        // Compared to one decimal, so an arrival at 0.52 s still matches 0.5.
        for (int k = 0; k < 5; k++) Assert.Equal(0.5 * (k + 1), seen[k], 1);

        var wave = Enemies(h, true);
        foreach (var e in wave) Kill(e);
        h.Frames(2);
        Assert.Equal(5, Coins(h));
        Assert.Equal(2, m.day);
        Assert.Equal("2", m.Text_Day.text);
        Assert.True(m.Source!.isPlaying);
        Assert.Equal(7, m.countZombieSpown);
        // Seven enemies at day 1's spacing take 3.5 s.
        h.Seconds(3.6);
        Assert.Equal(7, Enemies(h, true).Count);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void A_coin_tapped_next_to_the_unarmed_player_raises_the_stored_money_by_one_at_once()
    {
        var (h, m) = Start(money: 12);
        // Just past the first arrival at 0.5 s, so there is one enemy to take.
        h.Seconds(0.55);
        var first = Enemies(h, true)[0];
        var player = h.Object("player");
        // Enemies arrive far out at the sides; moved here, this one drops its coin beside the
        // player.
        first.transform.position = new Vector3(player.transform.position.X + 2.5f, 0, 0);
        h.Frames(2);
        Kill(first);
        h.Frames(2);
        Assert.Equal(1, Coins(h));
        h.engine.input.script = InputScript.Parse("0 tap money(Clone)");
        h.Frames(3);
        Assert.Equal(13, h.engine.settings.GetInt("money"));
        Assert.Equal(0, Coins(h));
        Assert.True(h.Object("uiMoney").transform.GetChild(0).gameObject.activeSelf);
        h.Seconds(1.1);
        Assert.False(h.Object("uiMoney").transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void The_shop_by_taps_stops_time_sells_by_price_and_the_mine_is_planted_where_the_ground_is_tapped()
    {
        var (h, m) = Start(money: 40);
        h.Tap("Show_Survivepanel_shop");
        Assert.True(h.Active("PanelshopSurvive"));
        Assert.Equal(0f, h.engine.timeScale);
        Assert.Equal("40", m.txt_money!.text);
        // The mine costs 30 and the trap 10, so 40 goes to 10 and then to 0.
        h.Tap("Get_min_shop");
        Assert.Equal(10, h.engine.settings.GetInt("money"));
        h.Tap("Get_trap_shop");
        Assert.Equal(0, h.engine.settings.GetInt("money"));
        // With no money left a second trap is refused: the money stays at 0 and the trap count at
        // 1.
        h.Tap("Get_trap_shop");
        Assert.Equal(0, h.engine.settings.GetInt("money"));
        Assert.Equal((1, 1), (m.count_min, m.count_trap));
        Assert.Equal(("+1", "+1", "0"), (m.txt_selectite_mmin!.text, m.txt_selectite_trap!.text, m.txt_money.text));
        // The first enemy would come after half a second of play, so an empty scene after this
        // wait shows that spawning stands still with time.
        h.Seconds(2);
        Assert.Empty(Enemies(h, false));
        h.Tap("Close_Survivepanel_shop");
        Assert.Equal(1f, h.engine.timeScale);

        var slots = h.Object("Slots").transform;
        // The bought item is the slot's second child, hence index 1; once it is planted, one child
        // remains.
        Assert.Equal("min(Clone)", slots.GetChild(0).GetChild(1).name);
        Assert.Equal("trapspeed(Clone)", slots.GetChild(1).GetChild(1).name);
        h.Tap(slots.GetChild(0).name);
        Assert.Equal("min", GameManager.SelectedItem());

        // a tap on the ground a third of the way across the screen, below the player's feet
        var cam = Camera.main!;
        float x = 420f, y = 600f;
        // Taps measure y from the top of the screen and the camera from the bottom: 600 of 720
        // becomes 120.
        var world = cam.ScreenToWorldPoint(new Vector3(x, h.engine.screenHeight - y, 0));
        h.engine.input.script = InputScript.Parse(string.Format(CultureInfo.InvariantCulture, "0 down {0} {1}\n0.05 up", x, y));
        h.Frames(6);
        var mine = h.engine.activeScene!.FindObjectOfType<min>()!;
        Assert.Equal(world.X, mine.transform.position.X, 1);
        // The tap decides only x; the height is fixed.
        Assert.Equal(GamemanagerSurvive.HeightMine, mine.transform.position.Y, 3);
        Assert.Equal(0, m.count_min);
        h.Frames(1);
        Assert.Equal(1, slots.GetChild(0).childCount);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void A_death_shows_the_verdict_for_the_day_and_the_scene_comes_back_at_day_1_with_the_money_kept()
    {
        var (h, m) = Start(money: 25);
        h.Seconds(2.8);
        foreach (var e in Enemies(h, true)) Kill(e);
        h.Frames(2);
        Assert.Equal(2, m.day);
        var p = h.engine.activeScene!.FindObjectOfType<player3>()!;
        p.StartCoroutine(p.Die());
        h.Seconds(2.1);
        var verdict = h.Object("txtmassage");
        Assert.True(verdict.activeInHierarchy);
        // The label holds the shaped form of the text, so the plain string would not match.
        Assert.Equal(PersianShaper.Shape("خیلی نوبی"), verdict.GetComponent<Text>()!.text);
        // The scene's name is the same before and after the restart, so the load count is what
        // proves it.
        int loads = h.engine.sceneLoads;
        h.Seconds(2.1);
        Assert.Equal(loads + 1, h.engine.sceneLoads);
        Assert.Equal(SurvivalScene.SceneName, h.Scene);
        h.Frames(1);
        var fresh = h.engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!;
        Assert.Equal(1, fresh.day);
        Assert.Equal("1", fresh.Text_Day!.text);
        // five coins were dropped, none picked up: the money is as it was
        Assert.Equal(25, h.engine.settings.GetInt("money"));
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void The_staged_run_reaches_day_3_and_holds_on_a_mine_blast_while_the_turret_fires()
    {
        var h = new MenuHarness();
        Assert.True(h.engine.LoadNow(SurvivalStageScene.SceneName));
        h.Seconds(30);
        var m = h.engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!;
        Assert.Equal(3, m.day);
        Assert.Equal(0f, h.engine.timeScale);
        var gun = h.engine.activeScene!.FindObjectOfType<gun_survive>()!;
        Assert.True(gun.shots > 0);
        Assert.True(gun.Light_fireGun!.activeSelf);
        // The mine's first child being active is taken as the blast showing.
        Assert.Contains(h.engine.activeScene!.rootObjects, o => o.GetComponent<min>() is { } mine && mine.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0, h.engine.errors.count);
    }
}
