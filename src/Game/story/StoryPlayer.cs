using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// What the line and cutscene components ask of whichever player a scene holds: the episode-3
/// controller, or the episode-1 one. Without a controller its flags read false and calls into it are
/// skipped, so the same rules run in every scene.
/// </summary>
public static class StoryPlayer
{
    public static GameObject? Find() => GameObject.FindWithTag(Tags.Player);

    public static player3? Controller(GameObject? player) => player ? player!.GetComponent<player3>() : null;

    /// <summary>Gun out, holding a box or climbing: the player may not look at things now.</summary>
    public static bool Busy(GameObject? player)
    {
        var p = Controller(player);
        if (p is not null) return p.armed || p.IsGrabbing || p.climbing;
        var p1 = Episode1(player);
        return p1 is not null && p1.armed;
    }

    public static bool Armed(GameObject? player)
    {
        var p = Controller(player);
        if (p is not null) return p.armed;
        var p1 = Episode1(player);
        return p1 is not null && p1.armed;
    }

    /// <summary>The episode-1 controller on the player, if that is the scene's player.</summary>
    public static player? Episode1(GameObject? go) => go ? go!.GetComponent<player>() : null;

    /// <summary>Turns the player to face an object at <paramref name="x"/>.</summary>
    public static void FaceTowards(GameObject? player, float x)
    {
        bool left = player && player!.transform.position.X > x;
        var p = Controller(player);
        if (p is not null)
        {
            if (left) p.LookAtLeft();
            else p.LookAtRight();
            return;
        }
        var p1 = Episode1(player);
        if (p1 is null) return;
        if (left) p1.LookAtLeft();
        else p1.LookAtRight();
    }

    /// <summary>Turns the player of any episode to the left.</summary>
    public static void LookAtLeft(GameObject? player)
    {
        if (!player) return;
        var p2 = player!.GetComponent<player2>();
        if (p2 is not null) { p2.LookAtLeft(); return; }
        var p = Controller(player);
        if (p is not null) p.LookAtLeft();
        else Episode1(player)?.LookAtLeft();
    }

    /// <summary>Fires a gesture trigger on the state-machine animation of the player's body (episodes 1 and 2).</summary>
    public static void Gesture(GameObject? player, string trigger)
    {
        if (!player || string.IsNullOrEmpty(trigger)) return;
        var anim = player!.GetComponentInChildren<Animator>();
        anim?.SetTrigger(trigger);
    }

    /// <summary>The episode-1 "speaking" flag; nothing to set without that controller.</summary>
    public static void SetDialogin(bool on)
    {
        var p = FindObjectOfPlayer1();
        if (p is not null) p.dialogin = on;
    }

    static player? FindObjectOfPlayer1() => Component.FindObjectOfType<player>();

    /// <summary>The line at <paramref name="index"/>, or null for an empty script or an index outside it.</summary>
    public static string? Line(IReadOnlyList<string>? lines, int index)
        => lines is not null && index >= 0 && index < lines.Count ? lines[index] : null;

    public static AudioClip? Clip(IReadOnlyList<AudioClip?>? clips, int index)
        => clips is not null && index >= 0 && index < clips.Count ? clips[index] : null;

    /// <summary>Gives the clip to the source and plays it; no clip or no source means no voice.</summary>
    public static void Voice(AudioSource? source, AudioClip? clip)
    {
        if (source is null || !source) return;
        if (clip is null) { source.Stop(); return; }
        source.clip = clip;
        source.Play();
    }

    public static void DisableOwnBox(Component c, bool enabled = false)
    {
        var box = c.GetComponent<Collider2D>();
        if (box is not null) box.enabled = enabled;
    }

    public static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    public static Director? Sequence(GameObject? go) => go ? go!.GetComponent<Director>() : null;
}
