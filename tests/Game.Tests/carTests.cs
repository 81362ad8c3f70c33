/*
 * Checks that the car moves left at its set speed and that its phone object turns on about five
 * seconds after the scene starts. Both tests build the scene through Rolling, then advance
 * simulated time before reading positions or flags.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The car that rolls through the episode-1 opening: its drift left and its phone.</summary>
public class carTests
{
    static (Headless h, car c, GameObject phone) Rolling(float speed)
    {
        var h = new Headless();
        car c = null!;
        GameObject phone = null!;
        h.Start(s =>
        {
            var go = new GameObject("car");
            go.transform.localPosition = new Vector3(40f, 1f, 0.5f);
            phone = new GameObject("call_phone", go.transform);
            phone.SetActive(false);
            c = go.AddComponent<car>();
            c.speed = speed;
            c.call_phone = phone;
        });
        return (h, c, phone);
    }

    [Theory]
    [InlineData(6f, 2.0)]
    [InlineData(0f, 2.0)]
    [InlineData(10f, 0.5)]
    public void It_rolls_left_by_its_speed_keeping_its_height_and_depth(float speed, double seconds)
    {
        var (h, c, _) = Rolling(speed);
        h.Seconds(seconds);
        var p = c.transform.position;
        // From x 40, speed 6 for 2 seconds gives 28. X is compared to one decimal, while height
        // and depth must not change.
        Assert.Equal(40f - speed * (float)seconds, p.X, 1);
        Assert.Equal((1f, 0.5f), (p.Y, p.Z));
    }

    [Fact]
    public void Its_phone_lights_up_five_seconds_after_it_appears_and_not_before()
    {
        var (h, _, phone) = Rolling(6f);
        h.Seconds(4.9);
        Assert.False(phone.activeSelf);
        // 4.9 plus 0.2 straddles the five-second mark.
        h.Seconds(0.2);
        Assert.True(phone.activeSelf);
    }
}
