namespace Taariki.Platform;

/// <summary>Noise spectra: white (flat), pink (-3 dB per octave), brown (-6 dB per octave).</summary>
public enum NoiseColor { White, Pink, Brown }
