using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A talk in two halves around a stretch of the sequence: lines 1 to 8, then, after the sequence
/// calls <see cref="create_index"/>, lines 10 to 24. Taps at most one every 2 s.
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
        if (!Input.GetMouseButtonDown(0)) return;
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
