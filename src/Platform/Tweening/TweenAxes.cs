namespace Taariki.Platform;

/// <summary>Which components of a position or scale a tween drives (the others stay free for other tweens or code).</summary>
[Flags]
public enum TweenAxes : byte { X = 1, Y = 2, Z = 4, XY = X | Y, All = X | Y | Z }
