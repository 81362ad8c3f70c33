using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An episode-1 object with a line that stays: the first tap moves the script on once, later taps
/// repeat that line until <see cref="manager_txt"/> moves it on again.
/// </summary>
public sealed class public_dialogs : Component
{
    public List<string> txt_object = new();
    public string animation_player = "";
    public int index_txt;
    public GameObject? player;
    public GameObject? Panel_dialog;
    public Transform? point_object;
    public Text? text;
    public bool nextdialog;

    public override void Awake()
    {
        player = StoryPlayer.Find();
        Panel_dialog = GameObject.Find(ObjectNames.bg_dialog);
        text = GameObject.Find(ObjectNames.txt_dialog_ui)?.GetComponent<Text>();
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!enabled) return;
        if (!player) player = StoryPlayer.Find();
        if (!player || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        if (!nextdialog)
        {
            nextdialog = true;
            index_txt = LineIndex.Advance(index_txt, txt_object.Count);
        }
        // an item lying here plays its own pick-up pose
        if (GetComponent<pickupitem>() is null)
        {
            StoryPlayer.Gesture(player, animation_player);
            StoryPlayer.SetDialogin(true);
        }
        var line = StoryPlayer.Line(txt_object, index_txt);
        if (line is not null)
        {
            if (text is not null) text.text = line;
            StartCoroutine(GameManager.PlayDialogueAnimation(line, txt_object.Count < 2));
        }
        float x = point_object is not null ? point_object.position.X : transform.position.X;
        StoryPlayer.FaceTowards(player, x);
    }

    public void manager_txt() => index_txt = LineIndex.Advance(index_txt, txt_object.Count);
}
