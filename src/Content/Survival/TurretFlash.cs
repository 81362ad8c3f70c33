using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// On the turret's "Light_fireGun": the object stays shown while the turret fires; its burst and light
/// flicker on for a few hundredths of a second after each shot.
/// </summary>
public sealed class TurretFlash : Component
{
    public gun_survive? gun;
    public Renderer? burst;
    public Light2D? glow;
    public float peak = 1.6f;
    public const float Lit = 0.06f;
    int seenShots = -1;
    float since = 1f;

    public override void LateUpdate()
    {
        if (gun is null) return;
        if (gun.shots != seenShots)
        {
            seenShots = gun.shots;
            since = 0f;
        }
        else since += Time.deltaTime;
        bool on = since < Lit;
        if (burst is not null) burst.enabled = on;
        if (glow is not null) glow.intensity = on ? peak : 0f;
    }
}
