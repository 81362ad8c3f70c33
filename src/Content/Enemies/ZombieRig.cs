using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The biped enemy skeleton, facing +x with its origin at the feet: "hip" points up, "torso" leans
/// forward by the look's hunch, "neck" juts the head forward, arms hang from the top of the torso and
/// reach forward with positive rotation, legs swing forward with positive rotation and knees bend
/// with negative. Each look dresses the same bones differently.
/// </summary>
public static class ZombieRig
{
    static readonly Dictionary<string, Rig> masters = new();

    public static Rig Create(ZombieLook look)
    {
        if (!masters.TryGetValue(look.name, out var m)) masters[look.name] = m = Build(look);
        return m.Clone();
    }

    static Rig Build(ZombieLook k)
    {
        var r = new Rig();
        r.AddBone("hip", "root", 0, k.hipHeight, 90);
        r.AddBone("torso", "hip", 0, 0, -k.hunch, k.torso);
        r.AddBone("neck", "torso", k.torso, 0, k.neckBend, k.neck);
        r.AddBone("head", "neck", k.neck, 0, -k.neckBend * 0.6f, k.headRadius * 2f);
        r.AddBone("jaw", "head", 0.25f * k.headRadius, -0.45f * k.headRadius, -20, 0.5f * k.headRadius);
        foreach (var side in new[] { "far", "near" })
        {
            float dy = side == "far" ? 0.08f : -0.05f;
            r.AddBone("arm_" + side, "torso", k.torso * 0.9f, dy, 200, k.upperArm);
            r.AddBone("forearm_" + side, "arm_" + side, k.upperArm, 0, 15, k.forearm);
            r.AddBone("hand_" + side, "forearm_" + side, k.forearm, 0, 0, 0.3f);
            r.AddBone("thigh_" + side, "hip", 0, 0, 180, k.thigh);
            r.AddBone("shin_" + side, "thigh_" + side, k.thigh, 0, 0, k.shin);
            r.AddBone("foot_" + side, "shin_" + side, k.shin, 0, 90, 0.5f);
        }

        Leg(r, k, "far", 0);
        Arm(r, k, "far", 10);
        Pelvis(r, k, 19);
        Torso(r, k, 20);
        Head(r, k, 40);
        Leg(r, k, "near", 50);
        Arm(r, k, "near", 70);
        return r;
    }

    static Color Far(Color c) => Color.Lerp(c, Color.black, 0.35f);

    // the seat of the trousers: rounds the hip where the legs and the spine meet
    static void Pelvis(Rig r, ZombieLook k, int order)
    {
        float w = k.waistWidth + k.belly * 0.3f;
        EnemyArt.Shape(r, "hip", "pelvis", k.clothDark, order,
            new(-0.42f, -w * 0.8f), new(0.2f, -w * 1.02f), new(0.3f, w * 0.95f), new(-0.3f, w * 1.1f), new(-0.55f, w * 0.1f));
    }

    static void Leg(Rig r, ZombieLook k, string side, int order)
    {
        bool far = side == "far";
        var cloth = far ? Far(k.clothDark) : k.clothDark;
        var skin = far ? Far(k.skin) : k.skin;
        string thigh = "thigh_" + side, shin = "shin_" + side, foot = "foot_" + side;
        bool shorts = k.outfit == 3;
        FigureArt.Limb(r, thigh, thigh, new(0, 0), new(k.thigh, 0), k.leg * 1.2f, k.leg * 0.82f, cloth, order);
        // trousers torn off at the shin on one leg, so the bare bone-thin shin shows
        bool bareShin = shorts || (k.outfit == 0 && !far) || (k.outfit == 2 && far);
        float calf = k.leg * (bareShin ? 0.62f : 0.85f);
        FigureArt.Limb(r, shin, shin, new(0, 0), new(k.shin, 0), calf * 1.1f, calf * 0.62f, bareShin ? skin : cloth, order + 2);
        if (bareShin || shorts)
        {
            var hemAt = shorts ? thigh : shin;
            float len = shorts ? k.thigh : 0.05f;
            EnemyArt.Rags(r, hemAt, hemAt + "_hem", new(len, k.leg + 0.02f), new(len, -k.leg - 0.02f), new(1, 0), 0.32f, 4, cloth, order + 4, k.seed + (far ? 1 : 2));
        }
        if (k.outfit == 1 && !far)
            r.AddCircle(thigh, thigh + "_stain", new(k.thigh * 0.55f, -0.05f), k.leg * 0.6f, k.blood, order + 4);
        // bare, clawed feet on the gaunt and the runner, boots on the others
        if (k.outfit >= 2)
            EnemyArt.Shape(r, foot, "foot_" + side, skin, order + 5,
                new(-0.12f, 0.12f), new(0.1f, 0.14f), new(0.6f, 0.04f), new(0.62f, -0.06f), new(-0.14f, -0.08f));
        else
            EnemyArt.Shape(r, foot, "boot_" + side, Far(Color.Hex("#0b0d0e")), order + 5,
                new(-0.2f, 0.2f), new(0.12f, 0.22f), new(0.56f, 0.04f), new(0.58f, -0.1f), new(-0.22f, -0.1f));
    }

    static void Arm(Rig r, ZombieLook k, string side, int order)
    {
        bool far = side == "far";
        var skin = far ? Far(k.skin) : k.skin;
        var cloth = far ? Far(k.cloth) : k.cloth;
        string arm = "arm_" + side, fore = "forearm_" + side, hand = "hand_" + side;
        // sleeves: the worker's near arm is bare and bloodied, the coat covers the gaunt's arms to the wrist
        bool sleeve = k.outfit == 2 || (k.outfit == 0 && far);
        EnemyArt.Limb(r, arm, arm, new(0, 0), new(k.upperArm, 0), k.limb * (sleeve ? 1.15f : 1f), sleeve ? cloth : skin, order);
        if (sleeve)
            EnemyArt.Rags(r, arm, arm + "_cuff", new(k.upperArm * (k.outfit == 2 ? 1.0f : 0.75f), k.limb * 1.2f), new(k.upperArm * (k.outfit == 2 ? 1.0f : 0.75f), -k.limb * 1.2f), new(1, 0), 0.3f, 3, cloth, order + 2, k.seed + 5);
        else if (k.outfit == 0 || k.outfit == 3)
            EnemyArt.Rags(r, arm, arm + "_cuff", new(0.2f, k.limb * 1.3f), new(0.2f, -k.limb * 1.3f), new(1, 0), 0.35f, 3, k.cloth, order + 2, k.seed + 6);
        EnemyArt.Limb(r, fore, fore, new(0, 0), new(k.forearm, 0), k.limb * 0.8f, k.outfit == 2 ? cloth : skin, order + 4);
        if (!far) r.AddCapsule(fore, fore + "_wound", new(k.forearm * 0.3f, -0.02f), new(k.forearm * 0.55f, 0.03f), k.limb * 0.45f, k.blood, order + 6);
        // long bony fingers, spread
        FigureArt.Shape(r, hand, hand + "_palm", skin, order + 6,
            new(-0.06f, k.limb * 0.7f), new(0.14f, k.limb * 0.8f), new(0.2f, 0f), new(0.12f, -k.limb * 0.85f), new(-0.06f, -k.limb * 0.6f));
        // long bony fingers, spread and hooked, and a thumb
        for (int i = 0; i < 3; i++)
        {
            float a = (-28 + i * 22) * MathF.PI / 180f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.4f - i * 0.03f);
            r.AddLimb(hand, $"{hand}_finger{i}", new(0.12f, (i - 1) * 0.04f), tip, 0.035f, 0.02f, skin, order + 6);
        }
        r.AddLimb(hand, hand + "_thumb", new(0.05f, 0.05f), new(0.2f, 0.18f), 0.035f, 0.022f, skin, order + 6);
    }

    static void Torso(Rig r, ZombieLook k, int order)
    {
        // torso space: x up the spine, +y toward the back, -y the chest
        float L = k.torso, c = k.chestWidth, w = k.waistWidth, b = k.belly;
        var cloth = k.cloth;
        switch (k.outfit)
        {
            case 1:
                // the heavy: a bare swollen belly under an open vest
                EnemyArt.Shape(r, "torso", "belly", k.skin, order,
                    new(-0.15f, -w), new(-0.1f, w), new(L * 0.6f, c + 0.05f), new(L, c * 0.85f), new(L * 1.02f, -c * 0.6f),
                    new(L * 0.7f, -c - b * 0.4f), new(L * 0.35f, -w - b), new(0.05f, -w - b * 0.6f));
                r.AddEllipse("torso", "belly_shade", new(L * 0.3f, -w - b * 0.3f), new(0.6f, 0.35f), k.skinDark, order + 2);
                r.AddLine("torso", "belly_cut", new(L * 0.2f, -w - b * 0.5f), new(L * 0.55f, -w - b * 0.2f), 0.07f, k.blood, order + 3);
                EnemyArt.Shape(r, "torso", "vest", cloth, order + 4,
                    new(-0.05f, w * 0.2f), new(0.0f, w + 0.05f), new(L * 0.6f, c + 0.08f), new(L * 1.02f, c * 0.9f), new(L * 1.02f, c * 0.1f), new(L * 0.5f, -0.05f));
                EnemyArt.Rags(r, "torso", "vest_hem", new(0.0f, w + 0.05f), new(-0.05f, w * 0.2f), new(-1, 0), 0.3f, 3, cloth, order + 6, k.seed + 7);
                break;
            case 2:
                // the gaunt: ribs through a torn shirt, a long coat hanging in tatters
                EnemyArt.Shape(r, "torso", "chest", k.skinDark, order,
                    new(-0.1f, -w), new(-0.1f, w), new(L * 0.7f, c), new(L, c * 0.7f), new(L * 1.02f, -c * 0.6f), new(L * 0.7f, -c - 0.05f), new(L * 0.3f, -w + 0.05f));
                for (int i = 0; i < 5; i++)
                {
                    float x = L * (0.42f + i * 0.11f);
                    r.AddLine("torso", "rib" + i, new(x - 0.05f, -c * 0.9f + 0.03f * i), new(x + 0.1f, c * 0.2f), 0.06f, k.skin, order + 2);
                }
                EnemyArt.Shape(r, "torso", "coat", cloth, order + 4,
                    new(-0.2f, w + 0.05f), new(L * 0.5f, c + 0.12f), new(L * 1.02f, c * 0.9f), new(L * 0.95f, c * 0.1f), new(L * 0.5f, c * 0.25f), new(-0.1f, 0.05f));
                EnemyArt.Shape(r, "torso", "lapel", cloth, order + 4,
                    new(L * 0.98f, -c * 0.7f), new(L * 0.75f, -c - 0.08f), new(L * 0.45f, -c * 0.75f), new(L * 0.85f, -c * 0.35f));
                // coat tails hang from the hips past the knees
                EnemyArt.Shape(r, "hip", "tail", Color.Lerp(cloth, Color.black, 0.2f), 3,
                    new(0.05f, w + 0.05f), new(0.05f, -w * 0.5f), new(-1.2f, -w * 0.2f), new(-1.55f, w + 0.2f));
                EnemyArt.Rags(r, "hip", "tail_hem", new(-1.5f, w + 0.22f), new(-1.2f, -w * 0.2f), new(-1, 0), 0.5f, 4, Color.Lerp(cloth, Color.black, 0.2f), 4, k.seed + 8);
                break;
            default:
                // the worker and the runner: a shirt ripped open at the side, a dark bite on the shoulder
                EnemyArt.Shape(r, "torso", "shirt", cloth, order,
                    new(-0.1f, -w), new(-0.1f, w), new(L * 0.6f, c), new(L, c * 0.8f), new(L * 1.03f, -c * 0.6f), new(L * 0.65f, -c - 0.05f), new(L * 0.3f, -w));
                r.AddPolygon("torso", "shirt_hole", k.skinDark, order + 2,
                    new(L * 0.25f, -w + 0.06f), new(L * 0.45f, -c * 0.4f), new(L * 0.62f, -c + 0.05f), new(L * 0.3f, -c * 0.9f));
                r.AddCircle("torso", "bite", new(L * 0.92f, c * 0.35f), 0.2f, k.blood, order + 3);
                r.AddPolygon("torso", "stain", k.blood, order + 3, new(L * 0.85f, -c * 0.5f), new(L * 0.5f, -c * 0.7f), new(L * 0.2f, -c * 0.55f), new(L * 0.55f, -c * 0.2f));
                EnemyArt.Rags(r, "torso", "shirt_hem", new(0.0f, w + 0.02f), new(0.0f, -w - 0.02f), new(-1, 0), 0.4f, 5, cloth, order + 4, k.seed + 9);
                r.AddRect("torso", "belt", new(0.05f, 0), new(0.14f, w * 2f), Color.Hex("#0c0d0e"), order + 5);
                break;
        }
    }

    static void Head(Rig r, ZombieLook k, int order)
    {
        float R = k.headRadius;
        EnemyArt.Limb(r, "neck", "neck", new(-0.1f, 0), new(k.neck + 0.05f, 0), R * 0.42f, k.skinDark, order);
        // head space: x up, -y the face; a long skull with a sunken cheek
        EnemyArt.Shape(r, "head", "skull", k.skin, order + 2,
            new(-0.06f, R * 0.5f), new(R * 1.3f, R * 0.95f), new(R * 2.0f, R * 0.45f), new(R * 2.05f, -R * 0.35f),
            new(R * 1.55f, -R * 0.95f), new(R * 0.9f, -R * 1.05f), new(R * 0.45f, -R * 0.8f), new(-0.08f, -R * 0.2f));
        r.AddCircle("head", "eye_socket", new(R * 1.25f, -R * 0.6f), R * 0.26f, Color.Hex("#050303"), order + 4);
        r.AddEllipse("head", "cheek", new(R * 0.75f, -R * 0.55f), new(R * 0.5f, R * 0.25f), k.skinDark, order + 4);
        r.AddLine("head", "scar", new(R * 1.8f, R * 0.2f), new(R * 1.4f, -R * 0.5f), 0.05f, k.blood, order + 4);
        // the hanging jaw with a dark open mouth and a smear of blood
        EnemyArt.Shape(r, "jaw", "jaw", k.skinDark, order + 5,
            new(0.0f, 0.08f), new(R * 0.75f, -0.02f), new(R * 0.6f, -R * 0.35f), new(-0.05f, -R * 0.3f));
        r.AddPolygon("head", "mouth", Color.Hex("#140303"), order + 3, new(R * 0.2f, -R * 0.5f), new(R * 0.75f, -R * 1.05f), new(R * 0.35f, -R * 1.1f));
        r.AddLine("jaw", "teeth", new(R * 0.1f, -0.02f), new(R * 0.62f, -0.06f), 0.04f, Color.Hex("#8c8568"), order + 7);
        r.AddPolygon("jaw", "drool", k.blood, order + 7, new(R * 0.55f, -R * 0.3f), new(R * 0.3f, -R * 0.3f), new(R * 0.2f, -R * 0.75f));
        switch (k.outfit)
        {
            case 1:
                // bald and lumpy, a torn ear
                r.AddCircle("head", "lump", new(R * 1.75f, R * 0.55f), R * 0.3f, k.skin, order + 3);
                r.AddCircle("head", "ear", new(R * 1.0f, R * 0.55f), R * 0.22f, k.skinDark, order + 4);
                break;
            case 2:
                // long lank hair hanging over the back of the head
                for (int i = 0; i < 5; i++)
                    r.AddLine("head", "hair" + i, new(R * (1.9f - i * 0.12f), R * (0.2f + i * 0.15f)), new(R * (0.2f - i * 0.25f), R * (1.0f + i * 0.06f)), 0.07f, Color.Hex("#17140f"), order + 6);
                break;
            case 3:
                r.AddPolygon("head", "scalp", Color.Hex("#0e0c0a"), order + 3, new(R * 2.05f, -R * 0.2f), new(R * 1.95f, R * 0.6f), new(R * 1.2f, R * 1.0f), new(R * 1.6f, R * 0.2f));
                break;
            default:
                // a torn cap hanging off the skull
                EnemyArt.Shape(r, "head", "cap", k.clothDark, order + 6,
                    new(R * 1.6f, -R * 0.8f), new(R * 2.15f, -R * 0.3f), new(R * 2.1f, R * 0.6f), new(R * 1.5f, R * 0.95f));
                break;
        }
    }
}
