namespace Taariki.Platform;

/// <summary>What a property curve animates on an object: local position, local rotation (degrees),
/// local scale, opacity (of the object's fadable parts) or the active flag (0.5 and above is on).</summary>
public enum PropertyChannel : byte { PositionX, PositionY, PositionZ, Rotation, ScaleX, ScaleY, Alpha, Active }
