/*
 * Tracks a VideoPlayer's progress; while Preparing, another Prepare call is ignored.
 */
namespace Taariki.Platform;

public enum VideoState : byte { Idle, Preparing, Prepared, Failed }
