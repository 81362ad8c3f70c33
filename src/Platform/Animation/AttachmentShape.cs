namespace Taariki.Platform;

public enum AttachmentShape : byte { Polygon, Circle, Rect, Capsule, Ellipse, Line }
