namespace Taariki.Game.Tests;

public class player3AllocationTests
{
    // Warm up for two seconds (first showings of pool members and clips fill caches), then count what
    // the steady frames allocate on this thread. Pool members go without bodies here: the physics layer
    // builds a body each time a member is shown, and that cost is the physics layer's to measure.
    [Theory]
    [InlineData(false, "0 down 600 400\n0.05 move 700 400")]   // walking by a held drag
    [InlineData(true, "0 down 900 300")]                        // holding the rifle's trigger
    public void Steady_frames_allocate_nothing(bool armed, string script)
    {
        var rig = new PlayerRig().Start(bulletCount: 20, memberBodies: false);
        rig.Frames(2);
        if (armed)
        {
            // each count is laid out as text the first time it shows; that cache is the interface's
            rig.gm.txtAmmo = null;
            rig.player.indexGun = 2;
            rig.player.AimGun();
        }
        rig.Script(script);
        rig.Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        if (armed) Assert.InRange(rig.player.AK47Ammo, 1, 6);
        else Assert.True(rig.X > 15);
    }
}
