namespace Taariki.Platform;

/// <summary>How a command mixes with what is already drawn: ordinary alpha, or added light (glows, flashes).</summary>
public enum BlendMode : byte { Alpha, Additive }
