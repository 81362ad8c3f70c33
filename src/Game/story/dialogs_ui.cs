using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A small line panel of its own: each press shows the next line; past the last it rewinds to the
/// first and closes its parent.
/// </summary>
public sealed class dialogs_ui : Component
{
    public List<string> txts = new();
    public int index_txt;
    public Text? txt;
    public int index_clip;

    bool opened;

    public override void OnEnable()
    {
        if (opened) return;
        opened = true;
        txt = GetComponent<Text>();
        StoryPlayer.SetDialogin(true);
        FindObjectOfType<sound_manager>()?.Play_sound(index_clip);
    }

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        index_txt += 1;
        if (index_txt < txts.Count)
        {
            StoryPlayer.SetDialogin(true);
            if (txt is not null) txt.text = txts[index_txt];
            return;
        }
        StoryPlayer.SetDialogin(false);
        index_txt = 0;
        if (txt is not null) txt.text = StoryPlayer.Line(txts, 0) ?? "";
        var parent = transform.parent;
        if (parent is not null) parent.gameObject.SetActive(false);
    }
}
