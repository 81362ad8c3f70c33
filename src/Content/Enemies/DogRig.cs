/*
 * Builds the dog's skeleton and the shapes that hang on it, once, then hands out clones of that
 * master. Build adds the bones first, each after its parent, and then calls the drawing methods,
 * which attach limbs, outlines and lines to bones by name. Each drawing method takes a base order
 * and layers its own pieces upward from it. DogClips animates the same bone names, so renaming a
 * bone means changing both classes.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The starved dog, facing +x with its feet at the origin: a thin horizontal spine from "pelvis" to the
/// chest, a deep ribcage with every rib showing, a long snout with bared teeth, pointed ears, bony legs
/// that swing forward with positive rotation, and a bare rat tail.
/// </summary>
public static class DogRig
{
    /// <summary>
    /// Height is the pelvis's height above the feet. Spine is both the pelvis bone's length and the
    /// chest's offset along it, which keeps the chest at the bone's far end.
    /// </summary>
    public const float Height = 1.9f, Spine = 1.9f;
    public static readonly Color Fur = Color.Hex("#2c2521");
    public static readonly Color FurFar = Color.Hex("#161210");
    public static readonly Color Hide = Color.Hex("#4a3b33");
    public static readonly Color Gore = Color.Hex("#420b08");
    public static readonly Color Teeth = Color.Hex("#9a9178");

    static Rig? master;
    /// <summary>
    /// The master is built on the first call and kept; callers receive only clones of it, which
    /// spares repeating the whole construction for each dog.
    /// </summary>
    public static Rig Create() => (master ??= Build()).Clone();

    static Rig Build()
    {
        var r = new Rig();
        // Angles are relative to the parent and add up: the pelvis tilts 4 degrees and the chest
        // takes 4 back, so the fore leg's -92 points almost straight down.
        r.AddBone("pelvis", "root", -0.9f, Height, 4, Spine);
        r.AddBone("chest", "pelvis", Spine, 0, -4, 0.4f);
        r.AddBone("neck", "chest", 0.3f, 0.15f, 35, 0.75f);
        r.AddBone("head", "neck", 0.75f, 0, -55, 0.9f);
        r.AddBone("jaw", "head", 0.15f, -0.12f, -8, 0.75f);
        r.AddBone("tail", "pelvis", -0.05f, 0.1f, 200, 0.5f);
        r.AddBone("tail2", "tail", 0.5f, 0, 25, 0.6f);
        // Both sides get identical bones; only colour, draw order and the clips tell the near legs
        // from the far ones.
        foreach (var side in new[] { "far", "near" })
        {
            r.AddBone("hind_" + side, "pelvis", 0.1f, -0.1f, -70, 0.95f);
            r.AddBone("hock_" + side, "hind_" + side, 0.95f, 0, -45, 0.8f);
            r.AddBone("hpaw_" + side, "hock_" + side, 0.8f, 0, 30, 0.3f);
            r.AddBone("fore_" + side, "chest", 0.1f, -0.25f, -92, 0.85f);
            r.AddBone("wrist_" + side, "fore_" + side, 0.85f, 0, 8, 0.75f);
            r.AddBone("fpaw_" + side, "wrist_" + side, 0.75f, 0, 70, 0.3f);
        }

        // Base orders stack the dog from back to front. Far legs use 0 to 10, the tail 10 to 12,
        // the body 20 to 26, the head 40 to 44 and the near legs 60 to 70, so a new body piece
        // should stay below 40.
        Legs(r, "far", FurFar, 0);
        Tail(r, 10);
        Body(r, 20);
        Head(r, 40);
        Legs(r, "near", Fur, 60);
        return r;
    }

    /// <summary>
    /// Limb ends repeat the bone lengths set in Build, such as 0.95 for the hind bone and 0.8 for
    /// the hock; change one without the other and the joints come apart or overlap.
    /// </summary>
    static void Legs(Rig r, string side, Color fur, int order)
    {
        // a lean haunch narrowing to the hock, then a bone-thin shank
        FigureArt.Limb(r, "hind_" + side, "hind_" + side, new(-0.05f, 0), new(0.95f, 0), 0.28f, 0.1f, fur, order);
        FigureArt.Limb(r, "hock_" + side, "hock_" + side, new(0, 0), new(0.8f, 0), 0.09f, 0.06f, fur, order + 2);
        EnemyArt.Limb(r, "hpaw_" + side, "hpaw_" + side, new(0, 0), new(0.28f, 0), 0.07f, fur, order + 4);
        FigureArt.Limb(r, "fore_" + side, "fore_" + side, new(-0.05f, 0), new(0.85f, 0), 0.19f, 0.08f, fur, order + 6);
        EnemyArt.Limb(r, "wrist_" + side, "wrist_" + side, new(0, 0), new(0.75f, 0), 0.075f, fur, order + 8);
        EnemyArt.Limb(r, "fpaw_" + side, "fpaw_" + side, new(0, 0), new(0.28f, 0), 0.07f, fur, order + 10);
    }

    static void Tail(Rig r, int order)
    {
        EnemyArt.Limb(r, "tail", "tail", new(0, 0), new(0.5f, 0), 0.07f, Fur, order);
        EnemyArt.Limb(r, "tail2", "tail2", new(0, 0), new(0.6f, 0), 0.045f, Fur, order + 2);
    }

    /// <summary>
    /// Haunch, waist and ribs hang on the pelvis bone, so turning the chest moves the shoulder,
    /// neck and fore legs but leaves the ribcage where it is.
    /// </summary>
    static void Body(Rig r, int order)
    {
        // pelvis space: x along the spine toward the head, +y up; a sunken belly tucked up under the ribs
        EnemyArt.Shape(r, "pelvis", "haunch", Fur, order,
            new(-0.25f, 0.15f), new(0.35f, 0.2f), new(0.75f, 0.05f), new(0.6f, -0.3f), new(0.1f, -0.45f), new(-0.25f, -0.25f));
        EnemyArt.Shape(r, "pelvis", "waist", Fur, order,
            new(0.5f, 0.12f), new(1.3f, 0.2f), new(1.3f, -0.25f), new(0.6f, -0.12f));
        EnemyArt.Shape(r, "pelvis", "ribcage", Hide, order + 2,
            new(1.05f, 0.22f), new(1.7f, 0.3f), new(2.2f, 0.22f), new(2.35f, -0.25f), new(2.1f, -0.75f), new(1.55f, -0.72f), new(1.15f, -0.35f));
        for (int i = 0; i < 6; i++)
        {
            // Ribs start 0.16 apart, from 1.2 to 2.0. The Min term makes the middle ones longest:
            // lower ends sit at -0.3 for the first and last, and at -0.42 for the third and
            // fourth.
            float x = 1.2f + i * 0.16f;
            r.AddLine("pelvis", "rib" + i, new(x, 0.2f), new(x + 0.18f, -0.3f - 0.06f * MathF.Min(i, 5 - i)), 0.045f, Color.Hex("#6e6050"), order + 4);
        }
        // mange: bare patches and a torn flank
        r.AddEllipse("pelvis", "mange", new(0.35f, -0.05f), new(0.35f, 0.2f), Hide, order + 3);
        r.AddLine("pelvis", "wound", new(0.55f, -0.05f), new(0.95f, -0.15f), 0.07f, Gore, order + 5);
        // spine ridge
        for (int i = 0; i < 7; i++)
            r.AddCircle("pelvis", "vertebra" + i, new(0.1f + i * 0.32f, 0.22f + 0.03f * MathF.Sin(i)), 0.07f, Fur, order + 5);
        EnemyArt.Shape(r, "chest", "shoulder", Fur, order + 6,
            new(-0.3f, 0.25f), new(0.35f, 0.3f), new(0.45f, -0.3f), new(0.1f, -0.55f), new(-0.35f, -0.3f));
    }

    static void Head(Rig r, int order)
    {
        EnemyArt.Limb(r, "neck", "neck", new(-0.1f, 0), new(0.8f, 0), 0.2f, Fur, order);
        // head space: x along the snout, +y up
        EnemyArt.Shape(r, "head", "skull", Fur, order + 2,
            new(-0.2f, 0.2f), new(0.25f, 0.32f), new(0.55f, 0.12f), new(0.95f, 0.02f), new(0.98f, -0.1f), new(0.2f, -0.18f), new(-0.2f, -0.15f));
        EnemyArt.Shape(r, "head", "ear", Fur, order + 1, new(-0.15f, 0.2f), new(0.05f, 0.25f), new(-0.25f, 0.7f));
        r.AddCircle("head", "eye_socket", new(0.25f, 0.1f), 0.08f, Color.Hex("#050303"), order + 4);
        r.AddPolygon("head", "lip", Color.Hex("#120404"), order + 3, new(0.3f, -0.14f), new(0.95f, -0.1f), new(0.95f, -0.2f));
        r.AddLine("head", "teeth_top", new(0.35f, -0.15f), new(0.92f, -0.12f), 0.05f, Teeth, order + 4);
        // Drawn one step below the skull so its hinge is covered, while the lower teeth sit above
        // both. All the pieces on this bone swing with the jaw's rotation.
        EnemyArt.Shape(r, "jaw", "jaw", Fur, order + 1, new(-0.06f, 0.05f), new(0.75f, 0.02f), new(0.7f, -0.1f), new(0.0f, -0.16f));
        r.AddLine("jaw", "teeth_bottom", new(0.2f, 0.04f), new(0.7f, 0.05f), 0.05f, Teeth, order + 3);
        r.AddPolygon("jaw", "slaver", Gore, order + 3, new(0.5f, -0.05f), new(0.35f, -0.06f), new(0.42f, -0.4f));
    }
}
