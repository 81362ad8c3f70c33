using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A cupboard. A tap opens a four-second window; the cupboard opens as soon as the player stands
/// within reach during it, so tapping from across the room and walking over works.
/// </summary>
public sealed class komod : Component
{
    public const float Window = 4f;

    public Transform? point_object;
    public float dis;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public List<ArtTexture?> sprites_ = new();
    public bool ischanged;

    Routine? window;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        ischanged = true;
        // a new tap gives a whole new window rather than the rest of the old one
        StopCoroutine(window);
        window = StartCoroutine(CloseWindow());
    }

    IEnumerator<Wait> CloseWindow()
    {
        yield return Window;
        ischanged = false;
        StoryPlayer.SetDialogin(false);
        window = null;
    }

    public override void Update()
    {
        if (!ischanged) return;
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (!HouseProp.InReach(point_object, this, player, dis)) return;
        HouseProp.Box(this, false);
        StoryPlayer.SetDialogin(true);
        StoryPlayer.Gesture(player, animation_name);
        if (sprites_.Count > 1) HouseProp.SetPicture(this, sprites_[1]);
        HouseProp.Sound(0);
        HouseProp.ShowChildren(transform);
        ischanged = false;
    }
}
