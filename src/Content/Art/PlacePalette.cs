using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The colours of one kind of place: its fog, the near-black its figures are cut from, the rim its key
/// light draws on them and where that light comes from, and its warm lamp light. docs/ART.md lists them.
/// </summary>
public sealed class PlacePalette
{
    public string name = "";
    public Color fog, sky, silhouette, rim, warm;
    /// <summary>World direction pointing at the key light (the moon, the dawn, a work lamp).</summary>
    public Vector2 keyLight;
    public float rimWidth = 0.055f;

    /// <summary>Jungle at night: deep green-blue fog, a cold moon high on the right.</summary>
    public static readonly PlacePalette Jungle = new()
    {
        name = "jungle", fog = Color.Hex("#1f3d40"), sky = Color.Hex("#04080a"), silhouette = Color.Hex("#0a0e10"),
        rim = new Color(0.62f, 0.8f, 0.9f, 0.72f), warm = Color.Hex("#ffb066"), keyLight = new(0.55f, 0.85f),
    };

    /// <summary>The house: warm sepia fog, lamplight from the side, a tired amber rim.</summary>
    public static readonly PlacePalette House = new()
    {
        name = "house", fog = Color.Hex("#3b2c1e"), sky = Color.Hex("#0b0806"), silhouette = Color.Hex("#0e0a08"),
        rim = new Color(0.95f, 0.72f, 0.45f, 0.75f), warm = Color.Hex("#ffc27a"), keyLight = new(-0.8f, 0.6f),
    };

    /// <summary>Industrial halls: grey-teal fog, a flat sodium-and-steel rim from the high windows.</summary>
    public static readonly PlacePalette Industrial = new()
    {
        name = "industrial", fog = Color.Hex("#2c3a3b"), sky = Color.Hex("#070a0b"), silhouette = Color.Hex("#0b0f10"),
        rim = new Color(0.7f, 0.82f, 0.8f, 0.8f), warm = Color.Hex("#f2a35a"), keyLight = new(0.3f, 0.95f),
    };

    /// <summary>The bunker: concrete dark, a sick green work-lamp rim from above.</summary>
    public static readonly PlacePalette Bunker = new()
    {
        name = "bunker", fog = Color.Hex("#1e2a22"), sky = Color.Hex("#050706"), silhouette = Color.Hex("#090c0a"),
        rim = new Color(0.66f, 0.9f, 0.62f, 0.75f), warm = Color.Hex("#e8d27a"), keyLight = new(0.0f, 1.0f),
    };

    /// <summary>The petrol station: blue-violet night, the canopy's cold white strip light from the left.</summary>
    public static readonly PlacePalette Station = new()
    {
        name = "station", fog = Color.Hex("#252a3d"), sky = Color.Hex("#05060b"), silhouette = Color.Hex("#0a0b12"),
        rim = new Color(0.82f, 0.86f, 1.0f, 0.85f), warm = Color.Hex("#ff9c4a"), keyLight = new(-0.7f, 0.7f),
    };

    /// <summary>The roof at dawn: rose-grey haze, a low warm sun on the right, the only warm rim of the game.</summary>
    public static readonly PlacePalette RoofDawn = new()
    {
        name = "roof", fog = Color.Hex("#5a4650"), sky = Color.Hex("#2a2230"), silhouette = Color.Hex("#120d10"),
        rim = new Color(1.0f, 0.74f, 0.52f, 0.9f), warm = Color.Hex("#ffd08a"), keyLight = new(0.95f, 0.3f), rimWidth = 0.07f,
    };

    /// <summary>The river road at night: blue-grey fog, a veiled moon high on the left, headlights for warmth.</summary>
    public static readonly PlacePalette NightRoad = new()
    {
        name = "road", fog = Color.Hex("#2b3644"), sky = Color.Hex("#05070b"), silhouette = Color.Hex("#0a0d11"),
        rim = new Color(0.66f, 0.76f, 0.9f, 0.7f), warm = Color.Hex("#ffe6b0"), keyLight = new(-0.45f, 0.9f),
    };

    /// <summary>The menu's camp: jungle night, but the fire at the survivor's back paints the rim.</summary>
    public static readonly PlacePalette Camp = new()
    {
        name = "camp", fog = Color.Hex("#1f2a33"), sky = Color.Hex("#05070a"), silhouette = Color.Hex("#0b0a0a"),
        rim = new Color(1.0f, 0.62f, 0.32f, 0.85f), warm = Color.Hex("#ff8a3a"), keyLight = new(0.9f, 0.35f), rimWidth = 0.065f,
    };

    /// <summary>Lights the scene's figures with this place's key light.</summary>
    public void Light(Scene scene) => scene.keyLight.Set(keyLight, rim, rimWidth);
}
