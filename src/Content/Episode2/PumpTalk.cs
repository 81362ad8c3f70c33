/*
 * Each frame compares the pump's two flags and the selected inventory slot, switches the sibling
 * Dialogues on or off, and swaps its single line when the pump's state changes.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// What Javid says of the pump: the part it still lacks, nothing while he holds a part it takes,
/// nothing once both are in.
/// </summary>
public sealed class PumpTalk : Component
{
    public Pump? pump;
    Dialogues? talk;
    InventoryScript? inv;
    /// <summary>
    /// Starts at -1, which matches no index into Lines, so the first Update that gets this far
    /// loads a line.
    /// </summary>
    int said = -1;

    public static readonly string[] Lines =
    {
        PersianShaper.Shape("پمپ تخلیه. نه فیوز داره، نه لوله‌ی مکش."),
        PersianShaper.Shape("فیوزش رو گذاشتم. حالا لوله‌ی مکشش رو می‌خواد."),
        PersianShaper.Shape("لوله وصله. بدون فیوز روشن نمی‌شه."),
    };

    public override void Awake()
    {
        talk = GetComponent<Dialogues>();
        var row = GameObject.Find(ObjectNames.Inventory);
        inv = row ? row!.GetComponent<InventoryScript>() : null;
    }

    public override void Update()
    {
        if (!talk || !pump) return;
        var p = pump!;
        string held = inv ? inv!.selectedSlotName : "";
        bool taking = (!p.hasFuse && held == Pump.FuseKey) || (!p.hasPipe && held == Pump.PipeKey);
        bool quiet = (p.hasFuse && p.hasPipe) || taking;
        if (talk!.enabled == quiet) talk.enabled = !quiet;
        // Both parts in also gives 1, but quiet has already disabled the talk then. Fuse missing
        // and pipe in gives 2.
        int which = !p.hasFuse && !p.hasPipe ? 0 : p.hasFuse ? 1 : 2;
        if (which == said) return;
        said = which;
        talk.Dials.Clear();
        talk.Dials.Add(Lines[which]);
        talk.CurrentDialogueIndex = -1;
    }
}
