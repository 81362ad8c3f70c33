/*
 * Exercises text layout and drawing with the shaping engine switched off through
 * GlyphShaper.OfflineHere. The first two tests lay the same text out twice, with the engine and
 * then without it, and compare widths, line counts and visual strings. The last one runs whole
 * frames over awkward strings and inspects the recorded draw commands. The switch outlives the
 * call that sets it, so each test turns it back in a finally block, or later tests on that thread
 * would run without the engine.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>
/// Text when the shaping engine's native library failed to load (stood in for on the test's thread):
/// lines are measured by the font's advances of the presentation forms, so a layout keeps close to
/// the engine's own widths, and no text, however odd, stops a frame.
/// </summary>
public class FallbackTextTests
{
    /// <summary>
    /// The wrapping test's box of 520 is 13 times this size, so changing it alters how many lines
    /// the paragraph takes.
    /// </summary>
    const float Size = 40f;

    /// <summary>
    /// Each row is a label for failure messages, then the line in logical order.
    /// </summary>
    public static TheoryData<string, string> Lines => new()
    {
        { "the title", "تاریکی" },
        { "heh with hamza above", "دکمهٔ" },
        { "marks", "مُحَمَّد" },
        { "isolated heh with yeh", "دربارۀ ما" },
        { "lam-alef forms", "لا سلام لآ" },
        { "zwnj", "می\u200Cخواهم" },
        { "persian digits", "روز ۱۲ از ۳۰" },
        { "latin and brackets", "نسخهٔ Taariki (beta) آمد" },
        { "brackets the other way", "ج (B) A" },
        { "a dialogue line", "ماشین را کنار جاده رها کردیم و به این خانه پناه آوردیم." },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_measures_close_to_the_engines_width_and_keeps_its_visual_string(string why, string line)
    {
        // The engine's layout has to come first, while the switch is still off. The infinite width
        // rules out wrapping, so the first line holds the whole text.
        var shaped = TextLayouter.Layout(line, FontStyle.Regular, Size, float.PositiveInfinity, true, 1f);
        // Without this check a missing native library would let the test compare the fallback with
        // itself and pass.
        Assert.NotNull(shaped.lines[0].glyphs);
        TextLayout plain;
        GlyphShaper.OfflineHere(true);
        try { plain = TextLayouter.Layout(line, FontStyle.Regular, Size, float.PositiveInfinity, true, 1f); }
        finally { GlyphShaper.OfflineHere(false); }

        Assert.Single(plain.lines);
        var got = plain.lines[0];
        Assert.True(got.glyphs is null, $"{why}: glyphs without the engine");
        // the font's forms differ from the engine's alternates and ligatures, not by much
        float ratio = got.width / shaped.lines[0].width;
        Assert.True(ratio is > 0.8f and < 1.25f, $"{why}: {got.width} wide without the engine, {shaped.lines[0].width} with it");
        // With a single line the layout's size is that line's width, so the two must agree to
        // three decimals.
        Assert.Equal(got.width, plain.size.X, 3);
        // the string a fallback draws is the same whichever path laid the line out
        Assert.Equal(shaped.lines[0].visual, got.visual);
    }

    [Fact]
    public void A_paragraph_wraps_by_the_fonts_advances_as_it_would_by_the_engines()
    {
        const string paragraph = "شب هنوز تمام نشده است و صدای قدم\u200Cها از پشت درختان نزدیک\u200Cتر می\u200Cشود؛ باید پیش از سپیده راهی به بیرون از جنگل پیدا کنیم.";
        const float box = 520;
        var shaped = TextLayouter.Layout(paragraph, FontStyle.Regular, Size, box, true, 1f);
        TextLayout plain;
        GlyphShaper.OfflineHere(true);
        try { plain = TextLayouter.Layout(paragraph, FontStyle.Regular, Size, box, true, 1f); }
        finally { GlyphShaper.OfflineHere(false); }

        // At least three lines are needed for the test to mean anything: an unwrapped paragraph
        // would say nothing about where lines break.
        Assert.True(plain.lines.Length >= 3);
        // The two sets of advances differ a little, so one word may move across a break and add or
        // remove a line. More than one line of difference means the measuring has drifted.
        Assert.InRange(plain.lines.Length, shaped.lines.Length - 1, shaped.lines.Length + 1);
        // The lower bound catches breaks made too early. It applies to the last line too, so
        // editing the paragraph can fail the test if its final line comes out at 260 or less.
        foreach (var l in plain.lines) Assert.True(l.width <= box && l.width > box * 0.5f, $"a line {l.width} wide in a box of {box}");
        // every letter is laid out once: the lines hold the paragraph's presentation forms, spaces at the breaks aside
        int letters = 0;
        foreach (var l in plain.lines) letters += l.visual.Replace(" ", "").Length;
        // Shaping can merge letters, so the count is taken against the shaped paragraph and not
        // the logical one. A word lost or repeated at a break changes the sum.
        Assert.Equal(PersianShaper.Shape(paragraph).Replace(" ", "").Length, letters);
    }

    /// <summary>
    /// The flag is the element's rightToLeft setting. The label goes into the failure messages.
    /// </summary>
    public static TheoryData<string, string, bool> Odd => new()
    {
        { "empty", "", true },
        { "blank lines", "\n\n", true },
        { "windows line ends", "سلام\r\nدنیا\r\n", true },
        { "marks alone", "\u064E\u0651\u0650", true },
        { "a mark opening a word", "\u064Eسلام", true },
        { "zwnj alone", "\u200C", true },
        { "a lone bracket each way", ") سلام (", true },
        { "unbalanced nesting", "ج [A (B] C)", true },
        { "a character outside the plane", "سلام \U0001F600 دنیا", true },
        { "a broken surrogate", "سلام \uD83D دنیا", true },
        { "a word wider than the box", new string('ب', 60) + " و", true },
        { "tabs and spaces only", " \t  ", true },
        { "a latin text", "Ammo 12 (x)", false },
        { "a latin text holding persian", "Score: ۱۲ امتیاز", false },
    };

    [Theory]
    [MemberData(nameof(Odd))]
    public void An_odd_text_lays_out_and_draws_without_the_engine(string why, string content, bool rtl)
    {
        // Set before the scene is built, so that no layout made on the way to the first frame can
        // use the engine.
        GlyphShaper.OfflineHere(true);
        try
        {
            var test = new TestEngine();
            var engine = test.engine;
            engine.screenWidth = 1280;
            engine.screenHeight = 720;
            // Assigned inside the scene callback and read after the frames, hence the null
            // placeholder.
            Text t = null!;
            engine.StartScene("t", s =>
            {
                var c = new GameObject("Canvas", s);
                c.AddComponent<Canvas>();
                var go = new GameObject("txt", c.transform);
                go.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 400));
                t = go.AddComponent<Text>();
                t.text = content;
                t.fontSize = Size;
                t.rightToLeft = rtl;
            });
            var rec = (RecordingRenderBackend)engine.renderer!;
            // Must be set before the frames run, since the draw commands are read back from the
            // recorder afterwards.
            rec.keepCommands = true;
            engine.RunFrame(1 / 60f);
            // The second frame draws an element that has already been laid out, so a failure on
            // that path shows up as well.
            engine.RunFrame(1 / 60f);

            // Failures inside a frame are looked up in the engine's error list, because RunFrame
            // returning normally does not prove that the text was handled.
            Assert.True(engine.errors.count == 0, $"{why}: {string.Join("; ", engine.errors.messages)}");
            Assert.True(float.IsFinite(t.renderedSize.X) && float.IsFinite(t.renderedSize.Y) && t.renderedSize.X >= 0, $"{why}: laid out {t.renderedSize}");
            var texts = rec.last.FindAll(c => c.kind == DrawKind.Text);
            foreach (var c in texts)
            {
                // With no glyphs the command's string is all the backend has to draw from, so it
                // must not be empty.
                Assert.Null(c.glyphs);
                Assert.False(string.IsNullOrEmpty(c.text));
                Assert.True(float.IsFinite(c.position.X) && float.IsFinite(c.position.Y), $"{why}: drawn at {c.position}");
            }
            int drawnLines = 0;
            foreach (var l in t.Lines) if (l.visual.Length > 0) drawnLines++;
            // One command is expected for each line with something to show. Lines whose visual
            // string is empty, as blank lines may be, must not produce one.
            Assert.Equal(drawnLines, texts.Count);
            // a text with letters or digits takes room (marks and joiners alone have no width)
            bool letters = false;
            foreach (char ch in content) letters |= char.IsLetterOrDigit(ch);
            // The check is conditional because rows such as the lone joiner or the marks alone
            // contain no letter or digit and may rightly measure zero.
            if (letters) Assert.True(t.renderedSize.X > 0 && texts.Count > 0, $"{why}: nothing laid out");
        }
        finally { GlyphShaper.OfflineHere(false); }
    }
}
