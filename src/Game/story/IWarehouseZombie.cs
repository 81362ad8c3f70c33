namespace Taariki.Game;

/// <summary>The zombie that guards the warehouse box: the box-attack cutscene replays until it is dead.</summary>
public interface IWarehouseZombie
{
    bool IsDead { get; }
}
