using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A sound channel on an object: one clip played with <see cref="Play"/> (a new play cuts the
/// previous one), plus overlapping one-shots. It keeps its own clock, so <see cref="isPlaying"/> is
/// exact with or without a sound device: a clip that does not loop plays for its length divided by
/// the pitch. A play starts on the device at the end of the frame, so a clip, loop, volume or pitch
/// set just after <see cref="Play"/> is heard from the start. It stops when its object is disabled
/// or destroyed (and so when the scene goes); with <see cref="playOnAwake"/> it plays its clip each
/// time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    public const int MaxOneShots = 6;

    public AudioClip? clip;
    public bool loop;
    /// <summary>0..1.</summary>
    public float volume = 1f;
    /// <summary>Playback rate: 2 is an octave up and twice as fast.</summary>
    public float pitch = 1f;
    public bool playOnAwake = true;
    public bool mute;
    public AudioCategory category = AudioCategory.Effects;
    /// <summary>Fixed pan, -1 left .. 1 right.</summary>
    public float panStereo;
    /// <summary>How much the object's side of the screen pans it (0 none, 1 fully).</summary>
    public float spatialBlend;
    /// <summary>Keeps a looping effect going while the time scale is 0.</summary>
    public bool ignorePause;

    internal int mixerIndex = -1;
    int voice;
    bool playing, paused, pendingStart, heldByTime;
    float position;
    AudioClip? current;
    bool sentLoop;
    float sentVolume = -1, sentPitch = -1, sentPan = -2;
    readonly int[] shotVoices = new int[MaxOneShots];
    readonly float[] shotLeft = new float[MaxOneShots];

    /// <summary>True while the clip (or a one-shot) is sounding; false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (playing && !paused) return true;
            for (int i = 0; i < MaxOneShots; i++) if (shotLeft[i] > 0f) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip. Setting it moves the source's clock; the device does not seek.</summary>
    public float time
    {
        get => playing ? position : 0f;
        set => position = Math.Max(0f, value);
    }

    /// <summary>The clip of the current <see cref="Play"/>.</summary>
    public AudioClip? playingClip => playing ? current : null;

    /// <summary>The device voice of the current play (0 before it starts or after it ends).</summary>
    internal int Voice => voice;

    static AudioMixer? Mixer => Engine.Current?.audio;

    public override void OnEnable()
    {
        Mixer?.Register(this);
        if (playOnAwake && clip is not null) Play();
    }

    public override void OnDisable()
    {
        Stop();
        Mixer?.Unregister(this);
    }

    /// <summary>Usable from the moment the object is live and active, even in a neighbour's Awake.</summary>
    bool CanPlay => !destroyed && enabled && gameObject && gameObject.activeInHierarchy;

    public void Play()
    {
        if (!CanPlay) return;
        Mixer?.Register(this);
        StopVoice();
        if (clip is null) { playing = false; return; }
        current = clip;
        playing = true;
        paused = false;
        pendingStart = true;
        position = 0f;
    }

    public void Stop()
    {
        StopVoice();
        playing = false;
        paused = false;
        pendingStart = false;
        position = 0f;
        var mixer = Mixer;
        for (int i = 0; i < MaxOneShots; i++)
        {
            if (shotLeft[i] > 0f) mixer?.Device.Stop(shotVoices[i]);
            shotLeft[i] = 0f;
            shotVoices[i] = 0;
        }
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        if (voice != 0 && !heldByTime) Mixer?.Device.Pause(voice);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        if (voice != 0 && !heldByTime) Mixer?.Device.Resume(voice);
    }

    /// <summary>Plays a clip over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        var mixer = Mixer;
        if (oneShot is null || mixer is null || !CanPlay) return;
        mixer.Register(this);
        int slot = 0;
        for (int i = 0; i < MaxOneShots; i++)
        {
            if (shotLeft[i] <= 0f) { slot = i; break; }
            if (shotLeft[i] < shotLeft[slot]) slot = i;
        }
        if (shotLeft[slot] > 0f) mixer.Device.Stop(shotVoices[slot]);
        float v = Math.Clamp(volume * volumeScale, 0f, 1f) * (mute ? 0f : mixer.VolumeOf(category));
        shotVoices[slot] = mixer.Start(oneShot, v, pitch, CurrentPan(), false);
        float rate = Math.Max(0f, pitch);
        shotLeft[slot] = rate > 0f ? oneShot.length / rate : float.PositiveInfinity;
    }

    /// <summary>Plays a clip once at a world point, panned by its side of the main camera's view.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
        => Mixer?.PlayClipAtPoint(clip, position, volume);

    float CurrentPan()
    {
        float pan = panStereo;
        if (spatialBlend > 0f && gameObject) pan += spatialBlend * AudioMixer.ScreenPan(transform.position);
        return Math.Clamp(pan, -1f, 1f);
    }

    float CurrentVolume(AudioMixer mixer) => mute ? 0f : Math.Clamp(volume, 0f, 1f) * mixer.VolumeOf(category);

    void StopVoice()
    {
        if (voice != 0) Mixer?.Device.Stop(voice);
        voice = 0;
        heldByTime = false;
    }

    /// <summary>Once a frame from the mixer: start a pending play, keep time, follow changed settings.</summary>
    internal void Tick(float dt)
    {
        var mixer = Mixer!;
        for (int i = 0; i < MaxOneShots; i++)
            if (shotLeft[i] > 0f) shotLeft[i] -= dt;

        if (!playing) return;
        if (pendingStart)
        {
            pendingStart = false;
            var c = current!;
            sentLoop = loop;
            sentVolume = CurrentVolume(mixer);
            sentPitch = pitch;
            sentPan = CurrentPan();
            voice = mixer.Start(c, sentVolume, pitch, sentPan, loop);
            if (paused && voice != 0) mixer.Device.Pause(voice);
            return;
        }

        // looping effects hold while time stands still
        bool hold = mixer.timeStopped && loop && category == AudioCategory.Effects && !ignorePause;
        if (hold != heldByTime)
        {
            heldByTime = hold;
            if (voice != 0 && !paused)
            {
                if (hold) mixer.Device.Pause(voice);
                else mixer.Device.Resume(voice);
            }
        }
        if (paused || heldByTime) return;

        var clipNow = current!;
        float len = clipNow.length;
        position += dt * Math.Max(0f, pitch);
        if (position >= len)
        {
            if (loop && len > 0f) position %= len;
            else
            {
                StopVoice();
                playing = false;
                position = 0f;
                return;
            }
        }
        PushParameters(false);
    }

    /// <summary>Sends changed volume, pitch, pan and looping to the playing voice.</summary>
    internal void PushParameters(bool force)
    {
        if (voice == 0) return;
        var mixer = Mixer;
        if (mixer is null) return;
        if (loop != sentLoop)
        {
            sentLoop = loop;
            mixer.Device.SetLoop(voice, loop);
        }
        float v = CurrentVolume(mixer), p = pitch, pan = CurrentPan();
        if (!force && v == sentVolume && p == sentPitch && Math.Abs(pan - sentPan) < 0.01f) return;
        sentVolume = v; sentPitch = p; sentPan = pan;
        mixer.Device.SetVoice(voice, v, AudioMixer.DevicePitch(p), pan);
    }

    /// <summary>The device was swapped: replay what was sounding on the new one.</summary>
    internal void DeviceChanged()
    {
        voice = 0;
        heldByTime = false;
        if (playing) pendingStart = true;
        for (int i = 0; i < MaxOneShots; i++) shotVoices[i] = 0;
    }

    internal void StopForUnload()
    {
        Stop();
        mixerIndex = -1;
    }
}
