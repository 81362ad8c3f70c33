using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A wrecked car's fuel tank: the empty can ("peet") and the hose ("pipe") go on it in either order;
/// with both on, the fuel runs and the full can ("fullpeet") lies ready to pick up.
/// </summary>
public sealed class GasCar : Component
{
    public const string CanKey = "peet", HoseKey = "pipe", FullCanKey = "fullpeet";

    public GameObject? player;
    public AudioClip? PickupAudio;

    public override void Awake() => player = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerDown()
    {
        if (!enabled || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        string item = GameManager.SelectedItem();
        if (item != CanKey && item != HoseKey) return;
        PropPicture.Set(Part(item), true);
        AudioSource.PlayClipAtPoint(PickupAudio, transform.position);
        GameManager.DeleteSlot();
        if (PropPicture.Shown(Part(item == CanKey ? HoseKey : CanKey))) StartCoroutine(Fill());
    }

    GameObject? Part(string name) => transform.Find(name)?.gameObject;

    IEnumerator<Wait> Fill()
    {
        PropPicture.SetTalk(gameObject, false);
        PropPicture.SetArea(gameObject, false);
        var source = GetComponent<AudioSource>();
        if (source)
        {
            source!.Play();
            yield return PropPicture.Length(source.clip);
        }
        PropPicture.Set(Part(HoseKey), false);
        PropPicture.Set(Part(CanKey), false);
        var full = Part(FullCanKey);
        PropPicture.Set(full, true);
        PropPicture.SetArea(full, true);
    }
}
