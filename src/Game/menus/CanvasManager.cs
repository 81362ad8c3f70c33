using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The in-game canvas on "Canvas": the black cover for fades (every scene opens with a 2 s fade from
/// black), the pause and help pages that stop time, restart, and the way back to the menu. On the
/// desktop the back key (Escape) opens the pause page and closes it again.
/// </summary>
public sealed class CanvasManager : Component
{
    public const string MenuScene = "menu";

    public Image? BlackFade;
    public GameObject? PauseMenu;
    public GameObject? HelpMenu;
    public GameObject? imagefade;
    /// <summary>The game's store page (a deployment value set by the scene).</summary>
    public string storeUrl = "";

    Routine? hiding;

    public override void Awake()
    {
        if (imagefade) imagefade!.SetActive(true);
        if (BlackFade) BlackFade!.enabled = true;
        MakeScreenBright(2f);
    }

    public override void Update()
    {
        if (!Input.backPressed) return;
        if (HelpMenu && HelpMenu!.activeSelf) HideHelp();
        else if (PauseMenu && PauseMenu!.activeSelf) PlayGame();
        else if (PauseMenu) PauseGame();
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

    public void PauseGame()
    {
        GameManager.LockPlayer(true);
        if (PauseMenu) PauseMenu!.SetActive(true);
        Time.timeScale = 0f;
    }

    public void PlayGame()
    {
        GameManager.LockPlayer(false);
        Time.timeScale = 1f;
        if (PauseMenu) PauseMenu!.SetActive(false);
    }

    public void ShowHelp()
    {
        GameManager.LockPlayer(true);
        if (HelpMenu) HelpMenu!.SetActive(true);
        Time.timeScale = 0f;
    }

    public void HideHelp()
    {
        GameManager.LockPlayer(false);
        if (HelpMenu) HelpMenu!.SetActive(false);
        Time.timeScale = 1f;
    }

    public void RestartGame() => GameManager.restartCurrentScene();

    public void MainMenu() => SceneManager.LoadScene(MenuScene);

    public void StarGame() => Application.OpenURL(storeUrl);

    public void Exit() => Application.Quit();
}
