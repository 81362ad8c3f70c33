using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// What the episode-1 house props share: reach measured along the floor from a marker, the held item
/// matched by its picture name, the player's gesture, the refusal line and the numbered sounds.
/// </summary>
public static class HouseProp
{
    /// <summary>Whether the player stands within <paramref name="reach"/> of the marker, along x only.</summary>
    public static bool InReach(Transform? point, Component prop, GameObject? player, float reach)
    {
        if (!player) return false;
        float x = point is not null ? point.position.X : prop.transform.position.X;
        return MathF.Abs(x - player!.transform.position.X) < reach;
    }

    public static InventoryScript? Inventory(GameObject? inventory)
    {
        var go = inventory ? inventory : GameObject.Find(ObjectNames.Inventory);
        return go ? go!.GetComponent<InventoryScript>() : null;
    }

    public static bool Holds(GameObject? inventory, string nameobject)
    {
        var inv = Inventory(inventory);
        return inv is not null && inv.HoldsSprite(nameobject);
    }

    public static void Use(GameObject? inventory) => Inventory(inventory)?.UseBySpriteName();

    /// <summary>
    /// Whether a press uses the prop: the player (found again if gone) unarmed, in reach and holding
    /// the item. Without the item he hears the prop's refusal line and <paramref name="refused"/> is set.
    /// </summary>
    public static bool Accepts(Component prop, Transform? point, ref GameObject? player, GameObject? inventory, string item, float reach, out bool refused)
    {
        refused = false;
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (!player || StoryPlayer.Armed(player) || !InReach(point, prop, player, reach)) return false;
        if (Holds(inventory, item)) return true;
        Refuse(prop);
        refused = true;
        return false;
    }

    /// <summary>The prop's refusal line, when it has one.</summary>
    public static void Refuse(Component prop) => prop.GetComponent<speek_notAction>()?.speaking();

    public static void Sound(int n) => Component.FindObjectOfType<sound_manager>()?.Play_sound(n);

    public static void Box(Component prop, bool on)
    {
        var box = prop.GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = on;
    }

    /// <summary>Switches on every child of the prop (its contents).</summary>
    public static void ShowChildren(Transform t)
    {
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(true);
    }

    public static void SetPicture(Component prop, ArtTexture? picture)
    {
        var r = prop.GetComponent<SpriteRenderer>();
        if (r is not null && picture is not null) r.texture = picture;
    }

    /// <summary>Fires a trigger on the state-machine animation of a named object (the doors' "open").</summary>
    public static void TriggerOn(string objectName, string trigger)
    {
        var go = GameObject.Find(objectName);
        var anim = go ? go!.GetComponentInChildren<Animator>() : null;
        anim?.SetTrigger(trigger);
    }

    /// <summary>Places the player at the destination, facing left, as every house passage leaves it.</summary>
    public static void Arrive(GameObject? player, GameObject? destination)
    {
        if (!player || !destination) return;
        var d = destination!.transform.position;
        player!.transform.position = new System.Numerics.Vector3(d.X, d.Y, player.transform.position.Z);
        StoryPlayer.Episode1(player)?.LookAtLeft();
    }
}
