namespace Taariki.Platform;

/// <summary>How a keyframe's value runs to the next keyframe.</summary>
public enum Interpolation : byte { Linear, Stepped, Eased }
