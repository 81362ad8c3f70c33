using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Episode-3 talk in a cutscene: once the sequence has stopped for it, each tap (at most one every
/// 2 s) shows the next line with its voice and lets the sequence run on to its next stop.
/// </summary>
public sealed class cinmatic3_talk : Component
{
    public const float Lock = 2f;

    public GameObject? cinamtic;
    public float countdown;
    public Text? texts;
    public Director? director;
    public List<string> dialogs_ = new();
    public int index;
    public bool iscontenio;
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
        iscontenio = true;
    }

    // with auto-advance on, the next line comes once the one shown has had its reading time
    bool AutoAdvanceDue()
    {
        if (!ComfortSettings.AutoAdvance || index >= dialogs_.Count) return false;
        float reading = index == 0 ? 0f : ComfortSettings.ReadingSeconds(dialogs_[index - 1]);
        return waited + Lock >= reading;
    }

    /// <summary>Skips the lines not yet shown: the sequence goes on from just past its last stop for talk.</summary>
    public void SkipTalk()
    {
        if (index >= dialogs_.Count) return;
        index = dialogs_.Count;
        iscontenio = false;
        countdown = 0f;
        if (texts is not null) texts.text = "";
        if (director is null) return;
        float last = -1f;
        var markers = director.markers;
        for (int i = 0; i < markers.Count; i++)
            if (markers[i].operation == nameof(stop_cutscean) && markers[i].target == gameObject) last = markers[i].time;
        // only forward: a stop already passed leaves the time where it is
        if (last >= director.time)
        {
            bool paused = director.state == DirectorState.Paused;
            director.time = last + 0.001f;
            if (paused) director.Play();
        }
        else director.Play();
    }

    public override void Update()
    {
        if (countdown > 0f || !iscontenio)
        {
            countdown -= Time.deltaTime;
            return;
        }
        waited += Time.deltaTime;
        if (!Input.GetMouseButtonDown(0) && !AutoAdvanceDue()) return;
        waited = 0f;
        if (index >= dialogs_.Count)
        {
            if (texts is not null) texts.text = "";
            return;
        }
        if (texts is not null) texts.text = dialogs_[index];
        StoryPlayer.Voice(sound, StoryPlayer.Clip(clips, index));
        countdown = Lock;
        index += 1;
        director?.Play();
    }
}
