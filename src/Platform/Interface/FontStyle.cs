namespace Taariki.Platform;

/// <summary>The two cuts of the interface font.</summary>
public enum FontStyle { Regular = 0, Bold = 1 }
