using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The quick-time button of Arash's rescue: tapped in time, the attack cutscene runs on; missed, Javid dies.</summary>
public sealed class SeeArashCinematicGameplay : QuickTimeButton
{
    public GameObject? cinematicAttackZombie;
    public GameObject? cinematicJavidKilled;
    public float SlowmotionSpeed;
    public bool clicked;

    protected override bool Clicked { get => clicked; set => clicked = value; }

    protected override void Succeeded() { }

    protected override void Failed()
    {
        StoryPlayer.SetActive(cinematicJavidKilled, true);
        StoryPlayer.SetActive(cinematicAttackZombie, false);
    }
}
