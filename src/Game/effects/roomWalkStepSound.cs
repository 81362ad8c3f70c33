using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A room floor of episode 1: anything touching it sets the episode-1 player's surface to 0. Without
/// the episode-1 controller it changes nothing.
/// </summary>
public sealed class roomWalkStepSound : Component
{
    public override void OnCollisionEnter2D(Collision2D collision)
    {
        // the episode-1 controller on "player" takes surface 0 here once it exists
    }
}
