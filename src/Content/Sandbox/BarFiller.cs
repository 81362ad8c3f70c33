using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Fills a bar from empty to full over a few seconds, again and again, with its percentage shown.</summary>
public sealed class BarFiller : Component
{
    public Image? fill;
    public Text? label;
    public float seconds = 6f;
    public float progress;
    string[] labels = System.Array.Empty<string>();
    int shown = -1;

    public override void Start()
    {
        // made once so the bar's frames allocate nothing
        labels = new string[101];
        for (int i = 0; i <= 100; i++) labels[i] = "بارگذاری " + i + "%";
    }

    public override void Update()
    {
        progress += Time.deltaTime / System.Math.Max(0.1f, seconds);
        if (progress > 1.25f) progress = 0f;
        float shownFill = System.Math.Min(progress, 1f);
        if (fill) fill!.fillAmount = shownFill;
        int pct = (int)(shownFill * 100f);
        if (pct != shown && label)
        {
            shown = pct;
            label!.text = labels[pct];
        }
    }
}
