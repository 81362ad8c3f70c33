/*
 * Starts one scene on a headless engine and lets a test move it forward by hand. Start configures
 * the engine, makes it current, loads the scene and installs an input script if one is given. The
 * caller then advances time with Run, in fixed steps of Frame. PlayFromNow can replace the script
 * later, shifted to the engine's present time. A script the parser complains about fails the test
 * at once.
 */
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>A game scene on a headless engine at 1280×720, optionally playing a kept input file or a script.</summary>
public static class SceneReplay
{
    public const float Frame = 1f / 60f;

    /// <summary>Loads <paramref name="scene"/>; <paramref name="inputFile"/> is read from the test folder <paramref name="folder"/>.</summary>
    public static Engine Start(string scene, StoredSettings? settings = null, string folder = "", string? inputFile = null, string? script = null, SceneRegistry? scenes = null, ulong seed = 1)
    {
        Log.quiet = true;
        var engine = new Engine(scenes ?? SceneList.Create(), settings ?? new StoredSettings(null), seed) { screenWidth = 1280, screenHeight = 720 };
        GameSetup.Configure(engine);
        engine.MakeCurrent();
        Assert.True(engine.LoadNow(scene));
        // A file wins over a script passed in the same call.
        if (inputFile is not null) script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, folder, inputFile));
        if (script is not null)
        {
            engine.input.script = InputScript.Parse(script);
            Assert.Empty(engine.input.script.problems);
        }
        return engine;
    }

    public static void Run(Engine engine, double seconds, Action? eachFrame = null)
    {
        // Rounded because Frame as a float is slightly more than 1/60: 0.5 s gives 29.99999
        // frames, which a plain cast would cut to 29.
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++)
        {
            engine.RunFrame(Frame);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Plays an input script whose times count from now.</summary>
    public static void PlayFromNow(Engine engine, string script)
    {
        double now = engine.unscaledTime;
        var shifted = new System.Text.StringBuilder();
        foreach (var raw in script.Split('\n'))
        {
            var l = raw.Trim();
            // Blank lines and # lines are dropped. What remains must have a space after its time,
            // or the slice below throws.
            if (l.Length == 0 || l[0] == '#') continue;
            int space = l.IndexOf(' ');
            // With the clock at 2.5, "0.5 keydown D" becomes "3 keydown D".
            double t = double.Parse(l[..space], System.Globalization.CultureInfo.InvariantCulture) + now;
            shifted.Append(t.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(l[space..]).Append('\n');
        }
        engine.input.script = InputScript.Parse(shifted.ToString());
        Assert.Empty(engine.input.script.problems);
    }

    public static string Read(string folder, string inputFile) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, folder, inputFile));
}
