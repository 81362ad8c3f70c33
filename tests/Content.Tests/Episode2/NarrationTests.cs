using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The episode-2 opening played from its input file: the caption, nine voiced lines a tap apart, then the road.</summary>
public class NarrationTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void The_narration_runs_its_nine_lines_and_moves_on_to_the_road_two_seconds_after_the_last_tap()
    {
        var h = new MenuHarness();
        h.Provide(StartSceneDialogues.NextScene);
        Assert.True(h.engine.LoadNow(NarrationScene.SceneName));
        var file = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Episode2", "cinamticStart 1.input"));
        h.engine.input.script = InputScript.Parse(file);
        var talk = h.engine.activeScene!.FindObjectOfType<StartSceneDialogues>()!;
        var voice = talk.GetComponent<AudioSource>()!;
        string Line(int i) => StartSceneDialogues.Script[i][..^2];

        // the caption in and out, the screen brightening: the first line comes by itself at about 8.2 s
        h.Seconds(8.05);
        Assert.Equal(0, talk.index);
        h.Seconds(0.25);
        Assert.Equal(1, talk.index);
        Assert.Equal(Line(0), talk.txt2!.text);
        Assert.True(talk.SahamdarBubble!.GetComponent<Image>()!.enabled);
        Assert.True(talk.btnSkip!.activeSelf);

        var shown = new List<string>();
        var voices = new List<AudioClip?>();
        double lastTap = 10.0 + 8 * 2.5;
        while (h.engine.unscaledTime < lastTap + 0.2)
        {
            int before = talk.index;
            h.Frames(1);
            if (talk.index != before)
            {
                shown.Add(talk.index - 1 < 9 && StartSceneDialogues.Script[talk.index - 1].EndsWith("#1") ? talk.txt1!.text : talk.txt2!.text);
                voices.Add(voice.clip);
                // only the speaker's bubble shows; the other is hidden and empty
                bool javid = StartSceneDialogues.Script[talk.index - 1].EndsWith("#1");
                Assert.Equal(javid, talk.JavidBubble!.GetComponent<Image>()!.enabled);
                Assert.Equal(!javid, talk.SahamdarBubble!.GetComponent<Image>()!.enabled);
                Assert.Equal("", (javid ? talk.txt2 : talk.txt1)!.text);
            }
        }
        Assert.Equal(8, shown.Count);
        for (int i = 0; i < 8; i++) Assert.Equal(Line(i + 1), shown[i]);
        Assert.Equal(8, voices.Distinct().Count()); // each tap cut the last voice for its own
        Assert.False(talk.btnSkip.activeSelf);      // the tap after the ninth line
        Assert.Equal(NarrationScene.SceneName, h.Scene);
        h.Seconds(1.7);
        Assert.Equal(NarrationScene.SceneName, h.Scene);
        h.Seconds(0.3);
        Assert.Equal(StartSceneDialogues.NextScene, h.Scene);
        Assert.Empty(h.engine.errors.messages);
    }

    [Fact]
    public void The_script_has_nine_lines_in_its_speaker_order()
    {
        var order = string.Concat(StartSceneDialogues.Script.Select(l => l[^1]));
        Assert.Equal("222122212", order);
        Assert.Contains("رفتار عجیب؟#1", StartSceneDialogues.Script);
        Assert.StartsWith("سهامدار:", StartSceneDialogues.Script[0]);
    }
}
