using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A shootable explosive prop: shatters its picture into physics fragments, pushes nearby bodies
/// away, plays its sound, then goes inert (untagged, so later bullets pass through).
/// </summary>
public sealed class ExplodeOnClick : Component
{
    public Explodable? _explodable;
    ExplosionForce? push;
    AudioSource? sound;

    public override void Start()
    {
        _explodable = GetComponent<Explodable>();
        push = GetComponent<ExplosionForce>();
        sound = GetComponent<AudioSource>();
    }

    public void Explot()
    {
        // a shot in the prop's very first frame comes before its start-up
        if (_explodable is null) Start();
        _explodable?.explode();
        push?.doExplosion(transform.position);
        sound?.Play();
        enabled = false;
        gameObject.tag = GameObject.Untagged;
    }
}
