/*
 * Checks that the in-play interface stays readable and out of the way in the fight and survival
 * scenes. Each test builds a fresh engine through Scene, which loads a scene at a window size and
 * runs half a second of frames. The tests then measure the screen boxes, colours and scales of the
 * objects they find. Nothing is shared between tests but the helpers.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

// the in-play interface as a player sees it at the common window sizes
public class HudLayoutTests
{
    /// <summary>
    /// Runs 30 frames before returning, so the tests measure an interface that has already been
    /// updated and not one that was just built.
    /// </summary>
    static Engine Scene(string scene, int width, int height)
    {
        Log.quiet = true;
        var engine = new Engine(SceneList.Create(), new StoredSettings(null)) { screenWidth = width, screenHeight = height };
        GameSetup.Configure(engine);
        Assert.True(engine.LoadNow(scene));
        engine.MakeCurrent();
        for (int i = 0; i < 30; i++) engine.RunFrame(1f / 60f);
        return engine;
    }

    /// <summary>
    /// Two scenes at three sizes give six cases.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var d = new TheoryData<string, int, int>();
        foreach (var scene in new[] { ArenaFightScene.SceneName, SurvivalScene.SceneName })
            foreach (var (w, h) in new[] { (1280, 720), (1600, 900), (1920, 1080) }) d.Add(scene, w, h);
        return d;
    }

    // where the survivor and what comes at him are: the middle of the screen, above the buttons' corner
    static UiBounds ActionCentre(int w, int h) => new(w * 0.3f, h * 0.2f, w * 0.4f, h * 0.5f);

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: one ending at
    /// x 384 is clear of one starting there.
    /// </summary>
    static bool Overlap(UiBounds a, UiBounds b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// Takes both ordinary buttons and inventory slots as touch targets and compares their boxes
    /// with the centre area. At 1280×720 that area runs from 384 to 896 across and from 144 to 504
    /// in height.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_covers_the_centre_of_the_action(string scene, int width, int height)
    {
        var engine = Scene(scene, width, height);
        var buttons = new List<Button>();
        var slots = new List<SlotClick>();
        engine.activeScene!.FindObjectsOfType(buttons);
        engine.activeScene!.FindObjectsOfType(slots);
        var targets = buttons.Select(b => b.gameObject).Concat(slots.Select(s => s.gameObject));
        var centre = ActionCentre(width, height);
        int shown = 0;
        foreach (var go in targets)
        {
            // Hidden targets cannot cover anything, so they are neither measured nor counted.
            if (!go.activeInHierarchy) continue;
            shown++;
            var box = go.GetComponent<UiRect>()!.screenBounds;
            Assert.False(Overlap(box, centre), $"{go.name} at {box.x:0},{box.y:0} {box.width:0}x{box.height:0}");
        }
        // Without this count the test would pass on a scene that shows no buttons at all.
        Assert.True(shown >= 3, "the touch buttons are up");
    }

    /// <summary>
    /// The plate's face is blended over the given backdrop first, and the contrast is taken between
    /// the text and that blend. A more transparent plate therefore lets more of the backdrop into
    /// the result, which is why bright and dull backdrops are both tried.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]            // over a white flash
    [InlineData(1f, 0.82f, 0.54f)]      // over the fire
    [InlineData(0.2f, 0.3f, 0.3f)]      // over the fog
    public void The_controls_hint_reads_at_4_5_to_1_over_anything(float r, float g, float b)
    {
        var engine = Scene(ArenaFightScene.SceneName, 1280, 720);
        var hint = engine.activeScene!.Find("Canvas/panel_control/controls_hint_plate/controls_hint_plate_face/controls_hint")!;
        var text = hint.GetComponent<Text>()!;
        // The text sits directly under the plate's face, so its parent carries the image whose
        // colour lies behind it.
        var face = hint.transform.parent!.gameObject.GetComponent<Image>()!;
        var behind = HudStyle.Over(face.color, new Color(r, g, b));
        Assert.True(HudStyle.Contrast(text.color, behind) >= 4.5f, $"contrast {HudStyle.Contrast(text.color, behind):0.0}");
        Assert.True(text.fontSize >= HudStyle.Caption);
    }

    [Fact]
    public void The_inventory_row_is_small_while_empty_and_grows_for_an_item()
    {
        var engine = Scene(SurvivalScene.SceneName, 1280, 720);
        var row = engine.activeScene!.Find(ObjectNames.Inventory)!.GetComponent<UiRect>()!;
        var jump = engine.activeScene!.Find(ObjectNames.Btnjump)!.GetComponent<UiRect>()!;
        float Area(UiRect u) => u.screenBounds.width * u.screenBounds.height;
        Assert.True(Area(row) < Area(jump), $"empty row {Area(row):0} px² against the jump button's {Area(jump):0}");

        // A child placed in the first slot is what makes the row count as holding an item; no
        // pickup is played. The 40 frames, two thirds of a second, give the row time to reach full
        // scale.
        var slot = engine.activeScene!.Find(ObjectNames.Slots)!.transform.GetChild(0);
        new GameObject("fuse(Clone)", slot);
        for (int i = 0; i < 40; i++) engine.RunFrame(1f / 60f);
        Assert.Equal(1f, row.transform.localScale.X, 3);
        // The limit is 448 px of the 1280 px width.
        Assert.True(row.screenBounds.width < 1280 * 0.35f, "even full it stays a strip");
    }
}
