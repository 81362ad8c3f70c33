namespace Taariki.Platform;

/// <summary>What a sequence does at its end: hold the last frame and stop, or play again from the start.</summary>
public enum DirectorWrap : byte { Hold, Loop }
