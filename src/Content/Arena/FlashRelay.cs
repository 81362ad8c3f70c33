using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// While the player mans the mounted gun, its shots flash at the gun's own barrel tip rather than at
/// the hand-gun muzzle on the player's rig.
/// </summary>
public sealed class FlashRelay : Component
{
    public player3? player;
    public GameObject? playerFlash;
    public GameObject? tip;
    MuzzleFlash? playerStar;

    public override void Start() => playerStar = playerFlash ? playerFlash!.GetComponent<MuzzleFlash>() : null;

    public override void LateUpdate()
    {
        bool manned = player && player!.ArmedMachinGun;
        bool firing = manned && playerFlash && playerFlash!.activeInHierarchy;
        if (tip && tip!.activeSelf != firing) tip.SetActive(firing);
        if (playerStar) playerStar!.enabled = !manned;
    }
}
