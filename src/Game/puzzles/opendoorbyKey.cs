using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The locked door of the house. With its key held it opens behind a fade and the player comes out on
/// the other side; without it the door refuses in words, a knock and one of its clips in turn.
/// </summary>
public sealed class opendoorbyKey : Component
{
    public const string Open = "open";

    public Transform? point_object;
    public float distance;
    public GameObject? Destination;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? wall;
    public GameObject? inventory;
    public GameObject? player;
    public AudioSource? sound;
    public List<AudioClip?> clips = new();
    public int indexclip;

    bool opening;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
        sound = GetComponent<AudioSource>();
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (opening || !player || StoryPlayer.Armed(player)) return;
        if (!(GameManager.DistanceToPlayer(gameObject) < distance)) return;
        if (HouseProp.Holds(inventory, nameobject))
        {
            StartCoroutine(Opening());
            return;
        }
        HouseProp.Sound(3);
        HouseProp.Refuse(this);
        if (indexclip < clips.Count)
        {
            if (sound is not null && clips[indexclip] is { } clip)
            {
                sound.clip = clip;
                sound.Play();
            }
            indexclip += 1;
        }
        else indexclip = 0; // one silent knock before the clips start over
    }

    IEnumerator<Wait> Opening()
    {
        opening = true;
        GameManager.LockPlayer1(true);
        GameManager.darkScreen(1f);
        HouseProp.TriggerOn(ObjectNames.doorrr, Open);
        StoryPlayer.Gesture(player, animation_name);
        HouseProp.Sound(2);
        HouseProp.Use(inventory);
        yield return 1f;
        HouseProp.Arrive(player, Destination);
        yield return 1f;
        GameManager.BrightScreen(0.5f);
        GameManager.LockPlayer1(false);
        StoryPlayer.SetActive(wall, false);
        opening = false;
    }
}
