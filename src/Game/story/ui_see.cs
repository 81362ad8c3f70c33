using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A hint picture that grows out near the player while the player stands in this area.</summary>
public sealed class ui_see : Component
{
    public GameObject? ui_prefabs;
    /// <summary>The hint's full size, read at creation.</summary>
    public Vector3 offset;

    public override void Awake()
    {
        if (!ui_prefabs) return;
        offset = ui_prefabs!.transform.localScale;
        Tween.Scale(ui_prefabs.transform, Vector3.Zero, 0.1f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || !ui_prefabs) return;
        Tween.Kill(ui_prefabs!.transform);
        Tween.Scale(ui_prefabs.transform, offset, 0.3f);
        ui_prefabs.SetActive(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || !ui_prefabs) return;
        Tween.Kill(ui_prefabs!.transform);
        Tween.Scale(ui_prefabs.transform, Vector3.Zero, 0.1f);
        ui_prefabs.SetActive(false);
    }
}
