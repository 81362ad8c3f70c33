using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The animation bench's figure: a lean human about 6 units tall, feet at the origin, facing right: hip, torso, neck, head,
/// two-segment arms and legs with feet, and a backpack. Clips: "normal_Idle" (breathing),
/// "normal_run" (the walk cycle), "sprint" (running), "normal_jump" (once). The walk and run are
/// functions of time; the hip height is worked out from the legs so the planted foot stays on the
/// ground, which gives the body its natural bob.
/// </summary>
public static class BenchFigureRig
{
    public const float Thigh = 1.42f, Shin = 1.42f, HipHeight = 2.98f;

    static readonly Color Near = Color.Hex("#34414d");
    static readonly Color Far = Color.Hex("#1f272f");
    static readonly Color Body = Color.Hex("#394855");
    static readonly Color Skin = Color.Hex("#43515e");
    static readonly Color Hair = Color.Hex("#161b20");
    static readonly Color Pack = Color.Hex("#4b4437");
    static readonly Color PackDark = Color.Hex("#39342b");
    static readonly Color Strap = Color.Hex("#26221c");

    static ClipLibrary? clips;

    /// <summary>The clips, made once and shared by every figure.</summary>
    public static ClipLibrary Clips => clips ??= MakeClips();

    public static Rig Build()
    {
        var r = new Rig();
        r.AddBone("hip", "root", 0, HipHeight);
        r.AddBone("torso", "hip", 0, 0.05f, 90, 1.85f);
        r.AddBone("neck", "torso", 1.85f, 0, 0, 0.28f);
        r.AddBone("head", "neck", 0.28f, 0, 0, 0.85f);
        foreach (var side in new[] { "far", "near" })
        {
            r.AddBone($"arm_{side}", "torso", 1.7f, side == "far" ? 0.08f : 0.02f, 180, 1.05f);
            r.AddBone($"forearm_{side}", $"arm_{side}", 1.05f, 0, 0, 0.95f);
            r.AddBone($"hand_{side}", $"forearm_{side}", 0.95f, 0, 0, 0.2f);
            r.AddBone($"thigh_{side}", "hip", side == "far" ? 0.06f : -0.04f, 0, -90, Thigh);
            r.AddBone($"shin_{side}", $"thigh_{side}", Thigh, 0, 0, Shin);
            r.AddBone($"foot_{side}", $"shin_{side}", Shin, 0, 90, 0.5f);
        }

        // far limbs first, then the body, then the near limbs
        Limbs(r, "far", Far, 0);
        r.AddRect("torso", "pack", new Vector2(1.12f, 0.66f), new Vector2(1.2f, 0.5f), Pack, 10);
        r.AddCapsule("torso", "pack_roll", new Vector2(1.8f, 0.44f), new Vector2(1.8f, 0.92f), 0.17f, PackDark, 11);
        r.AddRect("torso", "pack_pocket", new Vector2(0.8f, 0.93f), new Vector2(0.5f, 0.18f), PackDark, 11);
        r.AddPolygon("torso", "torso", Body, 12,
            new(-0.15f, -0.36f), new(0.9f, -0.41f), new(1.55f, -0.44f), new(1.92f, -0.28f),
            new(1.96f, 0.24f), new(1.5f, 0.42f), new(0.7f, 0.36f), new(-0.15f, 0.36f));
        r.AddRect("torso", "belt", new Vector2(0.08f, 0f), new Vector2(0.14f, 0.76f), Hair, 13);
        r.AddLine("torso", "strap", new Vector2(1.88f, 0.12f), new Vector2(0.95f, -0.36f), 0.09f, Strap, 13);
        r.AddCapsule("neck", "neck", Vector2.Zero, new Vector2(0.3f, 0f), 0.12f, Skin, 14);
        r.AddEllipse("head", "head", new Vector2(0.44f, -0.02f), new Vector2(0.96f, 0.82f), Skin, 15);
        r.AddPolygon("head", "hair", Hair, 16,
            new(0.58f, 0.43f), new(0.22f, 0.4f), new(0.55f, -0.2f), new(0.92f, -0.28f), new(0.97f, 0.1f), new(0.84f, 0.36f));
        r.AddPolygon("head", "nose", Skin, 15, new(0.44f, -0.39f), new(0.31f, -0.5f), new(0.24f, -0.39f));
        Limbs(r, "near", Near, 20);
        return r;
    }

    static void Limbs(Rig r, string side, Color c, int order)
    {
        r.AddCapsule($"thigh_{side}", $"thigh_{side}", Vector2.Zero, new Vector2(Thigh, 0), 0.25f, c, order + 0);
        r.AddCapsule($"shin_{side}", $"shin_{side}", Vector2.Zero, new Vector2(Shin, 0), 0.19f, c, order + 1);
        r.AddPolygon($"foot_{side}", $"foot_{side}", c, order + 2,
            new(-0.2f, 0.08f), new(-0.22f, -0.12f), new(0.52f, -0.12f), new(0.5f, 0f), new(0.22f, 0.1f));
        r.AddCapsule($"arm_{side}", $"arm_{side}", Vector2.Zero, new Vector2(1.05f, 0), 0.17f, c, order + 3);
        r.AddCapsule($"forearm_{side}", $"forearm_{side}", Vector2.Zero, new Vector2(0.95f, 0), 0.145f, c, order + 4);
        r.AddCircle($"hand_{side}", $"hand_{side}", new Vector2(0.06f, 0), 0.15f, c, order + 5);
    }

    // ---------------------------------------------------------------- clips

    static ClipLibrary MakeClips()
    {
        var lib = new ClipLibrary();
        lib.Add(Idle());
        lib.Add(Cycle("normal_run", 1.1f, thigh: 24f, bias: 3f, kneeStance: 5f, kneeSwing: 58f,
            arm: 20f, elbow: 12f, elbowSwing: 16f, lean: -4f, air: 0f));
        lib.Add(Cycle("sprint", 0.66f, thigh: 46f, bias: 10f, kneeStance: 20f, kneeSwing: 100f,
            arm: 48f, elbow: 82f, elbowSwing: 12f, lean: -13f, air: 0.22f));
        lib.Add(Jump());
        return lib;
    }

    /// <summary>Height of the ankle below the hip for a thigh angle and knee bend (degrees from straight down).</summary>
    static float LegDrop(float thighDeg, float kneeDeg)
    {
        const float d = MathF.PI / 180f;
        return Thigh * MathF.Cos(thighDeg * d) + Shin * MathF.Cos((thighDeg + kneeDeg) * d);
    }

    /// <summary>A stride: near leg at phase 0, far leg half a cycle later, each arm against its leg.</summary>
    static Clip Cycle(string name, float d, float thigh, float bias, float kneeStance, float kneeSwing,
        float arm, float elbow, float elbowSwing, float lean, float air)
    {
        var c = new Clip(name, d);
        float W(float t) => t / d * MathF.Tau;
        float ThighAt(float p) => bias + thigh * MathF.Sin(p);
        // the knee folds most a third into the swing, when the leg travels forward, and nearly straightens at heel strike
        float KneeAt(float p) => -(kneeStance + kneeSwing * MathF.Pow(MathF.Max(0f, MathF.Cos(p + 0.52f)), 1.6f));

        foreach (var (side, phase) in new[] { ("near", 0f), ("far", MathF.PI) })
        {
            c.Rotation($"thigh_{side}", t => ThighAt(W(t) + phase));
            c.Rotation($"shin_{side}", t => KneeAt(W(t) + phase));
            // the foot stays about level with the ground: toes up at heel strike, down at push-off
            c.Rotation($"foot_{side}", t =>
            {
                float p = W(t) + phase;
                return -(ThighAt(p) + KneeAt(p)) + 12f * MathF.Sin(p);
            });
            // contralateral swing: the near arm goes back while the near leg goes forward
            c.Rotation($"arm_{side}", t => 2f - arm * MathF.Sin(W(t) + phase));
            c.Rotation($"forearm_{side}", t => elbow + elbowSwing * MathF.Max(0f, -MathF.Sin(W(t) + phase)));
        }
        // the planted leg holds the hip up; running adds a lift between footfalls
        c.Y("hip", t =>
        {
            float p = W(t);
            float near = LegDrop(ThighAt(p), KneeAt(p));
            float far = LegDrop(ThighAt(p + MathF.PI), KneeAt(p + MathF.PI));
            return MathF.Max(near, far) - (Thigh + Shin) + air * MathF.Max(0f, -MathF.Cos(2f * p));
        });
        c.Rotation("torso", t => lean + 1.5f * MathF.Cos(2f * W(t)));
        c.Rotation("head", t => -0.6f * lean - 1.2f * MathF.Cos(2f * W(t)));
        c.Event(d * 0.25f, "PlayStepWalk");
        c.Event(d * 0.75f, "PlayStepWalk");
        return c;
    }

    static Clip Idle()
    {
        const float d = 3.2f;
        var c = new Clip("normal_Idle", d);
        float P(float t) => t / d * MathF.Tau;
        c.Rotation("torso", t => -1.5f + 1.2f * MathF.Sin(P(t)));
        c.Rotation("neck", t => -0.6f * MathF.Sin(P(t)));
        c.Rotation("head", t => 2f + 1.5f * MathF.Sin(P(t) - 0.6f));
        c.Rotation("arm_near", t => 4f + 1.5f * MathF.Sin(P(t) + 0.5f));
        c.Rotation("arm_far", t => -3f + 1.5f * MathF.Sin(P(t)));
        c.Rotation("forearm_near", t => 9f + 2f * MathF.Sin(P(t)));
        c.Rotation("forearm_far", t => 7f);
        const float nearThigh = 4f, farThigh = -5f, knee = -3f;
        c.Rotation("thigh_near", t => nearThigh);
        c.Rotation("thigh_far", t => farThigh);
        c.Rotation("shin_near", t => knee);
        c.Rotation("shin_far", t => knee);
        c.Rotation("foot_near", t => -(nearThigh + knee));
        c.Rotation("foot_far", t => -(farThigh + knee));
        float stand = MathF.Max(LegDrop(nearThigh, knee), LegDrop(farThigh, knee)) - (Thigh + Shin);
        c.Y("hip", t => stand - 0.02f * (1f - MathF.Cos(P(t))));
        return c;
    }

    /// <summary>Keyframed: crouch, take-off, tuck at the top, land, stand.</summary>
    static Clip Jump()
    {
        var c = new Clip("normal_jump", 1.0f, loop: false);
        c.Y("root").Key(0, 0).Key(0.16f, 0).Key(0.3f, 0.4f, Ease.OutQuad).Key(0.55f, 2.1f, Ease.InQuad).Key(0.8f, 0).Key(1f, 0);
        c.Y("hip").Key(0, 0).Key(0.16f, -0.6f, Ease.InOutSine).Key(0.3f, 0.02f).Key(0.55f, -0.25f, Ease.InOutSine).Key(0.8f, -0.55f, Ease.OutQuad).Key(1f, 0, Ease.InOutSine);
        c.Rotation("torso").Key(0, 0).Key(0.16f, -22f).Key(0.3f, -6f).Key(0.55f, -12f).Key(0.8f, -24f).Key(1f, 0, Ease.InOutSine);
        c.Rotation("head").Key(0, 0).Key(0.16f, 14f).Key(0.3f, 4f).Key(0.8f, 16f).Key(1f, 0);
        foreach (var (side, k) in new[] { ("near", 1f), ("far", 0.8f) })
        {
            c.Rotation($"arm_{side}").Key(0, 0).Key(0.16f, -45f * k).Key(0.3f, 150f * k, Ease.OutQuad).Key(0.55f, 120f * k).Key(0.8f, 25f * k).Key(1f, 0, Ease.InOutSine);
            c.Rotation($"forearm_{side}").Key(0, 8).Key(0.16f, 15f).Key(0.3f, 25f).Key(0.55f, 35f).Key(0.8f, 20f).Key(1f, 8f);
            float lift = side == "near" ? 1f : 0.7f;
            c.Rotation($"thigh_{side}").Key(0, 0).Key(0.16f, 42f).Key(0.3f, -8f * lift).Key(0.55f, 60f * lift).Key(0.8f, 40f).Key(1f, 0, Ease.InOutSine);
            c.Rotation($"shin_{side}").Key(0, 0).Key(0.16f, -84f).Key(0.3f, -10f).Key(0.55f, -95f * lift).Key(0.8f, -78f).Key(1f, 0, Ease.InOutSine);
            c.Rotation($"foot_{side}").Key(0, 0).Key(0.16f, 42f).Key(0.3f, -20f).Key(0.55f, 20f).Key(0.8f, 38f).Key(1f, 0, Ease.InOutSine);
        }
        c.Event(0.3f, "TakeOff");
        c.Event(0.8f, "PlayStepWalk");
        return c;
    }
}
