using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An episode-2 object that talks back when tapped within reach: the player's body plays a look or
/// reach gesture by height, the player turns to it and the next line shows in the dialogue panel.
/// </summary>
public sealed class Dialogues : Component
{
    public List<string> Dials = new();
    public GameObject? player;
    public bool touchObject;
    public AudioClip? sound;
    public int CurrentDialogueIndex = -1;
    public float distance = 2f;

    public override void Awake() => player = StoryPlayer.Find();

    public override void OnPointerTap() => StartCoroutine(Speak());

    IEnumerator<Wait> Speak()
    {
        yield return Wait.EndOfFrame;
        if (!enabled) yield break;
        if (!player) player = StoryPlayer.Find();
        if (!(GameManager.DistanceToPlayer(gameObject) < distance) || StoryPlayer.Busy(player)) yield break;
        StoryPlayer.Gesture(player, getAnimationName());
        StoryPlayer.FaceTowards(player, transform.position.X);
        if (gameObject.activeInHierarchy && Dials.Count > 0)
        {
            int i = GetNextIndexDialogue();
            StartCoroutine(GameManager.PlayDialogueAnimation(Dials[i], Dials.Count > 1));
        }
        if (sound is null) yield break;
        yield return 0.5f;
        GetComponent<AudioSource>()?.Play();
    }

    public int GetNextIndexDialogue() => CurrentDialogueIndex = LineIndex.Next(CurrentDialogueIndex, Dials.Count);

    public string getAnimationName()
    {
        float dy = player ? player!.transform.position.Y - transform.position.Y : 0f;
        if (dy > 2f) return touchObject ? "pickupdown" : "lookdown";
        if (dy < -2f) return touchObject ? "pickupup" : "lookup";
        return touchObject ? "pickupnormal" : "looknormal";
    }
}
