using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Taariki.Content;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// <c>--bench scenes</c>: every built scene of the numbered list, then the arena fight, each loaded
/// fresh in the real window (vsync off) and played for a few seconds by one standard input: where the
/// scene has a player, walk right, arm and hold the trigger ahead of him; elsewhere nothing is touched.
/// Per scene: load time (from the request to the first drawn frame, pictures and sounds made on the
/// way included), frame rate, the 99th-percentile frame, overdraw and what a steady frame allocates.
/// </summary>
public static class ScenesBench
{
    const double PlaySeconds = 4.0;
    /// <summary>Allocation is counted after this much play: first uses (a gun drawn, a clip bound) come before.</summary>
    const double SteadyAfter = 1.0;

    /// <summary>The scenes measured: the built ones of the numbered list, then the development fight scene.</summary>
    public static List<string> Scenes()
    {
        var registry = SceneList.Create();
        var list = new List<string>();
        foreach (var name in SceneList.Numbered)
            if (registry.IsAvailable(registry.IndexOf(name))) list.Add(name);
        list.Add(ArenaFightScene.SceneName);
        return list;
    }

    /// <summary>The figure name of a scene: spaces become underscores.</summary>
    public static string FigureName(string scene) => scene.Replace(' ', '_');

    public static int Run(Options o, TextWriter stdout)
    {
        if (DisplayCheck.BenchProblem(o) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(o.width, o.height, "Taariki — scenes bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 2;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        Log.quiet = true;
        bool audio = OpenAudio();
        double minFps = double.MaxValue, maxP99 = 0, maxOverdraw = 0, maxLoad = 0;
        string root = o.dataDir ?? Path.Combine(Path.GetTempPath(), "taariki-bench-" + Environment.ProcessId);
        try
        {
            var scenes = Scenes();
            if (o.sceneGiven)
            {
                // one scene alone: its load then includes the work earlier scenes would have shared (the font)
                if (!scenes.Contains(o.scene))
                {
                    Console.Error.WriteLine($"scenes bench: '{Log.Clip(o.scene)}' is not one of its scenes: {string.Join(", ", scenes)}");
                    return 2;
                }
                scenes = new List<string> { o.scene };
            }
            for (int i = 0; i < scenes.Count; i++)
            {
                var r = Measure(o, scenes[i], Path.Combine(root, "scene" + i), audio);
                if (r is null) return 2;
                var f = r.Value;
                string n = FigureName(scenes[i]);
                Benchmarks.Print(stdout, n + "_load_ms", f.loadMs, "ms");
                Benchmarks.Print(stdout, n + "_frames_per_second", f.fps, "fps");
                Benchmarks.Print(stdout, n + "_p99_frame_ms", f.p99Ms, "ms");
                Benchmarks.Print(stdout, n + "_overdraw", f.overdraw, "x");
                Benchmarks.Print(stdout, n + "_bytes_per_frame", f.bytesPerFrame, "B");
                if (f.errors > 0) Console.Error.WriteLine($"scenes bench: {scenes[i]} reported {f.errors} errors");
                minFps = Math.Min(minFps, f.fps);
                maxP99 = Math.Max(maxP99, f.p99Ms);
                maxOverdraw = Math.Max(maxOverdraw, f.overdraw);
                maxLoad = Math.Max(maxLoad, f.loadMs);
            }
            Benchmarks.Print(stdout, "min_frames_per_second", minFps, "fps");
            Benchmarks.Print(stdout, "max_p99_frame_ms", maxP99, "ms");
            Benchmarks.Print(stdout, "max_overdraw", maxOverdraw, "x");
            Benchmarks.Print(stdout, "max_load_ms", maxLoad, "ms");
        }
        finally
        {
            if (audio) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
            if (o.dataDir is null) try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return 0;
    }

    static SceneFigures? Measure(Options o, string scene, string dataDir, bool audio)
    {
        var so = new Options { width = o.width, height = o.height, dataDir = dataDir, seed = o.seed ?? 1 };
        var engine = GameRunner.CreateEngine(so, headless: false);
        if (engine is null) return null;
        var render = new RaylibRenderBackend();
        var metered = new MeteredBackend(render);
        engine.renderer = metered;
        RaylibAudioDevice? sound = null;
        if (audio)
        {
            sound = new RaylibAudioDevice();
            engine.audio.SetDevice(sound);
        }
        try
        {
            engine.screenWidth = Raylib.GetScreenWidth();
            engine.screenHeight = Raylib.GetScreenHeight();
            // load: from the request to the first frame on the screen
            GC.Collect();
            long t0 = Stopwatch.GetTimestamp();
            if (!engine.LoadNow(scene)) return null;
            engine.RunFrame(1f / 60f);
            double loadMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

            engine.input.script = StandardInput(engine);
            var frameMs = new double[(int)(PlaySeconds * 4000)];
            int frames = 0, steadyFrames = 0;
            double overdraw = 0;
            long steadyBytes = 0, bytesMark = 0;
            bool steady = false;
            metered.meterTicks = 0;
            var clock = Stopwatch.StartNew();
            long last = clock.ElapsedTicks;
            float dt = 1f / 60f;
            while (clock.Elapsed.TotalSeconds < PlaySeconds && frames < frameMs.Length)
            {
                if (!steady && clock.Elapsed.TotalSeconds >= SteadyAfter)
                {
                    steady = true;
                    bytesMark = GC.GetAllocatedBytesForCurrentThread();
                    steadyFrames = 0;
                }
                long meterBefore = metered.meterTicks;
                engine.RunFrame(dt);
                long now = clock.ElapsedTicks;
                // the meter's own work is not the game's
                long spent = now - last - (metered.meterTicks - meterBefore);
                last = now;
                frameMs[frames++] = spent * 1000.0 / Stopwatch.Frequency;
                overdraw += metered.lastOverdraw;
                dt = (float)(spent / (double)Stopwatch.Frequency);
                if (steady) steadyFrames++;
            }
            steadyBytes = GC.GetAllocatedBytesForCurrentThread() - bytesMark;
            double played = clock.Elapsed.TotalSeconds - metered.meterTicks / (double)Stopwatch.Frequency;
            return new SceneFigures
            {
                loadMs = loadMs,
                fps = frames / Math.Max(1e-9, played),
                p99Ms = Percentile(frameMs, frames, 0.99),
                overdraw = overdraw / Math.Max(1, frames),
                bytesPerFrame = steadyBytes / (double)Math.Max(1, steadyFrames),
                errors = engine.errors.count,
            };
        }
        finally
        {
            sound?.Dispose();
            render.Dispose();
        }
    }

    /// <summary>Walk right for a second, arm, then hold the trigger ahead of the player to the end; no input where there is no player.</summary>
    internal static InputScript? StandardInput(Engine engine)
    {
        var player = GameObject.FindWithTag(Tags.Player);
        var cam = Camera.main;
        if (player is null || cam is null) return null;
        int w = engine.screenWidth, h = engine.screenHeight;
        var feet = cam.WorldToPixel(player.transform.position2, w, h);
        // chest height, ahead of him, kept clear of the screen's edges where the buttons sit
        float x = Math.Clamp(feet.X + 0.25f * w, 0.2f * w, 0.7f * w);
        float y = Math.Clamp(feet.Y - 0.2f * h, 0.3f * h, 0.6f * h);
        double t = engine.unscaledTime;
        string S(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        string X(float v) => v.ToString("0", CultureInfo.InvariantCulture);
        var text = $"{S(t)} keydown D\n{S(t + 1.0)} keyup D\n{S(t + 1.1)} key F\n{S(t + 1.4)} move {X(x)} {X(y)}\n{S(t + 1.5)} down {X(x)} {X(y)}\n";
        return InputScript.Parse(text);
    }

    static double Percentile(double[] values, int n, double p)
    {
        if (n == 0) return 0;
        var sorted = new double[n];
        Array.Copy(values, sorted, n);
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(p * n) - 1, 0, n - 1);
        return sorted[i];
    }

    static bool OpenAudio()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(4096);
                return true;
            }
        }
        catch (Exception e) { Console.Error.WriteLine($"audio unavailable ({e.Message}); measuring silently"); }
        return false;
    }
}
