using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An item of episode 3 or the survival mode lying in the world. A tap within reach turns the player
/// to it and plays the pick-up pose chosen by height; the item goes into the first free slot after
/// 0.7 s. Items marked <see cref="PutAwayItem"/> (the survival coins among them) are collected at once.
/// </summary>
public sealed class PickupTool2 : Component
{
    public bool PutAwayItem;
    public AudioClip? PickupAudio;
    public GameObject? player;
    public GameObject? InventorySlots;
    public Template? SpriteOfItem;
    public string DialogueName = "";

    player3? controller;
    GameObject? body2;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        controller = player ? player!.GetComponent<player3>() : null;
        InventorySlots = GameObject.Find(ObjectNames.Slots);
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!enabled) return;
        if (!controller)
        {
            Awake();
            if (!controller) return;
        }
        var p = controller!;
        if (p.armed || !(GameManager.DistanceToPlayer(gameObject) < 2f) || p.IsGrabbing || GameManager.IsPlayer3Lock()) return;

        p.isPickup = true;
        p.Pickup_animation(Pose());
        if (p.anim) p.anim!.timeScale = 1.5f;

        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        var body = GetComponent<Body2D>();
        if (body is not null) body.bodyType = BodyType2D.Kinematic;

        if (player!.transform.position.X > transform.position.X) p.LookAtLeft();
        else p.LookAtRight();

        if (!PutAwayItem)
        {
            StartCoroutine(PutAway());
            StartCoroutine(GameManager.PlayDialogueAnimation(DialogueName, true));
            return;
        }

        AudioSource.PlayClipAtPoint(PickupAudio, transform.position);
        if (gameObject.name == "money" || gameObject.name == "money(Clone)")
        {
            var pop = GameObject.Find(ObjectNames.uiMoney);
            if (pop && pop!.transform.childCount > 0) pop.transform.GetChild(0).gameObject.SetActive(true);
            Wallet.Add(1);
            var gm = FindObjectOfType<GM>();
            if (gm) gm!.disable_uimoney();
        }
        gameObject.SetActive(false);
    }

    /// <summary>Crouch for items lying low, reach up for items lying high.</summary>
    public string Pose()
    {
        if (!body2) body2 = GameObject.Find(ObjectNames.Body2);
        float from = body2 ? body2!.transform.position.Y : player ? player!.transform.position.Y : 0f;
        float dy = from - transform.position.Y;
        if (dy > 2f) return player3.sit;
        if (dy < -2f) return player3.up;
        return player3.normalget;
    }

    IEnumerator<Wait> PutAway()
    {
        yield return 0.7f;
        if (PickupAudio is not null) AudioSource.PlayClipAtPoint(PickupAudio, transform.position);
        InventoryScript.Place(InventorySlots, SpriteOfItem);
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = true;
        if (controller) controller!.isPickup = false;
        gameObject.SetActive(false);
    }
}
