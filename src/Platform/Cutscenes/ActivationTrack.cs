/*
 * Tests the sequence time against the ranges on each evaluation and sets the target's active state
 * to match; nothing is remembered between calls, so the inherited Seek needs no override.
 */
namespace Taariki.Platform;

/// <summary>Switches an object on during its ranges and off outside them.</summary>
public sealed class ActivationTrack : DirectorTrack
{
    public GameObject? target;
    public readonly List<TimeRange> ranges = new();

    public ActivationTrack(GameObject? target) => this.target = target;

    public ActivationTrack Active(float start, float end)
    {
        ranges.Add(new TimeRange(start, end));
        return this;
    }

    public override float End
    {
        get
        {
            float e = 0f;
            foreach (var r in ranges) e = Math.Max(e, r.end);
            return e;
        }
    }

    public override void Evaluate(Director director, float from, float to)
    {
        if (!target) return;
        bool on = false;
        // A range excludes its end: with 0 to 4 and 4 to 6, time 4 matches the second, so the
        // object stays on.
        for (int i = 0; i < ranges.Count; i++) if (ranges[i].Contains(to)) { on = true; break; }
        if (target!.activeSelf != on) target.SetActive(on);
    }
}
