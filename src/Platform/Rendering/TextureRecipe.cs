namespace Taariki.Platform;

/// <summary>
/// How to make a picture from code: a name (the cache key), a size, and either a shading function
/// of (u, v) in 0..1 (v 0 is the top row) or a painter that draws into a <see cref="PixelCanvas"/>.
/// </summary>
public sealed class TextureRecipe
{
    public string name;
    public int width;
    public int height;
    public Func<float, float, Color>? shade;
    public Action<PixelCanvas>? paint;
    public TextureFilterMode filter = TextureFilterMode.Bilinear;
    public bool repeat;
    /// <summary>
    /// The painter sets each pixel from that pixel alone and reads none (silhouettes of strokes,
    /// discs and polygons): a large picture is then painted in bands of rows side by side, the same
    /// pixels as painted whole.
    /// </summary>
    public bool paintsRowsApart;

    public TextureRecipe(string name, int width, int height)
    {
        this.name = name;
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }
}
