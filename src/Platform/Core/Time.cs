namespace Taariki.Platform;

/// <summary>The clocks of the running engine. Inside a fixed step, <see cref="deltaTime"/> is the step.</summary>
public static class Time
{
    static Engine? E => Engine.Current;

    public static float deltaTime => E?.deltaTime ?? 0f;
    public static float unscaledDeltaTime => E?.unscaledDeltaTime ?? 0f;
    public static float fixedDeltaTime => Engine.FixedStep;
    public static float time => (float)(E?.time ?? 0);
    public static float unscaledTime => (float)(E?.unscaledTime ?? 0);
    public static float realtimeSinceStartup => unscaledTime;
    public static float fixedTime => (float)(E?.fixedTime ?? 0);
    public static int frameCount => E?.frameCount ?? 0;
    public static float timeSinceLevelLoad => (float)((E?.time ?? 0) - (E?.sceneStartTime ?? 0));

    /// <summary>1 in play, 0 while paused or in the shop, 0.2 in slow motion.</summary>
    public static float timeScale
    {
        get => E?.timeScale ?? 1f;
        set { if (E is not null) E.timeScale = Math.Max(0f, value); }
    }
}
