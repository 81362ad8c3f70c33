using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A cabinet that opens on a tap within reach: the player reaches, then "open" shows and "close" hides.</summary>
public sealed class OpenCabinet : Component
{
    public AudioClip? openCab;

    public override void OnPointerTap() => Open();

    public void Open()
    {
        if (!enabled || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        StartCoroutine(Opening());
    }

    IEnumerator<Wait> Opening()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box) box!.enabled = false;
        var player = GameObject.FindWithTag(Tags.Player);
        var p = player ? player!.GetComponent<player3>() : null;
        if (p) p!.Pickup_animation("normal_get");
        else StoryPlayer.Gesture(player, "pickupup"); // the episode-2 player reaches with its animator
        yield return 0.1f;
        transform.Find("open")?.gameObject.SetActive(true);
        transform.Find("close")?.gameObject.SetActive(false);
        var source = GetComponent<AudioSource>();
        if (source)
        {
            if (openCab is not null) source!.clip = openCab;
            source!.Play();
        }
    }
}
