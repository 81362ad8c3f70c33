using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A metal pipe bolted to the wall. The wrench unscrews it: the player works at it, the pipe drops
/// on its capsule for a moment and lies still again, and only then can it be picked up. It clanks
/// on whatever it hits.
/// </summary>
public sealed class DetatchPipe : Component
{
    public const string WrenchKey = "wrench";
    public const float FallTime = 1.5f;

    public AudioClip? pipeDrop;
    public AudioClip? turnMetalPipe;

    bool detached;

    public override void Awake()
    {
        var pick = GetComponent<PickupTool>();
        if (pick) pick!.enabled = false;
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (detached || !(GameManager.DistanceToPlayer(gameObject) < 2f) || GameManager.SelectedItem() != WrenchKey) return;
        detached = true;
        StartCoroutine(Detach());
    }

    IEnumerator<Wait> Detach()
    {
        GameManager.LockPlayer(true);
        GameManager.DeleteSlot();
        GameManager.Pickup(PickupTool.normal);
        yield return 0.5f;
        AudioSource.PlayClipAtPoint(turnMetalPipe, transform.position);
        yield return turnMetalPipe is not null ? turnMetalPipe.length : 0f;

        var capsule = GetComponent<CapsuleCollider2D>();
        var box = GetComponent<BoxCollider2D>();
        var body = GetComponent<Body2D>();
        if (capsule) capsule!.enabled = true;
        if (body) body!.bodyType = BodyType2D.Dynamic;
        if (box) box!.enabled = false;
        yield return FallTime;

        if (capsule) capsule!.enabled = false;
        if (box) box!.enabled = true;
        if (body)
        {
            body!.bodyType = BodyType2D.Kinematic;
            body.velocity = default;
            body.angularVelocity = 0;
        }
        var pick = GetComponent<PickupTool>();
        if (pick) pick!.enabled = true;
        GameManager.LockPlayer(false);
    }

    public override void OnCollisionEnter2D(Collision2D collision) => AudioSource.PlayClipAtPoint(pipeDrop, transform.position);
}
