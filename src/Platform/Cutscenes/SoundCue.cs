namespace Taariki.Platform;

/// <summary>A sound a <see cref="SoundTrack"/> starts at a time.</summary>
public struct SoundCue
{
    public float time;
    public float length;
    public Action? play;
    public GameObject? target;
    public string operation;
    public AudioSource? source;
    public AudioClip? clip;
}
