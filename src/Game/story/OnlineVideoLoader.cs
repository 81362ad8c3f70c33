using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Prepares a streamed video with its sound. Only https addresses on the game's allow-list are
/// streamed; anything else, or no network, shows the player's local fallback.
/// </summary>
public sealed class OnlineVideoLoader : Component
{
    public VideoPlayer? videoPlayer;
    public string videoUrl = "yourvideourl";

    public override void Awake()
    {
        var v = videoPlayer;
        if (v is null || !v) return;
        if (!(Engine.Current?.device.IsAllowed(videoUrl) ?? false))
        {
            Log.Info("video address not allowed; showing the local picture");
            v.ShowFallback();
            return;
        }
        v.url = videoUrl;
        v.audioOutput = v.GetComponent<AudioSource>() ?? GetComponent<AudioSource>();
        v.audioTrack0Enabled = true;
        v.Prepare();
    }
}
