using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// The gun side: arming, firing pooled bullets, reloading, changing guns and the mounted gun.
public partial class player3
{
    public const string Pistol = "Pistol_Idle";
    public const string Pistol_shoot = "Pistol_shoot";
    public const string Pistol_reload = "Pistol_reload";
    public const string shutgun = "shutgun_Idle";
    public const string shutgun_shoot = "shutgun_shoot";
    public const string shutgun_reload = "shutgun_reload";
    public const string AK47 = "AK47_Idle";
    public const string AK47_shoot = "AK47_shoot";
    public const string AK47_reload = "AK47_reload";
    public const string M16 = "M16_Idle";
    public const string M16_shoot = "M16_shoot";
    public const string M16_reload = "M16_reload";
    public const string machin_idle = "machin_idle";
    public const string machin_shoot = "machin_shoot";

    // counts start full with every scene load and are never stored
    public int pistolAmmo = 7;
    public int shutgunAmmo = 4;
    public int AK47Ammo = 30;
    public int M16Ammo = 30;
    public int machin = 1000;

    public bool armed;
    public bool armedbyButton;
    public bool ArmedMachinGun;
    public int indexGun;
    public int AmmoInGun;
    public bool IsShooting;
    public bool isReloading;
    public float coundownReload = 1f;
    public int cheak_gun;
    public string[] animGun = new string[4];

    // scene values
    public GameObject? btn_changeGun;
    public GameObject? Light_fireGun;
    public Transform? pointbullet;
    public Transform? pointbulletpistol;
    public Transform? pointbulletmachin;
    public Transform? Point_poke;
    public AudioClip[] audioClips_Fire = Array.Empty<AudioClip>();
    public AudioClip[] audioClips_Reload = Array.Empty<AudioClip>();
    public AudioClip[] audioClips_poke = Array.Empty<AudioClip>();
    public int index_poke;
    public Vector3 newpos, forward;
    public GameObject? AimIK;
    public AimGun? aimGun;

    // pellet offsets of one shotgun volley, in firing order
    static readonly float[] PelletOffsets = { 1, 2, -1, -2, 0 };

    void FillGunNames()
    {
        animGun[0] = Pistol;
        animGun[1] = shutgun;
        animGun[2] = AK47;
        animGun[3] = M16;
    }

    // ---------------------------------------------------------------- arming

    /// <summary>The arm button: draws or holsters the hand gun.</summary>
    public void AimGun()
    {
        if (IsGrabbing || !IsAlive || isstealkill || isjumping) return;
        // nor halfway up a box or a ledge, while locked, or while manning the mounted gun
        if (climbing || climbEdeg || IsLock || ArmedMachinGun) return;
        var circle = SceneManager.GetActiveScene()?.FindIncludingInactive("circle_border");
        armed = !armed;
        if (!armed)
        {
            armedbyButton = false;
            if (aimGun) aimGun!.posIk();
            PlayAnim(idle, true, 1f);
            FadeCircle(circle, 0f);
            if (btn_changeGun) btn_changeGun!.SetActive(false);
            if (GM) GM!.DisActive_txt_Ammo();
        }
        else
        {
            armedbyButton = true;
            GotoIdleState();
            if (btn_changeGun) btn_changeGun!.SetActive(true);
            PlayAnim(GunIdle(indexGun), true);
            FadeCircle(circle, 1f);
            // a reload still running keeps the count hidden until it ends
            if (GM && isReloading) GM!.DisActive_txt_Ammo();
            else if (GM) GM!.Active_txt_Ammo();
            displayAmmo();
        }
        if (GM) GM!.GUI_Gun(indexGun, armed);
    }

    string GunIdle(int index) => index == 4 ? machin_idle : animGun[index >= 0 && index < animGun.Length ? index : 0];

    // ---------------------------------------------------------------- gun change

    // the stored ownership marks of guns 0-3
    static readonly string[] GunKeys = { "pistol", "shotgun", "ak47", "m16" };

    /// <summary>The next owned gun after the one in hand. "countGun" says how many guns besides the
    /// pistol the cycle may reach; the ownership marks say which.</summary>
    public void changeGun()
    {
        int reach = Prefs.GetInt(SettingKeys.CountGun);
        int next = -1;
        for (int step = 1; step <= GunKeys.Length && next < 0; step++)
        {
            int g = (Math.Clamp(indexGun, 0, 3) + step) % GunKeys.Length;
            if (InCycle(g, reach)) next = g;
        }
        if (next >= 0) indexGun = next;
        cheak_gun = indexGun == 0 ? 0 : cheak_gun + 1;
        PlayAnim(GunIdle(indexGun), true);
        if (GM) GM!.GUI_Gun(indexGun, armed);
        displayAmmo();
    }

    // the pistol when owned, and the first `reach` owned guns after it
    static bool InCycle(int gun, int reach)
    {
        if (!Prefs.HasKey(GunKeys[gun])) return false;
        if (gun == 0) return true;
        int before = 0;
        for (int g = 1; g < gun; g++)
            if (Prefs.HasKey(GunKeys[g])) before++;
        return before < reach;
    }

    // ---------------------------------------------------------------- firing

    public void fire_shutgun()
    {
        if (IsShooting || AmmoInGun <= 0 || isReloading || isstealkill || isjumping)
        {
            // an empty gun reloads once the fire finger has been held about a third of a second
            if (!isReloading && AmmoInGun <= 0)
            {
                coundownReload -= 3f * Time.deltaTime;
                if (coundownReload <= 0)
                {
                    reloadTime();
                    coundownReload = 1f;
                }
            }
            return;
        }

        var pool = objectpool.instance;
        var shotSound = pool ? pool!.getPoolbulletSound() : null;
        if (shotSound)
        {
            var src = shotSound!.GetComponent<AudioSource>();
            if (src) src!.clip = ClipAt(audioClips_Fire, indexGun);
            shotSound.SetActive(true);
        }

        if (Light_fireGun) Light_fireGun!.SetActive(true);

        ref int count = ref GunCount(indexGun);
        if (count >= 1)
        {
            PlayAnim(ShootAnim(indexGun), false, 2f);
            count--;
            AmmoInGun = count;
            if (GM)
            {
                GM!.displayTXTAmmo();
                if (indexGun == 4) GM.shakeCam_machingun(0.05f);
                else GM.shakeCam(0.5f);
            }
        }

        IsShooting = true;

        switch (indexGun)
        {
            case 1:
                for (int i = 0; i < PelletOffsets.Length; i++)
                {
                    newpos = new Vector3(0, PelletOffsets[i], 0);
                    var r = Right(pointbullet);
                    forward = new Vector3(r.X * 10, r.Y * 10, 0) + newpos;
                    Launch(pool, pointbullet, new Vector2(forward.X, forward.Y) * 500f);
                }
                break;
            case 0:
                Launch(pool, pointbulletpistol, Right(pointbulletpistol) * 10f * 500f);
                break;
            case 4:
                // placed at the mounted muzzle, pushed along the hand muzzle
                Launch(pool, pointbulletmachin, Right(pointbullet) * 10f * 500f);
                break;
            default:
                Launch(pool, pointbullet, Right(pointbullet) * 10f * 500f);
                break;
        }

        mazel_bulet();
    }

    static bool Has(Transform? t) => t is not null && t.gameObject;

    static Vector2 Right(Transform? t) => Has(t) ? t!.right : Vector2.UnitX;

    void Launch(objectpool? pool, Transform? muzzle, Vector2 force)
    {
        var bullet = pool ? pool!.getPooledobject() : null;
        if (!bullet) return;
        bullet!.SetActive(true);
        if (Has(muzzle)) bullet.transform.SetPositionAndRotation(muzzle!.position, muzzle.rotation);
        scaleBullet(bullet);
        var body = bullet.GetComponent<Body2D>();
        if (body) body!.AddForce(force);
    }

    /// <summary>Mirrors a projectile to the player's facing.</summary>
    public void scaleBullet(GameObject obj)
    {
        var s = obj.transform.localScale;
        float x = MathF.Abs(s.X);
        obj.transform.localScale = new Vector3(transform.localScale.X > 0 ? x : -x, s.Y, s.Z);
    }

    // The muzzle sequence of the shot in progress, counted down in Update rather than run as a
    // routine so that holding the trigger allocates nothing. Only one runs at a time: the next shot
    // waits for IsShooting, which the sequence clears at its end.
    int muzzleStage;
    float muzzleTimer;

    /// <summary>Starts the muzzle sequence: flash off after 0.1 s, a shell, the gun's wait, then the next shot may come.</summary>
    void mazel_bulet()
    {
        muzzleStage = 1;
        muzzleTimer = 0.1f;
    }

    void MuzzleStep()
    {
        if (muzzleStage == 0) return;
        muzzleTimer -= Time.deltaTime;
        if (muzzleTimer > 0) return;
        if (muzzleStage == 1)
        {
            if (Light_fireGun) Light_fireGun!.SetActive(false);
            muzzleTimer = EjectShell();
            muzzleStage = 2;
            return;
        }
        muzzleStage = 0;
        IsShooting = false;
        if (audioClips_poke.Length > 0)
        {
            if (index_poke >= audioClips_poke.Length) index_poke = 0;
            if (Sound) Sound!.PlayOneShot(audioClips_poke[index_poke]);
            index_poke++;
            // the last clip of the array is never reached
            if (index_poke >= audioClips_poke.Length - 1) index_poke = 0;
        }
    }

    /// Throws a spent shell out of the gun (if the pool has one) and returns the wait that follows it.
    float EjectShell()
    {
        var pool = objectpool.instance;
        GameObject? shell;
        float d, wait, scale = -1f;
        switch (indexGun)
        {
            case 0: shell = pool ? pool!.getPooledPoke1() : null; d = 0.5f; scale = 0.15f; wait = 0.3f; break;
            case 1: shell = pool ? pool!.getPooledPoke() : null; d = 0.6f; wait = 1.2f; break;
            case 4: shell = pool ? pool!.getPooledPoke1() : null; d = 0.8f; scale = 0.1696716f; wait = 0.02f; break;
            default: shell = pool ? pool!.getPooledPoke1() : null; d = 0.5f; scale = 0.1696716f; wait = 0.05f; break;
        }
        if (shell)
        {
            var at = Has(Point_poke) ? Point_poke!.position : transform.position;
            shell!.transform.position = at + new Vector3(d, 0, 0);
            if (scale > 0) shell.transform.localScale = new Vector3(scale, scale, 0);
            shell.SetActive(true);
            var body = shell.GetComponent<Body2D>();
            if (body) body!.AddForce(new Vector2(Rng.value * 100f, 500f));
        }
        return wait;
    }

    // ---------------------------------------------------------------- reloading

    public void reloadTime()
    {
        // the count hides; the jump button stays as `armed` says
        if (GM) GM!.DisActive_txt_Ammo();
        reloadingGun = indexGun;
        switch (indexGun)
        {
            case 0: PlayAnim(Pistol_reload, false, 0.8f); StartCoroutine(putAmmoInGun(7)); break;
            case 1: PlayAnim(shutgun_reload, true, 1.3f); StartCoroutine(putAmmoInGun(2)); break;
            case 2: PlayAnim(AK47_reload, false, 1f); StartCoroutine(putAmmoInGun(30)); break;
            case 3:
            case 4: PlayAnim(M16_reload, false, 1f); StartCoroutine(putAmmoInGun(30)); break;
        }
        if (Sound) Sound!.PlayOneShot(ClipAt(audioClips_Reload, indexGun));
        isReloading = true;
        coundownReload = 1f;
    }

    // the gun the running reload fills, whatever is in hand when it does
    int reloadingGun;

    IEnumerator<Wait> putAmmoInGun(int indexammo)
    {
        int gun = reloadingGun;
        yield return 1f;
        if (gun == 1)
        {
            yield return 1.5f;
            shutgunAmmo = indexammo;
            // the looped reload ends only if the shotgun is still out
            if (armed && indexGun == 1) PlayAnim(shutgun, true);
        }
        else GunCount(gun) = indexammo;
        if (indexGun >= 0 && indexGun <= 4) AmmoInGun = GunCount(indexGun);
        yield return 0.5f;
        isReloading = false;
        if (!GM) yield break;
        // holstered during the reload: the count stays hidden and the jump button on
        if (armed) GM!.Active_txt_Ammo();
        else GM!.DisActive_txt_Ammo();
        GM.displayTXTAmmo();
    }

    public void displayAmmo()
    {
        if (indexGun >= 0 && indexGun <= 4) AmmoInGun = GunCount(indexGun);
        if (GM) GM!.displayTXTAmmo();
    }

    int outOfTable;

    ref int GunCount(int index)
    {
        switch (index)
        {
            case 0: return ref pistolAmmo;
            case 1: return ref shutgunAmmo;
            case 2: return ref AK47Ammo;
            case 3: return ref M16Ammo;
            case 4: return ref machin;
            default: outOfTable = 0; return ref outOfTable;
        }
    }

    static string ShootAnim(int index) => index switch
    {
        0 => Pistol_shoot,
        1 => shutgun_shoot,
        2 => AK47_shoot,
        3 => M16_shoot,
        _ => machin_shoot,
    };

    static AudioClip? ClipAt(AudioClip[] clips, int index) => index >= 0 && index < clips.Length ? clips[index] : null;

    // ---------------------------------------------------------------- mounted gun

    public void machingun()
    {
        if (IsGrabbing || !IsAlive || isstealkill || isjumping || armedbyButton) return;
        var gun = FindObjectOfType<machineGun>();
        bool wasOn = ArmedMachinGun;
        ArmedMachinGun = !ArmedMachinGun;
        if (wasOn || armed)
        {
            indexGun = 0;
            if (gun) gun!.active_panel();
            PlayAnim(idle, true, 1f);
            armed = false;
            if (GM) GM!.DisActive_txt_Ammo();
        }
        else
        {
            indexGun = 4;
            GotoIdleState();
            PlayAnim(machin_idle, true);
            armed = true;
            if (GM) GM!.Active_txt_Ammo();
            displayAmmo();
            if (gun) gun!.Disactive_panel();
            var seat = GameObject.Find(ObjectNames.MMMINIGUN);
            var seatBox = seat ? seat!.GetComponent<BoxCollider2D>() : null;
            if (seatBox)
            {
                float cx = seat!.transform.TransformPoint(seatBox!.offset).X;
                var p = transform.position;
                transform.position = new Vector3(cx - 2, p.Y, p.Z);
            }
            var s = transform.localScale;
            transform.localScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
            lookingRight = true;
        }
    }

    // ---------------------------------------------------------------- engine links

    /// Fades the aim circle to an opacity over 0.2 s.
    static void FadeCircle(GameObject? circle, float alpha)
    {
        var img = circle ? circle!.GetComponent<Image>() : null;
        if (!img) return;
        Tween.Kill(img!);
        Tween.Fade(img!, alpha, 0.2f);
    }
}
