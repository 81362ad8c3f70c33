using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A wall switch within reach: it puts out the electric light and its sparks together, or lights both.</summary>
public sealed class Btn_Electric : Component
{
    public GameObject? Light2d_Electric;
    public GameObject? Spark_Electric;

    public override void OnPointerTap() => Toggle();

    public void Toggle()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        bool on = !(Light2d_Electric && Light2d_Electric!.activeSelf);
        if (Light2d_Electric) Light2d_Electric!.SetActive(on);
        if (Spark_Electric) Spark_Electric!.SetActive(on);
    }
}
