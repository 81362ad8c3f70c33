/*
 * Runs the opening as a chain of coroutines started from Awake. Opening fades the caption in and
 * out, brightens the screen and starts the first NextLine; after that each call to showDialogue
 * starts another. NextLine shows the line at index, plays the clip with the same index and steps
 * on, so the shared index decides both what is said and when the scene ends. Once index reaches
 * the end of the list, NextLine darkens the screen and loads NextScene.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The episode-2 opening: a time caption fades in and out over black, the screen brightens on the
/// office, and the shareholder and the doctor talk in speech bubbles, one voiced line per tap of the
/// skip button. After the last line the screen darkens and the first cutscene scene loads.
/// </summary>
public sealed class StartSceneDialogues : Component
{
    public const string NextScene = "cinamtic_NearToBridge";
    /// <summary>
    /// Alpha change per second, so each half of the caption fade takes about 1 / 0.3 = 3.3 seconds.
    /// </summary>
    public const float FadeRate = 0.3f;

    /// <summary>The conversation: each line ends with its speaker, "#1" the doctor, "#2" the shareholder.</summary>
    public static readonly string[] Script =
    {
        "سهامدار: دکتر، نتیجه‌ی آزمایش‌ها رسید. داروی شما سلول‌های سرطانی رو کامل از بین برده.#2",
        "ولی همه‌ی بیمارها دو هفته بعد دچار تشنج شدن.#2",
        "و بعد از تشنج، رفتار عجیب نشون دادن.#2",
        "رفتار عجیب؟#1",
        "پرخاش، خشم... یکی‌شون گلوی پرستار رو گاز گرفت، دکتر.#2",
        "هیئت‌مدیره نگرانه. اگه این خبر بیرون بره، شرکت نابود می‌شه.#2",
        "باید آزمایش‌ها رو متوقف کنید. فعلاً، تا بفهمیم چی شده.#2",
        "نه. این دارو جون هزاران نفر رو نجات می‌ده. آزمایش‌ها ادامه پیدا می‌کنه.#1",
        "امیدوارم حق با شما باشه، دکتر جاوید. واقعاً امیدوارم.#2",
    };

    public Image? BlackFade;
    public Text? txtMonthAgo;
    public Text? txt1;
    public Text? txt2;
    public GameObject? btnSkip;
    public GameObject? JavidBubble;
    public GameObject? SahamdarBubble;
    public List<string> startDialogues = new();
    public List<AudioClip?> cinematicSounds = new();
    public int index;
    public Vector2 padding = new(100, 80);

    public override void Awake()
    {
        if (btnSkip) btnSkip!.SetActive(false);
        // Script replaces whatever lines the list already held.
        startDialogues.Clear();
        startDialogues.AddRange(Script);
        if (BlackFade)
        {
            BlackFade!.gameObject.SetActive(true);
            BlackFade.alpha = 1f;
        }
        StartCoroutine(Opening(FadeRate));
    }

    /// <summary>The skip button's handler: the next line.</summary>
    public void showDialogue() => StartCoroutine(NextLine());

    public void MakeScreenDark(float time)
    {
        if (!BlackFade) return;
        // Starts clear before being activated, so the cover darkens gradually instead of showing
        // its previous alpha.
        BlackFade!.alpha = 0f;
        BlackFade.gameObject.SetActive(true);
        Tween.Fade(BlackFade, 1f, time);
    }

    public void MakeScreenBright(float time)
    {
        if (!BlackFade) return;
        Tween.Fade(BlackFade!, 0f, time);
        // Waits twice the fade time, so the cover is switched off only after it has become
        // transparent: a 1 second fade hides it at 2 seconds.
        StartCoroutine(HideCoverAfter(time * 2f));
    }

    IEnumerator<Wait> HideCoverAfter(float seconds)
    {
        yield return seconds;
        if (BlackFade) BlackFade!.gameObject.SetActive(false);
    }

    IEnumerator<Wait> Opening(float rate)
    {
        if (txtMonthAgo)
        {
            var caption = txtMonthAgo!;
            caption.alpha = 0f;
            while (caption.alpha < 1f)
            {
                // Clamped to 1 so the loop ends exactly at full alpha; the fade out is clamped to
                // 0 likewise.
                caption.alpha = Math.Min(1f, caption.alpha + Time.deltaTime * rate);
                yield return Wait.NextFrame;
            }
            var opening = GetComponent<AudioSource>();
            if (opening) opening!.Play();
            while (caption.alpha > 0f)
            {
                caption.alpha = Math.Max(0f, caption.alpha - Time.deltaTime * rate);
                yield return Wait.NextFrame;
            }
        }
        MakeScreenBright(1f);
        yield return 1.5f;
        StartCoroutine(NextLine());
    }

    IEnumerator<Wait> NextLine()
    {
        var voice = GetComponent<AudioSource>();
        if (voice) voice!.Stop();
        // Script has nine lines, so the tenth call, with index 9, takes this branch.
        if (index >= startDialogues.Count)
        {
            MakeScreenDark(2f);
            if (btnSkip) btnSkip!.SetActive(false);
            yield return 2f;
            SceneManager.LoadScene(NextScene);
            yield break;
        }
        string line = startDialogues[index];
        // The two-character tag picks the speaker's bubble and text, and the other pair to clear.
        // An untagged line yields nulls: no text changes, yet its clip still plays and index still
        // advances.
        var (bubble, text, other, otherText) = line.EndsWith("#1", StringComparison.Ordinal) ? (JavidBubble, txt1, SahamdarBubble, txt2)
            : line.EndsWith("#2", StringComparison.Ordinal) ? (SahamdarBubble, txt2, JavidBubble, txt1)
            : (null, null, null, null);
        if (text is not null)
        {
            SetBubble(bubble, true);
            text.text = line[..^2];
            // The bubble is sized from the text's rendered size, so the new text gets until the
            // end of the frame to be laid out first.
            yield return Wait.EndOfFrame;
            var rect = bubble ? bubble!.GetComponent<UiRect>() : null;
            if (rect) rect!.sizeDelta = text.renderedSize + padding;
            SetBubble(other, false);
            if (otherText) otherText!.text = "";
        }
        if (voice)
        {
            // A line beyond the clip list gets null, which keeps the previous line's voice from
            // playing again.
            voice!.clip = index < cinematicSounds.Count ? cinematicSounds[index] : null;
            if (voice.clip is not null) voice.Play();
        }
        index++;
        if (btnSkip) btnSkip!.SetActive(true);
    }

    static void SetBubble(GameObject? bubble, bool on)
    {
        var img = bubble ? bubble!.GetComponent<Image>() : null;
        if (img) img!.enabled = on;
    }
}
