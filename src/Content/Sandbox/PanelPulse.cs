using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows and hides the sandbox's faded panel by flipping its animator's "shown" every few seconds.</summary>
public sealed class PanelPulse : Component
{
    public float interval = 2.5f;
    public bool shown;
    Animator? anim;
    float timer;

    public override void Start() => anim = GetComponent<Animator>();

    public override void Update()
    {
        timer += Time.deltaTime;
        if (timer < interval) return;
        timer = 0f;
        shown = !shown;
        anim?.SetBool("shown", shown);
    }
}
