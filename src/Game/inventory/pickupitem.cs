using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An item of episode 1 lying in the house. A tap within reach turns the player to it and fires the
/// pose chosen by height; half a second later it goes into the first free slot.
/// </summary>
public sealed class pickupitem : Component
{
    public const string down = "pickupdown", upPose = "pickupup", normal = "pickupnormal";
    /// <summary>The player's origin sits this far below the height the poses were drawn against.</summary>
    public const float HeightCorrection = 6.8f;

    public AudioClip? PickupAudio;
    public GameObject? InventorySlots;
    public Template? SpriteOfItem;
    public float distance;
    public GameObject? player;
    public string DialogueName = "";

    public override void Awake()
    {
        InventorySlots = GameObject.Find(ObjectNames.Slots);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!enabled) return;
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (!player || StoryPlayer.Armed(player)) return;
        if (!(GameManager.DistanceToPlayer(gameObject) < distance) || GameManager.IsPlayer1Lock()) return;

        StoryPlayer.Gesture(player, Pose(player!.transform.position.Y - transform.position.Y + HeightCorrection));
        HouseProp.Box(this, false);
        StoryPlayer.FaceTowards(player, transform.position.X);
        StartCoroutine(PutAway());
        if (DialogueName.Length > 0) StartCoroutine(GameManager.PlayDialogueAnimation(DialogueName, true));
    }

    public static string Pose(float dy) => dy > 2f ? down : dy < -2f ? upPose : normal;

    IEnumerator<Wait> PutAway()
    {
        yield return 0.5f;
        if (PickupAudio is not null) AudioSource.PlayClipAtPoint(PickupAudio, transform.position);
        if (!InventorySlots) InventorySlots = GameObject.Find(ObjectNames.Slots);
        InventoryScript.Place(InventorySlots, SpriteOfItem);
        HouseProp.Box(this, true);
        gameObject.SetActive(false);
    }
}
