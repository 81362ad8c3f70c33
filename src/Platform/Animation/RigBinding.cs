namespace Taariki.Platform;

/// <summary>A clip's curves resolved to bone and attachment indices of one rig shape (−1 where the rig lacks the name).</summary>
public sealed class RigBinding
{
    public readonly Clip clip;
    public readonly int[] bones;
    public readonly int[] attachments;

    public RigBinding(Clip clip, Rig rig)
    {
        this.clip = clip;
        bones = new int[clip.bones.Count];
        for (int i = 0; i < bones.Length; i++) bones[i] = rig.BoneIndex(clip.bones[i].bone);
        attachments = new int[clip.attachments.Count];
        for (int i = 0; i < attachments.Length; i++) attachments[i] = rig.AttachmentIndex(clip.attachments[i].attachment);
    }
}
