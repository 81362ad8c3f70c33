namespace Taariki.Platform;

/// <summary>Shows or hides a rig attachment: values of 0.5 and above show it.</summary>
public sealed class AttachmentCurve
{
    public readonly string attachment;
    public readonly Curve curve;

    public AttachmentCurve(string attachment, Curve curve)
    {
        this.attachment = attachment;
        this.curve = curve;
    }
}
