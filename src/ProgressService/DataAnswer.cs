namespace Taariki.ProgressService;

/// <summary>All stored user data of the asking player.</summary>
public sealed record DataAnswer(Dictionary<string, string> data);
