namespace Taariki.Platform;

/// <summary>A voice as the silent device keeps it: what plays, how, and how far it has got.</summary>
public struct VoiceState
{
    public AudioClip? clip;
    public float volume;
    public float pitch;
    public float pan;
    public bool loop;
    public bool paused;
    /// <summary>Seconds of the clip played so far (wraps when looping).</summary>
    public float position;
    public int handle;
    public bool active;
}
