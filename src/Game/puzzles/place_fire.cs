/*
 * A tap that HouseProp.Accepts lets through does everything at once: it fires a door's opening
 * trigger, shows the objects in projects and uses up the held item.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The fireplace: the wood held lights it, and what the fire shows comes on.</summary>
public sealed class place_fire : Component
{
    public Transform? point_object;
    public float distance;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public List<GameObject?> projects = new();

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!HouseProp.Accepts(this, point_object, ref player, inventory, nameobject, distance, out _)) return;
        StoryPlayer.SetDialogin(false);
        // The same object and trigger that opendoorbyKey fires when its key is used, so a change
        // to either name touches both.
        HouseProp.TriggerOn(ObjectNames.doorrr, opendoorbyKey.Open);
        StoryPlayer.Gesture(player, animation_name);
        HouseProp.Sound(6);
        foreach (var p in projects) StoryPlayer.SetActive(p, true);
        HouseProp.Box(this, false);
        var inv = HouseProp.Inventory(inventory);
        // Without an inventory both calls are skipped, yet the fire has already been lit.
        inv?.UseBySpriteName();
        inv?.UnboldSlot();
    }
}
