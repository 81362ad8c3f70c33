using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Small builders for physics scenes.</summary>
public static class PhysicsFixtures
{
    /// <summary>An object with a box area (and a body of the given type, unless null).</summary>
    public static GameObject Box(string name, Vector2 at, Vector2 size, BodyType2D? body = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(at.X, at.Y, 0);
        if (body is { } type) go.AddComponent<Body2D>().bodyType = type;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A wide static ground whose top is at y = 0.</summary>
    public static GameObject Ground(float width = 40f) => Box("ground", new Vector2(0, -0.5f), new Vector2(width, 1));

    /// <summary>Runs fixed steps one frame each.</summary>
    public static void Steps(TestEngine t, int n)
    {
        t.engine.MakeCurrent();
        for (int i = 0; i < n; i++) t.engine.RunFrame(Engine.FixedStep);
    }
}
