/*
 * Turns touches into walking, box climbing and box pushing, and tracks the walls, surface and
 * checkpoint that shape them. Awake finds the components and Start restores saved progress. Update
 * notes where the finger landed, then runs TouchControl and DesktopControl while the player lives,
 * or starts GameOver once he does not. Steer compares the finger with firstTouch and ends in
 * moveCharacter, GotoIdleState or StartBoxClimb, after which ClimbStep carries the climb on frame
 * by frame. CanClimb and CanGrab store the box they find in climbingBox, which the climbing and
 * pushing steps read, and the collision callbacks keep the wall flags that halt walking.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The player of episode 2: one finger walks, turns and swipes up onto boxes, as in episode 3, but
/// drawn by a state-machine animation and carrying one four-shell shotgun that hits by an instant ray.
/// The gun side is in player2.Gun.cs, keys in player2.Desktop.cs.
/// </summary>
public partial class player2 : Component, IRecoilShooter
{
    // layer-0 states in which walking is allowed
    public const string idleState = "idle", runState = "run";
    // parameters
    public const string pRun = "run", pAftergrab = "aftergrab", pClimb = "climb", pShoot = "shoot",
        pReload = "reload", pGunIsFull = "gunIsFull", pExitgun = "exitgun", pArmed = "armed", pDead = "dead";
    /// <summary>
    /// Layer indices must match the animator controller; AimGun and Shootingweapon set the arm
    /// weight, GameOver the death weight.
    /// </summary>
    public const int ArmLayer = 1, GrabLayer = 2, DeathLayer = 4;

    // scene values
    public float speed;
    public float pushSpeed;
    public float climbSpeed = 5f;
    public AudioClip[] LeftstepJungle = Array.Empty<AudioClip>();
    public AudioClip[] RightstepJungle = Array.Empty<AudioClip>();
    public AudioClip[] stepStone = Array.Empty<AudioClip>();
    public AudioClip[] stepWater = Array.Empty<AudioClip>();
    /// <summary>
    /// Picks the footstep clips: 0 jungle, 1 stone, 2 water; another value selects no new clip.
    /// </summary>
    public int surface;
    public int numberStep;

    public Animator? anim;
    public AudioSource? Sound;
    public Body2D? mybody;
    /// <summary>
    /// Added in Start; until then OnCollisionEnter2D ignores walls.
    /// </summary>
    public Cordinates? cor;
    public GameObject? climbingBox;
    /// <summary>
    /// Landing point of a climb: the box's near top corner, moved one unit inwards.
    /// </summary>
    public Vector3 topEdge;
    public float offsetTimeClimb;

    /// <summary>
    /// Screen position where the current touch began; Steer measures drags from here, not from the
    /// previous frame.
    /// </summary>
    public Vector2 firstTouch;
    /// <summary>
    /// Set while the finger moves and acted on when it lifts, so a climb starts at release.
    /// </summary>
    public bool SwipeLeft, SwipeRight;
    public bool IsAlive = true;
    public bool IsLock;
    public bool climbing;
    public bool IsGrabbing;
    public bool IsPlayerRunning;
    public bool IsWallOnTheRight, IsWallOnTheLeft;
    public bool lookingRight;

    static readonly Vector3 Right3 = new(1, 0, 0);
    static readonly Vector3 Left3 = new(-1, 0, 0);
    readonly List<RaycastHit2D> rayHits = new();
    /// <summary>
    /// Walls now touched, with the side judged at entry; the two wall flags are derived from this
    /// list.
    /// </summary>
    readonly List<WallContact> wallContacts = new(4);
    BoxCollider2D? ownBox;
    AudioClip? lastStep;

    struct WallContact
    {
        public GameObject wall;
        public int side;
    }

    public override void Awake()
    {
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        Sound = GetComponent<AudioSource>();
        mybody = GetComponent<Body2D>();
        ownBox = GetComponent<BoxCollider2D>();
    }

    public override void OnEnable()
    {
        IsWallOnTheRight = false;
        IsWallOnTheLeft = false;
        IsPlayerRunning = false;
        // The flags and the list must be cleared together, or a later exit would match a contact
        // from before the component was disabled.
        wallContacts.Clear();
    }

    public override void Start()
    {
        // The time scale is global and outlives a scene load, so a slowed or paused value would
        // otherwise carry over.
        Time.timeScale = 1f;
        Sound ??= GetComponent<AudioSource>();
        anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        lookingRight = transform.localScale.X > 0;
        cor = gameObject.AddComponent<Cordinates>();
        PlaceAtCheckpoint();
        // Doors and cutscenes save the counts without a checkpoint, so a saved record counts at every
        // start; a scene entered without one keeps its own starting counts.
        if (Prefs.HasKey(SettingKeys.Ammo)) Ammo = Prefs.GetInt(SettingKeys.Ammo);
        // The gun holds four, so a saved 7 loads as 4; ShellOpacity also refuses counts outside 0
        // to 4.
        if (Prefs.HasKey(SettingKeys.AmmoInGun)) AmmoInGun = Math.Clamp(Prefs.GetInt(SettingKeys.AmmoInGun), 0, 4);
        GameManager.UpdateAmmoText(Ammo + AmmoInGun);
        // Must precede UpdateDisplayBullet, which does nothing while the icon array is empty.
        FindShellIcons();
        UpdateDisplayBullet();
        FindDesktopTargets();
    }

    void PlaceAtCheckpoint()
    {
        string point = Prefs.GetString(SettingKeys.Checkpoint);
        if (string.IsNullOrEmpty(point)) return;
        var target = CheckPoint.Find(point);
        if (!target) return;
        var box = target!.GetComponent<BoxCollider2D>();
        // With its collider off, the checkpoint cannot register contact with the player about to
        // be placed on it.
        if (box) box!.enabled = false;
        var player = GameObject.Find(ObjectNames.player);
        if (player) player!.transform.position = target.transform.position;
    }

    public override void Update()
    {
        // Runs before the IsAlive and IsLock tests, so the start point is current even for a touch
        // that began while locked.
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began)
        {
            firstTouch = Input.GetTouch(0).position;
            SwipeLeft = false;
            SwipeRight = false;
        }
        if (IsAlive)
        {
            if (!IsLock) TouchControl();
            DesktopControl();
        }
        else if (!deadSet)
        {
            StartCoroutine(GameOver());
        }
    }

    void TouchControl()
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (armed)
            {
                // Reacting to the first frame of a touch gives one shot per tap, and taps on
                // buttons do not fire.
                if (!Arming && touch.phase == TouchPhase.Began && !IsPointerOverUIObject())
                {
                    var cam = Camera.main;
                    // fire_shutgun compares x with the player's world position, so the screen
                    // point is converted first.
                    var w = cam ? cam!.ScreenToWorldPoint(new Vector3(touch.position.X, touch.position.Y, 0)) : new Vector3(touch.position, 0);
                    fire_shutgun(w.X, w.Y);
                }
            }
            else if (!climbing && !Arming)
            {
                Steer(touch);
            }
        }
        // Outside the touch test, so the climb goes on after the finger has lifted.
        if (climbing) ClimbStep();
    }

    void Steer(Touch touch)
    {
        switch (touch.phase)
        {
            case TouchPhase.Moved:
            {
                float dx = touch.position.X - firstTouch.X;
                float dy = touch.position.Y - firstTouch.Y;
                // Upward drags are tested first and win over walking. Straight up counts as right:
                // dx 0, dy 60 sets SwipeRight, while dx -20, dy 60 falls to the next test and sets
                // SwipeLeft. With dy 10, dx 60 walks right.
                if (-dx < 15 && dy > 50) { SwipeRight = true; SwipeLeft = false; GotoIdleState(); }
                else if (dx < 15 && dy > 50) { SwipeLeft = true; SwipeRight = false; GotoIdleState(); }
                else if (dx < -40) { SwipeLeft = SwipeRight = false; moveCharacter(Left3); }
                else if (dx > 40) { SwipeLeft = SwipeRight = false; moveCharacter(Right3); }
                else GotoIdleState();
                break;
            }
            case TouchPhase.Stationary:
            {
                // Resting the finger cancels a pending swipe. The walking threshold is also lower
                // here: at dx 20 a moving finger idles, a resting one walks right.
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
                    // Climbs if the box top is lower than the player's own top and he is near
                    // enough. With the box's right corner at x 4, topEdge.X is 3 and he must stand
                    // beyond 2.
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

    public bool IsPointerOverUIObject()
    {
        var engine = Engine.Current;
        if (engine is null) return false;
        Vector2 point = Input.touchCount > 0 ? Input.GetTouch(0).position : engine.input.pointerPosition;
        return engine.input.IsPointerOverUi(point);
    }

    // ---------------------------------------------------------------- facing, idle, walking

    public void LookAtLeft()
    {
        var s = transform.localScale;
        // The sign of the X scale mirrors the figure, and its size is forced to 1, so a scene
        // scale of 0.8 becomes -1.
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
        // While holding a box he keeps the grab: the box falls silent and the push animation rests
        // at 0, but the run state is left alone.
        if (IsGrabbing)
        {
            var boxSound = climbingBox ? climbingBox!.GetComponent<AudioSource>() : null;
            if (boxSound) boxSound!.Stop();
            anim?.SetInteger(pAftergrab, 0);
            return;
        }
        IsPlayerRunning = false;
        if (Sound) Sound!.Stop();
        anim?.SetBool(pRun, false);
    }

    bool CanWalkNow()
    {
        // Without an animator or controller there is no state to consult, so walking is allowed.
        if (!anim || anim!.controller is null) return true;
        return anim.IsInState(0, idleState) || anim.IsInState(0, runState);
    }

    public void moveCharacter(Vector3 direction)
    {
        if (!CanWalkNow()) return;
        bool right = direction.X > 0;
        if (IsGrabbing)
        {
            PushOrPull(right, direction);
            return;
        }
        if (right)
        {
            LookAtRight();
            // Checked after turning, so he faces the wall but stays put.
            if (IsWallOnTheRight) { GotoIdleState(); return; }
        }
        else
        {
            LookAtLeft();
            if (IsWallOnTheLeft) { GotoIdleState(); return; }
        }
        var p = transform.position;
        // The target lies ten units ahead merely to give a direction; the step is speed times
        // frame time, so speed 6 at 0.02 seconds moves 0.12.
        var next = MoveTowards(new Vector2(p.X, p.Y), new Vector2(p.X + 10 * direction.X, p.Y + 10 * direction.Y), speed * Time.deltaTime);
        transform.position = new Vector3(next.X, next.Y, p.Z);
        run();
    }

    public void run()
    {
        if (IsPlayerRunning) return;
        anim?.SetBool(pRun, true);
        IsPlayerRunning = true;
    }

    void PushOrPull(bool right, Vector3 direction)
    {
        var box = climbingBox ? climbingBox!.GetComponent<Interact>() : null;
        if (!box) { GotoIdleState(); return; }
        if (right ? box!.IsWallOnTheRight : box!.IsWallOnTheLeft || IsWallOnTheLeft)
        {
            GotoIdleState();
            return;
        }
        bool boxOnRight = climbingBox!.transform.position.X > transform.position.X;
        // 1 is a push and -1 a pull: a box on the left moved left gives 1, moved right gives -1.
        anim?.SetInteger(pAftergrab, boxOnRight == right ? 1 : -1);
        // Player and box take the same step, which keeps the gap between them.
        float step = pushSpeed * Time.deltaTime;
        MoveBy(transform, direction, step);
        MoveBy(climbingBox.transform, direction, step);
        var boxSound = climbingBox.GetComponent<AudioSource>();
        if (boxSound && !boxSound!.isPlaying) boxSound.Play();
    }

    static void MoveBy(Transform t, Vector3 direction, float step)
    {
        var p = t.position;
        var next = MoveTowards(new Vector2(p.X, p.Y), new Vector2(p.X + direction.X, p.Y + direction.Y), step);
        t.position = new Vector3(next.X, next.Y, p.Z);
    }

    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        // Returns the target itself when within reach, so it is never overshot, and avoids
        // dividing by a zero length. From (0,0) to (3,4) with step 2 the result is (1.2, 1.6).
        if (len <= maxStep || len == 0) return to;
        return from + d / len * maxStep;
    }

    // ---------------------------------------------------------------- boxes

    /// <summary>
    /// How far above his feet the box rays run. From the feet themselves a ray runs along the bottom
    /// edge of a box resting on the same floor and never meets it, so no box could be grabbed or climbed.
    /// </summary>
    public const float BoxRayLift = 0.5f;

    /// <summary>Looks for a box ahead from the player's own position.</summary>
    public bool CanClimb(Vector2 direction)
    {
        var p = transform.position;
        Physics2D.RaycastAll(new Vector2(p.X, p.Y + BoxRayLift), direction, 2f, Physics2D.DefaultRaycastLayers, rayHits);
        for (int i = 0; i < rayHits.Count; i++)
        {
            var hit = rayHits[i].collider;
            if (!hit) continue;
            var box = hit!.gameObject.GetComponent<Interact>();
            if (!box) continue;
            climbingBox = hit.gameObject;
            // A box to the right with its top left corner at x 10 gives topEdge.X 11. On a miss,
            // climbingBox and topEdge keep their earlier values.
            topEdge = climbingBox.transform.position.X > p.X ? box!.TopLeft() + new Vector3(1, 0, 0) : box!.TopRight() + new Vector3(-1, 0, 0);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The world x picks the side to search. Unlike CanClimb it accepts only movable boxes, and a
    /// miss clears climbingBox.
    /// </summary>
    public bool CanGrab(float x)
    {
        var p = transform.position;
        var dir = x < p.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        Physics2D.RaycastAll(new Vector2(p.X, p.Y + BoxRayLift), dir, 2f, Physics2D.DefaultRaycastLayers, rayHits);
        for (int i = 0; i < rayHits.Count; i++)
        {
            var hit = rayHits[i].collider;
            if (!hit) continue;
            var box = hit!.gameObject.GetComponent<Interact>();
            if (!box || !box!.Movable) continue;
            climbingBox = hit.gameObject;
            return true;
        }
        climbingBox = null;
        return false;
    }

    public Vector3 TopCenterPlayer() => BoxPoint(0.5f);
    public Vector3 BottomCenterPlayer() => BoxPoint(-0.5f);

    Vector3 BoxPoint(float halfSign)
    {
        if (!ownBox) ownBox = GetComponent<BoxCollider2D>();
        // Without a collider, top and bottom both collapse to the player's position.
        if (!ownBox) return transform.position;
        var o = ownBox!.offset;
        return transform.TransformPoint(new Vector3(o.X, o.Y + ownBox.size.Y * halfSign, 0));
    }

    void StartBoxClimb()
    {
        climbing = true;
        anim?.SetTrigger(pClimb);
        offsetTimeClimb = 0.5f;
    }

    void ClimbStep()
    {
        offsetTimeClimb -= Time.deltaTime;
        if (offsetTimeClimb < 0)
        {
            // A kinematic body is not pulled by gravity, which would fight the positions written
            // here.
            if (mybody) mybody!.bodyType = BodyType2D.Kinematic;
            var p = transform.position;
            var next = MoveTowards(new Vector2(p.X, p.Y), new Vector2(topEdge.X, topEdge.Y + 4.5f), climbSpeed * Time.deltaTime);
            transform.position = new Vector3(next.X, next.Y, p.Z);
        }
        // The aim point is 4.5 above topEdge, but the climb ends once his feet are more than 0.5
        // above it; the body then turns dynamic and settles on the box.
        if (BottomCenterPlayer().Y > topEdge.Y + 0.5f)
        {
            if (climbingBox) climbingBox!.layer = 1;
            if (mybody) mybody!.bodyType = BodyType2D.Dynamic;
            climbing = false;
        }
    }

    // ---------------------------------------------------------------- walls

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var wall = collision.gameObject;
        if (!wall.CompareTag(Tags.Wall) || !cor) return;
        int side = 0;
        // Compares his feet with the wall's top to tell a floor from a barrier: feet at 3 and top
        // at 3.2 leave side 0, while a top at 8 blocks.
        float gap = MathF.Abs(BottomCenterPlayer().Y - cor!.TopCenter(wall).Y);
        if (gap > 1.5f)
        {
            float wallX = cor.Center(wall).X;
            float x = transform.position.X;
            if (wallX > x) side = 1;
            else if (wallX < x) side = -1;
        }
        // Contacts with side 0 are stored too, so their exit finds its own entry and changes no
        // flag.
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
        if (at < 0) return;
        // Uses the side stored at entry, since the player may have moved relative to the wall
        // since.
        int side = wallContacts[at].side;
        wallContacts.RemoveAt(at);
        if (side == 0) return;
        // Another wall on the same side keeps the flag: leaving one of two walls on the right
        // still blocks walking right.
        for (int i = 0; i < wallContacts.Count; i++)
            if (wallContacts[i].side == side) return;
        if (side == 1) IsWallOnTheRight = false;
        else IsWallOnTheLeft = false;
    }

    // ---------------------------------------------------------------- footsteps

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
        // When the surface has no clips, lastStep is unchanged and the previous footstep plays
        // again.
        if (from is not null && from.Length > 0) lastStep = from[Rng.Range(0, from.Length)];
        if (!Sound) return;
        Sound!.clip = lastStep;
        Sound.Play();
    }
}
