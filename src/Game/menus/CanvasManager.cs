using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The in-game canvas on "Canvas": the black cover for fades (every scene opens with a 2 s fade from
/// black), the pause and help pages that stop time, restart, and the way back to the menu. On the
/// desktop the back key (Escape) opens the pause page and closes it again. Time stays stopped while any
/// page that stops it is up (the survival shop under the pause page), and the help page opened from the
/// pause page closes back onto it.
/// </summary>
public sealed class CanvasManager : Component
{
    public const string MenuScene = "menu";

    public Image? BlackFade;
    public GameObject? PauseMenu;
    public GameObject? HelpMenu;
    /// <summary>The controls page, opened from the pause page and closing back onto it.</summary>
    public ControlsMenu? Controls;
    /// <summary>Makes the controls page the first time it is opened (null when the scene has none).</summary>
    public Func<ControlsMenu?>? buildControls;
    public GameObject? imagefade;
    /// <summary>The game's store page (a deployment value set by the scene).</summary>
    public string storeUrl = "";
    /// <summary>The pause button: hidden while a page covers play, so it never sits bright over one.</summary>
    public GameObject? pauseButton;
    /// <summary>The help page was opened from the pause page and goes back to it.</summary>
    public bool helpFromPause;
    /// <summary>Share of its volume every sound keeps while the pause page is up.</summary>
    public float pauseDuck = 0.35f;
    /// <summary>The pause page last opened because the window lost the focus.</summary>
    public bool pausedByFocus;
    /// <summary>The player was already held (by a cutscene, a door) when the first page opened: closing the pages holds it still.</summary>
    public bool lockedUnderPage;

    bool pageUp;

    Routine? hiding;

    public override void Awake()
    {
        ModalPanel.On(PauseMenu);
        ModalPanel.On(HelpMenu);
        if (imagefade) imagefade!.SetActive(true);
        if (BlackFade) BlackFade!.enabled = true;
        MakeScreenBright(2f);
    }

    public override void Update()
    {
        // a player who looks away is not left to die; a page already up (the shop, help) keeps its place
        if (Input.focusLost && PauseMenu && !ModalPanel.AnyShown() && SceneManager.activeSceneName != MenuScene)
        {
            PauseGame();
            pausedByFocus = true;
            return;
        }
        // the controls page takes the back key itself: it cancels a rebinding, then goes back to the pause page
        if (Controls && Controls!.HoldsBack) return;
        // while cutscene talk can be skipped by holding the back key, a tap on it counts at its release
        bool back = TalkSkipHold.ClaimsBack || TalkSkipHold.HoldJustUsed
            ? Input.GetKeyUp(Key.Escape) && !TalkSkipHold.HoldJustUsed
            : Input.backPressed || (Engine.Current?.input.PadPressed(ControlBindings.PadButton(ControlAction.Back)) ?? false);
        if (!back) return;
        if (HelpMenu && HelpMenu!.activeSelf) HideHelp();
        else if (PauseMenu && PauseMenu!.activeSelf) PlayGame();
        else if (PauseMenu) PauseGame();
    }

    public override void LateUpdate()
    {
        var engine = Engine.Current;
        if (engine is not null) engine.audio.Duck(PauseMenu && PauseMenu!.activeInHierarchy ? pauseDuck : 1f);
        if (!pauseButton) return;
        bool free = !ModalPanel.AnyShown();
        if (pauseButton!.activeSelf != free) pauseButton.SetActive(free);
    }

    public void MakeScreenBright(float time)
    {
        StopHiding();
        if (BlackFade)
        {
            Tween.Kill(BlackFade!);
            Tween.Fade(BlackFade!, 0f, time);
        }
        hiding = StartCoroutine(HideCover(time));
    }

    public void MakeScreenDark(float time)
    {
        // a darkening wins over the hiding still due from an earlier brightening
        StopHiding();
        if (imagefade) imagefade!.SetActive(true);
        if (!BlackFade) return;
        Tween.Kill(BlackFade!);
        BlackFade!.alpha = 0f;
        BlackFade.enabled = true;
        Tween.Fade(BlackFade, 1f, time);
    }

    IEnumerator<Wait> HideCover(float time)
    {
        yield return time;
        hiding = null;
        if (BlackFade) BlackFade!.enabled = false;
        if (imagefade) imagefade!.SetActive(false);
    }

    void StopHiding()
    {
        if (hiding is not null) StopCoroutine(hiding);
        hiding = null;
    }

    // a page locks the player; closing the last page gives back the lock it found
    void OpenPage()
    {
        if (!pageUp) lockedUnderPage = GameManager.IsPlayerLock() || GameManager.IsPlayer1Lock() || GameManager.IsPlayer3Lock();
        pageUp = true;
        GameManager.LockPlayer(true);
    }

    void ClosePage()
    {
        pageUp = false;
        GameManager.LockPlayer(lockedUnderPage);
    }

    // a page goes over whatever the scene laid on the canvas after it (a line panel, a keypad)
    static void Raise(GameObject? page)
    {
        if (page) page!.transform.SetAsLastSibling();
    }

    public void PauseGame()
    {
        OpenPage();
        Raise(PauseMenu);
        if (PauseMenu) PauseMenu!.SetActive(true);
        Time.timeScale = 0f;
    }

    public void PlayGame()
    {
        pausedByFocus = false;
        ClosePage();
        if (PauseMenu) PauseMenu!.SetActive(false);
        // the shop (or another page) may still be open under the pause page
        ModalPanel.Release();
    }

    public void ShowHelp()
    {
        helpFromPause = PauseMenu && PauseMenu!.activeSelf;
        OpenPage();
        Raise(HelpMenu);
        if (HelpMenu) HelpMenu!.SetActive(true);
        Time.timeScale = 0f;
    }

    public void HideHelp()
    {
        if (HelpMenu) HelpMenu!.SetActive(false);
        if (helpFromPause && PauseMenu)
        {
            // back to the pause page: still paused, still locked
            helpFromPause = false;
            PauseMenu!.SetActive(true);
            Time.timeScale = 0f;
            return;
        }
        helpFromPause = false;
        ClosePage();
        ModalPanel.Release();
    }

    /// <summary>The controls page in place of the pause page: still paused, the player still held.</summary>
    public void ShowControls()
    {
        if (!PauseMenu || !PauseMenu!.activeSelf || (HelpMenu && HelpMenu!.activeSelf)) return;
        if (!Controls && buildControls is not null) Controls = buildControls();
        if (!Controls) return;
        Raise(Controls!.gameObject);
        Controls.OpenFrom(PauseMenu);
    }

    public void RestartGame() => GameManager.restartCurrentScene();

    public void MainMenu() => SceneManager.LoadScene(MenuScene);

    public void StarGame() => Application.OpenURL(storeUrl);

    public void Exit() => Application.Quit();
}
