using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The game's scenes in build order. Several parts of the game load "the next scene" by index, so
/// the numbered list is fixed; development scenes come after it. A scene still without a builder
/// is listed as not available.
/// </summary>
public static class SceneList
{
    public static readonly string[] Numbered =
    {
        "menu",                  // 0  main menu
        "setting",               // 1  settings
        "start_cutscean",        // 2  episode 1 opening
        "ep1_house",             // 3  episode 1: the house
        "ep1_end",               // 4  episode 1 ending
        "cinamticStart 1",       // 5  episode 2 opening narration
        "cinamtic_NearToBridge", // 6  episode 2 cutscene before the bridge
        "Bridge",                // 7  episode 2: the bridge
        "Restourant",            // 8  episode 2: the restaurant
        "wastewater",            // 9  episode 2: the flooded room
        "warehouse",             // 10 episode 2: the warehouse
        "ep2_end",               // 11 episode 2 ending
        "cinmatic_start",        // 12 episode 3 opening talk
        "ep3_jungle",            // 13 episode 3: jungle
        "ep3_base",              // 14 episode 3: the base
        "ep3_station",           // 15 episode 3: the petrol station
        "ep3_escape",            // 16 episode 3: the escape
        "jungle_Survive",        // 17 survival mode
    };

    public static SceneRegistry Create()
    {
        var r = new SceneRegistry();
        foreach (var name in Numbered) r.Add(name, null);
        r.Add("menu", () => new MenuScene());
        r.Add("setting", () => new SettingScene());
        r.Add(SurvivalScene.SceneName, () => new SurvivalScene());
        r.Add(NarrationScene.SceneName, () => new NarrationScene());
        r.Add(NearToBridgeScene.SceneName, () => new NearToBridgeScene());
        r.Add(Ep2EndScene.SceneName, () => new Ep2EndScene());
        r.Add(BridgeScene.SceneName, () => new BridgeScene());
        r.Add(CinmaticStartScene.SceneName, () => new CinmaticStartScene());
        r.Add(BaseScene.SceneName, () => new BaseScene());
        r.Add(StationScene.SceneName, () => new StationScene());
        r.Add(JungleScene.SceneName, () => new JungleScene());
        r.Add(StreetScene.SceneName, () => new StreetScene());
        r.Add(EndScene.SceneName, () => new EndScene());
        r.Add(EscapeScene.SceneName, () => new EscapeScene());
        r.Add(WarehouseScene.SceneName, () => new WarehouseScene());
        r.Add(HouseScene.SceneName, () => new HouseScene());
        r.Add(RestourantScene.SceneName, () => new RestourantScene());
        r.Add(WastewaterScene.SceneName, () => new WastewaterScene());
        // development scenes, after the numbered list
        r.Add("sandbox", () => new SandboxScene());
        r.Add("sandbox-sound", () => new SoundSandboxScene());
        r.Add("sandbox-drawing", () => new DrawingSandboxScene());
        r.Add(ArenaScene.SceneName, () => new ArenaScene());
        r.Add("sandbox-anim", () => new AnimationSandboxScene());
        r.Add(InventorySandboxScene.SceneName, () => new InventorySandboxScene());
        r.Add(ArenaFightScene.SceneName, () => new ArenaFightScene());
        r.Add(EnemyLineupScene.SceneName, () => new EnemyLineupScene());
        r.Add(SurvivalStageScene.SceneName, () => new SurvivalStageScene());
        r.Add(SurvivalDogsScene.SceneName, () => new SurvivalDogsScene());
        r.Add(StoryLabScene.SceneName, () => new StoryLabScene());
        r.Add(YardScene.SceneName, () => new YardScene());
        r.Add(Ep1RoomScene.SceneName, () => new Ep1RoomScene());
        return r;
    }
}
