using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The episode-3 and survival game manager on the object "GM": the player's HUD (ammunition, gun
/// picture, jump, gun, kick and light buttons, head-shot banner), camera shake, and the red light,
/// death panel and scene reload after a death.
/// </summary>
public sealed class GM : Component
{
    public GameObject? headshot;
    public GameObject? UI_Gun;
    public GameObject? panel_control;
    public GameObject? Panel_dead;
    public GameObject? Btn_Gun;
    public GameObject? Light_Red;
    public bool isTurn;

    public void displayTXTAmmo() { }
    public void Active_txt_Ammo() { }
    public void DisActive_txt_Ammo() { }
    public void GUI_Gun(int indexgun, bool Armed) { }
    public void shakeCam(float timeshake) { }
    public void shakeCam_machingun(float timeshake) { }

    public void deadPlayer()
    {
        if (Light_Red) Light_Red!.SetActive(true);
        StartCoroutine(PanelDead());
    }

    public void active_headshot() { }
    public void activebtnfoot() { }
    public void foot_player() { }
    public void Btn_pointlight() { }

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

    public void Position_Player(float NewPosition) { }

    public void disable_uimoney() => StartCoroutine(removeItem());

    IEnumerator<Wait> PanelDead()
    {
        yield return 2f;
        if (Panel_dead) Panel_dead!.SetActive(true);
        yield return 2f;
        SceneManager.LoadScene(SceneManager.activeSceneIndex);
    }

    IEnumerator<Wait> removeItem()
    {
        yield return 1f;
        var money = GameObject.Find("uiMoney");
        if (money is not null && money.transform.childCount > 0) money.transform.GetChild(0).gameObject.SetActive(false);
    }
}
