namespace Taariki.Platform;

/// <summary>How a repeating tween starts its next pass: from the start again, or back the way it came.</summary>
public enum LoopType : byte { Restart, Yoyo }
