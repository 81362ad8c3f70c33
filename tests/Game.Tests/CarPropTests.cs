using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The episode-2 police car: its interior picture, the way out of it and the box of shells inside.</summary>
public class CarPropTests
{
    sealed class Car
    {
        public Ep2Rig rig = null!;
        public PoliceCar car = null!;
        public GameObject panel = null!;
        public PickupAmmoInCar ammo = null!;
        public ExitCar exit = null!;
    }

    // the player's box spans x -0.75..0.75; the car's box is 2 wide, so its centre at 1.75 + gap leaves that gap
    static Car Build(float gap = 1f, int spare = 1, int inGun = 3)
    {
        var t = new Car { rig = new Ep2Rig() };
        t.rig.Start(spare, inGun, _ =>
        {
            var go = new GameObject("police_car");
            go.transform.localPosition = new Vector3(1.75f + gap, 0, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.offset = new Vector2(0, 1);
            box.size = new Vector2(2, 2);
            var door = go.AddComponent<AudioSource>();
            door.clip = PlayerRig.Clip("door", 0.6f);
            door.playOnAwake = false;
            t.car = go.AddComponent<PoliceCar>();
            t.panel = new GameObject(PoliceCar.PanelName);
            t.car.insideCarPanel = t.panel;
            var shells = new GameObject("ammo_in_car", t.panel.transform);
            var pick = shells.AddComponent<AudioSource>();
            pick.clip = PlayerRig.Clip("pickup", 0.3f);
            pick.playOnAwake = false;
            t.ammo = shells.AddComponent<PickupAmmoInCar>();
            t.exit = new GameObject("ExitCar", t.panel.transform).AddComponent<ExitCar>();
            t.panel.SetActive(false);
        });
        t.rig.Frames(2);
        return t;
    }

    [Theory]
    [InlineData(1.9f, false, true)]
    [InlineData(2f, false, false)]   // reach is below 2
    [InlineData(3f, false, false)]
    [InlineData(1f, true, false)]    // held by a door or a lift already: the car does not open (its way out would free him)
    public void A_tap_opens_the_interior_only_within_reach_and_holds_the_player(float gap, bool lockedBefore, bool opens)
    {
        var t = Build(gap);
        t.rig.player.IsLock = lockedBefore;
        t.car.OnPointerTap();
        Assert.Equal(opens, t.panel.activeSelf);
        Assert.Equal(opens || lockedBefore, t.rig.player.IsLock);
        Assert.Equal(opens, t.car.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void Inside_the_car_the_player_stays_put_the_door_is_not_replayed_and_the_way_out_frees_him()
    {
        var t = Build();
        t.car.OnPointerTap();
        t.rig.Seconds(1);
        t.car.OnPointerTap();
        Assert.False(t.car.GetComponent<AudioSource>()!.isPlaying);
        float x = t.rig.player.transform.position.X;
        t.rig.Script("0 keydown D\n0.5 keyup D");
        t.rig.Seconds(0.6);
        Assert.Equal(x, t.rig.player.transform.position.X, 3);
        t.exit.OnPointerTap();
        Assert.False(t.panel.activeSelf);
        Assert.False(t.rig.player.IsLock);
        t.rig.Script("0 keydown D\n0.5 keyup D");
        t.rig.Seconds(0.6);
        Assert.True(t.rig.player.transform.position.X > x + 1f);
        // and it opens again
        t.car.OnPointerTap();
        Assert.True(t.panel.activeSelf);
    }

    // steps: "tap" the box, "close" the panel, a number runs that many seconds
    [Theory]
    [InlineData("tap 0.2", 1, true, true)]               // counted after 0.3 s
    [InlineData("tap 0.35", 3, false, false)]
    [InlineData("tap 0.1 tap 0.1 tap 0.3", 3, false, false)] // taps within the wait give two shells once
    [InlineData("tap 0.5 tap 0.5", 3, false, false)]         // hidden, it gives nothing more
    [InlineData("tap 0.1 close 0.5", 3, false, false)]       // closed before the count: the shells still come
    [InlineData("close 0.5", 1, true, false)]
    public void The_box_in_the_car_gives_two_spare_shells_once_and_hides(string steps, int spare, bool boxLeft, bool counting)
    {
        var t = Build(spare: 1, inGun: 3);
        t.car.OnPointerTap();
        foreach (var s in steps.Split(' '))
        {
            if (s == "tap") { if (t.ammo.gameObject.activeInHierarchy) t.ammo.OnPointerTap(); }
            else if (s == "close") t.exit.Exit();
            else t.rig.Seconds(double.Parse(s, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(spare, t.rig.player.Ammo);
        Assert.Equal(3, t.rig.player.AmmoInGun);
        Assert.Equal(boxLeft, t.ammo.gameObject.activeSelf);
        Assert.Equal(counting, t.ammo.pickedUp);
        Assert.Equal((spare + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), t.rig.ammoText.text);
    }
}
