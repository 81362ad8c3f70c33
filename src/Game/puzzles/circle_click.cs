using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A valve that plays its cutscene when pressed; the cutscene waits at its start until then.</summary>
public sealed class circle_click : Component
{
    public GameObject? timeline;
    public Director? director;
    public bool pressed;

    public override void Awake()
    {
        director = timeline ? timeline!.GetComponent<Director>() : null;
        Hold();
    }

    // A director made after this valve may start itself on activation: hold it again once everything exists.
    public override void Start() => Hold();

    void Hold()
    {
        if (!director || pressed) return;
        director!.Pause();
        director.time = 0;
    }

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (!enabled || pressed) return;
        if (!director && timeline) director = timeline!.GetComponent<Director>();
        if (!director) return;
        pressed = true;
        director!.Play();
    }
}
