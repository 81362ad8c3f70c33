/*
 * Selects what a tween writes; Call writes nothing and only runs onComplete after its delay.
 */
namespace Taariki.Platform;

public enum TweenKind : byte { Position, LocalPosition, Rotation, LocalRotation, Scale, Fade, Float, Vector, Call }
