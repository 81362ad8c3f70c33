/*
 * Each call to speaking poses the player, switches the dialogue state on and plays one line in a
 * coroutine; the state stays on here until Dialogin_off switches it off.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>An episode-1 refusal: bumping into the object, or a prop calling <see cref="speaking"/>, speaks its next line.</summary>
public sealed class speek_notAction : Component
{
    public List<string> txt_object = new();
    public string animation_player = "";
    public int index_txt;
    public GameObject? player;
    public GameObject? Panel_dialog;
    public Text? text;

    public override void Awake() => player = StoryPlayer.Find();

    public override void OnCollisionEnter2D(Collision2D collision) => speaking();

    public void speaking()
    {
        StoryPlayer.Gesture(player, animation_player);
        StoryPlayer.SetDialogin(true);
        index_txt = LineIndex.Advance(index_txt, txt_object.Count);
        var line = StoryPlayer.Line(txt_object, index_txt);
        // A prop may call this while the object is inactive: the gesture, dialogue state and index
        // still change, but no line plays.
        if (line is not null && gameObject.activeInHierarchy)
            StartCoroutine(GameManager.PlayDialogueAnimation(line, txt_object.Count < 2));
    }

    public void Dialogin_off()
    {
        StoryPlayer.SetDialogin(false);
        StoryPlayer.DisableOwnBox(this, true);
    }
}
