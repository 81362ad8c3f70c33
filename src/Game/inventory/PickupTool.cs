/*
 * Handles a tap on a world item in two stages. Tap checks that the player is free and near, then
 * starts the pose, turns the player and switches off the item's collider. The PutAway coroutine
 * later delivers the item and hides it. Both stages rely on the player, controller and slot row
 * that Awake looks up.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An item of episode 2 lying in the world. A tap within reach turns the player to it and fires the
/// pick-up pose chosen by height; after 0.7 s it goes into the first free slot, or, tagged "ammo",
/// adds two shells to the gun's spares and takes no slot.
/// </summary>
public sealed class PickupTool : Component
{
    public const string AmmoTag = "ammo";
    public const string down = "pickupdown", upPose = "pickupup", normal = "pickupnormal";

    public bool PutAwayItem;
    public AudioClip? PickupAudio;
    public GameObject? player;
    public GameObject? InventorySlots;
    public Template? SpriteOfItem;
    public string DialogueName = "";

    player2? controller;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        controller = player ? player!.GetComponent<player2>() : null;
        InventorySlots = GameObject.Find(ObjectNames.Slots);
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!enabled) return;
        if (!controller)
        {
            // Repeats the lookups when no controller is held, so an item that woke before the
            // player existed can still be taken.
            Awake();
            if (!controller) return;
        }
        var p = controller!;
        // The negated comparison refuses a distance of exactly 2, and NaN as well.
        if (p.armed || !(GameManager.DistanceToPlayer(gameObject) < 2f) || p.IsGrabbing || GameManager.IsPlayerLock()) return;

        var anim = player!.GetComponentInChildren<Animator>(true);
        anim?.SetTrigger(Pose(player.transform.position.Y - transform.position.Y));
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        if (player.transform.position.X > transform.position.X) p.LookAtLeft();
        else p.LookAtRight();

        // These items vanish at once: no coroutine starts, so they reach neither a slot nor the
        // ammo count, and no dialogue plays.
        if (PutAwayItem)
        {
            AudioSource.PlayClipAtPoint(PickupAudio, transform.position);
            gameObject.SetActive(false);
            return;
        }
        StartCoroutine(PutAway());
        StartCoroutine(GameManager.PlayDialogueAnimation(DialogueName, true));
    }

    /// <summary>
    /// dy is player height minus item height: 3 - 0.5 = 2.5 gives down, while exactly 2 or -2 gives
    /// normal.
    /// </summary>
    public static string Pose(float dy) => dy > 2f ? down : dy < -2f ? upPose : normal;

    IEnumerator<Wait> PutAway()
    {
        yield return 0.7f;
        if (PickupAudio is not null) AudioSource.PlayClipAtPoint(PickupAudio, transform.position);
        if (gameObject.CompareTag(AmmoTag))
        {
            if (controller)
            {
                controller!.Ammo += 2;
                // The text gets spares plus loaded rounds: 4 spares and 1 loaded become 6 + 1 = 7.
                GameManager.UpdateAmmoText(controller.Ammo + controller.AmmoInGun);
            }
            gameObject.SetActive(false);
            yield break;
        }
        InventoryScript.Place(InventorySlots, SpriteOfItem);
        var box = GetComponent<BoxCollider2D>();
        // Undoes the switch-off in Tap, so the item has its collider if it is activated again.
        if (box is not null) box.enabled = true;
        gameObject.SetActive(false);
    }
}
