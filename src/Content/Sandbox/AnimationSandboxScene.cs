/*
 * Sets up one tagged camera and hands the rest of the scene to AnimationCorner.Build at the world
 * origin.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The development scene "sandbox-anim": the animation corner alone, framed closer.</summary>
public sealed class AnimationSandboxScene : SceneBuilder
{
    public override string Name => "sandbox-anim";

    protected override void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene);
        cam.tag = Tags.MainCamera;
        // Z -10 keeps the camera in front of the corner, which is built at Z 0.
        cam.transform.localPosition = new Vector3(0, 4.2f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 6.5f;
        camera.backgroundColor = Color.Hex("#0b1118");
        AnimationCorner.Build(scene, Vector3.Zero);
    }
}
