using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Draws its object only while the object takes taps: a thing that appears when a step makes it ready.</summary>
public sealed class ShowWithTapArea : Component
{
    public Renderer? picture;
    public Light2D? glint;
    BoxCollider2D? area;

    public override void Awake() => area = GetComponent<BoxCollider2D>();

    public override void LateUpdate()
    {
        bool on = area is not null && area.enabled;
        if (picture is not null && picture.enabled != on) picture.enabled = on;
        if (glint is not null && glint.enabled != on) glint.enabled = on;
    }
}
