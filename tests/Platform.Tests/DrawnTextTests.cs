using System.Numerics;
using HarfBuzzSharp;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>
/// What a text element hands the backend to draw: its glyphs, compared with the shaping engine's own
/// output for hand-split runs, and its visual order, compared with orders worked out by hand from the
/// bidirectional algorithm's rules for a right-to-left paragraph.
/// </summary>
public class DrawnTextTests
{
    const float Size = 40f;

    // the case, the logical line, its runs as they read left to right with their direction, and the
    // logical indices left to right ("a-b" counts up or down) with the levels that give them
    public static TheoryData<string, string, (string text, bool rtl)[], string> Lines => new()
    {
        // all R at level 1: the whole line reversed
        { "the title", "تاریکی", new[] { ("تاریکی", true) }, "5-0" },
        // the hamza above is a mark, level 1 with its heh: the font joins them into one glyph
        { "heh with hamza above", "دکمهٔ", new[] { ("دکمهٔ", true) }, "4-0" },
        { "shadda with a vowel", "مُحَمَّد", new[] { ("مُحَمَّد", true) }, "7-0" },
        // the space between two R takes R
        { "isolated heh with yeh", "دربارۀ ما", new[] { ("دربارۀ ما", true) }, "8-0" },
        { "lam-alef alone, joined and with madda", "لا سلام لآ", new[] { ("لا سلام لآ", true) }, "9-0" },
        { "zwnj keeps the halves apart", "می\u200Cخواهم", new[] { ("می\u200Cخواهم", true) }, "7-0" },
        // digits after Arabic letters are AN (W2), level 2; spaces between R and AN take R
        { "persian digits", "روز ۱۲ از ۳۰", new[] { ("۳۰", false), (" از ", true), ("۱۲", false), ("روز ", true) }, "10-11,9-6,4-5,3-0" },
        // the pair holds only L and L precedes it (N0 c1): brackets L; the space after ")" sits between L and R: R
        { "a latin pair after latin", "نسخه Taariki (beta) آمد", new[] { (" آمد", true), ("Taariki (beta)", false), ("نسخه ", true) }, "22-19,5-18,4-0" },
        // the same with Latin first: "A (B)" at level 2, the space before ج at level 1
        { "a latin pair opening the line", "A (B) ج", new[] { (" ج", true), ("A (B)", false) }, "6-5,0-4" },
        // the pair holds only L but R precedes it (N0 c2): brackets R, so only the letters are level 2
        { "a latin pair after persian", "ج (B) A", new[] { ("A", false), (") ", true), ("B", false), ("ج (", true) }, "6-0" },
        // the outer pair follows R: R; the inner pair follows A: L
        { "nested pairs", "ج [A (B)] C", new[] { ("C", false), ("] ", true), ("A (B)", false), ("ج [", true) }, "10-8,3-7,2-0" },
        // European digits after L are L (W7): one level-2 run, read as typed
        { "a latin line", "Ammo 12", new[] { ("Ammo 12", false) }, "0-6" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_draws_the_engines_glyphs_in_the_algorithms_order(string why, string logical, (string text, bool rtl)[] runs, string order)
    {
        var want = Order(order);
        var visual = Bidi.VisualOrder(logical, out _)[..logical.Length];
        Assert.True(want.SequenceEqual(visual), $"{why}: visual order {string.Join(",", visual)}, the rules give {string.Join(",", want)}");

        var drawn = Drawn(logical, 5000);
        Assert.Single(drawn);
        Compare(why, Reference(runs), drawn[0]);

        // the drawn glyphs walk the visual order left to right
        var at = new int[logical.Length];
        for (int i = 0; i < want.Length; i++) at[want[i]] = i;
        var glyphs = drawn[0].glyphs!;
        for (int i = 1; i < glyphs.Length; i++)
            Assert.True(at[glyphs[i].cluster] >= at[glyphs[i - 1].cluster], $"{why}: glyph {i} (character {glyphs[i].cluster}) is drawn out of order");
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_stored_in_presentation_forms_draws_the_same_glyphs(string why, string logical, (string text, bool rtl)[] runs, string _)
    {
        var stored = PersianShaper.Shape(logical);
        var drawn = Drawn(stored, 5000);
        Assert.Single(drawn);
        Compare(why + " (stored shaped)", Reference(runs), drawn[0]);
        Assert.Equal(stored, PersianShaper.Shape(stored));
    }

    [Fact]
    public void A_wrapped_paragraph_breaks_in_reading_order_and_draws_each_line_as_the_engine_shapes_it()
    {
        const string paragraph = "شب هنوز تمام نشده است و صدای قدم\u200Cها از پشت درختان نزدیک\u200Cتر می\u200Cشود؛ باید پیش از سپیده راهی به بیرون از جنگل پیدا کنیم.";
        const float box = 520;
        // greedy breaking by the engine's width of each candidate line
        var expected = new List<string>();
        string line = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Width(candidate) > box) { expected.Add(line); line = word; }
            else line = candidate;
        }
        expected.Add(line);
        Assert.True(expected.Count >= 3, "the paragraph should wrap more than once");

        var drawn = Drawn(paragraph, box);
        Assert.Equal(expected.Count, drawn.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Compare($"line {i + 1}", Reference(new[] { (expected[i], true) }), drawn[i]);
            Assert.True(Width(expected[i]) <= box);
            // one right-to-left run: the line reads from its last character back to its first
            var order = Bidi.VisualOrder(expected[i], out _)[..expected[i].Length];
            Assert.Equal(Enumerable.Range(0, expected[i].Length).Reverse(), order);
            if (i > 0) Assert.True(drawn[i].position.Y > drawn[i - 1].position.Y, "lines go down the box");
        }
    }

    static void Compare(string why, List<ShapedGlyph> want, DrawCommand c)
    {
        var got = c.glyphs;
        Assert.True(got is not null, $"{why}: drawn without glyphs");
        float size = c.size.X;
        Assert.Equal(Size, size, 3);
        Assert.True(want.Count == got!.Length, $"{why}: {got.Length} glyphs, the engine gives {want.Count}");
        for (int i = 0; i < want.Count; i++)
        {
            Assert.True(want[i].id == got[i].id, $"{why}: glyph {i} is {got[i].id}, the engine gives {want[i].id}");
            Assert.True(got[i].id != 0, $"{why}: glyph {i} is the missing glyph");
            float x = got[i].x * size, dx = got[i].dx * size, dy = got[i].dy * size;
            Assert.True(Math.Abs(want[i].x - x) < 0.01f && Math.Abs(want[i].dx - dx) < 0.01f && Math.Abs(want[i].dy - dy) < 0.01f,
                $"{why}: glyph {i} at {x}+{dx},{dy}, the engine puts it at {want[i].x}+{want[i].dx},{want[i].dy}");
        }
    }

    // the text commands a right-to-left text element draws in a box of that width, top line first
    static List<DrawCommand> Drawn(string content, float boxWidth)
    {
        var test = new TestEngine();
        var engine = test.engine;
        engine.screenWidth = 1920;
        engine.screenHeight = 1080;
        engine.StartScene("t", s =>
        {
            var c = new GameObject("Canvas", s);
            c.AddComponent<Canvas>();
            var go = new GameObject("txt", c.transform);
            go.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(boxWidth, 800));
            var t = go.AddComponent<Text>();
            t.text = content;
            t.fontSize = Size;
            t.rightToLeft = true;
        });
        var rec = (RecordingRenderBackend)engine.renderer!;
        rec.keepCommands = true;
        engine.RunFrame(1 / 60f);
        return rec.last.FindAll(c => c.kind == DrawKind.Text);
    }

    static int[] Order(string ranges)
    {
        var list = new List<int>();
        foreach (var range in ranges.Split(','))
        {
            var ends = range.Split('-');
            int a = int.Parse(ends[0]), b = int.Parse(ends[^1]);
            for (int i = a; ; i += Math.Sign(b - a))
            {
                list.Add(i);
                if (i == b) break;
            }
        }
        return list.ToArray();
    }

    static float Width(string line)
    {
        var g = Reference(new[] { (line, true) });
        return g.Count == 0 ? 0 : g[^1].x + g[^1].advance;
    }

    static List<ShapedGlyph> Reference((string text, bool rtl)[] runs) => HarfBuzzReference.Shape(runs, Size);
}
