/*
 * Names what a yielded Wait waits for; NextFrame is zero, so default(Wait) means one frame.
 */
namespace Taariki.Platform;

public enum WaitKind : byte { NextFrame, Seconds, RealSeconds, EndOfFrame, Until, While, Nested, Routine }
