using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The fuse holder inside the fuse box: pressed with the fuse held, the fuse goes in (child 0 shows)
/// and the lamp switch is set back to dark, so its next tap lights the house.
/// </summary>
public sealed class hold_fuse : Component
{
    public Transform? point_object;
    public float distance;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public bool canopen;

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
        StoryPlayer.Gesture(player, animation_name);
        var lamp = FindObjectOfType<klid>();
        if (lamp is not null) lamp.islighted = false;
        HouseProp.Sound(1);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        HouseProp.Box(this, false);
        HouseProp.Use(inventory);
    }
}
