/*
 * An entry poses the player, plays the clip through the companion's audio source and shows the
 * text line, then disables its own box and sets isfinished. What entered is not checked by tag.
 * Dialogin_off switches off the dialogue state that the entry switched on.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An episode-1 line spoken once, the first time something walks into the area.</summary>
public sealed class trigger_dialog : Component
{
    public List<string> txt_object = new();
    public string animation_player = "";
    public int index_txt;
    public GameObject? player;
    public GameObject? Panel_dialog;
    public Text? text;
    public bool isfinished;
    public AudioClip? clips;

    public override void Awake()
    {
        player = StoryPlayer.Find();
        Panel_dialog = GameObject.Find(ObjectNames.bg_dialog);
        text = GameObject.Find(ObjectNames.txt_dialog_ui)?.GetComponent<Text>();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!player) player = StoryPlayer.Find();
        // Returning before isfinished is set keeps the line unspent: an entry with no player
        // found, or while Armed holds, leaves it for a later entry.
        if (isfinished || !player || StoryPlayer.Armed(player)) return;
        StoryPlayer.Gesture(player, animation_player);
        // the companion speaks the line aloud when he is in the scene
        var parviz = GameObject.Find(ObjectNames.parviz);
        var voice = parviz ? parviz!.GetComponent<AudioSource>() : null;
        if (voice is not null && clips is not null)
        {
            voice.clip = clips;
            voice.volume = 0.5f;
            voice.Play();
        }
        StoryPlayer.SetDialogin(true);
        var line = StoryPlayer.Line(txt_object, index_txt);
        // A missing line skips only the coroutine; the trigger still counts as finished.
        if (line is not null) StartCoroutine(GameManager.PlayDialogueAnimation(line, true));
        StoryPlayer.DisableOwnBox(this);
        isfinished = true;
    }

    public void Dialogin_off()
    {
        StoryPlayer.SetDialogin(false);
        StoryPlayer.DisableOwnBox(this, true);
    }
}
