using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A talk in two halves around a stretch of the sequence: lines 1 to 8, then, after the sequence
/// calls <see cref="create_index"/>, lines 10 to 24. Taps at most one every 2 s; with auto-advance
/// on, each line also gives way by itself after its reading time.
/// </summary>
public sealed class cutscean_lvl2 : Component
{
    public const float Lock = 2f;
    public const int FirstHalfEnd = 9, TalkEnd = 25;

    public GameObject? cinamtic;
    public float countdown;
    public Text? texts;
    public Director? director;
    public List<string> dialogs_ = new();
    public int index;
    public bool iscontenio;
    public bool iscliked;
    public List<AudioClip?> clips = new();
    public AudioSource? sound;
    /// <summary>Seconds the talk has waited for a tap since the lock ran out (the auto-advance clock).</summary>
    public float waited;

    public override void Awake()
    {
        texts = GameObject.Find(ObjectNames.dialog_cinmatics)?.GetComponent<Text>();
        director = StoryPlayer.Sequence(cinamtic);
        sound = GetComponent<AudioSource>();
    }

    public void stop_cutscean()
    {
        if (director is null) return;
        director.Pause();
        iscliked = true;
    }

    public void create_index()
    {
        index = FirstHalfEnd;
        iscontenio = true;
        iscliked = true;
    }

    public override void Update()
    {
        if (countdown > 0f || !iscliked)
        {
            countdown -= Time.deltaTime;
            return;
        }
        waited += Time.deltaTime;
        if (!Input.GetMouseButtonDown(0) && !AutoAdvanceDue()) return;
        waited = 0f;
        int n = ++index;
        if (n >= TalkEnd)
        {
            RunOn();
            Clear();
            Log.Info("finish");
            return;
        }
        if (n == FirstHalfEnd)
        {
            sound?.Stop();
            iscliked = false;
            RunOn();
            Clear();
            Log.Info("finish");
            return;
        }
        if (n > FirstHalfEnd && !iscontenio) return;
        StoryPlayer.Voice(sound, StoryPlayer.Clip(clips, n));
        var line = StoryPlayer.Line(dialogs_, n);
        if (texts is not null && line is not null) texts.text = line;
        RunOn();
        countdown = Lock;
    }

    // with auto-advance on, the next line comes once the one shown has had its reading time
    // (nothing shown yet, as at the start of each half: at once), and only while the sequence stands
    // at a stop for it, so the lines never run ahead of the stops; past the last line nothing more comes
    bool AutoAdvanceDue()
    {
        if (!ComfortSettings.AutoAdvance || index >= TalkEnd) return false;
        if (director is not null && director.state != DirectorState.Paused) return false;
        var shown = StoryPlayer.Line(dialogs_, index);
        float reading = string.IsNullOrEmpty(shown) ? 0f : ComfortSettings.ReadingSeconds(shown);
        return waited + Lock >= reading;
    }

    // only a sequence held for talk runs on: one that has played to its end is not started over
    // (a finished sequence would replay from its start and switch off what its last frame began)
    void RunOn()
    {
        if (director is not null && director.state != DirectorState.Stopped) director.Play();
    }

    void Clear()
    {
        if (texts is not null) texts.text = "";
    }
}
