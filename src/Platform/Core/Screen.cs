namespace Taariki.Platform;

/// <summary>Size of the window (or of the headless screen) in pixels.</summary>
public static class Screen
{
    public static int width => Engine.Current?.screenWidth ?? 1280;
    public static int height => Engine.Current?.screenHeight ?? 720;
}
