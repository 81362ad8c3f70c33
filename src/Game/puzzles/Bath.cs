using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The bath in the gas room. Bleach and hydrochloric acid poured in together make a poisonous
/// vapour: with the fan running it is drawn into the fan and the zombie only coughs; with the fan
/// off it fills the room and kills the zombie.
/// </summary>
public sealed class Bath : Component
{
    public const string BathName = "Bath", WhitexKey = "whitex", JoharKey = "johar";
    /// <summary>Each chemical poured makes the tap above drip this much sooner.</summary>
    public const float DripFaster = 0.7f;

    public GameObject? GasInFan, GasInRoom;
    public GameObject? Zombie;
    public GameObject? inv;
    public bool hasWhitex, hasJohar;

    public override void Awake() => inv = GameObject.Find(ObjectNames.Inventory);

    public override void OnPointerTap()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < 1f)) return;
        if (GameManager.SelectedItem() == WhitexKey) hasWhitex = Pour();
        if (GameManager.SelectedItem() == JoharKey) hasJohar = Pour();
        if (!hasWhitex || !hasJohar) return;

        PropPicture.SetArea(gameObject, false);
        var z = Zombie ? Zombie!.GetComponent<ZombieInWarehouse>() : null;
        var fan = GameObject.Find(Fan.FanName)?.GetComponent<Fan>();
        if (fan is not null && fan.IsOn)
        {
            PropPicture.Show(GasInFan, true);
            z?.Coughing();
        }
        else
        {
            z?.DieCinematic();
            PropPicture.Show(GasInRoom, true);
        }
    }

    bool Pour()
    {
        GetComponent<AudioSource>()?.Play();
        var player = GameObject.FindWithTag(Tags.Player);
        var anim = player ? player!.GetComponent<Animator>() : null;
        anim?.SetTrigger(PickupTool.normal);
        GameManager.DeleteSlot();
        var drip = GameObject.Find(ObjectNames.WaterDrop)?.GetComponent<dropNotch>();
        if (drip is not null) drip.time -= DripFaster;
        return true;
    }
}
