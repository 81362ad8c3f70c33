using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// An episode-3 object that talks back when tapped within reach: the player plays a gesture chosen by
/// the object's height, turns to it, and the next line of the script shows in the dialogue panel.
/// </summary>
public sealed class Dialogation3 : Component
{
    public List<string> Dials = new();
    public GameObject? player;
    public bool touchObject;
    public AudioClip? sound;
    public int CurrentDialogueIndex = -1;
    public float distance = 2f;
    /// <summary>0 low, 1 level, 2 high.</summary>
    public int animationproperty;
    public string animname = "";

    public override void Awake()
    {
        player = StoryPlayer.Find();
        animname = GestureFor(animationproperty, touchObject, animname);
    }

    public static string GestureFor(int height, bool touch, string current) => height switch
    {
        2 => touch ? "normal_getup" : "normal_seeUp",
        1 => touch ? "normal_get" : "normal_Idle",
        0 => touch ? "normal_getsit" : "normal_seeDown",
        _ => current,
    };

    public override void OnPointerTap() => StartCoroutine(Speak());

    IEnumerator<Wait> Speak()
    {
        yield return Wait.EndOfFrame;
        if (!enabled) yield break;
        if (!player) player = StoryPlayer.Find();
        if (!(GameManager.DistanceToPlayer(gameObject) < distance) || StoryPlayer.Busy(player)) yield break;
        StoryPlayer.Controller(player)?.Pickup_animation(animname);
        StoryPlayer.FaceTowards(player, transform.position.X);
        if (gameObject.activeInHierarchy && Dials.Count > 0)
        {
            int i = GetNextIndexDialogue();
            StartCoroutine(GameManager.PlayDialogueAnimation(Dials[i], Dials.Count > 1));
        }
        if (sound is null) yield break;
        yield return 0.5f;
        var source = GetComponent<AudioSource>();
        if (source is null) yield break;
        source.clip = sound;
        source.Play();
    }

    /// <summary>Advances with wrap-around; an empty script stays at −1.</summary>
    public int GetNextIndexDialogue() => CurrentDialogueIndex = LineIndex.Next(CurrentDialogueIndex, Dials.Count);
}
