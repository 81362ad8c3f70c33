/*
 * Feeds until the player enters the trigger area, then walks right and casts a short probe each
 * frame until it meets the player and bites. Trigger events and Update share state; the player
 * leaving sends the zombie back to foodPosition unless it is biting. No transition here leaves
 * biting once it is reached. Start records the scale and position that facing and return depend
 * on.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A zombie feeding at its spot. It turns on the player who walks into its area, lunges to the right,
/// bites once, and walks back to its food when the player gets away; the first escape tears its arm off.
/// </summary>
public sealed class eatingZombie : Component
{
    public Vector3 localscale;
    public Vector3 foodPosition;
    public Animator? anim;
    public eatingZombieState state = eatingZombieState.eating;
    public RaycastHit2D ray;
    public bool PlayerIsAlive = true;
    public int Health = 2;
    public GameObject? arm;

    public const string Eat = "eat", Walk = "walk", Attack = "attack";
    public const float Speed = 3f;
    public static readonly Vector2 ArmThrow = new(-15f, 6f);

    bool armOff;
    readonly List<RaycastHit2D> hits = new();

    public override void Start()
    {
        localscale = transform.localScale;
        foodPosition = transform.position;
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        state = eatingZombieState.eating;
    }

    static bool IsPlayer(Collider2D other)
    {
        // Goes by the attached body's object when there is one, so a collider on a child of the
        // player counts too.
        var body = other.attachedBody;
        var go = body ? body!.gameObject : other.gameObject;
        return go.name == ObjectNames.player;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsPlayer(other) || state == eatingZombieState.biting) return;
        state = eatingZombieState.attackToPlayer;
        // Negates the recorded scale and not the current one, so a second entry does not flip the
        // zombie back.
        transform.localScale = new Vector3(-localscale.X, localscale.Y, localscale.Z);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsPlayer(other)) return;
        // Comes before the biting test, so the arm falls even if the player leaves during a bite.
        DropArm();
        if (state == eatingZombieState.biting) return;
        state = eatingZombieState.turnBackToFood;
        transform.localScale = localscale;
    }

    void DropArm()
    {
        if (armOff || !arm) return;
        armOff = true;
        var t = arm!.transform;
        // The position is read before detaching and written back after, so the arm starts falling
        // from where it hung.
        var at = t.position;
        t.SetParent(null);
        t.position = at;
        if (!arm.GetComponent<PolygonCollider2D>()) arm.AddComponent<PolygonCollider2D>();
        var body = arm.GetComponent<Body2D>() ?? arm.AddComponent<Body2D>();
        body.bodyType = BodyType2D.Dynamic;
        body.velocity = ArmThrow;
    }

    void Trigger(string name)
    {
        // Update calls this each frame; the test keeps a trigger from being set again once its
        // animation is playing.
        if (anim && !anim!.IsInState(0, name)) anim.SetTrigger(name);
    }

    public override void Update()
    {
        switch (state)
        {
            case eatingZombieState.eating:
                Trigger(Eat);
                break;
            case eatingZombieState.attackToPlayer:
            {
                Trigger(Walk);
                var p = transform.position;
                // The target is moved 1 unit ahead each frame, so the zombie walks right wherever
                // the player is: 3 * 0.02 gives 0.06 a frame.
                var to = player3.MoveTowards(new Vector2(p.X, p.Y), new Vector2(p.X + 1f, p.Y), Speed * Time.deltaTime);
                transform.position = new Vector3(to.X, to.Y, p.Z);
                if (ProbeHitsPlayer()) state = eatingZombieState.biting;
                break;
            }
            case eatingZombieState.turnBackToFood:
            {
                Trigger(Walk);
                var p = transform.position;
                var to = player3.MoveTowards(new Vector2(p.X, p.Y), new Vector2(foodPosition.X, foodPosition.Y), Speed * Time.deltaTime);
                transform.position = new Vector3(to.X, to.Y, p.Z);
                // Only X counts: with food at 4, reaching 4.4 leaves 0.4 and starts the meal.
                if (MathF.Abs(to.X - foodPosition.X) < 0.5f) state = eatingZombieState.eating;
                break;
            }
            case eatingZombieState.biting:
                if (PlayerIsAlive) StartCoroutine(Bite());
                break;
        }
    }

    // the probe starts inside the zombie's own area, so look past every hit for the player
    bool ProbeHitsPlayer()
    {
        var p = transform.position;
        int n = Physics2D.RaycastAll(new Vector2(p.X, p.Y), Vector2.UnitX, 1f, Physics2D.DefaultRaycastLayers, hits);
        for (int i = 0; i < n; i++)
        {
            if (hits[i].collider is { } c && IsPlayer(c)) { ray = hits[i]; return true; }
        }
        return false;
    }

    IEnumerator<Wait> Bite()
    {
        // Keeps Update from starting another bite on the following frames.
        PlayerIsAlive = false;
        if (anim) anim!.SetTrigger(Attack);
        yield return 0.5f;
        if (anim) anim!.SetTrigger(Eat);
    }
}
