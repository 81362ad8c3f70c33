using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The safe in the house. Pressed within reach it opens its keypad and holds the player there; the
/// keypad calls <see cref="open_safe"/> on the right code, which shows what lies inside.
/// </summary>
public sealed class safebox : Component
{
    public ArtTexture? sprites_;
    public GameObject? player;
    public Transform? point_object;
    public float dis;
    public string animation_name = "";
    public GameObject? Panel_safe;
    public bool issucessopen;

    public override void Awake() => player = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (issucessopen || !HouseProp.InReach(point_object, this, player, dis)) return;
        HouseProp.Box(this, false);
        StoryPlayer.SetDialogin(true);
        // walking stays off while the keypad is up; its close button gives it back
        GameManager.LockPlayer1(true);
        StoryPlayer.Gesture(player, animation_name);
        StoryPlayer.SetActive(Panel_safe, true);
    }

    public void open_safe()
    {
        if (transform.childCount > 0)
        {
            HouseProp.ShowChildren(transform);
            Prefs.SetString(SettingKeys.SafeOpened, "Yes");
            Prefs.Save(); // a progress mark: it must outlive the game being closed
        }
        HouseProp.SetPicture(this, sprites_);
        HouseProp.Sound(8);
    }
}
