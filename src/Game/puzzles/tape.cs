using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A strip of tape over the dynamite: cut with the knife, the dynamite can be taken. The knife used
/// is the one checked at the tap, even if the selection changes before it is put away.
/// </summary>
public sealed class tape : Component
{
    public GameObject? dynamite;
    public GameObject? player;
    public GameObject? inventory;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        inventory = GameObject.Find(ObjectNames.Inventory);
    }

    public override void OnPointerTap()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f) || GameManager.SelectedItem() != stickTape.KnifeKey) return;
        var inv = inventory ? inventory!.GetComponent<InventoryScript>() : null;
        PropPicture.SetArea(gameObject, false);
        PropPicture.Set(gameObject, false);
        var area = dynamite ? dynamite!.GetComponentInChildren<BoxCollider2D>(true) : null;
        if (area) area!.enabled = true;
        StartCoroutine(PutAway(inv, inv?.currentSelectedSlot));
    }

    IEnumerator<Wait> PutAway(InventoryScript? inv, GameObject? slot)
    {
        yield return 0.5f;
        InsertFuseDoor.TakeFrom(inv, slot);
        GetComponent<AudioSource>()?.Play();
    }
}
