using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A screw of the battery door, undone with the screwdriver; the last one opens the door on the battery's place.</summary>
public sealed class openDoorBattry : PanelFastener
{
    public const string ScrewdriverKey = "skraw", DoorName = "door_battry", PlaceName = "place_battry";

    protected override string Tool => ScrewdriverKey;

    protected override void OpenInWorld()
    {
        PropPicture.Set(GameObject.Find(DoorName), false);
        var place = GameObject.Find(PlaceName);
        if (place && place!.transform.childCount > 0) place.transform.GetChild(0).gameObject.SetActive(true);
    }
}
