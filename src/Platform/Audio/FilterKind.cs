namespace Taariki.Platform;

/// <summary>Biquad filter responses.</summary>
public enum FilterKind { LowPass, HighPass, BandPass }
