using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The short cinematic of the old wardrobe: the screen goes dark, three blows of the axe ring out,
/// and when it comes back the wardrobe lies in pieces with the wood ready to take.
/// </summary>
public sealed class ChopCinematic : Component
{
    public GameObject? whole;
    public GameObject? broken;
    public Renderer? wood;
    public Renderer? glint;
    public AudioSource? blows;
    public bool done;

    public override void OnEnable()
    {
        if (!done) StartCoroutine(Play());
    }

    IEnumerator<Wait> Play()
    {
        GameManager.LockPlayer1(true);
        GameManager.darkScreen(0.6f);
        yield return 0.7f;
        for (int i = 0; i < 3; i++)
        {
            blows?.Play();
            yield return 0.45f;
        }
        StoryPlayer.SetActive(whole, false);
        StoryPlayer.SetActive(broken, true);
        if (wood is not null) wood.enabled = true;
        if (glint is not null) glint.enabled = true;
        GameManager.BrightScreen(0.6f);
        yield return 0.4f;
        GameManager.LockPlayer1(false);
        StoryPlayer.SetDialogin(false);
        done = true;
    }
}
