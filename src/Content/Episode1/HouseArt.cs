/*
 * Paints the house's pictures with filled shapes and strokes on a pixel canvas. Each public method
 * gives ArtKit.Make a name, a size in pixels and a paint callback; where a picture has two states,
 * the open flag picks the name as well as the drawing, so the two never share a name. Inside a
 * callback order matters, since later shapes cover earlier ones. Door serves the cupboard and the
 * pantry, and Digit serves Scrawl.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The house's swapped pictures, painted from code: the cupboards shut and open, the padlocked pantry,
/// the safe, the boards nailed over the back-room door. 32 px to a unit, row 0 at the top.
/// </summary>
public static class HouseArt
{
    /// <summary>
    /// Turns picture sizes into world sizes: the 96 by 144 cupboard comes to 3 by 4.5 units.
    /// </summary>
    public const int PxPerUnit = 32;
    public static readonly Color Walnut = Color.Hex("#3a2417");
    public static readonly Color WalnutDark = Color.Hex("#22140c");
    public static readonly Color WalnutEdge = Color.Hex("#6b4429");
    public static readonly Color Brass = Color.Hex("#c9a15a");
    public static readonly Color Shadow = Color.Hex("#0b0604");
    public static readonly Color Iron = Color.Hex("#2a2c2e");
    public static readonly Color IronEdge = Color.Hex("#6d7378");

    /// <summary>A tall cupboard of two doors; open, the doors stand aside and the shelves show.</summary>
    public static ArtTexture Cupboard(bool open) => ArtKit.Make(open ? "house_cupboard_open" : "house_cupboard_shut", 96, 144, r => r.paint = c =>
    {
        // Starts from transparency, so whatever the shapes leave uncovered, such as the strips
        // beside the shut cupboard's body, shows the scene behind.
        c.Fill(Color.clear);
        c.FillRect(4, 6, 92, 144, Walnut);
        c.FillRect(0, 0, 96, 8, WalnutEdge);
        c.FillRect(6, 136, 90, 144, WalnutDark);
        if (!open)
        {
            // The doors end at x 47 and begin again at 49, leaving a 2 px seam of the body's
            // colour; the two brass handles stand on either side of it.
            Door(c, 10, 14, 47, 132);
            Door(c, 49, 14, 86, 132);
            c.FillRect(43, 66, 46, 80, Brass);
            c.FillRect(50, 66, 53, 80, Brass);
        }
        else
        {
            c.FillRect(10, 14, 86, 132, Shadow);
            // Shelves fall at y 44, 74 and 104; the next would be 134, below the opening's end at
            // 132.
            for (int y = 44; y < 132; y += 30) c.FillRect(10, y, 86, y + 4, WalnutEdge);
            // the doors swung out, seen edge-on
            c.FillRect(0, 12, 9, 134, WalnutEdge);
            c.FillRect(87, 12, 96, 134, WalnutEdge);
            c.FillRect(2, 70, 5, 80, Brass);
            c.FillRect(91, 70, 94, 80, Brass);
            // a few things left behind on the shelves
            c.FillRect(18, 32, 30, 44, Color.Hex("#5a4a3a"));
            // Its lower edge, 104, is the top of the third shelf, so it must move if the shelf
            // spacing changes.
            c.FillRect(60, 92, 78, 104, Color.Hex("#4a3b2e"));
            c.FillCircle(70, 36, 6, Color.Hex("#6b5a46"));
        }
        // The grain goes on last, because a shape filled after it would come out flat.
        c.Grain(3f, 0.08f, open ? 5 : 4);
    });

    /// <summary>The kitchen pantry, its hasp shut with a padlock drawn apart (the lock is its own object).</summary>
    public static ArtTexture Pantry(bool open) => ArtKit.Make(open ? "house_pantry_open" : "house_pantry_shut", 96, 160, r => r.paint = c =>
    {
        c.Fill(Color.clear);
        c.FillRect(2, 4, 94, 160, Color.Hex("#35261a"));
        c.FillRect(0, 0, 96, 6, WalnutEdge);
        if (!open)
        {
            Door(c, 8, 12, 88, 150);
            c.FillRect(44, 72, 52, 76, IronEdge);
        }
        else
        {
            c.FillRect(8, 12, 88, 150, Shadow);
            // Gives shelves at y 48, 82 and 116; the loop stops at 150, the bottom of the opening.
            // The two boxes painted below end at 48, resting on the first shelf.
            for (int y = 48; y < 150; y += 34) c.FillRect(8, y, 88, y + 4, WalnutEdge);
            c.FillRect(86, 10, 96, 152, WalnutEdge);
            c.FillRect(20, 26, 32, 48, Color.Hex("#5b3a2a"));
            c.FillRect(36, 30, 46, 48, Color.Hex("#6a5a40"));
            c.FillCircle(66, 120, 8, Color.Hex("#4a3a2c"));
        }
        c.Grain(3f, 0.08f, open ? 7 : 6);
    });

    /// <summary>The iron safe: shut with its dial, or open with the door swung left and the dark inside.</summary>
    public static ArtTexture Safe(bool open) => ArtKit.Make(open ? "house_safe_open" : "house_safe_shut", 80, 88, r => r.paint = c =>
    {
        c.Fill(Color.clear);
        c.FillRect(4, 4, 76, 84, Iron);
        c.FillRect(4, 4, 76, 7, IronEdge);
        // The feet reach y 88 while the body stops at 84, so 4 px of them show beneath it.
        c.FillRect(8, 80, 16, 88, Shadow);
        c.FillRect(64, 80, 72, 88, Shadow);
        if (!open)
        {
            c.FillRect(10, 10, 70, 76, Color.Hex("#232527"));
            c.FillCircle(40, 40, 11, IronEdge);
            // The smaller disc covers the middle of the larger one and leaves a 3 px ring as the
            // dial's rim.
            c.FillCircle(40, 40, 8, Color.Hex("#1a1c1e"));
            c.Stroke(new Vector2(40, 40), new Vector2(40, 33), 2f, Brass);
            c.FillRect(56, 54, 64, 58, Brass);
            c.FillRect(58, 24, 62, 30, IronEdge);
            c.FillRect(58, 50, 62, 56, IronEdge);
        }
        else
        {
            c.FillRect(10, 10, 70, 76, Color.Hex("#080706"));
            c.FillRect(10, 44, 70, 47, Color.Hex("#2e3032"));
            // The swung door starts at x 0, left of the body's edge at 4, which makes it stand out
            // past the safe.
            c.FillRect(0, 8, 10, 80, Color.Hex("#303336"));
            c.FillRect(2, 36, 6, 48, Brass);
        }
        c.Grain(2f, 0.06f, open ? 9 : 8);
    });

    /// <summary>Planks nailed across a doorway; pried, they hang loose to one side.</summary>
    public static ArtTexture Boards() => ArtKit.Make("house_boards", 96, 192, r => r.paint = c =>
    {
        c.Fill(Color.clear);
        var plank = Color.Hex("#5a3d26");
        var dark = Color.Hex("#2d1d12");
        float[] ys = { 30, 70, 112, 150 };
        for (int i = 0; i < ys.Length; i++)
        {
            // Alternate planks lean opposite ways. With y growing downward, the first runs from 24
            // at the left to 36 at the right, the second from 76 up to 64.
            float tilt = (i % 2 == 0 ? 6 : -6);
            var a = new Vector2(0, ys[i] - tilt);
            var b = new Vector2(96, ys[i] + tilt);
            c.Stroke(a, b, 15f, plank);
            // Shades the plank's lower edge: the plank reaches 7.5 px below its centre line, and a
            // 3 px stroke set 6 px down covers 4.5 to 7.5.
            c.Stroke(a + new Vector2(0, 6), b + new Vector2(0, 6), 3f, dark);
            // The factor 0.8 keeps the nail on the slanted centre line, which at x 8 has covered
            // only a little of its slope: 25.2 on the first plank, against 25 exactly.
            c.FillCircle(8, ys[i] - tilt * 0.8f, 2.2f, IronEdge);
            c.FillCircle(88, ys[i] + tilt * 0.8f, 2.2f, IronEdge);
        }
        c.Grain(2.5f, 0.1f, 11);
    });

    /// <summary>
    /// Draws a dark slab with two lighter panels set in by 4 px. The upper ends at 45% of the
    /// height and the lower begins at 50%, leaving a dark rail between: on a cupboard door from 14
    /// to 132, roughly from y 67 to 73.
    /// </summary>
    static void Door(PixelCanvas c, float x0, float y0, float x1, float y1)
    {
        c.FillRect(x0, y0, x1, y1, WalnutDark);
        c.FillRect(x0 + 4, y0 + 4, x1 - 4, y0 + (y1 - y0) * 0.45f, Walnut);
        c.FillRect(x0 + 4, y0 + (y1 - y0) * 0.5f, x1 - 4, y1 - 4, Walnut);
        c.FillRect(x0 + 4, y0 + 4, x1 - 4, y0 + 6, WalnutEdge);
    }

    /// <summary>Digits scrawled in charcoal, as Persian digits read left to right; 48 by 64 px a digit.</summary>
    public static ArtTexture Scrawl(string digits) => ArtKit.Make("house_scrawl_" + digits, 48 * digits.Length + 16, 80, r => r.paint = c =>
    {
        c.Fill(Color.clear);
        var ink = Color.Hex("#150d08");
        // Subtracting '0' expects the characters '0' to '9'; a Persian digit character would give
        // a large number and be drawn as a nine. Cells start at x 8, 56, 104 and so on, matching
        // the 48 px a digit in the picture's width.
        for (int i = 0; i < digits.Length; i++) Digit(c, 8 + i * 48, 6, digits[i] - '0', ink);
        c.Stroke(new Vector2(4, 74), new Vector2(48 * digits.Length + 10, 70), 2.5f, ink);
    });

    /// <summary>
    /// Strokes are given in the digit's own cell, with y downward, and P shifts them to where the
    /// cell lies in the picture.
    /// </summary>
    static void Digit(PixelCanvas c, float x, float y, int d, Color ink)
    {
        const float w = 4.5f;
        Vector2 P(float px, float py) => new(x + px, y + py);
        void S(float ax, float ay, float bx, float by) => c.Stroke(P(ax, ay), P(bx, by), w, ink);
        void Ring(float cx, float cy, float rr)
        {
            // Sixteen chords of 22.5 degrees close the circle, the last ending where the first
            // began.
            for (int k = 0; k < 16; k++)
            {
                float a0 = k * MathF.PI / 8f, a1 = (k + 1) * MathF.PI / 8f;
                S(cx + MathF.Cos(a0) * rr, cy + MathF.Sin(a0) * rr, cx + MathF.Cos(a1) * rr, cy + MathF.Sin(a1) * rr);
            }
        }
        switch (d)
        {
            case 0: Ring(22, 34, 5); break;
            case 1: S(24, 8, 21, 56); break;
            case 2: S(16, 56, 16, 16); S(16, 16, 24, 24); S(24, 24, 36, 8); break;
            case 3: S(14, 56, 14, 16); S(14, 16, 20, 24); S(20, 24, 26, 12); S(26, 12, 32, 24); S(32, 24, 38, 8); break;
            case 4: S(16, 56, 16, 20); S(16, 32, 32, 24); S(32, 24, 20, 16); S(20, 16, 36, 8); break;
            case 5: Ring(24, 36, 12); break;
            case 6: S(12, 10, 34, 16); S(34, 16, 26, 56); break;
            // Seven and eight are the same two slanted strokes turned over: seven meets at the
            // bottom, y 56, and eight at the top, y 8.
            case 7: S(8, 8, 24, 56); S(24, 56, 40, 8); break;
            case 8: S(8, 56, 24, 8); S(24, 8, 40, 56); break;
            // Nine has no case of its own, so any value outside 0 to 8 is drawn as a nine too.
            default: Ring(22, 20, 10); S(32, 22, 28, 56); break;
        }
    }
}
