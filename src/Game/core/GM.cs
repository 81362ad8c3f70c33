using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The episode-3 and survival game manager on the object "GM": the player's HUD (ammunition, gun
/// picture, jump, gun, kick and light buttons, head-shot banner), camera shake, and the red light,
/// death panel and scene reload after a death.
/// </summary>
public sealed class GM : Component
{
    public Text? txtAmmo;
    public player3? player3;
    public VirtualCamera? vcam;
    public VirtualCamera? vcam_gun;
    /// <summary>The head-shot banner; its animator plays "animation".</summary>
    public GameObject? headshot;
    /// <summary>The gun picture; its animator has one state per gun, "0" to "4".</summary>
    public GameObject? UI_Gun;
    public Button? Btn_Jump;
    public GameObject? panel_control;
    public AudioSource? source;
    public AudioClip[] sounds = Array.Empty<AudioClip>();
    public GameObject? Panel_dead;
    public GameObject? Btn_Gun;
    public GameObject? Light_Red;
    public bool isTurn;
    /// <summary>The light button's two pictures: 0 the light on, 1 off.</summary>
    public UiPicture?[] pointlight2d = new UiPicture?[2];
    public Image? light2d_;
    public Button? btn_foot;

    static readonly string[] GunStates = { "0", "1", "2", "3", "4" };

    // pending ends of shakes: each shot schedules its own stop, as many as are running
    readonly List<double> shakeStops = new(32);
    readonly List<double> gunShakeStops = new(32);

    public override void Awake()
    {
        player3 = FindObjectOfType<player3>();
        vcam = GameObject.Find(ObjectNames.CM_Main)?.GetComponent<VirtualCamera>();
        source = GetComponent<AudioSource>();
        Btn_Jump = GameObject.Find(ObjectNames.Btnjump)?.GetComponent<Button>();
        light2d_ = GameObject.Find(ObjectNames.Btn_PointLight)?.GetComponent<Image>();
        ShowLightPicture(1);
    }

    public override void Update()
    {
        double now = Engine.Current?.time ?? 0;
        if (RunDue(shakeStops, now)) StopShake();
        if (RunDue(gunShakeStops, now)) StopShakemachingun();
    }

    static bool RunDue(List<double> stops, double now)
    {
        bool due = false;
        for (int i = stops.Count - 1; i >= 0; i--)
        {
            if (now < stops[i]) continue;
            stops.RemoveAt(i);
            due = true;
        }
        return due;
    }

    // ---------------------------------------------------------------- ammunition and buttons

    public void displayTXTAmmo()
    {
        if (txtAmmo && player3) txtAmmo!.text = NumberText.Of(player3!.AmmoInGun);
    }

    public void Active_txt_Ammo()
    {
        if (txtAmmo) txtAmmo!.color = new Color(1, 1, 1, 1);
        if (Btn_Jump) Btn_Jump!.interactable = false;
    }

    /// <summary>Hides the count; the jump button comes back only for a player without a gun out (a
    /// reload hides the count of a gun still in hand).</summary>
    public void DisActive_txt_Ammo()
    {
        if (txtAmmo) txtAmmo!.color = new Color(1, 1, 1, 0);
        if (!player3) player3 = FindObjectOfType<player3>();
        if (Btn_Jump) Btn_Jump!.interactable = !(player3 && player3!.armed);
    }

    public void GUI_Gun(int indexgun, bool Armed)
    {
        if (!UI_Gun) return;
        if (!Armed)
        {
            UI_Gun!.SetActive(false);
            return;
        }
        UI_Gun!.SetActive(true);
        string state = indexgun >= 0 && indexgun < GunStates.Length ? GunStates[indexgun] : NumberText.Of(indexgun);
        UI_Gun.GetComponent<Animator>()?.Play(state);
    }

    // ---------------------------------------------------------------- camera shake

    /// <summary>Shakes the main follow camera; it stops 0.5 s later (the length given is not used).</summary>
    public void shakeCam(float timeshake)
    {
        if (vcam)
        {
            // the player's shake strength scales both gains, so 0 % holds the view quite still
            float strength = ComfortSettings.CameraShake;
            vcam!.noise.frequencyGain = strength;
            vcam.noise.amplitudeGain = strength;
        }
        shakeStops.Add((Engine.Current?.time ?? 0) + 0.5);
    }

    void StopShake()
    {
        if (vcam) vcam!.noise.frequencyGain = 0f;
    }

    /// <summary>Shakes the mounted-gun camera a little; it stops 1 s later (the length given is not used).</summary>
    public void shakeCam_machingun(float timeshake)
    {
        vcam_gun = FindGunCamera();
        if (vcam_gun)
        {
            float strength = ComfortSettings.CameraShake;
            vcam_gun!.noise.frequencyGain = 0.05f * strength;
            vcam_gun.noise.amplitudeGain = strength;
        }
        gunShakeStops.Add((Engine.Current?.time ?? 0) + 1.0);
    }

    void StopShakemachingun()
    {
        vcam_gun = FindGunCamera();
        if (vcam_gun) vcam_gun!.noise.frequencyGain = 0f;
    }

    // the gun camera is found each time (it is only there while the gun is manned); the last one found is kept while it stays active
    VirtualCamera? FindGunCamera()
    {
        if (vcam_gun && vcam_gun!.gameObject.activeInHierarchy && vcam_gun.gameObject.name == ObjectNames.CM_Machinegun) return vcam_gun;
        return GameObject.Find(ObjectNames.CM_Machinegun)?.GetComponent<VirtualCamera>();
    }

    // ---------------------------------------------------------------- death

    // one death per life: one red light, one panel, one reload
    bool playerDied;

    public void deadPlayer()
    {
        if (playerDied) return;
        playerDied = true;
        if (Light_Red) Light_Red!.SetActive(true);
        StartCoroutine(PanelDead());
    }

    IEnumerator<Wait> PanelDead()
    {
        yield return 2f;
        if (Panel_dead) Panel_dead!.SetActive(true);
        yield return 2f;
        // the reloaded player places itself at the stored checkpoint
        SceneManager.LoadScene(SceneManager.activeSceneIndex);
    }

    // ---------------------------------------------------------------- banner, kick, light

    public void active_headshot()
    {
        if (headshot)
        {
            headshot!.SetActive(true);
            headshot.GetComponent<Animator>()?.Play("animation");
        }
        if (source && sounds.Length > 0) source!.PlayOneShot(sounds[0]);
    }

    public void activebtnfoot()
    {
        btn_foot = GameObject.Find(ObjectNames.Btn_foot)?.GetComponent<Button>();
        // one more handler per call; foot() refuses while a stealth kill runs, so the extras do nothing
        if (btn_foot && player3) btn_foot!.onClick.AddListener(player3!.foot);
    }

    public void foot_player()
    {
        if (player3) player3!.foot();
    }

    public void Btn_pointlight()
    {
        isTurn = !isTurn;
        ShowLightPicture(isTurn ? 0 : 1);
        if (player3) player3!.pointlight(isTurn);
    }

    void ShowLightPicture(int index)
    {
        if (light2d_ && index < pointlight2d.Length) light2d_!.sprite = pointlight2d[index];
    }

    // ---------------------------------------------------------------- screen, gun, player

    public void lock_screen()
    {
        if (panel_control) panel_control!.SetActive(false);
    }

    public void Unlock_screen()
    {
        if (panel_control) panel_control!.SetActive(true);
    }

    public void Active_Gun()
    {
        if (Btn_Gun) Btn_Gun!.SetActive(true);
    }

    public void Position_Player(float NewPosition)
    {
        if (!player3) return;
        var t = player3!.transform;
        var p = t.position;
        t.position = new System.Numerics.Vector3(NewPosition, p.Y, p.Z);
    }

    public void disable_uimoney() => StartCoroutine(removeItem());

    IEnumerator<Wait> removeItem()
    {
        yield return 1f;
        var money = GameObject.Find(ObjectNames.uiMoney);
        if (money && money!.transform.childCount > 0) money.transform.GetChild(0).gameObject.SetActive(false);
    }
}
