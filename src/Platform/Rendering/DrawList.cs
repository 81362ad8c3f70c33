using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// What a frame draws, collected from the renderers and handed to the backend. Reused from frame to
/// frame: adding commands allocates nothing once the buffers have grown to the scene's size.
/// The settings below (layer, order, depth, space, blend, material, opacity) apply to the commands
/// added after they are set; <see cref="Clear"/> resets them.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] commands;
    Vector2[] points = new Vector2[256];
    int count;
    int pointCount;
    int[] order;
    int[] scratch;
    // sort keys per command: space and layer, then order and depth
    ulong[] keyHigh;
    ulong[] keyLow;
    int[] runStart;

    /// <summary>Room for that many commands before the buffers grow.</summary>
    public DrawList(int capacity = 256)
    {
        capacity = Math.Max(16, capacity);
        commands = new DrawCommand[capacity];
        order = new int[capacity];
        scratch = new int[capacity];
        keyHigh = new ulong[capacity];
        keyLow = new ulong[capacity];
        runStart = new int[capacity + 1];
    }

    public int Count => count;
    /// <summary>What of the sorted list later opaque draws hide (see <see cref="Occlude"/>).</summary>
    public readonly Occlusion occlusion = new();
    public ref DrawCommand this[int sortedIndex] => ref commands[order[sortedIndex]];
    public ReadOnlySpan<Vector2> Points(in DrawCommand c) => new(points, c.pointStart, c.pointCount);

    public int sortingLayer;
    public int sortingOrder;
    public float depth;
    public DrawSpace space;
    public BlendMode blend;
    public Material? material;
    /// <summary>Multiplies the alpha of every colour added (a whole figure fading at once).</summary>
    public float opacity = 1f;

    public void Clear()
    {
        count = 0;
        pointCount = 0;
        occlusion.Invalidate();
        ResetSettings();
    }

    /// <summary>Back to world space, layer 0, order 0, depth 0, alpha blending, no material, full opacity.</summary>
    public void ResetSettings()
    {
        sortingLayer = 0;
        sortingOrder = 0;
        depth = 0;
        space = DrawSpace.World;
        blend = BlendMode.Alpha;
        material = null;
        opacity = 1f;
    }

    /// <summary>Sets layer, order and depth for the next commands in one go.</summary>
    public void SetSorting(int layer, int orderInLayer, float z)
    {
        sortingLayer = layer;
        sortingOrder = orderInLayer;
        depth = z;
    }

    ref DrawCommand Next(DrawKind kind, Color color)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref order, count * 2);
            Array.Resize(ref scratch, count * 2);
            Array.Resize(ref keyHigh, count * 2);
            Array.Resize(ref keyLow, count * 2);
            Array.Resize(ref runStart, count * 2 + 1);
        }
        ref var c = ref commands[count];
        c = default;
        c.kind = kind;
        c.space = space;
        c.blend = blend;
        c.material = material;
        c.sortingLayer = sortingLayer;
        c.order = sortingOrder;
        c.depth = depth;
        c.sequence = count;
        c.color = opacity == 1f ? color : color.WithAlpha(color.a * opacity);
        order[count] = count;
        count++;
        return ref c;
    }

    public void Rect(Vector2 center, Vector2 size, Color color, float rotation = 0)
    {
        ref var c = ref Next(DrawKind.Rect, color);
        c.position = center; c.size = size; c.rotation = rotation;
    }

    /// <summary>A rectangle whose corners are rounded with <paramref name="radius"/> (clamped to half the shorter side).</summary>
    public void RoundedRect(Vector2 center, Vector2 size, float radius, Color color, float rotation = 0)
    {
        ref var c = ref Next(DrawKind.RoundedRect, color);
        c.position = center; c.size = size; c.rotation = rotation;
        c.radius = Math.Clamp(radius, 0f, 0.5f * Math.Min(MathF.Abs(size.X), MathF.Abs(size.Y)));
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Next(DrawKind.Circle, color);
        c.position = center; c.size = new Vector2(radius, radius);
    }

    public void Ellipse(Vector2 center, Vector2 radii, Color color, float rotation = 0)
    {
        ref var c = ref Next(DrawKind.Ellipse, color);
        c.position = center; c.size = radii; c.rotation = rotation;
    }

    /// <summary>A stadium: the segment from <paramref name="from"/> to <paramref name="to"/> grown by <paramref name="radius"/>.</summary>
    public void Capsule(Vector2 from, Vector2 to, float radius, Color color)
    {
        ref var c = ref Next(DrawKind.Capsule, color);
        c.position = from; c.size = to; c.radius = radius;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Next(DrawKind.Line, color);
        c.position = from; c.size = to; c.thickness = thickness;
    }

    /// <summary>A convex polygon (or a triangle fan from its first point).</summary>
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color)
    {
        ref var c = ref Next(DrawKind.Polygon, color);
        c.pointStart = AddPoints(pts); c.pointCount = pts.Length;
    }

    /// <summary>A convex polygon given in an object's local space, placed by its world matrix.</summary>
    public void Polygon(ReadOnlySpan<Vector2> local, in Matrix3x2 toWorld, Color color)
    {
        ref var c = ref Next(DrawKind.Polygon, color);
        c.pointStart = AddPoints(local); c.pointCount = local.Length;
        for (int i = 0; i < local.Length; i++) points[c.pointStart + i] = Vector2.Transform(points[c.pointStart + i], toWorld);
    }

    int AddPoints(ReadOnlySpan<Vector2> pts)
    {
        if (pointCount + pts.Length > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + pts.Length));
        pts.CopyTo(new Span<Vector2>(points, pointCount, pts.Length));
        int start = pointCount;
        pointCount += pts.Length;
        return start;
    }

    /// <summary>A rectangle shaded from one colour to another (see <see cref="GradientDirection"/>).</summary>
    public void Gradient(Vector2 center, Vector2 size, Color from, Color to, GradientDirection direction, float rotation = 0)
    {
        ref var c = ref Next(DrawKind.Gradient, from);
        c.color2 = opacity == 1f ? to : to.WithAlpha(to.a * opacity);
        c.position = center; c.size = size; c.rotation = rotation; c.gradient = direction;
    }

    public void VerticalGradient(Vector2 center, Vector2 size, Color bottom, Color top)
        => Gradient(center, size, bottom, top, GradientDirection.Vertical);

    public void HorizontalGradient(Vector2 center, Vector2 size, Color left, Color right)
        => Gradient(center, size, left, right, GradientDirection.Horizontal);

    /// <summary>The whole texture, centred on <paramref name="center"/>.</summary>
    public void Sprite(ArtTexture texture, Vector2 center, Vector2 size, Color tint, float rotation = 0, bool flipX = false, bool flipY = false)
        => Sprite(texture, default, center, size, new Vector2(0.5f, 0.5f), tint, rotation, flipX, flipY);

    /// <summary>Part of a texture: <paramref name="position"/> is where its <paramref name="pivot"/> lands; it turns about it.</summary>
    public void Sprite(ArtTexture texture, TexRect source, Vector2 position, Vector2 size, Vector2 pivot, Color tint,
        float rotation = 0, bool flipX = false, bool flipY = false)
    {
        ref var c = ref Next(DrawKind.Sprite, tint);
        c.texture = texture; c.source = source; c.position = position; c.size = size; c.pivot = pivot;
        c.rotation = rotation; c.flipX = flipX; c.flipY = flipY;
    }

    public void Text(string text, Vector2 anchor, float fontSize, Color color)
    {
        ref var c = ref Next(DrawKind.Text, color);
        c.text = text; c.position = anchor; c.size = new Vector2(fontSize, 0); c.glyphs = null;
    }

    /// <summary>One line of text drawn left to right from its top-left corner in a cut of the interface font (kept in size.y).</summary>
    public void Text(string text, Vector2 topLeft, float fontSize, Color color, FontStyle font)
    {
        ref var c = ref Next(DrawKind.Text, color);
        c.text = text; c.position = topLeft; c.size = new Vector2(fontSize, (int)font); c.glyphs = null;
    }

    /// <summary>One laid-out line drawn by its glyphs from its top-left corner in a cut of the interface font.</summary>
    public void Text(in TextLine line, Vector2 topLeft, float fontSize, Color color, FontStyle font)
    {
        ref var c = ref Next(DrawKind.Text, color);
        c.text = line.visual; c.position = topLeft; c.size = new Vector2(fontSize, (int)font); c.glyphs = line.glyphs;
    }

    /// <summary>Orders the commands for drawing; stable for equal keys, allocation-free.</summary>
    public void Sort()
    {
        occlusion.Invalidate();
        // the keys are packed once, so the merge compares two small arrays instead of whole commands
        for (int i = 0; i < count; i++)
        {
            ref var c = ref commands[i];
            keyHigh[i] = ((ulong)Ascending((int)c.space) << 32) | Ascending(c.sortingLayer);
            keyLow[i] = ((ulong)Ascending(c.order) << 32) | Descending(c.depth);
        }
        // natural merge sort: figures submit runs already in order, so only the runs are merged, pairwise
        int runs = 0;
        runStart[runs++] = 0;
        for (int i = 1; i < count; i++)
            if (Before(i, i - 1)) runStart[runs++] = i;
        runStart[runs] = count;
        var src = order;
        var dst = scratch;
        while (runs > 1)
        {
            int merged = 0;
            for (int r = 0; r < runs; r += 2)
            {
                int lo = runStart[r];
                int mid = r + 1 < runs ? runStart[r + 1] : runStart[runs];
                int hi = r + 2 <= runs ? runStart[Math.Min(r + 2, runs)] : mid;
                int i = lo, j = mid;
                // the left run's head that comes before all of the right run stays as it is
                if (j < hi)
                {
                    int first = src[j], a = lo, b = mid;
                    while (a < b) { int m = (a + b) >> 1; if (Before(first, src[m])) b = m; else a = m + 1; }
                    i = a;
                }
                Array.Copy(src, lo, dst, lo, i - lo);
                int k = i;
                while (i < mid && j < hi) dst[k++] = Before(src[j], src[i]) ? src[j++] : src[i++];
                if (i < mid) Array.Copy(src, i, dst, k, mid - i);
                else if (j < hi) Array.Copy(src, j, dst, k, hi - j);
                runStart[merged++] = lo;
            }
            runStart[merged] = count;
            runs = merged;
            (src, dst) = (dst, src);
        }
        if (!ReferenceEquals(src, order))
        {
            scratch = order;
            order = src;
        }
    }

    /// <summary>
    /// Works out, for the sorted list as the camera shows it on a screen of that size (the backends'
    /// defaults without one), which commands and picture tiles later opaque draws hide.
    /// </summary>
    public void Occlude(Camera? camera, int screenWidth, int screenHeight)
    {
        float size = camera is not null ? camera.orthographicSize : 11f;
        var at = camera is not null ? camera.center : Vector2.Zero;
        occlusion.Build(this, at, Math.Max(1, screenHeight) / (2f * Math.Max(0.001f, size)), screenWidth, screenHeight);
    }

    /// <summary>Strictly before; equal keys keep submission order through the merge's stability.</summary>
    bool Before(int ia, int ib)
    {
        ulong ha = keyHigh[ia], hb = keyHigh[ib];
        if (ha != hb) return ha < hb;
        ulong la = keyLow[ia], lb = keyLow[ib];
        if (la != lb) return la < lb;
        return ia < ib;
    }

    static uint Ascending(int v) => (uint)v ^ 0x80000000u;

    /// <summary>Larger depth first; both zeros alike, and NaN last (as float comparison orders it).</summary>
    static uint Descending(float f)
    {
        if (float.IsNaN(f)) return uint.MaxValue;
        if (f == 0f) f = 0f;
        uint bits = BitConverter.SingleToUInt32Bits(f);
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ~ascending;
    }
}
