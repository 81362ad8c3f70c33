using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Taariki.Content;
using Taariki.Platform;
using TColor = Taariki.Platform.Color;

namespace Taariki.Desktop;

/// <summary>
/// <c>--bench draw</c>: 2,000 moving, turning, tinted sprites of several pictures (half of them
/// additive glows) in the real window, vsync off, for a few seconds.
/// </summary>
public static class DrawBench
{
    public const int Sprites = 2000;

    public static int Run(Options o, TextWriter stdout)
    {
        if (o.headless)
        {
            Console.Error.WriteLine("--bench draw measures the real window: run it without --headless (under a virtual screen if there is no display)");
            return 2;
        }
        if (!DisplayCheck.Available())
        {
            Console.Error.WriteLine(DisplayCheck.Missing);
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(o.width, o.height, "Taariki — draw bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 2;
        }
        Raylib.SetTargetFPS(0);
        var engine = new Engine(new SceneRegistry(), new StoredSettings(null), o.seed ?? 1, headless: false)
        {
            screenWidth = o.width,
            screenHeight = o.height,
        };
        var render = new RaylibRenderBackend();
        var timed = new TimedBackend(render);
        engine.renderer = timed;
        Log.quiet = true;
        try
        {
            engine.StartScene("bench_draw", Build);
            double warm = 1.0, measure = Math.Max(1.0, o.seconds > 0 ? o.seconds : 4.0);
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed.TotalSeconds < warm) engine.RunFrame(1f / 60f);
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            timed.ticks = 0;
            int frames = 0;
            sw.Restart();
            while (sw.Elapsed.TotalSeconds < measure)
            {
                engine.RunFrame(1f / 60f);
                frames++;
            }
            double secs = sw.Elapsed.TotalSeconds;
            long after = GC.GetAllocatedBytesForCurrentThread();
            Benchmarks.Print(stdout, "frames_per_second", frames / secs, "fps");
            Benchmarks.Print(stdout, "bytes_per_frame", (after - before) / (double)Math.Max(1, frames), "B");
            Benchmarks.Print(stdout, "render_ms_per_frame", timed.ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames), "ms");
            Benchmarks.Print(stdout, "sprites", Sprites, "sprites");
            Benchmarks.Print(stdout, "errors", engine.errors.count, "errors");
        }
        finally
        {
            render.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    static void Build(Scene s)
    {
        var cam = new GameObject(Camera.MainName, s);
        cam.transform.localPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = TColor.Hex("#0b1418");
        var pictures = new[] { Scenery.TreeLine(2, 256, 96), Scenery.Ruins(2, 256, 80), ArtKit.Glow(2f), ArtKit.FogBand(3, 128, 32) };
        var rng = new GameRandom(7);
        var mover = new GameObject("movers", s).AddComponent<BenchMover>();
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("sprite" + i, s);
            go.transform.localPosition = new Vector3(rng.Range(-19f, 19f), rng.Range(-10f, 10f), rng.Range(-5f, 50f));
            var r = go.AddComponent<SpriteRenderer>();
            r.texture = pictures[i % pictures.Length];
            float w = rng.Range(0.6f, 2.4f);
            r.size = new Vector2(w, w * r.texture.height / r.texture.width * (r.texture.width > 200 ? 2.5f : 1f));
            r.color = new TColor(rng.Range(0.3f, 1f), rng.Range(0.4f, 1f), rng.Range(0.5f, 1f), rng.Range(0.5f, 1f));
            r.blend = i % pictures.Length == 2 ? Taariki.Platform.BlendMode.Additive : Taariki.Platform.BlendMode.Alpha;
            r.flipX = (i & 1) == 0;
            r.sortingOrder = i % pictures.Length;
            mover.Add(go.transform, rng.Range(-2f, 2f), rng.Range(-90f, 90f));
        }
    }
}
