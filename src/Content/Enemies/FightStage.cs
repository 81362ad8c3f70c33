using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// Drives the staged fight of "ep3_arena_fight" through the real hit paths: the pack charges, the
/// player's bullets wound the heavy and take the gaunt's head off as the dog comes in, and the moment
/// the dog is in the air the game holds still for a picture.
/// </summary>
public sealed class FightStage : Component
{
    public z_enemy? heavy, gaunt, shambler;
    public dog? hound;
    public player3? player;
    /// <summary>Seconds into the dog's bite at which time stops.</summary>
    public float freezeAt = 0.2f;
    public bool freeze = true;

    bool fired, headOff;
    float bitAt = -1f;

    public override void Start()
    {
        if (player)
        {
            player!.indexGun = 2;
            player.AimGun();
            player.LookAtRight();
        }
        if (heavy) heavy!.state = ZombieState.attackToPlayer;
        if (gaunt) gaunt!.state = ZombieState.attackToPlayer;
        if (shambler) shambler!.state = ZombieState.attackToPlayer;
        if (hound) hound!.state = dogState.attackToPlayer;
    }

    public override void Update()
    {
        if (!hound || !player) return;
        float gap = hound!.transform.position.X - player!.transform.position.X;
        if (!headOff && gap < 5.5f)
        {
            headOff = true;
            if (gaunt)
            {
                Shoot(gaunt!, "head");
                Shoot(gaunt!, "head");
            }
        }
        if (!fired && gap < 3f)
        {
            fired = true;
            if (heavy) Shoot(heavy!, "bodyZ");
            if (shambler) Shoot(shambler!, "bodyZ");
        }
        if (bitAt < 0 && hound.state == dogState.biting) bitAt = (float)Time.time;
        if (freeze && bitAt >= 0 && Time.time - bitAt >= freezeAt) Time.timeScale = 0f;
    }

    static void Shoot(Component enemy, string area)
    {
        var target = enemy.transform.Find(area);
        if (target is null) return;
        var p = target.position;
        var bullet = new GameObject("stage_bullet");
        bullet.transform.position = new Vector3(p.X - 0.6f, area == "head" ? p.Y : p.Y + 3.5f, 0);
        bullet.AddComponent<Bullet>().Hit(target.gameObject);
        Destroy(bullet);
    }
}
