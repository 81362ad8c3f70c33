/*
 * Tallies what enters and leaves a trigger area, and both callbacks update the counts before Show
 * picks the colour.
 */
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Counts what enters and leaves its trigger area, and lights up while something is inside.</summary>
public sealed class TriggerCounter : Component
{
    public int entered;
    public int exited;
    public int inside;
    public string lastEntered = "";
    ShapeRenderer? shape;
    Color idle;

    public override void Awake()
    {
        shape = GetComponent<ShapeRenderer>();
        // The resting colour has to be saved before Show first replaces it.
        if (shape is not null) idle = shape.color;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        entered++;
        inside++;
        lastEntered = other.name;
        Show();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        exited++;
        inside--;
        Show();
    }

    void Show()
    {
        // The count decides, not the last event, so the zone stays lit when one of two boxes
        // leaves.
        if (shape is not null) shape.color = inside > 0 ? new Color(0.4f, 0.8f, 1f, 0.6f) : idle;
    }
}
