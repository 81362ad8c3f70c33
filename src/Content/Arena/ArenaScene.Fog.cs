using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

public sealed partial class ArenaScene
{
    /// <summary>The scene's fog settings: a green-blue ramp, thin near the play plane and thick far back.</summary>
    static FogData DepthFog(Scene scene)
    {
        var go = new GameObject("FogData", scene);
        var data = new FogData
        {
            fogBack = new Vector2(0f, 90f),
            fogFront = new Vector2(0f, 8f),
            verticalSplit = new Vector2(0.1f, 0.9f),
            useTexture = false,
            colorsResolution = 64,
        };
        var fog = DrawingCorner.FogColor;
        data.backBottom = new Gradient().Key(0f, fog.WithAlpha(0f)).Key(0.3f, fog.WithAlpha(0.4f)).Key(1f, Color.Hex("#3f716c").WithAlpha(0.85f));
        data.backTop = new Gradient().Key(0f, fog.WithAlpha(0f)).Key(0.3f, Color.Hex("#142a33").WithAlpha(0.2f)).Key(1f, Color.Hex("#17323d").WithAlpha(0.6f));
        data.frontBottom = new Gradient().Key(0f, Color.black.WithAlpha(0f)).Key(1f, Color.Hex("#020605").WithAlpha(0.8f));
        data.frontTop = new Gradient().Key(0f, Color.black.WithAlpha(0f)).Key(1f, Color.Hex("#03080a").WithAlpha(0.6f));
        go.AddComponent(data);
        return data;
    }

    /// <summary>Every layer of the backdrop carries its own fog material, authored with the fog off, and a <see cref="Fog"/>.</summary>
    static void FogBackdrop(Scene scene)
    {
        var layers = new List<FogLayer>();
        scene.FindObjectsOfType(layers, includeInactive: true);
        for (int i = 0; i < layers.Count; i++)
        {
            layers[i].material = Material.DepthFog();
            layers[i].gameObject.AddComponent<Fog>();
        }
    }
}
