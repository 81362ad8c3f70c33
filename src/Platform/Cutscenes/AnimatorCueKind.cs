/*
 * Decides which Animator call AnimatorTrack.Apply makes for a cue.
 */
namespace Taariki.Platform;

public enum AnimatorCueKind : byte { Play, Trigger, Bool, Int, Float }
