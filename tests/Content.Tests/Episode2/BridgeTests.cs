using System.Globalization;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The bridge played from the road to the restaurant's door, left alone, and started again from each checkpoint after a death.</summary>
public class BridgeTests
{
    const string Folder = "Episode2";

    // until the restaurant is built a bare stand-in takes its place in the list, so its load can be seen
    static SceneRegistry Scenes()
    {
        var scenes = SceneList.Create();
        if (!scenes.IsAvailable(scenes.IndexOf(EnterResturant.Level))) scenes.Add(EnterResturant.Level, () => new StubScene(EnterResturant.Level, 1));
        return scenes;
    }

    static Engine Start(StoredSettings settings, string? inputFile = null, string? script = null)
        => SceneReplay.Start(BridgeScene.SceneName, settings, Folder, inputFile, script, Scenes());

    static player2? Player() => GameObject.Find(ObjectNames.player)?.GetComponent<player2>();

    static GameObject Find(string name) => SceneManager.GetActiveScene()!.FindIncludingInactive(name)!;

    static (string, string, int, int) Record(StoredSettings s)
        => (s.GetString(SettingKeys.LevelEP2), s.GetString(SettingKeys.Checkpoint), s.GetInt(SettingKeys.Ammo), s.GetInt(SettingKeys.AmmoInGun));

    /// <summary>Runs until the restaurant has loaded (or the time is up), remembering the player's counts in the last bridge frame.</summary>
    static (int spare, int inGun) RunToRestaurant(Engine engine, double seconds, Action? eachFrame = null)
    {
        (int, int) counts = (-1, -1);
        for (int i = 0; i < (int)(seconds * 60) && engine.activeScene!.name == BridgeScene.SceneName; i++)
        {
            if (Player() is { } p) counts = (p.Ammo, p.AmmoInGun);
            SceneReplay.Run(engine, SceneReplay.Frame, eachFrame);
        }
        return counts;
    }

    [Fact]
    public void Played_from_the_road_every_beat_comes_in_order_the_bite_spares_him_and_the_door_saves_what_he_carries()
    {
        var settings = new StoredSettings(null);
        var engine = Start(settings, "Bridge.input");
        bool feederShown = false, lunged = false, landed = false, restaurantShown = false, everDead = false;
        (string, string, int, int)? cp1 = null, cp2 = null;
        (int, int) carried2 = (-1, -1);
        var lunger = Find(BridgeScene.Lunger).GetComponent<eatingZombie>()!;
        var feedCut = Find("cinematic_feeder");
        var endCut = Find("cinematic_restaurant");
        var feeder = Find(BridgeScene.Feeder).GetComponent<ZombieB>()!;
        var last = Find(BridgeScene.LastFight);
        var jump = Find(BridgeScene.JumpTrigger).transform.GetChild(0).gameObject;
        bool jumpHeld = false, jumpOver = false;
        var counts = RunToRestaurant(engine, 150, () =>
        {
            if (engine.activeScene!.name != BridgeScene.SceneName) return;
            var p = Player()!;
            everDead |= !p.IsAlive;
            if (settings.GetString(SettingKeys.Checkpoint) == BridgeScene.Cp1 && cp1 is null) cp1 = Record(settings);
            if (settings.GetString(SettingKeys.Checkpoint) == BridgeScene.Cp2 && cp2 is null)
            {
                cp2 = Record(settings);
                carried2 = (p.Ammo, p.AmmoInGun);
            }
            // the feeder is shown while it still feeds, and Javid is held for it
            if (feedCut.activeSelf && !feederShown) feederShown = feeder.state == ZombieBState.eating && p.IsLock;
            lunged |= lunger.state == eatingZombieState.biting;
            if (!landed && Find(BridgeScene.JumpTrigger).transform.GetChild(0).gameObject.activeSelf)
            {
                landed = true;
                // put there in the physics step; his walk of that same frame may add one step
                Assert.InRange(p.transform.position.X - CutsceneJumpOnCar.Landing.X, -0.01f, 0.11f);
                Assert.Equal(CutsceneJumpOnCar.Landing.Y, p.transform.position.Y, 1);
            }
            // the jump's length is waited on: it never stops for talk, and it is put away at its end
            jumpHeld |= jump.activeSelf && jump.GetComponent<Director>()!.state == DirectorState.Paused;
            jumpOver |= landed && !jump.activeSelf;
            if (endCut.activeSelf && !restaurantShown)
            {
                restaurantShown = true;
                for (int i = 0; i < last.transform.childCount; i++) Assert.Equal(Tags.DeadZombie, last.transform.GetChild(i).gameObject.tag);
            }
        });
        Assert.Equal(EnterResturant.Level, engine.activeScene!.name);
        Assert.Equal(0, engine.errors.count);
        Assert.Equal(2, engine.sceneLoads);
        // the first is passed as he comes on with the road's shells, the second with what he carries past the barricade
        Assert.Equal((BridgeScene.SceneName, BridgeScene.Cp1, 4, 0), cp1);
        Assert.Equal((BridgeScene.SceneName, BridgeScene.Cp2, carried2.Item1, carried2.Item2), cp2);
        Assert.True(feederShown && lunged && landed && restaurantShown && jumpOver);
        Assert.False(jumpHeld);
        Assert.False(everDead);
        Assert.Equal((EnterResturant.Level, "", counts.spare, counts.inGun), Record(settings));
    }

    [Fact]
    public void Sixty_seconds_left_alone_at_the_road_end_nothing_fails_and_nothing_reaches_him()
    {
        var engine = Start(new StoredSettings(null));
        // the shot calls one of the two zombie kinds on whatever is tagged "enemy"
        var all = new List<GameObject>();
        engine.activeScene!.CollectAll(all);
        var enemies = all.FindAll(go => go.CompareTag(Tags.Enemy)).ConvertAll(go => go.name);
        var zombies = all.FindAll(go => go.GetComponent<ZombieA>() is not null || go.GetComponent<ZombieB>() is not null).ConvertAll(go => go.name);
        Assert.NotEmpty(zombies);
        Assert.Equal(zombies, enemies);
        SceneReplay.Run(engine, 60, () => Assert.True(Player()!.IsAlive));
        Assert.Equal(0, engine.errors.count);
        Assert.Equal(BridgeScene.SceneName, engine.activeScene!.name);
        Assert.Equal(1, engine.sceneLoads);
    }

    // saved there with no shells at all: walking on into the first zombie kills him, the bridge comes
    // back at the checkpoint with nothing, and the boxes after it still carry him to the restaurant
    [Theory]
    [InlineData(BridgeScene.Cp1, "0.3 keydown D\n12 keyup D", "Bridge_cp_Bridge_1.input")]
    [InlineData(BridgeScene.Cp2, "0.3 keydown D\n4.5 keyup D", "Bridge_cp_Bridge_2.input")]
    public void From_each_checkpoint_a_death_reloads_there_and_the_bridge_still_reaches_its_exit(string checkpoint, string death, string route)
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.LevelEP2, BridgeScene.SceneName);
        settings.SetString(SettingKeys.Checkpoint, checkpoint);
        settings.SetInt(SettingKeys.Ammo, 0);
        settings.SetInt(SettingKeys.AmmoInGun, 0);
        var engine = Start(settings, script: death);
        float at = Find(checkpoint).transform.position.X;
        SceneReplay.Run(engine, 0.1);
        Assert.Equal(at, Player()!.transform.position.X, 1);

        bool died = false;
        for (int i = 0; i < 40 * 60 && engine.sceneLoads == 1; i++)
            SceneReplay.Run(engine, SceneReplay.Frame, () => died |= Player() is { IsAlive: false });
        Assert.True(died);
        Assert.Equal(2, engine.sceneLoads);
        SceneReplay.Run(engine, 0.1);
        var p = Player()!;
        Assert.Equal(at, p.transform.position.X, 1);
        Assert.Equal((0, 0), (p.Ammo, p.AmmoInGun));

        engine.input.script = InputScript.Parse(FromNow(engine, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Folder, route))));
        var counts = RunToRestaurant(engine, 150);
        Assert.Equal(EnterResturant.Level, engine.activeScene!.name);
        Assert.Equal(0, engine.errors.count);
        Assert.Equal((EnterResturant.Level, "", counts.spare, counts.inGun), Record(settings));
    }

    /// <summary>The input lines with their times counted from the engine's present.</summary>
    static string FromNow(Engine engine, string lines)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var raw in lines.Split('\n'))
        {
            var l = raw.Trim();
            if (l.Length == 0 || l[0] == '#') continue;
            int space = l.IndexOf(' ', StringComparison.Ordinal);
            double t = double.Parse(l[..space], CultureInfo.InvariantCulture) + engine.unscaledTime;
            sb.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(l[space..]).Append('\n');
        }
        return sb.ToString();
    }
}
