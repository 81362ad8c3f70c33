using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The fan's switch box in the gas room. Closed, a tap opens its close-up panel (bolts to undo, and a
/// close button so it never holds the player). Open, each tap toggles the fan: off with both
/// chemicals in the bath lets the vapour fill the room and kills the zombie; on draws it back in.
/// </summary>
public sealed class SwitchBox : Component
{
    public const string BoxDoorName = "box_door";

    public GameObject? SwitchPanel;
    public GameObject? turnOnBtn, turnOffBtn;
    public GameObject? SteamInsideFan, SteamInsideRoom;
    public GameObject? Zombie;
    public bool IsTurnOn;
    public GameObject? player;
    public bool SwitchIsOpen;

    public override void Awake()
    {
        IsTurnOn = true;
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerTap()
    {
        if (GameManager.DistanceToPlayer(gameObject) < 2f) StartCoroutine(Toggle());
    }

    IEnumerator<Wait> Toggle()
    {
        if (PropPicture.Shown(GameObject.Find(BoxDoorName)))
        {
            GameManager.LockPlayer(true);
            PropPicture.Show(SwitchPanel, true);
            yield break;
        }
        var box = GetComponent<BoxCollider2D>();
        if (box) box!.enabled = false;
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        var anim = player ? player!.GetComponent<Animator>() : null;
        anim?.SetTrigger(PickupTool.normal);
        yield return 0.5f;

        GetComponent<AudioSource>()?.Play();
        var bath = GameObject.Find(Bath.BathName)?.GetComponent<Bath>();
        bool both = bath is not null && bath.hasJohar && bath.hasWhitex;
        if (IsTurnOn)
        {
            if (both)
            {
                var z = Zombie ? Zombie!.GetComponent<ZombieInWarehouse>() : null;
                z?.DieCinematic();
                PropPicture.Show(SteamInsideFan, false);
                PropPicture.Show(SteamInsideRoom, true);
            }
            PropPicture.Show(turnOffBtn, true);
            PropPicture.Show(turnOnBtn, false);
        }
        else
        {
            if (both)
            {
                PropPicture.Show(SteamInsideFan, true);
                PropPicture.Show(SteamInsideRoom, false);
            }
            PropPicture.Show(turnOffBtn, false);
            PropPicture.Show(turnOnBtn, true);
        }
        IsTurnOn = !IsTurnOn;
        var fan = GameObject.Find(Fan.FanName)?.GetComponent<Fan>();
        if (fan is not null) fan.IsOn = IsTurnOn;

        yield return 0.5f;
        if (box) box!.enabled = true;
    }
}
