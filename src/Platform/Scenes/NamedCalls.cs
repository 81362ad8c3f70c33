using System.Reflection;

namespace Taariki.Platform;

/// <summary>
/// Calls a component's operation by name (scheduled calls, animation events, sequence markers).
/// Names are resolved once per type and kept; a missing name is reported once and skipped.
/// </summary>
public static class NamedCalls
{
    sealed class Entry
    {
        public MethodInfo? noArgs;
        public MethodInfo? oneArg;
        public Type? argType;
    }

    static readonly Dictionary<(Type, string), Entry?> cache = new();
    static readonly object gate = new();

    static Entry? Resolve(Type type, string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue((type, name), out var e)) return e;
            Entry? entry = null;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var m in type.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                entry ??= new Entry();
                if (ps.Length == 0) entry.noArgs ??= m;
                else if (ps.Length == 1 && entry.oneArg is null) { entry.oneArg = m; entry.argType = ps[0].ParameterType; }
            }
            cache[(type, name)] = entry;
            return entry;
        }
    }

    public static bool Has(Component c, string name) => Resolve(c.GetType(), name) is not null;

    /// <summary>Calls the operation; false when the component has none of that name.</summary>
    public static bool TryCall(Component c, string name, object? argument = null)
    {
        var e = Resolve(c.GetType(), name);
        if (e is null) return false;
        try
        {
            if (argument is not null && e.oneArg is not null && e.argType!.IsInstanceOfType(argument))
                e.oneArg.Invoke(c, new[] { argument });
            else if (e.noArgs is not null)
                e.noArgs.Invoke(c, null);
            else if (e.oneArg is not null)
                e.oneArg.Invoke(c, new[] { argument ?? Default(e.argType!) });
            return true;
        }
        catch (TargetInvocationException tie) when (tie.InnerException is not null)
        {
            Engine.Current?.ReportException(c, name, tie.InnerException);
            return true;
        }
        catch (Exception ex)
        {
            Engine.Current?.ReportException(c, name, ex);
            return true;
        }
    }

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
