using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A planted machine-gun turret. While enemies stand in its area it fires pooled bullets along its muzzle
/// every half second; the wait runs down once per enemy body per step, so a crowd is shot faster. It never
/// turns, holds fire while the pool has no bullet free, and lasts 120 s.
/// </summary>
public sealed class gun_survive : Component
{
    public Transform? point_bullet;
    public Transform? point_POKE;
    public GameObject? Light_fireGun;
    public AudioClip? Clip;
    public bool IsShooting;
    public float countdown;

    public const float Lifetime = 120f;
    public const float Interval = 0.5f;
    public const float Push = 10f * 500f;
    public static readonly Vector3 ShellScale = new(0.1696716f, 0.1696716f, 0f);

    /// <summary>Shots fired since creation.</summary>
    public int shots;

    public override void Awake() => Destroy(gameObject, Lifetime);

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (!EnemyKit.IsBody(other.gameObject.tag)) return;
        IsShooting = true;
        if (countdown <= 0f)
        {
            if (Fire()) countdown = Interval;
        }
        else countdown -= Time.fixedDeltaTime;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!EnemyKit.IsBody(other.gameObject.tag)) return;
        if (Light_fireGun) Light_fireGun!.SetActive(false);
        IsShooting = false;
    }

    /// <summary>One shot: bullet, sound, flash and shell; nothing at all without a free bullet.</summary>
    bool Fire()
    {
        var pool = objectpool.instance;
        if (!pool) return false;
        var bullet = pool!.getPooledobject();
        if (bullet is null) return false;

        bullet.SetActive(true);
        var muzzle = point_bullet is not null && point_bullet.gameObject ? point_bullet : transform;
        bullet.transform.SetPositionAndRotation(muzzle.position, muzzle.rotation);
        var body = bullet.GetComponent<Body2D>();
        if (body) body!.AddForce(muzzle.right * Push);
        shots++;

        var sound = pool.getPoolbulletSound();
        if (sound is not null)
        {
            var src = sound.GetComponent<AudioSource>();
            if (src) src!.clip = Clip;
            sound.SetActive(true);
        }

        if (Light_fireGun) Light_fireGun!.SetActive(true);

        var shell = pool.getPooledPoke1();
        if (shell is not null)
        {
            var from = point_POKE is not null && point_POKE.gameObject ? point_POKE.position : transform.position;
            shell.transform.position = from + new Vector3(1f, 0f, 0f);
            shell.SetActive(true);
            shell.transform.localScale = ShellScale;
            var shellBody = shell.GetComponent<Body2D>();
            if (shellBody) shellBody!.AddForce(new Vector2(Rng.value * 100f, 500f));
        }
        return true;
    }
}
