/*
 * Builds a main camera, a ground strip and the drawing corner, leaving out the interface, physics
 * and animation corners that SandboxScene adds.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>"sandbox-drawing": the drawing corner alone, without the other corners' panels over it.</summary>
public sealed class DrawingSandboxScene : SceneBuilder
{
    public override string Name => "sandbox-drawing";

    protected override void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene);
        cam.tag = Tags.MainCamera;
        cam.transform.localPosition = new Vector3(0, 4, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.Hex("#020404");
        // The strip is 4 high and centred at y -2, which puts its top edge at y 0.
        Drawn.Shape(scene, "ground", new Vector3(0, -2, 0), ShapeKind.Rect, new Vector2(200, 4), Color.Hex("#020404"), 0);
        DrawingCorner.Build(scene);
    }
}
