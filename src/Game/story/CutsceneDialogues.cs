using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Lines inside a cutscene: each marker shows the next line with its voice and holds the sequence
/// there; the skip button lets it run on (or, with auto-advance on, the line's reading time).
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
        var sequence = StoryPlayer.Sequence(Cutscene);
        sequence?.Pause();
        if (!ComfortSettings.AutoAdvance || line is null) yield break;
        // with auto-advance on, the cutscene goes on by itself once the line has had its reading time,
        // unless the skip button already let it go (and perhaps a later line holds it now)
        int shown = index;
        yield return ComfortSettings.ReadingSeconds(line);
        if (index == shown && sequence is not null && sequence.state == DirectorState.Paused) PlayCinematic();
    }

    public void PlayCinematic()
    {
        GetComponent<AudioSource>()?.Stop();
        StoryPlayer.Sequence(Cutscene)?.Play();
        if (txt is not null) txt.text = "";
        if (btnSkip is not null && btnSkip) btnSkip.gameObject.SetActive(false);
    }
}
