using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class player3WeaponTests
{
    static PlayerRig Armed(int gun, int bullets = 12)
    {
        var rig = new PlayerRig().Start(bulletCount: bullets);
        rig.Frames(2);
        rig.player.indexGun = gun;
        rig.player.AimGun();
        Assert.True(rig.player.armed);
        return rig;
    }

    [Fact]
    public void Pistol_fires_seven_then_reloads_after_a_third_of_a_second_held()
    {
        var rig = Armed(0);
        Assert.Equal(7, rig.player.AmmoInGun);
        Assert.True(rig.AmmoShown);
        Assert.Equal("7", rig.gm.txtAmmo!.text);
        rig.Script("0 down 900 300");

        var shotFrames = new List<int>();
        int reloadFrame = -1, textBackFrame = -1, last = rig.player.pistolAmmo;
        for (int f = 0; f < 60 * 6 && textBackFrame < 0; f++)
        {
            rig.Frames(1);
            if (rig.player.pistolAmmo < last) shotFrames.Add(f);
            last = rig.player.pistolAmmo;
            if (reloadFrame < 0 && rig.player.isReloading)
            {
                reloadFrame = f;
                Assert.Equal(player3.Pistol_reload, rig.Anim);
                Assert.False(rig.AmmoShown);   // the text vanishes at once
                Assert.Equal("0", rig.gm.txtAmmo!.text);
            }
            if (reloadFrame >= 0 && rig.AmmoShown) textBackFrame = f;
        }

        Assert.Equal(7, shotFrames.Count);
        Assert.Equal(1, shotFrames[0]);   // never in the frame the finger lands
        for (int i = 1; i < 7; i++) Assert.InRange(shotFrames[i] - shotFrames[i - 1], 24, 26);
        Assert.InRange(reloadFrame - shotFrames[6], 19, 21);
        Assert.InRange(textBackFrame - reloadFrame, 89, 91);
        Assert.Equal("7", rig.gm.txtAmmo!.text);
        Assert.Equal(7, rig.player.pistolAmmo);
        Assert.False(rig.player.isReloading);
    }

    [Theory]
    [InlineData("0 down 900 300\n0 up", 0)]               // a tap that ends in its own frame
    [InlineData("0 down 900 300\n0.01 up", 0)]            // up in the next frame: the first frame never fires
    [InlineData("0 down 900 300\n0.03 up", 1)]            // held for one more frame
    public void The_first_frame_of_a_touch_never_fires(string script, int shots)
    {
        var rig = Armed(0);
        rig.Script(script);
        rig.Frames(8);
        Assert.Equal(7 - shots, rig.player.pistolAmmo);
        Assert.Equal(shots, rig.ActiveBullets);
    }

    [Fact]
    public void Two_shots_three_tenths_apart_shake_until_half_a_second_after_the_first()
    {
        var rig = Armed(2);
        Assert.Equal(0f, rig.Shake);
        rig.player.fire_shutgun();
        Assert.Equal(1f, rig.Shake);
        rig.Seconds(0.3);
        Assert.False(rig.player.IsShooting);
        rig.player.fire_shutgun();
        Assert.Equal(28, rig.player.AK47Ammo);
        rig.Seconds(0.15);
        Assert.Equal(1f, rig.Shake);
        // the first shot's stop ends the second shot's shake too
        rig.Seconds(0.1);
        Assert.Equal(0f, rig.Shake);
        rig.Seconds(0.4);
        Assert.Equal(0f, rig.Shake);
    }

    [Theory]
    [InlineData(200, 150, 0)]   // on the button: the interface takes the finger
    [InlineData(500, 150, 1)]   // beside it
    public void No_shot_while_the_finger_rests_on_the_interface(int x, int y, int shots)
    {
        var rig = new PlayerRig().Start((s, p) =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            // window pixels 100..300 across, 100..200 down
            var button = new GameObject("Btn_Gun", canvas.transform);
            var r = button.AddComponent<UiRect>();
            r.Set(new Vector2(0, 1), new Vector2(150, -150), new Vector2(300, 150));
            r.pivot = new Vector2(0, 1);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        });
        rig.Frames(2);
        rig.player.AimGun();
        rig.Script($"0 down {x} {y}\n0.03 up");
        rig.Frames(6);
        Assert.Equal(7 - shots, rig.player.pistolAmmo);
    }

    [Fact]
    public void Shotgun_fires_five_pellets_per_volley_and_reloads_two()
    {
        var rig = Armed(1, bullets: 40);
        rig.Script("0 down 900 300");
        var perVolley = new List<int>();
        var wasActive = new bool[rig.bullets.Count];
        var firstVelocities = new List<Vector2>();
        for (int f = 0; f < 60 * 9; f++)
        {
            rig.Frames(1);
            // pushed in the step after the volley
            if (perVolley.Count == 1 && firstVelocities.Count == 0)
                for (int i = 0; i < 5; i++) firstVelocities.Add(rig.bullets[i].GetComponent<Body2D>()!.velocity);
            int shown = 0;
            for (int i = 0; i < wasActive.Length; i++)
            {
                bool a = rig.bullets[i].activeSelf;
                if (a && !wasActive[i]) shown++;
                wasActive[i] = a;
            }
            if (shown > 0) perVolley.Add(shown);
        }
        // four volleys, a reload of two shells, two more volleys
        Assert.Equal(new[] { 5, 5, 5, 5, 5, 5 }, perVolley.ToArray());
        Assert.Equal(0, rig.player.shutgunAmmo);

        // pellets in order +1, +2, -1, -2, 0 around the muzzle's right axis x 10, times 500, for one
        // 0.02 s step on a mass of 10
        float[] ys = { 1, 2, -1, -2, 0 };
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(10f, firstVelocities[i].X, 2);
            Assert.Equal(ys[i], firstVelocities[i].Y, 2);
        }
    }

    [Theory]
    [InlineData(3, "pistol,shotgun,ak47,m16", "1,2,3,0,1,2,3,0")]
    [InlineData(-1, "pistol,shotgun,ak47,m16", "0,0,0")]          // no "countGun" stored
    [InlineData(1, "pistol,shotgun,ak47,m16", "1,0,1,0")]      // "countGun" caps the reach
    // only owned guns come round: no press is wasted on a gun not there
    [InlineData(3, "pistol,shotgun", "1,0,1,0,1")]
    [InlineData(3, "pistol,m16", "3,0,3,0")]
    [InlineData(3, "pistol,ak47,m16", "2,3,0,2")]
    [InlineData(1, "pistol,ak47,m16", "2,0,2")]
    [InlineData(3, "m16", "3,3")]                               // never a gun not owned
    public void Gun_change_cycles_the_owned_guns(int countGun, string owned, string expected)
    {
        var settings = new StoredSettings(null);
        if (countGun >= 0) settings.SetInt("countGun", countGun);
        foreach (var g in owned.Split(',')) settings.SetInt(g, 1);
        var rig = new PlayerRig(settings).Start();
        rig.Frames(2);
        rig.player.AimGun();
        var got = new List<int>();
        foreach (var _ in expected.Split(','))
        {
            rig.player.changeGun();
            got.Add(rig.player.indexGun);
            Assert.Equal(rig.player.animGun[rig.player.indexGun], rig.Anim);
        }
        Assert.Equal(expected, string.Join(",", got));
    }

    /// Empties the pistol and holds the finger until its reload starts.
    static PlayerRig Reloading()
    {
        var rig = Armed(0);
        rig.player.pistolAmmo = 0;
        rig.player.displayAmmo();
        rig.Script("0 down 900 300");
        for (int i = 0; i < 60 && !rig.player.isReloading; i++) rig.Frames(1);
        Assert.True(rig.player.isReloading);
        return rig;
    }

    // What the player does during a pistol reload, and the HUD and jump the whole way through and
    // after: the count hides during the reload and shows after it only with the gun still out; the
    // jump button is on only while no gun is out, and no jump starts with a gun out.
    [Theory]
    [InlineData("", true)]
    [InlineData("disarm", false)]
    [InlineData("jump", true)]
    [InlineData("disarm,arm", true)]
    public void During_a_reload_the_HUD_and_the_jump_follow_the_gun(string actions, bool armedAfter)
    {
        var rig = Reloading();
        rig.Script("0 up");
        rig.Frames(2);
        foreach (var a in actions.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (a == "jump") rig.player.jump();
            else rig.player.AimGun();
            rig.Frames(3);
        }
        for (int f = 0; f < 120; f++)
        {
            Assert.Equal(!rig.player.armed, rig.JumpButtonOn);
            if (rig.player.isReloading) Assert.False(rig.AmmoShown);
            rig.Frames(1);
        }
        Assert.False(rig.player.isReloading);
        Assert.False(rig.player.isjumping);
        Assert.Equal(armedAfter, rig.player.armed);
        Assert.Equal(armedAfter, rig.AmmoShown);
        Assert.Equal(!armedAfter, rig.JumpButtonOn);
        Assert.Equal(7, rig.player.pistolAmmo);
    }

    [Fact]
    public void The_jump_is_refused_with_a_gun_out_whoever_asks()
    {
        var rig = Armed(2);
        rig.player.jump();
        Assert.False(rig.player.isjumping || rig.player.IsLock);
        rig.player.AimGun();
        rig.player.jump();
        Assert.True(rig.player.isjumping);
    }

    // A gun change during the reload: the reload fills the gun it started on and leaves the one in
    // hand as it was; the count shown is always the count of the gun in hand.
    [Theory]
    [InlineData(3, "pistol,shotgun", 1, 4)]
    [InlineData(3, "pistol,ak47", 2, 30)]
    [InlineData(3, "pistol,shotgun,ak47", 2, 30)]   // two presses: shotgun, then AK47
    public void A_reload_fills_the_gun_it_started_on(int countGun, string owned, int inHand, int inHandCount)
    {
        var settings = new StoredSettings(null);
        settings.SetInt("countGun", countGun);
        foreach (var g in owned.Split(',')) settings.SetInt(g, 1);
        var rig = new PlayerRig(settings).Start();
        rig.Frames(2);
        rig.player.AimGun();
        rig.player.pistolAmmo = 0;
        rig.player.displayAmmo();
        rig.Script("0 down 900 300");
        for (int i = 0; i < 60 && !rig.player.isReloading; i++) rig.Frames(1);
        rig.Script("0 up");
        rig.Frames(2);
        while (rig.player.indexGun != inHand) rig.player.changeGun();
        for (int f = 0; f < 150; f++)
        {
            Assert.Equal(CountInHand(rig.player), rig.player.AmmoInGun);
            rig.Frames(1);
        }
        Assert.False(rig.player.isReloading);
        Assert.Equal(7, rig.player.pistolAmmo);
        Assert.Equal(inHandCount, CountInHand(rig.player));
        Assert.Equal(inHandCount.ToString(), rig.gm.txtAmmo!.text);
    }

    static int CountInHand(player3 p) => p.indexGun switch
    {
        0 => p.pistolAmmo,
        1 => p.shutgunAmmo,
        2 => p.AK47Ammo,
        3 => p.M16Ammo,
        _ => p.machin,
    };

    // Arming is refused halfway up a box or a ledge, while locked and while manning the mounted gun.
    [Theory]
    [InlineData("climbing")]
    [InlineData("ledge")]
    [InlineData("locked")]
    [InlineData("manning")]
    public void Arming_is_refused_while_climbing_locked_or_manning(string state)
    {
        var rig = new PlayerRig().Start();
        rig.Frames(2);
        switch (state)
        {
            case "climbing": rig.player.climbing = true; break;
            case "ledge": rig.player.climbEdeg = true; break;
            case "locked": rig.player.Pickup_animation(player3.normalget); break;
            case "manning": rig.player.machingun(); break;
        }
        bool armed = rig.player.armed;
        string anim = rig.Anim;
        rig.player.AimGun();
        Assert.Equal(armed, rig.player.armed);
        Assert.False(rig.player.armedbyButton);
        Assert.Equal(anim, rig.Anim);
        Assert.Equal(state == "manning" ? 4 : 0, rig.player.indexGun);
    }

    [Fact]
    public void Arming_is_refused_mid_jump_and_fades_the_aim_circle()
    {
        Image circle = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            circle = new GameObject("circle_border").AddComponent<Image>();
            circle.alpha = 0;
        });
        rig.Frames(2);
        rig.player.jump();
        rig.player.AimGun();
        Assert.False(rig.player.armed);
        rig.Seconds(1.1);
        rig.player.AimGun();
        Assert.True(rig.player.armed && rig.player.armedbyButton);
        Assert.False(rig.JumpButtonOn);
        Assert.True(rig.AmmoShown);
        Assert.Equal(player3.Pistol, rig.Anim);
        Assert.True(rig.player.btn_changeGun!.activeSelf);
        rig.Seconds(0.1);
        Assert.InRange(circle.alpha, 0.2f, 0.8f);
        rig.Seconds(0.15);
        Assert.Equal(1f, circle.alpha);

        rig.player.AimGun();
        Assert.False(rig.player.armed || rig.player.armedbyButton);
        Assert.False(rig.player.btn_changeGun.activeSelf);
        Assert.True(rig.JumpButtonOn);
        Assert.False(rig.AmmoShown);
        Assert.Equal(player3.idle, rig.Anim);
        rig.Seconds(0.25);
        Assert.Equal(0f, circle.alpha);
    }
}
