using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A cutscene that stops after a set time and is then told line by line, one tap each, at most one
/// every 3 s; after the last line it runs on to its end.
/// </summary>
public sealed class dialogs_cinmatics : Component
{
    public const float Lock = 3f;

    public List<string> dialogs = new();
    public int index_txt;
    public Text? txt;
    public float cutscean_Pused_Timer;
    public Director? director;
    public bool isfinished;
    public AudioSource? sound;
    public List<AudioClip?> clips = new();
    public float countdown;
    public bool isclick;

    public override void Awake()
    {
        sound = GetComponent<AudioSource>();
        director = GetComponent<Director>();
        txt = GameObject.Find(ObjectNames.dialog_cinmatics)?.GetComponent<Text>();
        Invoke(nameof(timedPuse), cutscean_Pused_Timer);
    }

    public void timedPuse()
    {
        director?.Pause();
        isclick = true;
    }

    public void start_timeline() => director?.Play();

    public override void Update()
    {
        if (countdown > 0f || !isclick)
        {
            countdown -= Time.deltaTime;
            return;
        }
        if (!Input.GetButtonDown("Fire1") || txt is null) return;
        index_txt += 1;
        if (index_txt < dialogs.Count) txt.text = dialogs[index_txt];
        var clip = StoryPlayer.Clip(clips, index_txt);
        if (clip is not null) StoryPlayer.Voice(sound, clip);
        else sound?.Stop();
        if (index_txt >= dialogs.Count && !isfinished)
        {
            txt.text = "";
            director?.Play();
            Invoke(nameof(start_timeline), 0.5f);
            isfinished = true;
        }
        countdown = Lock;
    }
}
