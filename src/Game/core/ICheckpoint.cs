namespace Taariki.Game;

/// <summary>
/// Marks a component whose object is a place the player restarts from. The stored "checkpoint" name
/// is honoured only for objects carrying one, so no other object can be taken for a start.
/// </summary>
public interface ICheckpoint
{
}
