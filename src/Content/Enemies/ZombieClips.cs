using Taariki.Platform;
using static Taariki.Content.ClipKit;

namespace Taariki.Content;

/// <summary>
/// Every animation of the three zombie skins, named "zombieN/…" as the zombie plays them: three idles,
/// feeding, three walks, the lunge, two deaths, standing up and the stealth-kill death. Each skin plays
/// them at its own pace and weight.
/// </summary>
public static class ZombieClips
{
    static ClipLibrary? library;
    public static ClipLibrary Library => library ??= Build();

    public static readonly string[] Suffixes =
        { "idle0", "idle1", "idle2", "eat", "walk1", "walk2", "walk3", "attack1", "die1", "die2", "standup2", "stillekill" };

    static ClipLibrary Build()
    {
        var lib = new ClipLibrary();
        for (int i = 0; i < 3; i++) Skin(lib, EnemyLooks.For(i), 1f + 0.12f * (i - 1));
        return lib;
    }

    /// <summary><paramref name="pace"/> stretches the cycles: the heavy is slow, the gaunt quicker and jerkier.</summary>
    static void Skin(ClipLibrary lib, ZombieLook k, float pace)
    {
        string p = k.name + "/";
        float lie = -(k.hipHeight - 0.5f);
        float kneel = -(k.hipHeight - k.thigh - 0.25f);

        lib.Add(p + "idle0", 2.4f * pace, c =>
        {
            Swing(c, "torso", 0, 3, 2.4f * pace);
            Swing(c, "neck", 0, 6, 2.4f * pace, 0.2f);
            Swing(c, "head", 0, 9, 1.2f * pace, 0.1f);
            Swing(c, "arm_near", 10, 5, 2.4f * pace, 0.3f);
            Swing(c, "arm_far", 6, 5, 2.4f * pace, 0.8f);
            Swing(c, "jaw", -10, 8, 0.8f * pace);
            Bob(c, "hip", true, 0, 0.05f, 1.2f * pace);
            Swing(c, "thigh_near", 4, 0, 1);
            Swing(c, "shin_near", -6, 0, 1);
        });
        lib.Add(p + "idle1", 1.6f * pace, c =>
        {
            // arms up and twitching toward a smell
            Swing(c, "arm_near", 55, 6, 0.4f * pace);
            Swing(c, "arm_far", 48, 6, 0.4f * pace, 0.35f);
            Swing(c, "forearm_near", 10, 8, 0.4f * pace, 0.1f);
            Swing(c, "forearm_far", 12, 8, 0.4f * pace, 0.6f);
            c.Rotation("head", t => 6f * MathF.Sin(MathF.Tau * t / (0.23f * pace)) * MathF.Max(0, MathF.Sin(MathF.Tau * t / (1.6f * pace))));
            Swing(c, "torso", -4, 2, 1.6f * pace);
            Swing(c, "jaw", -18, 10, 0.3f * pace);
        });
        lib.Add(p + "idle2", 3.2f * pace, c =>
        {
            // rocking in place with the head hanging
            Swing(c, "hip", 0, 4, 3.2f * pace);
            Swing(c, "neck", 20, 5, 3.2f * pace, 0.25f);
            Swing(c, "head", 15, 10, 1.6f * pace);
            Swing(c, "arm_near", -8, 10, 3.2f * pace, 0.5f);
            Swing(c, "arm_far", -5, 10, 3.2f * pace);
            Swing(c, "thigh_near", 0, -4, 3.2f * pace);
            Swing(c, "thigh_far", 0, -4, 3.2f * pace);
            Swing(c, "jaw", -25, 3, 1.6f * pace);
        });
        lib.Add(p + "eat", 0.9f * pace, c =>
        {
            // on its knees over the food, tearing with both hands
            c.Y("hip", t => kneel);
            c.Rotation("thigh_near", t => 10);
            c.Rotation("shin_near", t => -95);
            c.Rotation("foot_near", t => 20);
            c.Rotation("thigh_far", t => 75);
            c.Rotation("shin_far", t => -85);
            Swing(c, "torso", -48, 6, 0.9f * pace);
            Swing(c, "neck", -10, 12, 0.45f * pace, 0.1f);
            Swing(c, "head", -20, 10, 0.45f * pace, 0.3f);
            Swing(c, "jaw", -22, 14, 0.3f * pace);
            // hands down in the body in front of its knees, tearing and lifting to the mouth
            // long arms reach the body with less of a swing
            float reach = 55f - 120f * (k.upperArm + k.forearm - 2.25f);
            Swing(c, "arm_near", reach, 18, 0.9f * pace);
            Swing(c, "forearm_near", 25, 30, 0.9f * pace, 0.25f);
            Swing(c, "arm_far", reach - 10, 18, 0.9f * pace, 0.5f);
            Swing(c, "forearm_far", 30, 25, 0.9f * pace, 0.75f);
        });

        Walk(lib, p + "walk1", 1.4f * pace, stride: 22, armRaise: 50, armSway: 8, lean: 0, drag: 1f);
        Walk(lib, p + "walk2", 1.8f * pace, stride: 18, armRaise: -5, armSway: 14, lean: -6, drag: 0.3f);
        Walk(lib, p + "walk3", 1.1f * pace, stride: 28, armRaise: 75, armSway: 12, lean: -10, drag: 1f);

        lib.Add(p + "attack1", 0.5f * pace, c =>
        {
            // lunging and grabbing, the jaw snapping
            Swing(c, "torso", -18, 8, 0.5f * pace);
            Swing(c, "neck", -15, 10, 0.5f * pace, 0.15f);
            Swing(c, "arm_near", 75, 25, 0.5f * pace);
            Swing(c, "arm_far", 70, 25, 0.5f * pace, 0.5f);
            Swing(c, "forearm_near", 20, 25, 0.5f * pace, 0.2f);
            Swing(c, "forearm_far", 20, 25, 0.5f * pace, 0.7f);
            Swing(c, "jaw", -25, 18, 0.25f * pace);
            c.Rotation("thigh_near", t => 25);
            c.Rotation("shin_near", t => -25);
            c.Rotation("thigh_far", t => -15);
        });

        lib.Add(p + "die1", 1.0f, c =>
        {
            // knocked backward: the knees give, the body tips over onto its back, the arms fly up
            Keys(c.Rotation("hip"), 0, 0, 0.25f, 15, 0.75f, 86, 1.0f, 88);
            Keys(c.Y("hip"), 0, 0, 0.3f, -0.4f, 0.55f, lie * 0.6f, 0.75f, lie, 1.0f, lie);
            Keys(c.X("hip"), 0, 0, 0.75f, -0.8f);
            Keys(c.Rotation("torso"), 0, 0, 0.4f, k.hunch + 10, 1.0f, k.hunch);
            Keys(c.Rotation("neck"), 0, 0, 0.5f, 30, 0.8f, 45, 1.0f, 40);
            Keys(c.Rotation("head"), 0, 0, 0.8f, 10, 1.0f, 18);
            // flung up, then lying on the ground above the head
            Keys(c.Rotation("arm_near"), 0, 0, 0.4f, 120, 1.0f, 150);
            Keys(c.Rotation("arm_far"), 0, 0, 0.45f, 100, 1.0f, 165);
            Keys(c.Rotation("forearm_near"), 0, 0, 1.0f, -20);
            // the legs kick up as it goes over, so no foot digs into the ground
            Keys(c.Rotation("thigh_near"), 0, 0, 0.3f, 30, 0.55f, 60, 1.0f, 10);
            Keys(c.Rotation("shin_near"), 0, 0, 0.3f, -60, 0.55f, -25, 1.0f, -15);
            Keys(c.Rotation("thigh_far"), 0, 0, 0.3f, 28, 0.55f, 50, 1.0f, 30);
            Keys(c.Rotation("shin_far"), 0, 0, 0.3f, -65, 0.55f, -35, 1.0f, -60);
            Keys(c.Rotation("jaw"), 0, 0, 1.0f, -35);
        }, loop: false);

        lib.Add(p + "die2", 1.2f, c =>
        {
            // crumpling forward: down onto the knees, then face first into the dirt
            Keys(c.Y("hip"), 0, 0, 0.15f, kneel * 0.3f, 0.35f, kneel, 0.9f, lie, 1.2f, lie);
            Keys(c.Rotation("hip"), 0, 0, 0.35f, -10, 0.9f, -84, 1.2f, -86);
            Keys(c.X("hip"), 0, 0, 0.9f, 0.6f);
            Keys(c.Rotation("thigh_near"), 0, 0, 0.35f, 15, 1.2f, 0);
            Keys(c.Rotation("shin_near"), 0, 0, 0.15f, -45, 0.35f, -90, 1.2f, -10);
            Keys(c.Rotation("thigh_far"), 0, 0, 0.35f, 10, 1.2f, -5);
            Keys(c.Rotation("shin_far"), 0, 0, 0.15f, -45, 0.35f, -85, 1.2f, -20);
            Keys(c.Rotation("torso"), 0, 0, 0.5f, -25, 1.2f, k.hunch);
            Keys(c.Rotation("neck"), 0, 0, 0.6f, 60, 0.9f, 60, 1.2f, 50);
            // trailing as it goes down, then limp along the body
            Keys(c.Rotation("arm_near"), 0, 0, 0.6f, -20, 1.2f, -30);
            Keys(c.Rotation("arm_far"), 0, 0, 0.6f, -15, 1.2f, -25);
            Keys(c.Rotation("forearm_near"), 0, 0, 1.2f, -15);
            Keys(c.Rotation("forearm_far"), 0, 0, 1.2f, -15);
            Keys(c.Rotation("jaw"), 0, 0, 1.2f, -30);
        }, loop: false);

        lib.Add(p + "standup2", 1.5f, c =>
        {
            // from lying on its back: roll up to sit, a knee under, then up onto its feet
            Keys(c.Rotation("hip"), 0, 88, 0.5f, 40, 1.0f, 10, 1.5f, 0);
            Keys(c.Y("hip"), 0, lie, 0.5f, lie + 0.7f, 1.0f, kneel + 0.25f, 1.5f, 0);
            Keys(c.X("hip"), 0, -0.8f, 1.5f, 0);
            Keys(c.Rotation("torso"), 0, k.hunch, 0.5f, -30, 1.0f, -40, 1.5f, 0);
            Keys(c.Rotation("thigh_near"), 0, 10, 0.5f, 80, 1.0f, 70, 1.5f, 0);
            Keys(c.Rotation("shin_near"), 0, -15, 0.5f, -120, 1.0f, -90, 1.5f, 0);
            Keys(c.Rotation("thigh_far"), 0, 30, 0.5f, 60, 1.0f, 10, 1.5f, 0);
            Keys(c.Rotation("foot_far"), 0, 0, 0.5f, 35, 1.0f, 20, 1.5f, 0);
            Keys(c.Rotation("shin_far"), 0, -60, 0.5f, -110, 1.0f, -110, 1.5f, 0);
            Keys(c.Rotation("arm_near"), 0, 150, 0.5f, -30, 1.0f, -40, 1.5f, 0);
            Keys(c.Rotation("arm_far"), 0, 165, 0.5f, -20, 1.0f, -30, 1.5f, 0);
            Keys(c.Rotation("neck"), 0, 40, 0.8f, 0, 1.5f, 0);
            Keys(c.Rotation("head"), 0, 18, 1.1f, -10, 1.5f, 0);
        }, loop: false);

        lib.Add(p + "stillekill", 1.7f, c =>
        {
            // grabbed from behind: the head wrenched round, a spasm, the legs fold, forward onto the ground
            Keys(c.Rotation("neck"), 0, 0, 0.35f, 0, 0.45f, 55, 1.7f, 50);
            Keys(c.Rotation("head"), 0, 0, 0.45f, 35, 0.6f, 25, 1.7f, 30);
            Keys(c.Rotation("jaw"), 0, 0, 0.45f, -40, 1.7f, -35);
            c.Rotation("arm_near", t => t < 0.5f ? 0f : t < 1.0f ? 60f + 25f * MathF.Sin(t * 60f) * (1.0f - t) * 2f : MathF.Max(-30f, 60f - 400f * (t - 1.0f)));
            c.Rotation("arm_far", t => t < 0.5f ? 0f : t < 1.0f ? 40f + 25f * MathF.Sin(t * 55f + 1) * (1.0f - t) * 2f : MathF.Max(-25f, 40f - 350f * (t - 1.0f)));
            Keys(c.Y("hip"), 0, 0, 0.6f, 0, 1.0f, kneel, 1.5f, lie, 1.7f, lie);
            Keys(c.Rotation("hip"), 0, 0, 1.0f, -10, 1.5f, -84, 1.7f, -86);
            Keys(c.X("hip"), 0, 0, 1.5f, 0.6f);
            Keys(c.Rotation("thigh_near"), 0, 0, 1.0f, 15, 1.7f, 0);
            Keys(c.Rotation("shin_near"), 0, 0, 1.0f, -90, 1.7f, -10);
            Keys(c.Rotation("thigh_far"), 0, 0, 1.0f, 10, 1.7f, -5);
            Keys(c.Rotation("shin_far"), 0, 0, 1.0f, -85, 1.7f, -20);
            Keys(c.Rotation("torso"), 0, 0, 0.5f, 12, 1.0f, -20, 1.7f, k.hunch);
        }, loop: false);
    }

    /// <summary>A shamble: legs in opposite phase with the knee bending on the swing, the hip bobbing twice a cycle,
    /// arms held at <paramref name="armRaise"/>. <paramref name="drag"/> below 1 makes the near leg stiff and dragged.</summary>
    static void Walk(ClipLibrary lib, string name, float period, float stride, float armRaise, float armSway, float lean, float drag)
    {
        lib.Add(name, period, c =>
        {
            Swing(c, "thigh_far", 2, stride, period);
            Bend(c, "shin_far", -8, 35, period, 0.2f);
            Swing(c, "foot_far", 0, 10, period, 0.1f);
            Swing(c, "thigh_near", 2, stride * drag, period, 0.5f);
            Bend(c, "shin_near", -8, 35 * drag, period, 0.7f);
            Swing(c, "foot_near", 0, 10, period, 0.6f);
            c.Y("hip", t => -0.12f + 0.09f * MathF.Cos(MathF.Tau * 2f * t / period));
            // a lurch toward the good leg
            Swing(c, "torso", lean, drag < 1 ? 7 : 3, period, 0.25f);
            Swing(c, "neck", 0, 5, period * 0.5f, 0.1f);
            Swing(c, "head", 0, 7, period, 0.4f);
            Swing(c, "arm_near", armRaise, armSway, period);
            Swing(c, "arm_far", armRaise - 6, armSway, period, 0.5f);
            Swing(c, "forearm_near", 8, 8, period, 0.15f);
            Swing(c, "forearm_far", 10, 8, period, 0.65f);
            Swing(c, "jaw", -15, 10, period * 0.5f);
        });
    }
}
