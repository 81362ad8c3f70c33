namespace Taariki.Game;

/// <summary>The ground kind under the episode-3 player, which picks its step sounds.</summary>
public enum Surfacee
{
    Jungle = 0,
    Stone = 1,
    water = 2,
}
