/*
 * Runs a feeding enemy whose trigger area chooses the state and whose Update acts on it. The
 * player entering starts Chase, leaving sends the zombie back to foodPosition, and a probe that
 * meets the player during Chase leads to biting. hitShot wounds on the first shot and marks death
 * on the second; Update then plays the death and tags the body. Start has to run first, since it
 * finds the player and the sound and adds the Cordinates helper the chase measures with.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The feeding zombie of episode 2: eats at its spot, goes for a player who steps into its area,
/// walks back to its food when the player leaves, bites on reach. Mirrored art: negative scale faces right.
/// </summary>
public sealed class ZombieB : Component
{
    public const string tEat = "eat", tWalk = "walk", tAttack = "attack", tDie = "die";

    public GameObject? player;
    public Vector3 foodPosition;
    public Animator? anim;
    public ZombieBState state;
    public RaycastHit2D ray;
    public int health = 2;
    public GameObject? arm;
    public Template? splash_blood;
    public AudioClip? idleSound, attaking, angry, eating, die, bite;
    public bool isdead;
    public bool Damagable;
    public float speed = 3f;
    public Cordinates? cor;

    public AudioSource? sound;
    player2? controller;
    BoxCollider2D? ownBox;
    readonly List<RaycastHit2D> probe = new();

    public override void Start()
    {
        player = GameObject.Find(ObjectNames.player);
        controller = player ? player!.GetComponent<player2>() : null;
        foodPosition = transform.position;
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        sound = GetComponent<AudioSource>();
        ownBox = GetComponent<BoxCollider2D>();
        cor = gameObject.AddComponent<Cordinates>();
    }

    /// <summary>
    /// Taking the absolute value makes the call repeatable: scale 2 and −2 both become −2, so
    /// facing right twice does not flip it back.
    /// </summary>
    public void lookatright()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
    }

    public void lookatleft()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
    }

    bool InState(string name) => anim && anim!.IsInState(0, name);

    void Play(AudioClip? clip, bool loop = true)
    {
        if (!sound) return;
        sound!.clip = clip;
        sound.loop = loop;
        sound.Play();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // A bite under way must not be broken off by the player's collider moving into the area;
        // the exit handler keeps the same rule.
        if (other is null || other.gameObject.name != ObjectNames.player || state == ZombieBState.biting) return;
        state = ZombieBState.attackToPlayer;
        if (other.gameObject.transform.position.X > transform.position.X) lookatright();
        else lookatleft();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (isdead || other is null || other.gameObject.name != ObjectNames.player || state == ZombieBState.biting) return;
        state = ZombieBState.turnBackToFood;
        if (foodPosition.X > transform.position.X) lookatright();
        else lookatleft();
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        switch (state)
        {
            case ZombieBState.eating:
                if (!InState(tEat)) { anim?.SetTrigger(tEat); Play(eating); }
                break;
            case ZombieBState.attackToPlayer:
                Chase(dt);
                break;
            case ZombieBState.turnBackToFood:
            {
                if (!InState(tWalk)) { anim?.SetTrigger(tWalk); Play(idleSound); }
                var p = transform.position;
                var next = player2.MoveTowards(new Vector2(p.X, p.Y), new Vector2(foodPosition.X, foodPosition.Y), 3f * dt);
                transform.position = new Vector3(next.X, next.Y, 0);
                // The walk back goes at a fixed 3 units a second, without the wound's extra speed.
                // Only X is tested: with food at x 8, reaching 7.6 leaves 0.4 and starts the meal.
                if (MathF.Abs(next.X - foodPosition.X) < 0.5f) state = ZombieBState.eating;
                break;
            }
            case ZombieBState.biting:
                // Eat clears IsAlive, so the bite starts once; without a controller nothing is
                // started.
                if (controller && controller!.IsAlive)
                {
                    Play(bite, false);
                    StartCoroutine(Eat());
                }
                break;
            case ZombieBState.Dieing:
                if (!InState(tDie))
                {
                    anim?.SetTrigger(tDie);
                    if (ownBox) ownBox!.enabled = false;
                    Play(die, false);
                    state = ZombieBState.Died;
                }
                break;
            case ZombieBState.Died:
                if (!InState(tDie)) anim?.SetTrigger(tDie);
                gameObject.tag = Tags.DeadZombie;
                break;
        }
    }

    void Chase(float dt)
    {
        if (!InState(tWalk)) { anim?.SetTrigger(tWalk); Play(health == 2 ? attaking : angry); }
        if (!player || !cor) return;
        // Sides are compared by what Center gives for both objects, not by their transform
        // positions. The step is capped at 1 unit: speed 3 gives 0.06 in 0.02 s, and 1 instead of
        // 1.5 in 0.5 s.
        float mine = cor!.Center(gameObject).X, theirs = cor.Center(player!).X;
        var p = transform.position;
        float x = p.X + (mine < theirs ? 1 : -1) * MathF.Min(speed * dt, 1f);
        transform.position = new Vector3(x, p.Y, 0);

        // the probe starts inside the zombie's own areas; only the player counts
        Physics2D.RaycastAll(new Vector2(x, p.Y + 3), new Vector2(1, 0), 1f, Physics2D.AllLayers, probe);
        for (int i = 0; i < probe.Count; i++)
        {
            var c = probe[i].collider;
            if (!c || c!.gameObject.name != ObjectNames.player) continue;
            ray = probe[i];
            if (controller)
            {
                // The player is turned toward the zombie: one standing to the player's left makes
                // the player look left.
                if (mine < theirs) controller!.LookAtLeft();
                else controller!.LookAtRight();
            }
            state = ZombieBState.biting;
            return;
        }
    }

    IEnumerator<Wait> Eat()
    {
        anim?.SetTrigger(tAttack);
        if (controller) controller!.IsAlive = false;
        // Half a second for the attack, then the eating sound and animation take over while state
        // stays biting.
        yield return 0.5f;
        Play(eating, true);
        anim?.SetTrigger(tEat);
    }

    public void hitShot(Vector2 dir)
    {
        if (isdead) return;
        if (health == 1)
        {
            state = ZombieBState.Dieing;
            ZombieArm.Splash(splash_blood, transform.position, 0f);
            // Set here and not when Update reaches Dieing, so that a further shot or the player
            // leaving the area cannot undo the death in between.
            isdead = true;
            return;
        }
        if (health != 2) return;
        // The first wound raises a chase speed of 3 to 5; from health 1 on, Chase also picks the
        // angry sound.
        speed += 2;
        if (sound && !sound!.isPlaying) Play(angry);
        if (arm)
        {
            // Works out the arm's world position from its parent while it has one; TearOff
            // unparents the arm and then places it there.
            var at = arm!.transform.parent is { } parent ? parent.TransformPoint(arm.transform.localPosition) : arm.transform.position;
            ZombieArm.TearOff(arm, at, dir == ZombieArm.RightUnit ? new Vector2(-14, 3) : new Vector2(14, 3));
        }
        ZombieArm.Splash(splash_blood, transform.position, 0f);
        health = 1;
    }
}
