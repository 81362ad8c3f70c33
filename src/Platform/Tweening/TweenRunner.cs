namespace Taariki.Platform;

/// <summary>Runs the tweens of the running scene on scaled time, after routines.</summary>
public sealed class TweenRunner
{
    readonly Engine engine;

    public TweenRunner(Engine engine) => this.engine = engine;

    internal void Update(float dt) { }

    internal void Clear() { }
}
