/*
 * Selects the outline ShapeRenderer draws; Rect, being zero, is the default.
 */
namespace Taariki.Platform;

public enum ShapeKind { Rect, Circle, Ellipse, RoundedRect, Capsule }
