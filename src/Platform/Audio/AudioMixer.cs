using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// The engine's sound: the device, the master / music / effects volumes (stored settings
/// "volumeMaster", "volumeMusic", "volumeEffects", whole numbers 0..100, missing means 100), the
/// live sources, and one-shots at a world position panned by screen side. Updated once a frame after
/// the cameras. While the time scale is 0 (shop, pause panel) looping effects hold; music, one-shots
/// and newly started sounds (interface clicks) still play.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterKey = "volumeMaster";
    public const string MusicKey = "volumeMusic";
    public const string EffectsKey = "volumeEffects";
    public const int FullVolume = 100;

    readonly Engine engine;
    IAudioDevice device = new SilentAudioDevice();
    readonly List<AudioSource> sources = new();
    int settingsVersion = -1;

    /// <summary>Volumes 0..1 as read from the settings.</summary>
    public float master = 1, music = 1, effects = 1;
    /// <summary>Factor on every volume while a page asks the sound to step back (the pause page): 1 means none.</summary>
    public float duck = 1;
    /// <summary>True while the time scale is 0.</summary>
    public bool timeStopped;
    /// <summary>One-shots started at a world position since start.</summary>
    public int pointShots;
    /// <summary>Every clip started through this mixer since start.</summary>
    public int plays;
    /// <summary>Name of the clip started last.</summary>
    public string lastClip = "";

    public const int RecentSize = 32;
    readonly string[] recent = new string[RecentSize];

    public AudioMixer(Engine engine)
    {
        this.engine = engine;
        ReadSettings();
    }

    public IAudioDevice Device => device;

    /// <summary>Swaps the device (the desktop window installs raylib's); voices of the old one stop.</summary>
    public void SetDevice(IAudioDevice newDevice)
    {
        device.StopAll();
        device = newDevice ?? new SilentAudioDevice();
        for (int i = 0; i < sources.Count; i++) sources[i].DeviceChanged();
    }

    public int SourceCount => sources.Count;

    /// <summary>Volume 0..1 of a category including the master volume.</summary>
    public float VolumeOf(AudioCategory category) => duck * master * (category == AudioCategory.Music ? music : effects);

    /// <summary>Stores one of the three volumes (0..100) and applies it at once.</summary>
    public void SetVolume(string key, int percent)
    {
        engine.settings.SetInt(key, Math.Clamp(percent, 0, FullVolume));
        ReadSettings();
    }

    /// <summary>Lowers every sound to <paramref name="factor"/> (0..1) of its volume; 1 lifts the ducking.</summary>
    public void Duck(float factor)
    {
        factor = float.IsFinite(factor) ? Math.Clamp(factor, 0f, 1f) : 1f;
        if (factor == duck) return;
        duck = factor;
        for (int i = 0; i < sources.Count; i++) sources[i].PushParameters(true);
    }

    void ReadSettings()
    {
        var s = engine.settings;
        settingsVersion = s.version;
        master = Read(s, MasterKey);
        music = Read(s, MusicKey);
        effects = Read(s, EffectsKey);
        for (int i = 0; i < sources.Count; i++) sources[i].PushParameters(true);

        static float Read(StoredSettings s, string key)
            => s.HasKey(key) ? Math.Clamp(s.GetInt(key, FullVolume), 0, FullVolume) / (float)FullVolume : 1f;
    }

    /// <summary>Pan for a world point: -1 at the left edge of the main camera's view, 1 at the right.</summary>
    public static float ScreenPan(Vector3 world)
    {
        var cam = Camera.main;
        if (cam is null) return 0f;
        float w = Math.Max(1, Screen.width);
        float x = cam.WorldToScreenPoint(world).X;
        return Math.Clamp(x / w * 2f - 1f, -1f, 1f);
    }

    /// <summary>Plays a clip once at a world point as an effect, panned by its side of the screen.</summary>
    public int PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return 0;
        pointShots++;
        return Start(clip, Math.Clamp(volume, 0f, 1f) * VolumeOf(AudioCategory.Effects), 1f, ScreenPan(position), false);
    }

    /// <summary>Starts a voice on the device (the sources come through here).</summary>
    internal int Start(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        recent[plays % RecentSize] = clip.name;
        plays++;
        lastClip = clip.name;
        try { return device.Play(clip, volume, DevicePitch(pitch), pan, loop); }
        catch (Exception e) { engine.ReportException("audio", "Play", e); return 0; }
    }

    /// <summary>Names of the last clips started (at most <see cref="RecentSize"/>), oldest first.</summary>
    public List<string> Recent()
    {
        var list = new List<string>();
        for (int i = Math.Max(0, plays - RecentSize); i < plays; i++) list.Add(recent[i % RecentSize]);
        return list;
    }

    /// <summary>The live sources that are sounding now.</summary>
    public List<AudioSource> Playing()
    {
        var list = new List<AudioSource>();
        for (int i = 0; i < sources.Count; i++) if (sources[i].isPlaying) list.Add(sources[i]);
        return list;
    }

    internal static float DevicePitch(float pitch) => Math.Clamp(pitch, 0.05f, 4f);

    internal void Register(AudioSource s)
    {
        if (s.mixerIndex >= 0) return;
        s.mixerIndex = sources.Count;
        sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        int i = s.mixerIndex;
        if (i < 0 || i >= sources.Count || sources[i] != s) { s.mixerIndex = -1; return; }
        int last = sources.Count - 1;
        sources[i] = sources[last];
        sources[i].mixerIndex = i;
        sources.RemoveAt(last);
        s.mixerIndex = -1;
    }

    /// <summary>Once a frame, after the cameras.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        if (engine.settings.version != settingsVersion) ReadSettings();
        timeStopped = engine.timeScale <= 0f;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            try { s.Tick(unscaledDeltaTime); }
            catch (Exception e) { engine.ReportException(s, "audio", e); }
        }
        try { device.Update(unscaledDeltaTime); }
        catch (Exception e) { engine.ReportException("audio", "Update", e); }
    }

    /// <summary>A scene went: its sources have stopped with their objects; forget any left over.</summary>
    internal void SceneUnloaded()
    {
        for (int i = sources.Count - 1; i >= 0; i--) sources[i].StopForUnload();
        sources.Clear();
    }
}
