using Raylib_cs;
using Taariki.Content;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>The desktop window: opens it, runs frames until it is closed or the time is up, saves the screenshot.</summary>
public static class WindowHost
{
    public static int Run(Engine engine, Options o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(o.width, o.height, "تاریکی — Taariki");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 2;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);

        var render = new RaylibRenderBackend();
        engine.renderer = render;
        engine.input.source = new RaylibInputSource();
        engine.screenWidth = Raylib.GetScreenWidth();
        engine.screenHeight = Raylib.GetScreenHeight();
        var sound = OpenAudio(engine);
        engine.device.urlOpener = UrlOpener.Open;
        int fullscreenVersion = -1;
        int code = 0;
        try
        {
            if (!engine.LoadNow(o.scene)) code = 2;
            else
            {
                while (!Raylib.WindowShouldClose())
                {
                    if (o.seconds >= 0 && engine.unscaledTime >= o.seconds - 1e-9) break;
                    if (engine.device.quitRequested) break;
                    if (engine.settings.version != fullscreenVersion)
                    {
                        // the stored window choice is applied as soon as it changes
                        fullscreenVersion = engine.settings.version;
                        // borderless over the whole monitor: no change of display mode, quick to switch back
                        if (Screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
                    }
                    engine.screenWidth = Math.Max(1, Raylib.GetScreenWidth());
                    engine.screenHeight = Math.Max(1, Raylib.GetScreenHeight());
                    engine.RunFrame(Raylib.GetFrameTime());
                }
                if (o.screenshotFile is not null) render.SaveScreenshot(o.screenshotFile);
            }
        }
        finally
        {
            if (sound is not null)
            {
                // the closed device stays installed and ignores calls, so the dump still says it was heard
                sound.Dispose();
                Raylib.CloseAudioDevice();
            }
            render.Dispose();
            Raylib.CloseWindow();
        }
        return code;
    }

    /// <summary>Opens the sound card; without one the game keeps the silent device.</summary>
    static RaylibAudioDevice? OpenAudio(Engine engine)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Console.Error.WriteLine("no audio device; playing silently");
                return null;
            }
            // larger stream buffers keep looping sounds fed through slow frames
            Raylib.SetAudioStreamBufferSizeDefault(4096);
            var device = new RaylibAudioDevice();
            engine.audio.SetDevice(device);
            SoundBank.WarmUpInBackground();
            return device;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"audio unavailable ({e.Message}); playing silently");
            return null;
        }
    }
}
