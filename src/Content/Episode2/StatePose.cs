using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Plays on a skeletal figure the clip named for the current layer-0 state of a logic-only state
/// machine (the episode-2 zombies' triggers), once per change of state.
/// </summary>
public sealed class StatePose : Component
{
    public Animator? anim;
    public SkeletonAnimation? skeleton;
    public string[] states = System.Array.Empty<string>();
    public string[] clips = System.Array.Empty<string>();
    public bool[] loops = System.Array.Empty<bool>();
    string shown = "";

    public override void LateUpdate()
    {
        if (anim is null || skeleton is null) return;
        string state = anim.StateName(0);
        if (state == shown) return;
        shown = state;
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i] != state) continue;
            skeleton.SetAnimation(0, clips[i], loops[i]);
            skeleton.timeScale = anim.speed;
            return;
        }
    }
}
