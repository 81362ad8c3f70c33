using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Named steps the escape's cutscenes call on the survivor and the truck.</summary>
public sealed class EscapeCue : Component
{
    public player3? player;
    public carArmy? car;
    /// <summary>What offers the mounted gun's button near the gun: it steps aside for the cutscene.</summary>
    public ShowNear? gunButton;
    public float darkFor = 1f;

    /// <summary>Off the mounted gun, if he is on it, and held still for the cutscene.</summary>
    public void LeaveGun()
    {
        if (player && player!.ArmedMachinGun) player.machingun();
        GameManager.LockPlayer(true);
        if (!gunButton) return;
        gunButton!.enabled = false;
        if (gunButton.element) gunButton.element!.SetActive(false);
    }

    /// <summary>Free again, and the truck can be taken: it waits for the end of the fight, so the way out is never driven before it.</summary>
    public void Release()
    {
        GameManager.LockPlayer(false);
        if (car) car!.enabled = true;
        if (gunButton) gunButton!.enabled = true;
    }

    /// <summary>The truck stops where it is and its controls go: the ending drives it from here.</summary>
    public void StopTruck()
    {
        if (!car) return;
        car!.unClickdrive_front();
        car.enabled = false;
        if (car.Panel_button_car) car.Panel_button_car!.SetActive(false);
    }

    public void Darken() => GameManager.darkScreen(darkFor);
}
