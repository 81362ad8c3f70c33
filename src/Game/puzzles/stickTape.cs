using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The tape that holds the dynamite to the wall by the generator's fire: cut with the knife, the
/// dynamite can be taken away.
/// </summary>
public sealed class stickTape : Component
{
    public const string KnifeKey = "knife", ValidName = "stickTapeValid", CutName = "stickTapeCut", DynamiteName = "dynamite";

    public GameObject? stickTapeValid, stickTapeCut, dynamite;
    public GameObject? player;

    public override void Awake()
    {
        stickTapeValid = transform.Find(ValidName)?.gameObject;
        stickTapeCut = transform.Find(CutName)?.gameObject;
        dynamite = transform.Find(DynamiteName)?.gameObject;
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerDown()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f) || GameManager.SelectedItem() != KnifeKey) return;
        GameManager.DeleteSlot();
        StoryPlayer.Gesture(player, PickupTool.upPose);
        PropPicture.SetArea(gameObject, false);
        StartCoroutine(Cut());
    }

    IEnumerator<Wait> Cut()
    {
        yield return 0.5f;
        GetComponent<AudioSource>()?.Play();
        PropPicture.Show(stickTapeCut, true);
        PropPicture.Show(stickTapeValid, false);
        PropPicture.SetArea(dynamite, true);
    }
}
