using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The way down to the back room: a door opens behind a fade and the player comes out below.</summary>
public sealed class backroom : Component
{
    public Transform? point_object;
    public float distance;
    public GameObject? Destination;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? player;
    public GameObject? door;

    public override void Awake() => player = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        // a second tap while the passage runs would start it over in the dark
        if (!player || StoryPlayer.Armed(player) || GameManager.IsPlayer1Lock()) return;
        if (!HouseProp.InReach(point_object, this, player, distance)) return;
        StartCoroutine(Going());
    }

    IEnumerator<Wait> Going()
    {
        GameManager.LockPlayer1(true);
        GameManager.darkScreen(1f);
        yield return 0.5f;
        var anim = door ? door!.GetComponentInChildren<Animator>() : null;
        anim?.SetTrigger(opendoorbyKey.Open);
        StoryPlayer.Gesture(player, animation_name.Replace("_", ""));
        HouseProp.Sound(2);
        HouseProp.Box(this, false);
        HouseProp.Sound(10);
        yield return 0.5f;
        HouseProp.Arrive(player, Destination);
        yield return 1f;
        GameManager.BrightScreen(0.5f);
        GameManager.LockPlayer1(false);
        HouseProp.Box(this, true);
    }
}
