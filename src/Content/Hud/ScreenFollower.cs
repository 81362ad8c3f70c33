using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Keeps an interface element over a point of the world (the aim circle over the aim point).</summary>
public sealed class ScreenFollower : Component
{
    public Transform? target;
    UiRect? rect;
    Canvas? canvas;

    public override void Start()
    {
        rect = GetComponent<UiRect>();
        canvas = GetComponentInParent<Canvas>();
        if (rect is not null) rect.anchorMin = rect.anchorMax = Vector2.Zero;
    }

    public override void LateUpdate()
    {
        if (rect is null || canvas is null || target is null || !EngineObject.Exists(target.gameObject)) return;
        rect.anchoredPosition = canvas.WorldToCanvas(target.position);
    }
}
