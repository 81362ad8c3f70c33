/*
 * Drives the bare episode-1 room with timed input scripts and checks the player's gun, footsteps
 * and back pack. Start loads the room with its script, and each SceneReplay.Run carries the same
 * engine further, so a check depends on the runs before it. Objects are looked up by name or tag,
 * and their state is read between runs.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The episode-1 frame as scenes get it, tried in the bare room: the gun button, the footsteps, the pack.</summary>
public class Ep1RoomTests
{
    static Engine Start(string script) => SceneReplay.Start(Ep1RoomScene.SceneName, script: script);

    static player Player() => GameObject.Find(ObjectNames.player)!.GetComponent<player>()!;

    [Fact]
    public void The_gun_button_draws_and_holsters_and_a_click_on_it_is_never_a_shot()
    {
        // The runs stop about 1, 2.2 and 3.2 seconds in, so each check follows one scripted step:
        // draw at 0.5, holster at 2, click at 3.
        var engine = Start($"0.5 tap-ui {player.GunButton}\n2 tap-ui {player.GunButton}\n3 down 1100 300\n3.05 up");
        SceneReplay.Run(engine, 1);
        Assert.True(Player().armed);
        SceneReplay.Run(engine, 1.2);
        Assert.False(Player().armed);
        Assert.Equal((player.StartAmmo, "10"), (Player().Ammo, GameObject.Find(player.AmmoText)!.GetComponent<Text>()!.text));
        // unarmed, a click is only the finger
        SceneReplay.Run(engine, 1);
        Assert.Equal(player.StartAmmo, Player().Ammo);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void Walking_plays_a_footstep_at_each_plant_of_the_feet_and_none_standing()
    {
        var engine = Start("0.2 keydown D\n1.7 keyup D");
        SceneReplay.Run(engine, 1.75);
        var p = Player();
        // 1.5 s of walking at two plants every 0.75 s
        Assert.InRange(p.numberStep, 3, 5);
        // The key is already up at 1.7, so another second must leave this count unchanged.
        int steps = p.numberStep;
        SceneReplay.Run(engine, 1);
        Assert.Equal(steps, p.numberStep);
    }

    [Fact]
    public void The_pack_on_his_back_empties_when_the_gun_comes_out_and_fills_when_it_goes_back()
    {
        var engine = Start("0.3 key F\n1.5 key F");
        var pack = GameObject.FindWithTag(Tags.BackPack)!.GetComponent<SpriteRenderer>()!;
        Assert.Same(Ep1Rig.PackFull, pack.texture);
        SceneReplay.Run(engine, 1.2);
        Assert.Same(Ep1Rig.PackEmpty, pack.texture);
        SceneReplay.Run(engine, 1.2);
        Assert.Same(Ep1Rig.PackFull, pack.texture);
    }
}
