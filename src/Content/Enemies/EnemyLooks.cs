using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The three zombie skins and the runner: each its own build, clothes and eye colour, all of them
/// close to black so they read as silhouettes in the rim light.</summary>
public static class EnemyLooks
{
    /// <summary>The worker: middling build, a deep hunch, a shirt torn open and one bare bloody arm, a cap hanging off.</summary>
    public static readonly ZombieLook Zombie1 = new()
    {
        name = "zombie1", hunch = 24f, neckBend = -40f,
        skin = Color.Hex("#2b3326"), skinDark = Color.Hex("#191e17"), cloth = Color.Hex("#2a2018"), clothDark = Color.Hex("#141211"),
        rim = Color.Hex("#3a4d57"), eye = Color.Hex("#ffd24a"), outfit = 0, seed = 11,
    };

    /// <summary>The heavy: short legs, wide shoulders, a swollen bare belly under an open vest, bald.</summary>
    public static readonly ZombieLook Zombie2 = new()
    {
        name = "zombie2", hipHeight = 2.55f, torso = 2.0f, thigh = 1.3f, shin = 1.25f, upperArm = 1.05f, forearm = 1.0f,
        hunch = 12f, neckBend = -25f, headRadius = 0.34f, chestWidth = 0.68f, waistWidth = 0.55f, belly = 0.35f,
        limb = 0.22f, leg = 0.28f,
        skin = Color.Hex("#2b2933"), skinDark = Color.Hex("#1c1921"), cloth = Color.Hex("#161c23"), clothDark = Color.Hex("#0e1114"),
        rim = Color.Hex("#434863"), eye = Color.Hex("#ff3b2a"), outfit = 1, seed = 23,
    };

    /// <summary>The gaunt: tall and bone-thin, bent nearly double, ribs showing, a long tattered coat, lank hair.</summary>
    public static readonly ZombieLook Zombie3 = new()
    {
        name = "zombie3", hipHeight = 3.2f, torso = 2.0f, thigh = 1.7f, shin = 1.6f, upperArm = 1.35f, forearm = 1.3f,
        hunch = 34f, neckBend = -45f, headRadius = 0.36f, chestWidth = 0.42f, waistWidth = 0.3f,
        limb = 0.13f, leg = 0.17f,
        skin = Color.Hex("#353122"), skinDark = Color.Hex("#1f1d12"), cloth = Color.Hex("#151b18"), clothDark = Color.Hex("#0c0f0d"),
        rim = Color.Hex("#3c524c"), eye = Color.Hex("#bff4ff"), outfit = 2, seed = 37,
    };

    /// <summary>The runner: lean and long-legged, a torn red vest and shorts, always leaning into a sprint.</summary>
    public static readonly ZombieLook Runner = new()
    {
        name = "runner", hipHeight = 3.1f, torso = 1.8f, thigh = 1.65f, shin = 1.5f, upperArm = 1.15f, forearm = 1.1f,
        hunch = 16f, neckBend = -30f, headRadius = 0.34f, chestWidth = 0.44f, waistWidth = 0.33f,
        limb = 0.14f, leg = 0.19f,
        skin = Color.Hex("#332a26"), skinDark = Color.Hex("#1e1916"), cloth = Color.Hex("#35120e"), clothDark = Color.Hex("#101014"),
        rim = Color.Hex("#445260"), eye = Color.Hex("#ff8a24"), outfit = 3, seed = 51,
    };

    public static ZombieLook For(int skin) => skin switch { 1 => Zombie2, 2 => Zombie3, _ => Zombie1 };
}
