using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A zombie hanging overhead: once told to fall it drops after a moment and stays dropped.</summary>
public sealed class FallZombie : Component
{
    public bool isFall;

    public const string Shake = "shake";
    public const float Delay = 1.2f;

    public void Fall()
    {
        isFall = true;
        StartCoroutine(Falling());
    }

    IEnumerator<Wait> Falling()
    {
        yield return Delay;
        var anim = GetComponent<Animator>();
        if (anim) anim!.SetTrigger(Shake);
        var source = GetComponent<AudioSource>();
        if (source) source!.Play();
    }

    public override void OnEnable()
    {
        if (!isFall) return;
        var anim = GetComponent<Animator>();
        if (anim) anim!.SetTrigger(Shake);
    }
}
