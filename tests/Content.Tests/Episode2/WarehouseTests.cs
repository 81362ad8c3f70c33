/*
 * Plays the warehouse from input files or short inline scripts and checks the state the scene ends
 * in. Start builds the engine around a settings object that the test keeps, so the checkpoint
 * record can be read back. Tests then advance time in one of two ways: RunUntilLeft stops as soon
 * as the scene changes, while SceneReplay.Run plays a fixed span, optionally sampling each frame.
 * The spans are tied to the times in the scripts, so changing one means checking the other. The
 * dynamite test goes furthest, replaying the full route on an engine that has already run, with
 * its times moved by Shifted.
 */
using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The warehouse played from its input files: to the lift and the roof, into the dynamite's blast and back.</summary>
public class WarehouseTests
{
    const string Folder = "Episode2", Route = "warehouse.input", Blast = "warehouse.dynamite.input", End = "ep2_end";

    /// <summary>
    /// Input comes either from a file in the folder or from script text given inline; with neither,
    /// the player is left alone.
    /// </summary>
    static Engine Start(StoredSettings settings, string? inputFile = null, string? script = null)
        => SceneReplay.Start(WarehouseScene.SceneName, settings, Folder, inputFile, script);

    static player2 Player() => GameObject.Find(ObjectNames.player)!.GetComponent<player2>()!;

    /// <summary>
    /// Gives an empty string when no scene is active, so comparisons with a scene name fail
    /// normally instead of throwing.
    /// </summary>
    static string Scene(Engine e) => e.activeScene?.name ?? "";

    /// <summary>Runs until the scene changes or the time is up; returns the seconds it took.</summary>
    static double RunUntilLeft(Engine engine, double limit, string scene)
    {
        double t = 0;
        // Steps single frames so that it stops on the very frame the scene changes. Running out of
        // time returns normally as well, so callers check the scene name afterwards to tell the
        // two apart.
        while (t < limit && Scene(engine) == scene)
        {
            engine.RunFrame(SceneReplay.Frame);
            t += SceneReplay.Frame;
        }
        return t;
    }

    [Fact]
    public void Played_from_the_hatch_the_lift_takes_him_up_to_the_roof_and_the_record_holds_the_checkpoint()
    {
        var settings = new StoredSettings(null);
        var engine = Start(settings, Route);
        RunUntilLeft(engine, 170, WarehouseScene.SceneName);
        Assert.Empty(engine.errors.messages);
        Assert.Equal(End, Scene(engine));
        // the lift saves nothing of its own: the record is the checkpoint's, taken as he came up
        Assert.Equal((WarehouseScene.SceneName, WarehouseScene.CheckPoint1, 3, 4),
            (settings.GetString(SettingKeys.LevelEP2), settings.GetString(SettingKeys.Checkpoint), settings.GetInt(SettingKeys.Ammo), settings.GetInt(SettingKeys.AmmoInGun)));
    }

    [Fact]
    public void Left_taped_by_the_fire_the_dynamite_kills_him_and_from_the_checkpoint_the_scene_is_won_again()
    {
        var settings = new StoredSettings(null);
        var engine = Start(settings, Blast);
        int loads = engine.sceneLoads;
        bool alarm = false, dead = false, blast = false;
        // The dialog is compared with the shaped form of the line, since that is what its Text
        // holds.
        var line = PersianShaper.Shape(PowerBtnGenerator.AlarmLine);
        SceneReplay.Run(engine, 110, () =>
        {
            // Freezes the three flags at the restart, so they describe only the life that ends in
            // the blast and not the fresh one after it.
            if (engine.sceneLoads > loads) return;
            // A missing dialog object gives null, which never equals the line, so the flag just
            // stays as it was.
            alarm |= GameObject.Find(ObjectNames.txt_dialog_ui)?.GetComponent<Text>()?.text == line;
            dead |= !Player().IsAlive;
            blast |= GameObject.Find(WarehouseKit.ExplosionName) is { activeInHierarchy: true };
        });
        // the run ends when the kept file does; the reload has come by then
        Assert.Equal((true, true, true), (alarm, dead, blast));
        Assert.Equal(loads + 1, engine.sceneLoads);
        Assert.Equal(WarehouseScene.SceneName, Scene(engine));
        var p = Player();
        Assert.True(p.IsAlive);
        Assert.Equal(WarehouseScene.CheckX, p.transform.position.X, 1);
        // The restart must hand back an empty inventory and a living zombie; otherwise the second
        // playthrough would not begin from the state the route file expects.
        Assert.Equal(0, FilledSlots());
        Assert.False(GameObject.Find(WarehouseKit.ZombieName)!.GetComponent<ZombieInWarehouse>()!.IsDead);

        // from the checkpoint the whole way again, to the roof
        engine.input.script = InputScript.Parse(Shifted(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Folder, Route)), engine.unscaledTime));
        RunUntilLeft(engine, 170, WarehouseScene.SceneName);
        Assert.Empty(engine.errors.messages);
        Assert.Equal(End, Scene(engine));
    }

    static int FilledSlots()
    {
        var slots = GameObject.Find(ObjectNames.Slots);
        int n = 0;
        // A missing Slots object counts as zero filled slots.
        for (int i = 0; slots is not null && i < slots.transform.childCount; i++)
            if (InventoryScript.Occupied(slots.transform.GetChild(i))) n++;
        return n;
    }

    /// <summary>An input script whose times count from <paramref name="now"/>.</summary>
    static string Shifted(string lines, double now)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var raw in lines.Split('\n'))
        {
            // Trimming also drops the carriage return that splitting on a newline leaves behind.
            // Text from a # onward is then cut, and a line left empty is skipped.
            var l = raw.Trim();
            int hash = l.IndexOf('#');
            if (hash >= 0) l = l[..hash].Trim();
            if (l.Length == 0) continue;
            int space = l.IndexOf(' ');
            // What remains must be a time, a space and a command; a line without a space would
            // throw. With now at 110, "12.5 tap Box" becomes "122.5 tap Box". The invariant
            // culture keeps the decimal point the same on every machine.
            double t = double.Parse(l[..space], CultureInfo.InvariantCulture) + now;
            sb.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(l[space..]).Append('\n');
        }
        return sb.ToString();
    }

    [Fact]
    public void Pressed_with_an_empty_tank_the_fire_line_is_left_switched_on_and_he_walks_through_it_unharmed()
    {
        var settings = new StoredSettings(null);
        // walk to the generator, press its button, then on past the fire line to the lift
        var engine = Start(settings, script: "0.2 keydown D\n12.75 keyup D\n13.2 tap PowerBtn\n15 keydown D\n18 keyup D");
        // Stops between the button press at 13.2 and the next step at 15, while he still stands at
        // the generator.
        SceneReplay.Run(engine, 14.5);
        var fire = engine.activeScene!.FindIncludingInactive(PowerBtnGenerator.FireName)!;
        // The collider's own flag is on while its object is inactive. Walking beyond FireX1
        // afterwards shows that this combination neither blocks nor harms him.
        Assert.True(fire.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(fire.activeSelf);
        // Brings the clock to 19 seconds, one second after the last key is released.
        SceneReplay.Run(engine, 4.5);
        var p = Player();
        Assert.True(p.IsAlive);
        Assert.False(p.IsLock);
        Assert.True(p.transform.position.X > WarehouseScene.FireX1, "stopped at " + p.transform.position.X);
        Assert.False(GameObject.Find(Game.Generator.GeneratorName)!.GetComponent<Game.Generator>()!.isOn);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void The_box_pushed_before_the_zombie_its_rush_plays_and_box_and_player_are_put_back()
    {
        var settings = new StoredSettings(null);
        var engine = Start(settings, script: "0.2 keydown D\n2.5 keyup D\n2.8 tap Box\n3.2 keydown D\n8 keyup D");
        // Fetched before the run, with inactive objects included, because the attack is shown only
        // for part of it and must be found while hidden.
        var attack = engine.activeScene!.FindIncludingInactive(WarehouseScene.AttackName)!;
        bool held = false, shown = false;
        SceneReplay.Run(engine, 12, () =>
        {
            shown |= attack.activeSelf;
            // Requires both in the same frame: the player has to be locked while the attack is
            // showing, not at some other moment.
            held |= attack.activeSelf && Player().IsLock;
        });
        Assert.True(shown && held);
        Assert.False(attack.activeSelf);
        var box = GameObject.Find(WarehouseScene.BoxName)!;
        Assert.Equal(WarehouseScene.BoxX, box.transform.position.X, 1);
        var p = Player();
        Assert.False(p.IsGrabbing || p.IsLock);
        Assert.True(p.IsAlive);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void Caught_in_the_room_as_it_fills_he_chokes_held_and_comes_to_outside_its_door()
    {
        var engine = Start(new StoredSettings(null), "warehouse.choke.input");
        // The three spans follow the input file: at 21.3 seconds he is inside the gas with the
        // zombie dead, at 22.8 he is held, and by 26.8 he is free again outside.
        SceneReplay.Run(engine, 21.3);
        var zombie = GameObject.Find(WarehouseKit.ZombieName)!.GetComponent<ZombieInWarehouse>()!;
        Assert.True(zombie.IsDead);
        Assert.True(GameObject.Find(WarehouseKit.SteamRoomName) is { activeInHierarchy: true });
        Assert.InRange(Player().transform.position.X, WarehouseScene.GasX0, WarehouseScene.GasX1);
        SceneReplay.Run(engine, 1.5);
        Assert.True(Player().IsLock);
        SceneReplay.Run(engine, 4);
        var p = Player();
        // He is set down 2.5 units before the switch, compared to one decimal.
        Assert.Equal(WarehouseScene.SwitchX - 2.5f, p.transform.position.X, 1);
        Assert.False(p.IsLock);
        Assert.True(p.IsAlive);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void A_minute_left_alone_the_warehouse_runs_without_errors()
    {
        var engine = Start(new StoredSettings(null));
        SceneReplay.Run(engine, 60);
        Assert.Empty(engine.errors.messages);
        Assert.Equal(WarehouseScene.SceneName, Scene(engine));
    }
}
