using System.Text.Json;
using System.Text.Json.Nodes;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Backend.Tests;

/// <summary>
/// The game's menu on a headless engine with its settings in a scratch folder, stepped frame by
/// frame with a little real time between frames so that network answers can come back.
/// </summary>
public sealed class MenuRun : IDisposable
{
    public readonly string dir = Path.Combine(Path.GetTempPath(), "taariki-report-" + Guid.NewGuid().ToString("N"));
    public readonly Engine engine;
    public readonly StringWriter log = new();
    readonly TextWriter originalError = Console.Error;

    public MenuRun(ulong seed, params (string key, string value)[] stored)
    {
        Directory.CreateDirectory(dir);
        Log.quiet = false;
        Console.SetError(TextWriter.Synchronized(log));
        var settings = new StoredSettings(dir);
        foreach (var (k, v) in stored) settings.SetString(k, v);
        settings.Save();
        engine = new Engine(Content.SceneList.Create(), settings, seed) { screenWidth = 1280, screenHeight = 720 };
        Content.GameSetup.Configure(engine);
        engine.renderer = new RecordingRenderBackend();
        engine.MakeCurrent();
        Assert.True(engine.LoadNow("menu"));
    }

    public static (string, string)[] Online(Uri endpoint, params (string, string)[] more)
        => [(BackendConfig.EndpointKey, endpoint.ToString()), (BackendConfig.TitleKey, "taariki"), .. more];

    public login_Player Login => engine.activeScene!.FindObjectOfType<login_Player>()!;

    public string InstallIdText => File.ReadAllText(Path.Combine(dir, InstallId.FileName)).Trim();

    public void Play(int frames, int sleepMs = 10)
    {
        engine.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(1f / 60f);
            if (sleepMs > 0) Thread.Sleep(sleepMs);
        }
    }

    /// <summary>Plays until the condition holds or the wall-clock budget is spent.</summary>
    public bool PlayUntil(Func<bool> done, double wallSeconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) return false;
            Play(1);
        }
        return true;
    }

    /// <summary>The state dump without the two settings that say where the service is.</summary>
    public string Dump()
    {
        string file = Path.Combine(dir, "dump.json");
        StateDump.WriteFile(engine, file);
        var root = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        var settings = root["settings"]!.AsObject();
        settings.Remove(BackendConfig.EndpointKey);
        settings.Remove(BackendConfig.TitleKey);
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    public void Dispose()
    {
        engine.device.Shutdown();
        Console.SetError(originalError);
        Log.quiet = true;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
