/*
 * Checks the order and the names in the scene list against the moves the game makes between
 * scenes. The first two theories only read the list, one for scenes loaded by name and one for
 * scenes reached by their place. The last test runs end_game and cutsceneStartEP2 in a live engine
 * and looks at which scene comes up.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>Which trigger or cutscene end loads which scene, against the game's scene list.</summary>
public class SceneMapTests
{
    [Theory]
    // who loads it by name, the scene
    [InlineData("end of a story, settings back, in-game menu", SceneNames.menu)]
    [InlineData("the menu's settings button", SceneNames.setting)]
    [InlineData("new game of episode 1", SceneNames.start_cutscean)]
    [InlineData("new game of episode 2", SceneNames.cinamticStart1)]
    [InlineData("end of the episode-2 narration", SceneNames.cinamtic_NearToBridge)]
    [InlineData("end of the episode-2 opening", SceneNames.Bridge)]
    [InlineData("new game of episode 3", SceneNames.cinmatic_start)]
    [InlineData("survival mode", SceneNames.jungle_Survive)]
    public void Every_scene_loaded_by_name_is_in_the_numbered_list(string loader, string scene)
    {
        // The first place in the list is 0 and a missing name gives -1, hence >= 0. The loader
        // text only serves the failure message.
        Assert.True(Array.IndexOf(SceneList.Numbered, scene) >= 0, loader + ": " + scene);
    }

    [Theory]
    // a scene whose end moves on by place in the list, and the scene that follows it
    [InlineData(SceneNames.cinmatic_start, "ep3_jungle")]
    [InlineData("ep3_jungle", "ep3_base")]
    [InlineData("ep3_station", "ep3_escape")]
    [InlineData(SceneNames.start_cutscean, "ep1_house")]
    [InlineData("Restourant", "wastewater")]
    [InlineData("warehouse", "ep2_end")]
    public void A_move_to_the_next_scene_reaches_the_one_after_it_in_the_list(string from, string next)
    {
        var list = SceneList.Create();
        // The next scene is purely a matter of position, so putting a new scene between such a
        // pair changes where the first one leads.
        Assert.Equal(next, list.NameAt(list.IndexOf(from) + 1));
    }

    [Fact]
    public void The_end_of_a_story_goes_back_to_the_menu_and_the_episode_2_opening_to_the_bridge()
    {
        var h = new MenuHarness();
        h.Provide(SceneNames.Bridge);
        Assert.True(h.engine.LoadNow(StoryLabScene.SceneName));
        var end = new GameObject("story_end");
        // Kept off while it is being put together, so that its component starts with the object
        // complete.
        end.SetActive(false);
        end.AddComponent<end_game>();
        end.SetActive(true);
        h.Frames(2);
        Assert.Equal(SceneNames.menu, h.Scene);

        // The first half ended in the menu, so the lab is loaded again to give the second object
        // the same starting scene.
        Assert.True(h.engine.LoadNow(StoryLabScene.SceneName));
        var opening = new GameObject("opening");
        opening.SetActive(false);
        opening.AddComponent<Director>().fixedDuration = 1f;
        opening.AddComponent<cutsceneStartEP2>();
        opening.SetActive(true);
        // A tenth of a second more than the director's fixed length of 1 second, which leaves time
        // for its end to be noticed and the bridge to load.
        h.Seconds(1.1);
        Assert.Equal(SceneNames.Bridge, h.Scene);
        Assert.Equal(0, h.engine.errors.count);
    }
}
