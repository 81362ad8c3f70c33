using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The game's real scene list on a headless engine with settings in memory, driven by scripted taps.</summary>
public sealed class MenuHarness : HeadlessRun
{
    public readonly SceneRegistry scenes;

    public MenuHarness(params (string key, object value)[] stored) : this(new StoredSettings(null), stored) { }

    public MenuHarness(StoredSettings settings, params (string key, object value)[] stored) : this(SceneList.Create(), settings, stored) { }

    MenuHarness(SceneRegistry scenes, StoredSettings settings, (string key, object value)[] stored) : base(scenes, settings)
    {
        this.scenes = scenes;
        engine.screenWidth = 1280;
        engine.screenHeight = 720;
        GameSetup.Configure(engine);
        foreach (var (key, value) in stored)
        {
            if (value is int i) engine.settings.SetInt(key, i);
            else engine.settings.SetString(key, (string)value);
        }
    }

    /// <summary>Stands in for a scene that other work has not built yet.</summary>
    public void Provide(string name, int steps = 1) => scenes.Add(name, () => new StubScene(name, steps));

    /// <summary>Makes a listed scene unbuilt for this run, whatever the game has by now.</summary>
    public void Withhold(string name) => scenes.Add(name, null);

    public mainmenu StartMenu()
    {
        Assert.True(engine.LoadNow("menu"));
        Frames(2);
        return Menu;
    }

    public mainmenu Menu => engine.activeScene!.FindObjectOfType<mainmenu>()!;

    public string Scene => engine.activeScene?.name ?? "";

    public GameObject Object(string name) => engine.activeScene!.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    /// <summary>Presses and releases the named interface element, as a `tap-ui` line of an input file.</summary>
    public void Tap(string name)
    {
        engine.input.script = InputScript.Parse("0 tap-ui " + name);
        Frames(3);
        Assert.True(engine.errors.count == 0, string.Join("\n", engine.errors.messages));
    }

    public void Key(string key)
    {
        engine.input.script = InputScript.Parse("0 key " + key);
        Frames(2);
    }

    public bool Active(string name) => Object(name).activeInHierarchy;
}
