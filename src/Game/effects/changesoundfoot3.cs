using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A piece of ground that tells the episode-3 player what it walks on when the player touches it.</summary>
public sealed class changesoundfoot3 : Component
{
    public Surfacee surfacee;
    public GameObject? player;
    player3? controller;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        controller = player ? player!.GetComponent<player3>() : null;
    }

    public override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.gameObject);

    public override void OnTriggerEnter2D(Collider2D other) => Touched(other.gameObject);

    void Touched(GameObject other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        // the player found at creation, or whoever tagged "Player" touched it if that one is gone
        var target = controller ? controller : other.GetComponent<player3>();
        if (target) target!.surface = (int)surfacee;
    }
}
