using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The armed figure of the main menu: each time it is shown it idles with its rifle for 5 s, then
/// fires for 5 s with its gunfire sound, and goes round again.
/// </summary>
public sealed class player_menuUi : Component
{
    public const string IdleClip = "AK47_Idle";
    public const string ShootClip = "AK47_shoot";
    public const float PhaseSeconds = 5f;

    public SkeletonAnimation? skeleton;
    /// <summary>Its own sound channel, holding the looping gunfire.</summary>
    public AudioSource? sound;

    public override void Awake()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        sound ??= GetComponent<AudioSource>();
    }

    public override void OnEnable() => StartCoroutine(startshoot());

    IEnumerator<Wait> startshoot()
    {
        while (true)
        {
            Play(IdleClip);
            sound?.Stop();
            yield return Wait.Seconds(PhaseSeconds);
            Play(ShootClip);
            sound?.Play();
            yield return Wait.Seconds(PhaseSeconds);
        }
    }

    void Play(string clip)
    {
        if (skeleton is null || !skeleton) return;
        skeleton.timeScale = 1f;
        skeleton.SetAnimation(0, clip, true).TimeScale = 1f;
    }
}
