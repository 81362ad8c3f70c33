using System.Numerics;

namespace Taariki.Platform;

/// <summary>Keyframes of an object's local position, rotation and scale over sequence time. Before its
/// first key the track leaves the object alone; after its last key it holds the last values.</summary>
public sealed class TransformTrack : DirectorTrack
{
    public Transform? target;
    readonly Clip clip = new("transform", 0f, loop: false);
    Curve? x, y, z, rot, sx, sy;
    PropertyBinding? binding;
    float first = float.MaxValue, last;

    public TransformTrack(Transform? target) => this.target = target;

    void Note(float t)
    {
        first = Math.Min(first, t);
        last = Math.Max(last, t);
        clip.duration = last;
        binding = null;
    }

    static Curve K(Curve c, float t, float v, Ease ease) => ease == Ease.Linear ? c.Key(t, v) : c.Key(t, v, ease);

    /// <summary>Local position at a time; the segment to the next position key follows <paramref name="ease"/>.</summary>
    public TransformTrack Position(float time, Vector3 position, Ease ease = Ease.Linear)
    {
        K(x ??= clip.Property("", PropertyChannel.PositionX), time, position.X, ease);
        K(y ??= clip.Property("", PropertyChannel.PositionY), time, position.Y, ease);
        K(z ??= clip.Property("", PropertyChannel.PositionZ), time, position.Z, ease);
        Note(time);
        return this;
    }

    public TransformTrack Rotation(float time, float degrees, Ease ease = Ease.Linear)
    {
        K(rot ??= clip.Property("", PropertyChannel.Rotation), time, degrees, ease);
        Note(time);
        return this;
    }

    public TransformTrack Scale(float time, Vector2 scale, Ease ease = Ease.Linear)
    {
        K(sx ??= clip.Property("", PropertyChannel.ScaleX), time, scale.X, ease);
        K(sy ??= clip.Property("", PropertyChannel.ScaleY), time, scale.Y, ease);
        Note(time);
        return this;
    }

    public override float End => last;

    public override void Evaluate(Director director, float from, float to)
    {
        if (target is null || !EngineObject.Exists(target.gameObject) || to < first) return;
        binding ??= new PropertyBinding(clip, target);
        binding.Apply(to, 1f);
    }
}
