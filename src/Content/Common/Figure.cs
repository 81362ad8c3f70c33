using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A character silhouette far off: the zombie or the survivor rig posed by its idle, drawn in one colour,
/// about 6 units tall with its origin at its feet. Lit figures get the rim light on the side of the
/// light (the rig painter's rim pass under the body); unlit ones are flat.
/// </summary>
public sealed class Figure : Renderer
{
    public FigureKind kind;
    public bool lit = true;
    public Color body = Color.Hex("#06090b");
    public Color rim = RimLight.Cold;
    public Color flat = Color.Hex("#2b343a");
    /// <summary>Direction to the light (the moon, a lamp) and the width of the rim in world units.</summary>
    public Vector2 lightDirection = new(0.8f, 0.6f);
    public float rimWidth = 0.09f;
    public float phase;

    Rig? rig;
    RigBinding? binding;
    float length = 1f;
    readonly RigPainter painter = new();
    readonly KeyLight light = new();

    public override void Start()
    {
        // the same figures as in play, posed by their own idle
        bool zombie = kind == FigureKind.Zombie;
        rig = zombie ? ZombieRig.Create(EnemyLooks.Zombie1) : SurvivorRig.Create();
        var lib = zombie ? ZombieClips.Library : SurvivorClips.Library;
        var clip = lib.Find(zombie ? (phase > 0.5f ? "zombie1/walk1" : "zombie1/walk3") : "normal_Idle");
        if (clip is not null)
        {
            binding = rig.Bind(clip);
            length = Math.Max(clip.duration, 0.1f);
        }
    }

    public override void Draw(DrawList list)
    {
        if (rig is null) return;
        var p = transform.position;
        list.SetSorting(sortingLayer, sortingOrder, p.Z);
        list.material = material;
        float t = (float)Time.time + phase;
        rig.ResetPose();
        if (binding is not null) rig.Apply(binding, t % length, 1f);
        rig.UpdateWorld(null);
        light.Set(lightDirection, lit ? rim : Color.clear, rimWidth);
        painter.solid = lit ? body : flat;
        painter.Draw(list, rig, transform.worldMatrix, Color.white, light);
    }
}
