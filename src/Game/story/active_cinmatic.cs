using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An episode-1 object that starts a cutscene when tapped within reach.</summary>
public sealed class active_cinmatic : Component
{
    public GameObject? Cinmatic;
    public GameObject? player;
    public float distance;

    public override void Awake() => player = StoryPlayer.Find();

    public override void OnPointerTap()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < distance)) return;
        StoryPlayer.SetActive(Cinmatic, true);
        StoryPlayer.DisableOwnBox(this);
        GameManager.LockPlayer1(false);
    }
}
