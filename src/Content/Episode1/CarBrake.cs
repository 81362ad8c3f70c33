using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>On the car beside its <see cref="car"/>: the driver stamps on the brake when a figure tagged "enemy" comes into the lights.</summary>
public sealed class CarBrake : Component
{
    /// <summary>Units per second lost each second.</summary>
    public float deceleration = 9f;
    public bool braking;
    car? rolling;

    public override void Awake() => rolling = GetComponent<car>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.attachedBody ? other.attachedBody!.gameObject : other.gameObject;
        if (go.CompareTag(Tags.Enemy)) braking = true;
    }

    public override void Update()
    {
        if (!braking || rolling is null) return;
        rolling.speed = MathF.Max(0f, rolling.speed - deceleration * Time.deltaTime);
    }
}
