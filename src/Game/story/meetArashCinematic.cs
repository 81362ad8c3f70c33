using Taariki.Platform;

namespace Taariki.Game;

/// <summary>Each entry into the area starts the attack cutscene (the area stays armed).</summary>
public sealed class meetArashCinematic : Component
{
    public GameObject? DeadJavid;
    public GameObject? AttackZombie;

    public override void OnTriggerEnter2D(Collider2D other) => StoryPlayer.SetActive(AttackZombie, true);
}
