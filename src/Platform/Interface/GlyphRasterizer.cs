using System.Runtime.CompilerServices;

namespace Taariki.Platform;

/// <summary>
/// Fills closed polylines into an 8-bit coverage bitmap with exact area anti-aliasing: each edge adds
/// the signed area it covers to an accumulation row, and a running sum along the row gives coverage.
/// Overlapping contours of one winding add up and are clamped, so they fill as one shape.
/// </summary>
internal static class GlyphRasterizer
{
    [ThreadStatic] static float[]? acc;

    /// <summary>
    /// Fills the contours (pixel x,y pairs, already shifted into the box) into <paramref name="target"/>
    /// at (<paramref name="x0"/>, <paramref name="y0"/>), a box of <paramref name="w"/> by <paramref name="h"/>
    /// in a bitmap <paramref name="stride"/> bytes wide.
    /// </summary>
    // compiled fully at first use: the first screen of text rasterises everything it shows at once
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(List<float> xy, List<int> ends, int w, int h, byte[] target, int stride, int x0, int y0)
    {
        int aw = w + 2;
        int need = aw * h;
        if (acc is null || acc.Length < need) acc = new float[Math.Max(need, 4096)];
        var a = acc;
        Array.Clear(a, 0, need);
        int start = 0;
        foreach (int end in ends)
        {
            for (int i = start; i < end - 1; i++)
                Line(a, aw, h, xy[i * 2], xy[i * 2 + 1], xy[i * 2 + 2], xy[i * 2 + 3]);
            start = end;
        }
        for (int y = 0; y < h; y++)
        {
            float sum = 0;
            int row = y * aw, to = (y0 + y) * stride + x0;
            for (int x = 0; x < w; x++)
            {
                sum += a[row + x];
                float c = Math.Abs(sum);
                target[to + x] = c >= 1f ? (byte)255 : (byte)(c * 255f + 0.5f);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Line(float[] a, int aw, int h, float px0, float py0, float px1, float py1)
    {
        if (py0 == py1) return;
        float dir = 1f;
        if (py0 > py1)
        {
            (px0, px1) = (px1, px0);
            (py0, py1) = (py1, py0);
            dir = -1f;
        }
        float dxdy = (px1 - px0) / (py1 - py0);
        float x = px0;
        if (py0 < 0) x -= py0 * dxdy;
        int yStart = Math.Max(0, (int)py0);
        int yEnd = Math.Min(h, (int)MathF.Ceiling(py1));
        float maxX = aw - 2;
        for (int y = yStart; y < yEnd; y++)
        {
            int line = y * aw;
            float dy = Math.Min(y + 1, py1) - Math.Max(y, py0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = Math.Clamp(Math.Min(x, xNext), 0, maxX), xb = Math.Clamp(Math.Max(x, xNext), 0, maxX);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                // the edge stays within one pixel column on this row
                float xmf = 0.5f * (xa + xb) - xaFloor;
                a[line + xai] += d - d * xmf;
                a[line + xai + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1;
                float am = 0.5f * s * xbf * xbf;
                a[line + xai] += d * a0;
                if (xbi == xai + 2) a[line + xai + 1] += d * (1 - a0 - am);
                else
                {
                    float a1 = s * (1.5f - xaf);
                    a[line + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) a[line + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    a[line + xbi - 1] += d * (1 - a2 - am);
                }
                a[line + xbi] += d * am;
            }
            x = xNext;
        }
    }
}
