/*
 * Drives a patrolling enemy as a state machine run from Update. Start records the placed position
 * and scale, from which the patrol limits and both facings derive. Each frame Look may first
 * override the state from a ray cast ahead, and the switch then moves, animates and sounds the
 * zombie. hitShot changes state and health from outside Update, and the next Update acts on the
 * change.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The patrolling zombie of episode 2: walks its reach to either side of where it was placed, pauses,
/// turns, and charges a player its sight ray finds. The first shot tears its arm off, the second
/// kills it. Its art is mirrored: a negative horizontal scale faces right.
/// </summary>
public sealed class ZombieA : Component
{
    public const string tIdle = "idle", tWalk = "walk", tAttackwalk = "attackwalk", tBite = "bite", tEat = "eat", tDie = "die";

    /// <summary>
    /// Distances from startPosition, not coordinates: placed at x 10 with WalkLeft 3 and WalkRight
    /// 4, it walks between about 7 and 14.
    /// </summary>
    public float WalkLeft, WalkRight;
    public float SeeRight, SeeLeft;
    public Template? splash_blood;
    public int WalkSpeed = 5;
    public ZombieAState state;
    public float idleTime = 2f;
    public Vector3 locScale;
    public Vector3 startPosition;
    public int health = 2;
    public GameObject? arm;
    public bool PlayerIsAlive = true;
    public AudioClip? walk, attaking, angry, eating, dying, biting;

    public Animator? anim;
    public AudioSource? sound;
    player2? player;
    GameObject? playerObject;
    BoxCollider2D? ownBox;
    readonly List<RaycastHit2D> hits = new();

    public override void Start()
    {
        state = ZombieAState.walkingToLeft;
        locScale = transform.localScale;
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        sound = GetComponent<AudioSource>();
        ownBox = GetComponent<BoxCollider2D>();
        startPosition = transform.position;
        health = 2;
        playerObject = GameObject.Find(ObjectNames.player);
        player = playerObject ? playerObject!.GetComponent<player2>() : null;
    }

    public bool LookingRight => transform.localScale.X < 0;

    /// <summary>
    /// Restores the placed scale as it was, so the zombie has to be placed with a positive X for
    /// this to face left.
    /// </summary>
    void FaceLeft() => transform.localScale = locScale;

    void FaceRight() => transform.localScale = new Vector3(-MathF.Abs(locScale.X), locScale.Y, locScale.Z);

    bool InState(string name) => anim && anim!.IsInState(0, name);

    void Trigger(string name) => anim?.SetTrigger(name);

    void Play(AudioClip? clip, bool loop = true)
    {
        if (!sound) return;
        sound!.clip = clip;
        sound.loop = loop;
        sound.Play();
    }

    public override void Update()
    {
        // Runs before the switch, so a player seen now is chased or bitten in the same frame.
        // Without the health test the ray could pull a dying zombie back into the chase.
        if (health > 0 && PlayerIsAlive) Look();
        float dt = Time.deltaTime;
        switch (state)
        {
            case ZombieAState.idle:
                if (!InState(tIdle)) Trigger(tIdle);
                idleTime -= dt;
                // The side it faces picks the next leg: facing left sends it right, and the other
                // way round. The timer is refilled only here, so a pause cut short by a chase
                // leaves its remainder to the next one.
                if (idleTime < 0)
                {
                    idleTime = 2f;
                    if (LookingRight) { state = ZombieAState.walkingToLeft; FaceLeft(); }
                    else { state = ZombieAState.walkingToRight; FaceRight(); }
                }
                break;
            case ZombieAState.walkingToRight:
                if (!InState(tWalk)) { Trigger(tWalk); Play(walk); }
                if (transform.position.X < startPosition.X + WalkRight) Step(1, dt);
                else state = ZombieAState.idle;
                break;
            case ZombieAState.walkingToLeft:
                if (!InState(tWalk)) { Trigger(tWalk); Play(walk); }
                if (transform.position.X > startPosition.X - WalkLeft) Step(-1, dt);
                else state = ZombieAState.idle;
                break;
            case ZombieAState.attacking:
                if (!InState(tAttackwalk))
                {
                    Trigger(tAttackwalk);
                    Play(health == 1 ? angry : attaking);
                    if (anim) anim!.speed = 2f;
                }
                if (playerObject)
                {
                    if (transform.position.X < playerObject!.transform.position.X) { FaceRight(); Step(1, dt); }
                    else { FaceLeft(); Step(-1, dt); }
                }
                break;
            case ZombieAState.biting:
                if (PlayerIsAlive)
                {
                    if (anim) anim!.speed = 1f;
                    StartCoroutine(Eat());
                }
                break;
            case ZombieAState.Dieing:
                if (!InState(tDie))
                {
                    Trigger(tDie);
                    if (ownBox) ownBox!.enabled = false;
                    Play(dying, false);
                    // Moving on to Dead at once keeps the collider and sound steps from repeating
                    // while the animator is on its way to the die state.
                    state = ZombieAState.Dead;
                }
                break;
            case ZombieAState.Dead:
                if (!InState(tDie)) Trigger(tDie);
                // The tag makes ManageZombieActivision leave the body as it is.
                gameObject.tag = Tags.DeadZombie;
                break;
        }
    }

    void Look()
    {
        var p = transform.position;
        bool right = LookingRight;
        Physics2D.RaycastAll(new Vector2(p.X, p.Y), right ? new Vector2(1, 0) : new Vector2(-1, 0), right ? SeeRight : SeeLeft,
            Physics2D.DefaultRaycastLayers, hits);
        // Other colliders on the ray do not block the sight. A horizontal distance under 1 bites:
        // zombie at 5 and player at 5.8 gives 0.8 and biting, a player at 6.5 gives attacking.
        for (int i = 0; i < hits.Count; i++)
        {
            var c = hits[i].collider;
            if (!c || c!.gameObject.name != ObjectNames.player) continue;
            state = MathF.Abs(c.gameObject.transform.position.X - p.X) < 1 ? ZombieAState.biting : ZombieAState.attacking;
            return;
        }
        // Only a chase ends when the player is out of sight; patrol, pause and bite keep their
        // state.
        if (state == ZombieAState.attacking) state = ZombieAState.idle;
    }

    void Step(int side, float dt)
    {
        var p = transform.position;
        // One step is capped at 1 unit, so a long frame cannot throw the zombie far: at speed 5,
        // 0.02 s gives 0.1 and 0.5 s gives 1, not 2.5.
        float x = p.X + side * MathF.Min(WalkSpeed * dt, 1f);
        transform.position = new Vector3(x, p.Y, 0);
    }

    IEnumerator<Wait> Eat()
    {
        // Cleared before the first yield, so Update neither looks again nor starts a second bite.
        PlayerIsAlive = false;
        if (anim) anim!.speed = 1f;
        Play(biting, false);
        Trigger(tBite);
        if (player)
        {
            player!.IsAlive = false;
            player.GotoIdleState();
            if (LookingRight) player.LookAtLeft();
            else player.LookAtRight();
        }
        yield return biting is not null ? biting.length : 0f;
        Play(eating);
        Trigger(tEat);
    }

    public void SetSpeedNormal() => WalkSpeed = 5;
    public void SetSpeedAttack() => WalkSpeed = 12;
    public void SetSpeedZero() => WalkSpeed = 0;

    /// <summary>
    /// Health 0 matches neither branch, so shots at a dying or dead zombie do nothing.
    /// </summary>
    public void hitShot(Vector2 dir)
    {
        if (health == 2)
        {
            // A dir of exactly (1, 0) throws the arm toward −x, any other direction toward +x.
            ZombieArm.TearOff(arm, transform.position, dir == ZombieArm.RightUnit ? new Vector2(-14, 6) : new Vector2(14, 6));
            ZombieArm.Splash(splash_blood, transform.position, 1f);
            state = ZombieAState.attacking;
            health = 1;
            Play(angry);
        }
        else if (health == 1)
        {
            state = ZombieAState.Dieing;
            ZombieArm.Splash(splash_blood, transform.position, 0f);
            health = 0;
        }
    }
}
