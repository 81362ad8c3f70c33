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
        bool vsync = WindowSettings.Vsync(engine.settings);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        var size = o.sizeGiven ? null : WindowSettings.StartSize(engine.settings);
        int width = size?.width ?? o.width, height = size?.height ?? o.height;
        Raylib.InitWindow(width, height, "تاریکی — Taariki");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 2;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var place = WindowSettings.Place(engine.settings, width, Monitors());
        if (place is not null) Raylib.SetWindowPosition(place.Value.x, place.Value.y);
        int frameCap = WindowSettings.FrameCap(engine.settings);
        Raylib.SetTargetFPS(frameCap);

        var render = new RaylibRenderBackend();
        engine.renderer = render;
        engine.input.source = new RaylibInputSource();
        engine.screenWidth = Raylib.GetScreenWidth();
        engine.screenHeight = Raylib.GetScreenHeight();
        var sound = OpenAudio(engine);
        engine.device.urlOpener = UrlOpener.Open;
        int fullscreenVersion = -1;
        // the size chosen before this start is already in the window's stored size; only a new choice resizes
        var chosenSize = WindowSettings.Requested(engine.settings);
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
                        ApplyPacing(engine.settings, ref vsync, ref frameCap);
                        var wanted = WindowSettings.Requested(engine.settings);
                        if (wanted is { } w && wanted != chosenSize && !Screen.fullScreen) Raylib.SetWindowSize(w.width, w.height);
                        chosenSize = wanted;
                    }
                    engine.screenWidth = Math.Max(1, Raylib.GetScreenWidth());
                    engine.screenHeight = Math.Max(1, Raylib.GetScreenHeight());
                    engine.RunFrame(Raylib.GetFrameTime());
                    // the other scenes' sounds once the first scene is on the screen, not competing with its load
                    if (sound is not null && engine.frameCount == 1) SoundBank.WarmUpInBackground();
                }
                if (o.screenshotFile is not null) render.SaveScreenshot(o.screenshotFile);
                // a window on the whole monitor says nothing about the size to come back to
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                {
                    var at = Raylib.GetWindowPosition();
                    WindowSettings.Remember(engine.settings, (int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                }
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

    /// <summary>Vsync and the frame cap follow the stored choices as soon as they change.</summary>
    static void ApplyPacing(StoredSettings settings, ref bool vsync, ref int frameCap)
    {
        bool wantVsync = WindowSettings.Vsync(settings);
        if (wantVsync != vsync)
        {
            vsync = wantVsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        int cap = WindowSettings.FrameCap(settings);
        if (cap != frameCap)
        {
            frameCap = cap;
            Raylib.SetTargetFPS(cap);
        }
    }

    static List<(int x, int y, int w, int h)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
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
            return device;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"audio unavailable ({e.Message}); playing silently");
            return null;
        }
    }
}
