/*
 * Checks how Text shapes, wraps, reorders and draws its content. TextScene puts one Text in a box
 * of chosen width, and the tests read its lines, sizes or recorded draw commands. Expected values
 * come from calling PersianShaper, Bidi and Fonts directly, always shaping before reordering.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// The build callback assigns t, so StartScene has to run it before returning. Only boxWidth
    /// varies between tests, and it decides where lines break.
    /// </summary>
    static (Engine engine, Text text) TextScene(string content, float boxWidth, bool rtl)
    {
        var test = new TestEngine();
        var engine = test.engine;
        engine.screenWidth = 1920;
        engine.screenHeight = 1080;
        Text t = null!;
        engine.StartScene("t", s =>
        {
            var c = new GameObject("Canvas", s);
            c.AddComponent<Canvas>();
            var go = new GameObject("txt", c.transform);
            go.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(boxWidth, 400));
            t = go.AddComponent<Text>();
            t.text = content;
            t.fontSize = 40;
            t.rightToLeft = rtl;
        });
        return (engine, t);
    }

    /// <summary>
    /// The size 40 must match the fontSize set in TextScene, or the box widths worked out from it
    /// would break lines elsewhere.
    /// </summary>
    static float Width(string visual) => Fonts.Get(FontStyle.Regular).Measure(visual, 40);

    [Fact]
    public void The_font_is_read_exactly_and_has_every_form_the_shaper_writes()
    {
        var m = Fonts.Get(FontStyle.Regular);
        Assert.True(m.exact);
        const string words = "خیلی خوب زنده موندی پرو پلیری؟ گچ ژاله کیک سلام لآ می\u200Cخواهم ۱۲۳ 123 «»";
        foreach (char c in PersianShaper.Shape(words))
            if (c != ' ' && c != '\u200C') Assert.True(m.HasGlyph(c), $"no glyph for U+{(int)c:X4}");
        // U+FE8D is the isolated presentation form of alef, one of the joined-script forms rather
        // than a base letter.
        Assert.True(m.Advance('\uFE8D', 40) > 0);
        Assert.True(Fonts.Get(FontStyle.Bold).Measure("سلام", 40) > 0);
    }

    [Fact]
    public void The_laid_out_size_follows_a_change_after_a_frame()
    {
        var (engine, t) = TextScene("سلام", 1000, true);
        engine.RunFrame(1 / 60f);
        float before = t.renderedSize.X;
        Assert.Equal(Width(Bidi.ToVisual(PersianShaper.Shape("سلام"))), before, 2);
        t.text = "سلام دنیای تاریک";
        engine.RunFrame(1 / 60f);
        Assert.True(t.renderedSize.X > before);
        Assert.Equal(t.preferredWidth, t.renderedSize.X, 2);
        Assert.Equal(1, t.lineCount);
    }

    [Fact]
    public void Right_to_left_text_wraps_in_reading_order_and_reorders_each_line()
    {
        const string words = "یک دو سه چهار";
        // The box fits the wider of the two word pairs with 1 to spare, and the next check proves
        // three words do not fit, so the only break is after the second word.
        float twoWords = Math.Max(Width(PersianShaper.Shape("یک دو")), Width(PersianShaper.Shape("سه چهار"))) + 1;
        Assert.True(Width(PersianShaper.Shape("یک دو سه")) > twoWords);
        var (engine, t) = TextScene(words, twoWords, true);
        engine.RunFrame(1 / 60f);
        var lines = t.Lines;
        Assert.Equal(2, lines.Count);
        // Reordering has to follow breaking: reordering the whole string first would put the last
        // words on the first line.
        Assert.Equal(Bidi.ToVisual(PersianShaper.Shape("یک دو")), lines[0].visual);
        Assert.Equal(Bidi.ToVisual(PersianShaper.Shape("سه چهار")), lines[1].visual);
        foreach (var l in lines) Assert.True(l.width <= twoWords);
        Assert.True(t.preferredHeight > Fonts.Get(FontStyle.Regular).LineHeight(40) * 1.5f);
    }

    [Fact]
    public void A_line_shaped_in_code_and_a_typed_line_look_the_same()
    {
        const string line = "اوه خدای من....باید دینامیت رو باز میکردم.الان آتیش بهش میرسه.";
        var (engine, typed) = TextScene(line, 5000, true);
        // Shaping text that is already shaped must change nothing visible. The 5000 width keeps
        // both on one line, so comparing Lines[0] covers all the text.
        var (_, shaped) = TextScene(PersianShaper.Shape(line), 5000, true);
        Assert.Equal(typed.Lines[0].visual, shaped.Lines[0].visual);
        engine.RunFrame(1 / 60f);
    }

    [Fact]
    public void Text_draws_one_command_per_line_in_the_window()
    {
        var (engine, t) = TextScene("aaa bbb ccc", Width("aaa bbb") + 1, false);
        // The cast holds because TestEngine installs a RecordingRenderBackend as the renderer.
        var rec = (RecordingRenderBackend)engine.renderer!;
        rec.keepCommands = true;
        engine.RunFrame(1 / 60f);
        var texts = rec.last.FindAll(c => c.kind == DrawKind.Text);
        Assert.Equal(new[] { "aaa bbb", "ccc" }, texts.ConvertAll(c => c.text));
        Assert.All(texts, c => Assert.Equal(DrawSpace.Screen, c.space));
        // Window Y grows downwards, so the second line has the larger Y.
        Assert.True(texts[1].position.Y > texts[0].position.Y);
    }
}
