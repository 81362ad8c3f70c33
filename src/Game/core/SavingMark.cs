using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The small turning ring in a corner that shows, for a second, that a checkpoint or the episode's
/// progress was just written. It turns in unscaled time, so it still turns over a paused game.
/// </summary>
public sealed class SavingMark : Component
{
    public const float ShowSeconds = 1f;
    /// <summary>Degrees a second.</summary>
    public float turnSpeed = 300f;

    public GameObject? ring;
    /// <summary>The ring's turn in degrees.</summary>
    public float angle;
    public bool showing;
    /// <summary>Writes of progress seen in this run.</summary>
    public int saves;

    [ThreadStatic] static Engine? savedIn;
    [ThreadStatic] static double savedAt;
    [ThreadStatic] static int saveCount;

    /// <summary>Called wherever progress is written; the mark of the scene on screen shows it.</summary>
    public static void Saved()
    {
        var e = Engine.Current;
        if (e is null) return;
        if (savedIn != e) saveCount = 0;
        savedIn = e;
        savedAt = e.unscaledTime;
        saveCount++;
    }

    public override void Awake()
    {
        if (ring) ring!.SetActive(false);
    }

    public override void LateUpdate()
    {
        var e = Engine.Current;
        bool mine = e is not null && savedIn == e;
        saves = mine ? saveCount : 0;
        bool show = mine && e!.unscaledTime - savedAt < ShowSeconds;
        if (show) angle = (angle + Time.unscaledDeltaTime * turnSpeed) % 360f;
        showing = show;
        if (ring && ring!.activeSelf != show) ring.SetActive(show);
    }
}
