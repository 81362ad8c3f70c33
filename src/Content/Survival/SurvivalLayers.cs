using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Which layers meet in the survival arena, set while the arena is live and put back as they were when it
/// goes: enemies walk by themselves, so their areas meet only the player, bullets and the defences; the
/// defences meet only enemies and the player. The layer table outlives scenes, hence the putting back.
/// </summary>
public sealed class SurvivalLayers : Component
{
    public const int DefenceLayer = 13;

    static readonly (int a, int b)[] Apart =
    {
        (EnemyTemplates.EnemyLayer, EnemyTemplates.EnemyLayer),
        (EnemyTemplates.EnemyLayer, ArenaLayers.Default),
        (EnemyTemplates.EnemyLayer, ArenaLayers.Debris),
        (DefenceLayer, ArenaLayers.Default),
        (DefenceLayer, ArenaLayers.Debris),
        (DefenceLayer, ArenaLayers.Bullets),
        (DefenceLayer, DefenceLayer),
    };

    readonly bool[] before = new bool[Apart.Length];

    public override void Awake()
    {
        for (int i = 0; i < Apart.Length; i++)
        {
            before[i] = Physics2D.GetIgnoreLayerCollision(Apart[i].a, Apart[i].b);
            Physics2D.IgnoreLayerCollision(Apart[i].a, Apart[i].b, true);
        }
    }

    public override void OnDestroy()
    {
        for (int i = 0; i < Apart.Length; i++) Physics2D.IgnoreLayerCollision(Apart[i].a, Apart[i].b, before[i]);
    }
}
