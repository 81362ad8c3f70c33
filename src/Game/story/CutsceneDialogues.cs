using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Lines inside a cutscene: each marker shows the next line with its voice and holds the sequence
/// there; the skip button lets it run on.
/// </summary>
public sealed class CutsceneDialogues : Component
{
    public Text? txt;
    public GameObject? Cutscene;
    public Button? btnSkip;
    public List<string> dialogues = new();
    public List<AudioClip?> audioSounds = new();
    public int index;

    public override void OnEnable()
    {
        if (btnSkip is not null && btnSkip) btnSkip.gameObject.SetActive(false);
        if (txt is not null) txt.text = "";
        index = 0;
    }

    public void showDialogue()
    {
        if (btnSkip is not null && btnSkip) btnSkip.gameObject.SetActive(true);
        StartCoroutine(ShowLine());
    }

    IEnumerator<Wait> ShowLine()
    {
        var line = StoryPlayer.Line(dialogues, index);
        if (txt is not null && line is not null) txt.text = line;
        var clip = StoryPlayer.Clip(audioSounds, index);
        if (clip is not null) StoryPlayer.Voice(GetComponent<AudioSource>(), clip);
        index += 1;
        yield return Wait.EndOfFrame;
        StoryPlayer.Sequence(Cutscene)?.Pause();
    }

    public void PlayCinematic()
    {
        GetComponent<AudioSource>()?.Stop();
        StoryPlayer.Sequence(Cutscene)?.Play();
        if (txt is not null) txt.text = "";
        if (btnSkip is not null && btnSkip) btnSkip.gameObject.SetActive(false);
    }
}
