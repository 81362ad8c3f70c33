using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class player3AllocationTests
{
    // Warm up for two seconds (first showings of pool members and clips fill caches), then count what
    // the steady frames allocate on this thread. Pool members are as in the game: bullets with a body
    // and a trigger box, shells with a body and a solid box; fired bullets hit a wall tagged "ground".
    [Theory]
    [InlineData(false, "0 down 600 400\n0.05 move 700 400")]   // walking by a held drag
    [InlineData(true, "0 down 900 300")]                        // holding the rifle's trigger
    public void Steady_frames_allocate_nothing(bool armed, string script)
    {
        var rig = new PlayerRig().Start((s, p) =>
        {
            p.gameObject.layer = EnemyParts.PlayerLayer;
            if (!armed) return;
            var wall = new GameObject("wall") { tag = "ground" };
            wall.transform.position = new Vector3(6, 0, 0);
            var box = wall.AddComponent<BoxCollider2D>();
            box.offset = new Vector2(0, 10);
            box.size = new Vector2(1, 20);
        }, bulletCount: 20, memberAreas: true);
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
