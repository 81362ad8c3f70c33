/*
 * Drives one zombie as a state machine. Trigger contacts, shots, public calls and timed coroutines
 * write state, and Update turns its current value into movement, clips, sounds or death. Awake
 * saves the starting settings and gathers components, Start finds the player and builds the clip
 * names Update compares against, and Renew puts the saved settings back for another life. Several
 * coroutines may be waiting at once and the last write to state wins, which is why StandUp checks
 * isdead after each wait. Once isdead is set, Update, the hit methods and both contact handlers
 * return at once.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The skeletal zombie of episode 3 and survival. It idles or feeds at its spot, chases the player who
/// enters its trigger area (its own box), bites when its probe reaches the player, and dies to bullets
/// (1 per body shot, 2 per head shot), electricity, the car or the stealth kill. Per-frame work is a
/// switch on <see cref="state"/>; a state's start-up runs when track 0 is not yet on the animation it wants.
/// </summary>
public sealed class z_enemy : EnemyBase, IEnemy, IZombieShot
{
    public Typezombie indexzombei = Typezombie.zombie1;
    public int typeanimation;
    public TypeWalk typeWalk = TypeWalk.walk1;
    public GameObject? player;
    public Vector3 foodPosition;
    public SkeletonAnimation? anim;
    public ZombieState state = ZombieState.idle;
    public RaycastHit2D ray;
    public int health = 4;
    /// <summary>
    /// When set, a player leaving the trigger area sends the zombie back to foodPosition; otherwise
    /// a chase simply goes on.
    /// </summary>
    public bool needtoStateFood;
    public bool DestoryAfterDead;
    /// <summary>
    /// Makes Die use the die2 clip without a random draw.
    /// </summary>
    public bool deadByElectric;
    public AudioSource? sounds;
    public int layerMask = Physics2D.DefaultRaycastLayers;
    public GameObject?[] Eyes = Array.Empty<GameObject?>();
    public AudioClip? idle1, idle2, damage1, damage2, eating, die1, die2, bite;
    public bool isdead;
    public bool Damagable;
    public float speed = 3f;
    public Cordinates? cor;
    public string animname = "";
    public int deadzombie;

    // animation names, built once
    string idleName = "", eatName = "", walkName = "", attackName = "", die1Name = "", die2Name = "", standName = "", stealName = "";
    player3? controller;
    BoxCollider2D? ownBox;
    readonly List<CircleCollider2D> heads = new();
    readonly List<BoxCollider2D> bodies = new();
    readonly List<GameObject> headObjects = new();
    readonly List<GameObject> hands = new();
    /// <summary>
    /// Set on the first biting frame and cleared by Renew, so one life holds at most one bite.
    /// </summary>
    bool bitten;
    Built built;

    /// <summary>The fields a life changes, as the scene or template set them.</summary>
    struct Built
    {
        public Typezombie skin;
        public int typeanimation, health, layerMask, deadzombie;
        public TypeWalk walk;
        public ZombieState state;
        public bool needtoStateFood, DestoryAfterDead, deadByElectric, Damagable;
        public float speed;
        public string animname;
    }

    public override void Awake()
    {
        // Taken before Start rewrites animname and before a spawner alters the new object, so
        // Renew returns to the template's values and not to those of the last life.
        built = new Built
        {
            skin = indexzombei, typeanimation = typeanimation, health = health, layerMask = layerMask, deadzombie = deadzombie,
            walk = typeWalk, state = state, needtoStateFood = needtoStateFood, DestoryAfterDead = DestoryAfterDead,
            deadByElectric = deadByElectric, Damagable = Damagable, speed = speed, animname = animname,
        };
        cor = gameObject.AddComponent<Cordinates>();
        foodPosition = transform.position;
        anim = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        sounds = GetComponent<AudioSource>();
        ownBox = GetComponent<BoxCollider2D>();
        EnemyKit.Collect(transform, Tags.Head, heads);
        EnemyKit.Collect(transform, Tags.BodyZ, bodies);
        EnemyKit.CollectObjects(transform, Tags.Head, headObjects);
        EnemyKit.CollectObjects(transform, Tags.Hand, hands);
    }

    public override void Start()
    {
        // the spawner may have changed the skin or the walk after creation
        player = GameObject.FindWithTag(Tags.Player);
        // Stays null without a player; Bite, deadStealliy and the kick test check for that.
        controller = player ? player!.GetComponent<player3>() : null;
        // Clip names are built from enum member names: zombie1 with walk1 gives "zombie1/walk1",
        // and typeanimation 2 gives "zombie1/idle2". Renaming a member of either enum breaks the
        // match with the skeleton's clips.
        animname = indexzombei.ToString();
        idleName = animname + "/idle" + typeanimation.ToString(System.Globalization.CultureInfo.InvariantCulture);
        eatName = animname + "/eat";
        walkName = animname + "/" + typeWalk.ToString();
        attackName = animname + "/attack1";
        die1Name = animname + "/die1";
        die2Name = animname + "/die2";
        standName = animname + "/standup2";
        stealName = animname + "/stillekill";
    }

    string Current => anim ? anim!.CurrentName : "";
    void Set(string name, bool loop) => EnemyKit.SetAnim(anim, name, loop, -1f);

    public override void Update()
    {
        if (isdead) return;
        switch (state)
        {
            case ZombieState.idle:
                if (Current != idleName)
                {
                    Set(idleName, true);
                    EnemyKit.Play(sounds, EnemyKit.Pick(idle1, idle2), false);
                }
                break;
            case ZombieState.eating:
                if (Current != eatName)
                {
                    Set(eatName, true);
                    EnemyKit.Play(sounds, eating, true);
                }
                break;
            case ZombieState.attackToPlayer: Chase(); break;
            case ZombieState.turnBackToFood:
                if (Current != walkName)
                {
                    Set(walkName, true);
                    EnemyKit.Play(sounds, EnemyKit.Pick(idle1, idle2), false);
                }
                // The way back uses a fixed 3 units per second, not speed, so a 0.02 s frame
                // covers 0.06. On arrival it feeds, even if it was idle before the chase.
                if (EnemyKit.ReturnStep(transform, foodPosition, 3f * Time.deltaTime)) state = ZombieState.eating;
                break;
            case ZombieState.biting: Bite(); break;
            // a death is final from any state: a zombie knocked down (already in its fall clip) dies too,
            // and isdead above makes it run once
            case ZombieState.Dieing: Die(); break;
            case ZombieState.headshut: HeadDeath(); break;
            case ZombieState.fall:
                // Holds on the first frame of a fall, before the clip changes, so StandUp is
                // started once. The hit areas then stay off until StandUp ends, 3.5 seconds later.
                if (Current != die1Name)
                {
                    EnemyKit.Enable(heads, false);
                    EnemyKit.Enable(bodies, false);
                    Set(die1Name, false);
                    EnemyKit.Play(sounds, EnemyKit.Pick(damage1, damage2), false);
                    StartCoroutine(StandUp());
                }
                break;
            case ZombieState.standup:
                if (Current != standName) Set(standName, false);
                break;
            case ZombieState.steallkill:
                // The clip has to start in the same pass that sets isdead, because Update does not
                // come back here afterwards.
                if (Current != stealName)
                {
                    Set(stealName, false);
                    isdead = true;
                }
                break;
        }
    }

    void Chase()
    {
        if (!player) return;
        // The walk clip starts once per chase, and only then is the facing set here. Flinch passes
        // through idle, so the chase after a hit starts anew and turns to the player again.
        if (Current != walkName)
        {
            FacePoint(player!.transform.position.X);
            Set(walkName, true);
            EnemyKit.Play(sounds, EnemyKit.Growl(idle1, idle2, damage1, damage2), false);
        }
        // The probe points along the sign of the scale, +1 when positive. A speed of 0, as during
        // a flinch, gives a step of 0.
        if (EnemyKit.ChaseAndProbe(transform, cor!, player!, controller, speed * Time.deltaTime,
                transform.localScale.X > 0f ? 1f : -1f, 1.9f, layerMask, out ray))
            state = ZombieState.biting;
    }

    void Bite()
    {
        // Marked before the player is checked: if the player is already dead, the zombie stays in
        // biting without a bite and no later frame tries again.
        if (bitten) return;
        bitten = true;
        if (!controller || !controller!.IsAlive) return;
        EnemyKit.Play(sounds, bite, false);
        EnemyKit.Enable(heads, false);
        EnemyKit.Enable(bodies, false);
        StartCoroutine(EnemyKit.EatPlayer(anim, sounds, eating, true, attackName, true, eatName, -1f, controller));
    }

    /// <summary>
    /// Runs for every cause that sets Dieing: body shots, electricity, the car or StartDying. The
    /// corpse stays unless DestoryAfterDead is set or the car contact has already started a timer
    /// for its removal.
    /// </summary>
    void Die()
    {
        EnemyKit.ReportDeath(transform.position);
        Set(deadByElectric || Rng.Range(1, 3) == 2 ? die2Name : die1Name, false);
        // Set ahead of the collider changes, so a contact reported because of them is ignored by
        // both handlers.
        isdead = true;
        if (ownBox) ownBox!.enabled = false;
        EnemyKit.Enable(heads, false);
        EnemyKit.Enable(bodies, false);
        EnemyKit.Play(sounds, EnemyKit.Pick(die1, die2), false);
        gameObject.tag = Tags.DeadZombie;
        EnemyKit.HideEyes(Eyes);
        if (DestoryAfterDead) StartCoroutine(EnemyKit.LeaveAfter(gameObject, 1f));
    }

    /// <summary>
    /// The ending of a fatal head shot. Unlike Die it reads neither deadByElectric nor
    /// DestoryAfterDead: HeadFall takes the zombie away about 1.3 seconds later in either case.
    /// </summary>
    void HeadDeath()
    {
        EnemyKit.ReportDeath(transform.position);
        Set(Rng.Range(1, 3) == 2 ? die2Name : die1Name, false);
        // the head leaves the skeleton: its body now carries the head bone
        for (int i = 0; i < headObjects.Count; i++)
        {
            var head = headObjects[i];
            var link = head.GetComponent<BoneLink>();
            if (link) link!.DriveBoneFromObject();
            var body = head.GetComponent<Body2D>();
            if (!body) continue;
            body!.bodyType = BodyType2D.Dynamic;
            // Low gravity lets the push carry the head up and to the right, whichever way the
            // zombie faces, until HeadFall raises gravity to 1 after 0.3 seconds.
            body.gravityScale = 0.18f;
            body.AddForce(new Vector2(150f, 200f));
        }
        isdead = true;
        if (ownBox) ownBox!.enabled = false;
        gameObject.tag = Tags.DeadZombie;
        var gm = FindObjectOfType<GM>();
        if (gm) gm!.active_headshot();
        StartCoroutine(HeadFall());
    }

    IEnumerator<Wait> HeadFall()
    {
        yield return 0.3f;
        // this zombie's own head piece; a scene-wide first match would drop another zombie's head
        var head2 = FindOwn(ObjectNames.head2) ?? GameObject.Find(ObjectNames.head2);
        if (transform.childCount > 0)
        {
            var first = transform.GetChild(0).gameObject.GetComponent<BoxCollider2D>();
            if (first) first!.enabled = false;
        }
        // The head piece may have no body of its own, so the nearest one at or above it gets full
        // gravity.
        var body = head2 ? head2!.GetComponentInParent<Body2D>() : null;
        if (body) body!.gravityScale = 1f;
        yield return 1f;
        TemplatePool.Leave(gameObject);
    }

    /// <summary>
    /// Tries each head object by its own name and then below it, and last the zombie itself. Null
    /// makes HeadFall fall back to a search of the scene.
    /// </summary>
    GameObject? FindOwn(string name)
    {
        for (int i = 0; i < headObjects.Count; i++)
        {
            var t = headObjects[i].transform;
            if (t.name == name) return t.gameObject;
            var found = t.Find(name);
            if (found is not null) return found.gameObject;
        }
        return transform.Find(name)?.gameObject;
    }

    /// <summary>
    /// A knock-down lasts 2 seconds lying and 1.5 rising, then the chase resumes with the hit areas
    /// on. Electricity or the car may kill it meanwhile; without the isdead checks a corpse would
    /// get its hit areas back.
    /// </summary>
    IEnumerator<Wait> StandUp()
    {
        yield return 2f;
        if (isdead) yield break;
        state = ZombieState.standup;
        yield return 1.5f;
        if (isdead) yield break;
        state = ZombieState.attackToPlayer;
        EnemyKit.Enable(heads, true);
        EnemyKit.Enable(bodies, true);
    }

    // ---------------------------------------------------------------- hits

    public void hitShot(float x, float y)
    {
        if (isdead) return;
        health -= 1;
        // Comes before the health test because it writes state, which Dieing or fall must be able
        // to override.
        attaketoPlayer();
        EnemyKit.Pain(sounds, damage1, damage2);
        // Health is already lowered here, so the fall branch needs exactly 5 before the shot; a
        // zombie that starts at 4 drops to 3 and flinches instead.
        if (health <= 0) state = ZombieState.Dieing;
        else if (Rng.Range(0, 2) == 0 && health == 4 && !HoldsShotgun) state = ZombieState.fall;
        else
        {
            speed = 0f;
            StartCoroutine(Flinch());
        }
        EnemyKit.Splash(x, y, transform);
    }

    public void headtShot(float x, float y)
    {
        if (isdead) return;
        // Two head shots use up the default health (4, 2, 0). From 1 it goes to -1, hence the test
        // for zero or less.
        health -= 2;
        EnemyKit.Pain(sounds, damage1, damage2);
        if (health <= 0)
        {
            state = ZombieState.headshut;
            EnemyKit.Splash(x, y, transform);
        }
        else
        {
            EnemyKit.Splash(x, y, transform);
            speed = 0f;
            StartCoroutine(Flinch());
        }
    }

    bool HoldsShotgun => controller && controller!.indexGun == 1;

    /// <summary>
    /// The caller has set speed to 0; idle then lasts 0.1 seconds and the chase resumes at speed 3,
    /// whatever it was before. HoldsShotgun adds 0.2 seconds in front.
    /// </summary>
    IEnumerator<Wait> Flinch()
    {
        if (HoldsShotgun) yield return 0.2f;
        // Another shot may have killed it during the wait, and writing idle now would undo Dieing
        // or headshut.
        if (isdead || health <= 0) yield break;
        state = ZombieState.idle;
        yield return 0.1f;
        speed = 3f;
        state = ZombieState.attackToPlayer;
    }

    public void attaketoPlayer()
    {
        // A hit or an outside call does not break off a bite.
        if (state == ZombieState.biting) return;
        state = ZombieState.attackToPlayer;
        FacePlayer(player);
    }

    /// <summary>
    /// Works only while the player's isstealkill is set. The hit areas go off at once, the
    /// steallkill state follows after half a second, blood and cry after one second, and the zombie
    /// leaves after five.
    /// </summary>
    public void deadStealliy()
    {
        if (!controller || !controller!.isstealkill) return;
        StartCoroutine(StealthKill());
        EnemyKit.Enable(heads, false);
        EnemyKit.Enable(bodies, false);
        StartCoroutine(EnemyKit.LeaveAfter(gameObject, 5f));
    }

    IEnumerator<Wait> StealthKill()
    {
        yield return 0.5f;
        state = ZombieState.steallkill;
        yield return 0.5f;
        EnemyKit.Blood(transform.position + new Vector3(1f, 5f, 0f));
        EnemyKit.Play(sounds, EnemyKit.Pick(die1, die2), false);
    }

    /// <summary>Hides the hands half a second later.</summary>
    public IEnumerator<Wait> disableHand()
    {
        yield return 0.5f;
        // A hand may have been destroyed during the wait, so each is tested first.
        for (int i = 0; i < hands.Count; i++) if (hands[i]) hands[i].SetActive(false);
    }

    /// <summary>
    /// Place the object before calling this, because its current position becomes the new feeding
    /// spot. player and controller are dropped and Start looks them up. Only this script's fields
    /// are reset; the tag, the colliders and the heads' physics are not touched here.
    /// </summary>
    public void Renew()
    {
        indexzombei = built.skin;
        typeanimation = built.typeanimation;
        health = built.health;
        layerMask = built.layerMask;
        deadzombie = built.deadzombie;
        typeWalk = built.walk;
        state = built.state;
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

    /// <summary>
    /// Writing health through the interface only stores the number; death still needs a hit or
    /// StartDying to change state.
    /// </summary>
    int IEnemy.Health { get => health; set => health = value; }
    float IEnemy.Speed { get => speed; set => speed = value; }
    bool IEnemy.Dead => isdead;
    public void StartDying() => state = ZombieState.Dieing;

    protected override bool RightIsPositive => true;

    // ---------------------------------------------------------------- contacts

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isdead) return;
        string tag = other.gameObject.tag;
        if (tag == Tags.Player && state != ZombieState.biting)
        {
            state = ZombieState.attackToPlayer;
            FacePlayer(player);
        }
        if (tag == Tags.Electric)
        {
            // Zero health also makes a Flinch in its first wait give up instead of writing idle
            // over Dieing.
            health = 0;
            StartDying();
        }
        if (tag == Tags.Foot && controller && controller!.isfoot && !controller.isstealkill)
        {
            // controller was taken from player, so player is set here. The kick works only from
            // more than 3 units away and throws the zombie 7 units away from the player: with the
            // player at 10 and the zombie at 5, it ends at -2.
            float px = player!.transform.position.X, zx = transform.position.X;
            if (MathF.Abs(px - zx) > 3f)
            {
                Tween.MoveX(transform, zx + (px > zx ? -7f : 7f), 0.5f);
                state = ZombieState.fall;
            }
        }
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (isdead) return;
        string tag = other.gameObject.tag;
        if (tag == Tags.Player && state != ZombieState.biting && needtoStateFood)
        {
            state = ZombieState.turnBackToFood;
            FacePoint(foodPosition.X);
        }
        // The car counts when its contact ends, not when it begins. The Dieing check keeps a
        // second contact in the same frame from starting another removal timer.
        if (tag == Tags.Car && state != ZombieState.Dieing)
        {
            EnemyKit.Ground(transform);
            EnemyKit.Enable(heads, false);
            EnemyKit.Enable(bodies, false);
            StartCoroutine(EnemyKit.LeaveAfter(gameObject, 5f));
            state = ZombieState.Dieing;
        }
    }
}
