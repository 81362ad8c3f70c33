namespace Taariki.Game;

/// <summary>A spent shell: the firer places, shows and pushes it; it hides itself 2 s later.</summary>
public sealed class poke : SelfHiding
{
    protected override float Lifetime => 2f;
}
