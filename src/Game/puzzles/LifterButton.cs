using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The call button of a platform lift: a tap within reach sends the platform up by <see cref="height"/>
/// or down again, over <see cref="timeMove"/> seconds after the press. A player standing on the
/// platform, on the button's ray, rides along locked. A tap during a trip only replays the press.
/// </summary>
public sealed class LifterButton : Component
{
    public const string BaseName = "LifterBase";
    public const float RayLength = 13f;
    const float SameSpot = 0.00001f;

    public GameObject? player;
    public GameObject? LifterBase;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public bool playerIsOnLifter;
    public float height = 26f;
    public int timeMove;

    AudioSource? press, motor;
    player2? rider;
    bool moving;
    readonly List<RaycastHit2D> hits = new();

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        rider = player ? player!.GetComponent<player2>() : null;
        var parent = transform.parent;
        if (parent is not null)
            for (int i = 0; i < parent.childCount; i++)
                if (parent.GetChild(i).gameObject.name == BaseName) { LifterBase = parent.GetChild(i).gameObject; break; }
        if (LifterBase) startPosition = LifterBase!.transform.position;
        press = GetComponent<AudioSource>();
        motor = LifterBase ? LifterBase!.GetComponent<AudioSource>() : null;
    }

    public override void OnPointerTap()
    {
        if (!player || !rider || rider!.IsLock) return;
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        GameManager.Pickup(PickupTool.normal);
        if (press) press!.Play();
        // a press mid-trip must not pick a rider off the ground and carry him from where he stood
        if (moving || !LifterBase) return;
        endPosition = startPosition + new Vector3(0, height, 0);
        playerIsOnLifter = OnPlatform();
        if (player!.transform.position.X > transform.position.X) rider.LookAtLeft();
        else rider.LookAtRight();
        var at = LifterBase!.transform.position;
        bool up = Same(at, startPosition);
        if (!up && !Same(at, endPosition)) return;
        if (playerIsOnLifter) rider.IsLock = true;
        StartCoroutine(Trip(up));
    }

    /// <summary>Whether the button's ray to the right crosses both the player and the platform.</summary>
    public bool OnPlatform()
    {
        var p = transform.position;
        int n = Physics2D.RaycastAll(new Vector2(p.X, p.Y), Vector2.UnitX, RayLength, Physics2D.DefaultRaycastLayers, hits);
        bool sawPlayer = false, sawBase = false;
        for (int i = 0; i < n; i++)
        {
            var c = hits[i].collider;
            if (c is null || !c) continue;
            var go = c.gameObject;
            var owner = c.attachedBody ? c.attachedBody!.gameObject : go;
            if (go.CompareTag(Tags.Player) || owner.CompareTag(Tags.Player)) sawPlayer = true;
            if (go.name == BaseName || owner.name == BaseName) sawBase = true;
        }
        return sawPlayer && sawBase;
    }

    static bool Same(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < SameSpot;

    IEnumerator<Wait> Trip(bool up)
    {
        moving = true;
        var platform = LifterBase!.transform;
        var from = up ? startPosition : endPosition;
        var to = up ? endPosition : startPosition;
        if (press && press!.clip is not null) yield return press.clip.length;
        if (motor) motor!.Play();
        float t0 = Time.time;
        var p0 = player ? player!.transform.position : Vector3.Zero;
        var rise = new Vector3(0, up ? height : -height, 0);
        var body = rider ? rider!.mybody : null;
        while (Time.time - t0 <= timeMove)
        {
            float f = timeMove > 0 ? MathF.Min((Time.time - t0) / timeMove, 1f) : 1f;
            platform.position = Vector3.Lerp(from, to, f);
            if (playerIsOnLifter && player)
            {
                player!.transform.position = Vector3.Lerp(p0, p0 + rise, f);
                if (body) body!.bodyType = BodyType2D.Kinematic;
                rider!.IsLock = true;
            }
            yield return Wait.NextFrame;
        }
        platform.position = to;
        if (playerIsOnLifter && player)
        {
            // the last frame may stop a hair short of the stop; the rider ends on it with the platform
            player!.transform.position = p0 + rise;
            var box = player.GetComponent<BoxCollider2D>();
            if (!up && box is not null) box.isTrigger = false;
            if (body) body!.bodyType = BodyType2D.Dynamic;
        }
        if (motor) motor!.Stop();
        if (rider) rider!.IsLock = false;
        moving = false;
    }
}
