/*
 * Runs a pooled enemy through one state field that trigger events, shots and coroutines write and
 * Update acts on. Awake keeps the set-up values in built, and Start finds the player. Chase hands
 * over to biting when the probe meets the player; a hit stops the dog, and Flinch sends it back
 * faster. Death goes through Dieing to Die, whose isdead then shuts out Update, shots and
 * triggers. Renew puts the saved values back for the next life.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The zombie dog: feeds at its spot, charges the player who enters its trigger area at 7 units a second
/// (15 once wounded), bites when its probe (always toward −x) reaches the player, goes back to feed when
/// the player leaves, and is hidden a second after it dies. Its art is mirrored like the runner's.
/// </summary>
public sealed class dog : EnemyBase, IEnemy
{
    public const string IdleAnim = "idle", EatAnim = "eat", RunAnim = "run", AttackAnim = "attack", DieAnim = "die";

    public GameObject? player;
    public Vector3 foodPosition;
    public SkeletonAnimation? anim;
    public dogState state = dogState.idle;
    public RaycastHit2D ray;
    public int health = 4;
    public AudioClip? run, damage1, damage2, eating, bite;
    public bool isdead;
    public float speed = 7f;
    public Cordinates? cor;
    public int layerMask = Physics2D.DefaultRaycastLayers;
    public AudioSource? source;

    player3? controller;
    BoxCollider2D? ownBox;
    bool bitten;
    Built built;

    /// <summary>The fields a life changes, as the scene or template set them.</summary>
    struct Built
    {
        public dogState state;
        public int health, layerMask;
        public float speed;
    }

    public override void Awake()
    {
        built = new Built { state = state, health = health, layerMask = layerMask, speed = speed };
        cor = gameObject.AddComponent<Cordinates>();
        foodPosition = transform.position;
        anim = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        source = GetComponent<AudioSource>();
        ownBox = GetComponent<BoxCollider2D>();
    }

    public override void Start()
    {
        player = GameObject.FindWithTag(Tags.Player);
        controller = player ? player!.GetComponent<player3>() : null;
    }

    string Current => anim ? anim!.CurrentName : "";

    void Set(string name, bool loop, float playback) => EnemyKit.SetAnim(anim, name, loop, playback);

    public override void Update()
    {
        // a flinch that was waiting when the killing shot came still sends the dog back to the chase;
        // a dead dog must not act on it
        if (isdead) return;
        switch (state)
        {
            case dogState.idle:
                if (Current != IdleAnim) Set(IdleAnim, true, 1f);
                break;
            case dogState.eating:
                if (Current != EatAnim)
                {
                    Set(EatAnim, true, 1f);
                    EnemyKit.Play(source, eating, false);
                }
                break;
            case dogState.attackToPlayer: Chase(); break;
            case dogState.turnBackToFood:
                if (Current != RunAnim)
                {
                    Set(RunAnim, true, -1f);
                    EnemyKit.Play(source, run, true);
                }
                // The step home is 3 * dt whatever speed holds, so neither a wound nor a slowing
                // trap changes it.
                if (EnemyKit.ReturnStep(transform, foodPosition, 3f * Time.deltaTime)) state = dogState.eating;
                break;
            case dogState.biting:
                // Update comes here each frame while biting; bitten lets only the first pass start
                // EatPlayer and stays set until Renew, so a life has one bite at most.
                if (bitten) break;
                bitten = true;
                if (!controller || !controller!.IsAlive) break;
                StartCoroutine(EnemyKit.EatPlayer(anim, source, eating, false, AttackAnim, false, EatAnim, -1f, controller));
                if (anim) anim!.timeScale = 1f;
                break;
            case dogState.Dieing:
                if (Current != DieAnim) Die();
                break;
        }
    }

    void Chase()
    {
        // Renew clears player, and the chase waits until it is set again. At 0.02 s a frame the
        // step below is 0.14 at speed 7 and 0.3 at the 15 that Flinch sets.
        if (!player) return;
        if (Current != RunAnim)
        {
            Set(RunAnim, true, 1.5f);
            EnemyKit.Play(source, run, true);
        }
        // the probe always looks along -x
        if (EnemyKit.ChaseAndProbe(transform, cor!, player!, controller, speed * Time.deltaTime, -1f, 2f, layerMask, out ray))
            state = dogState.biting;
    }

    void Die()
    {
        EnemyKit.ReportDeath(transform.position);
        Set(DieAnim, false, -1f);
        // Stops Update from coming back here, so the kill is reported once a life.
        isdead = true;
        if (ownBox) ownBox!.enabled = false;
        EnemyKit.Play(source, EnemyKit.Pick(damage1, damage2), false);
        gameObject.tag = Tags.DeadZombie;
        StartCoroutine(EnemyKit.LeaveAfter(gameObject, 1f));
        if (anim) anim!.timeScale = 1f;
    }

    public void hitShot(float x, float y)
    {
        if (isdead) return;
        health -= 1;
        // Serves to turn the dog toward the player; the state it sets is replaced below by Dieing
        // or idle.
        attaketoPlayer();
        EnemyKit.Play(source, EnemyKit.Pick(damage1, damage2), false);
        // From health 4, hits leave 3, 2 and 1, and the fourth gives 0 and Dieing; a surviving dog
        // stands until Flinch ends.
        if (health <= 0) state = dogState.Dieing;
        else
        {
            // The player entering the area can set attackToPlayer during the flinch; speed 0 keeps
            // that chase from advancing.
            speed = 0f;
            state = dogState.idle;
            StartCoroutine(Flinch());
        }
        EnemyKit.Splash(x, y, transform);
    }

    /// <summary>
    /// Waits 0.1 s, or 0.3 s in all when the player's indexGun is 1, then chases at 15. The check
    /// after the first wait ends a flinch whose dog was killed meanwhile.
    /// </summary>
    IEnumerator<Wait> Flinch()
    {
        if (controller && controller!.indexGun == 1) yield return 0.2f;
        if (isdead || health <= 0) yield break;
        state = dogState.idle;
        yield return 0.1f;
        speed = 15f;
        state = dogState.attackToPlayer;
    }

    public void attaketoPlayer()
    {
        if (state == dogState.biting) return;
        state = dogState.attackToPlayer;
        FacePlayer(player);
    }

    /// <summary>
    /// Has to be called once the copy stands at its new place, since foodPosition is read from the
    /// transform here.
    /// </summary>
    public void Renew()
    {
        state = built.state;
        health = built.health;
        layerMask = built.layerMask;
        speed = built.speed;
        isdead = false;
        bitten = false;
        ray = default;
        player = null;
        controller = null;
        foodPosition = transform.position;
    }

    /// <summary>
    /// Writing Health changes only the number: death starts from hitShot or StartDying.
    /// </summary>
    int IEnemy.Health { get => health; set => health = value; }
    float IEnemy.Speed { get => speed; set => speed = value; }
    bool IEnemy.Dead => isdead;
    /// <summary>
    /// Sets only the state; Die, with its report and collider change, runs from a later Update.
    /// </summary>
    public void StartDying() => state = dogState.Dieing;

    // the dog's art is drawn facing left
    protected override bool RightIsPositive => false;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isdead || !EnemyKit.IsPlayer(other) || state == dogState.biting) return;
        state = dogState.attackToPlayer;
        FacePlayer(player);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (isdead || !EnemyKit.IsPlayer(other) || state == dogState.biting) return;
        state = dogState.turnBackToFood;
        FacePoint(foodPosition.X);
    }
}
