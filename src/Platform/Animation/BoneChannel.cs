namespace Taariki.Platform;

/// <summary>What a bone curve moves. Rotation (degrees) and X/Y are added to the bone's setup pose;
/// scales multiply it (a curve value of 1 leaves the setup scale).</summary>
public enum BoneChannel : byte { Rotation, X, Y, ScaleX, ScaleY }
