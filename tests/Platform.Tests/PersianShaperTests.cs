/*
 * Checks how PersianShaper.Shape turns logical Persian text into presentation-form characters
 * while keeping the reading order. The Words table feeds two theories: one compares each word with
 * its expected code points, the other shapes the result again and expects no change. The remaining
 * tests run game lines through the length and spacing rules, look up the shaped output in the
 * fonts, and cover input with no Persian in it.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class PersianShaperTests
{
    /// <summary>
    /// Each number is cast to a single char, so this only suits code points up to U+FFFF; a higher
    /// one would lose its upper bits.
    /// </summary>
    static string U(params int[] cps)
    {
        var chars = new char[cps.Length];
        for (int i = 0; i < cps.Length; i++) chars[i] = (char)cps[i];
        return new string(chars);
    }

    /// <summary>
    /// Each row is a failure message, the input and the expected output. In "lam-alef joined from
    /// before", seen takes its initial form, lam and alef fold into one final ligature, and meem
    /// stands isolated because alef does not join onward, so four letters become three.
    /// </summary>
    public static TheoryData<string, string, string> Words => new()
    {
        { "isolated", "ب", U(0xFE8F) },
        { "initial and final", "بب", U(0xFE91, 0xFE90) },
        { "medial", "ببب", U(0xFE91, 0xFE92, 0xFE90) },
        { "peh, dal, reh", "پدر", U(0xFB58, 0xFEAA, 0xFEAD) },
        { "tcheh, alef, farsi yeh", "چای", U(0xFB7C, 0xFE8E, 0xFBFC) },
        { "jeh opens a word", "ژاله", U(0xFB8A, 0xFE8D, 0xFEDF, 0xFEEA) },
        { "gaf at both ends", "گرگ", U(0xFB94, 0xFEAE, 0xFB92) },
        { "keheh and yeh medial", "کیک", U(0xFB90, 0xFBFF, 0xFB8F) },
        { "lam-alef alone", "لا", U(0xFEFB) },
        { "lam-alef joined from before", "سلام", U(0xFEB3, 0xFEFC, 0xFEE1) },
        { "lam with madda alef", "لآ", U(0xFEF5) },
        { "lam with hamza alef after a letter", "بلأ", U(0xFE91, 0xFEF8) },
        { "non-joining letters", "ادذرزژو", U(0xFE8D, 0xFEA9, 0xFEAB, 0xFEAD, 0xFEAF, 0xFB8A, 0xFEED) },
        { "waw stops the join", "بوب", U(0xFE91, 0xFEEE, 0xFE8F) },
        { "zwnj breaks and stays", "می\u200Cخواهم", U(0xFEE3, 0xFBFD, 0x200C, 0xFEA7, 0xFEEE, 0xFE8D, 0xFEEB, 0xFEE2) },
        { "a diacritic is transparent", "بَب", U(0xFE91, 0x064E, 0xFE90) },
        { "digits beside a word", "سال 1402", U(0xFEB3, 0xFE8E, 0xFEDD) + " 1402" },
        { "digits inside break the join", "ب1ب", U(0xFE8F, '1', 0xFE8F) },
        { "latin beside a word", "Taariki بازی", "Taariki " + U(0xFE91, 0xFE8E, 0xFEAF, 0xFBFC) },
        { "persian digits stay", "روز ۱۰", U(0xFEAD, 0xFEED, 0xFEAF) + " ۱۰" },
        { "isolated heh with yeh stays the plain letter", "دربارۀ", U(0xFEA9, 0xFEAD, 0xFE91, 0xFE8E, 0xFEAD, 0x06C0) },
        { "heh with yeh joined from before", "خانۀ", U(0xFEA7, 0xFE8E, 0xFEE7, 0xFBA5) },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Shapes_words_into_their_contextual_forms(string why, string logical, string expected)
    {
        Assert.True(expected == PersianShaper.Shape(logical), why);
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void Shaping_twice_equals_shaping_once(string why, string logical, string _)
    {
        // The second pass receives presentation forms instead of plain letters and must recognise
        // them as finished.
        var once = PersianShaper.Shape(logical);
        Assert.True(once == PersianShaper.Shape(once), why);
    }

    [Theory]
    [InlineData("خیلی خیلی نوبی")]
    [InlineData("  خیلی خوب زنده موندی")]
    [InlineData(" پرو پلیری؟ ")]
    [InlineData("اوه خدای من....باید دینامیت رو باز میکردم.الان آتیش بهش میرسه.")]
    public void Game_lines_keep_their_spaces_and_leave_no_plain_letter(string line)
    {
        var shaped = PersianShaper.Shape(line);
        // Each lam-alef pair folds into one char, and no other change of length is accepted. The
        // line containing الان comes out one char shorter.
        Assert.Equal(line.Length - CountLamAlef(line), shaped.Length);
        Assert.False(PersianShaper.NeedsShaping(shaped));
        Assert.Equal(line.StartsWith(' '), shaped.StartsWith(' '));
        Assert.Equal(line.EndsWith(' '), shaped.EndsWith(' '));
    }

    static int CountLamAlef(string s)
    {
        int n = 0;
        // The bound stops one short of the end so that s[i + 1] stays in range; a lam in last
        // place has no alef after it to count.
        for (int i = 0; i + 1 < s.Length; i++) if (s[i] == 'ل' && "اآأإ".Contains(s[i + 1])) n++;
        return n;
    }

    const string Letters = "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىيٱپچژکگھۀی";

    [Theory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void Every_form_the_shaper_writes_is_in_the_font(FontStyle style)
    {
        var m = Fonts.Get(style);
        Assert.True(m.exact, "font file not found");
        var missing = new List<string>();
        // U+0640 joins on both sides, so putting it before, after or around a letter draws out
        // that letter's final, initial and medial forms where it has them.
        foreach (char c in Letters)
        {
            // alone, after a joining letter, before one, between two
            foreach (var word in new[] { $"{c}", $"\u0640{c}", $"{c}\u0640", $"\u0640{c}\u0640", $"ب{c}", $"{c}ب", $"ب{c}ب" })
                foreach (char g in PersianShaper.Shape(word))
                    if (!m.HasGlyph(g)) missing.Add($"{word}: U+{(int)g:X4}");
        }
        // Gaps are gathered first, so one failure lists all the missing glyphs with the words that
        // produced them.
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [Fact]
    public void Text_without_persian_comes_back_unchanged()
    {
        const string latin = "Ammo: 12/30";
        // Same compares references: the very string passed in must come back, not an equal copy.
        Assert.Same(latin, PersianShaper.Shape(latin));
        Assert.Equal("", PersianShaper.Shape(null));
    }
}
