/*
 * Measures the managed memory that running frames allocate in a busy scene. The scene is built in
 * the rig's Start callback, then items are added, a slot is lit and a held drag keeps the player
 * walking before the count begins.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class InGameAllocationTests
{
    // The canvas manager, a full inventory with a lit slot and parallax layers while the player walks:
    // after the opening fade and a warm-up, steady frames allocate nothing on this thread.
    [Fact]
    public void Steady_frames_with_the_canvas_inventory_and_parallax_allocate_nothing()
    {
        InventoryScript inv = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            var holder = new GameObject("imagefade", canvas.transform);
            var cover = new GameObject("BlackFade", holder.transform);
            cover.AddComponent<UiRect>();
            var m = canvas.AddComponent<CanvasManager>();
            m.BlackFade = cover.AddComponent<Image>();
            m.imagefade = holder;
            m.PauseMenu = new GameObject("PauseMenu", canvas.transform);
            m.PauseMenu.SetActive(false);
            inv = InventoryRig.Build(3);
            for (int i = 0; i < 4; i++)
            {
                var layer = new GameObject("layer" + i);
                layer.transform.position = new Vector3(i * 3, 1, 10 + i * 10);
                var b = layer.AddComponent<ParalloxBG>();
                // Falls back to a search that includes inactive objects, since the plain Find sees
                // only active ones.
                b.cam = GameObject.Find(Camera.MainName) ?? s.FindIncludingInactive(Camera.MainName);
                b.parallxeffect = 0.2f * i;
            }
            var front = new GameObject("front");
            front.AddComponent<paraloxFrontBG>().parallxeffect = -0.3f;
        });
        inv.AddToInventory(InventoryRig.Item("fuse"));
        inv.AddToInventory(InventoryRig.Item("key"));
        rig.Frames(2);
        InventoryRig.Slot(inv, 1).gameObject.GetComponent<SlotClick>()!.Click();
        // The pointer goes down, moves 100 to the right and is never released, so the player keeps
        // walking through the measured frames.
        rig.Script("0 down 600 400\n0.05 move 700 400");
        rig.Frames(180);
        // The counter covers this thread only and never falls, so even garbage collected in
        // between would still show in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // Proves the player really walked; otherwise a standing scene could pass with zero bytes.
        Assert.True(rig.X > 15);
    }
}
