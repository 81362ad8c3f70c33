using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The house's double doors, the way out. With the right item they open, the screen fades and the
/// next scene of the list follows three seconds later; without it they refuse.
/// </summary>
public sealed class openDorrs : Component
{
    public Transform? point_object;
    public float distance;
    public GameObject? Destination;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public AudioSource? sound;
    public GameObject? Panel_fade;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
        sound = GetComponent<AudioSource>();
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!HouseProp.Accepts(this, point_object, ref player, inventory, nameobject, distance, out bool refused))
        {
            if (refused)
            {
                HouseProp.Sound(1);
                sound?.Play();
            }
            return;
        }
        StoryPlayer.SetDialogin(false);
        StoryPlayer.Gesture(player, animation_name);
        HouseProp.Sound(0);
        HouseProp.Use(inventory);
        HouseProp.Box(this, false);
        StoryPlayer.SetActive(Panel_fade, true);
        StartCoroutine(Leave());
    }

    IEnumerator<Wait> Leave()
    {
        yield return 3f;
        SceneManager.LoadScene(SceneManager.activeSceneIndex + 1);
    }
}
