/*
 * Sets up a camera and a visible dot that carries both the AudioSource and the SoundParade, which
 * moves the dot from side to side as it plays.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The development scene "sandbox-sound": a camera and the parade of every synthesised sound.</summary>
public sealed class SoundSandboxScene : SceneBuilder
{
    public override string Name => "sandbox-sound";

    protected override void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene);
        cam.tag = Tags.MainCamera;
        cam.transform.localPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.Hex("#0b1118");

        var marker = new GameObject("speaker", scene);
        var dot = marker.AddComponent<ShapeRenderer>();
        dot.shape = ShapeKind.Circle;
        dot.size = new Vector2(1.2f, 1.2f);
        dot.color = Color.Hex("#ffcc66");
        // SoundParade fetches this source from its own object in Awake, so the source is added
        // first. It does not play on awake because the parade starts each clip itself.
        var source = marker.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        marker.AddComponent<SoundParade>();
    }
}
