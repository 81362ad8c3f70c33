using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The wall pipe's remark that it is bolted tight: not said with the wrench in hand, nor once the pipe is free to take.</summary>
public sealed class QuietOnceFree : Component
{
    public Dialogues? talk;
    PickupTool? pick;
    InventoryScript? inv;

    public override void Awake()
    {
        pick = GetComponent<PickupTool>();
        var row = GameObject.Find(ObjectNames.Inventory);
        inv = row ? row!.GetComponent<InventoryScript>() : null;
    }

    public override void Update()
    {
        if (!talk) return;
        bool quiet = (pick && pick!.enabled) || (inv && inv!.selectedSlotName == DetatchPipe.WrenchKey);
        if (talk!.enabled == quiet) talk.enabled = !quiet;
    }
}
