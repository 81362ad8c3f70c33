/*
 * Watches the manager's day number and restarts a short animation when it changes. Update compares
 * it with shownDay, writes the texts once per change, then derives opacity and scale from age
 * alone.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>Announces each new day across the middle of the screen for a moment: "روز 2" grows in and fades.</summary>
public sealed class DayBanner : Component
{
    public GamemanagerSurvive? manager;
    public Text? line;
    public Text? under;
    public const float Seconds = 2.6f;
    int shownDay;
    /// <summary>
    /// Starting at the end of the animation keeps the banner transparent until a day is announced.
    /// </summary>
    float age = Seconds;

    public override void Update()
    {
        if (manager is null || line is null) return;
        if (manager.day != shownDay && manager.day > 0)
        {
            shownDay = manager.day;
            line.text = "روز " + NumberText.Of(shownDay);
            // The enemy count is read only at this moment, so a later change to it does not reach
            // the banner.
            if (under is not null) under.text = shownDay == 1 ? "شب شروع شد؛ زنده بمان" : NumberText.Of(manager.countZombieSpown) + " دشمن در راه است";
            age = 0f;
        }
        age += Time.unscaledDeltaTime;
        // Fades in over 0.3 s, holds, then fades out over the last 0.6 s: at age 2.3 the alpha is
        // 0.5. The clamp holds it at 0 afterwards.
        float a = age < 0.3f ? age / 0.3f : age > Seconds - 0.6f ? MathF.Max(0f, (Seconds - age) / 0.6f) : 1f;
        float s = 0.85f + 0.15f * MathF.Min(1f, age / 0.3f);
        line.color = line.color.WithAlpha(a);
        if (under is not null) under.color = under.color.WithAlpha(a * 0.9f);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
