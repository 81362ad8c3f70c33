using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// The episode-2 player beside an inventory row, with the warehouse's props laid out near it as the
/// scene does: tap areas, pictures that start hidden, their own sounds.
/// </summary>
public sealed class WarehouseRig
{
    public readonly Ep2Rig rig = new();
    public InventoryScript inv = null!;

    public WarehouseRig Start(Action<Scene, WarehouseRig> build)
    {
        rig.Start(0, 4, s =>
        {
            inv = InventoryRig.Build(6);
            build(s, this);
        });
        rig.Frames(2);
        return this;
    }

    public player2 Player => rig.player;
    public void Frames(int n) => rig.Frames(n);
    public void Seconds(double s) => rig.Seconds(s);

    /// <summary>A prop at (x, 1) with a 1×1 tap area, a picture and a sound of the given length.</summary>
    public static GameObject Prop(string name, float x, Transform? parent = null, float sound = 0.3f)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.position = new Vector3(x, 1, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        go.AddComponent<ShapeRenderer>().size = new Vector2(1, 1);
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.clip = PlayerRig.Clip(name + "_sound", sound);
        return go;
    }

    /// <summary>A child whose picture is off at the start.</summary>
    public static GameObject Hidden(Transform parent, string name, bool area = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<ShapeRenderer>().enabled = false;
        if (area) go.AddComponent<BoxCollider2D>().enabled = false;
        return go;
    }

    public static GameObject Off(string name, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>Puts the item in the row and selects it.</summary>
    public void Hold(string key)
    {
        InventoryScript.Place(inv.slots, InventoryRig.Item(key));
        for (int i = 0; i < inv.slots!.transform.childCount; i++)
            if (InventoryRig.KeyIn(inv, i) == key)
            {
                InventoryRig.Slot(inv, i).gameObject.GetComponent<SlotClick>()!.Click();
                break;
            }
        Assert.Equal(key, GameManager.SelectedItem());
    }

    public bool Holds(string key)
    {
        for (int i = 0; i < inv.slots!.transform.childCount; i++)
            if (InventoryRig.KeyIn(inv, i) == key) return true;
        return false;
    }

    /// <summary>A press and release on the object's tap area, as a finger gives it.</summary>
    public void Tap(string name, double at = 0) => rig.Script(at.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + " tap " + name);

    public static bool Area(GameObject go) => go.GetComponent<BoxCollider2D>()!.enabled;
}
