namespace Taariki.Platform;

/// <summary>Size of the window (or of the headless screen) in pixels, and the stored full-screen choice.</summary>
public static class Screen
{
    /// <summary>Stored setting: 1 full screen, 0 (or missing) a window. The desktop shell applies a change at once.</summary>
    public const string FullscreenKey = "fullscreen";

    public static int width => Engine.Current?.screenWidth ?? 1280;
    public static int height => Engine.Current?.screenHeight ?? 720;

    public static bool fullScreen
    {
        get => Engine.Current?.settings.GetInt(FullscreenKey) == 1;
        set => Engine.Current?.settings.SetInt(FullscreenKey, value ? 1 : 0);
    }
}
