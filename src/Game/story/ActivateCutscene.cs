using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The box pushed into this area while the warehouse zombie lives: the zombie attacks in a cutscene,
/// then box and player go back to where they started and the area is armed again.
/// </summary>
public sealed class ActivateCutscene : Component
{
    public GameObject? CutScene;
    public GameObject? zombie;
    public Transform? playerposition;
    public Vector3 BoxPosition;

    public override void Awake()
    {
        var box = GameObject.Find(ObjectNames.Box);
        if (box) BoxPosition = box!.transform.position;
    }

    bool ZombieDead()
    {
        var z = zombie ? zombie!.GetComponentInChildren<IWarehouseZombie>(true) : null;
        return z is not null && z.IsDead;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name != ObjectNames.Box || ZombieDead()) return;
        StartCoroutine(Attack(other.gameObject));
    }

    IEnumerator<Wait> Attack(GameObject box)
    {
        StoryPlayer.DisableOwnBox(this);
        StoryPlayer.SetActive(CutScene, true);
        yield return StoryPlayer.Sequence(CutScene)?.duration ?? 0f;
        StoryPlayer.SetActive(CutScene, false);
        if (box) box.transform.position = BoxPosition;
        GameManager.BrightScreen(1f);
        var player = GameObject.Find(ObjectNames.player);
        if (player && playerposition is not null) player!.transform.position = playerposition.position;
        // each episode's box lets go through its own component
        if (box)
        {
            box.GetComponent<Interact>()?.UngrabBox();
            box.GetComponent<intract2>()?.UngrabBox();
        }
        StoryPlayer.DisableOwnBox(this, true);
    }
}
