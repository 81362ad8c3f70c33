namespace Taariki.Platform;

/// <summary>
/// Plays a video from an address, with its sound routed to a source. Preparing never blocks the
/// frame. No streaming backend is installed on the desktop, so preparing fails at once and the
/// local fallback object (when set) shows instead; <see cref="state"/> says how far it got.
/// </summary>
public sealed class VideoPlayer : Component
{
    public string url = "";
    public AudioSource? audioOutput;
    public bool audioTrack0Enabled;
    public GameObject? fallback;
    public VideoState state = VideoState.Idle;

    /// <summary>Starts a stream in the background and reports the outcome on the main loop; null when offline.</summary>
    public static Func<string, Action<bool>, bool>? backend;

    public bool isPrepared => state == VideoState.Prepared;

    public void Prepare()
    {
        if (state == VideoState.Preparing) return;
        var start = backend;
        if (start is null || !DeviceServices.IsHttps(url) || !start(url, Prepared))
        {
            ShowFallback();
            return;
        }
        state = VideoState.Preparing;
    }

    void Prepared(bool ok)
    {
        if (destroyed) return;
        if (ok) state = VideoState.Prepared;
        else ShowFallback();
    }

    public void ShowFallback()
    {
        state = VideoState.Failed;
        if (fallback) fallback!.SetActive(true);
    }
}
