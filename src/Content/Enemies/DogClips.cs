/*
 * Builds the dog's animation library on first use and keeps it in a static field for later
 * callers. Each clip writes curves for named bones: repeating motion comes from ClipKit's sine
 * helpers, single moves from eased time and value pairs. Values are offsets from the rest pose,
 * and the bone names must match those DogRig creates.
 */
using Taariki.Platform;
using static Taariki.Content.ClipKit;

namespace Taariki.Content;

/// <summary>The dog's five animations: "idle", "eat", "run", "attack" (the leap), "die".</summary>
public static class DogClips
{
    static ClipLibrary? library;
    public static ClipLibrary Library => library ??= Build();

    /// <summary>
    /// The order matters to the lineup scene, which by index treats the first three as loops and
    /// the rest as one-shots.
    /// </summary>
    public static readonly string[] Names = { "idle", "eat", "run", "attack", "die" };

    /// <summary>Time into "attack" at the top of the leap.</summary>
    public const float LeapTop = 0.22f;

    static ClipLibrary Build()
    {
        var lib = new ClipLibrary();
        // Periods of 2, 1 and 0.5 seconds each fit a whole number of times into the 2-second clip,
        // so the loop closes without a jump.
        lib.Add("idle", 2f, c =>
        {
            // head low, sniffing, ribs heaving
            Swing(c, "neck", -20, 6, 2f);
            Swing(c, "head", -5, 8, 0.5f);
            Swing(c, "jaw", -6, 4, 0.5f);
            Swing(c, "chest", 0, 2, 1f);
            Swing(c, "tail", 0, 8, 2f);
            Swing(c, "tail2", 0, 12, 2f, 0.2f);
            Bob(c, "pelvis", true, -0.05f, 0.03f, 1f);
        });
        lib.Add("eat", 0.8f, c =>
        {
            // head down in the carcass, wrenching
            Keys(c.Rotation("neck"), 0, -65, 0.4f, -55, 0.8f, -65);
            Swing(c, "head", -10, 15, 0.4f);
            Swing(c, "jaw", -18, 12, 0.27f);
            c.Rotation("fore_near", t => 20);
            c.Rotation("wrist_near", t => -20);
            c.Rotation("hind_far", t => -10);
            Swing(c, "pelvis", -6, 3, 0.8f);
            c.Y("pelvis", t => -0.25f);
            Swing(c, "tail", -15, 5, 0.8f);
        });
        // Each period equals the clip length, so the stride closes on itself. Near legs run 0.08
        // of a cycle ahead of far ones, about 0.03 seconds, and fore legs half a cycle from the
        // hind.
        lib.Add("run", 0.42f, c =>
        {
            // a gallop: the back flexes, hind legs drive together, fore legs reach
            const float T = 0.42f;
            Swing(c, "hind_far", 0, 42, T);
            Swing(c, "hind_near", 0, 42, T, 0.08f);
            // A negative depth turns Bend's subtraction into addition: hocks move between 0 and
            // +40 degrees, while the wrists, with depth 60, move between 0 and -60.
            Bend(c, "hock_far", 0, -40, T, 0.25f);
            Bend(c, "hock_near", 0, -40, T, 0.33f);
            Swing(c, "fore_far", 5, 50, T, 0.5f);
            Swing(c, "fore_near", 5, 50, T, 0.58f);
            Bend(c, "wrist_far", 0, 60, T, 0.75f);
            Bend(c, "wrist_near", 0, 60, T, 0.83f);
            Swing(c, "pelvis", 0, 8, T, 0.25f);
            Swing(c, "chest", 0, 8, T, 0.75f);
            // The absolute sine peaks twice per stride, lifting the body from -0.15 to 0.15 each
            // time.
            c.Y("pelvis", t => -0.15f + 0.3f * MathF.Abs(MathF.Sin(MathF.Tau * t / T)));
            Swing(c, "neck", -12, 6, T, 0.5f);
            Swing(c, "jaw", -20, 8, T);
            c.Rotation("tail", t => -25);
            Swing(c, "tail2", 0, 20, T);
        });
        // LeapTop is a key time in every curve here but the jaw's, so it must stay between the
        // neighbouring keys at 0.06 and 0.55 seconds.
        lib.Add("attack", 0.9f, c =>
        {
            // crouch, spring at the throat with everything stretched out, land biting
            Keys(c.Y("pelvis"), 0, 0, 0.06f, -0.4f, LeapTop, 2.4f, 0.55f, 0.3f, 0.9f, -0.2f);
            Keys(c.X("pelvis"), 0, 0, 0.06f, -0.5f, LeapTop, 0.2f, 0.55f, 1.3f, 0.9f, 1.3f);
            Keys(c.Rotation("pelvis"), 0, 0, 0.06f, -8, LeapTop, 22, 0.7f, -15, 0.9f, -10);
            Keys(c.Rotation("fore_near"), 0, 0, 0.06f, -20, LeapTop, 80, 0.7f, 40, 0.9f, 20);
            Keys(c.Rotation("fore_far"), 0, 0, 0.06f, -25, LeapTop, 70, 0.7f, 30, 0.9f, 15);
            Keys(c.Rotation("wrist_near"), 0, 0, LeapTop, 25, 0.9f, -20);
            Keys(c.Rotation("wrist_far"), 0, 0, LeapTop, 20, 0.9f, -20);
            Keys(c.Rotation("hind_near"), 0, 0, 0.06f, 30, LeapTop, -55, 0.7f, -10, 0.9f, 0);
            Keys(c.Rotation("hind_far"), 0, 0, 0.06f, 25, LeapTop, -60, 0.7f, -10, 0.9f, 0);
            Keys(c.Rotation("hock_near"), 0, 0, 0.06f, -30, LeapTop, 30, 0.9f, 0);
            Keys(c.Rotation("hock_far"), 0, 0, 0.06f, -30, LeapTop, 35, 0.9f, 0);
            Keys(c.Rotation("neck"), 0, 0, LeapTop, -10, 0.7f, -35, 0.9f, -45);
            Keys(c.Rotation("head"), 0, 0, LeapTop, 12, 0.9f, -5);
            Keys(c.Rotation("jaw"), 0, 0, 0.1f, -40, 0.45f, -42, 0.55f, -5, 0.9f, -25);
            Keys(c.Rotation("tail"), 0, 0, LeapTop, -30, 0.9f, -10);
        }, loop: false);
        // The fall is over by 0.6 seconds; in the last 0.4 the upper legs stiffen by only 5
        // degrees more.
        lib.Add("die", 1.0f, c =>
        {
            // a yelp and a twist, then it drops onto its side, legs out stiff
            Keys(c.Y("pelvis"), 0, 0, 0.2f, 0.4f, 0.6f, -1.35f, 1.0f, -1.4f);
            Keys(c.Rotation("pelvis"), 0, 0, 0.2f, 10, 0.6f, -6, 1.0f, -4);
            Keys(c.Rotation("neck"), 0, 0, 0.2f, 30, 0.7f, -50, 1.0f, -60);
            Keys(c.Rotation("head"), 0, 0, 1.0f, 20);
            Keys(c.Rotation("jaw"), 0, 0, 0.2f, -40, 1.0f, -20);
            Keys(c.Rotation("fore_near"), 0, 0, 0.6f, 75, 1.0f, 80);
            Keys(c.Rotation("fore_far"), 0, 0, 0.6f, 60, 1.0f, 65);
            Keys(c.Rotation("hind_near"), 0, 0, 0.6f, 65, 1.0f, 70);
            Keys(c.Rotation("hind_far"), 0, 0, 0.6f, 50, 1.0f, 55);
            Keys(c.Rotation("hock_near"), 0, 0, 1.0f, 40);
            Keys(c.Rotation("hock_far"), 0, 0, 1.0f, 40);
            Keys(c.Rotation("tail"), 0, 0, 1.0f, -20);
        }, loop: false);
        return lib;
    }
}
