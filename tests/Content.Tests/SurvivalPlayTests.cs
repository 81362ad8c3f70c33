/*
 * Loads scenes into a MenuHarness and plays them frame by frame, either by placing objects
 * directly or by replaying a kept input file. Load prepares the harness and its stored settings,
 * Play attaches the script, and All searches the active scene. Since a script only advances as
 * frames run, the scripted tests step the engine themselves and note what they see on the way,
 * because a blast or a pause may be over by the end.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The survival arena as it is built, against the faults a player meets: defences, pages over play, loading, texts.</summary>
public class SurvivalPlayTests
{
    /// <summary>
    /// The stored pairs go in when the harness is made, before the scene loads, so the scene can
    /// read them as it starts.
    /// </summary>
    static MenuHarness Load(string scene, params (string key, object value)[] stored)
    {
        var h = new MenuHarness(stored);
        Assert.True(h.engine.LoadNow(scene));
        return h;
    }

    /// <summary>Plays a kept input file from the start of the loaded scene.</summary>
    static void Play(MenuHarness h, string file)
        => h.engine.input.script = InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Survival", file)));

    /// <summary>
    /// Each call searches again into a new list, so a caller in a frame loop sees objects that have
    /// come or gone since. The result may hold inactive objects; callers that care test activeSelf.
    /// </summary>
    static List<T> All<T>(MenuHarness h) where T : Component
    {
        var list = new List<T>();
        h.engine.activeScene!.FindObjectsOfType(list, true);
        return list;
    }

    /// <summary>
    /// Rows are indexes into SurvivalScene.Enemies(), so a template added there gets its own row.
    /// </summary>
    public static TheoryData<int> EnemyKinds()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < SurvivalScene.Enemies().Length; i++) d.Add(i);
        return d;
    }

    [Theory, MemberData(nameof(EnemyKinds))]
    public void A_mine_kills_every_kind_of_enemy_that_steps_on_it(int kind)
    {
        var h = Load(SurvivalScene.SceneName);
        h.Frames(1);
        // The enemy starts 4 units to the right of the mine and has 3 s to walk onto it and die.
        var mine = SurvivalTemplates.Mine.Instantiate(new Vector3(10f, GamemanagerSurvive.HeightMine, 0));
        var enemy = SurvivalScene.Enemies()[kind].Instantiate(new Vector3(14f, 0, 0));
        // The enemy types each have their own isdead, so the check is picked by the component
        // found. An enemy with none of the three is reported as alive and fails the test.
        Func<bool> dead = enemy.GetComponent<z_enemy>() is { } z ? () => z.isdead
            : enemy.GetComponent<zombierunner>() is { } r ? () => r.isdead
            : enemy.GetComponent<dog>() is { } dg ? () => dg.isdead : () => false;
        h.Seconds(3);
        Assert.True(dead(), enemy.name + " walked over the mine");
        // Child 0 is the blast. Either it is showing or the mine has already been removed, since 3
        // s may be long enough for both.
        Assert.True(mine.transform.GetChild(0).gameObject.activeSelf || !EngineObject.Exists(mine));
    }

    [Fact]
    public void Planted_defences_are_drawn_in_front_of_all_the_grass()
    {
        var h = Load(SurvivalScene.SceneName);
        h.Frames(1);
        // Starting from the lowest integer lets the assertion after the loop tell whether any
        // grass was found at all.
        int grass = int.MinValue;
        foreach (var r in All<Renderer>(h))
            if (r.gameObject.name.Contains("grass")) grass = Math.Max(grass, r.sortingOrder);
        Assert.True(grass > int.MinValue);
        foreach (var t in new[] { SurvivalTemplates.Mine, SurvivalTemplates.Trap, SurvivalTemplates.Turret })
        {
            // Only the sorting order matters here, so each defence is placed high and far to the
            // left. Child renderers are checked as well, because each is ordered by its own value.
            var go = t.Instantiate(new Vector3(-30f, 5f, 0));
            var drawn = new List<Renderer>();
            go.GetComponentsInChildren(drawn, true);
            Assert.NotEmpty(drawn);
            foreach (var r in drawn) Assert.True(r.sortingOrder > grass, $"{t.name}/{r.gameObject.name} at {r.sortingOrder}, grass at {grass}");
        }
    }

    [Fact]
    public void The_pause_button_stands_back_under_the_shop_and_the_death_panel()
    {
        var h = Load(SurvivalScene.SceneName);
        h.Frames(2);
        Assert.True(h.Active("PauseGame"));
        h.Tap("Show_Survivepanel_shop");
        Assert.False(h.Active("PauseGame"));
        h.Tap("Close_Survivepanel_shop");
        Assert.True(h.Active("PauseGame"));
        var p = h.engine.activeScene!.FindObjectOfType<player3>()!;
        // Death is started directly as a coroutine, without an enemy. After 2.2 s its panel must
        // be up and time still running at normal speed.
        p.StartCoroutine(p.Die());
        h.Seconds(2.2);
        Assert.True(h.Active("Panel_dead"));
        Assert.False(h.Active("PauseGame"));
        Assert.Equal(1f, h.engine.timeScale);
    }

    [Theory]
    // the scene stored to continue episode 3 ("" none), the menu taps, the scene that loads
    [InlineData("", "Scean_survive", SurvivalScene.SceneName)]
    [InlineData(ArenaScene.SceneName, "ShowPanelEP3,BtnContinueEP3", ArenaScene.SceneName)]
    public void The_loading_bar_fills_step_by_step_as_the_scene_is_built(string stored, string taps, string loaded)
    {
        // In the row with no stored scene the levelEP3 key is left out altogether, not stored as
        // an empty string.
        var h = stored.Length > 0 ? new MenuHarness(("pistol", 1), ("levelEP3", stored)) : new MenuHarness(("pistol", 1));
        var menu = h.StartMenu();
        var names = taps.Split(',');
        for (int i = 0; i < names.Length - 1; i++) h.Tap(names[i]);
        // The last tap goes through the input script, so the frames that follow run one by one in
        // the loop below and the bar can be sampled after each.
        h.engine.input.script = InputScript.Parse("0 tap-ui " + names[^1]);
        var fills = new List<float>();
        for (int i = 0; i < 40 && h.Scene == "menu"; i++)
        {
            h.Frames(1);
            // The scene is checked again because the frame just run may have left the menu; only
            // fills seen while the loading panel is up are kept.
            if (h.Scene == "menu" && menu.Panel_loading!.activeSelf) fills.Add(menu.loding_image!.fillAmount);
        }
        Assert.Equal(loaded, h.Scene);
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] >= fills[i - 1], string.Join(", ", fills));
        // At least four samples strictly between 0 and 1 rule out a bar that jumps from empty to
        // full.
        Assert.True(fills.Count(f => f > 0f && f < 1f) >= 4, string.Join(", ", fills));
        Assert.Equal(1f, fills[^1]);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("setting")]
    [InlineData(SurvivalScene.SceneName)]
    public void Interface_texts_write_numbers_in_Latin_digits(string scene)
    {
        var h = Load(scene);
        h.Frames(2);
        var texts = All<Text>(h);
        Assert.NotEmpty(texts);
        // The two ranges are the Persian and the Arabic-Indic digits; `and` binds tighter than
        // `or`, so the pattern reads as two separate ranges.
        foreach (var t in texts)
            foreach (char c in t.text)
                Assert.False(c is >= '\u06F0' and <= '\u06F9' or >= '\u0660' and <= '\u0669', $"{t.gameObject.name}: {t.text}");
    }

    // ---------------------------------------------------------------- kept runs

    [Fact]
    public void Scripted_run_a_dog_dies_on_the_mine_planted_in_its_way()
    {
        var h = Load(SurvivalDogsScene.SceneName, ("money", 30));
        Play(h, "jungle_Survive_dogs.mine.input");
        var m = h.engine.activeScene!.FindObjectOfType<GamemanagerSurvive>()!;
        dog? killed = null;
        bool blastSeen = false;
        // Stops at the first dead dog, or after 540 frames if none dies.
        for (int f = 0; f < 60 * 9 && killed is null; f++)
        {
            // Mines are looked at before dogs, so a blast that shows in the same frame as the kill
            // is still noted.
            h.Frames(1);
            foreach (var mine in All<min>(h))
                if (mine.transform.GetChild(0).gameObject.activeSelf) blastSeen = true;
            foreach (var d in All<dog>(h))
                if (d.isdead) killed = d;
        }
        Assert.Equal(0, h.engine.errors.count);
        Assert.Equal(0, m.count_min);
        Assert.NotNull(killed);
        Assert.True(blastSeen);
        Assert.InRange(killed!.transform.position.X, 5f, 12f);
        // each dog the blast took counted once (the next one in line may have been on the mine too)
        Assert.Equal(All<dog>(h).Count(d => d.isdead), m.DeadZombie);
        // No bullet may be in flight, which supports the mine and not a shot as the cause of
        // death.
        Assert.Equal(0, All<Bullet>(h).Count(b => b.gameObject.activeSelf));
    }

    [Fact]
    public void Scripted_run_dogs_held_by_a_trap_get_their_speed_back_when_it_goes_and_none_leaves_the_clearing()
    {
        var h = Load(SurvivalDogsScene.SceneName, ("money", 10));
        Play(h, "jungle_Survive_dogs.trap.input");
        h.Seconds(2);
        // Single throws unless exactly one trap stands after these 2 s, so the script must have
        // bought and planted it by then.
        var trap = All<reducespeedpower>(h).Single();
        int slowedAtTheEnd = 0;
        while (EngineObject.Exists(trap))
        {
            // Read before the frame runs, so when the loop ends it holds the number of dogs inside
            // just before the trap went.
            slowedAtTheEnd = trap.inside.Count;
            h.Frames(1);
            foreach (var d in All<dog>(h)) Assert.InRange(d.transform.position.X, -SurvivalScene.HalfWidth, SurvivalScene.HalfWidth);
            Assert.True(h.engine.time < 70, "the trap outlived its minute");
        }
        // the dogs it still held got their own speed back and come for the survivor
        Assert.True(slowedAtTheEnd > 0);
        // One more frame passes before the speeds are read; 7 is the speed a dog must have once
        // nothing slows it.
        h.Frames(1);
        var dogs = All<dog>(h);
        Assert.NotEmpty(dogs);
        Assert.All(dogs, d => Assert.Equal(7f, d.speed));
        var player = h.engine.activeScene!.FindObjectOfType<player3>()!;
        // The survivor must be dead within 4 s, which shows that the released dogs really move
        // again and do not just carry the right number.
        h.Seconds(4);
        Assert.False(player.IsAlive);
        Assert.All(All<dog>(h), d => Assert.InRange(d.transform.position.X, -SurvivalScene.HalfWidth, SurvivalScene.HalfWidth));
        Assert.Equal(0, h.engine.errors.count);
    }

    [Fact]
    public void Scripted_run_time_stays_0_from_the_shop_through_pause_and_resume_until_the_shop_closes()
    {
        var h = Load(SurvivalScene.SceneName);
        Play(h, "jungle_Survive.shop-pause.input");
        var shop = h.Object("PanelshopSurvive");
        var pause = h.Object("PauseMenu");
        bool paused = false, resumed = false;
        // Runs until the game has been resumed and the shop is closed, for at most 240 frames.
        for (int f = 0; f < 60 * 4 && !(resumed && !shop.activeSelf); f++)
        {
            h.Frames(1);
            if (pause.activeSelf) paused = true;
            // A hidden pause menu counts as resumed only after it has been seen open, since it is
            // hidden at the start as well.
            if (paused && !pause.activeSelf) resumed = true;
            // Checked on each frame with the shop open, so resuming from pause must not restart
            // time while the shop is still up.
            if (shop.activeSelf) Assert.Equal(0f, h.engine.timeScale);
        }
        Assert.True(paused && resumed);
        Assert.False(shop.activeSelf);
        // No enemy may have appeared while time stood still. Concat is given Component as its type
        // because the three lists hold different classes.
        Assert.Empty(All<dog>(h).Concat<Component>(All<z_enemy>(h)).Concat(All<zombierunner>(h)));
        Assert.Equal(1f, h.engine.timeScale);
        Assert.False(h.engine.activeScene!.FindObjectOfType<player3>()!.IsLock);
        // Once time runs again, the first enemy must arrive within 0.6 s.
        h.Seconds(0.6);
        Assert.NotEmpty(All<dog>(h).Concat<Component>(All<z_enemy>(h)).Concat(All<zombierunner>(h)));
        Assert.Equal(0, h.engine.errors.count);
    }
}
