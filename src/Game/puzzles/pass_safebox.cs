using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The safe's keypad panel: up to four digits; the right four open the safe at once, a wrong four
/// stay on display half a second and clear. The close button puts the panel away and frees the player.
/// </summary>
public sealed class pass_safebox : Component
{
    public const int Digits = 4;

    public Text? txt;
    public string pass = "";
    public GameObject? btn_Enter;
    public float countdown = 0.5f;
    /// <summary>The safe's code, four digits; the house shows it as a clue.</summary>
    public string code = "";

    public override void Update()
    {
        if (txt is not null) txt.text = pass;
        if (code.Length > 0 && pass == code)
        {
            StoryPlayer.SetDialogin(false);
            var picture = btn_Enter ? btn_Enter!.GetComponent<Image>() : null;
            if (picture is not null) picture.color = picture.color.WithAlpha(0.5f);
            var safe = FindObjectOfType<safebox>();
            if (safe is not null)
            {
                safe.open_safe();
                safe.issucessopen = true;
            }
            exit_btn();
        }
        if (pass.Length >= Digits)
        {
            if (countdown <= 0f)
            {
                pass = "";
                countdown = 0.5f;
            }
            else countdown -= Time.deltaTime;
        }
    }

    public void click_btns(string num)
    {
        string shown = txt is not null ? txt.text : pass;
        if (shown.Length > Digits - 1 || pass.Length > Digits - 1) return;
        pass += num;
        HouseProp.Sound(13);
    }

    public void exit_btn()
    {
        var safe = GameObject.Find(ObjectNames.boxsafe);
        var box = safe ? safe!.GetComponent<BoxCollider2D>() : null;
        if (box is not null) box.enabled = true;
        StoryPlayer.SetDialogin(false);
        GameManager.LockPlayer1(false);
        gameObject.SetActive(false);
    }
}
