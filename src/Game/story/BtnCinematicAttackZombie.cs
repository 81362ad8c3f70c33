using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The episode-2 quick-time button on the lift: tapped in time, the player escapes up and the lift
/// rises; missed, the lift's frame shows and Javid dies.
/// </summary>
public sealed class BtnCinematicAttackZombie : QuickTimeButton
{
    /// <summary>The drawing layer of the enemies, so the lift passes in front of the player.</summary>
    public const int EnemySortingLayer = 5;

    public GameObject? cinematicAttackZombie;
    public GameObject? cinematicJavidKilled;
    public GameObject? player;
    public GameObject? lifterBase;
    public float SlowmotionSpeed;
    public bool clicked;

    protected override bool Clicked { get => clicked; set => clicked = value; }

    protected override void Succeeded()
    {
        if (player) player!.transform.position += new Vector3(-7, 25, 0);
        StoryPlayer.LookAtLeft(player);
        if (!lifterBase) return;
        var lift = lifterBase!;
        SetLayer(lift);
        var first = lift.transform.childCount > 0 ? lift.transform.GetChild(0).gameObject : null;
        if (first is not null) SetLayer(first);
        lift.transform.position += new Vector3(0, 19, 0);
        var box = first?.GetComponent<Collider2D>();
        if (box is not null) box.enabled = false;
    }

    protected override void Failed()
    {
        var parent = lifterBase ? lifterBase!.transform.parent : null;
        if (parent is not null) parent.gameObject.SetActive(true);
        StoryPlayer.SetActive(cinematicJavidKilled, true);
        StoryPlayer.SetActive(cinematicAttackZombie, false);
    }

    static void SetLayer(GameObject go)
    {
        var r = go.GetComponent<Renderer>();
        if (r is not null) r.sortingLayer = EnemySortingLayer;
    }
}
