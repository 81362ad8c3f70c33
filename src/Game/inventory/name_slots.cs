using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The record on every item template: the label shown while the item is selected, the key every
/// prop compares against, and the name of a panel under "Canvas" the item opens (empty for most).
/// </summary>
public sealed class name_slots : Component
{
    public string Diplay_Name = "";
    public string Slot_Name = "";
    public string panelName = "";
}
