using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The stealth-kill area: while a skeletal zombie's body ("bodyZ") is inside, it remembers that body
/// for the player's kick and, if the player is unarmed when the body comes in, shows the kick button.
/// </summary>
public sealed class trigger_stealkill : Component
{
    public GameObject? zombiez;
    public GameObject? btn_foot;

    player3? player;

    public override void Start() => player = FindObjectOfType<player3>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.gameObject;
        if (body.tag != Tags.BodyZ || body.transform.root.gameObject.GetComponent<z_enemy>() is null) return;
        zombiez = body;
        if (!player) player = FindObjectOfType<player3>();
        if (player && !player!.armed && btn_foot) btn_foot!.SetActive(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        var body = other.gameObject;
        if (body.tag != Tags.BodyZ || body.transform.root.gameObject.GetComponent<z_enemy>() is null) return;
        zombiez = null;
        if (btn_foot) btn_foot!.SetActive(false);
    }
}
