/*
 * Runs the gun from drawing it to the empty click, and the death sequence. AimGun toggles armed
 * behind a one-second lock, and fire_shutgun turns the player, then shoots, starts a reload or
 * speaks an out-of-ammo line. A shot takes one shell from AmmoInGun, strikes along a ray at once
 * and leaves IsShooting set until mazel_bulet ends. Reloading is paced by the animation:
 * fire_shutgun pulls the trigger parameter, and putBulletInGun then moves shells from Ammo to
 * AmmoInGun one call at a time. GameOver fades in the death layer and reloads the scene.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// The four-shell shotgun: arming, the ray shot, the shell-by-shell reload, the shell icons and death.
public partial class player2
{
    public const string ShellIconPrefix = "bullet ";
    public const string AimCircle = "circle_border";
    public const float ShotLength = 55f;
    public static readonly string[] OutOfAmmoLines = { "گلوله هام تموم شد...", "لعنت... دیگه گلوله ندارم" };

    /// <summary>
    /// Spare shells outside the gun; the on-screen number is this plus AmmoInGun.
    /// </summary>
    public int Ammo;
    public int AmmoInGun;
    public Image[] displayBullet = Array.Empty<Image>();
    /// <summary>
    /// True for one second after a toggle; meanwhile AimGun refuses another toggle and touches
    /// neither steer nor fire.
    /// </summary>
    public bool Arming;
    public bool monolog;
    public bool armed;
    public bool IsShooting;
    public bool isReloading;
    public Template? poke;
    public Transform? Point_poke;
    public AudioClip? sound_Fire_shotgun, sound_BtnArmed, PutBullet, breechblock;

    /// <summary>
    /// A field cannot implement an interface property, so this passes the field's value on.
    /// </summary>
    bool IRecoilShooter.IsShooting => IsShooting;

    readonly List<RaycastHit2D> shotHits = new();
    bool deadSet;

    void FindShellIcons()
    {
        var icons = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var go = GameObject.Find(ShellIconName(i + 1));
            // A missing icon leaves a null in its slot, so the array still has four entries and
            // readers must test each one.
            icons[i] = go ? go!.GetComponent<Image>()! : null!;
        }
        displayBullet = icons;
    }

    public static string ShellIconName(int n) => n switch { 1 => "bullet 1", 2 => "bullet 2", 3 => "bullet 3", _ => "bullet 4" };

    // ---------------------------------------------------------------- arming

    public void AimGun()
    {
        if (Arming || IsGrabbing) return;
        var circle = GameObject.Find(AimCircle);
        if (Sound && sound_BtnArmed is not null) Sound!.PlayOneShot(sound_BtnArmed);
        armed = !armed;
        if (!armed)
        {
            // The arm layer keeps its weight here so the put-away animation stays visible;
            // Shootingweapon drops it afterwards.
            anim?.SetTrigger(pExitgun);
            if (circle) Tween.Fade(circle!, 0f, 0.2f);
            anim?.SetBool(pArmed, false);
        }
        else
        {
            // Touches stop steering once armed, so a run in progress has to be ended here, along
            // with its sound.
            GotoIdleState();
            anim?.SetLayerWeight(ArmLayer, 1f);
            if (circle) Tween.Fade(circle!, 1f, 0.2f);
            anim?.SetBool(pArmed, true);
        }
        Arming = true;
        StartCoroutine(DealyBtn());
    }

    IEnumerator<Wait> DealyBtn()
    {
        yield return 1f;
        Arming = false;
    }

    /// <summary>Arm layer off; called when the put-away state is left.</summary>
    public void Shootingweapon() => anim?.SetLayerWeight(ArmLayer, 0f);

    // ---------------------------------------------------------------- the shot

    public void fire_shutgun(float x, float y)
    {
        // Turning comes before the IsShooting test, so a tap during recoil still turns him.
        // HitFirstEnemy later fires along this facing.
        if (x <= transform.position.X) LookAtLeft();
        else LookAtRight();
        if (IsShooting) return;

        if (AmmoInGun > 0)
        {
            if (isReloading) return;
            if (Sound && sound_Fire_shotgun is not null) Sound!.PlayOneShot(sound_Fire_shotgun);
            AmmoInGun -= 1;
            anim?.SetTrigger(pShoot);
            IsShooting = true;
            UpdateDisplayBullet();
            StartCoroutine(mazel_bulet());
            HitFirstEnemy();
            GameManager.UpdateAmmoText(Ammo + AmmoInGun);
            return;
        }

        // Reached with an empty gun: no spares gives a spoken line, otherwise a reload starts
        // unless one is already marked as running.
        if (Ammo <= 0)
        {
            string line = PersianShaper.Shape(OutOfAmmoLines[Rng.Range(0, 2)]);
            StartCoroutine(GameManager.PlayDialogueAnimation(line, true));
        }
        else if (!isReloading)
        {
            isReloading = true;
            anim?.SetTrigger(pReload);
        }
    }

    void HitFirstEnemy()
    {
        var p = transform.position;
        bool right = lookingRight;
        var dir = right ? new Vector2(1, 0) : new Vector2(-1, 0);
        Physics2D.RaycastAll(new Vector2(p.X, p.Y + 2), dir, ShotLength, Physics2D.DefaultRaycastLayers, shotHits);
        for (int i = 0; i < shotHits.Count; i++)
        {
            var hit = shotHits[i].collider;
            // Colliders without the enemy tag are passed over, so they do not stop the shot; the
            // first tagged one in the list ends the search.
            if (!hit || !hit!.gameObject.CompareTag(Tags.Enemy)) continue;
            // back towards the shooter
            var back = -dir;
            // The collider may sit on a child of the zombie, so the parents are searched too.
            var a = hit.gameObject.GetComponent<ZombieA>() ?? hit.gameObject.GetComponentInParent<ZombieA>();
            if (a) { a!.hitShot(back); return; }
            var b = hit.gameObject.GetComponent<ZombieB>() ?? hit.gameObject.GetComponentInParent<ZombieB>();
            // an "enemy" area with neither zombie takes the shot and nothing happens
            if (b) b!.hitShot(back);
            return;
        }
    }

    IEnumerator<Wait> mazel_bulet()
    {
        // The casing leaves the gun one second after the shot and IsShooting clears half a second
        // later, so shots are at least 1.5 seconds apart.
        yield return 1f;
        if (poke is not null && Point_poke is not null)
        {
            var shell = Instantiate(poke!, Point_poke!.position, Point_poke.rotation);
            var body = shell.GetComponent<Body2D>();
            body?.AddForce(new Vector2(Rng.value * 100f, 500f));
            Destroy(shell, 4f);
        }
        yield return 0.5f;
        IsShooting = false;
    }

    // ---------------------------------------------------------------- reload

    /// <summary>Called by the reload animation once per pass.</summary>
    public void putBulletInGun() => StartCoroutine(putAmmoInGun());

    IEnumerator<Wait> putAmmoInGun()
    {
        // a full gun takes nothing more, whatever the animation asks
        if (Ammo > 0 && AmmoInGun < 4)
        {
            // The shell only changes place, so the total of Ammo and AmmoInGun, and the number on
            // screen, stay the same.
            AmmoInGun += 1;
            UpdateDisplayBullet();
            Ammo -= 1;
            if (Sound && PutBullet is not null) Sound!.PlayOneShot(PutBullet);
            if (AmmoInGun == 4)
            {
                // Waits out the insert sound before the breechblock sound and the trigger that
                // ends the reload.
                yield return PutBullet is not null ? PutBullet.length : 0f;
                if (Sound && breechblock is not null) Sound!.PlayOneShot(breechblock);
                anim?.SetTrigger(pGunIsFull);
            }
            yield break;
        }
        // Ends the reload when spares run out early: with 2 spares and an empty gun, two passes
        // load 2 and the third lands here.
        anim?.SetTrigger(pGunIsFull);
    }

    public void IncreaseAmmoInGun() { }

    // ---------------------------------------------------------------- shell icons

    /// <summary>The opacity of each of the four icons for a count of shells, or none for a count out of range.</summary>
    public static bool ShellOpacity(int inGun, int icon, out float alpha)
    {
        alpha = 0;
        if (inGun < 0 || inGun > 4) return false;
        // With 3 shells in the gun, icons 0 to 2 get 1 and icon 3 gets 0.2.
        alpha = icon < inGun ? 1f : 0.2f;
        return true;
    }

    public void UpdateDisplayBullet()
    {
        if (displayBullet.Length < 4 || !displayBullet[0]) return;
        // The first icon's colour is the pattern for the others; only the opacity differs, which
        // is why a missing first icon stops the update.
        var c = displayBullet[0].color;
        for (int i = 0; i < 4; i++)
        {
            if (!displayBullet[i] || !ShellOpacity(AmmoInGun, i, out float a)) continue;
            displayBullet[i].color = new Color(c.r, c.g, c.b, a);
        }
    }

    // ---------------------------------------------------------------- death

    public IEnumerator<Wait> Die()
    {
        anim?.SetBool(pDead, true);
        yield return 1f;
    }

    public IEnumerator<Wait> GameOver()
    {
        // set before any wait, so the next frame does not start a second run
        deadSet = true;
        anim?.SetBool(pDead, true);
        float remaining = 0.15f;
        while (remaining > 0)
        {
            remaining -= Time.deltaTime;
            // The weight rises from 0 to 1 as remaining falls: at 0.05 seconds left it is about
            // 0.67. Clamping remaining at zero keeps the last frame from passing 1.
            anim?.SetLayerWeight(DeathLayer, Math.Min(1f, 1f - Math.Max(remaining, 0f) / 0.15f));
            yield return Wait.NextFrame;
        }
        yield return 1f;
        GameManager.darkScreen(3);
        yield return 3f;
        // The fresh scene runs Start again, which restores the saved checkpoint and shell counts.
        SceneManager.LoadSceneAsync(SceneManager.activeSceneIndex);
    }
}
