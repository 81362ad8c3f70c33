/*
 * Decodes a PNG into plain pixel bytes so a test can inspect a screenshot. Read walks the chunks,
 * takes the size and channel count from IHDR, joins the IDAT data and inflates it, and Unfilter
 * then rebuilds each row. DistinctColours works on the resulting pixels.
 */
using System.IO.Compression;

namespace Taariki.Tests;

/// <summary>Just enough of a PNG reader to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class Png
{
    public int width, height, channels;
    public byte[] pixels = Array.Empty<byte>();

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        var png = new Png();
        using var idat = new MemoryStream();
        // Skips the 8-byte PNG signature.
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            // PNG integers are big-endian, so the bytes are joined by hand.
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (type == "IHDR")
            {
                png.width = (data[pos + 8] << 24) | (data[pos + 9] << 16) | (data[pos + 10] << 8) | data[pos + 11];
                png.height = (data[pos + 12] << 24) | (data[pos + 13] << 16) | (data[pos + 14] << 8) | data[pos + 15];
                // The colour type is byte 9 of the IHDR data, which starts at pos + 8.
                png.channels = data[pos + 17] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException("colour type") };
            }
            else if (type == "IDAT") idat.Write(data, pos + 8, len);
            // 12 covers the length, type and CRC fields, 4 bytes each.
            pos += 12 + len;
        }
        // The IDAT chunks form one zlib stream, so they are inflated only once all are gathered.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        png.pixels = Unfilter(raw.ToArray(), png.width, png.height, png.channels);
        return png;
    }

    static byte[] Unfilter(byte[] raw, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var outp = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            // Each raw row is a filter byte followed by stride data bytes, hence the step of
            // stride + 1.
            int f = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // Neighbours come from the output, already restored, which is why rows and bytes
                // must go in order. Those outside the image count as 0.
                int a = x >= bpp ? outp[y * stride + x - bpp] : 0;
                int b = y > 0 ? outp[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? outp[(y - 1) * stride + x - bpp] : 0;
                int p = f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256 as the filters require: 200 + 100 gives 44.
                outp[y * stride + x] = (byte)(v + p);
            }
        }
        return outp;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12
        // the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>How many distinct colours appear (a blank or single-colour frame has one).</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Alpha is left out, so pixels differing only in opacity count as one colour.
        for (int i = 0; i + 2 < pixels.Length; i += channels) set.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
        return set.Count;
    }
}
