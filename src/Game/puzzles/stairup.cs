/*
 * A tap leads to Tap, which checks for a player, that player's armed state, the player lock and
 * reach, then starts Climbing to move the player while the screen is dark.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The stairs up: a fade, footsteps on the treads, and the player stands on the floor above.</summary>
public sealed class stairup : Component
{
    public Transform? point_object;
    public float distance;
    public GameObject? Destination;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? playermain;

    public override void Awake() => playermain = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!playermain) playermain = GameObject.FindWithTag(Tags.Player);
        if (!playermain || StoryPlayer.Armed(playermain) || GameManager.IsPlayer1Lock()) return;
        if (!HouseProp.InReach(point_object, this, playermain, distance)) return;
        StartCoroutine(Climbing());
    }

    IEnumerator<Wait> Climbing()
    {
        // Taken before the first wait, because Tap tests the lock and would otherwise start a
        // second climb during these two seconds.
        GameManager.LockPlayer1(true);
        GameManager.darkScreen(1f);
        HouseProp.Sound(10);
        yield return 1f;
        HouseProp.Arrive(playermain, Destination);
        yield return 1f;
        GameManager.BrightScreen(0.5f);
        GameManager.LockPlayer1(false);
    }
}
