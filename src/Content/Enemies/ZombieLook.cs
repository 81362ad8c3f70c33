using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Proportions and colours of one biped enemy skin. Lengths are world units for a figure
/// about 6 units tall; the hunch leans the torso forward, in degrees.</summary>
public sealed class ZombieLook
{
    public string name = "";
    public float hipHeight = 2.9f, torso = 1.9f, neck = 0.3f, headRadius = 0.38f;
    public float thigh = 1.5f, shin = 1.4f, upperArm = 1.15f, forearm = 1.1f;
    public float hunch = 20f, neckBend = -35f;
    public float chestWidth = 0.5f, waistWidth = 0.4f, belly;
    public float limb = 0.17f, leg = 0.22f;
    public Color skin, skinDark, cloth, clothDark, rim, blood = Color.Hex("#3d0a08"), eye;
    /// <summary>0 worker (torn shirt, one bare arm), 1 heavy (vest, bare belly), 2 gaunt (long coat, ribs, hair), 3 runner (vest, shorts).</summary>
    public int outfit;
    public int seed = 1;
}
