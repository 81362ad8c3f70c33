namespace Taariki.Platform;

public sealed partial class Engine
{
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

    // what a scene's start does on other cores, finished before its first frame is shown
    Task? startWork;
    AudioClip[]? soundsToLoad;

    /// <summary>
    /// Starts, on worker threads, the work the scene just built needs before its first frame: its
    /// sounds and (in a window) its pictures made, and its components' types looked up for calls by name.
    /// </summary>
    void StartSceneWork()
    {
        var clips = AudioClip.TakeAsked();
        var types = NamedCalls.TakeNoted();
        // pictures only where they are drawn: headless runs never need their pixels
        var pictures = ArtTexture.TakeAsked();
        if (headless) pictures = Array.Empty<ArtTexture>();
        if (clips.Length == 0 && types.Length == 0 && pictures.Length == 0) return;
        var work = Task.Run(() =>
        {
            Parallel.Invoke(() => AudioClip.MakeAll(clips), () => NamedCalls.Prepare(types), () => ArtTexture.MakeAll(pictures));
        });
        startWork = startWork is null ? work : Task.WhenAll(startWork, work);
        soundsToLoad = soundsToLoad is null ? clips : [.. soundsToLoad, .. clips];
    }

    /// <summary>
    /// Waits for the work started with the last scene and readies its sounds on the device, so its
    /// first frame is shown with all of them made and none is converted for the device at its first play.
    /// </summary>
    void FinishSceneWork()
    {
        var t = startWork;
        if (t is null) return;
        startWork = null;
        try { t.Wait(); }
        catch (Exception e) { ReportException("scene", "start work", e); }
        var clips = soundsToLoad ?? Array.Empty<AudioClip>();
        soundsToLoad = null;
        var device = audio.Device;
        for (int i = 0; i < clips.Length; i++)
        {
            try { device.Load(clips[i]); }
            catch (Exception e) { ReportException("audio", "load " + clips[i].name, e); }
        }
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
        // the sounds and types the build asked for are readied on other cores while the scene starts and its pictures are made
        StartSceneWork();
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
        audio.Duck(1f);
        destroyQueue.Clear();
        delayedDestroys.Clear();
        lists.Clear();
    }
}
