using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A planted slowing trap: enemies inside it are slowed (dogs by 10, zombies by 2) and get the speed back
/// when they leave. Speeds are shifted, not set, so an enemy's own changes inside carry over. It lasts 60 s.
/// Whoever it still slows when it goes (its time is up, the scene ends) gets the speed back then: the
/// going trap hears no exit of its own, and a dog left at −3 would back away for ever.
/// </summary>
public sealed class reducespeedpower : Component
{
    public const float Lifetime = 60f;
    public const float DogSlowing = 10f;
    public const float ZombieSlowing = 2f;

    /// <summary>Enemy bodies slowed now, each once.</summary>
    public List<GameObject> inside = new();

    AudioSource? source;

    public override void Awake()
    {
        source = GetComponent<AudioSource>();
        Destroy(gameObject, Lifetime);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.gameObject;
        if (inside.Contains(body)) return;
        // an enemy tag without its enemy (a stray area) is passed over
        if (!Shift(body, -1f)) return;
        inside.Add(body);
        if (source) source!.Play();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (inside.Remove(other.gameObject)) Shift(other.gameObject, 1f);
    }

    public override void OnDisable()
    {
        for (int i = 0; i < inside.Count; i++)
            if (inside[i]) Shift(inside[i], 1f);
        inside.Clear();
    }

    /// <summary>Adds the slowing times the sign to the enemy behind the body; false when it is no enemy.</summary>
    static bool Shift(GameObject body, float sign)
    {
        var enemy = EnemyKit.BodyOf(body);
        if (enemy is not Component c || !c.Exists()) return false;
        enemy.Speed += sign * (body.tag == Tags.Dog ? DogSlowing : ZombieSlowing);
        return true;
    }
}
