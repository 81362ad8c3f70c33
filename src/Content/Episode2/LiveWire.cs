using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A puddle a fallen lamp cable keeps live: while the sparks show, the item lying in it cannot be
/// taken and says why instead; once the power is off it is an item like any other.
/// </summary>
public sealed class LiveWire : Component
{
    public GameObject? sparks;
    public Taariki.Game.PickupTool? item;
    public Taariki.Game.Dialogues? warning;
    public AudioSource? hum;

    bool wasLive = true;

    public override void Start() => Apply(Live);

    public override void Update()
    {
        bool live = Live;
        if (live != wasLive) Apply(live);
    }

    bool Live => sparks && sparks!.activeSelf;

    void Apply(bool live)
    {
        wasLive = live;
        if (item) item!.enabled = !live;
        if (warning) warning!.enabled = live;
        if (hum)
        {
            if (live && !hum!.isPlaying) hum.Play();
            else if (!live) hum!.Stop();
        }
    }
}
