using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The gas room's wall fan: while on, its rotor (child 0) turns <see cref="rpm"/> degrees a frame and it hums.</summary>
public sealed class Fan : Component
{
    public const string FanName = "Fan";

    public bool IsOn = true;
    public float rpm = 10f;

    AudioSource? hum;

    public override void Awake() => hum = GetComponent<AudioSource>();

    public override void Update()
    {
        if (!IsOn)
        {
            if (hum) hum!.Stop();
            return;
        }
        if (transform.childCount > 0) transform.GetChild(0).localRotation += rpm;
        if (hum && !hum!.isPlaying) hum.Play();
    }
}
