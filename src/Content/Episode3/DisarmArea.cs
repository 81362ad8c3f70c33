using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A cutscene's last marker switches its starting area off, so walking back does not play it again.</summary>
public sealed class DisarmArea : Component
{
    public void Disarm()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box) box!.enabled = false;
    }
}
