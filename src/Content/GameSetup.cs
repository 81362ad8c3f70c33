using Taariki.Platform;

namespace Taariki.Content;

/// <summary>What every run of the game sets on a fresh engine before its first scene.</summary>
public static class GameSetup
{
    public static void Configure(Engine engine)
    {
        foreach (var url in GameLinks.All) engine.device.allowedUrls.Add(url);
    }
}
