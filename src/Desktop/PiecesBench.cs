/*
 * Checks that the renderer's drawing shortcuts leave the picture unchanged. Run opens one hidden
 * window and, for each scene, builds a fresh engine and renderer, plays it, reads the last frame
 * twice with the shortcuts switched off in between, and compares the two arrays. It prints the
 * largest difference per scene and then totals over all scenes. A difference only shows in the
 * printed figures; the return value 2 means that the check could not run.
 */
using Raylib_cs;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>
/// <c>--bench pieces</c>: whether drawing large pictures only over their covered tiles, and leaving
/// out what later opaque draws hide, changes the picture. Every scene of the scenes bench is played
/// for 1.5 s at fixed frames, then its last frame is drawn twice, as it is and whole, and the two
/// compared channel by channel.
/// </summary>
public static class PiecesBench
{
    public static int Run(Options o, TextWriter stdout)
    {
        if (DisplayCheck.BenchProblem(o) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(o.width, o.height, "Taariki — pieces check");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 2;
        }
        Log.quiet = true;
        string root = o.dataDir ?? Path.Combine(Path.GetTempPath(), "taariki-pieces-" + Environment.ProcessId);
        int worst = 0;
        long differing = 0, channels = 0;
        try
        {
            var scenes = ScenesBench.Scenes();
            for (int i = 0; i < scenes.Count; i++)
            {
                // Each scene gets its own data folder, so nothing stored by one scene can affect
                // the next. The other options keep their defaults.
                var so = new Options { width = o.width, height = o.height, dataDir = Path.Combine(root, "scene" + i), seed = o.seed ?? 1 };
                var engine = GameRunner.CreateEngine(so, headless: false);
                if (engine is null) return 2;
                // Disposed at the end of each turn and on an early return, so it is gone before
                // the finally block closes the window.
                using var render = new RaylibRenderBackend();
                engine.renderer = render;
                engine.screenWidth = Raylib.GetScreenWidth();
                engine.screenHeight = Raylib.GetScreenHeight();
                if (!engine.LoadNow(scenes[i])) return 2;
                for (int f = 0; f < 90; f++) engine.RunFrame(1f / 60f);
                // This must be read before drawPieces is cleared, since both calls draw the same
                // frame and only the flag differs.
                var pieces = render.LastFrame();
                render.drawPieces = false;
                var whole = render.LastFrame();
                int sceneWorst = 0;
                long sceneDiffering = 0;
                for (int k = 0; k < pieces.Length && k < whole.Length; k++)
                {
                    int d = Math.Abs(pieces[k] - whole[k]);
                    if (d == 0) continue;
                    sceneDiffering++;
                    sceneWorst = Math.Max(sceneWorst, d);
                }
                Benchmarks.Print(stdout, ScenesBench.FigureName(scenes[i]) + "_max_channel_difference", sceneWorst, "");
                worst = Math.Max(worst, sceneWorst);
                differing += sceneDiffering;
                channels += pieces.Length;
            }
            Benchmarks.Print(stdout, "max_channel_difference", worst, "");
            // With 3 differing channels out of 6 million this prints 0.5. The test for zero avoids
            // dividing by nothing when no frame was compared.
            Benchmarks.Print(stdout, "channels_differing_per_million", channels == 0 ? 0 : differing * 1e6 / channels, "");
        }
        finally
        {
            Raylib.CloseWindow();
            // Only the temporary folder chosen here is deleted, never one the user named. A folder
            // that is missing or still locked must not fail the check.
            if (o.dataDir is null) try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return 0;
    }
}
