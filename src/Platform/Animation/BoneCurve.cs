namespace Taariki.Platform;

/// <summary>One channel of one bone in a clip.</summary>
public sealed class BoneCurve
{
    public readonly string bone;
    public readonly BoneChannel channel;
    public readonly Curve curve;

    public BoneCurve(string bone, BoneChannel channel, Curve curve)
    {
        this.bone = bone;
        this.channel = channel;
        this.curve = curve;
    }
}
