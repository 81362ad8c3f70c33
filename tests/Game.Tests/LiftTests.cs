using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The lift's call button: trips up and down, who rides, and what a press does mid-trip.</summary>
public class LiftTests
{
    const float Press = 0.5f;
    const int Trip = 4;

    sealed class Lift
    {
        public Ep2Rig rig = null!;
        public LifterButton button = null!;
        public GameObject platform = null!;
        public player2 P => rig.player;
    }

    // the button stands at x -2 with its ray at hand height; the platform's cage spans x -1..3 and holds
    // a player standing at 0; a floor child carries him at the top
    static Lift Build(float playerX = 0f, float height = 26f)
    {
        var t = new Lift { rig = new Ep2Rig() };
        t.rig.Start(0, 4, _ =>
        {
            var lift = new GameObject("lift");
            t.platform = new GameObject(LifterButton.BaseName, lift.transform);
            t.platform.transform.localPosition = new Vector3(1, 0, 0);
            var body = t.platform.AddComponent<Body2D>();
            body.bodyType = BodyType2D.Kinematic;
            var cage = t.platform.AddComponent<BoxCollider2D>();
            cage.isTrigger = true;
            cage.offset = new Vector2(0, 3);
            cage.size = new Vector2(4, 6);
            var motor = t.platform.AddComponent<AudioSource>();
            motor.clip = PlayerRig.Clip("motor", 1f);
            motor.loop = true;
            motor.playOnAwake = false;
            var floor = new GameObject("floor", t.platform.transform);
            var deck = floor.AddComponent<BoxCollider2D>();
            deck.offset = new Vector2(0, -0.25f);
            deck.size = new Vector2(4, 0.5f);
            var b = new GameObject("lift_button", lift.transform);
            b.transform.localPosition = new Vector3(-2, 1, 0);
            b.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            var click = b.AddComponent<AudioSource>();
            click.clip = PlayerRig.Clip("press", Press);
            click.playOnAwake = false;
            t.button = b.AddComponent<LifterButton>();
            t.button.timeMove = Trip;
            t.button.height = height;
        });
        t.rig.player.transform.position = new Vector3(playerX, 0, 0);
        t.rig.Frames(2);
        return t;
    }

    float PlatformY(Lift t) => t.platform.transform.position.Y;

    [Fact]
    public void A_rider_goes_up_exactly_the_height_in_the_trip_held_all_the_way_then_walks_off()
    {
        var t = Build();
        float y0 = t.P.transform.position.Y;
        t.button.OnPointerTap();
        Assert.True(t.button.playerIsOnLifter);
        Assert.True(t.P.IsLock);
        Assert.Equal(new Vector3(1, 26, 0), t.button.endPosition);
        t.rig.Seconds(Press + 0.05);
        Assert.True(t.platform.GetComponent<AudioSource>()!.isPlaying);
        t.rig.Script("0 keydown D\n2 keyup D");
        t.rig.Seconds(Trip / 2.0);
        // half way, carried with the platform, not walking
        Assert.InRange(PlatformY(t), 12f, 14f);
        Assert.Equal(PlatformY(t), t.P.transform.position.Y - y0, 0.01f);
        Assert.Equal(0f, t.P.transform.position.X, 3);
        Assert.Equal(BodyType2D.Kinematic, t.P.mybody!.bodyType);
        t.rig.Seconds(Trip / 2.0 + 0.1);
        Assert.Equal(26f, PlatformY(t), 4);
        Assert.Equal(26f, t.P.transform.position.Y - y0, 0.05f);
        Assert.False(t.P.IsLock);
        Assert.Equal(BodyType2D.Dynamic, t.P.mybody!.bodyType);
        Assert.False(t.platform.GetComponent<AudioSource>()!.isPlaying);
        t.rig.Seconds(1);
        Assert.Equal(26f, t.P.transform.position.Y - y0, 0.1f);
    }

    [Fact]
    public void Down_again_the_rider_comes_back_to_the_lower_stop_with_a_solid_box()
    {
        var t = Build();
        t.button.OnPointerTap();
        t.rig.Seconds(Press + Trip + 0.2);
        // the button travels with the lift in this rig: it stands beside the platform at the top
        t.button.transform.position += new Vector3(0, 26, 0);
        t.P.GetComponent<BoxCollider2D>()!.isTrigger = true;
        float top = t.P.transform.position.Y;
        t.button.OnPointerTap();
        Assert.True(t.button.playerIsOnLifter);
        t.rig.Seconds(Press + Trip + 0.2);
        Assert.Equal(0f, PlatformY(t), 4);
        Assert.Equal(-26f, t.P.transform.position.Y - top, 0.05f);
        Assert.False(t.P.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.False(t.P.IsLock);
    }

    // where the player stands and whether he is held; then whether the platform goes and he rides
    [Theory]
    [InlineData(0f, false, true, true)]
    [InlineData(-4f, false, true, false)]  // beside the button, off the platform: it goes without him
    [InlineData(-5.3f, false, false, false)] // 2.05 from the button's box: out of reach
    [InlineData(0f, true, false, false)]   // held by something else: nothing
    public void A_press_sends_the_platform_only_within_reach_of_a_free_player(float x, bool locked, bool goes, bool rides)
    {
        var t = Build(x);
        t.P.IsLock = locked;
        float y0 = t.P.transform.position.Y;
        t.button.OnPointerTap();
        t.rig.Seconds(Press + Trip + 0.2);
        Assert.Equal(goes ? 26f : 0f, PlatformY(t), 3);
        Assert.Equal(rides ? 26f : 0f, t.P.transform.position.Y - y0, 0.1f);
        Assert.Equal(locked, t.P.IsLock);
        Assert.Equal(x, t.P.transform.position.X, 3);
    }

    [Theory]
    [InlineData(0.25)]  // while the first press still sounds
    [InlineData(1.5)]   // on the way up
    public void A_press_mid_trip_replays_the_click_and_picks_up_nobody(double after)
    {
        var t = Build(-4f);
        t.button.OnPointerTap();
        t.rig.Seconds(after);
        var click = t.button.GetComponent<AudioSource>()!;
        click.Stop();
        // the player steps into the platform's place under the ray and presses again
        t.P.transform.position = new Vector3(0, 0, 0);
        t.rig.Frames(1);
        t.button.OnPointerTap();
        Assert.True(click.isPlaying);
        Assert.False(t.button.playerIsOnLifter);
        Assert.False(t.P.IsLock);
        // he was not taken for a rider: free to walk all the way
        for (int i = 0; i < HeadlessRun.FramesIn(Press + Trip + 0.2 - after); i++)
        {
            t.rig.Frames(1);
            Assert.False(t.P.IsLock);
            Assert.Equal(BodyType2D.Dynamic, t.P.mybody!.bodyType);
        }
        Assert.Equal(26f, PlatformY(t), 3);
    }

    // the ray runs 13 units right from the button at hand height; it must cross both player and platform
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.5f, 0f, true)]
    [InlineData(14f, 0f, false)]   // past the ray's end
    [InlineData(0f, 10f, false)]   // the platform is up: only the player on the ray
    [InlineData(-5f, 0f, false)]   // behind the button: only the platform
    public void The_lift_ray_finds_a_rider_only_with_both_on_it(float playerX, float platformUp, bool onPlatform)
    {
        var t = Build();
        t.P.transform.position = new Vector3(playerX, 0, 0);
        t.platform.transform.position += new Vector3(0, platformUp, 0);
        t.rig.Frames(1);
        Assert.Equal(onPlatform, t.button.OnPlatform());
    }
}
