namespace Taariki.Platform;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilterMode : byte { Bilinear, Point }
