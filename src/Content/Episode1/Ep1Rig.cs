using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The episode-1 player: the survivor's frame and clips in a short hooded jacket over a wool
/// jumper, bare-headed, no hand light; his backpack is a picture of its own (the object tagged
/// "backPack"), drawn full with the shotgun's stock and barrel standing out of it, and empty.
/// </summary>
public static class Ep1Rig
{
    public static readonly Color Jacket = Color.Hex("#1c2129");
    public static readonly Color Hood = Color.Hex("#232a33");
    public static readonly Color Hair = Color.Hex("#100e0d");
    public static readonly Color PackCloth = Color.Hex("#22241c");
    public static readonly Color PackDark = Color.Hex("#15160f");
    public static readonly Color Strap = Color.Hex("#3b3629");
    public static readonly Color Wood = Color.Hex("#3a2619");
    public static readonly Color Steel = Color.Hex("#101316");
    public static readonly Color SteelEdge = Color.Hex("#6f8494");

    /// <summary>Width and height of the backpack picture in world units.</summary>
    public static readonly Vector2 PackSize = new(1.3f, 2.6f);
    /// <summary>Where the pack's picture hangs in torso space (x up the spine, y to the back).</summary>
    public static readonly Vector2 PackOnTorso = new(1.25f, 0.78f);

    public static Rig Create()
    {
        var r = SurvivorRig.Create();
        foreach (var a in r.attachments)
        {
            if (a.color.Equals(SurvivorRig.Jacket)) a.color = Jacket;
            else if (a.color.Equals(Color.Lerp(SurvivorRig.Jacket, Color.black, 0.3f))) a.color = Color.Lerp(Jacket, Color.black, 0.3f);
            else if (a.color.Equals(SurvivorRig.Cap)) a.color = Hair;
            // the pack is its own picture; the hand light stays at home
            if (a.name.StartsWith("pack", StringComparison.Ordinal) || a.name.StartsWith("bedroll", StringComparison.Ordinal) || a.name == "cap_brim"
                || a.name.StartsWith("torch", StringComparison.Ordinal) || a.name.StartsWith("lamp", StringComparison.Ordinal))
                a.visible = a.setupVisible = false;
        }
        // the hood down on the shoulders
        FigureArt.Shape(r, "torso", "hood", Hood, 39,
            new(1.5f, 0.05f), new(1.9f, 0.42f), new(2.05f, 0.62f), new(1.8f, 0.72f), new(1.5f, 0.5f));
        return r;
    }

    public static ArtTexture PackFull => Pack("ep1_backpack_full", true);
    public static ArtTexture PackEmpty => Pack("ep1_backpack_empty", false);

    // picture space: 80 px a unit, x to the back (left) … front (right), y down from the top;
    // the pack fills the lower 1.5 units, the gun stands out of its top flap
    static ArtTexture Pack(string name, bool withGun) => ArtKit.Make(name, 104, 208, r => r.paint = c =>
    {
        c.Fill(Color.clear);
        if (withGun)
        {
            // barrel and magazine tube first, behind the flap, leaning back a little
            c.Stroke(new Vector2(70, 120), new Vector2(56, 6), 7f, Steel);
            c.Stroke(new Vector2(64, 120), new Vector2(52, 30), 5f, Color.Lerp(Steel, Color.black, 0.3f));
            c.Stroke(new Vector2(73, 110), new Vector2(60, 8), 1.6f, SteelEdge);
            c.FillCircle(56, 6, 4f, Steel);
            // the stock's butt hangs out of the side pocket
            c.FillPolygon(new Vector2[] { new(20, 96), new(38, 88), new(44, 132), new(26, 138) }, Wood);
            c.Stroke(new Vector2(21, 97), new Vector2(27, 137), 1.5f, Color.Lerp(Wood, Color.white, 0.25f));
        }
        // body of the pack, rounded, a shade darker at its back
        c.FillPolygon(new Vector2[] { new(14, 96), new(30, 84), new(78, 82), new(94, 96), new(98, 196), new(86, 206), new(20, 206), new(8, 194) }, PackCloth);
        c.FillPolygon(new Vector2[] { new(8, 110), new(30, 104), new(28, 204), new(20, 206), new(8, 194) }, PackDark);
        // top flap: closed over the gun, or hanging open and slack
        if (withGun)
            c.FillPolygon(new Vector2[] { new(18, 92), new(88, 90), new(92, 128), new(58, 136), new(16, 124) }, PackDark);
        else
            c.FillPolygon(new Vector2[] { new(20, 90), new(86, 90), new(96, 110), new(90, 114), new(22, 100) }, PackDark);
        // front pocket and its buckle strap
        c.FillPolygon(new Vector2[] { new(40, 150), new(86, 148), new(88, 192), new(42, 194) }, Color.Lerp(PackCloth, Color.white, 0.06f));
        c.Stroke(new Vector2(64, 118), new Vector2(64, 168), 5f, Strap);
        c.FillRect(58, 164, 70, 172, SteelEdge);
        // stitching and a tear patched with tape
        c.Stroke(new Vector2(42, 150), new Vector2(86, 148), 1.2f, Color.Lerp(PackCloth, Color.white, 0.22f));
        c.FillPolygon(new Vector2[] { new(74, 178), new(90, 174), new(92, 182), new(76, 186) }, Color.Hex("#4a463a"));
        c.Grain(4f, 0.035f, 7);
    });
}
