namespace Taariki.Game;

/// <summary>The window sizes the settings offer, stored as "WxH" under the window-size setting.</summary>
public static class WindowChoices
{
    public static readonly string[] Sizes = { "1280x720", "1600x900", "1920x1080", "2560x1440" };
}
