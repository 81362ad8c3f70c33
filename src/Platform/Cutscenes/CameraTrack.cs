namespace Taariki.Platform;

/// <summary>Activates virtual camera objects during their ranges (and deactivates them outside), so the
/// camera system switches to the shot the sequence wants.</summary>
public sealed class CameraTrack : DirectorTrack
{
    public readonly List<CameraShot> shots = new();

    public CameraTrack Shot(float start, float end, GameObject camera)
    {
        shots.Add(new CameraShot { range = new TimeRange(start, end), camera = camera });
        return this;
    }

    public override float End
    {
        get
        {
            float e = 0f;
            foreach (var s in shots) e = Math.Max(e, s.range.end);
            return e;
        }
    }

    public override void Evaluate(Director director, float from, float to)
    {
        for (int i = 0; i < shots.Count; i++)
        {
            var cam = shots[i].camera;
            if (!cam) continue;
            bool on = false;
            for (int k = 0; k < shots.Count; k++)
                if (shots[k].camera == cam && shots[k].range.Contains(to)) { on = true; break; }
            if (cam!.activeSelf != on) cam.SetActive(on);
        }
    }
}
