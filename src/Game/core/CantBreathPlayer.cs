using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A room full of smoke: the player who walks in is held, chokes (the smoke cutscene plays) and
/// comes to outside at <see cref="positionAfterDie"/>. The door closes the room while the player is in it.
/// </summary>
public sealed class CantBreathPlayer : Component
{
    public const string PlayerName = ObjectNames.player;

    public GameObject? DeadPlayerSmoke;
    public Transform? positionAfterDie;
    public GameObject? door;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name != PlayerName) return;
        SetDoor(false);
        StartCoroutine(DiePlayer(other.gameObject));
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.name == PlayerName) SetDoor(true);
    }

    IEnumerator<Wait> DiePlayer(GameObject player)
    {
        GameManager.LockPlayer(true);
        yield return 2f;
        if (DeadPlayerSmoke) DeadPlayerSmoke!.SetActive(true);
        if (player && positionAfterDie is not null)
        {
            var p = player.transform.position;
            var at = positionAfterDie.position;
            player.transform.position = new System.Numerics.Vector3(at.X, at.Y, p.Z);
        }
        yield return SmokeLength();
        if (DeadPlayerSmoke) DeadPlayerSmoke!.SetActive(false);
        GameManager.LockPlayer(false);
    }

    float SmokeLength()
    {
        var cut = DeadPlayerSmoke ? DeadPlayerSmoke!.GetComponent<Director>() : null;
        return cut ? cut!.duration : 0f;
    }

    void SetDoor(bool on)
    {
        var box = door ? door!.GetComponent<BoxCollider2D>() : null;
        if (box) box!.enabled = on;
    }
}
