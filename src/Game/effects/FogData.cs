using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The scene's depth-fog settings: how far behind and in front of the play plane the fog grows,
/// the vertical split and the colour ramp the fog shader samples (a texture, or one built from four
/// gradients: back bottom, back top, front bottom, front top).
/// </summary>
public sealed class FogData : Singleton<FogData>
{
    public Vector2 fogBack = new(0, 50);
    public Vector2 fogFront = new(0, 1);
    public Vector2 verticalSplit = new(0, 1);
    public bool useTexture = true;
    public ArtTexture? fogRampTexture;
    public Gradient backBottom = new();
    public Gradient backTop = new();
    public Gradient frontBottom = new();
    public Gradient frontTop = new();
    public int colorsResolution = 100;
    public ArtTexture? _generated_texture;

    public bool Activated;

    public override void Awake() => UpdateFogFromSettings();

    public void UpdateFogFromSettings()
    {
        if (!useTexture)
        {
            BuildRamp();
            fogRampTexture = _generated_texture;
        }
        UpdateActivated();
    }

    public void UpdateActivated()
        => Activated = fogRampTexture is not null && fogBack.X < fogBack.Y && fogFront.X < fogFront.Y;

    void BuildRamp()
    {
        int h = Math.Max(1, colorsResolution);
        if (_generated_texture is null || _generated_texture.height != h)
        {
            _generated_texture = ArtTexture.Blank("fog_ramp", 4, h);
            _generated_texture.filter = TextureFilterMode.Point;
            _generated_texture.repeat = false;
        }
        var columns = (backBottom, backTop, frontBottom, frontTop);
        for (int j = 0; j < h; j++)
        {
            float t = 1f - j / (float)h;
            _generated_texture.SetPixel(0, j, columns.backBottom.Evaluate(t));
            _generated_texture.SetPixel(1, j, columns.backTop.Evaluate(t));
            _generated_texture.SetPixel(2, j, columns.frontBottom.Evaluate(t));
            _generated_texture.SetPixel(3, j, columns.frontTop.Evaluate(t));
        }
        _generated_texture.Apply();
    }
}
