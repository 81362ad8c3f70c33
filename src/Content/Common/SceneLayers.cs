using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Every physics and sorting layer the scenes use, and which physics layers always stay apart.</summary>
public static class SceneLayers
{
    // physics layers
    public const int Default = 0;
    /// <summary>A box the player stands on.</summary>
    public const int BoxSolid = 1;
    /// <summary>A box the player walks past (while pushing it, or beside it).</summary>
    public const int BoxPassable = 8;
    public const int Player = 9;
    public const int Bullets = 10;
    /// <summary>Shells and fragments: they bounce on the ground and boxes, nothing else.</summary>
    public const int Debris = 11;
    /// <summary>Enemy bodies, their hit areas and the player's stealth-kill reach.</summary>
    public const int Enemy = 12;
    /// <summary>Survival mines, traps and turrets.</summary>
    public const int Defence = 13;
    /// <summary>The truck while driven: it meets the ground and the zombies it runs over, nothing else.</summary>
    public const int Vehicle = 14;
    /// <summary>The parked truck: its tap area meets nothing.</summary>
    public const int Parked = 15;
    /// <summary>Zones that only the player's own areas enter (a camera zoom zone).</summary>
    public const int PlayerZone = 16;
    /// <summary>Zones that only the driven truck enters (the gate it breaks through).</summary>
    public const int VehicleZone = 17;

    // sorting layers
    /// <summary>The vignette's layer, lowest of all (it is drawn in screen space, under the interface).</summary>
    public const int Screen = -1000;
    /// <summary>Sky, moon and far scenery, behind everything else.</summary>
    public const int Backdrop = -10;
    /// <summary>Near grass and stems in front of the figures.</summary>
    public const int Foreground = 10;

    /// <summary>Keeps apart the layers that never meet in any scene.</summary>
    public static void Apply()
    {
        Physics2D.IgnoreLayerCollision(Player, BoxPassable);
        Physics2D.IgnoreLayerCollision(Player, Bullets);
        Physics2D.IgnoreLayerCollision(Player, Debris);
        Physics2D.IgnoreLayerCollision(Bullets, Bullets);
        Physics2D.IgnoreLayerCollision(Bullets, Debris);
        Physics2D.IgnoreLayerCollision(Debris, Debris);
        Physics2D.SetLayerCollisionMask(Parked, 0);
        Physics2D.SetLayerCollisionMask(Vehicle, (1 << Default) | (1 << Enemy));
        Physics2D.SetLayerCollisionMask(PlayerZone, 1 << Player);
        Physics2D.SetLayerCollisionMask(VehicleZone, 1 << Vehicle);
    }
}
