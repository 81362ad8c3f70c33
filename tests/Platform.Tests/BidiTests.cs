/*
 * Checks that Bidi.ToVisual turns a stored line of mixed Persian and Latin text into left-to-right
 * drawing order. Visual shapes the text first and then reorders it, and the expected strings are
 * built from the same shaper through R, so a failure in the table points at the ordering rather
 * than at the letter forms. Dump spells both strings as code units when a row fails.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class BidiTests
{
    // a shaped Persian word as drawn left to right
    static string R(string word)
    {
        // Shaping has to come before the reversal, because a letter's joined form depends on its
        // neighbours in reading order. The reversal works on single chars, so it would put a mark
        // before its letter; rows with marks spell out their code points instead.
        var a = PersianShaper.Shape(word).ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }

    static string Visual(string logical) => Bidi.ToVisual(PersianShaper.Shape(logical));

    public static TheoryData<string, string, string> Lines => new()
    {
        { "persian words read right to left", "سلام دنیا", R("دنیا") + " " + R("سلام") },
        { "latin and numbers keep their order", "بازی Taariki نسخه 2", "2 " + R("نسخه") + " Taariki " + R("بازی") },
        { "two latin words stay one run", "سلام hello world", "hello world " + R("سلام") },
        { "a time stays whole", "ساعت 12:30", "12:30 " + R("ساعت") },
        { "persian digits keep their order", "روز ۱۲۳", "۱۲۳ " + R("روز") },
        { "a decimal stays whole", "قیمت 3.5 سکه", R("سکه") + " 3.5 " + R("قیمت") },
        { "brackets are mirrored", "(سلام)", "(" + R("سلام") + ")" },
        { "guillemets are mirrored", "«سلام»", "«" + R("سلام") + "»" },
        { "a colon stays with its word", "ضربه\u200Cها: 7", "7 :" + R("ها") + "\u200C" + R("ضربه") },
        { "a latin line is left alone", "Ammo 12", "Ammo 12" },
        { "a latin pair after latin joins its run", "نسخه Taariki (beta) آمد", R("آمد") + " Taariki (beta) " + R("نسخه") },
        { "a latin pair opening a line stays left to right", "A (B) ج", R("ج") + " A (B)" },
        { "a latin pair after persian takes the paragraph direction", "ج (B) A", "A (B) " + R("ج") },
        { "nested pairs resolve from the outside in", "ج [A (B)] C", "C [A (B)] " + R("ج") },
        // marks stay after their letter inside a mirrored pair and beside a number run
        { "a marked word in brackets before a number", "(بَد) 12", "12 (\uFEAA\uFE91\u064E)" },
        { "a mark on the last letter before latin", "بُ A", "A \uFE8F\u064F" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Puts_a_line_in_visual_order(string why, string logical, string expected)
    {
        var got = Visual(logical);
        Assert.True(expected == got, $"{why}: got [{Dump(got)}] wanted [{Dump(expected)}]");
    }

    [Fact]
    public void A_diacritic_stays_after_its_letter()
    {
        // the pen draws the zero-width mark over the glyph it follows
        var v = Visual("بَد");
        // The logical order is beh, mark, dal. A plain reversal would give FEAA 064E FE91 and hang
        // the mark on the dal, so the mark has to move together with the beh.
        Assert.Equal(new string(new[] { '\uFEAA', '\uFE91', '\u064E' }), v);
    }

    [Fact]
    public void Trailing_spaces_go_to_the_left_end()
    {
        var v = Visual("نوب   ");
        Assert.StartsWith("   ", v);
    }

    static string Dump(string s)
    {
        // Hex code units show the stored order, which a console could rearrange when it prints
        // Persian text.
        var parts = new string[s.Length];
        for (int i = 0; i < s.Length; i++) parts[i] = ((int)s[i]).ToString("X4");
        return string.Join(' ', parts);
    }
}
