namespace Taariki.Platform;

/// <summary>
/// Lays out one scene. Big scenes yield progress fractions (0..1) between chunks of work so a
/// background load can report them; small ones just override <see cref="Build"/>.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    public virtual IEnumerable<float> BuildSteps(Scene scene)
    {
        Build(scene);
        yield break;
    }

    protected virtual void Build(Scene scene) { }
}
