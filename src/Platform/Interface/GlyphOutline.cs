using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Taariki.Platform;

/// <summary>
/// Reads a glyph's outline by its id through the shaping engine's own drawing calls, so what is
/// rasterised is exactly the glyph the shaper chose (alternates, ligatures and marks have no code point).
/// Curves are flattened into line segments in pixels, y growing downward, for <see cref="GlyphRasterizer"/>.
/// </summary>
internal static unsafe partial class GlyphOutline
{
    const string Lib = "libHarfBuzzSharp";

    [LibraryImport(Lib)] private static partial IntPtr hb_draw_funcs_create();
    [LibraryImport(Lib)] private static partial void hb_draw_funcs_make_immutable(IntPtr funcs);
    [LibraryImport(Lib)] private static partial void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [LibraryImport(Lib)] private static partial void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [LibraryImport(Lib)] private static partial void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [LibraryImport(Lib)] private static partial void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [LibraryImport(Lib)] private static partial void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void> f, IntPtr user, IntPtr destroy);
    [LibraryImport(Lib)] private static partial void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);

    static IntPtr funcs;

    // the outline being read: one at a time per thread, the engine calls back on the calling thread
    [ThreadStatic] static List<float>? points;
    [ThreadStatic] static List<int>? contourEnds;
    [ThreadStatic] static float scale, shiftX, startX, startY, lastX, lastY;

    /// <summary>
    /// The glyph's outline as closed polylines in pixels at <paramref name="pixelsPerUnit"/>, shifted right
    /// by <paramref name="shift"/> pixels: x,y pairs in <paramref name="xy"/>, each contour ending at the
    /// pair index in <paramref name="ends"/>. The lists are reused.
    /// </summary>
    public static void Read(HarfBuzzSharp.Font font, uint glyph, float pixelsPerUnit, float shift, List<float> xy, List<int> ends)
    {
        if (funcs == IntPtr.Zero) funcs = MakeFuncs();
        xy.Clear();
        ends.Clear();
        points = xy;
        contourEnds = ends;
        scale = pixelsPerUnit;
        shiftX = shift;
        hb_font_draw_glyph(font.Handle, glyph, funcs, IntPtr.Zero);
        Close();
        points = null;
        contourEnds = null;
    }

    static IntPtr MakeFuncs()
    {
        var f = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(f, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(f, &LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(f, &QuadTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(f, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(f, &ClosePath, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_make_immutable(f);
        return f;
    }

    static float X(float x) => x * scale + shiftX;
    static float Y(float y) => -y * scale;

    static void Add(float x, float y)
    {
        points!.Add(x);
        points.Add(y);
        lastX = x;
        lastY = y;
    }

    static void Close()
    {
        var p = points!;
        var e = contourEnds!;
        int start = e.Count == 0 ? 0 : e[^1];
        if (p.Count / 2 - start < 2) { p.RemoveRange(start * 2, p.Count - start * 2); return; }
        if (lastX != startX || lastY != startY) Add(startX, startY);
        e.Add(p.Count / 2);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void MoveTo(IntPtr dfuncs, IntPtr data, IntPtr st, float x, float y, IntPtr user)
    {
        Close();
        startX = X(x); startY = Y(y);
        Add(startX, startY);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void LineTo(IntPtr dfuncs, IntPtr data, IntPtr st, float x, float y, IntPtr user) => Add(X(x), Y(y));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void QuadTo(IntPtr dfuncs, IntPtr data, IntPtr st, float cx, float cy, float x, float y, IntPtr user)
    {
        float x0 = lastX, y0 = lastY, x1 = X(cx), y1 = Y(cy), x2 = X(x), y2 = Y(y);
        // chord error of a segment is about |p0 - 2p1 + p2| / (8 n^2): keep it near a fifth of a pixel
        float ddx = x0 - 2 * x1 + x2, ddy = y0 - 2 * y1 + y2;
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Sqrt(ddx * ddx + ddy * ddy) / 1.6f)), 1, 32);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            Add(u * u * x0 + 2 * u * t * x1 + t * t * x2, u * u * y0 + 2 * u * t * y1 + t * t * y2);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void CubicTo(IntPtr dfuncs, IntPtr data, IntPtr st, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user)
    {
        float x0 = lastX, y0 = lastY, x1 = X(c1x), y1 = Y(c1y), x2 = X(c2x), y2 = Y(c2y), x3 = X(x), y3 = Y(y);
        float ax = x0 - 2 * x1 + x2, ay = y0 - 2 * y1 + y2, bx = x1 - 2 * x2 + x3, by = y1 - 2 * y2 + y3;
        float dd = MathF.Sqrt(Math.Max(ax * ax + ay * ay, bx * bx + by * by));
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd * 0.75f / 0.2f)), 1, 48);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
            Add(a * x0 + b * x1 + c * x2 + d * x3, a * y0 + b * y1 + c * y2 + d * y3);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void ClosePath(IntPtr dfuncs, IntPtr data, IntPtr st, IntPtr user) => Close();
}
