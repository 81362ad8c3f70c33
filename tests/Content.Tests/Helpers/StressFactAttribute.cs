namespace Taariki.Content.Tests;

/// <summary>A long stress run, left out of the usual suite: set TAARIKI_STRESS=1 to run it.</summary>
public sealed class StressFactAttribute : FactAttribute
{
    public StressFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("TAARIKI_STRESS") != "1") Skip = "stress run (set TAARIKI_STRESS=1)";
    }
}
