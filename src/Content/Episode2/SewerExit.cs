using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Cues of the sewer's closing cutscene: Javid is held and taken off physics while the cutscene moves
/// him up the ladder, and the dead left in the tunnel stop hunting him. Where the cutscene does not
/// leave the scene (the yard), <see cref="Release"/> gives him back at <see cref="backTo"/>.
/// </summary>
public sealed class SewerExit : Component
{
    public GameObject? zombies;
    public GameObject? backTo;

    public void Begin()
    {
        GameManager.LockPlayer(true);
        var player = GameObject.Find(ObjectNames.player);
        var body = player ? player!.GetComponent<Body2D>() : null;
        if (body)
        {
            body!.bodyType = BodyType2D.Kinematic;
            body.velocity = default;
        }
        if (!zombies) return;
        for (int i = 0; i < zombies!.transform.childCount; i++)
        {
            var z = zombies.transform.GetChild(i).gameObject.GetComponent<ZombieA>();
            if (!z || z!.health <= 0) continue;
            // a zombie told the player is gone stops looking and lets him climb
            z.PlayerIsAlive = false;
            z.state = ZombieAState.idle;
        }
    }

    public void Climb() => GameManager.Pickup(player2.pClimb);

    public void Dark() => GameManager.darkScreen(0.6f);

    public void Bright() => GameManager.BrightScreen(0.6f);

    public void Say(string line) => StartCoroutine(GameManager.PlayDialogueAnimation(line, true));

    public void Release()
    {
        var player = GameObject.Find(ObjectNames.player);
        if (player && backTo) player!.transform.position = backTo!.transform.position;
        var body = player ? player!.GetComponent<Body2D>() : null;
        if (body) body!.bodyType = BodyType2D.Dynamic;
        GameManager.LockPlayer(false);
        GameManager.BrightScreen(0.6f);
        gameObject.SetActive(false);
    }
}
