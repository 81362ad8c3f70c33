using System.Collections.Concurrent;
using System.Reflection;

namespace Taariki.Platform;

/// <summary>
/// Calls a component's operation by name (scheduled calls, animation events, sequence markers).
/// A type's operations are looked up all at once, before the scene with its first component starts
/// (on other cores while the scene's pictures are made), with a typed delegate for each of the type's
/// own, so a call during play finds its method and calls it without reflecting or allocating; a
/// missing name is skipped.
/// </summary>
public static class NamedCalls
{
    sealed class Entry
    {
        public MethodInfo? noArgs;
        public MethodInfo? oneArg;
        public Type? argType;
        public Caller? callNoArgs, callOneArg;
    }

    /// <summary>A typed delegate to one operation: calling it neither reflects nor allocates.</summary>
    abstract class Caller
    {
        public abstract void Call(Component c, object? argument);
    }

    sealed class NoArgs<T> : Caller where T : Component
    {
        readonly Action<T> f;
        public NoArgs(MethodInfo m) => f = m.CreateDelegate<Action<T>>();
        public override void Call(Component c, object? argument) => f((T)c);
    }

    sealed class OneArg<T, TArg> : Caller where T : Component
    {
        readonly Action<T, TArg> f;
        public OneArg(MethodInfo m) => f = m.CreateDelegate<Action<T, TArg>>();
        public override void Call(Component c, object? argument) => f((T)c, (TArg)argument!);
    }

    static readonly ConcurrentDictionary<Type, Dictionary<string, Entry>> byType = new();
    // per thread, as the engine is: the types a scene being built uses and that are not looked up yet
    [ThreadStatic] static List<Type>? noted;

    /// <summary>Notes the type of a component added to an object, to be looked up before its scene starts.</summary>
    public static void Note(Type type)
    {
        if (!byType.ContainsKey(type)) (noted ??= new List<Type>()).Add(type);
    }

    /// <summary>The types noted on this thread since the last call and still not looked up; the list is emptied.</summary>
    public static Type[] TakeNoted()
    {
        if (noted is null || noted.Count == 0) return Type.EmptyTypes;
        var set = new HashSet<Type>();
        foreach (var t in noted) if (!byType.ContainsKey(t)) set.Add(t);
        noted.Clear();
        return set.Count == 0 ? Type.EmptyTypes : [.. set];
    }

    /// <summary>Looks up every operation of the types, side by side (a call on another thread finds them the same).</summary>
    public static void Prepare(Type[] types)
    {
        if (types.Length == 1) Operations(types[0]);
        else if (types.Length > 1) Parallel.For(0, types.Length, i => Operations(types[i]));
    }

    static Dictionary<string, Entry> Operations(Type type)
    {
        if (byType.TryGetValue(type, out var ops)) return ops;
        // two threads may look a type up at once: both find the same, the first kept
        return byType.GetOrAdd(type, Lookup(type));
    }

    static Dictionary<string, Entry> Lookup(Type type)
    {
        {
            var ops = new Dictionary<string, Entry>(StringComparer.Ordinal);
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var m in type.GetMethods(flags))
            {
                if (m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (!ops.TryGetValue(m.Name, out var entry)) ops[m.Name] = entry = new Entry();
                // the first of each kind in the type's own order, as a lookup by name finds them
                if (ps.Length == 0) entry.noArgs ??= m;
                else if (ps.Length == 1 && entry.oneArg is null) { entry.oneArg = m; entry.argType = ps[0].ParameterType; }
            }
            // the type's own operations get their callers now; the base class's go through reflection
            foreach (var e in ops.Values)
            {
                if (e.noArgs is { } n && Own(n)) e.callNoArgs = TryCaller(type, n);
                if (e.oneArg is { } o && Own(o)) e.callOneArg = TryCaller(type, o);
            }
            return ops;
        }
    }

    /// <summary>
    /// A delegate caller for a method returning nothing that takes at most a plain argument; null for
    /// any other (it is called through reflection instead).
    /// </summary>
    static Caller? TryCaller(Type type, MethodInfo m)
    {
        if (m.ReturnType != typeof(void) || type.ContainsGenericParameters) return null;
        var ps = m.GetParameters();
        try
        {
            if (ps.Length == 0) return (Caller)Activator.CreateInstance(typeof(NoArgs<>).MakeGenericType(type), m)!;
            var p = ps[0].ParameterType;
            if (p.IsByRef || p.IsPointer || p.IsByRefLike || ps[0].IsOut) return null;
            return (Caller)Activator.CreateInstance(typeof(OneArg<,>).MakeGenericType(type, p), m)!;
        }
        catch (Exception) { return null; }
    }

    static bool Own(MethodInfo m) => m.DeclaringType is { } d && d != typeof(Component) && d.IsSubclassOf(typeof(Component));

    static Entry? Resolve(Type type, string name) => Operations(type).TryGetValue(name, out var e) ? e : null;

    public static bool Has(Component c, string name) => Resolve(c.GetType(), name) is not null;

    /// <summary>Calls the operation; false when the component has none of that name.</summary>
    public static bool TryCall(Component c, string name, object? argument = null)
    {
        var e = Resolve(c.GetType(), name);
        if (e is null) return false;
        try
        {
            if (argument is not null && e.oneArg is not null && e.argType!.IsInstanceOfType(argument))
                Call(c, e.oneArg, e.callOneArg, argument);
            else if (e.noArgs is not null)
            {
                if (e.callNoArgs is { } f) f.Call(c, null);
                else e.noArgs.Invoke(c, null);
            }
            else if (e.oneArg is not null)
                Call(c, e.oneArg, e.callOneArg, argument ?? Default(e.argType!));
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

    static void Call(Component c, MethodInfo m, Caller? f, object? argument)
    {
        if (f is not null) f.Call(c, argument);
        else m.Invoke(c, new[] { argument });
    }

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
