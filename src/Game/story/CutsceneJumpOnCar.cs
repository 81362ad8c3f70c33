/*
 * Entering the area as the player starts Jump, which shows the cutscene held as the first child,
 * moves the player to Landing meanwhile, and hides the cutscene after its duration.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The player walking into the area jumps onto the car in a cutscene, which ends where the jump lands.</summary>
public sealed class CutsceneJumpOnCar : Component
{
    public static readonly Vector3 Landing = new(-163.7f, -32.4f, 0f);

    public GameObject? Cut_sceane;
    public GameObject? zombieB2;

    public override void Awake()
    {
        if (transform.childCount > 0) Cut_sceane = transform.GetChild(0).gameObject;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        StartCoroutine(Jump());
    }

    IEnumerator<Wait> Jump()
    {
        StoryPlayer.SetActive(Cut_sceane, true);
        var player = GameObject.Find(ObjectNames.player);
        if (player) player!.transform.position = Landing;
        // With the collider off, walking in again cannot replay the jump.
        StoryPlayer.DisableOwnBox(this);
        // Without a Director the length is 0.
        float length = StoryPlayer.Sequence(Cut_sceane)?.duration ?? 0f;
        yield return length;
        StoryPlayer.SetActive(Cut_sceane, false);
    }
}
