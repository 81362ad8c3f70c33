using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The stealth-kill area: remembers the zombie body in reach for the player's kick. For now only its
/// fields; showing and hiding the kick button comes with the zombies.
/// </summary>
public sealed class trigger_stealkill : Component
{
    public GameObject? zombiez;
    public GameObject? btn_foot;
}
