using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// Keeps the truck on a layer that meets nothing while parked (its tap area must not run anyone
/// over) and on the driving layer, which meets the ground and the zombies, while it is driven.
/// </summary>
public sealed class TruckLayer : Component
{
    public carArmy? car;

    public override void Awake() => car = GetComponent<carArmy>();

    public override void LateUpdate()
    {
        if (!car) return;
        int want = car!.entercar ? SceneLayers.Vehicle : SceneLayers.Parked;
        if (gameObject.layer != want) gameObject.layer = want;
    }
}
