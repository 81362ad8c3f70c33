using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A switch that cuts the gate's power; a moving gate stops where it is.</summary>
public sealed class TurnOffSwitch : Component
{
    public GameObject? sw;
    public GameObject? red, green;

    public override void OnPointerTap()
    {
        if (GameManager.DistanceToPlayer(gameObject) < 2f) StartCoroutine(CutPower());
    }

    IEnumerator<Wait> CutPower()
    {
        yield return 0.4f;
        var gate = sw ? sw!.GetComponent<SwitchGate>() : null;
        if (gate) gate!.IsOn = false;
        if (red) red!.SetActive(true);
        if (green) green!.SetActive(false);
    }
}
