using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The episode-3 survivor: a lean silhouette about 6 units tall, origin at the feet, facing right,
/// with a backpack, a hand light and one of four guns. Arms and guns hang from the "aim" bone (at
/// the shoulder) through "recoil", so turning "aim" toward the aim point raises the gun and both arms
/// together; unarmed, "aim" points down and the arms hang.
/// </summary>
public static class SurvivorRig
{
    public const float HipHeight = 3.05f;
    public const float UpperArm = 1.15f, Forearm = 1.05f;
    public const float Thigh = 1.5f, Shin = 1.45f;

    // near-black, each cloth its own hue so the parts part in the rim light
    public static readonly Color Jacket = Color.Hex("#1d231e");
    public static readonly Color Trousers = Color.Hex("#15181d");
    public static readonly Color Boot = Color.Hex("#0c0d0f");
    public static readonly Color Glove = Color.Hex("#111315");
    public static readonly Color Cuff = Color.Hex("#262c25");
    public static readonly Color Skin = Color.Hex("#2b221d");
    public static readonly Color Cap = Color.Hex("#2a241c");
    public static readonly Color Pack = Color.Hex("#252620");
    public static readonly Color Roll = Color.Hex("#2b2118");
    public static readonly Color Strap = Color.Hex("#3a3529");
    public static readonly Color Metal = Color.Hex("#0d0f12");
    public static readonly Color MetalRim = Color.Hex("#3a4956");
    public static readonly Color Wood = Color.Hex("#2a1c14");
    public static readonly Color Lens = Color.Hex("#ffe7a3");

    /// <summary>Where each gun's parts sit in "recoil" space (x along the barrel, y up).</summary>
    public sealed class GunLayout
    {
        public string attachment = "";
        public Vector2 grip, foregrip, muzzle, eject;
    }

    public static readonly GunLayout Pistol = new() { attachment = "gun_pistol", grip = new(1.86f, -0.06f), foregrip = new(1.82f, -0.1f), muzzle = new(2.36f, 0.14f), eject = new(2.0f, 0.24f) };
    public static readonly GunLayout Shotgun = new() { attachment = "gun_shotgun", grip = new(0.86f, -0.12f), foregrip = new(2.0f, -0.06f), muzzle = new(3.04f, 0.1f), eject = new(1.1f, 0.2f) };
    public static readonly GunLayout AK47 = new() { attachment = "gun_ak47", grip = new(0.82f, -0.14f), foregrip = new(1.78f, -0.04f), muzzle = new(2.92f, 0.08f), eject = new(1.15f, 0.18f) };
    public static readonly GunLayout M16 = new() { attachment = "gun_m16", grip = new(0.8f, -0.14f), foregrip = new(1.8f, -0.02f), muzzle = new(3.04f, 0.07f), eject = new(1.05f, 0.2f) };
    /// <summary>The mounted gun is a prop of its own; the player only holds its spade grips.</summary>
    public static readonly GunLayout Machine = new() { attachment = "", grip = new(1.55f, -0.22f), foregrip = new(1.6f, 0.05f), muzzle = new(2.7f, 0.1f), eject = new(1.4f, 0.25f) };

    /// <summary>Setup place of the shared long-gun muzzle and of the shell port; clips move them per gun.</summary>
    public static readonly Vector2 MuzzleSetup = new(3.0f, 0.1f);
    public static readonly Vector2 EjectSetup = new(1.1f, 0.2f);

    static Rig? master;
    static bool bound;
    /// <summary>One lock for building the rig and its clips, which need each other.</summary>
    internal static readonly object gate = new();

    /// <summary>A fresh copy for one character. The shared master is built once, with every clip bound to
    /// it first, so copies (which share its bindings) only ever read them, from any thread.</summary>
    public static Rig Create()
    {
        lock (gate)
        {
            var m = Master;
            if (!bound)
            {
                foreach (var clip in SurvivorClips.Library.All) m.Bind(clip);
                bound = true;
            }
            return m.Clone();
        }
    }

    static Rig Build()
    {
        var r = new Rig();
        r.AddBone("hip", "root", 0, HipHeight, 90);
        r.AddBone("torso", "hip", 0, 0, 0, 1.85f);
        r.AddBone("neck", "torso", 1.85f, 0, 0, 0.25f);
        r.AddBone("head", "neck", 0.25f, 0, 0, 0.75f);
        r.AddBone("shoulder", "torso", 1.62f, 0.02f);
        r.AddBone("aim", "shoulder", 0, 0, 180);
        r.AddBone("recoil", "aim", 0, 0);
        foreach (var side in new[] { "far", "near" })
        {
            r.AddBone("arm_" + side, "recoil", 0, 0, 0, UpperArm);
            r.AddBone("forearm_" + side, "arm_" + side, UpperArm, 0, 8, Forearm);
            r.AddBone("hand_" + side, "forearm_" + side, Forearm, 0, 0, 0.25f);
            r.AddBone("thigh_" + side, "hip", 0, 0, 180, Thigh);
            r.AddBone("shin_" + side, "thigh_" + side, Thigh, 0, 0, Shin);
            r.AddBone("foot_" + side, "shin_" + side, Shin, 0, 90, 0.55f);
        }
        r.AddBone("lamp", "hand_near", 0.12f, 0, 60, 0.4f);
        r.AddBone("muzzle", "recoil", MuzzleSetup.X, MuzzleSetup.Y);
        r.AddBone("muzzle_pistol", "recoil", Pistol.muzzle.X, Pistol.muzzle.Y);
        r.AddBone("muzzle_machin", "recoil", Machine.muzzle.X, Machine.muzzle.Y);
        r.AddBone("eject", "recoil", EjectSetup.X, EjectSetup.Y);

        // back to front: far leg, far arm, backpack, torso, head, near leg, gun, near arm
        Leg(r, "far", 0);
        Arm(r, "far", 10);
        BackPack(r, 20);
        Pelvis(r, 29);
        Torso(r, 30);
        Head(r, 40);
        Leg(r, "near", 50);
        Guns(r, 60);
        Arm(r, "near", 80);
        HandLight(r, 90);
        // what the free hand carries while reloading
        Hidden(r.AddRect("hand_near", "mag_in_hand", new(0.2f, 0), new(0.42f, 0.16f), Metal, 88, 10));
        Hidden(r.AddRect("hand_near", "shell_in_hand", new(0.14f, 0), new(0.22f, 0.1f), Color.Hex("#7a2a1c"), 88));
        return r;
    }

    static void Leg(Rig r, string side, int order)
    {
        bool far = side == "far";
        var cloth = far ? Far(Trousers) : Trousers;
        // full at the hip, narrowing into the knee; the calf fills out, the ankle is slim in the boot
        FigureArt.Limb(r, "thigh_" + side, "thigh_" + side, new(0, 0), new(Thigh, 0), 0.3f, 0.2f, cloth, order);
        FigureArt.Limb(r, "shin_" + side, "shin_" + side, new(0, 0), new(Shin, 0), 0.21f, 0.14f, cloth, order + 2);
        // foot space: x toward the toe, y up; the sole sits at y = -0.1
        FigureArt.Shape(r, "foot_" + side, "boot_" + side, far ? Far(Boot) : Boot, order + 4,
            new(-0.22f, -0.1f), new(-0.24f, 0.12f), new(-0.1f, 0.27f), new(0.14f, 0.25f), new(0.42f, 0.1f), new(0.63f, 0.0f), new(0.6f, -0.1f));
        r.AddLine("foot_" + side, "sole_" + side, new(-0.22f, -0.09f), new(0.6f, -0.09f), 0.05f, Metal, order + 5);
        // the jacket's hem rides on the thighs, so it swings as the legs do
        FigureArt.Shape(r, "thigh_" + side, "hem_" + side, far ? Far(Jacket) : Jacket, order + (far ? 6 : 7),
            new(-0.12f, 0.46f), new(0.46f, 0.44f), new(0.56f, 0.05f), new(0.44f, -0.4f), new(-0.12f, -0.42f));
    }

    static void Arm(Rig r, string side, int order)
    {
        bool far = side == "far";
        var sleeve = far ? Far(Jacket) : Jacket;
        FigureArt.Limb(r, "arm_" + side, "arm_" + side, new(0, 0), new(UpperArm, 0), 0.2f, 0.15f, sleeve, order);
        FigureArt.Limb(r, "forearm_" + side, "forearm_" + side, new(-0.02f, 0), new(Forearm, 0), 0.16f, 0.115f, sleeve, order + 2);
        // the cuff rolled back over the wrist
        r.AddLimb("forearm_" + side, "cuff_" + side, new(Forearm - 0.18f, 0), new(Forearm - 0.04f, 0), 0.135f, 0.13f, far ? Far(Cuff) : Cuff, order + 3).Unlit();
        // a gloved fist closed round whatever it holds, thumb on top
        var glove = far ? Far(Glove) : Glove;
        FigureArt.Shape(r, "hand_" + side, "hand_" + side, glove, order + 4,
            new(-0.06f, 0.12f), new(0.12f, 0.15f), new(0.25f, 0.07f), new(0.26f, -0.08f), new(0.12f, -0.16f), new(-0.07f, -0.1f));
        r.AddLimb("hand_" + side, "thumb_" + side, new(0.02f, 0.08f), new(0.2f, 0.14f), 0.055f, 0.04f, glove, order + 5);
    }

    static void Pelvis(Rig r, int order)
    {
        // hip space: x up, +y the back; the seat where legs and spine meet
        FigureArt.Shape(r, "hip", "pelvis", Trousers, order,
            new(-0.38f, -0.36f), new(0.2f, -0.42f), new(0.3f, 0.36f), new(-0.25f, 0.4f), new(-0.5f, 0.05f));
    }

    static void Torso(Rig r, int order)
    {
        // torso space: x up the spine, +y toward the back, -y the chest; a padded jacket, a little hunched
        FigureArt.Shape(r, "torso", "jacket", Jacket, order,
            new(-0.18f, -0.44f), new(-0.2f, 0.38f), new(0.75f, 0.36f), new(1.5f, 0.46f), new(1.9f, 0.3f),
            new(2.02f, -0.12f), new(1.7f, -0.46f), new(0.9f, -0.48f));
        // the raised collar
        FigureArt.Shape(r, "torso", "collar", Jacket, order + 2,
            new(1.72f, 0.22f), new(2.12f, 0.2f), new(2.16f, -0.08f), new(1.86f, -0.24f), new(1.7f, -0.05f));
        r.AddLine("torso", "zip", new(0.0f, -0.44f), new(1.78f, -0.4f), 0.035f, Metal, order + 3);
        // both straps of the pack over the shoulder, the near one buckled at the chest
        r.AddLine("torso", "strap", new(1.85f, 0.3f), new(1.05f, -0.44f), 0.1f, Strap, order + 3);
        r.AddLine("torso", "strap_low", new(0.55f, 0.38f), new(0.95f, -0.42f), 0.08f, Strap, order + 3);
        r.AddRect("torso", "buckle", new(1.05f, -0.42f), new(0.13f, 0.1f), Metal, order + 4);
        r.AddRect("torso", "belt", new(0.05f, 0), new(0.16f, 0.86f), Metal, order + 4);
    }

    static void BackPack(Rig r, int order)
    {
        FigureArt.Shape(r, "torso", "pack", Pack, order,
            new(0.4f, 0.34f), new(0.42f, 0.98f), new(1.0f, 1.06f), new(1.6f, 1.0f), new(1.76f, 0.72f), new(1.7f, 0.34f));
        FigureArt.Shape(r, "torso", "bedroll", Roll, order + 2,
            new(1.64f, 0.36f), new(1.68f, 1.08f), new(2.0f, 1.1f), new(2.02f, 0.34f));
        r.AddLine("torso", "bedroll_tie", new(1.66f, 0.72f), new(2.02f, 0.72f), 0.05f, Strap, order + 3);
        r.AddRect("torso", "pack_pocket", new(0.78f, 1.0f), new(0.52f, 0.12f), Strap, order + 3);
    }

    static void Head(Rig r, int order)
    {
        FigureArt.Limb(r, "neck", "neck", new(-0.1f, 0), new(0.32f, 0), 0.15f, 0.13f, Skin, order);
        // head space: x up, -y the face: nape, crown, brow, nose, lips, chin, jaw
        FigureArt.Shape(r, "head", "skull", Skin, order + 2,
            new(-0.06f, 0.18f), new(0.34f, 0.4f), new(0.72f, 0.32f), new(0.84f, -0.02f), new(0.66f, -0.34f),
            new(0.5f, -0.4f), new(0.38f, -0.5f), new(0.26f, -0.4f), new(0.12f, -0.4f), new(-0.06f, -0.16f));
        r.AddLine("head", "ear", new(0.36f, 0.1f), new(0.5f, 0.08f), 0.09f, Far(Skin), order + 3);
        r.AddLine("head", "stubble", new(0.02f, -0.36f), new(0.24f, -0.38f), 0.06f, Far(Skin), order + 3);
        // a peaked cap pulled low: the crown over the skull, the peak out over the eyes
        FigureArt.Shape(r, "head", "cap", Cap, order + 5,
            new(0.52f, 0.44f), new(0.84f, 0.38f), new(0.96f, 0.02f), new(0.82f, -0.34f), new(0.56f, -0.36f), new(0.5f, 0.0f));
        FigureArt.Shape(r, "head", "cap_brim", Cap, order + 6,
            new(0.5f, -0.26f), new(0.62f, -0.3f), new(0.6f, -0.66f), new(0.52f, -0.68f));
    }

    static void HandLight(Rig r, int order)
    {
        FigureArt.Shape(r, "lamp", "torch", Metal, order,
            new(-0.15f, 0.07f), new(0.26f, 0.1f), new(0.36f, 0.12f), new(0.36f, -0.12f), new(0.26f, -0.1f), new(-0.15f, -0.07f));
        r.AddCircle("lamp", "torch_lens", new(0.36f, 0), 0.085f, Lens, order + 2);
    }

    // gun parts: a dark body over a slightly larger rim of cold light, hidden until a gun clip shows them
    static void GunRect(Rig r, string name, Vector2 c, Vector2 size, Color color, int order, float angle = 0)
    {
        Hidden(r.AddRect("recoil", name + "_rim", c, size + new Vector2(0.05f, 0.05f), MetalRim, order, angle));
        Hidden(r.AddRect("recoil", name, c, size, color, order + 1, angle));
    }

    static void GunLine(Rig r, string name, Vector2 a, Vector2 b, float thickness, Color color, int order)
    {
        Hidden(r.AddLine("recoil", name + "_rim", a - new Vector2(0.02f, 0), b + new Vector2(0.02f, 0), thickness + 0.05f, MetalRim, order));
        Hidden(r.AddLine("recoil", name, a, b, thickness, color, order + 1));
    }

    static void GunPoly(Rig r, string name, Color color, int order, params Vector2[] pts)
    {
        var before = r.attachments.Count;
        var grown = new Vector2[pts.Length];
        var c = Vector2.Zero;
        foreach (var p in pts) c += p;
        c /= pts.Length;
        for (int i = 0; i < pts.Length; i++)
        {
            var d = pts[i] - c;
            float len = d.Length();
            grown[i] = len > 1e-4f ? pts[i] + d / len * 0.045f : pts[i];
        }
        r.AddPolygon("recoil", name + "_rim", MetalRim, order, grown);
        r.AddPolygon("recoil", name, color, order + 1, pts);
        for (int i = before; i < r.attachments.Count; i++) Hidden(r.attachments[i]);
    }

    static void Guns(Rig r, int order)
    {
        // pistol: slide, frame and grip
        GunPoly(r, "gun_pistol", Metal, order, new(1.75f, 0.22f), new(2.39f, 0.22f), new(2.39f, 0.06f), new(2.0f, 0.06f), new(1.94f, -0.24f), new(1.77f, -0.24f));

        // pump shotgun: long stock, tube magazine and pump
        GunPoly(r, "gun_shotgun_stock", Wood, order, new(0.1f, -0.02f), new(0.55f, 0.12f), new(0.82f, 0.08f), new(0.82f, -0.1f), new(0.62f, -0.12f), new(0.18f, -0.32f));
        GunLine(r, "gun_shotgun_barrel", new(1.3f, 0.12f), new(3.04f, 0.12f), 0.09f, Metal, order);
        GunLine(r, "gun_shotgun_tube", new(1.3f, 0.0f), new(2.75f, 0.0f), 0.08f, Metal, order);
        GunRect(r, "gun_shotgun", new(1.06f, 0.06f), new(0.58f, 0.22f), Metal, order + 2);
        GunRect(r, "gun_shotgun_pump", new(2.0f, -0.01f), new(0.52f, 0.15f), Wood, order + 2);

        // AK47: wooden stock and handguard, curved magazine
        GunPoly(r, "gun_ak47_stock", Wood, order, new(0.08f, -0.02f), new(0.62f, 0.08f), new(0.64f, -0.08f), new(0.14f, -0.27f));
        GunLine(r, "gun_ak47_barrel", new(1.45f, 0.08f), new(2.92f, 0.08f), 0.07f, Metal, order);
        GunLine(r, "gun_ak47_gas", new(1.5f, 0.16f), new(2.25f, 0.16f), 0.06f, Metal, order);
        GunPoly(r, "gun_ak47_mag", Metal, order, new(1.1f, -0.05f), new(1.32f, -0.05f), new(1.46f, -0.42f), new(1.27f, -0.52f));
        GunPoly(r, "gun_ak47_grip", Metal, order, new(0.76f, -0.05f), new(0.9f, -0.05f), new(0.86f, -0.3f), new(0.72f, -0.29f));
        GunRect(r, "gun_ak47", new(1.05f, 0.04f), new(0.82f, 0.21f), Metal, order + 2);
        GunRect(r, "gun_ak47_guard", new(1.78f, 0.03f), new(0.56f, 0.17f), Wood, order + 2);
        GunRect(r, "gun_ak47_sight", new(2.72f, 0.17f), new(0.05f, 0.12f), Metal, order + 2);

        // M16: carry handle, straight magazine, round handguard and triangle sight
        GunPoly(r, "gun_m16_stock", Metal, order, new(0.08f, 0.05f), new(0.62f, 0.1f), new(0.62f, -0.08f), new(0.1f, -0.2f));
        GunLine(r, "gun_m16_barrel", new(2.1f, 0.07f), new(3.04f, 0.07f), 0.06f, Metal, order);
        GunRect(r, "gun_m16_mag", new(1.18f, -0.26f), new(0.16f, 0.42f), Metal, order, -6);
        GunPoly(r, "gun_m16_grip", Metal, order, new(0.72f, -0.05f), new(0.86f, -0.05f), new(0.82f, -0.3f), new(0.68f, -0.29f));
        GunPoly(r, "gun_m16_sight", Metal, order, new(2.28f, 0.07f), new(2.36f, 0.27f), new(2.42f, 0.07f));
        GunRect(r, "gun_m16", new(1.0f, 0.04f), new(0.8f, 0.22f), Metal, order + 2);
        GunRect(r, "gun_m16_handle", new(1.02f, 0.24f), new(0.5f, 0.07f), Metal, order + 2);
        Hidden(r.AddCapsule("recoil", "gun_m16_guard_rim", new(1.46f, 0.04f), new(2.18f, 0.04f), 0.12f, MetalRim, order + 2));
        Hidden(r.AddCapsule("recoil", "gun_m16_guard", new(1.46f, 0.04f), new(2.18f, 0.04f), 0.095f, Metal, order + 3));
    }

    static Color Far(Color c) => Color.Lerp(c, Color.black, 0.3f);

    static void Hidden(Attachment a)
    {
        a.setupVisible = false;
        a.visible = false;
    }

    /// <summary>The attachments that make up a gun: its name and every name that starts with it.</summary>
    public static List<string> PartsOf(Rig r, string gun)
    {
        var list = new List<string>();
        if (gun.Length == 0) return list;
        foreach (var a in r.attachments)
            if (a.name == gun || a.name.StartsWith(gun + "_", StringComparison.Ordinal)) list.Add(a.name);
        return list;
    }

    public static IEnumerable<string> AllGunParts()
    {
        var r = Master;
        foreach (var a in r.attachments)
            if (a.name.StartsWith("gun_", StringComparison.Ordinal)) yield return a.name;
    }

    public static Rig Master
    {
        get { lock (gate) return master ??= Build(); }
    }

    /// <summary>Shoulder and elbow angles (degrees, upper arm relative to "recoil", forearm relative to the
    /// upper arm) that put the hand on a point of "recoil" space, the elbow bending below the line.</summary>
    public static (float upper, float fore) ReachFor(Vector2 target)
    {
        float a = UpperArm, b = Forearm;
        float d = Math.Clamp(target.Length(), 0.05f, a + b - 0.001f);
        float baseAngle = MathF.Atan2(target.Y, target.X);
        float alpha = MathF.Acos(Math.Clamp((a * a + d * d - b * b) / (2 * a * d), -1f, 1f));
        float upper = baseAngle - alpha;
        var elbow = new Vector2(MathF.Cos(upper), MathF.Sin(upper)) * a;
        var toHand = Vector2.Normalize(target - elbow);
        float fore = MathF.Atan2(toHand.Y, toHand.X) - upper;
        const float deg = 180f / MathF.PI;
        return (upper * deg, Rig.AngleLerp(0, fore * deg, 1));
    }
}
