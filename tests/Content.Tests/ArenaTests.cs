/*
 * Checks the arena by running the executable for a set number of seconds and reading the JSON dump
 * of its state at that moment. Script writes timed key and pointer events to a file that is passed
 * with --input, and a checkpoint passed with --set picks where the player starts. Each dump shows
 * a single instant, so tests that need two moments run the scene twice with the same opening
 * input. The last test needs no run: it compares the player's constants with the clip library
 * directly.
 */
using System.Text.Json;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The episode-3 arena, run headless through the executable with scripted input.</summary>
public class ArenaTests
{
    static JsonElement Player3(JsonDocument d) => Cli.Object(d, "player").GetProperty("components").GetProperty("player3");

    static float[] Position(JsonDocument d, string path)
    {
        var p = Cli.Object(d, path).GetProperty("position");
        return new[] { p[0].GetSingle(), p[1].GetSingle() };
    }

    /// <summary>
    /// The random part of the name keeps scripts apart when one test writes several through the
    /// same Cli.
    /// </summary>
    static string Script(Cli cli, string text)
    {
        var path = cli.PathOf("input-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_arena_runs_clean_with_every_named_piece_and_tag_in_place()
    {
        using var cli = new Cli();
        using var d = cli.Dump(ArenaScene.SceneName, 3);
        Assert.Equal(0, d.RootElement.GetProperty("errorCount").GetInt32());
        var tags = new Dictionary<string, string>();
        foreach (var o in d.RootElement.GetProperty("objects").EnumerateArray())
            tags[o.GetProperty("path").GetString()!] = o.GetProperty("tag").GetString()!;
        // The indexer throws for a path that is absent, so this loop checks that each object
        // exists as well as its tag.
        foreach (var (path, tag) in new[]
        {
            ("player", "Player"), ("ground_west", "ground"), ("ground_stone", "ground"), ("ground_water", "ground"),
            ("wall_west", "wall"), ("ledge_face", "wall"), ("climb_ledge", "climb"), ("rope", "rope"),
            ("barrel_west", "exploted"), ("gate/gate_lock/padlock", "LuckDoor"), ("Electric", "Electric"),
        })
            Assert.Equal(tag, tags[path]);
        foreach (var path in new[]
        {
            "GM", "objectpool", "AimIK", "CM_Main", "CM_Machinegun", "CM_stealkill/CM_stealkill_close", "Main Camera",
            "Canvas/panel_control/Btnjump", "Canvas/panel_control/Btn_Gun", "Canvas/panel_control/btn_changeGun",
            "Canvas/panel_control/Btn_foot", "Canvas/panel_control/Btn_PointLight", "Canvas/UI_Gun", "Canvas/txtAmmo",
            "Canvas/headshot", "Canvas/Panel_dead", "Canvas/circle_border", "player/Light_Red", "player/Light_fireGun",
            "player/hand_light", "player/pointbullet", "player/pointbulletpistol", "player/pointbulletmachin", "player/Point_poke",
        })
            Assert.True(tags.ContainsKey(path), path);
        // the pool made its copies and the player stands idle on the jungle floor
        Assert.Equal(30, Cli.Object(d, "objectpool").GetProperty("components").GetProperty("objectpool").GetProperty("pooledobject").GetArrayLength());
        var p = Player3(d);
        Assert.Equal(0, p.GetProperty("surface").GetInt32());
        Assert.Equal("ep3_arena", d.RootElement.GetProperty("settings").GetProperty("levelEP3").GetString());
        Assert.InRange(Position(d, "player")[1], -0.1f, 0.2f);
    }

    [Fact]
    public void Walking_plays_a_step_each_time_a_foot_comes_down_and_water_and_stone_change_the_ground_kind()
    {
        using var cli = new Cli();
        using var still = cli.Dump(ArenaScene.SceneName, 2.5);
        // A run without input gives the count reached by standing alone; subtracting it leaves the
        // steps that walking added.
        int resting = Player3(still).GetProperty("numberStep").GetInt32();
        using var walked = cli.Dump(ArenaScene.SceneName, 2.5, "--input", Script(cli, "0.5 keydown A\n2.5 keyup A\n"));
        // two seconds at a stride pair every 0.6 s: six or seven steps
        Assert.InRange(Player3(walked).GetProperty("numberStep").GetInt32() - resting, 5, 9);
        // A second idle run must give the same count, otherwise the subtraction above would mean
        // nothing.
        Assert.Equal(resting, Player3(cli.Dump(ArenaScene.SceneName, 2.5)).GetProperty("numberStep").GetInt32());

        // west from the ledge: the water, then the stone slabs
        using var inWater = cli.Dump(ArenaScene.SceneName, 1.2, "--input", Script(cli, "0.2 keydown A\n1.0 keyup A\n"), "--set", "checkpoint=checkpoint_ledge");
        // The position is checked before the surface so that a wrong surface number can't be
        // blamed on the player having stopped somewhere else. A is held for 0.8 s here and for 1.8
        // s in the stone run, which carries the player further west.
        Assert.InRange(Position(inWater, "player")[0], 26.5f, 33.5f);
        Assert.Equal(2, Player3(inWater).GetProperty("surface").GetInt32());
        using var onStone = cli.Dump(ArenaScene.SceneName, 2.2, "--input", Script(cli, "0.2 keydown A\n2.0 keyup A\n"), "--set", "checkpoint=checkpoint_ledge");
        Assert.InRange(Position(onStone, "player")[0], 18.5f, 25.5f);
        Assert.Equal(1, Player3(onStone).GetProperty("surface").GetInt32());
    }

    [Fact]
    public void Jumping_at_the_ledge_face_pulls_the_player_up_onto_the_shelf()
    {
        using var cli = new Cli();
        // The player runs right for 1.1 s and lets go, and the jump follows 0.1 s later. The dump
        // at 4.5 s leaves 2.8 s for the pull-up to finish and the lock to be released.
        var input = Script(cli, "0.5 keydown D\n1.6 keyup D\n1.7 key Space\n");
        using var d = cli.Dump(ArenaScene.SceneName, 4.5, "--input", input, "--set", "checkpoint=checkpoint_ledge");
        var at = Position(d, "player");
        Assert.InRange(at[0], 40.2f, 42f);
        Assert.InRange(at[1], 6.4f, 6.7f);
        Assert.Equal(1, Player3(d).GetProperty("surface").GetInt32());
        Assert.False(Player3(d).GetProperty("IsLock").GetBoolean());
    }

    [Fact]
    public void A_jump_from_the_ledge_catches_the_rope_the_player_moves_along_it_and_a_jump_lets_go()
    {
        using var cli = new Cli();
        // The run-up starts at 0.5 s and the jump comes at 0.95 s, while D is still down. D is
        // then released, and held again from 2 s to 4 s to move along the rope. The first dump, at
        // 4.1 s, falls just after that and before the letting-go jump at 4.2 s.
        const string hang = "0.5 keydown D\n0.95 key Space\n1.0 keyup D\n2.0 keydown D\n4.0 keyup D\n";
        using var onRope = cli.Dump(ArenaScene.SceneName, 4.1, "--input", Script(cli, hang), "--set", "checkpoint=checkpoint_rope");
        Assert.True(Player3(onRope).GetProperty("isgetRope").GetBoolean());
        // While hanging, the body must be kinematic, so gravity does not pull the player off the
        // rope.
        Assert.Equal("Kinematic", Cli.Object(onRope, "player").GetProperty("components").GetProperty("Body2D").GetProperty("bodyType").GetString());
        var hanging = Position(onRope, "player");
        Assert.InRange(hanging[0], 68f, 76f);
        Assert.InRange(hanging[1], 6.5f, 9f);

        using var off = cli.Dump(ArenaScene.SceneName, 7, "--input", Script(cli, hang + "4.2 key Space\n"), "--set", "checkpoint=checkpoint_rope");
        Assert.False(Player3(off).GetProperty("isgetRope").GetBoolean());
        Assert.InRange(Position(off, "player")[1], -0.1f, 0.2f); // down on the far side
    }

    [Fact]
    public void An_upward_swipe_beside_the_box_climbs_it_and_leaves_the_box_on_layer_1()
    {
        using var cli = new Cli();
        // The swipe goes from y 420 to y 300, and smaller y is higher on the screen. It starts 0.3
        // s after the walk ends, when the player is beside the box.
        var input = Script(cli, "0.2 keydown D\n2.2 keyup D\n2.5 down 640 420\n2.6 move 640 380\n2.7 move 640 300\n2.71 up\n");
        using var d = cli.Dump(ArenaScene.SceneName, 5, "--input", input);
        Assert.False(Player3(d).GetProperty("climbing").GetBoolean());
        Assert.InRange(Position(d, "player")[1], 2.3f, 2.6f);
        Assert.Equal(1, Cli.Object(d, "box").GetProperty("layer").GetInt32());
    }

    [Fact]
    public void The_live_cable_kills_and_the_scene_reloads_with_the_player_at_the_stored_checkpoint()
    {
        using var cli = new Cli();
        var input = Script(cli, "0.3 keydown D\n3.0 keyup D\n");
        // At 2 s D is still held down, so the player staying within this range and locked shows
        // that the cable stopped the walk.
        using var dying = cli.Dump(ArenaScene.SceneName, 2, "--input", input, "--set", "checkpoint=checkpoint_cable");
        Assert.True(Player3(dying).GetProperty("IsLock").GetBoolean());
        Assert.True(Cli.Object(dying, "player/Light_Red").GetProperty("active").GetBoolean());
        Assert.InRange(Position(dying, "player")[0], 83.5f, 87f);

        // The same input is run for longer. Two scene loads are the first one and the reload after
        // the death, and D has been up since 3 s, so it does not carry the player away from the
        // checkpoint at x 82.
        using var reloaded = cli.Dump(ArenaScene.SceneName, 6.5, "--input", input, "--set", "checkpoint=checkpoint_cable");
        Assert.Equal(2, reloaded.RootElement.GetProperty("sceneLoads").GetInt32());
        Assert.Equal(82f, Position(reloaded, "player")[0], 2);
        Assert.False(Player3(reloaded).GetProperty("IsLock").GetBoolean());
        Assert.False(Cli.Object(reloaded, "player/Light_Red").GetProperty("active").GetBoolean());
    }

    [Fact]
    public void Every_animation_the_player_plays_is_in_the_survivors_clip_library()
    {
        // IsLiteral picks const fields only. A new public string constant on player3 is therefore
        // checked without touching this test, and one that names no clip has to be excluded here
        // as SurvivalScene is.
        var names = new List<string>();
        foreach (var f in typeof(Taariki.Game.player3).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string) && f.Name != "SurvivalScene") names.Add((string)f.GetRawConstantValue()!);
        // Two known names prove that the reflection found the constants; with an empty list the
        // loop below would pass without checking anything.
        Assert.Contains("normal_run", names);
        Assert.Contains("machin_shoot", names);
        var lib = SurvivorClips.Library;
        foreach (var n in names) Assert.True(lib.Has(n), n);
        foreach (var n in SurvivorClips.MoveClipNames) Assert.True(lib.Has(n), n);
        foreach (var n in SurvivorClips.GunClipNames) Assert.True(SurvivorClips.IsAimed(lib.Find(n)), n);
        // An unaimed clip must give false, which shows that IsAimed does tell clips apart.
        Assert.False(SurvivorClips.IsAimed(lib.Find("normal_Idle")));
    }
}
