/*
 * Turns a controller's states and parameters into motion on a rig and on object properties. Build
 * lays the controller out as arrays indexed by layer and state, and the parameter setters only
 * write numbers into a shared array. LateUpdate calls Step, which lets each layer in turn take a
 * transition, advance its clocks and notify callbacks, and then poses once from the result. Build
 * has to run before parameters or layers are used, so the entry points that depend on it compare
 * the current controller with the one last built and rebuild on a difference.
 */
namespace Taariki.Platform;

/// <summary>
/// Runs a state machine (<see cref="controller"/>) on its object: parameters set by the game
/// (<c>SetBool("run", true)</c>, <c>SetTrigger("shoot")</c>, <c>SetInteger("dialState", 2)</c>) choose
/// transitions between states; each state plays a clip on the rig of the object's
/// <see cref="SkeletonAnimation"/> (if it has one) and on properties of the object and its children.
/// Layers above 0 blend over the ones below by their weight. A trigger stays set until a transition
/// uses it. On a transition the old state's callbacks hear OnStateExit, then the new state's
/// OnStateEnter. Clip events call their operation on the object (or <see cref="eventTarget"/>).
/// The machine steps in LateUpdate, after the game's Update has set the parameters.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    /// <summary>Playback speed of every state.</summary>
    public float speed = 1f;
    public GameObject? eventTarget;
    /// <summary>Found on the object when not set; its rig is posed by this machine.</summary>
    public SkeletonAnimation? skeleton;
    /// <summary>Name of the current state of layer 0, for dumps and debugging.</summary>
    public string currentState = "";

    /// <summary>
    /// Parameters of all types share this array, in the controller's parameter order. Bools and
    /// triggers are stored as 0 or 1.
    /// </summary>
    float[] values = Array.Empty<float>();
    AnimatorLayerRuntime[] layers = Array.Empty<AnimatorLayerRuntime>();
    /// <summary>
    /// Indexed by layer, then state. An entry stays null when the state has no clip, its clip moves
    /// no bones or attachments, or there is no rig to bind to.
    /// </summary>
    RigBinding?[][] rigBindings = Array.Empty<RigBinding?[]>();
    PropertyBinding?[][] propertyBindings = Array.Empty<PropertyBinding?[]>();
    readonly List<StateCallback> scratchCallbacks = new();
    /// <summary>
    /// Parameter names already warned about, so a wrong name used every frame logs once.
    /// </summary>
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept as one delegate because passing the method itself to CollectEvents would allocate a new
    /// one at each call.
    /// </summary>
    readonly Action<ClipEvent> eventSink;
    bool built;
    /// <summary>
    /// The controller the arrays were sized for. A mismatch with the current one means the indices
    /// no longer apply.
    /// </summary>
    AnimatorController? builtFor;

    public Animator() => eventSink = SendEvent;

    public override void Awake() => Build();

    public override void Start() => RefreshCallbacks();

    /// <summary>Sets up parameters and layers from the controller (done on creation; call again after replacing it).</summary>
    public void Build()
    {
        built = true;
        // Recorded before the null check, so an animator without a controller also counts as built
        // and is not rebuilt at every parameter call.
        builtFor = controller;
        if (controller is null) return;
        controller.Resolve();
        values = new float[controller.parameters.Count];
        // A rebuild puts every parameter back to its default; values set earlier are lost.
        for (int i = 0; i < values.Length; i++) values[i] = controller.parameters[i].defaultValue;
        int n = controller.layers.Count;
        layers = new AnimatorLayerRuntime[n];
        rigBindings = new RigBinding?[n][];
        propertyBindings = new PropertyBinding?[n][];
        skeleton ??= GetComponent<SkeletonAnimation>();
        bool drivesRig = false;
        for (int l = 0; l < n; l++)
        {
            var def = controller.layers[l];
            // Layer 0 is the base and gets full weight whatever its definition says.
            var rt = new AnimatorLayerRuntime { layer = def, weight = l == 0 ? 1f : def.defaultWeight };
            // Without a default state the layer holds -1 and is skipped in stepping and posing
            // until Play or CrossFade gives it a state.
            rt.current = def.defaultState is null ? -1 : def.StateIndex(def.defaultState);
            rt.callbacks = new List<StateCallback>[def.states.Count];
            for (int s = 0; s < rt.callbacks.Length; s++) rt.callbacks[s] = new List<StateCallback>();
            layers[l] = rt;
            rigBindings[l] = new RigBinding?[def.states.Count];
            propertyBindings[l] = new PropertyBinding?[def.states.Count];
            for (int s = 0; s < def.states.Count; s++)
            {
                var clip = def.states[s].clip;
                if (clip is null) continue;
                if (clip.bones.Count > 0 || clip.attachments.Count > 0)
                {
                    if (skeleton?.rig is not null) { rigBindings[l][s] = skeleton.rig.Bind(clip); drivesRig = true; }
                }
                if (clip.properties.Count > 0) propertyBindings[l][s] = new PropertyBinding(clip, transform);
            }
        }
        // Claims the rig only if at least one clip was bound to it. Pose checks this flag, so a
        // machine that animates only properties does not claim the rig.
        if (drivesRig && skeleton is not null) skeleton.externalPose = true;
        currentState = StateName(0);
    }

    /// <summary>Finds the state callbacks on this object and ties them to their states.</summary>
    public void RefreshCallbacks()
    {
        if (!built || builtFor != controller) Build();
        // Emptied first so that a repeated call does not register a callback twice.
        for (int l = 0; l < layers.Length; l++)
            foreach (var list in layers[l].callbacks) list.Clear();
        scratchCallbacks.Clear();
        gameObject.GetComponents(scratchCallbacks);
        foreach (var cb in scratchCallbacks)
        {
            bool placed = false;
            for (int l = 0; l < layers.Length; l++)
            {
                // A negative layer number ties the callback to every layer that has a state of
                // that name.
                if (cb.layer >= 0 && cb.layer != l) continue;
                int s = layers[l].layer.StateIndex(cb.state);
                if (s < 0) continue;
                layers[l].callbacks[s].Add(cb);
                placed = true;
            }
            if (!placed) Log.Warn($"{gameObject.path}: state callback {cb.GetType().Name} names no state '{cb.state}'");
        }
        scratchCallbacks.Clear();
        // the starting states count as entered
        for (int l = 0; l < layers.Length; l++)
            if (layers[l].current >= 0) Notify(l, layers[l].current, Phase.Enter);
    }

    // ---------------------------------------------------------------- parameters

    int Index(string name, AnimatorParameterType type)
    {
        // Building here lets a parameter be set before Awake has run, or straight after the
        // controller was replaced.
        if (!built || builtFor != controller) Build();
        int i = controller?.ParameterIndex(name) ?? -1;
        if (i < 0 || i >= values.Length)
        {
            if (reported.Add(name)) Log.Warn($"{gameObject?.path}: animator has no parameter '{name}'");
            return -1;
        }
        return i;
    }

    public void SetBool(string name, bool value) { int i = Index(name, AnimatorParameterType.Bool); if (i >= 0) values[i] = value ? 1f : 0f; }
    public bool GetBool(string name) { int i = Index(name, AnimatorParameterType.Bool); return i >= 0 && values[i] != 0f; }
    public void SetInteger(string name, int value) { int i = Index(name, AnimatorParameterType.Int); if (i >= 0) values[i] = value; }
    public int GetInteger(string name) { int i = Index(name, AnimatorParameterType.Int); return i >= 0 ? (int)values[i] : 0; }
    public void SetFloat(string name, float value) { int i = Index(name, AnimatorParameterType.Float); if (i >= 0) values[i] = value; }
    public float GetFloat(string name) { int i = Index(name, AnimatorParameterType.Float); return i >= 0 ? values[i] : 0f; }
    public void SetTrigger(string name) { int i = Index(name, AnimatorParameterType.Trigger); if (i >= 0) values[i] = 1f; }
    public void ResetTrigger(string name) { int i = Index(name, AnimatorParameterType.Trigger); if (i >= 0) values[i] = 0f; }
    /// <summary>True while the trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => GetBool(name);

    /// <summary>
    /// Neither builds nor warns, unlike the getters, so it can be used to probe for an optional
    /// parameter.
    /// </summary>
    public bool HasParameter(string name) => (controller?.ParameterIndex(name) ?? -1) >= 0;

    // ---------------------------------------------------------------- layers and states

    public int layerCount => layers.Length;

    public void SetLayerWeight(int layer, float weight)
    {
        // Requests for layer 0 or an index out of range are ignored.
        if (layer > 0 && layer < layers.Length) layers[layer].weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => layer == 0 && layers.Length > 0 ? 1f : layer > 0 && layer < layers.Length ? layers[layer].weight : 0f;

    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < layers.Length; i++) if (layers[i].layer.name == name) return i;
        return -1;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].current < 0) return new AnimatorStateInfo("", 0, 0, 0, false);
        var rt = layers[layer];
        return Info(rt, rt.current, rt.time);
    }

    static AnimatorStateInfo Info(AnimatorLayerRuntime rt, int state, float time)
    {
        var s = rt.layer.states[state];
        float len = s.length;
        // State time is not wrapped, so a looping 2 s state reads 1.5 after 3 s. A state of zero
        // length reads 1, as finished.
        return new AnimatorStateInfo(s.name, len > 0 ? time / len : 1f, len, s.speed, s.loop);
    }

    public bool IsInState(int layer, string name) => GetCurrentStateInfo(layer).IsName(name);

    public string StateName(int layer) => layer >= 0 && layer < layers.Length && layers[layer].current >= 0 ? layers[layer].layer.states[layers[layer].current].name : "";

    /// <summary>Jumps to a state now (no crossfade), as if a transition without a fade had been taken.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f) => CrossFade(state, 0f, layer, normalizedTime);

    public void CrossFade(string state, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!built || builtFor != controller) Build();
        if (layer < 0 || layer >= layers.Length) return;
        int s = layers[layer].layer.StateIndex(state);
        if (s < 0) { Log.Warn($"{gameObject.path}: animator has no state '{state}'"); return; }
        // Naming the state already playing restarts it, with its exit and enter callbacks.
        Switch(layer, s, seconds);
        // Set after Switch, which zeroes the time; OnStateEnter therefore still sees time 0. With
        // a 2 s state, 0.5 starts it at 1 s.
        layers[layer].time = normalizedTime * layers[layer].layer.states[s].length;
    }

    // ---------------------------------------------------------------- stepping

    public override void LateUpdate() => Step(Time.deltaTime);

    /// <summary>Takes at most one transition per layer, advances the states by <paramref name="dt"/> and applies their clips.</summary>
    public void Step(float dt)
    {
        if (controller is null) return;
        // A rebuild creates empty callback lists, so the callbacks have to be gathered again,
        // which also announces the starting states.
        if (!built || builtFor != controller) { Build(); RefreshCallbacks(); }
        float d = dt * speed;
        for (int l = 0; l < layers.Length; l++) StepLayer(l, d);
        Pose();
        currentState = StateName(0);
    }

    void StepLayer(int l, float dt)
    {
        var rt = layers[l];
        if (rt.current < 0) return;
        // Runs before the state is read below, because it may change the current one; a state
        // entered here already advances in this step.
        Transitions(l);

        var state = rt.layer.states[rt.current];
        float prev = rt.time;
        rt.time += dt * state.speed;
        // Events are collected only when time moved forward, so a paused or backward state sends
        // none.
        if (state.clip is { } clip && clip.events.Count > 0 && rt.time > prev) clip.CollectEvents(prev, rt.time, state.loop, eventSink);
        if (rt.previous >= 0)
        {
            // The outgoing state keeps playing while it fades. With a 0.25 s fade and steps of
            // 0.125 s, it is dropped in the second step.
            rt.previousTime += dt * rt.layer.states[rt.previous].speed;
            rt.mixTime += dt;
            if (rt.mixTime >= rt.mixDuration) rt.previous = -1;
        }
        Notify(l, rt.current, Phase.Update);
    }

    void Transitions(int l)
    {
        var rt = layers[l];
        var def = rt.layer;
        // Any-state transitions are tested before the current state's own, and within each list
        // the first ready one wins.
        for (int i = 0; i < def.anyState.Count; i++)
        {
            var t = def.anyState[i];
            // Without the self check, a condition that stays true would restart the same state at
            // every step.
            if (t.toIndex < 0 || (t.toIndex == rt.current && !t.canTransitionToSelf)) continue;
            if (Ready(rt, t)) { Take(l, t); return; }
        }
        var ts = def.states[rt.current].transitions;
        for (int i = 0; i < ts.Count; i++)
        {
            var t = ts[i];
            if (t.toIndex < 0) continue;
            if (Ready(rt, t)) { Take(l, t); return; }
        }
    }

    bool Ready(AnimatorLayerRuntime rt, AnimatorTransition t)
    {
        // A transition without conditions has to wait for the end of the state, or it would leave
        // at once.
        bool exitTime = t.hasExitTime || t.conditions.Count == 0;
        if (exitTime)
        {
            var s = rt.layer.states[rt.current];
            float len = s.length;
            float done = len > 0 ? rt.time / len : 1f;
            // An exit time of 0.75 on a 2 s state is reached at 1.5 s and, with forward playback,
            // stays reached through later loops.
            if (done < (t.hasExitTime ? t.exitTime : 1f)) return false;
        }
        for (int i = 0; i < t.conditions.Count; i++)
        {
            int p = t.parameterIndices[i];
            // A condition whose parameter has no index blocks the transition.
            if (p < 0 || !t.conditions[i].Test(values[p])) return false;
        }
        return true;
    }

    void Take(int l, AnimatorTransition t)
    {
        // triggers are used up by the transition that reads them
        for (int i = 0; i < t.conditions.Count; i++)
        {
            int p = t.parameterIndices[i];
            // Cleared before Switch, so a callback that sets the trigger again is not undone.
            // Layers step in order, so a trigger used by layer 0 is gone when layer 1 tests it.
            if (p >= 0 && controller!.parameters[p].type == AnimatorParameterType.Trigger) values[p] = 0f;
        }
        Switch(l, t.toIndex, t.duration);
    }

    void Switch(int l, int to, float fade)
    {
        var rt = layers[l];
        int from = rt.current;
        // Sent before the state and time change, so the callback sees how far the old state had
        // played.
        if (from >= 0) Notify(l, from, Phase.Exit);
        if (fade > 0f && from >= 0)
        {
            // Only one outgoing state is kept: a switch during a fade replaces the older one.
            rt.previous = from;
            rt.previousTime = rt.time;
            rt.mixTime = 0f;
            rt.mixDuration = fade;
        }
        else rt.previous = -1;
        rt.current = to;
        rt.time = 0f;
        // Updated before the enter callbacks so that they read the new name.
        if (l == 0) currentState = StateName(0);
        Notify(l, to, Phase.Enter);
    }

    enum Phase { Enter, Update, Exit }

    void Notify(int l, int state, Phase phase)
    {
        var list = layers[l].callbacks;
        if (state < 0 || state >= list.Length) return;
        var cbs = list[state];
        if (cbs.Count == 0) return;
        var info = Info(layers[l], state, layers[l].time);
        for (int i = 0; i < cbs.Count; i++)
        {
            var cb = cbs[i];
            if (!cb || !cb.enabled) continue;
            // A callback that throws is reported, and the remaining callbacks and the step go on.
            try
            {
                switch (phase)
                {
                    case Phase.Enter: cb.OnStateEnter(this, info, l); break;
                    case Phase.Update: cb.OnStateUpdate(this, info, l); break;
                    default: cb.OnStateExit(this, info, l); break;
                }
            }
            catch (Exception e) { Engine.Current?.ReportException(cb, "OnState" + phase, e); }
        }
    }

    void Pose()
    {
        var rig = skeleton?.rig;
        bool drive = skeleton is not null && skeleton.externalPose && rig is not null;
        // Each frame's pose is built afresh from the reset rig, so blends do not pile up on the
        // last frame's result.
        if (drive) rig!.ResetPose();
        for (int l = 0; l < layers.Length; l++)
        {
            var rt = layers[l];
            if (rt.current < 0) continue;
            float w = l == 0 ? 1f : rt.weight;
            if (w <= 0f) continue;
            float alpha = 1f;
            if (rt.previous >= 0)
            {
                // The outgoing state is applied at the full layer weight and the new one over it.
                // At 0.05 s into a 0.2 s fade, on a layer of weight 0.5, the new state gets 0.25 ×
                // 0.5 = 0.125.
                ApplyState(l, rt.previous, rt.previousTime, w, drive);
                alpha = rt.mixDuration > 0f ? Math.Min(1f, rt.mixTime / rt.mixDuration) : 1f;
            }
            ApplyState(l, rt.current, rt.time, w * alpha, drive);
        }
        // Called once, after all layers have been blended.
        if (drive) skeleton!.FinishPose();
    }

    void ApplyState(int l, int s, float time, float weight, bool drive)
    {
        var state = layers[l].layer.states[s];
        var clip = state.clip;
        if (clip is null) return;
        // Converts the ever-growing state time into a time within the clip, depending on whether
        // the state loops.
        float local = clip.LocalTime(time, state.loop);
        if (drive && rigBindings[l][s] is { } rb) skeleton!.rig!.Apply(rb, local, weight);
        propertyBindings[l][s]?.Apply(local, weight);
    }

    void SendEvent(ClipEvent ev)
    {
        var target = eventTarget ?? gameObject;
        if (target) target.SendMessage(ev.name, ev.argument);
    }
}
