using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A cutscene figure's clips, started by sequence markers rather than a skeletal track, so an idle
/// keeps breathing while the sequence stands still for talk. Walks are kept between two stops.
/// </summary>
public sealed class FigureCue : Component
{
    public SkeletonAnimation? skeleton;
    /// <summary>Playback speed of the clips it starts.</summary>
    public float speed = 1f;
    public string clip = "";
    /// <summary>A pose to hold from the start (see <see cref="Hold"/>); empty for none.</summary>
    public string startHold = "";

    public override void Awake() => skeleton ??= GetComponent<SkeletonAnimation>();

    public override void Start()
    {
        if (startHold.Length > 0) Hold(startHold);
    }

    /// <summary>Loops a clip (marker argument: the clip's name).</summary>
    public void Play(string name)
    {
        if (skeleton is null) return;
        clip = name;
        skeleton.SetAnimation(0, name, true).TimeScale = speed;
    }

    /// <summary>Holds a pose: the clip stopped at <see cref="holdAt"/> seconds (a crouch out of a gesture).</summary>
    public void Hold(string name)
    {
        if (skeleton is null) return;
        clip = name;
        var e = skeleton.SetAnimation(0, name, false);
        e.TrackTime = holdAt;
        e.TimeScale = 0f;
    }

    public float holdAt = 0.55f;

    public void Walk() => Play("normal_run");

    public void Idle() => Play("normal_Idle");
}
