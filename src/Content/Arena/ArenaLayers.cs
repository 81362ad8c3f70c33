using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The physics layers of the episode-3 scenes and which of them meet.</summary>
public static class ArenaLayers
{
    public const int Default = 0;
    /// <summary>A box the player stands on.</summary>
    public const int BoxSolid = 1;
    /// <summary>A box the player walks past (while pushing it, or beside it).</summary>
    public const int BoxPassable = 8;
    public const int Player = 9;
    public const int Bullets = 10;
    /// <summary>Shells and fragments: they bounce on the ground and boxes, nothing else.</summary>
    public const int Debris = 11;

    public static void Apply()
    {
        Physics2D.IgnoreLayerCollision(Player, BoxPassable);
        Physics2D.IgnoreLayerCollision(Player, Bullets);
        Physics2D.IgnoreLayerCollision(Player, Debris);
        Physics2D.IgnoreLayerCollision(Bullets, Bullets);
        Physics2D.IgnoreLayerCollision(Bullets, Debris);
        Physics2D.IgnoreLayerCollision(Debris, Debris);
    }
}
