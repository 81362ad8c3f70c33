namespace Taariki.Platform;

/// <summary>Which mixer volume a sound follows besides the master volume.</summary>
public enum AudioCategory { Effects, Music }
