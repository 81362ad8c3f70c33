namespace Taariki.Platform;

/// <summary>
/// The running game: the scene, the clocks and the frame loop. One frame:
/// read input, fixed steps (0.02 s of scaled time each, at most 5: FixedUpdate, then physics and its
/// contact callbacks), Update, routines and scheduled calls, tweens, LateUpdate, cameras, sound, drawing,
/// end-of-frame waits, pending destroys, and last a requested scene load.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] static Engine? current;

    /// <summary>The engine of this thread's running game (tests make one per test).</summary>
    public static Engine? Current => current;

    public const float FixedStep = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    // clocks
    public double time;
    public double unscaledTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float timeScale = 1f;
    public int frameCount;
    public double fixedTime;
    public bool inFixedStep;
    public double sceneStartTime;
    double fixedAccumulator;

    // world
    public Scene? activeScene;
    internal Scene? buildingScene;
    internal int constructionDepth;
    public readonly SceneRegistry scenes;
    public int sceneLoads;
    public readonly ErrorList errors = new();
    public readonly GameRandom random;
    public readonly StoredSettings settings;
    public readonly InputState input;
    public int screenWidth = 1280;
    public int screenHeight = 720;
    public readonly bool headless;

    // systems
    public readonly RoutineRunner routines;
    public readonly Scheduler scheduler;
    public readonly PhysicsWorld physics;
    public readonly TweenRunner tweens;
    public readonly CameraDirector cameras;
    public readonly AudioMixer audio;
    public readonly UiSystem ui;
    public readonly DeviceServices device = new();
    public readonly DrawList drawList;
    public IRenderBackend? renderer;

    readonly ComponentLists lists;
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject target, double due, bool leave)> delayedDestroys = new();
    readonly List<GameObject> scratchObjects = new();
    int pendingLoadIndex = -1;
    AsyncLoad? backgroundLoad;

    /// <summary>Extra work at the very end of a frame (the desktop shell's screenshot and exit checks).</summary>
    public Action? endOfFrameHook;

    public Engine(SceneRegistry scenes, StoredSettings settings, ulong seed = 1, bool headless = true)
    {
        this.scenes = scenes;
        this.settings = settings;
        this.headless = headless;
        // a window's busiest scenes (a survival wave under fire) pass 2,000 commands: room made
        // before play, so the list does not grow in the middle of a fight
        drawList = new DrawList(headless ? 256 : 4096);
        random = new GameRandom(seed);
        input = new InputState(this);
        routines = new RoutineRunner(this);
        scheduler = new Scheduler(this);
        physics = new PhysicsWorld(this);
        tweens = new TweenRunner(this);
        cameras = new CameraDirector(this);
        audio = new AudioMixer(this);
        ui = new UiSystem(this);
        lists = new ComponentLists(this);
        MakeCurrent();
    }

    /// <summary>Binds the class-wide accessors (Time, Input, Prefs, …) to this engine on this thread.</summary>
    public void MakeCurrent() => current = this;

    public Scene? ConstructionScene => buildingScene ?? activeScene;

    // ---------------------------------------------------------------- frame

    public void RunFrame(float frameSeconds)
    {
        current = this;
        frameSeconds = Math.Clamp(frameSeconds, 0f, 0.1f);
        double frameStart = unscaledTime;
        frameCount++;
        unscaledDeltaTime = frameSeconds;
        unscaledTime += frameSeconds;
        deltaTime = frameSeconds * timeScale;
        time += deltaTime;

        // read input
        input.BeginFrame(frameStart);
        ui.RoutePointer();
        physics.taps.Update();

        lists.RunStarts();

        // fixed steps
        fixedAccumulator += deltaTime;
        int steps = 0;
        float frameDelta = deltaTime;
        while (fixedAccumulator >= FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= FixedStep;
            fixedTime += FixedStep;
            steps++;
            inFixedStep = true;
            deltaTime = FixedStep;
            lists.RunFixedUpdates();
            physics.Step(FixedStep);
            inFixedStep = false;
            deltaTime = frameDelta;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > FixedStep) fixedAccumulator = FixedStep;

        lists.RunStarts();
        lists.RunUpdates();
        scheduler.Run();
        routines.Step(false);
        tweens.Update(deltaTime);
        lists.RunLateUpdates();
        cameras.Update(deltaTime);
        Camera.main?.KeepFinite();
        audio.Update(unscaledDeltaTime);

        Draw();
        FinishSceneWork();

        routines.Step(true);
        RunDelayedDestroys();
        FlushDestroys();
        lists.Compact();
        endOfFrameHook?.Invoke();
        RunSceneLoads();
    }

    void Draw()
    {
        drawList.Clear();
        var drawables = lists.drawables;
        for (int i = 0; i < drawables.Count; i++)
        {
            var r = drawables[i];
            if (!r.registered) continue;
            drawList.ResetSettings();
            try { r.Draw(drawList); }
            catch (Exception e) { ReportException(r, "Draw", e); }
        }
        drawList.Sort();
        if (renderer is null) return;
        // a fault here only costs the saving: the list is drawn whole
        try { drawList.Occlude(Camera.main, screenWidth, screenHeight); }
        catch (Exception e) { ReportException("renderer", "Occlude", e); }
        try { renderer.Render(this, drawList); }
        catch (Exception e) { ReportException("renderer", "Render", e); }
    }

    // ---------------------------------------------------------------- failures

    public void ReportException(Component c, string phase, Exception e)
        => ReportException(c.gameObject?.path ?? "?", c.GetType().Name + "." + phase, e);

    public void ReportException(string where, string phase, Exception e)
    {
        string msg = $"{where} ({phase}): {e.GetType().Name}: {e.Message}";
        errors.Add(msg);
        Console.Error.WriteLine("[error] " + msg);
        var trace = e.StackTrace;
        if (trace is not null && errors.count <= 20) Console.Error.WriteLine(trace);
    }
}
