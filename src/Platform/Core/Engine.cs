using System.Reflection;

namespace Taariki.Platform;

/// <summary>
/// The running game: the scene, the clocks and the frame loop. One frame:
/// read input, fixed steps (0.02 s of scaled time each, at most 5: FixedUpdate, then physics and its
/// contact callbacks), Update, routines and scheduled calls, tweens, LateUpdate, cameras, sound, drawing,
/// end-of-frame waits, pending destroys, and last a requested scene load.
/// </summary>
public sealed class Engine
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
    public readonly DrawList drawList = new();
    public IRenderBackend? renderer;

    readonly List<Component> fixedUpdaters = new();
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Renderer> drawables = new();
    readonly List<Component> pendingStarts = new();
    readonly List<Component> startBatch = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject target, double due)> delayedDestroys = new();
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
        random = new GameRandom(seed);
        input = new InputState(this);
        routines = new RoutineRunner(this);
        scheduler = new Scheduler(this);
        physics = new PhysicsWorld(this);
        tweens = new TweenRunner(this);
        cameras = new CameraDirector(this);
        audio = new AudioMixer(this);
        ui = new UiSystem(this);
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

        RunStarts();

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
            RunList(fixedUpdaters, Hook.FixedUpdate);
            physics.Step(FixedStep);
            inFixedStep = false;
            deltaTime = frameDelta;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > FixedStep) fixedAccumulator = FixedStep;

        RunStarts();
        RunList(updaters, Hook.Update);
        scheduler.Run();
        routines.Step(false);
        tweens.Update(deltaTime);
        RunList(lateUpdaters, Hook.LateUpdate);
        cameras.Update(deltaTime);
        audio.Update(unscaledDeltaTime);

        Draw();

        routines.Step(true);
        RunDelayedDestroys();
        FlushDestroys();
        CompactLists();
        endOfFrameHook?.Invoke();
        RunSceneLoads();
    }

    enum Hook { FixedUpdate, Update, LateUpdate }

    void RunList(List<Component> list, Hook hook)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.registered || !c.started) continue;
            try
            {
                switch (hook)
                {
                    case Hook.FixedUpdate: c.FixedUpdate(); break;
                    case Hook.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e) { ReportException(c, hook.ToString(), e); }
        }
    }

    void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            if (c.started || c.destroyed || !c.enabledLive) continue;
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { ReportException(c, "Start", e); }
        }
        startBatch.Clear();
    }

    void Draw()
    {
        drawList.Clear();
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
        try { renderer.Render(this, drawList); }
        catch (Exception e) { ReportException("renderer", "Render", e); }
    }

    // ---------------------------------------------------------------- lifecycle

    static readonly Dictionary<Type, int> hookMasks = new();
    const int FixedMask = 1, UpdateMask = 2, LateMask = 4;

    static int HooksOf(Type t)
    {
        lock (hookMasks)
        {
            if (hookMasks.TryGetValue(t, out int m)) return m;
            m = 0;
            if (Overrides(t, nameof(Component.FixedUpdate))) m |= FixedMask;
            if (Overrides(t, nameof(Component.Update))) m |= UpdateMask;
            if (Overrides(t, nameof(Component.LateUpdate))) m |= LateMask;
            hookMasks[t] = m;
            return m;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var mi = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return mi is not null && mi.DeclaringType != typeof(Component);
    }

    /// <summary>Called for a component of a live, active object: Awake once, then OnEnable if enabled.</summary>
    internal void WakeComponent(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); }
            catch (Exception e) { ReportException(c, "Awake", e); }
        }
        if (c.enabled && !c.enabledLive && !c.destroyed && c.gameObject.activeInHierarchy) EnableComponent(c);
    }

    void EnableComponent(Component c)
    {
        c.enabledLive = true;
        Register(c);
        try { c.OnEnable(); }
        catch (Exception e) { ReportException(c, "OnEnable", e); }
        if (!c.started) pendingStarts.Add(c);
    }

    void DisableComponent(Component c)
    {
        if (!c.enabledLive) return;
        c.enabledLive = false;
        c.registered = false;
        try { c.OnDisable(); }
        catch (Exception e) { ReportException(c, "OnDisable", e); }
    }

    internal void SetComponentEnabled(Component c, bool value)
    {
        if (value) { if (!c.enabledLive && c.gameObject.activeInHierarchy) EnableComponent(c); }
        else DisableComponent(c);
    }

    void Register(Component c)
    {
        c.registered = true;
        if (c.listed) return;
        c.listed = true;
        int mask = HooksOf(c.GetType());
        if ((mask & FixedMask) != 0) fixedUpdaters.Add(c);
        if ((mask & UpdateMask) != 0) updaters.Add(c);
        if ((mask & LateMask) != 0) lateUpdaters.Add(c);
        if (c is Renderer r) drawables.Add(r);
    }

    void CompactLists()
    {
        Compact(fixedUpdaters);
        Compact(updaters);
        Compact(lateUpdaters);
        int w = 0;
        for (int i = 0; i < drawables.Count; i++)
        {
            var r = drawables[i];
            if (r.registered) drawables[w++] = r;
            else r.listed = false;
        }
        if (w < drawables.Count) drawables.RemoveRange(w, drawables.Count - w);
        // a component dropped from one list must leave them all; re-listing happens on next enable
        static void Compact(List<Component> list)
        {
            int write = 0;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.registered) list[write++] = c;
                else c.listed = false;
            }
            if (write < list.Count) list.RemoveRange(write, list.Count - write);
        }
    }

    internal void OnObjectActiveChanged(GameObject go, bool nowActive)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (nowActive) WakeComponent(c);
            else
            {
                routines.StopOwnedBy(c);
                DisableComponent(c);
            }
        }
    }

    /// <summary>Wakes a finished hierarchy (a built scene or a template copy): every object becomes live,
    /// and components of active objects get Awake and OnEnable in scene order.</summary>
    internal void MakeLive(GameObject root)
    {
        scratchObjects.Clear();
        Collect(root, scratchObjects);
        var batch = scratchObjects.ToArray();
        scratchObjects.Clear();
        foreach (var go in batch) go.live = true;
        foreach (var go in batch)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++) WakeComponent(comps[i]);
        }
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i].gameObject, into);
    }

    // ---------------------------------------------------------------- destroying

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.destroyed || target.destroyPending) return;
        if (delay > 0f) { delayedDestroys.Add((target, time + delay)); return; }
        target.destroyPending = true;
        destroyQueue.Add(target);
    }

    void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (time >= due)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
    }

    void FlushDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run, children go too, and every reference to it reads as missing.</summary>
    public void DestroyNow(EngineObject? target)
    {
        if (target is null || target.destroyed) return;
        if (target is GameObject go)
        {
            TearDown(go);
            go.Detach();
        }
        else if (target is Component c)
        {
            TearDownComponent(c);
            c.gameObject.components.Remove(c);
        }
    }

    void TearDown(GameObject go)
    {
        if (go.destroyed) return;
        var kids = go.transform.children;
        for (int i = kids.Count - 1; i >= 0; i--) TearDown(kids[i].gameObject);
        for (int i = go.components.Count - 1; i >= 0; i--) TearDownComponent(go.components[i]);
        go.destroyed = true;
    }

    void TearDownComponent(Component c)
    {
        if (c.destroyed) return;
        routines.StopOwnedBy(c);
        scheduler.Cancel(c, null);
        DisableComponent(c);
        if (c.awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { ReportException(c, "OnDestroy", e); }
        }
        c.destroyed = true;
        c.registered = false;
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Requests a load of the scene at the end of this frame. An unknown name logs and stays.</summary>
    public void RequestLoad(string name)
    {
        int index = scenes.IndexOf(name);
        if (index < 0) { Log.Error($"LoadScene: no scene named '{name}'"); return; }
        RequestLoad(index);
    }

    public void RequestLoad(int index)
    {
        if (!CheckLoadable(index)) return;
        pendingLoadIndex = index;
    }

    public AsyncLoad? RequestLoadAsync(string name)
    {
        int index = scenes.IndexOf(name);
        if (index < 0) { Log.Error($"LoadSceneAsync: no scene named '{name}'"); return null; }
        return RequestLoadAsync(index);
    }

    public AsyncLoad? RequestLoadAsync(int index)
    {
        if (!CheckLoadable(index)) return null;
        var builder = scenes.Create(index)!;
        var scene = new Scene(scenes.NameAt(index), index);
        backgroundLoad = new AsyncLoad { scene = scene, steps = builder.BuildSteps(scene).GetEnumerator() };
        return backgroundLoad;
    }

    bool CheckLoadable(int index)
    {
        if (index < 0 || index >= scenes.Count) { Log.Error($"LoadScene: no scene at index {index}"); return false; }
        if (!scenes.IsAvailable(index)) { Log.Warn($"LoadScene: scene '{scenes.NameAt(index)}' is not available yet"); return false; }
        return true;
    }

    /// <summary>Builds and starts a scene at once (the first scene, and tests).</summary>
    public bool LoadNow(string name)
    {
        int index = scenes.IndexOf(name);
        if (index < 0) { Log.Error($"LoadScene: no scene named '{name}'"); return false; }
        if (!CheckLoadable(index)) return false;
        var scene = new Scene(name, index);
        var steps = scenes.Create(index)!.BuildSteps(scene).GetEnumerator();
        BuildAll(scene, steps);
        Activate(scene);
        return true;
    }

    /// <summary>Starts a scene made by hand (tests build small scenes this way).</summary>
    public Scene StartScene(string name, Action<Scene> build)
    {
        var scene = new Scene(name, scenes.IndexOf(name));
        buildingScene = scene;
        try { build(scene); }
        catch (Exception e) { ReportException(name, "build", e); }
        finally { buildingScene = null; }
        Activate(scene);
        return scene;
    }

    void BuildAll(Scene scene, IEnumerator<float> steps)
    {
        buildingScene = scene;
        try
        {
            while (steps.MoveNext()) { }
        }
        catch (Exception e) { ReportException(scene.name, "build", e); }
        finally { buildingScene = null; }
    }

    void RunSceneLoads()
    {
        if (pendingLoadIndex >= 0)
        {
            int index = pendingLoadIndex;
            pendingLoadIndex = -1;
            backgroundLoad = null;
            var scene = new Scene(scenes.NameAt(index), index);
            BuildAll(scene, scenes.Create(index)!.BuildSteps(scene).GetEnumerator());
            Activate(scene);
            return;
        }
        var op = backgroundLoad;
        if (op is null) return;
        if (!op.built)
        {
            buildingScene = op.scene;
            try
            {
                if (op.steps!.MoveNext()) op.progress = 0.9f * Math.Clamp(op.steps.Current, 0f, 1f);
                else { op.built = true; op.progress = 0.9f; }
            }
            catch (Exception e)
            {
                ReportException(op.scene!.name, "build", e);
                op.built = true;
                op.progress = 0.9f;
            }
            finally { buildingScene = null; }
            return; // show 0.9 for at least one frame before taking over
        }
        if (!op.allowSceneActivation) return;
        backgroundLoad = null;
        Activate(op.scene!);
        op.progress = 1f;
        op.isDone = true;
    }

    void Activate(Scene scene)
    {
        if (activeScene is not null) Unload(activeScene);
        activeScene = scene;
        scene.live = true;
        sceneLoads++;
        sceneStartTime = time;
        var roots = scene.roots.ToArray();
        foreach (var r in roots) if (!r.destroyed) MakeLive(r);
        settings.Save();
    }

    void Unload(Scene scene)
    {
        physics.Clear(); // first, so the scene's areas go without exit callbacks
        var roots = scene.roots.ToArray();
        foreach (var r in roots) TearDown(r);
        scene.roots.Clear();
        scene.live = false;
        routines.Clear();
        scheduler.Clear();
        tweens.Clear();
        cameras.Clear();
        audio.SceneUnloaded();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        pendingStarts.Clear();
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        drawables.Clear();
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
