using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// What of a sorted draw list lies wholly behind later opaque draws, worked out once a frame before
/// drawing: such a command is skipped, and a large picture drawn in pieces (<see cref="SpritePiece"/>)
/// leaves out its tiles that are hidden. Exact: a pixel inside a later draw that is fully opaque with
/// alpha blending ends up that draw's colour whatever lay under it. The screen is cut into small
/// cells; a cell counts as covered only when one opaque shape holds all of it (an upright rect, an
/// opaque gradient, a rounded rect's inner cross, a block of a picture's opaque tiles), and a command
/// is hidden only when every cell its bounds touch is covered by what is drawn after it.
/// Reuses its buffers: working it out allocates nothing once they have grown.
/// </summary>
public sealed class Occlusion
{
    /// <summary>Side of a cell in pixels.</summary>
    public const int CellPixels = 8;
    const int Whole = -2, HiddenMark = -1;

    int[] start = new int[256];
    int[] count = new int[256];
    TexRect[] pieces = new TexRect[1024];
    int pieceCount;
    ulong[] covered = new ulong[64];
    int words, columns, rows, width, height;
    bool anyCovered;
    Vector2 center;
    float ppu;
    // blocks of opaque tiles still growing downward: first and last column, first row
    int[] openFirst = new int[64], openLast = new int[64], openRow = new int[64];
    int[] nextFirst = new int[64], nextLast = new int[64], nextRow = new int[64];

    /// <summary>Worked out for the list as it is now sorted; cleared when the list changes.</summary>
    public bool ready { get; private set; }

    /// <summary>How many commands of the last list were left out whole.</summary>
    public int hiddenCommands { get; private set; }

    internal void Invalidate() => ready = false;

    /// <summary>Whether the command is skipped: everything it could draw is covered later.</summary>
    public bool Hidden(int sortedIndex) => ready && start[sortedIndex] == HiddenMark;

    /// <summary>
    /// Whether the command is a picture drawn in pieces, and which (texel rectangles, possibly none);
    /// false for one drawn whole, or when nothing was worked out.
    /// </summary>
    public bool Pieces(int sortedIndex, out ReadOnlySpan<TexRect> runs)
    {
        if (!ready || start[sortedIndex] < 0)
        {
            runs = default;
            return false;
        }
        runs = new ReadOnlySpan<TexRect>(pieces, start[sortedIndex], count[sortedIndex]);
        return true;
    }

    /// <summary>Whether the command was worked out to be drawn whole (not hidden, not in pieces).</summary>
    public bool DrawnWhole(int sortedIndex) => ready && start[sortedIndex] == Whole;

    /// <summary>Works the list out as a camera at <paramref name="cameraCenter"/> with <paramref name="pixelsPerUnit"/> shows it on a screen of that size.</summary>
    public void Build(DrawList list, Vector2 cameraCenter, float pixelsPerUnit, int screenWidth, int screenHeight)
    {
        int n = list.Count;
        if (start.Length < n)
        {
            start = new int[Math.Max(n, start.Length * 2)];
            count = new int[start.Length];
        }
        center = cameraCenter;
        ppu = pixelsPerUnit;
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
        columns = (width + CellPixels - 1) / CellPixels;
        rows = (height + CellPixels - 1) / CellPixels;
        words = (columns + 63) / 64;
        if (covered.Length < words * rows) covered = new ulong[words * rows];
        else Array.Clear(covered, 0, words * rows);
        anyCovered = false;
        pieceCount = 0;
        hiddenCommands = 0;
        // back from the last command: what is drawn later is known when an earlier one is asked about
        for (int i = n - 1; i >= 0; i--)
        {
            ref var c = ref list[i];
            start[i] = Whole;
            count[i] = 0;
            if (c.kind == DrawKind.Sprite && SpritePiece.Splits(c) is { } coverage)
            {
                Picture(i, in c, coverage);
                continue;
            }
            if (anyCovered && Bounds(list, in c, out float x0, out float y0, out float x1, out float y1) && Covered(x0, y0, x1, y1))
            {
                start[i] = HiddenMark;
                hiddenCommands++;
                continue;
            }
            Occlude(in c);
        }
        ready = true;
    }

    // ---------------------------------------------------------------- pictures

    void Picture(int i, in DrawCommand c, TextureCoverage coverage)
    {
        bool world = c.space == DrawSpace.World;
        float scale = world ? ppu : 1f;
        var p = world ? ToScreen(c.position) : c.position;
        float dw = MathF.Abs(c.size.X) * scale, dh = MathF.Abs(c.size.Y) * scale;
        float ox = p.X - c.pivot.X * dw, oy = p.Y - (1f - c.pivot.Y) * dh;
        int first = pieceCount;
        bool all = true;
        float alpha = c.color.a;
        for (int r = 0; r < coverage.rows; r++)
        {
            int col = 0;
            while (col < coverage.columns)
            {
                if (!Shows(coverage, in c, col, r, alpha, ox, oy, dw, dh)) { all = false; col++; continue; }
                int from = col;
                while (col < coverage.columns && Shows(coverage, in c, col, r, alpha, ox, oy, dw, dh)) col++;
                float x = from * coverage.tile, y = r * coverage.tile;
                AddPiece(new TexRect(x, y, Math.Min(coverage.width, col * coverage.tile) - x, Math.Min(coverage.height, (r + 1) * coverage.tile) - y));
            }
        }
        if (all)
        {
            pieceCount = first;
            start[i] = Whole;
        }
        else
        {
            start[i] = first;
            count[i] = pieceCount - first;
            if (count[i] == 0) hiddenCommands++;
        }
        if (c.blend == BlendMode.Alpha && Byte(c.color.a) == 255) OpaqueTiles(in c, coverage, ox, oy, dw, dh);
    }

    bool Shows(TextureCoverage coverage, in DrawCommand c, int col, int row, float alpha, float ox, float oy, float dw, float dh)
    {
        if (!coverage.Visible(col, row, alpha)) return false;
        if (!anyCovered) return true;
        TileRect(coverage, in c, col, col, row, row, ox, oy, dw, dh, out float x0, out float y0, out float x1, out float y1);
        return !Covered(x0, y0, x1, y1);
    }

    /// <summary>The screen rectangle of a block of tiles, mirrors included.</summary>
    static void TileRect(TextureCoverage coverage, in DrawCommand c, int c0, int c1, int r0, int r1, float ox, float oy, float dw, float dh,
        out float x0, out float y0, out float x1, out float y1)
    {
        float tx0 = c0 * coverage.tile, tx1 = Math.Min(coverage.width, (c1 + 1) * coverage.tile);
        float ty0 = r0 * coverage.tile, ty1 = Math.Min(coverage.height, (r1 + 1) * coverage.tile);
        var piece = new TexRect(tx0, ty0, tx1 - tx0, ty1 - ty0);
        SpritePiece.Edges(c, piece, out float left, out float right, out float top, out float bottom);
        x0 = ox + left * dw;
        x1 = ox + right * dw;
        y0 = oy + top * dh;
        y1 = oy + bottom * dh;
    }

    /// <summary>Marks the cells under the picture's opaque tiles, joined into blocks so cells across tile edges count too.</summary>
    void OpaqueTiles(in DrawCommand c, TextureCoverage coverage, float ox, float oy, float dw, float dh)
    {
        int cols = coverage.columns;
        if (openFirst.Length < cols)
        {
            openFirst = new int[cols]; openLast = new int[cols]; openRow = new int[cols];
            nextFirst = new int[cols]; nextLast = new int[cols]; nextRow = new int[cols];
        }
        int open = 0;
        for (int r = 0; r <= coverage.rows; r++)
        {
            int next = 0;
            int col = 0;
            while (r < coverage.rows && col < cols)
            {
                if (!coverage.Opaque(col, r)) { col++; continue; }
                int from = col;
                while (col < cols && coverage.Opaque(col, r)) col++;
                nextFirst[next] = from;
                nextLast[next] = col - 1;
                nextRow[next] = r;
                // the same columns as a block above: that block grows
                for (int k = 0; k < open; k++)
                    if (openFirst[k] == from && openLast[k] == col - 1 && openRow[k] >= 0)
                    {
                        nextRow[next] = openRow[k];
                        openRow[k] = -1;
                        break;
                    }
                next++;
            }
            // blocks that stop here are done
            for (int k = 0; k < open; k++)
            {
                if (openRow[k] < 0) continue;
                TileRect(coverage, in c, openFirst[k], openLast[k], openRow[k], r - 1, ox, oy, dw, dh, out float x0, out float y0, out float x1, out float y1);
                Mark(x0, y0, x1, y1);
            }
            (openFirst, nextFirst) = (nextFirst, openFirst);
            (openLast, nextLast) = (nextLast, openLast);
            (openRow, nextRow) = (nextRow, openRow);
            open = next;
        }
    }

    void AddPiece(TexRect r)
    {
        if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        pieces[pieceCount++] = r;
    }

    // ---------------------------------------------------------------- other shapes

    /// <summary>Marks what an opaque shape covers for sure.</summary>
    void Occlude(in DrawCommand c)
    {
        if (c.blend != BlendMode.Alpha || c.rotation != 0f || Byte(c.color.a) != 255) return;
        switch (c.kind)
        {
            case DrawKind.Rect:
                Box(in c, 0f, 0f);
                break;
            case DrawKind.Gradient:
                if (Byte(c.color2.a) == 255) Box(in c, 0f, 0f);
                break;
            case DrawKind.Sprite:
                // a small picture that is opaque all over (a large one is marked by its tiles)
                if (c.texture is { Opaque: true }) SpriteBox(in c);
                break;
            case DrawKind.RoundedRect:
                // its outline passes through the ends of this cross, so holds all of it
                Box(in c, c.radius, 0f);
                Box(in c, 0f, c.radius);
                break;
        }
    }

    void Box(in DrawCommand c, float insetX, float insetY)
    {
        float hx = MathF.Abs(c.size.X) * 0.5f - insetX, hy = MathF.Abs(c.size.Y) * 0.5f - insetY;
        if (hx <= 0f || hy <= 0f) return;
        if (c.space == DrawSpace.World)
        {
            var p = ToScreen(c.position);
            Mark(p.X - hx * ppu, p.Y - hy * ppu, p.X + hx * ppu, p.Y + hy * ppu);
        }
        else Mark(c.position.X - hx, c.position.Y - hy, c.position.X + hx, c.position.Y + hy);
    }

    void SpriteBox(in DrawCommand c)
    {
        bool world = c.space == DrawSpace.World;
        float scale = world ? ppu : 1f;
        var p = world ? ToScreen(c.position) : c.position;
        float dw = MathF.Abs(c.size.X) * scale, dh = MathF.Abs(c.size.Y) * scale;
        float ox = p.X - c.pivot.X * dw, oy = p.Y - (1f - c.pivot.Y) * dh;
        Mark(ox, oy, ox + dw, oy + dh);
    }

    /// <summary>Pixel bounds of what the command can draw; false when they are not known (texts).</summary>
    bool Bounds(DrawList list, in DrawCommand c, out float x0, out float y0, out float x1, out float y1)
    {
        bool world = c.space == DrawSpace.World;
        float scale = world ? ppu : 1f;
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        switch (c.kind)
        {
            case DrawKind.Rect:
            case DrawKind.RoundedRect:
            case DrawKind.Gradient:
            {
                var p = world ? ToScreen(c.position) : c.position;
                float hx = MathF.Abs(c.size.X) * 0.5f * scale, hy = MathF.Abs(c.size.Y) * 0.5f * scale;
                if (c.rotation != 0f) hx = hy = MathF.Sqrt(hx * hx + hy * hy);
                Grow(ref x0, ref y0, ref x1, ref y1, p.X - hx, p.Y - hy);
                Grow(ref x0, ref y0, ref x1, ref y1, p.X + hx, p.Y + hy);
                return true;
            }
            case DrawKind.Sprite:
            {
                var p = world ? ToScreen(c.position) : c.position;
                float dw = MathF.Abs(c.size.X) * scale, dh = MathF.Abs(c.size.Y) * scale;
                if (c.rotation == 0f)
                {
                    float ox = p.X - c.pivot.X * dw, oy = p.Y - (1f - c.pivot.Y) * dh;
                    Grow(ref x0, ref y0, ref x1, ref y1, ox, oy);
                    Grow(ref x0, ref y0, ref x1, ref y1, ox + dw, oy + dh);
                }
                else
                {
                    // turned about its pivot: within the farthest corner's reach
                    float reach = dw + dh;
                    Grow(ref x0, ref y0, ref x1, ref y1, p.X - reach, p.Y - reach);
                    Grow(ref x0, ref y0, ref x1, ref y1, p.X + reach, p.Y + reach);
                }
                return true;
            }
            case DrawKind.Circle:
            case DrawKind.Ellipse:
            {
                var p = world ? ToScreen(c.position) : c.position;
                float r = Math.Max(MathF.Abs(c.size.X), MathF.Abs(c.size.Y)) * scale;
                Grow(ref x0, ref y0, ref x1, ref y1, p.X - r, p.Y - r);
                Grow(ref x0, ref y0, ref x1, ref y1, p.X + r, p.Y + r);
                return true;
            }
            case DrawKind.Capsule:
            case DrawKind.Line:
            {
                var a = world ? ToScreen(c.position) : c.position;
                var b = world ? ToScreen(c.size) : c.size;
                float r = c.kind == DrawKind.Capsule ? c.radius * scale : Math.Max(1f, c.thickness * scale);
                Grow(ref x0, ref y0, ref x1, ref y1, Math.Min(a.X, b.X) - r, Math.Min(a.Y, b.Y) - r);
                Grow(ref x0, ref y0, ref x1, ref y1, Math.Max(a.X, b.X) + r, Math.Max(a.Y, b.Y) + r);
                return true;
            }
            case DrawKind.Polygon:
            {
                var pts = list.Points(c);
                if (pts.Length == 0) return false;
                for (int k = 0; k < pts.Length; k++)
                {
                    var q = world ? ToScreen(pts[k]) : pts[k];
                    Grow(ref x0, ref y0, ref x1, ref y1, q.X, q.Y);
                }
                return true;
            }
            default:
                return false;
        }
    }

    static void Grow(ref float x0, ref float y0, ref float x1, ref float y1, float x, float y)
    {
        if (x < x0) x0 = x;
        if (x > x1) x1 = x;
        if (y < y0) y0 = y;
        if (y > y1) y1 = y;
    }

    // ---------------------------------------------------------------- cells

    /// <summary>Whether every cell touched by the box (grown by a pixel) is covered; a box off the screen touches none.</summary>
    bool Covered(float x0, float y0, float x1, float y1)
    {
        if (!(x0 <= x1 && y0 <= y1)) return false;
        x0 -= 1f; y0 -= 1f; x1 += 1f; y1 += 1f;
        if (x1 <= 0f || y1 <= 0f || x0 >= width || y0 >= height) return true;
        int c0 = Math.Max(0, (int)MathF.Floor(x0 / CellPixels)), c1 = Math.Min(columns - 1, (int)MathF.Floor(x1 / CellPixels));
        int r0 = Math.Max(0, (int)MathF.Floor(y0 / CellPixels)), r1 = Math.Min(rows - 1, (int)MathF.Floor(y1 / CellPixels));
        for (int r = r0; r <= r1; r++)
        {
            int row = r * words;
            for (int w = c0 >> 6; w <= c1 >> 6; w++)
            {
                ulong need = Span(w, c0, c1);
                if ((covered[row + w] & need) != need) return false;
            }
        }
        return true;
    }

    /// <summary>Marks the cells wholly inside the box (a cell cut by the screen's edge counts by its part on the screen).</summary>
    void Mark(float x0, float y0, float x1, float y1)
    {
        if (!(x0 < x1 && y0 < y1)) return;
        int c0 = x0 <= 0f ? 0 : (int)MathF.Ceiling(x0 / CellPixels);
        int c1 = x1 >= width ? columns - 1 : (int)MathF.Floor(x1 / CellPixels) - 1;
        int r0 = y0 <= 0f ? 0 : (int)MathF.Ceiling(y0 / CellPixels);
        int r1 = y1 >= height ? rows - 1 : (int)MathF.Floor(y1 / CellPixels) - 1;
        c1 = Math.Min(c1, columns - 1);
        r1 = Math.Min(r1, rows - 1);
        if (c0 > c1 || r0 > r1) return;
        for (int r = r0; r <= r1; r++)
        {
            int row = r * words;
            for (int w = c0 >> 6; w <= c1 >> 6; w++) covered[row + w] |= Span(w, c0, c1);
        }
        anyCovered = true;
    }

    /// <summary>The bits of word <paramref name="w"/> for the columns from <paramref name="c0"/> to <paramref name="c1"/>.</summary>
    static ulong Span(int w, int c0, int c1)
    {
        int lo = Math.Max(c0 - w * 64, 0), hi = Math.Min(c1 - w * 64, 63);
        ulong upTo = hi == 63 ? ulong.MaxValue : (1UL << (hi + 1)) - 1;
        return upTo & ~((1UL << lo) - 1);
    }

    Vector2 ToScreen(Vector2 p) => new((p.X - center.X) * ppu + width * 0.5f, height * 0.5f - (p.Y - center.Y) * ppu);

    /// <summary>The eight-bit alpha a backend draws for a colour's alpha.</summary>
    static int Byte(float a) => Math.Clamp((int)(a * 255f + 0.5f), 0, 255);
}
