namespace Taariki.Platform;

/// <summary>What lies at a path, links followed.</summary>
public enum FileKind { Missing, Regular, Folder, Other }
