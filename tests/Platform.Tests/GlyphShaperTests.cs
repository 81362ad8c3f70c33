/*
 * Checks GlyphShaper against HarfBuzz run directly on text that was split by hand into direction
 * runs. Each case in Lines feeds two theories: one compares glyph ids, positions and offsets with
 * HarfBuzzReference, the other passes the same line through PersianShaper first and expects the
 * same glyph ids. Both shape at Size in the regular style, the font the reference opens too, so
 * the numbers compare without conversion.
 */
using HarfBuzzSharp;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class GlyphShaperTests
{
    const float Size = 40f;

    // each case: the logical line and its runs as they read left to right, with their direction
    public static TheoryData<string, string, (string text, bool rtl)[]> Lines => new()
    {
        { "the title", "تاریکی", new[] { ("تاریکی", true) } },
        { "heh with hamza above", "دکمهٔ", new[] { ("دکمهٔ", true) } },
        { "shadda with a vowel", "مُحَمَّد", new[] { ("مُحَمَّد", true) } },
        { "isolated heh with yeh", "دربارۀ ما", new[] { ("دربارۀ ما", true) } },
        { "lam-alef alone and joined", "سلام لا", new[] { ("سلام لا", true) } },
        { "zwnj keeps the halves apart", "می\u200Cخواهم", new[] { ("می\u200Cخواهم", true) } },
        { "persian digits read left to right", "روز ۱۲۳", new[] { ("۱۲۳", false), ("روز ", true) } },
        { "a latin pair after latin", "نسخه Taariki (beta) آمد", new[] { (" آمد", true), ("Taariki (beta)", false), ("نسخه ", true) } },
        { "a latin pair after persian", "ج (B) A", new[] { ("A", false), (") ", true), ("B", false), ("ج (", true) } },
        { "a latin line", "Ammo 12", new[] { ("Ammo 12", false) } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Glyphs_match_the_engine_on_each_run_in_visual_order(string why, string logical, (string text, bool rtl)[] runs)
    {
        var got = new List<ShapedGlyph>();
        float width = GlyphShaper.Shape(logical, FontStyle.Regular, Size, got);
        var want = Reference(runs);
        // The counts are compared first, so the loop below can index both lists by the reference's
        // length.
        Assert.True(want.Count == got.Count, $"{why}: {got.Count} glyphs, engine gives {want.Count}");
        for (int i = 0; i < want.Count; i++)
        {
            Assert.True(want[i].id == got[i].id, $"{why}: glyph {i} is {got[i].id}, engine gives {want[i].id}");
            Assert.True(Math.Abs(want[i].x - got[i].x) < 0.01f && Math.Abs(want[i].dx - got[i].dx) < 0.01f && Math.Abs(want[i].dy - got[i].dy) < 0.01f,
                $"{why}: glyph {i} at {got[i].x}+{got[i].dx},{got[i].dy}, engine puts it at {want[i].x}+{want[i].dx},{want[i].dy}");
            // Both sides can agree on glyph 0 when the font lacks a letter, so matching ids alone
            // would not show it.
            Assert.True(got[i].id != 0, $"{why}: glyph {i} is the missing glyph");
        }
        // The last glyph's pen position plus its own advance is the width of the whole line,
        // across all runs.
        Assert.Equal(want[^1].x + want[^1].advance, width, 2);
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Presentation_forms_shape_like_the_plain_letters(string why, string logical, (string text, bool rtl)[] _)
    {
        var plain = new List<ShapedGlyph>();
        var stored = new List<ShapedGlyph>();
        GlyphShaper.Shape(logical, FontStyle.Regular, Size, plain);
        GlyphShaper.Shape(PersianShaper.Shape(logical), FontStyle.Regular, Size, stored);
        Assert.True(plain.Select(g => g.id).SequenceEqual(stored.Select(g => g.id)), why);
        // Compares after shaping again, so Unshape only has to return text that shapes to the same
        // stored form, not the exact logical string.
        Assert.Equal(PersianShaper.Shape(logical), PersianShaper.Shape(PersianShaper.Unshape(PersianShaper.Shape(logical))));
    }

    static List<ShapedGlyph> Reference((string text, bool rtl)[] runs) => HarfBuzzReference.Shape(runs, Size);
}
