/*
 * Runs the house with its kept input file or with none, and inspects it freshly loaded. The played
 * test samples the scene during the run and asserts on what it collected afterwards, since by then
 * the ending has replaced the house. The inspecting tests gather components through All, inactive
 * ones included, and check that lines, the safe's code, object names and sound numbers agree with
 * each other.
 */
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The house played from its input file, left idling, and read for its lines, names and sounds.</summary>
public class HouseSceneTests
{
    static Engine Start(string? inputFile = null, StoredSettings? settings = null)
        => SceneReplay.Start(HouseScene.SceneName, settings, "Episode1", inputFile);

    static List<T> All<T>(Engine engine) where T : class
    {
        var found = new List<T>();
        engine.activeScene!.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Visits an object before its children, depth first, and doesn't test whether they are active,
    /// so hidden objects are counted too.
    /// </summary>
    static void Walk(GameObject go, Action<GameObject> visit)
    {
        visit(go);
        for (int i = 0; i < go.transform.childCount; i++) Walk(go.transform.GetChild(i).gameObject, visit);
    }

    [Fact]
    public void Played_through_the_house_lights_the_safe_gives_the_key_and_the_double_doors_lead_to_the_ending()
    {
        // Held by the test so that the same store can be read in the house and again after the
        // move to the ending.
        var settings = new StoredSettings(null);
        var engine = Start("ep1_house.input", settings);
        var scene = engine.activeScene!;
        var darkness = scene.Find(ObjectNames.dark_light)!.transform.GetChild(0).gameObject;
        var wall = scene.Find(ObjectNames.wall2)!.GetComponent<public_dialogs>()!;
        var pad = scene.FindIncludingInactive("Panel_safe")!.GetComponent<pass_safebox>()!;
        // The stored level is read before the replay goes on, because the ending later writes its
        // own name over it.
        string keyBeforeSafe = "", clueWhenLit = "", levelInHouse = settings.GetString(SettingKeys.LevelEP1);
        bool safeSeen = false, fireSeen = false, clueRead = false, introClosed = false;
        var intro = scene.Find("intro_panel")!;
        var panelLine = scene.Find(ObjectNames.txt_dialog_ui)!.GetComponent<Text>()!;
        SceneReplay.Run(engine, 93, () =>
        {
            // Once the ending is active the objects captured above belong to the scene that was
            // left, so sampling stops.
            if (engine.activeScene!.name != HouseScene.SceneName) return;
            var safe = GameObject.Find(ObjectNames.boxsafe)?.GetComponent<safebox>();
            // Overwritten at each sample until the safe opens, so it ends as the last value stored
            // while the safe was shut.
            if (safe is not null && !safe.issucessopen) keyBeforeSafe = settings.GetString(SettingKeys.SafeOpened);
            safeSeen |= safe is not null && safe.issucessopen;
            // Taken once, at the first sample with the darkness off, so the wall must already
            // carry the lit text at that moment.
            if (!darkness.activeSelf && clueWhenLit.Length == 0) clueWhenLit = wall.txt_object[0];
            fireSeen |= GameObject.Find("fire") is not null;
            introClosed |= !intro.activeSelf;
            // The pad holds plain digits while the panel shows Persian ones, so the code is
            // converted before the search. The flag stays set after the panel moves to other text.
            clueRead |= panelLine.text.Contains(HouseLines.PersianDigits(pad.code), StringComparison.Ordinal);
        });
        Assert.Equal(HouseScene.SceneName, levelInHouse);
        Assert.True(introClosed, "three presses read the opening lines away");
        Assert.Equal("", keyBeforeSafe);
        Assert.True(safeSeen);
        Assert.Equal("Yes", settings.GetString(SettingKeys.SafeOpened));
        Assert.Contains(HouseLines.PersianDigits(pad.code), clueWhenLit);
        Assert.True(clueRead, "the wall was read once lit");
        Assert.True(fireSeen);
        Assert.Equal("ep1_end", engine.activeScene!.name);
        Assert.Equal("ep1_end", settings.GetString(SettingKeys.LevelEP1));
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void A_minute_in_the_house_with_nothing_touched_runs_clean()
    {
        var engine = Start();
        SceneReplay.Run(engine, 60);
        Assert.Equal(HouseScene.SceneName, engine.activeScene!.name);
        Assert.Empty(engine.errors.messages);
    }

    [Fact]
    public void Every_line_script_has_a_line_and_every_pickup_says_something()
    {
        var engine = Start();
        // Offenders are gathered first, so one failure names them together instead of stopping at
        // the first.
        var empty = new List<string>();
        void Check(string who, IReadOnlyList<string> lines)
        {
            // A script with no lines fails just like one with a blank line among good ones.
            if (lines.Count == 0 || lines.Any(string.IsNullOrWhiteSpace)) empty.Add(who);
        }
        foreach (var c in All<public_dialogs>(engine)) Check(c.ToString(), c.txt_object);
        foreach (var c in All<speek_notAction>(engine)) Check(c.ToString(), c.txt_object);
        foreach (var c in All<trigger_dialog>(engine)) Check(c.ToString(), c.txt_object);
        foreach (var c in All<dialogs_ui>(engine)) Check(c.ToString(), c.txts);
        // A pickup has a single text, wrapped in an array to go through the same check.
        foreach (var c in All<pickupitem>(engine)) Check(c.ToString(), new[] { c.DialogueName });
        foreach (var c in All<klid>(engine)) Check(c.ToString(), c.texts);
        Assert.Empty(empty);
        // each refusal line and each of Parviz's lines is there: the props that refuse all have one
        foreach (var p in All<Component>(engine))
            if (p is opendoorbyKey or door_fuse or hold_fuse or klid or komodLouk or place_fire or openDorrs)
                Assert.True(p.GetComponent<speek_notAction>() is not null, p + " refuses without a line");
        Assert.All(All<trigger_dialog>(engine), t => Assert.NotNull(t.clips));
    }

    [Fact]
    public void The_walls_clue_shows_the_safes_code_once_the_lamp_is_lit()
    {
        var engine = Start();
        var lamp = All<klid>(engine).Single();
        var pad = engine.activeScene!.FindIncludingInactive("Panel_safe")!.GetComponent<pass_safebox>()!;
        Assert.Equal(4, pad.code.Length);
        Assert.All(pad.code, c => Assert.InRange(c, '0', '9'));
        // The lit text must hold the code and the unlit one must not, or the wall would give it
        // away in the dark.
        Assert.Contains(HouseLines.PersianDigits(pad.code), lamp.texts[1]);
        Assert.DoesNotContain(HouseLines.PersianDigits(pad.code), lamp.texts[0]);
        var wall = GameObject.Find(ObjectNames.wall2)!.GetComponent<public_dialogs>()!;
        Assert.Equal(lamp.texts[0], wall.txt_object[0]);
        Assert.Single(wall.txt_object); // the lamp changes line 0, the one every tap shows
    }

    [Fact]
    public void The_objects_found_by_name_are_there_once_and_the_numbered_sounds_each_have_a_clip()
    {
        var engine = Start();
        var count = new Dictionary<string, int>();
        // Counting starts at the roots and goes through whole trees, so a second object of the
        // same name is found at any depth.
        foreach (var root in engine.activeScene!.rootObjects)
            Walk(root, go => count[go.name] = count.GetValueOrDefault(go.name) + 1);
        foreach (var name in new[] { ObjectNames.doorrr, ObjectNames.wall2, ObjectNames.fuse_active, ObjectNames.dark_light, ObjectNames.boxsafe, ObjectNames.parviz, ObjectNames.wood_pickup, "sound_manager" })
            Assert.True(count.GetValueOrDefault(name) == 1, name + " is there " + count.GetValueOrDefault(name) + " times");

        // the numbers the props of the scene play, and the one the opening lines ask for
        var used = new SortedSet<int>();
        var props = All<Component>(engine);
        // Adds numbers only for props present in the scene, so losing a prop can lower the total
        // checked below.
        void Uses(bool present, params int[] numbers)
        {
            if (present) foreach (var n in numbers) used.Add(n);
        }
        Uses(props.Any(p => p is komod), 0);
        Uses(props.Any(p => p is openDorrs), 0, 1);
        Uses(props.Any(p => p is hold_fuse), 1);
        Uses(props.Any(p => p is opendoorbyKey), 2, 3);
        Uses(props.Any(p => p is backroom), 2, 10);
        Uses(props.Any(p => p is door_fuse), 4);
        Uses(props.Any(p => p is klid), 5);
        Uses(props.Any(p => p is place_fire), 6);
        Uses(props.Any(p => p is safebox), 8);
        Uses(props.Any(p => p is radio), 9);
        Uses(props.Any(p => p is stairup), 10);
        Uses(props.Any(p => p is komodLouk), 11, 12);
        Uses(props.Any(p => p is pass_safebox), 13);
        foreach (var ui in All<dialogs_ui>(engine)) used.Add(ui.index_clip);
        // The Uses calls name thirteen different numbers, 0 to 13 without 7, and repeats such as
        // 10 collapse in the set. The fourteenth has to come from an index_clip.
        Assert.Equal(14, used.Count); // every number of the list is played by something here
        var list = GameObject.Find("sound_manager")!.GetComponent<sound_manager>()!;
        // The length is tested first, so a number past the end of clips fails with the message
        // instead of throwing.
        Assert.All(used, n => Assert.True(n < list.clips.Length && list.clips[n] is not null, "sound " + n + " has no clip"));
    }
}
