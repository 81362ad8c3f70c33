namespace Taariki.Platform;

/// <summary>
/// The ordered scene list. Numbered scenes come first; development scenes are appended after them
/// so that loading the running scene by its index works everywhere. An entry without a builder is
/// a scene that is not built yet: loading it logs and stays.
/// </summary>
public sealed class SceneRegistry
{
    readonly List<string> names = new();
    readonly List<Func<SceneBuilder>?> factories = new();

    public int Count => names.Count;

    public void Add(string name, Func<SceneBuilder>? factory)
    {
        int existing = names.IndexOf(name);
        if (existing >= 0) { factories[existing] = factory; return; }
        names.Add(name);
        factories.Add(factory);
    }

    public int IndexOf(string name) => names.IndexOf(name);

    public string NameAt(int index) => index >= 0 && index < names.Count ? names[index] : "";

    public bool IsAvailable(int index) => index >= 0 && index < factories.Count && factories[index] is not null;

    public SceneBuilder? Create(int index) => IsAvailable(index) ? factories[index]!() : null;

    public IReadOnlyList<string> Names => names;
}
