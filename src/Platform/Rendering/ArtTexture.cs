namespace Taariki.Platform;

/// <summary>
/// A picture drawn from code. Made from a <see cref="TextureRecipe"/> (pixels generated once, on
/// first use by a backend that needs them) or blank for pixels set at run time. Named textures are
/// cached for the whole run. Pixels are RGBA bytes, row 0 at the top (sampled at v = 0).
/// </summary>
public sealed class ArtTexture
{
    static readonly object gate = new();
    static readonly Dictionary<string, ArtTexture> byName = new();
    static int nextId;

    /// <summary>Unique, from 1; backends index their caches with it.</summary>
    public readonly int id;
    public readonly string name;
    public readonly int width;
    public readonly int height;
    public TextureFilterMode filter;
    public bool repeat;
    /// <summary>Bumped by <see cref="Apply"/>; a backend re-uploads when it changes.</summary>
    public int version;

    readonly TextureRecipe? recipe;
    uint[]? pixels;

    ArtTexture(string name, int width, int height, TextureRecipe? recipe)
    {
        id = Interlocked.Increment(ref nextId);
        this.name = name;
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.recipe = recipe;
        if (recipe is not null) { filter = recipe.filter; repeat = recipe.repeat; }
    }

    /// <summary>The cached texture of this recipe's name, made on the first call.</summary>
    public static ArtTexture From(TextureRecipe recipe)
    {
        ArtTexture? t;
        lock (gate)
        {
            if (!byName.TryGetValue(recipe.name, out t))
            {
                t = new ArtTexture(recipe.name, recipe.width, recipe.height, recipe);
                byName[recipe.name] = t;
            }
        }
        Note(t);
        return t;
    }

    /// <summary>The cached texture of that name, or null.</summary>
    public static ArtTexture? Find(string name)
    {
        ArtTexture? t;
        lock (gate) t = byName.TryGetValue(name, out var found) ? found : null;
        if (t is not null) Note(t);
        return t;
    }

    // per thread, as the engine is: the pictures a scene being built asked for
    [ThreadStatic] static List<ArtTexture>? asked;

    static void Note(ArtTexture t)
    {
        if (t.recipe is not null && !t.made && Engine.Current?.buildingScene is not null) (asked ??= new List<ArtTexture>()).Add(t);
    }

    /// <summary>The pictures from recipes a scene built on this thread asked for since the last call, each once, not made yet; the list is emptied.</summary>
    public static ArtTexture[] TakeAsked()
    {
        if (asked is null || asked.Count == 0) return Array.Empty<ArtTexture>();
        var seen = new HashSet<ArtTexture>(ReferenceEqualityComparer.Instance);
        var list = new List<ArtTexture>(asked.Count);
        foreach (var t in asked) if (!t.made && seen.Add(t)) list.Add(t);
        asked.Clear();
        return list.ToArray();
    }

    /// <summary>Makes the pixels of the pictures side by side; returns when all are made.</summary>
    public static void MakeAll(ArtTexture[] pictures)
    {
        if (pictures.Length == 1) _ = pictures[0].Pixels;
        else if (pictures.Length > 1) Parallel.For(0, pictures.Length, i => _ = pictures[i].Pixels);
    }

    /// <summary>A blank (transparent) texture for pixels set in code, not cached by name.</summary>
    public static ArtTexture Blank(string name, int width, int height) => new(name, width, height, null);

    public bool HasPixels => made;

    TextureCoverage? coverage;
    int coverageVersion = -1;

    /// <summary>
    /// Which tiles of the picture hold anything, for drawing only those; null for a small picture or
    /// one without pixels yet (a backend that draws it makes them first). Made again after <see cref="Apply"/>.
    /// </summary>
    public TextureCoverage? Coverage
    {
        get
        {
            if (!made) return null;
            if (coverageVersion != version)
            {
                coverage = TextureCoverage.Of(width, height, pixels!, repeat);
                coverageVersion = version;
            }
            return coverage;
        }
    }

    bool opaque;
    int opaqueVersion = -1;

    /// <summary>Whether every texel is fully opaque, so the picture hides whatever it is drawn over; false before its pixels are made.</summary>
    public bool Opaque
    {
        get
        {
            if (!made) return false;
            if (opaqueVersion != version)
            {
                opaque = true;
                foreach (uint p in pixels!)
                    if (p >> 24 != 255) { opaque = false; break; }
                opaqueVersion = version;
            }
            return opaque;
        }
    }

    readonly object making = new();
    volatile bool made;

    /// <summary>
    /// The pixels, generated from the recipe the first time. Safe from several threads: a backend
    /// makes a scene's pictures side by side, and a picture's recipe may read another picture.
    /// </summary>
    public uint[] Pixels
    {
        get
        {
            if (made) return pixels!;
            lock (making)
            {
                // the recipe's own painting reads its pixels on this thread while they are made
                if (pixels is not null) return pixels;
                var p = new uint[width * height];
                pixels = p;
                if (recipe is not null)
                {
                    var canvas = new PixelCanvas(this);
                    // a shading function gives each pixel alone, so a large picture's rows are shaded side by side
                    if (recipe.shade is { } shade)
                    {
                        if (width * height >= ParallelTexels) Parallel.For(0, height, y => ShadeRow(p, y, shade));
                        else for (int y = 0; y < height; y++) ShadeRow(p, y, shade);
                    }
                    if (recipe.paint is { } paint)
                    {
                        int bands = Bands();
                        if (bands > 1 && recipe.paintsRowsApart)
                            Parallel.For(0, bands, b => paint(new PixelCanvas(this, p, height * b / bands, height * (b + 1) / bands)));
                        else paint(canvas);
                    }
                }
                made = true;
                return p;
            }
        }
    }

    /// <summary>From this many texels a picture's rows are made side by side.</summary>
    public const int ParallelTexels = 256 * 128;

    void ShadeRow(uint[] p, int y, Func<float, float, Color> shade)
    {
        for (int x = 0; x < width; x++) p[y * width + x] = Pack(shade((x + 0.5f) / width, (y + 0.5f) / height));
    }

    /// <summary>How many bands of rows to paint side by side: none below the size worth it, else one for every 24 rows, at most 16.</summary>
    int Bands() => width * height < ParallelTexels ? 1 : Math.Clamp(height / 24, 1, 16);

    /// <summary>The recipe the pixels are made from (none for a blank picture).</summary>
    public TextureRecipe? Recipe => recipe;

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        return Unpack(Pixels[y * width + x]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        Pixels[y * width + x] = Pack(c);
    }

    /// <summary>Marks pixel changes as done, so backends upload them.</summary>
    public void Apply() => version++;

    public static uint Pack(Color c)
    {
        uint r = (uint)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255);
        uint g = (uint)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255);
        uint b = (uint)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255);
        uint a = (uint)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255);
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    public static Color Unpack(uint p) => new((p & 255) / 255f, ((p >> 8) & 255) / 255f, ((p >> 16) & 255) / 255f, (p >> 24) / 255f);

    public override string ToString() => $"{name} ({width}x{height})";
}
