using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The ladder out of the waste-water room: once the pump has drained it, a tap within reach starts the closing cutscene.</summary>
public sealed class LadderWastewater : Component
{
    public GameObject? CutsceneEnd;
    public GameObject? pump;

    Pump? drain;

    public override void Awake() => drain = pump ? pump!.GetComponent<Pump>() : null;

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!drain && pump) drain = pump!.GetComponent<Pump>();
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f) || !drain || !drain!.emptyWater) return;
        if (CutsceneEnd) CutsceneEnd!.SetActive(true);
    }
}
