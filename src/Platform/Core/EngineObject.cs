namespace Taariki.Platform;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object counts as
/// missing everywhere: use <c>if (obj)</c> or <see cref="Exists"/> rather than a null test, so a
/// reference kept from a scene that was left never acts as live. So does a pooled copy while it waits
/// outside the scene (see <see cref="TemplatePool"/>), with all its parts.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;
    internal bool shelved;

    public bool IsDestroyed => destroyed;

    public static bool Exists(EngineObject? o) => o is not null && !o.destroyed && !o.shelved;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed && !o.shelved;
}
