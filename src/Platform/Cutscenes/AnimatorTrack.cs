/*
 * Feeds time-ordered cues to an Animator as sequence time reaches them. The builder methods insert
 * through Add, and playing or seeking ends in Apply. The index next marks the first cue not yet
 * applied: Evaluate moves it forward, while Seek recomputes it and so can also move it back.
 */
namespace Taariki.Platform;

/// <summary>Drives a state machine at set times: jump to a state, fire a trigger, set a parameter.</summary>
public sealed class AnimatorTrack : DirectorTrack
{
    public Animator? target;
    public readonly List<AnimatorCue> items = new();
    int next;

    public AnimatorTrack(Animator? target) => this.target = target;

    AnimatorTrack Add(AnimatorCue it)
    {
        // Steps back only past strictly later cues, so equal times keep the order they were added
        // in; Evaluate, Seek and End rely on this sorting.
        int i = items.Count;
        while (i > 0 && items[i - 1].time > it.time) i--;
        items.Insert(i, it);
        return this;
    }

    public AnimatorTrack Play(float time, string state, int layer = 0) => Add(new AnimatorCue { time = time, kind = AnimatorCueKind.Play, name = state, layer = layer });
    public AnimatorTrack Trigger(float time, string trigger) => Add(new AnimatorCue { time = time, kind = AnimatorCueKind.Trigger, name = trigger });
    public AnimatorTrack Bool(float time, string parameter, bool value) => Add(new AnimatorCue { time = time, kind = AnimatorCueKind.Bool, name = parameter, value = value ? 1 : 0 });
    public AnimatorTrack Int(float time, string parameter, int value) => Add(new AnimatorCue { time = time, kind = AnimatorCueKind.Int, name = parameter, value = value });
    public AnimatorTrack Float(float time, string parameter, float value) => Add(new AnimatorCue { time = time, kind = AnimatorCueKind.Float, name = parameter, value = value });

    public override float End => items.Count == 0 ? 0f : items[items.Count - 1].time;

    public override void Evaluate(Director director, float from, float to)
    {
        while (next < items.Count && items[next].time <= to) Apply(items[next++]);
    }

    public override void Seek(Director director, float time)
    {
        // Cues exactly at the time stay unapplied here. With cues at 0, 2 and 5, seeking to 2
        // gives next = 1: the loop reapplies the cue at 0.
        next = FirstAtOrAfter(items, i => i.time, time);
        // states and values as they stand at that time; triggers belong to their moment only
        for (int i = 0; i < next; i++) if (items[i].kind != AnimatorCueKind.Trigger) Apply(items[i]);
        // Applies the cues that fall exactly on the time, triggers included.
        Evaluate(director, time, time);
    }

    void Apply(AnimatorCue it)
    {
        if (!target) return;
        var a = target!;
        switch (it.kind)
        {
            case AnimatorCueKind.Play: a.Play(it.name, it.layer); break;
            case AnimatorCueKind.Trigger: a.SetTrigger(it.name); break;
            // Bool stores true as 1 and false as 0 in the shared float field.
            case AnimatorCueKind.Bool: a.SetBool(it.name, it.value != 0); break;
            case AnimatorCueKind.Int: a.SetInteger(it.name, (int)it.value); break;
            case AnimatorCueKind.Float: a.SetFloat(it.name, it.value); break;
        }
    }
}
