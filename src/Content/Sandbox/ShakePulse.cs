using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shakes a virtual camera for a moment every few seconds, as a gunshot or a blast would.</summary>
public sealed class ShakePulse : Component
{
    public float every = 5f;
    public float firstAt = 1.2f;
    public float duration = 0.6f;
    public int shakes;
    VirtualCamera? cam;

    public override void Start()
    {
        cam = GetComponent<VirtualCamera>();
        StartCoroutine(Pulse());
    }

    IEnumerator<Wait> Pulse()
    {
        yield return firstAt;
        while (true)
        {
            if (cam is not null) cam.noise.frequencyGain = 1f;
            shakes++;
            yield return duration;
            if (cam is not null) cam.noise.frequencyGain = 0f;
            yield return Math.Max(0.05f, every - duration);
        }
    }
}
