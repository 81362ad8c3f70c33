using Taariki.Content;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>Changes a bench figure's animation every second, queues a follow-up, and fades and turns it with tweens.</summary>
public sealed class BenchFigureDriver : Component
{
    public float phase;
    public int footfalls;
    static readonly string[] Names = { "normal_Idle", "normal_run", "sprint", "normal_jump" };
    SkeletonAnimation? anim;
    float timer;
    int index;
    Action? done;

    public override void Start()
    {
        anim = GetComponent<SkeletonAnimation>();
        timer = phase % 1f;
        done = Done;
    }

    public override void Update()
    {
        if (anim is null) return;
        anim.SetAnimation(0, Names[index], index != 3); // setting what plays again each frame keeps it going
        timer += Time.deltaTime;
        if (timer < 1f) return;
        timer -= 1f;
        index = (index + 1) % Names.Length;
        anim.SetAnimation(0, Names[index], index != 3);
        if (index == 3) anim.AddAnimation(0, "normal_Idle", true, 0.1f);
        Tween.Fade(anim, 0.6f, 0.4f).SetLoops(2, LoopType.Yoyo).OnComplete(done);
        Tween.RotateLocal(transform, index * 5f, 0.3f).SetEase(Ease.OutBack);
    }

    public void PlayStepWalk() => footfalls++;

    void Done() { }
}
