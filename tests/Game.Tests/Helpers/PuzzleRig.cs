using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// The episode-3 player with an inventory row and a puzzle hub, and props laid out as the scenes
/// do: a tap area, an optional talk, children hidden until a step shows them.
/// </summary>
public sealed class PuzzleRig
{
    public readonly PlayerRig rig = new();
    public InventoryScript inv = null!;
    public ManagerEvents hub = null!;

    public PuzzleRig Start(Action<Scene, PuzzleRig>? extra = null, string code = "DELTA")
    {
        rig.Start((s, p) =>
        {
            inv = InventoryRig.Build(6);
            var hubObject = new GameObject("hub");
            hub = hubObject.AddComponent<ManagerEvents>();
            hub.DoorCode = code;
            extra?.Invoke(s, this);
        });
        rig.Frames(2);
        return this;
    }

    public player3 Player => rig.player;

    /// <summary>A prop at x with a tap area and <paramref name="children"/> hidden children named c0, c1, ….</summary>
    public static GameObject Prop(string name, float x, int children = 1, bool talk = false, bool skeleton = false, bool picture = false)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, 1, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        if (talk) go.AddComponent<Dialogation3>().Dials.Add("line");
        if (skeleton) go.AddComponent<SkeletonAnimation>();
        if (picture) go.AddComponent<ShapeRenderer>();
        for (int i = 0; i < children; i++)
        {
            var c = new GameObject("c" + i, go.transform);
            c.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            c.SetActive(false);
        }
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

    public GameObject Find(string name) => rig.scene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException("no " + name);

    public static bool Shown(GameObject obj, int child) => obj.transform.GetChild(child).gameObject.activeSelf;

    public static bool TapArea(GameObject obj) => obj.GetComponent<BoxCollider2D>()!.enabled;
}
