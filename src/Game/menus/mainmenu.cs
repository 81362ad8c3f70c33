using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The main menu: episode panels with New Game and Continue, survival, the settings scene, the gun
/// panel, credits, links and the quit panel. Scenes start behind the loading panel, whose bar shows
/// the background load's progress (full from 0.9 on). A scene that is not built yet keeps the player
/// in the menu with a short message instead.
/// </summary>
public sealed class mainmenu : Component
{
    public static readonly string[] GunKeys = { SettingKeys.Pistol, SettingKeys.Shotgun, SettingKeys.AK47, SettingKeys.M16 };
    /// <summary>What erasing removes: the progress of the episodes, the guns and the money. Volumes, the
    /// window mode and other preferences stay.</summary>
    public static readonly string[] ProgressKeys =
    {
        SettingKeys.LevelEP1, SettingKeys.LevelEP2, SettingKeys.Checkpoint, SettingKeys.Ammo, SettingKeys.AmmoInGun, SettingKeys.LevelEP3,
        SettingKeys.Pistol, SettingKeys.Shotgun, SettingKeys.AK47, SettingKeys.M16, SettingKeys.CountGun, SettingKeys.Money, SettingKeys.SafeOpened,
    };
    /// <summary>Opacity of a Continue button's image when there is nothing to continue.</summary>
    public const float DimmedAlpha = 0.9f;
    public const float LoadedProgress = 0.9f;

    public GameObject? Panel_EP1, Panel_EP2, panel_EP3;
    public GameObject? Panelfade;
    public GameObject? panelexit;
    public GameObject? Panel_loading;
    public GameObject? CreatorsPanel;
    public GameObject? BtnContinueEP1, BtnContinueEP2, BtnContinueEP3;
    public GameObject? PanelShope;
    public Image? loding_image;
    public AudioSource? sound;
    public AudioClip? openMenu, closeMenu;
    public GameObject? backgroundfire;
    public GameObject? btn_tik_shotgun, btn_tik_ak47, btn_tik_m16;

    // deployment values and desktop additions (set by the scene)
    public string storeUrl = "", telegramUrl = "", instagramUrl = "";
    /// <summary>Shows <see cref="notReadyMessage"/> when a chosen scene is not built yet.</summary>
    public MenuToast? toast;
    public string notReadyMessage = "";
    /// <summary>Seconds over which <see cref="Panelfade"/> darkens before the settings scene (0: at once).</summary>
    public float fadeSeconds = 1.2f;

    /// <summary>The scene being loaded behind the loading panel ("" when none).</summary>
    public string loadingScene = "";
    public float loadProgress;
    AsyncLoad? load;

    public override void Awake()
    {
        // first start: every gun is owned
        if (!Prefs.HasKey(SettingKeys.Pistol))
        {
            for (int i = 0; i < GunKeys.Length; i++) Prefs.SetInt(GunKeys[i], 1);
            Prefs.SetInt(SettingKeys.CountGun, 3);
        }
        Time.timeScale = 1f;
        sound = GetComponent<AudioSource>();
        DimIfNothingToContinue(SettingKeys.LevelEP1, BtnContinueEP1);
        DimIfNothingToContinue(SettingKeys.LevelEP2, BtnContinueEP2);
        DimIfNothingToContinue(SettingKeys.LevelEP3, BtnContinueEP3);
    }

    static void DimIfNothingToContinue(string key, GameObject? button)
    {
        if (Prefs.HasKey(key) && Prefs.GetString(key).Length > 0) return;
        if (button is null || !button) return;
        var image = button.GetComponent<Image>();
        if (image is not null) image.color = image.color.WithAlpha(DimmedAlpha);
        var b = button.GetComponent<Button>();
        if (b is not null) b.interactable = false;
    }

    public override void Update()
    {
        if (Input.backPressed && panelexit) panelexit!.SetActive(false);
    }

    // ---------------------------------------------------------------- episode panels

    public void ShowPanelEP1() => Open(Panel_EP1);
    public void ShowPanelEP2() => Open(Panel_EP2);
    public void ShowPanelEP3() => Open(panel_EP3);
    public void ClosePanelEP1() => Close(Panel_EP1);
    public void ClosePanelEP2() => Close(Panel_EP2);
    public void ClosePanelEP3() => Close(panel_EP3);

    public void NewGameEP1()
    {
        if (!Ready("start_cutscean")) return;
        Prefs.SetString(SettingKeys.LevelEP1, "");
        SetActive(Panel_EP1, false);
        Load_level("start_cutscean");
        Click(openMenu);
    }

    public void ContinueEP1()
    {
        if (!Prefs.HasKey(SettingKeys.LevelEP1)) return;
        string scene = Prefs.GetString(SettingKeys.LevelEP1);
        if (scene.Length == 0 || !ReadyOrClose(scene, Panel_EP1)) return;
        SetActive(Panel_EP1, false);
        Load_level(scene);
        Click(openMenu);
    }

    public void NewGameEP2()
    {
        if (!Ready("cinamticStart 1")) return;
        SetActive(Panel_EP2, false);
        GameManager.SaveGame("", "", 4, 0);
        Click(openMenu);
        Load_level("cinamticStart 1");
    }

    public void ContinueEP2() => Continue(SettingKeys.LevelEP2, Panel_EP2);

    public void NewGameEP3()
    {
        if (!Ready("cinmatic_start")) return;
        SetActive(panel_EP3, false);
        // a checkpoint left from an earlier run would drop the new game part-way in
        Prefs.SetString(SettingKeys.Checkpoint, "");
        // the opening has no free player to record itself, so Continue after quitting there comes back to it
        Prefs.SetString(SettingKeys.LevelEP3, "cinmatic_start");
        Prefs.Save();
        Click(openMenu);
        Load_level("cinmatic_start");
    }

    public void ContinueEP3() => Continue(SettingKeys.LevelEP3, panel_EP3);

    void Continue(string key, GameObject? panel)
    {
        if (!Prefs.HasKey(key)) return;
        string scene = Prefs.GetString(key);
        if (!ReadyOrClose(scene, panel)) return;
        SetActive(panel, false);
        Load_level(scene);
        Click(openMenu);
    }

    // ---------------------------------------------------------------- other scenes

    public void Scean_survive()
    {
        Click(openMenu);
        if (!Ready("jungle_Survive")) return;
        Load_level("jungle_Survive");
    }

    public void Btn_start_game(string sceanName)
    {
        Click(openMenu);
        SetActive(backgroundfire, false);
        if (Prefs.HasKey(SettingKeys.LevelEP2)) return;
        if (!Ready(sceanName)) { SetActive(backgroundfire, true); return; }
        Load_level(sceanName);
    }

    public void setting()
    {
        Click(openMenu);
        SetActive(Panelfade, true);
        var cover = Panelfade?.GetComponent<Image>();
        if (cover is not null && fadeSeconds > 0f)
        {
            float a = cover.alpha;
            cover.alpha = 0f;
            Tween.Fade(cover, a, fadeSeconds);
        }
        Invoke(nameof(scene_stting), 2f);
    }

    public void scene_stting() => SceneManager.LoadScene("setting");

    // ---------------------------------------------------------------- credits, guns, quitting

    public void ShowCreatorsPanel() => Open(CreatorsPanel);
    public void CloseCreatorsPanel() => Close(CreatorsPanel);

    public void showPanelShope()
    {
        SetActive(PanelShope, true);
        var money = GameObject.Find(ObjectNames.txtMoney)?.GetComponent<Text>();
        if (money is not null) money.text = NumberText.Of(Wallet.Read());
        Click(openMenu);
        SetActive(backgroundfire, false);
        // one tick per owned gun, each by its own key
        SetActive(btn_tik_shotgun, Prefs.HasKey(SettingKeys.Shotgun));
        SetActive(btn_tik_ak47, Prefs.HasKey(SettingKeys.AK47));
        SetActive(btn_tik_m16, Prefs.HasKey(SettingKeys.M16));
    }

    public void closepanelshope() => Close(PanelShope);

    public void exit()
    {
        Click(closeMenu);
        SetActive(panelexit, true);
    }

    public void Exit_app()
    {
        Click(closeMenu);
        Application.Quit();
    }

    public void Btn_yes()
    {
        if (sound is not null && sound) sound.Play();
        for (int i = 0; i < ProgressKeys.Length; i++) Prefs.DeleteKey(ProgressKeys[i]);
        // on disk at once: a crash right after must not bring the progress back
        Prefs.Save();
    }

    public void Btn_Star() => Application.OpenURL(storeUrl);
    public void btn_telegram() => Application.OpenURL(telegramUrl);
    public void btn_instagram() => Application.OpenURL(instagramUrl);

    // ---------------------------------------------------------------- loading

    /// <summary>Loads a scene in the background behind the loading panel.</summary>
    public void Load_level(string sceneName)
    {
        if (load is not null) return; // one load at a time
        SetActive(backgroundfire, false);
        var op = SceneManager.LoadSceneAsync(sceneName);
        if (op is null) { Refuse(); return; }
        load = op;
        loadingScene = sceneName;
        StartCoroutine(Loading(op));
    }

    IEnumerator<Wait> Loading(AsyncLoad op)
    {
        while (!op.isDone)
        {
            SetActive(Panel_loading, true);
            loadProgress = op.progress;
            if (loding_image is not null) loding_image.fillAmount = BarFill(op.progress);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The loading bar's fill for a reported progress: full from 0.9 on.</summary>
    public static float BarFill(float progress) => Math.Clamp(progress / LoadedProgress, 0f, 1f);

    // ---------------------------------------------------------------- helpers

    /// <summary>True when the scene can be loaded; otherwise tells the player and stays.</summary>
    bool Ready(string scene)
    {
        if (SceneManager.IsSceneAvailable(scene)) return true;
        Refuse();
        return false;
    }

    /// <summary>Like <see cref="Ready"/>, and a refusal also closes the episode panel, so the message is not left under it.</summary>
    bool ReadyOrClose(string scene, GameObject? panel)
    {
        if (SceneManager.IsSceneAvailable(scene)) return true;
        SetActive(panel, false);
        SetActive(backgroundfire, true);
        Refuse();
        return false;
    }

    void Refuse()
    {
        Click(closeMenu);
        if (toast is not null && toast) toast.Show(notReadyMessage);
        Log.Info("menu: that part of the game is not built yet");
    }

    void Open(GameObject? panel)
    {
        SetActive(panel, true);
        Click(openMenu);
        SetActive(backgroundfire, false);
    }

    void Close(GameObject? panel)
    {
        Click(closeMenu);
        SetActive(panel, false);
        SetActive(backgroundfire, true);
    }

    void Click(AudioClip? clip)
    {
        if (clip is not null && sound is not null && sound) sound.PlayOneShot(clip);
    }

    static void SetActive(GameObject? go, bool value)
    {
        if (go is not null && go) go.SetActive(value);
    }
}
