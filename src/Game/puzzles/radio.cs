using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The radio: pressed within reach it crackles for three seconds, then its lines can be read by a tap.
/// Presses are ignored once its lines are on.
/// </summary>
public sealed class radio : Component
{
    public const float Tuning = 3f;

    public Transform? point_object;
    public float dis;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        var lines = GetComponent<public_dialogs>();
        if (lines is null || lines.enabled || !HouseProp.InReach(point_object, this, player, dis)) return;
        HouseProp.Box(this, false);
        StoryPlayer.SetDialogin(true);
        StoryPlayer.Gesture(player, animation_name);
        HouseProp.Sound(9);
        StartCoroutine(Tune(lines));
    }

    IEnumerator<Wait> Tune(public_dialogs lines)
    {
        yield return Tuning;
        lines.enabled = true;
        HouseProp.Box(this, true);
        StoryPlayer.SetDialogin(false);
    }
}
