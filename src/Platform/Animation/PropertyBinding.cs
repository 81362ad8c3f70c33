/*
 * Plays a clip's property curves on an object and its children. The constructor looks up each
 * curve's target once; Apply then samples the curves and writes blended values. The arrays match
 * clip.properties by index, so the clip's list must keep its order and length while bound: a curve
 * appended later is not played by this binding.
 */
using System.Numerics;

namespace Taariki.Platform;

/// <summary>A clip's property curves resolved to the objects under one root (found once, when bound).</summary>
public sealed class PropertyBinding
{
    public readonly Clip clip;
    readonly Transform?[] transforms;
    /// <summary>
    /// Filled just for Alpha curves whose target was found; null otherwise.
    /// </summary>
    readonly IFadable[]?[] fadables;

    public PropertyBinding(Clip clip, Transform root)
    {
        this.clip = clip;
        int n = clip.properties.Count;
        transforms = new Transform?[n];
        fadables = new IFadable[n][];
        var found = new List<IFadable>();
        for (int i = 0; i < n; i++)
        {
            var pc = clip.properties[i];
            var t = pc.path.Length == 0 ? root : root.Find(pc.path);
            if (t is null) Log.Warn($"{root.gameObject.path}: clip '{clip.name}' animates missing child '{pc.path}'");
            // A missing child is stored as null to keep the indices aligned, and Apply skips it.
            transforms[i] = t;
            if (t is not null && pc.channel == PropertyChannel.Alpha)
            {
                found.Clear();
                t.gameObject.GetComponents(found);
                fadables[i] = found.ToArray();
            }
        }
    }

    /// <summary>Blends the clip's property values at <paramref name="time"/> over the current ones by <paramref name="weight"/>.</summary>
    public void Apply(float time, float weight)
    {
        if (weight <= 0f) return;
        if (weight > 1f) weight = 1f;
        for (int i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            // The target may have been destroyed since it was bound.
            if (t is null || !EngineObject.Exists(t.gameObject)) continue;
            var pc = clip.properties[i];
            float v = pc.curve.Evaluate(time);
            switch (pc.channel)
            {
                // Blends from the current value, so repeated calls close in on the curve: at
                // weight 0.25, X = 2 with v = 10 becomes 4, then 5.5.
                case PropertyChannel.PositionX: { var p = t.localPosition; p.X += (v - p.X) * weight; t.localPosition = p; break; }
                case PropertyChannel.PositionY: { var p = t.localPosition; p.Y += (v - p.Y) * weight; t.localPosition = p; break; }
                case PropertyChannel.PositionZ: { var p = t.localPosition; p.Z += (v - p.Z) * weight; t.localPosition = p; break; }
                case PropertyChannel.Rotation: t.localRotation = Rig.AngleLerp(t.localRotation, v, weight); break;
                case PropertyChannel.ScaleX: { var s = t.localScale; s.X += (v - s.X) * weight; t.localScale = s; break; }
                case PropertyChannel.ScaleY: { var s = t.localScale; s.Y += (v - s.Y) * weight; t.localScale = s; break; }
                case PropertyChannel.Alpha:
                {
                    var fs = fadables[i];
                    if (fs is null) break;
                    for (int k = 0; k < fs.Length; k++) fs[k].alpha += (v - fs[k].alpha) * weight;
                    break;
                }
                case PropertyChannel.Active:
                    // On/off cannot be mixed, so a weight under 0.5 leaves the object's state
                    // alone.
                    if (weight >= 0.5f) t.gameObject.SetActive(v >= 0.5f);
                    break;
            }
        }
    }
}
