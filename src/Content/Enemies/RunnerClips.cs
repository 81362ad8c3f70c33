/*
 * Builds the runner's animation set once, on first use, and hands the same library to every later
 * caller. Each clip is a set of curves over time that offset named bones of the biped rig from its
 * standing pose, so zero means standing. Hip drops come from the runner's own proportions, while
 * the angles and timings are fixed numbers.
 */
using Taariki.Platform;
using static Taariki.Content.ClipKit;

namespace Taariki.Content;

/// <summary>The runner's five animations: "Idle", "eat", "run", "attack", "die".</summary>
public static class RunnerClips
{
    static ClipLibrary? library;
    public static ClipLibrary Library => library ??= Build();

    /// <summary>
    /// Repeats by hand the names passed to lib.Add in Build, so a clip renamed or added there must
    /// be changed here too.
    /// </summary>
    public static readonly string[] Names = { "Idle", "eat", "run", "attack", "die" };

    static ClipLibrary Build()
    {
        var k = EnemyLooks.Runner;
        var lib = new ClipLibrary();
        // Offset that leaves the hip 0.5 above the ground: a hip height of 2.9 would give -2.4.
        float lie = -(k.hipHeight - 0.5f);
        // Leaves the hip a thigh's length plus 0.25 up, so the near knee comes close to the
        // ground.
        float kneel = -(k.hipHeight - k.thigh - 0.25f);
        lib.Add("Idle", 1.2f, c =>
        {
            // restless: shifting weight, twitching head, panting
            Swing(c, "torso", -6, 4, 1.2f);
            Swing(c, "neck", -10, 6, 0.6f);
            // The second sine gates the fast one: the head twitches in the first 0.6 s, then stays
            // still until the loop restarts, which hides that the fast sine doesn't fit the cycle.
            c.Rotation("head", t => 12f * MathF.Sin(t * 23f) * MathF.Max(0, MathF.Sin(MathF.Tau * t / 1.2f)));
            Swing(c, "arm_near", 25, 10, 1.2f, 0.2f);
            Swing(c, "arm_far", 15, 10, 1.2f, 0.7f);
            Swing(c, "thigh_near", 12, 4, 1.2f);
            Swing(c, "shin_near", -18, 4, 1.2f);
            Swing(c, "jaw", -25, 10, 0.3f);
            Bob(c, "hip", true, -0.15f, 0.06f, 0.6f);
        });
        lib.Add("eat", 0.7f, c =>
        {
            c.Y("hip", t => kneel);
            c.Rotation("thigh_near", t => 12);
            c.Rotation("shin_near", t => -95);
            c.Rotation("thigh_far", t => 80);
            c.Rotation("shin_far", t => -90);
            Swing(c, "torso", -52, 8, 0.7f);
            Swing(c, "neck", -15, 15, 0.35f);
            Swing(c, "jaw", -25, 15, 0.23f);
            Swing(c, "arm_near", 55, 22, 0.7f);
            Swing(c, "arm_far", 45, 22, 0.7f, 0.5f);
            Swing(c, "forearm_near", 25, 30, 0.7f, 0.25f);
        });
        lib.Add("run", 0.6f, c =>
        {
            // a flat-out sprint, leaning hard, arms pumping wildly
            Swing(c, "thigh_far", 15, 48, 0.6f);
            Bend(c, "shin_far", -20, 80, 0.6f, 0.3f);
            Swing(c, "thigh_near", 15, 48, 0.6f, 0.5f);
            Bend(c, "shin_near", -20, 80, 0.6f, 0.8f);
            Swing(c, "foot_far", 5, 15, 0.6f, 0.2f);
            Swing(c, "foot_near", 5, 15, 0.6f, 0.7f);
            // The absolute cosine peaks twice per cycle, once per stride: -0.07 at 0 s, -0.25 at
            // 0.15 s.
            c.Y("hip", t => -0.25f + 0.18f * MathF.Abs(MathF.Cos(MathF.Tau * t / 0.6f)));
            c.Rotation("torso", t => -22f);
            Swing(c, "neck", 5, 4, 0.3f);
            Swing(c, "arm_near", 20, 60, 0.6f, 0.5f);
            Swing(c, "arm_far", 20, 60, 0.6f);
            Swing(c, "forearm_near", 40, 25, 0.6f, 0.6f);
            Swing(c, "forearm_far", 40, 25, 0.6f, 0.1f);
            Swing(c, "jaw", -30, 8, 0.3f);
        });
        lib.Add("attack", 0.4f, c =>
        {
            Swing(c, "torso", -25, 10, 0.4f);
            Swing(c, "arm_near", 85, 30, 0.4f);
            Swing(c, "arm_far", 80, 30, 0.4f, 0.5f);
            Swing(c, "jaw", -30, 20, 0.2f);
            c.Rotation("thigh_near", t => 30);
            c.Rotation("shin_near", t => -30);
            c.Rotation("thigh_far", t => -20);
        });
        lib.Add("die", 0.9f, c =>
        {
            // carried on by its own speed, it pitches forward and slides onto its face
            Keys(c.Y("hip"), 0, 0, 0.3f, -0.8f, 0.7f, lie, 0.9f, lie);
            Keys(c.Rotation("hip"), 0, 0, 0.7f, -86, 0.9f, -88);
            Keys(c.X("hip"), 0, 0, 0.9f, 1.4f);
            // Starts near the run's lean of -22, so a runner shot in full sprint doesn't
            // straighten first.
            Keys(c.Rotation("torso"), 0, -20, 0.9f, 5);
            Keys(c.Rotation("arm_near"), 0, 0, 0.3f, 90, 0.5f, 150, 0.9f, 150);
            Keys(c.Rotation("arm_far"), 0, 0, 0.3f, 90, 0.5f, 160, 0.9f, 160);
            Keys(c.Rotation("thigh_near"), 0, 0, 0.9f, -10);
            Keys(c.Rotation("shin_far"), 0, 0, 0.15f, -60, 0.4f, -70, 0.9f, -30);
            Keys(c.Rotation("shin_near"), 0, 0, 0.15f, -55, 0.9f, -10);
            Keys(c.Rotation("neck"), 0, 0, 0.9f, 35);
            Keys(c.Rotation("jaw"), 0, 0, 0.9f, -35);
        }, loop: false);
        return lib;
    }
}
