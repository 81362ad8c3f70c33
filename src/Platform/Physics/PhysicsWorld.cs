namespace Taariki.Platform;

/// <summary>The 2D physics of the running scene. Stepped by the engine once per fixed step, after FixedUpdate.</summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;

    public PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>Advances bodies by one fixed step and delivers the contact callbacks it produced.</summary>
    internal void Step(float dt) { }

    /// <summary>Drops every body of the scene being left.</summary>
    internal void Clear() { }
}
