using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The templates a survival day is drawn from: each zombie skin once, the runner and the dog.</summary>
public static class SurvivalEnemies
{
    public static Template[] All() => new[]
    {
        EnemyTemplates.Zombie1, EnemyTemplates.Zombie2, EnemyTemplates.Zombie3, EnemyTemplates.Runner, EnemyTemplates.Dog,
    };
}
