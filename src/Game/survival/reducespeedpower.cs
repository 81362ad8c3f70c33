using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A planted slowing trap: enemies inside it are slowed (dogs by 10, zombies by 2) and get the speed back
/// when they leave. Speeds are shifted, not set, so an enemy's own changes inside carry over. It lasts 60 s.
/// </summary>
public sealed class reducespeedpower : Component
{
    public const float Lifetime = 60f;
    public const float DogSlowing = 10f;
    public const float ZombieSlowing = 2f;

    AudioSource? source;

    public override void Awake()
    {
        source = GetComponent<AudioSource>();
        Destroy(gameObject, Lifetime);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // an enemy tag without its enemy (a stray area) is passed over
        if (Shift(other.gameObject, -1f) && source) source!.Play();
    }

    public override void OnTriggerExit2D(Collider2D other) => Shift(other.gameObject, 1f);

    /// <summary>Adds the slowing times the sign to the enemy behind the body; false when it is no enemy.</summary>
    static bool Shift(GameObject body, float sign)
    {
        var enemy = EnemyKit.BodyOf(body);
        if (enemy is not Component c || !c.Exists()) return false;
        enemy.Speed += sign * (body.tag == Tags.Dog ? DogSlowing : ZombieSlowing);
        return true;
    }
}
