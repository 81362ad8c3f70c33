/*
 * Checks how machineGun aims at a finger and how the player mans and leaves it. Manned builds a
 * player rig with the gun on its seat, and FingerAt converts an angle around the gun into a
 * scripted touch on the screen. The player's machingun call switches between manned and not
 * manned, which also swaps the control panel and the gun camera.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class MountedGunTests
{
    static (PlayerRig rig, machineGun gun) Manned(bool man = true)
    {
        machineGun gun = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var seat = new GameObject("MMMINIGUN");
            seat.transform.position = new Vector3(6, 2, 0);
            seat.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
            gun = seat.AddComponent<machineGun>();
            gun.panel_control = new GameObject("panel_control");
            gun.camera_gun = new GameObject("CM_Machinegun");
            gun.camera_gun.SetActive(false);
        });
        // The frames let start-up finish before the player takes the gun.
        rig.Frames(2);
        if (man) rig.player.machingun();
        rig.Frames(1);
        return (rig, gun);
    }

    /// <summary>Puts the finger at an angle seen from the gun, 6 units away.</summary>
    static void FingerAt(PlayerRig rig, machineGun gun, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var world = gun.transform.position2 + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 6f;
        // Touch scripts work in screen pixels, so the aim point goes through the main camera;
        // invariant formatting keeps the decimal points readable to the script.
        var px = Camera.main!.WorldToPixel(world, Screen.width, Screen.height);
        rig.Script(FormattableString.Invariant($"0 down {px.X} {px.Y}"));
        rig.Frames(3);
    }

    [Theory]
    [InlineData(44f, 44f)]
    [InlineData(0f, 0f)]
    [InlineData(-18f, -18f)]
    [InlineData(60f, 10f)]    // past the arc: it keeps its last angle
    [InlineData(90f, 10f)]
    [InlineData(-20f, 10f)]
    [InlineData(46f, 10f)]
    public void The_manned_gun_turns_to_the_finger_within_its_arc(float fingerAngle, float barrel)
    {
        var (rig, gun) = Manned();
        // Aiming at 10 degrees first gives the barrel a known angle other than zero, so a refused
        // angle shows as 10 rather than as a reset.
        FingerAt(rig, gun, 10f);
        Assert.Equal(10f, gun.transform.localRotation, 1);
        rig.Script("0 up");
        rig.Frames(2);
        FingerAt(rig, gun, fingerAngle);
        // angle_z follows the finger even outside the arc; only the barrel's rotation holds back.
        Assert.Equal(fingerAngle, gun.angle_z, 1);
        Assert.Equal(barrel, gun.transform.localRotation, 1);
    }

    [Fact]
    public void The_gun_stays_put_unless_manned_and_touched()
    {
        var (rig, gun) = Manned(man: false);
        FingerAt(rig, gun, 30f);
        Assert.Equal(0f, gun.transform.localRotation);
        rig.Script("0 up");
        rig.Frames(2);
        rig.player.machingun();
        rig.Frames(2);
        // a pointer that is not down does not steer it
        Assert.Equal(0f, gun.transform.localRotation);
        Assert.True(gun.camera_gun!.activeSelf);
        Assert.False(gun.panel_control!.activeSelf);
        rig.player.machingun();
        Assert.False(gun.camera_gun.activeSelf);
        Assert.True(gun.panel_control.activeSelf);
    }
}
