using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// What of a sorted draw list lies wholly behind later opaque draws, worked out once a frame before
/// drawing: such a command is skipped, and a large picture drawn in pieces (<see cref="SpritePiece"/>)
/// leaves out its tiles that are hidden. Exact: a pixel inside a later draw that is fully opaque with
/// alpha blending ends up that draw's colour whatever lay under it. The list is gone through from its
/// last command back, keeping a bit for every pixel of the screen (in cells of 8×8) that something
/// opaque already drawn over it: upright rects, opaque gradients, a rounded rect's inner cross, small
/// pictures opaque all over, blocks of a large picture's opaque tiles. A command, or a tile, is
/// hidden when every pixel whose centre it can reach has its bit set. Reuses its buffers: working it
/// out allocates nothing once they have grown.
/// </summary>
public sealed class Occlusion
{
    /// <summary>Side of a cell in pixels.</summary>
    public const int CellPixels = 8;
    const int Whole = -2, HiddenMark = -1;

    int[] start = new int[256];
    int[] count = new int[256];
    // room for a busy frame from the start: growing it later would be a steady frame allocating
    TexRect[] pieces = new TexRect[8192];
    int pieceCount;
    // per cell of 8×8 pixels, a bit per pixel drawn over by something opaque later
    ulong[] covered = new ulong[64];
    int columns, rows, width, height;
    bool anyCovered;
    // the picture being worked out: its pivot on the screen and its quarter turns there
    Vector2 pivot;
    int turns;
    Vector2 center;
    float ppu;
    // blocks of opaque tiles still growing downward: first and last column, first row
    int[] openFirst = new int[64], openLast = new int[64], openRow = new int[64];
    int[] nextFirst = new int[64], nextLast = new int[64], nextRow = new int[64];
    // a picture's tiles: their pixel spans, and the runs of showing ones being joined down the rows
    float[] colX0 = new float[64], colX1 = new float[64], rowY0 = new float[64], rowY1 = new float[64];
    int[] colP0 = new int[64], colP1 = new int[64];
    int[] runFirst = new int[64], runLast = new int[64], runRow = new int[64];
    int[] blockFirst = new int[64], blockLast = new int[64], blockRow = new int[64];

    /// <summary>Worked out for the list as it is now sorted; cleared when the list changes.</summary>
    public bool ready { get; private set; }

    /// <summary>How many commands of the last list were left out whole.</summary>
    public int hiddenCommands { get; private set; }

    internal void Invalidate() => ready = false;

    /// <summary>Whether the command is skipped: everything it could draw is covered later.</summary>
    public bool Hidden(int sortedIndex) => ready && start[sortedIndex] == HiddenMark;

    /// <summary>
    /// Whether the command is a picture drawn in pieces, and which (texel rectangles, possibly none),
    /// or a flat rect drawn in parts (screen rectangles on the cells' edges, to be cut to the rect's
    /// own edges); false for one drawn whole, or when nothing was worked out.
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
            // twice what is needed, so a list that grows by a few commands later does not allocate again
            start = new int[Math.Max(n * 2, start.Length * 2)];
            count = new int[start.Length];
        }
        center = cameraCenter;
        ppu = pixelsPerUnit;
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
        columns = (width + CellPixels - 1) / CellPixels;
        rows = (height + CellPixels - 1) / CellPixels;
        if (covered.Length < columns * rows) covered = new ulong[columns * rows];
        else Array.Clear(covered, 0, columns * rows);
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
            if (Faint(in c))
            {
                // too faint to move any channel by half a step: a fade's last frames
                start[i] = HiddenMark;
                hiddenCommands++;
                continue;
            }
            if (anyCovered && Bounds(list, in c, out float x0, out float y0, out float x1, out float y1))
            {
                if (Covered(x0, y0, x1, y1))
                {
                    start[i] = HiddenMark;
                    hiddenCommands++;
                    continue;
                }
                if (c.kind == DrawKind.Rect && c.rotation == 0f) RectParts(i, x0, y0, x1, y1);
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
        int cols = coverage.columns, tileRows = coverage.rows;
        Spans(coverage, in c, ox, oy, dw, dh);
        // a picture turned by quarter turns (on the screen the other way from the world): its tiles are
        // placed as upright ones and turned about the pivot, each looked at on its own
        pivot = p;
        turns = SpritePiece.QuarterTurns(world ? -c.rotation : c.rotation);
        bool turned = turns > 0;
        int first = pieceCount;
        // only the columns on the screen are looked at; any other makes the picture drawn in pieces
        int from0 = 0, to0 = cols - 1;
        while (!turned && from0 < cols && !OnScreen(colX0[from0], colX1[from0], width)) from0++;
        while (!turned && to0 >= from0 && !OnScreen(colX0[to0], colX1[to0], width)) to0--;
        bool all = from0 == 0 && to0 == cols - 1;
        int least = TextureCoverage.ShowsFrom(SpritePiece.Strength(c));
        var maxAlpha = coverage.maxAlpha;
        int open = 0;
        // runs of showing tiles along each row; a run with the same columns as one in the row above joins it
        for (int r = 0; r <= tileRows; r++)
        {
            int next = 0;
            if (r < tileRows)
            {
                if (!turned && !OnScreen(rowY0[r], rowY1[r], height)) all = false;
                else
                {
                    bool masked = anyCovered;
                    if (masked && !turned) Reach(rowY0[r], rowY1[r], height, out tileTop, out tileBottom);
                    int col = from0, rowStart = r * cols, above = 0;
                    while (col <= to0)
                    {
                        if (maxAlpha[rowStart + col] < least || masked && Held(col, r)) { all = false; col++; continue; }
                        int from = col;
                        while (col <= to0 && maxAlpha[rowStart + col] >= least && !(masked && Held(col, r))) col++;
                        runFirst[next] = from;
                        runLast[next] = col - 1;
                        runRow[next] = r;
                        // the row above's runs are in column order too
                        while (above < open && blockFirst[above] < from) above++;
                        if (above < open && blockFirst[above] == from && blockLast[above] == col - 1)
                        {
                            runRow[next] = blockRow[above];
                            blockRow[above] = -1;
                        }
                        next++;
                    }
                }
            }
            for (int k = 0; k < open; k++)
            {
                if (blockRow[k] < 0) continue;
                float x = blockFirst[k] * coverage.tile, y = blockRow[k] * coverage.tile;
                AddPiece(new TexRect(x, y, Math.Min(coverage.width, (blockLast[k] + 1) * coverage.tile) - x, Math.Min(coverage.height, r * coverage.tile) - y));
            }
            (blockFirst, runFirst) = (runFirst, blockFirst);
            (blockLast, runLast) = (runLast, blockLast);
            (blockRow, runRow) = (runRow, blockRow);
            open = next;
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
        if (c.blend == BlendMode.Alpha && Byte(c.color.a) == 255 && from0 <= to0) OpaqueTiles(in c, coverage, from0, to0, ox, oy, dw, dh);
    }

    /// <summary>The pixel span of every column of tiles across and every row down, mirrors included.</summary>
    void Spans(TextureCoverage coverage, in DrawCommand c, float ox, float oy, float dw, float dh)
    {
        int cols = coverage.columns, tileRows = coverage.rows;
        if (colX0.Length < cols || rowY0.Length < tileRows || runFirst.Length < cols)
        {
            // a picture has at most 128 tiles a side: room for any at once
            int n = Math.Max(128, Math.Max(cols, tileRows));
            colX0 = new float[n]; colX1 = new float[n]; rowY0 = new float[n]; rowY1 = new float[n];
            colP0 = new int[n]; colP1 = new int[n];
            runFirst = new int[n]; runLast = new int[n]; runRow = new int[n];
            blockFirst = new int[n]; blockLast = new int[n]; blockRow = new int[n];
        }
        float w = coverage.width, h = coverage.height;
        for (int k = 0; k < cols; k++)
        {
            float a = k * coverage.tile / w, b = Math.Min(coverage.width, (k + 1) * coverage.tile) / w;
            colX0[k] = ox + (c.flipX ? 1f - b : a) * dw;
            colX1[k] = ox + (c.flipX ? 1f - a : b) * dw;
            if (OnScreen(colX0[k], colX1[k], width)) Reach(colX0[k], colX1[k], width, out colP0[k], out colP1[k]);
        }
        for (int k = 0; k < tileRows; k++)
        {
            float a = k * coverage.tile / h, b = Math.Min(coverage.height, (k + 1) * coverage.tile) / h;
            rowY0[k] = oy + (c.flipY ? 1f - b : a) * dh;
            rowY1[k] = oy + (c.flipY ? 1f - a : b) * dh;
        }
    }

    // the pixel rows of the row of tiles being looked at
    int tileTop, tileBottom;

    /// <summary>Whether the column's tile in the row being looked at is hidden by later draws (a turned picture's tile: by the pixels it reaches turned).</summary>
    bool Held(int col, int row)
    {
        if (turns == 0) return Held(colP0[col], tileTop, colP1[col], tileBottom);
        Turned(colX0[col], rowY0[row], colX1[col], rowY1[row], out float x0, out float y0, out float x1, out float y1);
        return Covered(x0, y0, x1, y1);
    }

    /// <summary>The screen rectangle of a block of tiles, mirrors and quarter turns included.</summary>
    void TileRect(TextureCoverage coverage, in DrawCommand c, int c0, int c1, int r0, int r1, float ox, float oy, float dw, float dh,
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
        if (turns > 0) Turned(x0, y0, x1, y1, out x0, out y0, out x1, out y1);
    }

    /// <summary>An upright rectangle of the picture turned by <see cref="turns"/> about its pivot, as the backend turns it (clockwise on the screen): upright still.</summary>
    void Turned(float ux0, float uy0, float ux1, float uy1, out float x0, out float y0, out float x1, out float y1)
    {
        var a = Turn(new Vector2(ux0, uy0) - pivot) + pivot;
        var b = Turn(new Vector2(ux1, uy1) - pivot) + pivot;
        x0 = MathF.Min(a.X, b.X);
        x1 = MathF.Max(a.X, b.X);
        y0 = MathF.Min(a.Y, b.Y);
        y1 = MathF.Max(a.Y, b.Y);
    }

    Vector2 Turn(Vector2 d) => turns switch
    {
        1 => new Vector2(-d.Y, d.X),
        2 => new Vector2(-d.X, -d.Y),
        3 => new Vector2(d.Y, -d.X),
        _ => d,
    };

    /// <summary>Marks the cells under the picture's opaque tiles, joined into blocks so cells across tile edges count too.</summary>
    void OpaqueTiles(in DrawCommand c, TextureCoverage coverage, int from0, int to0, float ox, float oy, float dw, float dh)
    {
        int cols = coverage.columns;
        if (openFirst.Length < cols)
        {
            openFirst = new int[cols]; openLast = new int[cols]; openRow = new int[cols];
            nextFirst = new int[cols]; nextLast = new int[cols]; nextRow = new int[cols];
        }
        int open = 0;
        var minAlpha = coverage.minAlpha;
        for (int r = 0; r <= coverage.rows; r++)
        {
            int next = 0;
            // rows off the screen hide nothing
            bool on = r < coverage.rows && (turns > 0 || rowY1[r] > 0f && rowY0[r] < height);
            int col = from0, rowStart = r * cols, above = 0;
            while (on && col <= to0)
            {
                if (minAlpha[rowStart + col] != 255) { col++; continue; }
                int from = col;
                while (col <= to0 && minAlpha[rowStart + col] == 255) col++;
                nextFirst[next] = from;
                nextLast[next] = col - 1;
                nextRow[next] = r;
                // the same columns as a block above: that block grows
                while (above < open && openFirst[above] < from) above++;
                if (above < open && openFirst[above] == from && openLast[above] == col - 1)
                {
                    nextRow[next] = openRow[above];
                    openRow[above] = -1;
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

    /// <summary>
    /// Whether a flat shape's colour can move no eight-bit channel by half a step: blended over, by its
    /// alpha (both ends of a gradient); added, by its alpha times its brightest channel. Texts and
    /// shaded commands are left alone.
    /// </summary>
    static bool Faint(in DrawCommand c)
    {
        if (c.material is not null || c.kind == DrawKind.Text || c.kind == DrawKind.Sprite) return false;
        float a = c.color.a;
        if (c.kind == DrawKind.Gradient) a = MathF.Max(a, c.color2.a);
        if (c.blend == BlendMode.Additive)
        {
            float m = MathF.Max(c.color.r, MathF.Max(c.color.g, c.color.b));
            if (c.kind == DrawKind.Gradient) m = MathF.Max(m, MathF.Max(c.color2.r, MathF.Max(c.color2.g, c.color2.b)));
            a *= m;
        }
        return a * 255f < 0.5f;
    }

    // ---------------------------------------------------------------- flat rects

    /// <summary>
    /// A flat, upright rect partly hidden: the runs of its cells along each row of cells in which
    /// some pixel it reaches is not covered, as screen rectangles on the cells' edges (whole pixels).
    /// The backend and the meter cut them to the rect's own edges, so the rect's pixels are split
    /// between the parts exactly (the inner cuts lie between pixel centres) and those left out are all
    /// drawn over later by opaque draws. A rect with nothing hidden, or too broken up, is drawn whole.
    /// </summary>
    void RectParts(int i, float x0, float y0, float x1, float y1)
    {
        if (!OnScreen(x0, x1, width) || !OnScreen(y0, y1, height)) return;
        Reach(x0, x1, width, out int px0, out int px1);
        Reach(y0, y1, height, out int py0, out int py1);
        int c0 = px0 >> 3, c1 = px1 >> 3, r0 = py0 >> 3, r1 = py1 >> 3;
        int first = pieceCount;
        bool any = false;
        for (int r = r0; r <= r1; r++)
        {
            ulong down = Rows(r, py0, py1);
            int col = c0;
            while (col <= c1)
            {
                if (CellHeld(r, col, down, px0, px1)) { any = true; col++; continue; }
                int from = col;
                while (col <= c1 && !CellHeld(r, col, down, px0, px1)) col++;
                AddPiece(new TexRect(from * CellPixels, r * CellPixels, (col - from) * CellPixels, CellPixels));
                if (pieceCount - first > MaxRectParts) { pieceCount = first; return; }
            }
        }
        if (!any)
        {
            pieceCount = first;
            return;
        }
        start[i] = first;
        count[i] = pieceCount - first;
    }

    /// <summary>A rect broken into more parts than this is drawn whole: the quads would cost more than the pixels saved.</summary>
    const int MaxRectParts = 96;

    /// <summary>Whether every pixel of the cell the rect reaches is covered.</summary>
    bool CellHeld(int row, int col, ulong down, int px0, int px1)
    {
        ulong need = Across(col, px0, px1) * down;
        return (covered[row * columns + col] & need) == need;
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

    /// <summary>Whether every pixel the box can reach is covered; a box that reaches no pixel on the screen is.</summary>
    bool Covered(float x0, float y0, float x1, float y1)
    {
        if (!(x0 <= x1 && y0 <= y1)) return false;
        if (!OnScreen(x0, x1, width) || !OnScreen(y0, y1, height)) return true;
        Reach(x0, x1, width, out int px0, out int px1);
        Reach(y0, y1, height, out int py0, out int py1);
        return Held(px0, py0, px1, py1);
    }

    /// <summary>Whether every pixel from (px0, py0) to (px1, py1), all on the screen, is covered.</summary>
    bool Held(int px0, int py0, int px1, int py1)
    {
        for (int r = py0 >> 3; r <= py1 >> 3; r++)
        {
            ulong down = Rows(r, py0, py1);
            int row = r * columns;
            for (int c = px0 >> 3; c <= px1 >> 3; c++)
            {
                ulong have = covered[row + c];
                if (have == ulong.MaxValue) continue;
                ulong need = Across(c, px0, px1) * down;
                if ((have & need) != need) return false;
            }
        }
        return true;
    }

    /// <summary>Marks the pixels whose centres lie surely inside the box.</summary>
    void Mark(float x0, float y0, float x1, float y1)
    {
        if (!(x0 < x1 && y0 < y1)) return;
        Surely(x0, x1, out int px0, out int px1);
        Surely(y0, y1, out int py0, out int py1);
        px0 = Math.Max(px0, 0); py0 = Math.Max(py0, 0);
        px1 = Math.Min(px1, width - 1); py1 = Math.Min(py1, height - 1);
        if (px0 > px1 || py0 > py1) return;
        for (int r = py0 >> 3; r <= py1 >> 3; r++)
        {
            ulong down = Rows(r, py0, py1);
            int row = r * columns;
            for (int c = px0 >> 3; c <= px1 >> 3; c++) covered[row + c] |= Across(c, px0, px1) * down;
        }
        anyCovered = true;
    }

    /// <summary>The bits, in one row of a cell, of the pixels from <paramref name="p0"/> to <paramref name="p1"/> across.</summary>
    static ulong Across(int cell, int p0, int p1)
    {
        int lo = Math.Max(p0 - cell * CellPixels, 0), hi = Math.Min(p1 - cell * CellPixels, CellPixels - 1);
        return (ulong)((0xFF >> (CellPixels - 1 - hi)) & (0xFF << lo) & 0xFF);
    }

    /// <summary>A one in the lowest bit of each of a cell's rows from <paramref name="p0"/> to <paramref name="p1"/> down, so that times a row's bits it spreads them over those rows.</summary>
    static ulong Rows(int cell, int p0, int p1)
    {
        int lo = Math.Max(p0 - cell * CellPixels, 0), hi = Math.Min(p1 - cell * CellPixels, CellPixels - 1);
        ulong upTo = hi == CellPixels - 1 ? ulong.MaxValue : (1UL << (8 * (hi + 1))) - 1;
        return 0x0101010101010101UL & upTo & ~((1UL << (8 * lo)) - 1);
    }

    // a pixel is drawn when its centre lies inside a shape; an edge this close to a centre may fall either way
    const float Hair = 0.05f;

    /// <summary>Whether a span from <paramref name="a0"/> to <paramref name="a1"/> can reach a pixel centre between 0 and <paramref name="size"/>.</summary>
    static bool OnScreen(float a0, float a1, int size) => a1 > 0.5f - Hair && a0 < size - 0.5f + Hair && a0 <= a1;

    /// <summary>The first and last pixel, on the screen, whose centre the span can reach (call only when it is on the screen).</summary>
    static void Reach(float a0, float a1, int size, out int p0, out int p1)
    {
        p0 = (int)MathF.Ceiling(Math.Max(a0, -1f) - 0.5f - Hair);
        p1 = (int)MathF.Ceiling(Math.Min(a1, size + 1f) - 0.5f + Hair) - 1;
        p0 = Math.Max(p0, 0);
        p1 = Math.Min(p1, size - 1);
        if (p1 < p0) p1 = p0;
    }

    /// <summary>The first and last pixel whose centre lies surely inside the span (empty when p1 is below p0).</summary>
    static void Surely(float a0, float a1, out int p0, out int p1)
    {
        p0 = (int)MathF.Ceiling(Math.Clamp(a0, -1e6f, 1e6f) - 0.5f + Hair);
        p1 = (int)MathF.Ceiling(Math.Clamp(a1, -1e6f, 1e6f) - 0.5f - Hair) - 1;
    }

    Vector2 ToScreen(Vector2 p) => new((p.X - center.X) * ppu + width * 0.5f, height * 0.5f - (p.Y - center.Y) * ppu);

    /// <summary>The eight-bit alpha a backend draws for a colour's alpha.</summary>
    static int Byte(float a) => Math.Clamp((int)(a * 255f + 0.5f), 0, 255);
}
