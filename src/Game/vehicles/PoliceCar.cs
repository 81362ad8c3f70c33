using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The police car of episode 2: tapped within reach, its door sound plays and the picture of its
/// interior opens over the screen with the player held still until the panel is closed. A player
/// already held by something else is left to it.
/// </summary>
public sealed class PoliceCar : Component
{
    public const string PanelName = "Panel_insideCar";

    public GameObject? insideCarPanel;

    AudioSource? sound;

    public override void Awake() => sound = GetComponent<AudioSource>();

    public override void OnPointerTap()
    {
        if (!insideCarPanel || insideCarPanel!.activeSelf) return;
        // a player held by a door or a lift stays held: the car's way out would free him
        if (GameManager.IsPlayerLock() || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        if (sound) sound!.Play();
        insideCarPanel.SetActive(true);
        GameManager.LockPlayer(true);
    }
}
