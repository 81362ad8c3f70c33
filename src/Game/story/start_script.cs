using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A scripted scene told by sounds: a first sound and a fade 5 s in; when an enemy reaches the
/// area, a second sound, the door 5 s later and the next scene 5 s after that.
/// </summary>
public sealed class start_script : Component
{
    public const string OutFade = "out_fade";

    public GameObject? Panel_fade;
    public List<AudioClip?> clips = new();
    public AudioSource? sounds;

    bool arrived;

    public override void Awake()
    {
        Invoke(nameof(fade_panel), 5f);
        sounds = GetComponent<AudioSource>();
        Play(0, loop: null);
    }

    public void fade_panel() => SetFade(true);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.attachedBody ? other.attachedBody!.gameObject : other.gameObject;
        if (!go.CompareTag(Tags.Enemy)) return;
        if (go.transform.childCount > 0) go.transform.GetChild(0).gameObject.SetActive(true);
        SetFade(false);
        Play(1, loop: null);
        // the first arrival starts the door; later ones only show themselves
        if (arrived) return;
        arrived = true;
        Invoke(nameof(sound_door), 5f);
    }

    public void sound_door()
    {
        Play(2, loop: false);
        Invoke(nameof(next_scean), 5f);
    }

    public void next_scean() => SceneManager.LoadScene(SceneManager.activeSceneIndex + 1);

    void SetFade(bool on)
    {
        var anim = Panel_fade ? Panel_fade!.GetComponent<Animator>() : null;
        anim?.SetBool(OutFade, on);
    }

    void Play(int i, bool? loop)
    {
        var clip = StoryPlayer.Clip(clips, i);
        if (sounds is null || !sounds || clip is null) return;
        if (loop is bool l) sounds.loop = l;
        sounds.clip = clip;
        sounds.Play();
    }
}
