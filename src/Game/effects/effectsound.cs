using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A one-shot effect: plays the chosen clip on its own source when it is created.</summary>
public sealed class effectsound : Component
{
    public AudioClip?[] clips = Array.Empty<AudioClip?>();
    public int indexclip;
    public AudioSource? source;

    public override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (source is null || indexclip < 0 || indexclip >= clips.Length) return;
        source.clip = clips[indexclip];
        source.Play();
    }
}
