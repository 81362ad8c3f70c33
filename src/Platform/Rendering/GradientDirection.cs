namespace Taariki.Platform;

/// <summary>Vertical runs from the first colour at the bottom to the second at the top; horizontal from left to right.</summary>
public enum GradientDirection : byte { Vertical, Horizontal }
