using Taariki.Platform;

namespace Taariki.Game;

/// <summary>On a piece of ground of the survival arena: a tap on it plants the selected defence there.</summary>
public sealed class PlantingTap : Component
{
    GamemanagerSurvive? manager;

    public override void OnPointerTap()
    {
        if (!manager) manager = FindObjectOfType<GamemanagerSurvive>();
        if (manager) manager!.Planting(gameObject);
    }
}
