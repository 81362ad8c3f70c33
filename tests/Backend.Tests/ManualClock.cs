namespace Taariki.Backend.Tests;

/// <summary>A clock the test moves by hand, for token lifetimes.</summary>
public sealed class ManualClock : TimeProvider
{
    public DateTimeOffset now = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;
}
