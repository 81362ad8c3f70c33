using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A shader and its settings: keywords switched on and off, and named float, vector, colour and
/// texture properties. Property names map to ids once (<see cref="PropertyToID"/>); per-frame
/// code sets and reads by id. Backends without shaders simply ignore materials.
/// </summary>
public sealed class Material
{
    /// <summary>The depth-fog shader of the desktop backend.</summary>
    public const string DepthFogShader = "DepthFog";
    public const string FogOnKeyword = "_FOG_ON";
    public const string FogOffKeyword = "_FOG_OFF";
    public const string FogDepthVerticalsProperty = "_01FogDepthVerticals";
    public const string FogTextureProperty = "_FogTexture";

    static readonly object gate = new();
    static readonly Dictionary<string, int> ids = new();

    public string name;
    public string shader;
    readonly List<string> keywords = new();
    readonly Dictionary<int, float> floats = new();
    readonly Dictionary<int, Vector4> vectors = new();
    readonly Dictionary<int, ArtTexture?> textures = new();
    /// <summary>Bumped on every change; backends may cache what they derive from it.</summary>
    public int version;

    public Material(string shader, string? name = null)
    {
        this.shader = shader;
        this.name = name ?? shader;
    }

    /// <summary>A copy with the same shader, keywords and properties (a renderer's own material).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        keywords.AddRange(source.keywords);
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    /// <summary>A depth-fog material with the fog switched off.</summary>
    public static Material DepthFog()
    {
        var m = new Material(DepthFogShader);
        m.EnableKeyword(FogOffKeyword);
        return m;
    }

    public static int PropertyToID(string property)
    {
        lock (gate)
        {
            if (!ids.TryGetValue(property, out int id)) ids[property] = id = ids.Count + 1;
            return id;
        }
    }

    // ---------------------------------------------------------------- keywords

    public IReadOnlyList<string> shaderKeywords => keywords;

    public void EnableKeyword(string keyword)
    {
        if (keywords.Contains(keyword)) return;
        keywords.Add(keyword);
        version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) version++;
    }

    public bool IsKeywordEnabled(string keyword)
    {
        for (int i = 0; i < keywords.Count; i++) if (keywords[i] == keyword) return true;
        return false;
    }

    // ---------------------------------------------------------------- properties

    public bool HasProperty(int id) => floats.ContainsKey(id) || vectors.ContainsKey(id) || textures.ContainsKey(id);
    public bool HasProperty(string property) => HasProperty(PropertyToID(property));

    public void SetFloat(int id, float value) { floats[id] = value; version++; }
    public void SetFloat(string property, float value) => SetFloat(PropertyToID(property), value);
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public float GetFloat(string property) => GetFloat(PropertyToID(property));

    public void SetVector(int id, Vector4 value) { vectors[id] = value; version++; }
    public void SetVector(string property, Vector4 value) => SetVector(PropertyToID(property), value);
    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public Vector4 GetVector(string property) => GetVector(PropertyToID(property));

    /// <summary>Colours are kept as vectors (r, g, b, a).</summary>
    public void SetColor(int id, Color c) => SetVector(id, new Vector4(c.r, c.g, c.b, c.a));
    public void SetColor(string property, Color c) => SetColor(PropertyToID(property), c);
    public Color GetColor(int id) { var v = GetVector(id); return new Color(v.X, v.Y, v.Z, v.W); }
    public Color GetColor(string property) => GetColor(PropertyToID(property));

    public void SetTexture(int id, ArtTexture? texture) { textures[id] = texture; version++; }
    public void SetTexture(string property, ArtTexture? texture) => SetTexture(PropertyToID(property), texture);
    public ArtTexture? GetTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;
    public ArtTexture? GetTexture(string property) => GetTexture(PropertyToID(property));

    public override string ToString() => $"{name} ({shader})";
}
