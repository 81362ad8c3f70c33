using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Arash, the companion: his animation follows <see cref="state"/>, which the scene's cutscenes set.
/// While guarding (<see cref="SelfDefend"/>) he idles on watch with a looping sound.
/// </summary>
public sealed class arash : Component
{
    public SkeletonAnimation? anim;
    public int state;
    public bool SelfDefend;
    public AudioSource? sound;

    public const string Idle = "Idle", Idle2 = "Idle2", Run = "run", IdleShoot = "idleshoot", Die = "die", Get = "get", Shoot = "shoot";

    public override void Start()
    {
        anim = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        sound = GetComponent<AudioSource>();
    }

    /// <summary>The animation a state wants and whether it loops; null leaves the current one.</summary>
    public static string? Wanted(int state, bool selfDefend, out bool loop)
    {
        loop = true;
        switch (state)
        {
            case 0: return selfDefend ? Idle2 : Idle;
            case 1: return Run;
            case 2: return IdleShoot;
            case 3: loop = false; return Die;
            case 4: loop = false; return Get;
            case 5: return Shoot;
            default: return null;
        }
    }

    public override void Update()
    {
        if (!anim) return;
        var want = Wanted(state, SelfDefend, out bool loop);
        if (want is null || anim!.CurrentName == want) return;
        anim.SetAnimation(0, want, loop);
        // the guard's loop belongs to "Idle2" alone: any other animation ends it
        if (!sound) return;
        if (want == Idle2) { sound!.loop = true; sound.Play(); }
        else if (sound!.isPlaying) sound.Stop();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.tag == Tags.Enemy || other.attachedBody is { } b && b.gameObject.tag == Tags.Enemy) SelfDefend = false;
    }
}
