using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A shootable explosive prop: shatters its picture into physics fragments, pushes nearby bodies
/// away, plays its sound, then goes inert (untagged, so later bullets pass through).
/// </summary>
public sealed class ExplodeOnClick : Component
{
    public Explodable? _explodable;

    public override void Start()
    {
        _explodable = GetComponent<Explodable>();
    }

    public void Explot()
    {
        _explodable?.explode();
        GetComponent<ExplosionForce>()?.doExplosion(transform.position);
        // TODO(sound): play the prop's sound source once the sound layer lands
        enabled = false;
        gameObject.tag = GameObject.Untagged;
    }
}
