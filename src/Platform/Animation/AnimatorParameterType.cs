/*
 * Tells apart parameters whose starting values are all kept as floats.
 */
namespace Taariki.Platform;

public enum AnimatorParameterType : byte { Float, Int, Bool, Trigger }
