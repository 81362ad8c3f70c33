namespace Taariki.Platform;

/// <summary>World units, or screen pixels from the top-left corner for interface drawing.</summary>
public enum DrawSpace : byte { World, Screen }
