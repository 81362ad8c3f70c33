using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A piece of episode-2 ground that knows when a player lands on top of it (feet within 0.5 of its
/// top) rather than bumping its side. Handing its surface kind to the step sounds waits for the
/// episode-2 player; until then a landing changes nothing.
/// </summary>
public sealed class ChangeStepFootSound : Component
{
    public Surface surface;
    public GameObject? player;
    public Cordinates? cor;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        cor = gameObject.AddComponent<Cordinates>();
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject is null || !collision.gameObject.CompareTag(Tags.Player)) return;
        if (!StandsOnTop(collision.gameObject)) return;
        var p = collision.gameObject.GetComponent<player2>();
        if (p) p!.surface = (int)surface;
    }

    /// <summary>The player's feet are level with this ground's top.</summary>
    public bool StandsOnTop(GameObject who)
    {
        if (cor is null) return false;
        var top = cor.TopCenter(gameObject);
        var feet = cor.BottomCenter(who);
        return MathF.Abs(top.Y - feet.Y) < 0.5f;
    }
}
