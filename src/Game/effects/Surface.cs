namespace Taariki.Game;

/// <summary>The ground kind under the episode-2 player, which picks its step sounds.</summary>
public enum Surface
{
    Jungle = 0,
    Stone = 1,
    water = 2,
}
