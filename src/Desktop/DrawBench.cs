/*
 * Compares the engine's sprite drawing with a plain raylib loop over the same sprite data, in a
 * real window. Run opens the window, builds the scene through MakeSprites and Build, warms both
 * sides up for a second each, then alternates slices of frames and keeps separate time totals. The
 * engine draws through a timing wrapper around the backend, while the raw loop gets the backend
 * itself. The printed ratio is the engine's frame rate divided by the raw one, so 1 means the
 * engine adds no cost.
 */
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
    /// <summary>
    /// Frames each side draws before the other takes over; both always get the same number of
    /// frames, not the same amount of time.
    /// </summary>
    const int SliceFrames = 20;
    public static readonly TColor Background = TColor.Hex("#0b1418");

    public static int Run(Options o, TextWriter stdout)
    {
        // Has to come before any raylib call, because opening a window without a display can end
        // the process. A headless request is refused here too.
        if (DisplayCheck.BenchProblem(o) is { } problem)
        {
            Console.Error.WriteLine(problem);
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
        // Zero removes raylib's frame cap, which would otherwise hide the difference between the
        // two sides.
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
            var sprites = MakeSprites();
            engine.StartScene("bench_draw", s => Build(s, sprites));
            // Seconds per side: a missing or non-positive setting gives 4, and 0.5 is raised to 1.
            // The loop below runs until both sides together have used twice this.
            double warm = 1.0, measure = Math.Max(1.0, o.seconds > 0 ? o.seconds : 4.0);
            // A second MakeSprites call yields the same values, since its random seed is fixed.
            var raw = new RawDraw(MakeSprites(), render, o.width, o.height);
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed.TotalSeconds < warm) engine.RunFrame(1f / 60f);
            sw.Restart();
            while (sw.Elapsed.TotalSeconds < warm) raw.Frame();
            GC.Collect();
            // the two take turns in short slices, so a busy moment of the machine falls on both alike
            long ours = 0, rawTicks = 0, allocated = 0;
            int frames = 0, rawFrames = 0;
            // Drops the drawing time gathered during warm-up, so that render_ms_per_frame covers
            // the measured frames only.
            timed.ticks = 0;
            while ((ours + rawTicks) / (double)Stopwatch.Frequency < 2 * measure)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < SliceFrames; i++) engine.RunFrame(1f / 60f);
                long t1 = Stopwatch.GetTimestamp();
                // Read before the raw slice starts, so only the engine's allocations are added up.
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                for (int i = 0; i < SliceFrames; i++) raw.Frame();
                long t2 = Stopwatch.GetTimestamp();
                ours += t1 - t0;
                rawTicks += t2 - t1;
                frames += SliceFrames;
                rawFrames += SliceFrames;
            }
            double fps = frames / (ours / (double)Stopwatch.Frequency);
            double rawFps = rawFrames / (rawTicks / (double)Stopwatch.Frequency);
            Benchmarks.Print(stdout, "frames_per_second", fps, "fps");
            Benchmarks.Print(stdout, "bytes_per_frame", allocated / (double)Math.Max(1, frames), "B");
            Benchmarks.Print(stdout, "render_ms_per_frame", timed.ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames), "ms");
            Benchmarks.Print(stdout, "sprites", Sprites, "sprites");
            Benchmarks.Print(stdout, "errors", engine.errors.count, "errors");
            Benchmarks.Print(stdout, "raw_frames_per_second", rawFps, "fps");
            Benchmarks.Print(stdout, "ratio_to_raw", fps / rawFps, "x");
        }
        finally
        {
            // The backend goes first, while the window's graphics context still exists to release
            // its resources.
            render.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>The bench's sprites: the same ones are drawn through the engine and through raylib alone.</summary>
    public static BenchSprite[] MakeSprites()
    {
        var pictures = new[] { Scenery.TreeLine(2, 256, 96), Scenery.Ruins(2, 256, 80), ArtKit.Glow(2f), ArtKit.FogBand(3, 128, 32) };
        // The seed is fixed and ignores the --seed option. Adding or reordering the Range calls
        // below changes the sprites that follow.
        var rng = new GameRandom(7);
        var sprites = new BenchSprite[Sprites];
        for (int i = 0; i < Sprites; i++)
        {
            ref var b = ref sprites[i];
            b.position = new Vector3(rng.Range(-19f, 19f), rng.Range(-10f, 10f), rng.Range(-5f, 50f));
            b.texture = pictures[i % pictures.Length];
            float w = rng.Range(0.6f, 2.4f);
            // Height follows the picture's proportions, and pictures wider than 200 pixels are
            // stretched 2.5 times: 256 by 96 at w = 1 gives about 0.94. Multiplying by w first
            // keeps the division in floating point.
            b.size = new Vector2(w, w * b.texture.height / b.texture.width * (b.texture.width > 200 ? 2.5f : 1f));
            b.color = new TColor(rng.Range(0.3f, 1f), rng.Range(0.4f, 1f), rng.Range(0.5f, 1f), rng.Range(0.5f, 1f));
            // Index 2 is the glow, so one sprite in four, 500 in all, is additive.
            b.blend = i % pictures.Length == 2 ? Taariki.Platform.BlendMode.Additive : Taariki.Platform.BlendMode.Alpha;
            // With four pictures, even indices always fall on pictures 0 and 2, so those are
            // mirrored and the other two never are.
            b.flipX = (i & 1) == 0;
            b.order = i % pictures.Length;
            b.speed = rng.Range(-2f, 2f);
            b.spin = rng.Range(-90f, 90f);
        }
        return sprites;
    }

    static void Build(Scene s, BenchSprite[] sprites)
    {
        var cam = new GameObject(Camera.MainName, s);
        // Sprite depths run from -5 to 50, so from here they lie 5 to 60 units along z.
        cam.transform.localPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Background;
        var mover = new GameObject("movers", s).AddComponent<BenchMover>();
        for (int i = 0; i < sprites.Length; i++)
        {
            ref var b = ref sprites[i];
            var go = new GameObject("sprite" + i, s);
            go.transform.localPosition = b.position;
            var r = go.AddComponent<SpriteRenderer>();
            r.texture = b.texture;
            r.size = b.size;
            r.color = b.color;
            r.blend = b.blend;
            r.flipX = b.flipX;
            r.sortingOrder = b.order;
            mover.Add(go.transform, b.speed, b.spin);
        }
    }
}
