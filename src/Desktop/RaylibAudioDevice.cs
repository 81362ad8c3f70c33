/*
 * Plays audio clips through raylib with a fixed table of voices. Play converts a clip on first
 * use, takes a slot and returns a handle, which the other voice methods resolve through Find, so a
 * handle to a finished voice does nothing. Update has to run regularly, because it feeds the music
 * streams and releases voices that have ended. Released sounds and streams go back to pools kept
 * per clip, and Dispose unloads them. The mixed output passes through one static limiter on the
 * audio thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// Plays voices through raylib's audio. A clip becomes one sound (16-bit mono) the first time it
/// plays; overlapping plays use aliases of it. Looping voices play as music streams read from an
/// in-memory copy of the clip, so loops join without a gap. Everything raylib mixes passes the
/// output limiter last, so sounds piling up never clip.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int MaxVoices = 48;

    /// <summary>
    /// Holds the native resources of one clip. The two lists own every alias and stream made, for
    /// unloading at the end, while the stacks hold only those free to play again.
    /// </summary>
    sealed class ClipData
    {
        public Sound sound;
        public readonly Stack<Sound> freeAliases = new();
        public readonly List<Sound> aliases = new();
        public byte* wav;
        public int wavSize;
        public readonly Stack<Music> freeMusic = new();
        public readonly List<Music> music = new();
        public bool baseInUse;
    }

    /// <summary>
    /// Lives in the voices array and is reached by ref, because changes to a copy would be lost.
    /// </summary>
    struct Voice
    {
        public int handle;
        public bool active, paused, loop, isMusic, isBase;
        public Sound sound;
        public Music music;
        public ClipData data;
    }

    readonly Dictionary<AudioClip, ClipData> clips = new();
    readonly Voice[] voices = new Voice[MaxVoices];
    int generation = 1;
    bool disposed;

    /// <summary>The device's mix rate as raylib opens it by default.</summary>
    const int OutputRate = 48000;
    /// <summary>
    /// Static because the native callback has no instance to reach it through.
    /// </summary>
    static readonly PeakLimiter output = new(2, OutputRate);
    bool limiting;

    public RaylibAudioDevice()
    {
        Raylib.AttachAudioMixedProcessor(&LimitOutput);
        limiting = true;
    }

    /// <summary>The whole mix, on the audio thread: float stereo frames, limited in place.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void LimitOutput(void* buffer, uint frames)
    {
        // A frame is one left and one right sample, hence twice as many floats as frames.
        try { output.Process(new Span<float>(buffer, (int)frames * 2)); }
        catch { /* an exception must not cross into the audio thread's native code */ }
    }

    /// <summary>True even after closing, so the state dump written after the window shuts says the run was heard.</summary>
    public bool audible => true;

    /// <summary>
    /// Converting a clip ahead of time spares the first Play that work.
    /// </summary>
    public void Load(AudioClip clip)
    {
        // an empty clip never plays, so it is never loaded
        if (!disposed && clip is not null && clip.samples.Length > 0) Data(clip);
    }

    ClipData Data(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var d)) return d;
        d = new ClipData();
        int n = clip.samples.Length;
        // A 44-byte header plus two bytes per sample, so 44100 samples take 88244 bytes.
        d.wavSize = 44 + n * 2;
        d.wav = (byte*)NativeMemory.Alloc((nuint)d.wavSize);
        WriteWav(clip, d.wav);
        // the sound gets its own converted copy; the wav bytes stay for music streams
        var wave = new Wave
        {
            SampleCount = (uint)n,
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = 1,
            Data = d.wav + 44,
        };
        d.sound = Raylib.LoadSoundFromWave(wave);
        clips[clip] = d;
        return d;
    }

    static void WriteWav(AudioClip clip, byte* p)
    {
        int n = clip.samples.Length, rate = clip.frequency;
        void U32(int at, uint v) { p[at] = (byte)v; p[at + 1] = (byte)(v >> 8); p[at + 2] = (byte)(v >> 16); p[at + 3] = (byte)(v >> 24); }
        void U16(int at, ushort v) { p[at] = (byte)v; p[at + 1] = (byte)(v >> 8); }
        p[0] = (byte)'R'; p[1] = (byte)'I'; p[2] = (byte)'F'; p[3] = (byte)'F';
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        U32(4, (uint)(36 + n * 2));
        p[8] = (byte)'W'; p[9] = (byte)'A'; p[10] = (byte)'V'; p[11] = (byte)'E';
        p[12] = (byte)'f'; p[13] = (byte)'m'; p[14] = (byte)'t'; p[15] = (byte)' ';
        // In order: format chunk length, PCM, one channel, sample rate, bytes per second, bytes
        // per sample frame and bits per sample.
        U32(16, 16); U16(20, 1); U16(22, 1); U32(24, (uint)rate); U32(28, (uint)(rate * 2)); U16(32, 2); U16(34, 16);
        p[36] = (byte)'d'; p[37] = (byte)'a'; p[38] = (byte)'t'; p[39] = (byte)'a';
        U32(40, (uint)(n * 2));
        short* s = (short*)(p + 44);
        var src = clip.samples;
        for (int i = 0; i < n; i++)
        {
            // NaN and infinities become silence and louder samples are clamped, since the cast to
            // 16 bits could not hold them. A value of 0.5 is stored as 16384.
            float v = float.IsFinite(src[i]) ? Math.Clamp(src[i], -1f, 1f) : 0f;
            s[i] = (short)MathF.Round(v * 32767f);
        }
    }

    /// <summary>Our pan (-1 left .. 1 right) as raylib's, which runs from 1 (left) to 0 (right), 0.5 in the middle.</summary>
    public static float RaylibPan(float pan) => Math.Clamp(0.5f - 0.5f * pan, 0f, 1f);

    int FreeSlot()
    {
        for (int i = 0; i < MaxVoices; i++) if (!voices[i].active) return i;
        // all busy: drop the first voice that does not loop
        for (int i = 0; i < MaxVoices; i++) if (!voices[i].loop) { Release(ref voices[i]); return i; }
        // Reached only when all voices loop; the first one then gives way, so a new voice always
        // gets a slot.
        Release(ref voices[0]);
        return 0;
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // 0 means that nothing was started. No real handle is 0, because the generation begins at
        // 1.
        if (disposed || clip is null || clip.samples.Length == 0) return 0;
        var d = Data(clip);
        int slot = FreeSlot();
        ref var v = ref voices[slot];
        v = default;
        v.data = d;
        v.loop = loop;
        v.active = true;
        // The low 8 bits hold the slot and the rest a running number: generation 5 in slot 3 gives
        // 1283. When the slot is used again the number differs, so old handles no longer match.
        v.handle = (generation++ << 8) | slot;
        // Wrapping here keeps the shifted number within a positive int.
        if (generation > 0x7fffff) generation = 1;
        if (loop)
        {
            v.isMusic = true;
            v.music = d.freeMusic.Count > 0 ? d.freeMusic.Pop() : NewMusic(d);
            // Needed for reused streams too, because SetLoop may have turned looping off before
            // the stream went back to the pool.
            v.music.Looping = true;
            Raylib.SetMusicVolume(v.music, volume);
            Raylib.SetMusicPitch(v.music, pitch);
            Raylib.SetMusicPan(v.music, RaylibPan(pan));
            Raylib.PlayMusicStream(v.music);
        }
        else
        {
            // The clip's own sound is used first, then a free alias, and a new alias is made only
            // when both are taken. The number of aliases therefore grows only to the highest
            // overlap reached.
            if (!d.baseInUse) { d.baseInUse = true; v.isBase = true; v.sound = d.sound; }
            else if (d.freeAliases.Count > 0) v.sound = d.freeAliases.Pop();
            else { v.sound = Raylib.LoadSoundAlias(d.sound); d.aliases.Add(v.sound); }
            // Reused sounds keep the settings of their last play, so all three are set again
            // before each start.
            Raylib.SetSoundVolume(v.sound, volume);
            Raylib.SetSoundPitch(v.sound, pitch);
            Raylib.SetSoundPan(v.sound, RaylibPan(pan));
            Raylib.PlaySound(v.sound);
        }
        return v.handle;
    }

    Music NewMusic(ClipData d)
    {
        var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        // The stream goes on reading from these bytes while it plays, so they must stay allocated
        // until it is unloaded.
        var m = Raylib.LoadMusicStreamFromMemory(ext, d.wav, d.wavSize);
        d.music.Add(m);
        return m;
    }

    ref Voice Find(int handle, out bool found)
    {
        int slot = handle & 0xff;
        // A ref return must point at something, so a failed lookup hands back voice 0. Callers
        // have to test found before touching it.
        if (handle == 0 || slot >= MaxVoices) { found = false; return ref voices[0]; }
        ref var v = ref voices[slot];
        found = v.active && v.handle == handle;
        return ref v;
    }

    void Release(ref Voice v)
    {
        // Makes a second release harmless; without it the same sound would enter the free stack
        // twice and two voices would share it.
        if (!v.active) return;
        if (v.isMusic)
        {
            Raylib.StopMusicStream(v.music);
            v.data.freeMusic.Push(v.music);
        }
        else
        {
            Raylib.StopSound(v.sound);
            if (v.isBase) v.data.baseInUse = false;
            else v.data.freeAliases.Push(v.sound);
        }
        v.active = false;
    }

    public void Stop(int voice)
    {
        ref var v = ref Find(voice, out bool found);
        if (found) Release(ref v);
    }

    public void Pause(int voice)
    {
        ref var v = ref Find(voice, out bool found);
        if (!found || v.paused) return;
        v.paused = true;
        if (v.isMusic) Raylib.PauseMusicStream(v.music); else Raylib.PauseSound(v.sound);
    }

    public void Resume(int voice)
    {
        ref var v = ref Find(voice, out bool found);
        if (!found || !v.paused) return;
        v.paused = false;
        if (v.isMusic) Raylib.ResumeMusicStream(v.music); else Raylib.ResumeSound(v.sound);
    }

    public bool IsPlaying(int voice)
    {
        ref var v = ref Find(voice, out bool found);
        return found && !v.paused;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        ref var v = ref Find(voice, out bool found);
        if (!found) return;
        if (v.isMusic)
        {
            Raylib.SetMusicVolume(v.music, volume);
            Raylib.SetMusicPitch(v.music, pitch);
            Raylib.SetMusicPan(v.music, RaylibPan(pan));
        }
        else
        {
            Raylib.SetSoundVolume(v.sound, volume);
            Raylib.SetSoundPitch(v.sound, pitch);
            Raylib.SetSoundPan(v.sound, RaylibPan(pan));
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        ref var v = ref Find(voice, out bool found);
        if (!found) return;
        // The kind of voice does not change: a plain sound is started again by Update, while a
        // stream told not to loop plays to its end and is then released.
        v.loop = loop;
        if (v.isMusic) v.music.Looping = loop;
    }

    public void Update(float unscaledDeltaTime)
    {
        if (disposed) return;
        for (int i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            // Paused voices are skipped because raylib reports them as not playing, and they would
            // be released or restarted here.
            if (!v.active || v.paused) continue;
            if (v.isMusic)
            {
                Raylib.UpdateMusicStream(v.music);
                if (!Raylib.IsMusicStreamPlaying(v.music)) Release(ref v);
            }
            else if (!Raylib.IsSoundPlaying(v.sound))
            {
                // a sound that was told to loop after it started comes round again
                if (v.loop) Raylib.PlaySound(v.sound);
                else Release(ref v);
            }
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < MaxVoices; i++) Release(ref voices[i]);
    }

    public void Dispose()
    {
        if (disposed) return;
        // Voices are stopped while their sounds still exist.
        StopAll();
        disposed = true;
        if (limiting) Raylib.DetachAudioMixedProcessor(&LimitOutput);
        limiting = false;
        foreach (var d in clips.Values)
        {
            // Aliases share the sample data of the base sound and streams read the wav bytes, so
            // both are unloaded before what they depend on.
            foreach (var a in d.aliases) Raylib.UnloadSoundAlias(a);
            foreach (var m in d.music) Raylib.UnloadMusicStream(m);
            Raylib.UnloadSound(d.sound);
            NativeMemory.Free(d.wav);
        }
        clips.Clear();
    }
}
