/*
 * A press runs in a single pass: HouseProp.Accepts decides whether it counts, and only then does
 * the door turn, the fuse_click object show and the held item get used up.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The fuse box's door: the right tool swings it open and shows the holder inside.</summary>
public sealed class door_fuse : Component
{
    public const float Swing = 110f;

    public Transform? point_object;
    public float distance;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public bool canopen;
    public GameObject? fuse_click;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (!HouseProp.Accepts(this, point_object, ref player, inventory, nameobject, distance, out _)) return;
        StoryPlayer.SetDialogin(false);
        // The player's own Animator is preferred, with one on a child as the fallback; with
        // neither, the trigger is skipped and the door still opens.
        var anim = player!.GetComponent<Animator>() ?? player.GetComponentInChildren<Animator>();
        if (animation_name.Length > 0) anim?.SetTrigger(animation_name);
        StoryPlayer.SetActive(fuse_click, true);
        HouseProp.Sound(4);
        // Adds to the present angle instead of setting one, so running this twice would leave the
        // door 220 from its start.
        transform.localRotation += Swing;
        HouseProp.Box(this, false);
        HouseProp.Use(inventory);
    }
}
