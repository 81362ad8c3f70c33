namespace Taariki.Platform;

/// <summary>
/// What plays the sound: voices of loaded clips with volume (0..1), pitch (playback rate) and pan
/// (-1 left, 0 centre, 1 right). A voice is a handle; a stale or unknown handle is ignored. The
/// mixer computes the final volume, so the device applies it as given.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False for the silent device: nothing is heard.</summary>
    bool audible { get; }

    /// <summary>Prepares a clip for playing; loading it again does nothing.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a voice and returns its handle (0 when it could not start).</summary>
    int Play(AudioClip clip, float volume, float pitch, float pan, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    bool IsPlaying(int voice);

    /// <summary>Changes a playing voice's volume, pitch and pan.</summary>
    void SetVoice(int voice, float volume, float pitch, float pan);

    /// <summary>Once a frame with the unscaled frame time: advances voices, refills streams.</summary>
    void Update(float unscaledDeltaTime);

    /// <summary>Turns looping of a playing voice on or off (a sound's looping may change after it started).</summary>
    void SetLoop(int voice, bool loop);

    void StopAll();
}
