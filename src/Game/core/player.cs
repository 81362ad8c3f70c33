using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The player of episode 1: one finger drags him left and right; with the shotgun out he fires at
/// the pressed point, once a second at most, five shells a load, refilled 3 s after the gun ran dry.
/// Drawn by a state-machine animation whose talking and gesture states carry <see cref="control_anim"/>.
/// Keys and pad are in player.Desktop.cs.
/// </summary>
public partial class player : Component
{
    // animation parameters
    public const string pRun = "run", pRunning = "running", pWalk = "walk", pGunOut = "idel_shutgun",
        pFire = "fire_shutgun", pReload = "reload";
    /// <summary>Gesture triggers the props and lines of episode 1 may name; each state carries <see cref="control_anim"/>.</summary>
    public const string gPickupNormal = "pickupnormal", gPickupDown = "pickupdown", gPickupUp = "pickupup",
        gLookNormal = "looknormal", gLookUp = "lookup", gLookDown = "lookdown", gUp = "up", gTalk = "talk";
    public static readonly string[] Gestures = { gPickupNormal, gPickupDown, gPickupUp, gLookNormal, gLookUp, gLookDown, gUp, gTalk };

    public const string GunButton = "btn_gun", AmmoText = "txt_Ammo";
    public const int LoadSize = 5, StartAmmo = 10;
    public const float FireGap = 1f, RefillDelay = 3f, BackpackDelay = 0.6f, LowestBand = -3f;
    /// <summary>The impact picture's size; its sign turns it to the side it flies to.</summary>
    public const float ImpactScale = 3.229293f;

    // scene values
    public float speed;
    public Template? ImpactBullet;
    public Transform? point_impact;
    public Template? poke;
    public Transform? point_poke;
    public ArtTexture? backPack, backPack_Empty;
    public AudioClip[] stepGround = Array.Empty<AudioClip>();
    public AudioClip[] LeftstepGround = Array.Empty<AudioClip>();
    public AudioClip[] RightstepGround = Array.Empty<AudioClip>();
    public AudioClip? sound_Fire_shotgun, sound_ReloadShotgon, sound_idle_gun;

    public int surface;
    public Animator? anim;
    public AudioSource? Sound;
    public bool armed;
    public int number_bullet = LoadSize;
    public int Ammo;
    public float countDown_fire;
    public float countdown_reload = RefillDelay;
    public bool isreload;
    public bool dialogin;
    public bool IsLock;
    public int numberStep;
    public Vector2 firstTouch;
    public bool IsPlayerRunning, IsWallOnTheRight, IsWallOnTheLeft;

    static readonly Vector3 Right3 = new(1, 0, 0);
    static readonly Vector3 Left3 = new(-1, 0, 0);
    // walls still touching on each side, so leaving one of two does not clear the side
    int wallsRight, wallsLeft;
    readonly List<(GameObject wall, int side)> walls = new(4);
    Text? ammoText;
    Image? gunButton;
    AudioClip? lastStep;

    public override void Awake()
    {
        Time.timeScale = 1f;
        surface = 1;
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        Sound = GetComponent<AudioSource>();
        Ammo = StartAmmo;
        // episode 2 keeps its saved ammunition under "Ammo"; this gun's total has a key of its own
        Prefs.SetInt(SettingKeys.AmmoEP1, StartAmmo);
    }

    public override void OnEnable()
    {
        IsPlayerRunning = false;
        walls.Clear();
        wallsRight = wallsLeft = 0;
        IsWallOnTheRight = IsWallOnTheLeft = false;
    }

    public override void Start()
    {
        ammoText = GameObject.Find(AmmoText)?.GetComponent<Text>();
        var button = GameObject.Find(GunButton);
        gunButton = button ? button!.GetComponent<Image>() : null;
        ShowAmmo();
        FindDesktopTargets();
    }

    public override void Update()
    {
        if (armed)
        {
            if (!dialogin)
            {
                if (number_bullet > 0) fire_shutgun();
                else Refill();
            }
        }
        else if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    firstTouch = touch.position;
                    break;
                case TouchPhase.Ended:
                    GotoIdleState();
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                {
                    float dx = touch.position.X - firstTouch.X;
                    if (dx < -40) moveCharacter(Left3);
                    else if (dx > 40) moveCharacter(Right3);
                    else GotoIdleState();
                    break;
                }
            }
        }
        DesktopControl();
    }

    void Refill()
    {
        countdown_reload -= Time.deltaTime;
        if (countdown_reload <= 0) number_bullet = LoadSize;
        if (isreload) return;
        anim?.SetTrigger(pReload);
        if (Sound && sound_ReloadShotgon is not null) Sound!.PlayOneShot(sound_ReloadShotgon);
        isreload = true;
    }

    // ---------------------------------------------------------------- facing, walking

    public void LookAtLeft()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(-1, s.Y, s.Z);
    }

    public void LookAtRight()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(1, s.Y, s.Z);
    }

    public void moveCharacter(Vector3 direction)
    {
        if (IsLock) return;
        float step;
        if (direction.X > 0 && !IsWallOnTheRight) { LookAtRight(); step = 1; }
        else if (direction.X < 0 && !IsWallOnTheLeft) { LookAtLeft(); step = -1; }
        else { GotoIdleState(); return; }
        var p = transform.position;
        var next = player2.MoveTowards(new Vector2(p.X, p.Y), new Vector2(p.X + step, p.Y), speed * Time.deltaTime);
        transform.position = new Vector3(next.X, next.Y, 0);
        run();
    }

    public void run()
    {
        if (IsPlayerRunning) return;
        anim?.SetBool(pRun, true);
        anim?.SetTrigger(pRunning);
        IsPlayerRunning = true;
    }

    public void GotoIdleState()
    {
        if (Sound) Sound!.Stop();
        anim?.SetBool(pRun, false);
        IsPlayerRunning = false;
    }

    // ---------------------------------------------------------------- the gun

    /// <summary>One frame of the armed player: face the pointer and fire on a fresh press, at most once a second.</summary>
    public void fire_shutgun()
    {
        var screen = Input.mousePosition;
        var cam = Camera.main;
        var p = cam ? cam!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) : screen;
        float x = transform.position.X;
        if (p.X > x) LookAtRight();
        else LookAtLeft();
        if (countDown_fire > 0)
        {
            countDown_fire -= Time.deltaTime;
            return;
        }
        if (!Input.GetButtonDown("Fire1") || !(p.Y > LowestBand) || Ammo <= 0) return;
        // a press on the gun button, a slot or the pause button is not a shot
        if (IsPointerOverUi(new Vector2(screen.X, screen.Y))) return;

        // every shell is a real shot, the last one in the gun as well
        if (ImpactBullet is not null && point_impact is not null)
        {
            var impact = Instantiate(ImpactBullet, point_impact.position, point_impact.rotation);
            // the blast faces the side of the player the press lies on
            if (p.X != x)
            {
                var s = impact.transform.localScale;
                impact.transform.localScale = new Vector3(p.X > x ? -ImpactScale : ImpactScale, s.Y, s.Z);
            }
            Destroy(impact, 1.5f);
        }
        if (poke is not null && point_poke is not null)
        {
            var shell = Instantiate(poke, point_poke.position, point_poke.rotation);
            shell.GetComponent<Body2D>()?.AddForce(new Vector2(transform.localScale.X < 0 ? 60f : -60f, 160f));
            Destroy(shell, 4f);
        }
        int left = Prefs.GetInt(SettingKeys.AmmoEP1) - 1;
        Prefs.SetInt(SettingKeys.AmmoEP1, left);
        Ammo = left;

        ShowAmmo();
        if (Sound && sound_Fire_shotgun is not null) Sound!.PlayOneShot(sound_Fire_shotgun);
        isreload = false;
        number_bullet -= 1;
        countdown_reload = RefillDelay;
        anim?.SetTrigger(pFire);
        countDown_fire = FireGap;
    }

    static bool IsPointerOverUi(Vector2 screen)
    {
        var input = Engine.Current?.input;
        return input is not null && input.IsPointerOverUi(screen);
    }

    void ShowAmmo()
    {
        if (ammoText is not null && ammoText) ammoText.text = Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The gun button: draw or holster, the backpack emptied or filled a moment later.</summary>
    public void Idel_gunshot()
    {
        armed = !armed;
        // stop the walk for good, so the next drag starts its animation again
        GotoIdleState();
        if (Sound && sound_idle_gun is not null) Sound!.PlayOneShot(sound_idle_gun);
        if (gunButton is not null && gunButton) gunButton.color = new Color(1f, 1f, 1f, armed ? 1f : 0.5f);
        anim?.SetBool(pWalk, false);
        anim?.SetBool(pGunOut, armed);
        if (!GameObject.FindWithTag(Tags.BackPack)) return;
        CancelInvoke(nameof(backpack));
        CancelInvoke(nameof(backpack_));
        Invoke(armed ? nameof(backpack) : nameof(backpack_), BackpackDelay);
    }

    /// <summary>The gun is out: the backpack shows empty.</summary>
    public void backpack() => SetBackpack(backPack_Empty);

    /// <summary>The gun is back: the backpack shows full.</summary>
    public void backpack_() => SetBackpack(backPack);

    void SetBackpack(ArtTexture? picture)
    {
        var pack = GameObject.FindWithTag(Tags.BackPack);
        var r = pack ? pack!.GetComponent<SpriteRenderer>() : null;
        if (r is not null && picture is not null) r.texture = picture;
    }

    /// <summary>Props of episode 1 call it; it has nothing to do.</summary>
    public void Dialogin() { }

    // ---------------------------------------------------------------- walls, steps

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var wall = collision.gameObject;
        if (!wall.CompareTag(Tags.Wall)) return;
        int side = wall.transform.position.X > transform.position.X ? 1 : -1;
        walls.Add((wall, side));
        if (side > 0) wallsRight++;
        else wallsLeft++;
        IsWallOnTheRight = wallsRight > 0;
        IsWallOnTheLeft = wallsLeft > 0;
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        var wall = collision.gameObject;
        for (int i = 0; i < walls.Count; i++)
        {
            if (walls[i].wall != wall) continue;
            if (walls[i].side > 0) wallsRight--;
            else wallsLeft--;
            walls.RemoveAt(i);
            break;
        }
        IsWallOnTheRight = wallsRight > 0;
        IsWallOnTheLeft = wallsLeft > 0;
    }

    /// <summary>A footstep, called by the walk's events.</summary>
    public void plaStepFoot()
    {
        AudioClip[]? from = null;
        if (surface == 0) from = stepGround;
        else if (surface == 1)
        {
            from = numberStep % 2 == 0 ? RightstepGround : LeftstepGround;
            numberStep++;
        }
        if (from is not null && from.Length > 0) lastStep = from[Rng.Range(0, from.Length)];
        if (!Sound || lastStep is null) return;
        Sound!.clip = lastStep;
        Sound.Play();
    }
}
