namespace Taariki.Platform;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter : byte { Bilinear, Point }
