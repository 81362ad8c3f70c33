/*
 * Turns a running engine into indented JSON by reading live objects through reflection. WriteFile
 * and ToJson only supply a stream for Write, which puts out clocks, errors, settings and sound,
 * then the active scene's objects as one flat array. ObjectJson takes a single root instead and
 * walks its children through WriteTree. Both routes meet in WriteObject, where FieldsOf finds a
 * component's fields, IsDumpable filters them by declared type and WriteValue picks the JSON form.
 * The field cache is the only state kept between calls.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Taariki.Platform;

/// <summary>
/// The state dump: the scene, clocks, errors, stored settings, what sounds, and every object of the scene with
/// the public fields of its components (numbers, booleans, strings, enums by name, vectors,
/// colours, and object references by path; lists of those as arrays).
/// </summary>
public static class StateDump
{
    /// <summary>
    /// Filled the first time a component type is dumped and kept from then on; read and written
    /// only under the lock in FieldsOf.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static void WriteFile(Engine engine, string path)
    {
        // The full path is taken first so that a bare name such as "dump.json" still yields a
        // folder. A root path has no parent, hence the test below.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        Write(engine, fs);
    }

    public static string ToJson(Engine engine)
    {
        using var ms = new MemoryStream();
        Write(engine, ms);
        // Write has disposed its writer by now, so the buffered JSON has reached the memory
        // stream.
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    public static void Write(Engine engine, Stream stream)
    {
        // Disposing the writer at the end of the method flushes it but leaves the stream open for
        // its owner. The relaxed encoder keeps accented letters and signs such as & readable
        // instead of escaping them.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteString("scene", engine.activeScene?.name ?? "");
        // "time" is the unscaled clock and "gameTime" the scaled one: at a timeScale of 0 the
        // first moves on while the second stands still.
        w.WriteNumber("time", Math.Round(engine.unscaledTime, 6));
        w.WriteNumber("gameTime", Math.Round(engine.time, 6));
        w.WriteNumber("frames", engine.frameCount);
        w.WriteNumber("timeScale", engine.timeScale);
        w.WriteNumber("sceneLoads", engine.sceneLoads);
        // Can exceed the length of the array below, since only the first 200 texts are kept: 250
        // added errors give a count of 250 and 200 messages.
        w.WriteNumber("errorCount", engine.errors.count);
        w.WriteStartArray("errors");
        foreach (var e in engine.errors.messages) w.WriteStringValue(e);
        w.WriteEndArray();
        w.WriteStartObject("settings");
        foreach (var kv in engine.settings.All)
        {
            // Integers stay JSON numbers; a value that is neither an integer nor a string comes
            // out as an empty string.
            if (kv.Value is int i) w.WriteNumber(kv.Key, i);
            else w.WriteString(kv.Key, kv.Value as string ?? "");
        }
        w.WriteEndObject();
        WriteAudio(w, engine.audio);
        w.WriteStartArray("objects");
        var all = new List<GameObject>();
        // With no active scene the list stays empty and "objects" is an empty array.
        engine.activeScene?.CollectAll(all);
        foreach (var go in all) WriteObject(w, go);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteAudio(Utf8JsonWriter w, AudioMixer a)
    {
        w.WriteStartObject("audio");
        w.WriteBoolean("audible", a.Device.audible);
        WriteNumber(w, "master", a.master);
        WriteNumber(w, "music", a.music);
        WriteNumber(w, "effects", a.effects);
        WriteNumber(w, "duck", a.duck);
        w.WriteNumber("plays", a.plays);
        w.WriteString("lastClip", a.lastClip);
        w.WriteStartArray("recent");
        foreach (var n in a.Recent()) w.WriteStringValue(n);
        w.WriteEndArray();
        w.WriteStartArray("playing");
        foreach (var s in a.Playing())
        {
            w.WriteStartObject();
            w.WriteString("path", s.gameObject.path);
            w.WriteString("clip", s.playingClip?.name ?? "");
            w.WriteBoolean("loop", s.loop);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>An object and everything under it, as the dump lists them (tests compare one object's state).</summary>
    public static string ObjectJson(GameObject root)
    {
        using var ms = new MemoryStream();
        // The writer needs its own block here: it must be disposed, and so flushed, before the
        // bytes are taken from the stream.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartArray();
            WriteTree(w, root);
            w.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    static void WriteTree(Utf8JsonWriter w, GameObject go)
    {
        WriteObject(w, go);
        var kids = go.transform.children;
        // Parents come before their children in the same flat array; the hierarchy shows only in
        // each object's path.
        for (int i = 0; i < kids.Count; i++) WriteTree(w, kids[i].gameObject);
    }

    static void WriteObject(Utf8JsonWriter w, GameObject go)
    {
        var t = go.transform;
        w.WriteStartObject();
        w.WriteString("path", go.path);
        w.WriteString("name", go.name);
        w.WriteString("tag", go.tag);
        w.WriteNumber("layer", go.layer);
        w.WriteBoolean("active", go.activeInHierarchy);
        w.WriteBoolean("activeSelf", go.activeSelf);
        var p = t.position;
        WriteVector(w, "position", p.X, p.Y, p.Z);
        WriteNumber(w, "rotation", t.rotation);
        var s = t.localScale;
        WriteVector(w, "scale", s.X, s.Y, s.Z);
        w.WriteStartObject("components");
        var seen = new Dictionary<string, int>();
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            string key = c.GetType().Name;
            // Keeps property names unique when an object has several components of one type name:
            // the first is "X", the second finds 1 and becomes "X#2", the third finds 2 and
            // becomes "X#3". The count is stored under the bare name before the suffix is added.
            if (seen.TryGetValue(key, out int n)) { seen[key] = n + 1; key += "#" + (n + 1); }
            else seen[key] = 1;
            w.WriteStartObject(key);
            w.WriteBoolean("enabled", c.enabled);
            foreach (var f in FieldsOf(c.GetType()))
            {
                object? v;
                // Nothing is written for the field until both this read and the type test have
                // passed, so skipping it never leaves a property name without a value.
                try { v = f.GetValue(c); }
                catch (Exception) { continue; }
                if (!IsDumpable(f.FieldType)) continue;
                w.WritePropertyName(f.Name);
                WriteValue(w, v);
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var fs)) return fs;
            var list = new List<FieldInfo>();
            // Walks from the most derived class upwards and stops before the engine's base
            // classes, so their fields are left out. A field hidden by a derived one of the same
            // name is dropped, which avoids a repeated property.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    if (!list.Exists(x => x.Name == f.Name)) list.Add(f);
            fs = list.ToArray();
            fieldCache[type] = fs;
            return fs;
        }
    }

    /// <summary>
    /// Judges the declared type, not the value, and looks one level deep: float[] and
    /// List&lt;int&gt; pass, while List&lt;int[]&gt; and a field declared as object do not.
    /// </summary>
    static bool IsDumpable(Type t)
    {
        if (IsScalar(t)) return true;
        if (t.IsArray) return IsScalar(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsScalar(t.GetGenericArguments()[0]);
        return false;
    }

    static bool IsScalar(Type t)
    {
        // An int? is judged as int; when empty it is written as null.
        t = Nullable.GetUnderlyingType(t) ?? t;
        // A type added here also needs a fitting case in WriteValue, or it falls to the general
        // ones at its end.
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Color)
               || t == typeof(AudioClip) || t == typeof(Secret) || typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(Transform) || t == typeof(Template);
    }

    static void WriteValue(Utf8JsonWriter w, object? v)
    {
        // Order matters: a string is also enumerable, so it must be matched before the list case
        // or it would become an array of letters.
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case float f: WriteNumberValue(w, f); break;
            case double d: WriteNumberValue(w, d); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case char ch: w.WriteStringValue(ch.ToString()); break;
            case Vector2 v2: w.WriteStartArray(); WriteNumberValue(w, v2.X); WriteNumberValue(w, v2.Y); w.WriteEndArray(); break;
            case Vector3 v3: w.WriteStartArray(); WriteNumberValue(w, v3.X); WriteNumberValue(w, v3.Y); WriteNumberValue(w, v3.Z); w.WriteEndArray(); break;
            case Color c: w.WriteStartArray(); WriteNumberValue(w, c.r); WriteNumberValue(w, c.g); WriteNumberValue(w, c.b); WriteNumberValue(w, c.a); w.WriteEndArray(); break;
            // The test is EngineObject's own conversion to bool, so a reference to a destroyed or
            // shelved object is written as null.
            case GameObject go: if (go) w.WriteStringValue(go.path); else w.WriteNullValue(); break;
            case Component comp: if (comp) w.WriteStringValue(comp.gameObject.path); else w.WriteNullValue(); break;
            case Transform tr: if (tr.gameObject) w.WriteStringValue(tr.gameObject.path); else w.WriteNullValue(); break;
            case Template tp: w.WriteStringValue(tp.name); break;
            case AudioClip ac: w.WriteStringValue(ac.name); break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default:
                // Takes the primitives without a case above, such as int, long and byte.
                if (v.GetType().IsPrimitive) w.WriteNumberValue(Convert.ToDouble(v, System.Globalization.CultureInfo.InvariantCulture));
                else w.WriteStringValue(v.ToString());
                break;
        }
    }

    static void WriteNumber(Utf8JsonWriter w, string name, double v)
    {
        w.WritePropertyName(name);
        WriteNumberValue(w, v);
    }

    static void WriteNumberValue(Utf8JsonWriter w, double v)
    {
        // Rounding hides float noise: 0.1f widens to 0.10000000149 and is written as 0.1. JSON has
        // no NaN or infinity and the writer would throw on them, so they go out as text.
        if (double.IsFinite(v)) w.WriteNumberValue(Math.Round(v, 5));
        else w.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Each part is checked alone, so one non-finite coordinate becomes text while the other two
    /// stay numbers.
    /// </summary>
    static void WriteVector(Utf8JsonWriter w, string name, float x, float y, float z)
    {
        w.WriteStartArray(name);
        WriteNumberValue(w, x);
        WriteNumberValue(w, y);
        WriteNumberValue(w, z);
        w.WriteEndArray();
    }
}
