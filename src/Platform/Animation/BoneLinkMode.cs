namespace Taariki.Platform;

/// <summary>Which way a <see cref="BoneLink"/> works: the object follows the animated bone, or the
/// object (moved by its physics body) carries the bone and the bone's children.</summary>
public enum BoneLinkMode : byte { FollowBone, DriveBone }
