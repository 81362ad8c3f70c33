namespace Taariki.Platform;

/// <summary>Moves the main camera after LateUpdate (virtual cameras drive it).</summary>
public sealed class CameraDirector
{
    readonly Engine engine;

    public CameraDirector(Engine engine) => this.engine = engine;

    internal void Update(float dt) { }

    internal void Clear() { }
}
