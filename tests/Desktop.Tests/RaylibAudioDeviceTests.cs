/*
 * Pan from -1 to 1 becomes (1 - pan) / 2: -0.5 gives 0.75, and -3 counts as -1.
 */
using Taariki.Desktop;

namespace Taariki.Desktop.Tests;

public class RaylibAudioDeviceTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 0.75f)]
    [InlineData(-3f, 1f)]
    public void Pan_maps_onto_raylibs_range_with_left_at_one(float pan, float expected)
        => Assert.Equal(expected, RaylibAudioDevice.RaylibPan(pan), 4);
}
