using System.Diagnostics.CodeAnalysis;

namespace Taariki.Platform;

public static class ExistsCheck
{
    /// <summary>Not null, not destroyed and not waiting in a pool; after a true answer the compiler knows it is not null.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? o) => o is not null && !o.destroyed && !o.shelved;
}
