namespace Taariki.Game;

/// <summary>The pooled shot-sound player: the firer sets its clip and shows it; it hides 3 s later.</summary>
public sealed class soundbullet : SelfHiding
{
    protected override float Lifetime => 3f;
}
