using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Which layers meet in the survival arena, set while the arena is live and put back as they were when it
/// goes: enemies walk by themselves, so their areas meet only the player, bullets and the defences; the
/// defences meet only enemies and the player. The layer table outlives scenes, hence the putting back.
/// </summary>
public sealed class SurvivalLayers : Component
{

    static readonly (int a, int b)[] Apart =
    {
        (SceneLayers.Enemy, SceneLayers.Enemy),
        (SceneLayers.Enemy, SceneLayers.Default),
        (SceneLayers.Enemy, SceneLayers.Debris),
        (SceneLayers.Defence, SceneLayers.Default),
        (SceneLayers.Defence, SceneLayers.Debris),
        (SceneLayers.Defence, SceneLayers.Bullets),
        (SceneLayers.Defence, SceneLayers.Defence),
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
