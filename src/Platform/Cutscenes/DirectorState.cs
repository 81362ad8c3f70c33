/*
 * Director advances only while Playing; Play resumes Paused but restarts Stopped.
 */
namespace Taariki.Platform;

public enum DirectorState : byte { Stopped, Playing, Paused }
