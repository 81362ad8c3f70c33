using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The player of episode 3 and of survival: one finger walks, turns, swipes up onto boxes and idles;
/// walls, footsteps, the pick-up pose, the stealth kill and death live here. The gun side is in
/// player3.Weapons.cs, jumps, ledges, ropes and boxes in player3.Traversal.cs, keys and pads in
/// player3.Desktop.cs. Other components read and write the public flags directly.
/// </summary>
public partial class player3 : Component
{
    // animation names (track 0)
    public const string idle = "normal_Idle";
    public const string walk = "normal_run";
    public const string climb = "normal_climb";
    public const string climb2 = "normal_climb2";
    public const string die = "normal_die";
    public const string normalget = "normal_get";
    public const string sit = "normal_getsit";
    public const string up = "normal_getup";
    public const string getbbox = "normal_getbox";
    public const string push = "normal_push";
    public const string pull = "normal_pull";
    public const string IdleRope = "normal_IdlegetRope";
    public const string moveRope = "normal_movegetRope2";
    public const string seedown = "normal_seeDown";
    public const string seeup = "normal_seeUp";
    public const string jumpAnim = "normal_jump";
    public const string footAnim = "foot";
    public const string stealkillAnim = "stealkill";

    public const string SurvivalScene = "jungle_Survive";

    // scene values
    public float speed;
    public int inputLayerMask = ~0;
    public AudioClip[] LeftstepJungle = Array.Empty<AudioClip>();
    public AudioClip[] RightstepJungle = Array.Empty<AudioClip>();
    public AudioClip[] stepStone = Array.Empty<AudioClip>();
    public AudioClip[] stepWater = Array.Empty<AudioClip>();
    public GameObject? pointLight;

    public int surface;
    public int numberStep;

    // found at creation
    public SkeletonAnimation? anim;
    public AudioSource? Sound;
    public Body2D? mybody;
    public GM? GM;
    public Cordinates? cor;

    public Vector2 firstTouch;
    public bool SwipeLeft, SwipeRight;

    public bool IsAlive { get; set; } = true;
    public bool IsLock;
    public bool isPickup;
    public bool isstealkill;
    public bool isfoot;
    public bool IsPlayerRunning;
    public bool IsWallOnTheRight, IsWallOnTheLeft;
    public bool lookingRight;

    static readonly Vector3 Right3 = new(1, 0, 0);
    static readonly Vector3 Left3 = new(-1, 0, 0);

    // the close-up camera of the stealth kill, looked up once
    GameObject? stealkillCamera;
    BoxCollider2D? ownBox;
    AudioClip? lastStep;

    public override void Awake()
    {
        anim = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        Sound = GetComponent<AudioSource>();
        mybody = GetComponent<Body2D>();
        ownBox = GetComponent<BoxCollider2D>();
    }

    public override void OnEnable()
    {
        IsWallOnTheRight = false;
        IsWallOnTheLeft = false;
        IsPlayerRunning = false;
        wallContacts.Clear();
    }

    public override void Start()
    {
        // the main menu continues episode 3 from the last scene entered
        string sceneName = SceneManager.activeSceneName;
        if (sceneName != SurvivalScene)
        {
            Prefs.SetString(SettingKeys.LevelEP3, sceneName);
            Prefs.Save();
            SavingMark.Saved();
        }

        var cam = Camera.main;
        if (cam) cam!.tapLayers = inputLayerMask;

        if (btn_changeGun) btn_changeGun!.SetActive(false);
        FillGunNames();
        GM = GameObject.Find(ObjectNames.GM)?.GetComponent<GM>();

        Time.timeScale = 1f;
        // the flag says what the figure shows from the first frame on
        lookingRight = transform.localScale.X > 0;

        Sound ??= GetComponent<AudioSource>();
        anim ??= GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        PlayAnim(idle, true, 1f);

        cor = gameObject.AddComponent<Cordinates>();
        aimGun = AimIK ? AimIK!.GetComponent<AimGun>() : null;

        PlaceAtCheckpoint();

        mybody ??= GetComponent<Body2D>();
        stealkillCamera = SceneManager.GetActiveScene()?.FindIncludingInactive("CM_stealkill");
        FindDesktopTargets();
    }

    void PlaceAtCheckpoint()
    {
        if (!Prefs.HasKey(SettingKeys.Checkpoint)) return;
        string point = Prefs.GetString(SettingKeys.Checkpoint);
        if (string.IsNullOrEmpty(point)) return;
        // only a checkpoint of that name counts: any other object keeps the scene's start and is left alone
        var target = CheckPoint.Find(point);
        if (!target) return;
        // so that it does not save again at once
        var box = target!.GetComponent<BoxCollider2D>();
        if (box) box!.enabled = false;
        var player = GameObject.Find(ObjectNames.player);
        if (player) player!.transform.position = target.transform.position;
    }

    public override void Update()
    {
        MuzzleStep();
        // every touch-down is the origin of the next drag, whatever state it began in
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began)
        {
            firstTouch = Input.GetTouch(0).position;
            SwipeLeft = false;
            SwipeRight = false;
        }
        if (IsAlive)
        {
            if (!IsLock) TouchControl();
        }
        else if (CurrentAnimName != die)
        {
            PlayAnim(die, false);
        }

        if (Input.GetMouseButtonUp(0) && !IsGrabbing && !armed && !climbing && !isjumping && IsAlive && !climbEdeg && !isgetRope)
            GotoIdleState();

        if (IsAlive) DesktopControl();
    }

    // ---------------------------------------------------------------- touch

    void TouchControl()
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (armed)
            {
                if ((touch.phase == TouchPhase.Stationary || touch.phase == TouchPhase.Moved) && !IsPointerOverUIObject())
                    fire_shutgun();
            }
            else if (!climbing)
            {
                Steer(touch);
            }
        }
        if (climbing) ClimbStep();
    }

    void Steer(Touch touch)
    {
        switch (touch.phase)
        {
            case TouchPhase.Began:
                // the origin is recorded in Update for every touch-down
                break;

            case TouchPhase.Moved:
            {
                float dx = touch.position.X - firstTouch.X;
                float dy = touch.position.Y - firstTouch.Y;
                if (-dx < 15 && dy > 50)
                {
                    SwipeRight = true;
                    SwipeLeft = false;
                    GotoIdleState();
                }
                else if (dx < 15 && dy > 50)
                {
                    SwipeLeft = true;
                    SwipeRight = false;
                    GotoIdleState();
                }
                else if (dx < -40)
                {
                    SwipeLeft = SwipeRight = false;
                    moveCharacter(Left3);
                }
                else if (dx > 40)
                {
                    SwipeLeft = SwipeRight = false;
                    moveCharacter(Right3);
                }
                else GotoIdleState();
                break;
            }

            case TouchPhase.Stationary:
            {
                // a finger dragged aside and then held keeps walking
                SwipeLeft = SwipeRight = false;
                float dx = touch.position.X - firstTouch.X;
                if (dx < -5) moveCharacter(Left3);
                else if (dx > 5) moveCharacter(Right3);
                break;
            }

            case TouchPhase.Ended:
                GotoIdleState();
                if (IsGrabbing) break;
                if (SwipeLeft)
                {
                    LookAtLeft();
                    if (CanClimb(new Vector2(-1, 0)) && topEdge.Y < TopCenterPlayer().Y && transform.position.X > topEdge.X - 1)
                        StartBoxClimb();
                }
                if (SwipeRight)
                {
                    if (CanClimb(new Vector2(1, 0)) && topEdge.Y < TopCenterPlayer().Y && transform.position.X < topEdge.X + 1)
                        StartBoxClimb();
                    LookAtRight();
                }
                break;
        }
    }

    /// <summary>True when an interface element lies under the first touch (or the pointer).</summary>
    public bool IsPointerOverUIObject()
    {
        var engine = Engine.Current;
        if (engine is null) return false;
        Vector2 point = Input.touchCount > 0 ? Input.GetTouch(0).position : engine.input.pointerPosition;
        return engine.input.IsPointerOverUi(point);
    }

    // ---------------------------------------------------------------- facing, idle, walking

    // the aim point turns the player every frame: leave an unchanged scale alone so the body is not disturbed
    public void LookAtLeft()
    {
        var s = transform.localScale;
        if (s.X != -1) transform.localScale = new Vector3(-1, s.Y, s.Z);
        lookingRight = false;
    }

    public void LookAtRight()
    {
        var s = transform.localScale;
        if (s.X != 1) transform.localScale = new Vector3(1, s.Y, s.Z);
        lookingRight = true;
    }

    public void GotoIdleState()
    {
        if (IsGrabbing)
        {
            if (climbingBox)
            {
                var boxSound = climbingBox!.GetComponent<AudioSource>();
                if (boxSound) boxSound!.Stop();
            }
            PlayAnim(getbbox, true);
            return;
        }
        if (isPickup) return;
        if (isgetRope)
        {
            if (isfoot || isstealkill || isjumping) return;
            PlayAnim(IdleRope, true, 1f);
            IsPlayerRunning = false;
            return;
        }
        // the ledge pull-up plays to its end
        if (isfoot || isstealkill || isjumping || climbEdeg) return;
        IsPlayerRunning = false;
        if (Sound)
        {
            Sound!.Stop();
            Sound.loop = false;
        }
        PlayAnim(idle, true, 1f);
    }

    public void moveCharacter(Vector3 direction)
    {
        if (isjumping) return;
        bool right = direction.X > 0;
        if (IsGrabbing)
        {
            PushOrPull(right, direction);
            return;
        }
        if (right)
        {
            LookAtRight();
            if (IsWallOnTheRight) { GotoIdleState(); return; }
        }
        else
        {
            LookAtLeft();
            if (IsWallOnTheLeft) { GotoIdleState(); return; }
        }
        var p = transform.position;
        var target = new Vector2(p.X + 10 * direction.X, p.Y + 10 * direction.Y);
        var next = MoveTowards(new Vector2(p.X, p.Y), target, speed * Time.deltaTime);
        transform.position = new Vector3(next.X, next.Y, 0);
        run();
    }

    public void run()
    {
        if (IsPlayerRunning) return;
        if (isgetRope) PlayAnim(moveRope, true, 1f);
        else PlayAnim(walk, true, 2f);
        IsPlayerRunning = true;
    }

    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0) return to;
        return from + d / len * maxStep;
    }

    // ---------------------------------------------------------------- walls

    // Each wall touching the player and the side it blocks (0: under the feet), so that a wall's exit
    // clears the flag its own entry set, wherever the player has moved since.
    readonly List<WallContact> wallContacts = new(4);

    struct WallContact
    {
        public GameObject wall;
        public int side;
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var wall = collision.gameObject;
        if (!wall.CompareTag(Tags.Wall) || !cor) return;
        int side = 0;
        // a wall under the feet is a floor, not a side
        float gap = MathF.Abs(BottomCenterPlayer().Y - cor!.TopCenter(wall).Y);
        if (gap > 1.5f)
        {
            float wallX = cor.Center(wall).X;
            float x = transform.position.X;
            if (wallX > x) side = 1;
            else if (wallX < x) side = -1;
        }
        wallContacts.Add(new WallContact { wall = wall, side = side });
        if (side == 1) IsWallOnTheRight = true;
        else if (side == -1) IsWallOnTheLeft = true;
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        var wall = collision.gameObject;
        if (!wall.CompareTag(Tags.Wall)) return;
        int at = -1;
        for (int i = 0; i < wallContacts.Count; i++)
            if (wallContacts[i].wall == wall) { at = i; break; }
        // a contact from before the last enable was cleared with it
        if (at < 0) return;
        int side = wallContacts[at].side;
        wallContacts.RemoveAt(at);
        if (side == 0) return;
        // another wall on the same side still blocks it
        for (int i = 0; i < wallContacts.Count; i++)
            if (wallContacts[i].side == side) return;
        if (side == 1) IsWallOnTheRight = false;
        else IsWallOnTheLeft = false;
    }

    // ---------------------------------------------------------------- footsteps, pick-up

    public void PlayStepWalk()
    {
        AudioClip[]? from = surface switch
        {
            0 => numberStep % 2 == 0 ? RightstepJungle : LeftstepJungle,
            1 => stepStone,
            2 => stepWater,
            _ => null,
        };
        if (surface == 0) numberStep++;
        if (from is not null && from.Length > 0) lastStep = from[Rng.Range(0, from.Length)];
        if (!Sound) return;
        Sound!.clip = lastStep;
        Sound.Play();
    }

    public void Pickup_animation(string name)
    {
        IsLock = true;
        isPickup = true;
        PlayAnim(name, false, 1.5f);
        StartCoroutine(false_Pickup());
    }

    IEnumerator<Wait> false_Pickup()
    {
        yield return 1f;
        PlayAnim(idle, true, 1f);
        IsLock = false;
        isPickup = false;
    }

    public void pointlight(bool isTurn)
    {
        if (pointLight) pointLight!.SetActive(isTurn);
    }

    // ---------------------------------------------------------------- stealth kill and kick

    public void foot()
    {
        if (isjumping || !IsAlive || IsLock || climbing || IsGrabbing || IsPlayerRunning || isfoot || isstealkill) return;
        StartCoroutine(Eventstealkill());
        var trigger = FindObjectOfType<trigger_stealkill>();
        var body = trigger ? trigger!.zombiez : null;
        // the zombie component sits on the root of its hit areas
        if (body) body!.transform.root.gameObject.SendMessage("deadStealliy");
    }

    public void stealkill() => StartCoroutine(Eventstealkill());

    IEnumerator<Wait> Eventstealkill()
    {
        if (GM) GM!.activebtnfoot();
        var close = CloseUpCamera();
        if (close) close!.SetActive(true);
        isstealkill = true;
        IsLock = true;
        yield return Wait.NextFrame;

        PlayAnim(footAnim, false);
        yield return 1f;

        PlayAnim(stealkillAnim, false);
        if (Sound && audioClips_Fire.Length > 0)
        {
            Sound!.clip = audioClips_Fire[0];
            Sound.loop = false;
            Sound.Play();
        }
        yield return 1f;

        if (close) close!.SetActive(false);
        isstealkill = false;
        IsLock = false;
        GotoIdleState();
    }

    GameObject? CloseUpCamera()
    {
        if (!stealkillCamera) stealkillCamera = SceneManager.GetActiveScene()?.FindIncludingInactive("CM_stealkill");
        if (!stealkillCamera || stealkillCamera!.transform.childCount == 0) return null;
        return stealkillCamera.transform.GetChild(0).gameObject;
    }

    public IEnumerator<Wait> complatefootanimation()
    {
        yield return 1f;
        isfoot = false;
        if (armed)
        {
            GotoIdleState();
            if (btn_changeGun) btn_changeGun!.SetActive(true);
            PlayAnim(animGun[indexGun < animGun.Length ? indexGun : 0], true);
            if (GM) GM!.Active_txt_Ammo();
            displayAmmo();
        }
        else
        {
            if (aimGun) aimGun!.posIk();
            PlayAnim(idle, true, 1f);
            if (btn_changeGun) btn_changeGun!.SetActive(false);
            if (GM) GM!.DisActive_txt_Ammo();
        }
    }

    // ---------------------------------------------------------------- death and restart

    /// <summary>The death sequence; the caller runs it on its own object.</summary>
    public IEnumerator<Wait> Die()
    {
        if (!IsAlive) yield break;
        yield return Wait.NextFrame;
        // no second look at IsAlive: callers clear it right after starting this. Two bites in one
        // frame both get here; the first one is the death.
        if (deathRun) yield break;
        deathRun = true;
        PlayAnim(die, false, 2f);
        if (mybody) mybody!.velocity = Vector2.Zero;
        if (GM) GM!.deadPlayer();
        IsLock = true;
        IsAlive = false;
    }

    bool deathRun;

    public IEnumerator<Wait> GameOver()
    {
        yield return 1f;
        GameManager.darkScreen(3);
        yield return 3f;
        SceneManager.LoadSceneAsync(SceneManager.activeSceneIndex);
    }

    // ---------------------------------------------------------------- animation

    public string CurrentAnimName => anim ? anim!.CurrentName : "";

    /// <summary>Sets the animation of track 0; a negative speed leaves the playback speed as it was.</summary>
    void PlayAnim(string name, bool loop, float speedFactor = -1f)
    {
        if (!anim) return;
        anim!.SetAnimation(0, name, loop);
        if (speedFactor >= 0) anim.timeScale = speedFactor;
    }
}
