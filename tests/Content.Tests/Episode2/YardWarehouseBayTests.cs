/*
 * Runs the yard's warehouse bay from its checkpoint with one kept input file and then checks the
 * end state of its machines. Nothing is checked along the way, so a step that fails early shows up
 * as wrong states further on.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The yard's warehouse bay played from its checkpoint through every one of its machines.</summary>
public class YardWarehouseBayTests
{
    /// <summary>
    /// Finds the object even when inactive; a missing object or component stops the test with a
    /// null reference.
    /// </summary>
    static T Part<T>(Engine e, string name) where T : Component => e.activeScene!.FindIncludingInactive(name)!.GetComponent<T>()!;

    /// <summary>
    /// Asks whether the shape is drawn, not whether the object is active: the opened doors stay
    /// active objects with their renderer off.
    /// </summary>
    static bool Drawn(Engine e, string name) => e.activeScene!.FindIncludingInactive(name)!.GetComponent<ShapeRenderer>()!.enabled;

    [Fact]
    public void From_its_checkpoint_the_bay_kills_the_zombie_fills_the_can_frees_the_dynamite_starts_the_generator_and_opens_the_battery()
    {
        var settings = new StoredSettings(null);
        settings.SetString(SettingKeys.Checkpoint, YardScene.BayCheckPoint);
        var engine = SceneReplay.Start(YardScene.SceneName, settings, "Episode2", "ep2_yard.warehouse.input");
        // A short run lets the scene settle, so the cage's resting height is read before the input
        // moves anything.
        SceneReplay.Run(engine, 0.1);
        var cage = engine.activeScene!.FindIncludingInactive("bay_lift_cage")!.transform;
        float cageY = cage.position.Y;
        SceneReplay.Run(engine, 64);
        Assert.Empty(engine.errors.messages);
        Assert.True(Part<ZombieInWarehouse>(engine, WarehouseKit.ZombieName).IsDead);
        Assert.True(Part<Fan>(engine, Fan.FanName).IsOn);
        Assert.False(Drawn(engine, SwitchBox.BoxDoorName));
        Assert.False(engine.activeScene!.FindIncludingInactive(WarehouseKit.SwitchPanelName)!.activeSelf);
        Assert.False(engine.activeScene!.FindIncludingInactive(GasCar.FullCanKey)!.activeSelf);
        Assert.False(engine.activeScene!.FindIncludingInactive(stickTape.DynamiteName)!.activeSelf);
        var gen = Part<Game.Generator>(engine, Game.Generator.GeneratorName);
        Assert.True(gen.isFull && gen.isOn);
        Assert.True(engine.activeScene!.FindIncludingInactive("bay_lift_ride")!.activeSelf);
        // Compares with the height measured at the start, so the lift must have risen 12 units
        // wherever the cage is placed.
        Assert.Equal(cageY + 12f, cage.position.Y, 1);
        Assert.False(Drawn(engine, openDoorBattry.DoorName));
        Assert.True(engine.activeScene!.FindIncludingInactive("battery_cell")!.activeSelf);
        var p = GameObject.Find(ObjectNames.player)!.GetComponent<player2>()!;
        Assert.True(p.IsAlive);
        Assert.False(p.IsLock);
    }
}
