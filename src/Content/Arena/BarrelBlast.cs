using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>The fireball of an exploding drum: a bright glow that flares when the drum shatters and dies away.</summary>
public sealed class BarrelBlast : Component
{
    public Light2D? flash;
    public float seconds = 0.8f;
    Explodable? drum;
    float peak;
    float left = -1f;

    public override void Start()
    {
        drum = GetComponent<Explodable>();
        if (flash is not null) peak = flash.intensity;
    }

    public override void Update()
    {
        if (flash is null || drum is null) return;
        if (left < 0f)
        {
            if (!drum.exploded) return;
            left = seconds;
            flash.gameObject.SetActive(true);
        }
        if (left <= 0f) return;
        left -= Time.deltaTime;
        flash.intensity = peak * ComfortSettings.FlashScale * Math.Max(0f, left / seconds);
        if (left <= 0f) flash.gameObject.SetActive(false);
    }
}
