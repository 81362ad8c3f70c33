/*
 * A tap is judged by HouseProp.Accepts; an accepted one swaps the picture, hides louk_obj, shows
 * the children and uses up the held item, all in the same call.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The locked cupboard: the right item breaks its lock and shows what it holds.</summary>
public sealed class komodLouk : Component
{
    public Transform? point_object;
    public float distance;
    public string animation_name = "";
    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public ArtTexture? open_sprite;
    public GameObject? louk_obj;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!HouseProp.Accepts(this, point_object, ref player, inventory, nameobject, distance, out bool refused))
        {
            // A tap can fail without counting as refused, and then it ends here in silence.
            if (refused)
            {
                HouseProp.Sound(12);
            }
            return;
        }
        StoryPlayer.SetDialogin(false);
        StoryPlayer.Gesture(player, animation_name);
        HouseProp.Sound(11);
        HouseProp.SetPicture(this, open_sprite);
        StoryPlayer.SetActive(louk_obj, false);
        HouseProp.ShowChildren(transform);
        // No field records that the cupboard is open; the box being off is the mark this component
        // keeps of it.
        HouseProp.Box(this, false);
        HouseProp.Use(inventory);
    }
}
