namespace Taariki.Game;

/// <summary>A player whose shots kick the following camera back (the episode-2 shotgun).</summary>
public interface IRecoilShooter
{
    bool IsShooting { get; }
}
