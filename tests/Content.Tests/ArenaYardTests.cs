using System.Text.Json;

namespace Taariki.Content.Tests;

/// <summary>
/// The arena's yard played through the executable from the checked-in input files under Episode3/:
/// each run is dumped at a few moments and checked there.
/// </summary>
public class ArenaYardTests
{
    static string Input(string name) => Path.Combine(AppContext.BaseDirectory, "Episode3", name + ".input");

    static JsonDocument Run(Cli cli, string input, string checkpoint, double seconds, string scene = ArenaScene.SceneName)
        => cli.Dump(scene, seconds, "--input", Input(input), "--set", "checkpoint=" + checkpoint);

    static JsonElement Obj(JsonDocument d, string path) => Cli.Object(d, path);
    static JsonElement Comp(JsonDocument d, string path, string type) => Obj(d, path).GetProperty("components").GetProperty(type);
    static float X(JsonDocument d, string path) => Obj(d, path).GetProperty("position")[0].GetSingle();
    static float Y(JsonDocument d, string path) => Obj(d, path).GetProperty("position")[1].GetSingle();
    static int Layer(JsonDocument d, string path) => Obj(d, path).GetProperty("layer").GetInt32();
    static bool Active(JsonDocument d, string path) => Obj(d, path).GetProperty("active").GetBoolean();
    static bool Flag(JsonDocument d, string path, string type, string field) => Comp(d, path, type).GetProperty(field).GetBoolean();
    static bool P(JsonDocument d, string field) => Flag(d, "player", "player3", field);

    /// <summary>Objects of that name that are shown (spent tracers wait hidden to be fired again).</summary>
    static int Count(JsonDocument d, string name)
    {
        int n = 0;
        foreach (var o in d.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == name && o.GetProperty("active").GetBoolean()) n++;
        return n;
    }

    static void Clean(JsonDocument d) => Assert.Equal(0, d.RootElement.GetProperty("errorCount").GetInt32());

    // ---------------------------------------------------------------- crates

    [Theory]
    [InlineData(1.7, 8, false)]    // walked into its side: passable, and the player is past it
    [InlineData(5.5, 1, true)]     // climbed after a swipe: solid, the player on top
    public void The_crate_that_lets_the_player_over_changes_layer_by_how_it_is_met(double at, int layer, bool onTop)
    {
        using var cli = new Cli();
        using var d = Run(cli, "ep3_arena_crates", "checkpoint_yard", at);
        Clean(d);
        Assert.Equal(layer, Layer(d, "crate_over"));
        if (onTop) Assert.InRange(Y(d, "player"), 2.3f, 2.6f);
        else Assert.True(X(d, "player") > 118.5f);
    }

    // the crate stands with its right side on the end wall, its centre at 231.5
    [Theory]
    [InlineData(2.0, true, 231.5f, 228.5f)]    // a tap grabs it: 3 left of the centre
    [InlineData(3.3, true, 231.5f, 228.5f)]    // pushed into the wall: nothing moves
    [InlineData(4.7, true, 228.35f, 225.35f)]  // pulled for 1.05 s at 3 units a second, together
    [InlineData(5.2, false, 228.35f, 225.35f)] // the next tap lets go
    [InlineData(6.2, false, 228.35f, 225.35f)] // armed, a tap does nothing
    public void The_crate_against_the_wall_is_grabbed_pulled_and_let_go(double at, bool grabbing, float crateX, float playerX)
    {
        using var cli = new Cli();
        using var d = Run(cli, "ep3_arena_wallcrate", "checkpoint_end", at);
        Clean(d);
        Assert.Equal(grabbing, P(d, "IsGrabbing"));
        Assert.Equal(crateX, X(d, "crate_wall"), 0.1f);
        Assert.Equal(playerX, X(d, "player"), 0.1f);
        Assert.Equal(at < 4, Flag(d, "crate_wall", "intract2", "IsWallOnTheRight"));
        if (at > 6) Assert.True(P(d, "armed"));
    }

    [Fact]
    public void A_tap_on_the_coil_lowers_the_rope_once()
    {
        using var cli = new Cli();
        using var before = Run(cli, "ep3_arena_rope", "checkpoint_gun", 0.3);
        Assert.False(Active(before, "tree_rope/rope"));
        using var d = Run(cli, "ep3_arena_rope", "checkpoint_gun", 1.6);
        Clean(d);
        Assert.True(Active(d, "tree_rope/rope"));
        Assert.False(Flag(d, "tree_rope/tap_rope", "BoxCollider2D", "enabled"));
        Assert.False(Flag(d, "tree_rope", "BoxCollider2D", "enabled"));
    }

    // the player walks into the smoke at about 1.3 s
    [Theory]
    [InlineData(1.45, true, false, false, 182.1f, true)]  // held at once, the door open, the view closing in
    [InlineData(3.5, true, true, true, 177f, true)]       // 2 s on: outside, choking
    [InlineData(6.0, true, true, true, 177f, false)]      // the view is back to its size
    [InlineData(6.5, false, false, true, 177f, false)]    // free again 5 s after walking in
    public void The_smoky_shed_holds_the_player_and_puts_it_back_outside(double at, bool locked, bool smoke, bool doorShut, float x, bool narrowed)
    {
        using var cli = new Cli();
        using var d = Run(cli, "ep3_arena_shed", "checkpoint_shed", at);
        Clean(d);
        Assert.Equal(locked, P(d, "IsLock"));
        Assert.Equal(smoke, Active(d, "Canvas/DeadPlayerSmoke"));
        Assert.Equal(doorShut, Flag(d, "shed_door", "BoxCollider2D", "enabled"));
        Assert.Equal(x, X(d, "player"), 0.2f);
        float size = Comp(d, "CM_Main", "VirtualCamera").GetProperty("orthographicSize").GetSingle();
        if (narrowed) Assert.InRange(size, 8.5f, 10.5f);
        else Assert.Equal(11f, size);
    }

    // ---------------------------------------------------------------- the mounted gun

    [Theory]
    [InlineData(1.4, true, float.NaN)]   // manned, before any finger
    [InlineData(2.1, true, 44f)]         // a finger 44 degrees up
    [InlineData(2.5, true, 60f)]         // 60 degrees: past the arc
    [InlineData(3.3, false, float.NaN)]  // the second tap gives everything back
    public void Manning_the_gun_seats_the_player_and_the_barrel_follows_within_its_arc(double at, bool manned, float finger)
    {
        using var cli = new Cli();
        using var d = Run(cli, "ep3_arena_gun", "checkpoint_gun", at);
        Clean(d);
        var p = Comp(d, "player", "player3");
        Assert.Equal(manned, p.GetProperty("ArmedMachinGun").GetBoolean());
        Assert.Equal(manned, p.GetProperty("armed").GetBoolean());
        Assert.Equal(manned ? 4 : 0, p.GetProperty("indexGun").GetInt32());
        Assert.Equal(!manned, Active(d, "Canvas/panel_control"));
        Assert.Equal(manned, Active(d, "CM_Machinegun"));
        // the gun's view is the live one: the main camera stands where it looks
        if (manned) Assert.Equal(X(d, "CM_Machinegun"), X(d, "Main Camera"), 0.5f);
        Assert.Equal(145f, X(d, "player"), 0.01f);
        if (at < 1.5) Assert.Equal(1000, p.GetProperty("AmmoInGun").GetInt32());
        if (float.IsNaN(finger)) return;
        var gun = Obj(d, "MMMINIGUN");
        Assert.Equal(finger, Comp(d, "MMMINIGUN", "machineGun").GetProperty("angle_z").GetSingle(), 1f);
        // past the arc the barrel keeps its last angle, short of the limit
        Assert.InRange(gun.GetProperty("rotation").GetSingle(), 42.5f, 45f);
    }

    // ---------------------------------------------------------------- the truck

    [Theory]
    [InlineData(0.5, true, 166f)]     // a tap hides the player and shows the pedals
    [InlineData(1.0, true, 166f)]     // a tap during the engine's start does nothing
    [InlineData(3.05, true, 156f)]    // a second of the forward pedal: ten units to the left
    [InlineData(4.8, true, 145f)]     // on over the zombie by the gun
    [InlineData(5.52, false, 141.8f)] // out beside it, the pedal let go
    public void The_truck_is_entered_driven_over_a_zombie_and_left(double at, bool inside, float truckX)
    {
        using var cli = new Cli();
        using var d = Run(cli, "ep3_arena_truck", "checkpoint_shed", at);
        Clean(d);
        var car = Comp(d, "carArmy", "carArmy");
        Assert.Equal(inside, car.GetProperty("entercar").GetBoolean());
        Assert.Equal(!inside, Active(d, "player"));
        Assert.Equal(inside, Active(d, "Canvas/Panel_button_car"));
        Assert.Equal(inside, Active(d, "CM_Car"));
        Assert.Equal(inside, Active(d, "carArmy/headlights"));
        Assert.Equal(truckX, X(d, "carArmy"), 0.2f);
        Assert.Equal(at > 4, Comp(d, "yard_zombie", "z_enemy").GetProperty("state").GetString() == "Dieing");
        if (inside) return;
        Assert.False(car.GetProperty("front").GetBoolean() || car.GetProperty("back").GetBoolean());
        Assert.Equal(0f, car.GetProperty("speed").GetSingle());
        Assert.Equal(truckX + 7f, X(d, "player"), 0.3f);
    }

    // ---------------------------------------------------------------- the gunship

    // the player stands still until 10.5 s, then walks left into the fire and dies before 10.9 s
    [Theory]
    [InlineData(10.4, false, false, 1)]
    [InlineData(11.0, true, false, 1)]
    [InlineData(12.45, true, false, 1)]
    [InlineData(13.0, true, true, 1)]    // the death panel 2 s after
    [InlineData(14.45, true, true, 1)]   // 3.5 s after the death no tracer is left
    [InlineData(15.0, false, false, 2)]  // and the reload 2 s after the panel
    public void The_gunship_spares_a_still_player_and_kills_one_walking_into_its_fire(double at, bool dead, bool panel, int loads)
    {
        using var cli = new Cli();
        using var d = Run(cli, "ep3_arena_gunship", "checkpoint_gun", at);
        Clean(d);
        Assert.Equal(dead, Active(d, "player/Light_Red"));
        Assert.Equal(panel, Active(d, "Canvas/Panel_dead"));
        Assert.Equal(loads, d.RootElement.GetProperty("sceneLoads").GetInt32());
        if (at > 14 && at < 14.8) Assert.Equal(0, Count(d, "bullethelicopter(Clone)"));
        if (at < 10.5) Assert.True(Count(d, "bullethelicopter(Clone)") > 0, "awake, it keeps firing");
    }

    [Fact]
    public void At_the_gun_in_the_fight_the_dead_come_and_fall()
    {
        using var cli = new Cli();
        using var d = Run(cli, "ep3_arena_fight_gun", "checkpoint_gun", 7, "ep3_arena_fight");
        Clean(d);
        int down = 0;
        foreach (var name in new[] { "gun_zombie1", "gun_zombie2", "gun_zombie3" })
        {
            var state = Comp(d, name, "z_enemy").GetProperty("state").GetString();
            if (state == "Dieing") down++;
        }
        Assert.True(down >= 2, $"{down} of the three fell");
        Assert.False(Active(d, "player/Light_Red"));
        Assert.False(Flag(d, "player", "player3", "ArmedMachinGun"));
    }
}
