/*
 * Each accepted tap flips islighted and brings the rest in line with it: the children of the
 * dark_light object, the first line of the wall and, on the first lighting, a sound. Tap checks
 * player, reach and fuse before it flips the state, and SetWallLine then writes the text. The flag
 * is shared with hold_fuse, which sets it to false so that the next tap here lights the house.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The lamp switch. Without the fuse in place it refuses; with it, each tap swaps the house between
/// dark and lit and swaps the line of "wall2" between its two texts.
/// </summary>
public sealed class klid : Component
{
    public Transform? point_object;
    public float distance;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public bool canopen;
    public AudioSource? sound;
    public bool islighted;
    public bool isright;
    public List<string> texts = new();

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
        if (!player || StoryPlayer.Armed(player) || !HouseProp.InReach(point_object, this, player, distance)) return;
        if (!GameObject.Find(ObjectNames.fuse_active))
        {
            HouseProp.Refuse(this);
            return;
        }
        islighted = !islighted;
        var dark = GameObject.Find(ObjectNames.dark_light);
        if (dark)
        {
            var t = dark!.transform;
            // Child 0 is the dark picture and child 1 the lit one, so their order in the scene
            // matters.
            if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(!islighted);
            if (t.childCount > 1) t.GetChild(1).gameObject.SetActive(islighted);
        }
        SetWallLine(islighted ? 1 : 0);
        // isright latches on the first lighting, so later taps that light the house again skip
        // this sound.
        if (islighted && !isright)
        {
            sound?.Play();
            isright = true;
        }
        StoryPlayer.SetDialogin(false);
        StoryPlayer.Gesture(player, animation_name);
        HouseProp.Sound(5);
    }

    void SetWallLine(int which)
    {
        var wall = GameObject.Find(ObjectNames.wall2);
        var lines = wall ? wall!.GetComponent<public_dialogs>() : null;
        // With a single text in the list, index 1 is out of range: lighting leaves the wall's line
        // alone, while going dark still writes text 0.
        if (lines is null || which >= texts.Count) return;
        if (lines.txt_object.Count == 0) lines.txt_object.Add(texts[which]);
        else lines.txt_object[0] = texts[which];
    }
}
