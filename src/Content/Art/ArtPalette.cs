using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The colours of the art direction: the fog of each kind of place, the near-black of silhouettes,
/// the cold rim light, warm lamp light and the red of danger.
/// </summary>
public static class ArtPalette
{
    public static readonly Color Silhouette = Color.Hex("#05080a");
    public static readonly Color ColdRim = RimLight.Cold;
    public static readonly Color WarmLight = Color.Hex("#ffb066");
    public static readonly Color Flame = Color.Hex("#ff8a3a");
    public static readonly Color Danger = Color.Hex("#ff2a1a");
    public static readonly Color Blood = Color.Hex("#7a0a0a");
    public static readonly Color NightSky = Color.Hex("#04070a");

    /// <summary>Jungle: deep green-blue.</summary>
    public static readonly Color JungleFog = Color.Hex("#1f3d40");
    /// <summary>The house: warm sepia.</summary>
    public static readonly Color HouseFog = Color.Hex("#3b2c1e");
    /// <summary>Industrial: grey-teal.</summary>
    public static readonly Color IndustrialFog = Color.Hex("#2c3a3b");

    /// <summary>The colour of a silhouette standing <paramref name="fog"/> of the way (0 near, 1 lost) into a fog.</summary>
    public static Color InFog(Color fogColor, float fog) => Color.Lerp(Silhouette, fogColor, fog);
}
