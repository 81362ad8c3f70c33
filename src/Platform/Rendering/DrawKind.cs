namespace Taariki.Platform;

/// <summary>What a draw command draws. New kinds go at the end; backends switch on these.</summary>
public enum DrawKind : byte { Rect, Circle, Line, Polygon, Text, RoundedRect, Ellipse, Capsule, Gradient, Sprite }
