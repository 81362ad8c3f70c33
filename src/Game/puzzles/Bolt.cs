using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A bolt of the switch box's door, undone with the pliers; the last one opens the box.</summary>
public sealed class Bolt : PanelFastener
{
    public const string PliersKey = "pliers";

    protected override string Tool => PliersKey;

    protected override void OpenInWorld() => PropPicture.Set(GameObject.Find(SwitchBox.BoxDoorName), false);
}
