/*
 * Sound is simulated as bookkeeping: a fixed table of voices whose positions move only when Update
 * is called. Play fills a slot and returns a handle, and the methods that take a handle go through
 * Find, which turns away one whose voice has ended or whose slot was reused. Voices end through
 * Stop, StopAll, running out in Update, or being displaced by a new Play when the table is full.
 * The play count, last handle and clip names are kept apart from the slots, so they outlast the
 * voices.
 */
namespace Taariki.Platform;

/// <summary>
/// The device of headless runs, tests and machines without sound: nothing is heard, but every
/// voice is kept and timed as if it played, so tests and the state dump can see what sounded.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public const int MaxVoices = 64;
    public const int HistorySize = 64;

    readonly VoiceState[] voices = new VoiceState[MaxVoices];
    readonly string[] history = new string[HistorySize];
    int historyCount;
    int nextGeneration = 1;
    readonly HashSet<AudioClip> loaded = new();

    /// <summary>Voices started since the device was made.</summary>
    public int playCount;
    /// <summary>Handle of the most recent voice.</summary>
    public int lastVoice;

    public bool audible => false;

    public void Load(AudioClip clip) => loaded.Add(clip);

    public bool IsLoaded(AudioClip clip) => loaded.Contains(clip);

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // Leaves before any counter changes, so a null clip is neither counted nor put in the
        // history.
        if (clip is null) return 0;
        Load(clip);
        int slot = FreeSlot();
        // Slot in the low byte, generation above it: generation 3 in slot 2 gives 3 * 256 + 2 =
        // 770. Generations start at 1, so no handle equals 0, and wrapping after 0x7fffff keeps
        // the shifted value positive.
        int handle = (nextGeneration++ << 8) | slot;
        if (nextGeneration > 0x7fffff) nextGeneration = 1;
        voices[slot] = new VoiceState
        {
            clip = clip, volume = volume, pitch = pitch, pan = pan, loop = loop,
            position = 0, handle = handle, active = true,
        };
        playCount++;
        lastVoice = handle;
        history[historyCount % HistorySize] = clip.name;
        historyCount++;
        return handle;
    }

    int FreeSlot()
    {
        int oldest = 0;
        float oldestPos = -1;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (!voices[i].active) return i;
            // Looping voices are passed over; if all the slots loop, slot 0 is given up.
            if (!voices[i].loop && voices[i].position > oldestPos) { oldestPos = voices[i].position; oldest = i; }
        }
        return oldest; // every voice busy: the one furthest along makes room
    }

    ref VoiceState Find(int handle, out bool found)
    {
        // The mask keeps the index in range for any int. The ref points at a real slot even when
        // found is false, so check found before writing.
        ref var v = ref voices[handle & 0xff & (MaxVoices - 1)];
        found = handle != 0 && v.active && v.handle == handle;
        return ref v;
    }

    public bool TryGetVoice(int handle, out VoiceState state)
    {
        ref var v = ref Find(handle, out bool found);
        state = found ? v : default;
        return found;
    }

    public void Stop(int voice)
    {
        ref var v = ref Find(voice, out bool found);
        if (found) v.active = false;
    }

    public void Pause(int voice)
    {
        ref var v = ref Find(voice, out bool found);
        if (found) v.paused = true;
    }

    public void Resume(int voice)
    {
        ref var v = ref Find(voice, out bool found);
        if (found) v.paused = false;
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
        v.volume = volume; v.pitch = pitch; v.pan = pan;
    }

    public void SetLoop(int voice, bool loop)
    {
        ref var v = ref Find(voice, out bool found);
        if (found) v.loop = loop;
    }

    public void Update(float dt)
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            if (!v.active || v.paused) continue;
            float len = v.clip!.length;
            v.position += dt * Math.Max(0f, v.pitch);
            // With length 2, dt 0.5 and pitch 1.5, the third call reaches 2.25: a loop carries on
            // from 0.25, a one-shot ends. A zero-length loop ends too, as the remainder would be
            // NaN.
            if (v.position < len) continue;
            if (v.loop && len > 0) v.position %= len;
            else v.active = false;
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < MaxVoices; i++) voices[i].active = false;
    }

    /// <summary>Voices playing now.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            // Paused voices count here, though IsPlaying reports false for them.
            for (int i = 0; i < MaxVoices; i++) if (voices[i].active) n++;
            return n;
        }
    }

    /// <summary>Names of the last clips started, oldest first (at most <see cref="HistorySize"/>).</summary>
    public List<string> History()
    {
        var list = new List<string>();
        // After 70 plays this starts at 6, the oldest name not yet overwritten.
        int start = Math.Max(0, historyCount - HistorySize);
        for (int i = start; i < historyCount; i++) list.Add(history[i % HistorySize]);
        return list;
    }
}
