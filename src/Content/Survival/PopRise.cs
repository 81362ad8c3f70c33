/*
 * Animates a pop-up from the moment it is enabled, on unscaled time so that it also moves while
 * the game is paused. It neither hides nor removes the object when done.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>An interface pop-up that springs in and drifts up a little each time it is shown.</summary>
public sealed class PopRise : Component
{
    public float rise = 40f;
    public float seconds = 1f;
    UiRect? rect;
    Vector2 home;
    float age;

    public override void Awake()
    {
        rect = GetComponent<UiRect>();
        // Remembered once, so repeated showings start from the same place instead of climbing
        // higher.
        if (rect is not null) home = rect.anchoredPosition;
    }

    public override void OnEnable() => age = 0f;

    public override void Update()
    {
        age += Time.unscaledDeltaTime;
        float u = MathF.Min(1f, age / seconds);
        // Grows from 0.6 to 1.2 in 0.15 s, then settles to 1 by 0.25 s.
        float pop = age < 0.15f ? 0.6f + 0.6f * (age / 0.15f) : 1.2f - 0.2f * MathF.Min(1f, (age - 0.15f) / 0.1f);
        transform.localScale = new Vector3(pop, pop, 1f);
        if (rect is not null) rect.anchoredPosition = home + new Vector2(0, rise * u);
    }
}
