namespace Taariki.Platform;

/// <summary>
/// The shared definition of a state machine: parameters and layers of states. Build one per
/// character kind and give it to each <see cref="Animator"/>.
/// <code>
/// var c = new AnimatorController();
/// c.Bool("run"); c.Trigger("shoot"); c.Int("dialState");
/// var body = c.AddLayer("Base");
/// body.AddState("idle", idleClip);
/// body.AddState("run", runClip);
/// body.State("idle")!.To("run").If("run");
/// body.State("run")!.To("idle").IfNot("run").Fade(0.1f);
/// var arm = c.AddLayer("arm", 0f);
/// arm.AddState("shoot", shootClip).To("aim").AtExitTime();
/// arm.FromAny("shoot").If("shoot");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    public readonly List<AnimatorParameter> parameters = new();
    public readonly List<AnimatorLayer> layers = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    bool resolved;

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var p = new AnimatorParameter(name, type, defaultValue);
        parameterIndex[name] = parameters.Count;
        parameters.Add(p);
        resolved = false;
        return p;
    }

    public AnimatorController Bool(string name, bool value = false) { AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0); return this; }
    public AnimatorController Int(string name, int value = 0) { AddParameter(name, AnimatorParameterType.Int, value); return this; }
    public AnimatorController Float(string name, float value = 0f) { AddParameter(name, AnimatorParameterType.Float, value); return this; }
    public AnimatorController Trigger(string name) { AddParameter(name, AnimatorParameterType.Trigger); return this; }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(name, weight);
        layers.Add(l);
        resolved = false;
        return l;
    }

    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Resolves state and parameter names of the transitions to indices (once, and again after edits).</summary>
    internal void Resolve()
    {
        if (resolved) return;
        foreach (var layer in layers)
        {
            for (int i = 0; i < layer.states.Count; i++)
            {
                layer.states[i].index = i;
                foreach (var t in layer.states[i].transitions) ResolveTransition(layer, t);
            }
            foreach (var t in layer.anyState) ResolveTransition(layer, t);
        }
        resolved = true;
    }

    void ResolveTransition(AnimatorLayer layer, AnimatorTransition t)
    {
        t.toIndex = layer.StateIndex(t.to);
        if (t.toIndex < 0) Log.Warn($"state machine: transition to missing state '{t.to}' in layer '{layer.name}'");
        t.parameterIndices = new int[t.conditions.Count];
        for (int i = 0; i < t.conditions.Count; i++)
        {
            t.parameterIndices[i] = ParameterIndex(t.conditions[i].parameter);
            if (t.parameterIndices[i] < 0) Log.Warn($"state machine: condition on missing parameter '{t.conditions[i].parameter}'");
        }
    }

    public void Invalidate() => resolved = false;
}
