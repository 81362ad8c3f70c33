using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The cupboard keypad: up to four digits, Enter checks them against the scene's code and opens
/// "comod_202" through the hub; a wrong code clears the entry and the panel stays.
/// </summary>
public sealed class pass_keys : Component
{
    public const string Cupboard = "comod_202";

    public Text? txt;
    public string pass = "";
    public string txtpass = "";
    public GameObject? btn_Enter;

    public void click_btns(string num)
    {
        if (Shown().Length > 3) return;
        pass += num;
        if (txt) txt!.text = pass;
        var source = GetComponent<AudioSource>();
        if (source) source!.Play();
    }

    public void EnterBtn()
    {
        if (txtpass.Length > 0 && pass == txtpass)
        {
            var cupboard = GameObject.Find(Cupboard);
            if (cupboard)
            {
                if (cupboard!.transform.childCount > 1) cupboard.transform.GetChild(1).gameObject.SetActive(true);
                var hub = FindObjectOfType<ManagerEvents>();
                if (hub) hub!.comod_money(cupboard);
            }
            gameObject.SetActive(false);
            return;
        }
        pass = "";
        if (txt) txt!.text = "";
    }

    public void exit_btn() => gameObject.SetActive(false);

    string Shown() => txt ? txt!.text : pass;
}
