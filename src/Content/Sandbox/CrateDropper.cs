using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Drops a crate by a scheduled call, once, after a delay.</summary>
public sealed class CrateDropper : Component
{
    public float delay = 1f;
    public GameObject? dropped;

    public override void Start() => Invoke(nameof(Drop), delay);

    public void Drop() => dropped = Instantiate(SandboxScene.Crate, transform.position);
}
