using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Javid, the episode-2 survivor: the survivor's frame and clips dressed in a long dark coat that
/// falls past the knees, bare-headed, no pack or lamp, carrying the pump shotgun.
/// </summary>
public static class JavidRig
{
    public static readonly Color Coat = Color.Hex("#1f1b1a");
    public static readonly Color CoatLining = Color.Hex("#2b2420");
    public static readonly Color Hair = Color.Hex("#121011");

    public static Rig Create()
    {
        var r = SurvivorRig.Create();
        foreach (var a in r.attachments)
        {
            if (a.color.Equals(SurvivorRig.Jacket)) a.color = Coat;
            else if (a.color.Equals(Color.Lerp(SurvivorRig.Jacket, Color.black, 0.3f))) a.color = Color.Lerp(Coat, Color.black, 0.3f);
            else if (a.color.Equals(SurvivorRig.Cap)) a.color = Hair;
            // a clerk's coat, not a scavenger's kit
            if (a.color.Equals(SurvivorRig.Pack) || a.color.Equals(SurvivorRig.Roll) || a.color.Equals(SurvivorRig.Strap) || a.color.Equals(SurvivorRig.Lens)
                || a.name.StartsWith("lamp", StringComparison.Ordinal) || a.name.StartsWith("pack", StringComparison.Ordinal))
                a.visible = a.setupVisible = false;
        }
        foreach (var side in new[] { "far", "near" })
        {
            bool far = side == "far";
            var cloth = far ? FigureArt.Shade(Coat) : Coat;
            // thigh space: x down the leg; the skirt of the coat swings with each stride
            FigureArt.Shape(r, "thigh_" + side, "coat_skirt_" + side, cloth, far ? 8 : 58,
                new(-0.15f, 0.5f), new(0.7f, 0.55f), new(1.85f, 0.5f), new(1.95f, -0.32f), new(0.8f, -0.42f), new(-0.15f, -0.45f));
        }
        // the collar turned up against the cold
        FigureArt.Shape(r, "torso", "coat_collar", CoatLining, 39,
            new(1.45f, -0.05f), new(1.95f, 0.1f), new(2.0f, 0.38f), new(1.6f, 0.42f), new(1.4f, 0.25f));
        return r;
    }
}
