using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The settings scene: credits and contact pages, the social links and the way back to the menu.</summary>
public sealed class setting : Component
{
    /// <summary>Its own click channel, played on every button but the links.</summary>
    public AudioSource? sound;
    public GameObject? panel_creator;
    public GameObject? panel_connect;
    public string telegramUrl = "", instagramUrl = "";

    public override void Awake() => sound = GetComponent<AudioSource>();

    public void btn_creator() { Click(); SetActive(panel_creator, true); }
    public void btn_back_creator() { Click(); SetActive(panel_creator, false); }
    public void btn_connect() { Click(); SetActive(panel_connect, true); }
    public void btn_back_connect() { Click(); SetActive(panel_connect, false); }

    public void btn_menu()
    {
        Click();
        SceneManager.LoadScene("menu");
    }

    public void btn_telegram() => Application.OpenURL(telegramUrl);
    public void btn_instagram() => Application.OpenURL(instagramUrl);

    void Click()
    {
        if (sound is not null && sound) sound.Play();
    }

    static void SetActive(GameObject? go, bool value)
    {
        if (go is not null && go) go.SetActive(value);
    }
}
