using System.Numerics;

namespace Taariki.Game.Tests;

public class EnemyAllocationTests
{
    // zombies walking at the player, a runner and a dog charging: after a warm-up the frames allocate nothing
    [Fact]
    public void Chasing_enemies_allocate_nothing()
    {
        var rig = new PlayerRig();
        var zombies = new List<z_enemy>();
        rig.Start((s, p) =>
        {
            p.gameObject.layer = EnemyParts.PlayerLayer;
            for (int i = 0; i < 3; i++) zombies.Add(EnemyParts.Zombie(60 + i * 4, ZombieState.attackToPlayer, 0));
            EnemyParts.Runner(90, ZombieState1.attackToPlayer, 0);
            EnemyParts.Dog(120, dogState.attackToPlayer, 0);
        });
        rig.Frames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(zombies[0].transform.position.X < 56);
    }
}
