namespace Taariki.Platform;

/// <summary>Class-wide access to the machine: web addresses and quitting.</summary>
public static class Application
{
    /// <summary>Opens an https address on the game's allow-list in the system's browser or app.</summary>
    public static bool OpenURL(string url) => Engine.Current?.device.OpenURL(url) ?? false;

    /// <summary>Ends the game after the running frame.</summary>
    public static void Quit()
    {
        var e = Engine.Current;
        if (e is null) return;
        e.device.quitRequested = true;
        e.settings.Save();
    }

    public static bool isQuitting => Engine.Current?.device.quitRequested ?? false;
}
