using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A bare cable end that spits sparks and crackles until its tape (the cable spot's own picture) is on.</summary>
public sealed class SparkingCable : Component
{
    public Renderer? tape;
    public GameObject? sparks;
    public AudioSource? crackle;
    public float every = 1.7f;
    float next;

    public override void Update()
    {
        bool bare = tape is null || !tape.enabled;
        if (sparks && sparks!.activeSelf != bare) sparks.SetActive(bare);
        if (!bare || crackle is null) return;
        next -= Time.deltaTime;
        if (next > 0f) return;
        next = every;
        crackle.Play();
    }
}
