using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The scene's numbered sounds on "sound_manager"; props play them by number, one at a time.</summary>
public sealed class sound_manager : Component
{
    public AudioSource? source;
    public AudioClip?[] clips = Array.Empty<AudioClip?>();

    public override void Awake()
    {
        Time.timeScale = 1f;
        source = GetComponent<AudioSource>();
    }

    public void Play_sound(int index_clip)
    {
        if (source is null || index_clip < 0 || index_clip >= clips.Length) return;
        source.clip = clips[index_clip];
        source.Play();
    }
}
