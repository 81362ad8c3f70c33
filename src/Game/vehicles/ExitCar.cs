using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The button inside the car's interior picture that closes it and frees the player.</summary>
public sealed class ExitCar : Component
{
    public GameObject? canvas;

    public override void OnPointerTap() => Exit();

    public void Exit()
    {
        var panel = GameObject.Find(PoliceCar.PanelName);
        if (panel) panel!.SetActive(false);
        GameManager.LockPlayer(false);
    }
}
