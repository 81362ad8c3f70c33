/*
 * Drives a running zombie on the same plan as z_enemy, with its own state enum and fixed clip
 * names. Contacts and shots set state; Update reads it each frame and idles, feeds, chases,
 * returns to the feeding spot, bites or dies. Awake saves the settings, Start finds the player,
 * and Renew restores the settings for another life and clears the player for Start to look up.
 * Once Die has set isdead, Update, hitShot and both contact handlers do nothing more.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The running zombie: the skeletal zombie's senses, chase, probe and bite with its own plainly named
/// animations, one body area ("BodyRunner"), no flinch, no knock-down. Its art is mirrored, so it faces
/// right with a negative horizontal scale, and its probe (along +x when the scale is positive) points
/// away from a player it faces.
/// </summary>
public sealed class zombierunner : EnemyBase, IEnemy
{
    public const string IdleAnim = "Idle", EatAnim = "eat", RunAnim = "run", AttackAnim = "attack", DieAnim = "die";

    public GameObject? player;
    public Vector3 foodPosition;
    public SkeletonAnimation? anim;
    public ZombieState1 state = ZombieState1.idle;
    public RaycastHit2D ray;
    public int health = 4;
    public bool needtoStateFood;
    public bool DestoryAfterDead;
    public bool deadByElectric;
    public AudioSource? sounds;
    public int layerMask = Physics2D.DefaultRaycastLayers;
    public GameObject?[] Eyes = Array.Empty<GameObject?>();
    public AudioClip? idle1, idle2, damage1, damage2, eating, die1, die2, bite;
    public bool isdead;
    public bool Damagable;
    public string animname = "";
    public float speed = 3f;
    public Cordinates? cor;

    player3? controller;
    BoxCollider2D? ownBox;
    readonly List<BoxCollider2D> bodies = new();
    /// <summary>
    /// Keeps the bite to one per life, although Update enters the biting case on each frame.
    /// </summary>
    bool bitten;
    Built built;

    /// <summary>The fields a life changes, as the scene or template set them.</summary>
    struct Built
    {
        public ZombieState1 state;
        public int health, layerMask;
        public bool needtoStateFood, DestoryAfterDead, deadByElectric, Damagable;
        public float speed;
        public string animname;
    }

    public override void Awake()
    {
        // Copied before play changes health, state or speed, since Renew can only return to what
        // is stored here.
        built = new Built
        {
            state = state, health = health, layerMask = layerMask, needtoStateFood = needtoStateFood,
            DestoryAfterDead = DestoryAfterDead, deadByElectric = deadByElectric, Damagable = Damagable, speed = speed, animname = animname,
        };
        cor = gameObject.AddComponent<Cordinates>();
        foodPosition = transform.position;
        anim = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        sounds = GetComponent<AudioSource>();
        ownBox = GetComponent<BoxCollider2D>();
        EnemyKit.Collect(transform, Tags.BodyRunner, bodies);
    }

    public override void Start()
    {
        player = GameObject.FindWithTag(Tags.Player);
        controller = player ? player!.GetComponent<player3>() : null;
    }

    /// <summary>
    /// Empty without a skeleton, so the comparisons in Update need no null check.
    /// </summary>
    string Current => anim ? anim!.CurrentName : "";

    void Set(string name, bool loop, float playback) => EnemyKit.SetAnim(anim, name, loop, playback);

    public override void Update()
    {
        if (isdead) return;
        switch (state)
        {
            case ZombieState1.idle:
                if (Current != IdleAnim)
                {
                    Set(IdleAnim, true, -1f);
                    EnemyKit.Play(sounds, EnemyKit.Pick(idle1, idle2), false);
                }
                break;
            case ZombieState1.eating:
                if (Current != EatAnim)
                {
                    Set(EatAnim, true, 1f);
                    EnemyKit.Play(sounds, eating, true);
                }
                break;
            case ZombieState1.attackToPlayer: Chase(); break;
            case ZombieState1.turnBackToFood:
                if (Current != RunAnim)
                {
                    Set(RunAnim, true, 1.7f);
                    EnemyKit.Play(sounds, EnemyKit.Pick(idle1, idle2), false);
                }
                // Moves at a fixed 3 units per second, independent of speed, and feeds on arrival
                // even if it was idle before.
                if (EnemyKit.ReturnStep(transform, foodPosition, 3f * Time.deltaTime)) state = ZombieState1.eating;
                break;
            case ZombieState1.biting:
                if (bitten) break;
                // Set before the player check, so a dead player is not tried again on the next
                // frame. The body areas stay on during the bite, so hitShot can still take a
                // biting runner to Dieing.
                bitten = true;
                if (!controller || !controller!.IsAlive) break;
                EnemyKit.Play(sounds, bite, false);
                StartCoroutine(EnemyKit.EatPlayer(anim, sounds, eating, true, AttackAnim, true, EatAnim, 1f, controller));
                break;
            case ZombieState1.Dieing:
                // Die starts this clip and also sets isdead, so the death is reported once.
                if (Current != DieAnim) Die();
                break;
        }
    }

    void Chase()
    {
        // Without a player it stays in this state, unmoving, and keeps its last clip.
        if (!player) return;
        if (Current != RunAnim)
        {
            Set(RunAnim, true, 1.7f);
            EnemyKit.Play(sounds, EnemyKit.Growl(idle1, idle2, damage1, damage2), false);
        }
        // The step is speed times frame time: 0.06 units at speed 3 and 0.02 s. Facing is not set
        // in this method; attaketoPlayer and the trigger contact turn the runner when they start
        // the chase.
        if (EnemyKit.ChaseAndProbe(transform, cor!, player!, controller, speed * Time.deltaTime,
                transform.localScale.X > 0f ? 1f : -1f, 1.9f, layerMask, out ray))
            state = ZombieState1.biting;
    }

    void Die()
    {
        EnemyKit.ReportDeath(transform.position);
        Set(DieAnim, false, 1f);
        EnemyKit.Enable(bodies, false);
        // Comes before ownBox goes off, so a contact reported by that change is ignored.
        isdead = true;
        if (ownBox) ownBox!.enabled = false;
        EnemyKit.Play(sounds, EnemyKit.Pick(die1, die2), false);
        gameObject.tag = Tags.DeadZombie;
        EnemyKit.HideEyes(Eyes);
        // Without the flag the corpse stays in the scene under its DeadZombie tag.
        if (DestoryAfterDead) StartCoroutine(EnemyKit.LeaveAfter(gameObject, 1f));
    }

    public void hitShot(float x, float y)
    {
        if (isdead) return;
        health -= 1;
        // Has to run before the health test, as Dieing must be the last write to state. At the
        // default health of 4 the fourth hit kills, and the earlier ones leave speed unchanged.
        attaketoPlayer();
        EnemyKit.Pain(sounds, damage1, damage2);
        if (health <= 0) state = ZombieState1.Dieing;
        EnemyKit.Splash(x, y, transform);
    }

    /// <summary>
    /// Also rouses an idle, feeding or returning runner, at whatever distance the player is; biting
    /// is the one state it leaves alone.
    /// </summary>
    public void attaketoPlayer()
    {
        if (state == ZombieState1.biting) return;
        state = ZombieState1.attackToPlayer;
        FacePlayer(player);
    }

    /// <summary>
    /// Expects the object to stand at its new place already, since foodPosition is read from the
    /// transform. The clip, the tag and the colliders that Die changed are not reset here.
    /// </summary>
    public void Renew()
    {
        state = built.state;
        health = built.health;
        layerMask = built.layerMask;
        needtoStateFood = built.needtoStateFood;
        DestoryAfterDead = built.DestoryAfterDead;
        deadByElectric = built.deadByElectric;
        Damagable = built.Damagable;
        speed = built.speed;
        animname = built.animname;
        isdead = false;
        bitten = false;
        ray = default;
        player = null;
        controller = null;
        foodPosition = transform.position;
    }

    int IEnemy.Health { get => health; set => health = value; }
    float IEnemy.Speed { get => speed; set => speed = value; }
    bool IEnemy.Dead => isdead;
    /// <summary>
    /// Takes effect in the next Update, which calls Die; health is left as it is.
    /// </summary>
    public void StartDying() => state = ZombieState1.Dieing;

    // the runner's art is mirrored
    protected override bool RightIsPositive => false;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isdead) return;
        string tag = other.gameObject.tag;
        if (tag == Tags.Player && state != ZombieState1.biting)
        {
            state = ZombieState1.attackToPlayer;
            FacePlayer(player);
        }
        if (tag == Tags.Electric)
        {
            // StartDying does not change health, so it is set to zero here to agree with the
            // state.
            health = 0;
            StartDying();
        }
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (isdead) return;
        // Without needtoStateFood the runner goes on chasing a player who has left its area, and a
        // runner already biting is not called back.
        if (EnemyKit.IsPlayer(other) && state != ZombieState1.biting && needtoStateFood)
        {
            state = ZombieState1.turnBackToFood;
            FacePoint(foodPosition.X);
        }
    }
}
