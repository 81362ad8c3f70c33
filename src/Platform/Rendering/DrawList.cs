using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// What a frame draws, collected from the renderers and handed to the backend. Reused from frame to
/// frame: adding commands allocates nothing once the buffers have grown to the scene's size.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] commands = new DrawCommand[256];
    Vector2[] points = new Vector2[256];
    int count;
    int pointCount;
    int[] order = new int[256];
    readonly Comparison<int> compare;

    public DrawList() => compare = Compare;

    public int Count => count;
    public ref DrawCommand this[int sortedIndex] => ref commands[order[sortedIndex]];
    public ReadOnlySpan<Vector2> Points(in DrawCommand c) => new(points, c.pointStart, c.pointCount);

    /// <summary>Layer settings applied to the next commands.</summary>
    public int sortingLayer;
    public int sortingOrder;
    public float depth;
    public DrawSpace space;

    public void Clear()
    {
        count = 0;
        pointCount = 0;
        sortingLayer = 0;
        sortingOrder = 0;
        depth = 0;
        space = DrawSpace.World;
    }

    ref DrawCommand Next(DrawKind kind)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref order, count * 2);
        }
        ref var c = ref commands[count];
        c = default;
        c.kind = kind;
        c.space = space;
        c.sortingLayer = sortingLayer;
        c.order = sortingOrder;
        c.depth = depth;
        c.sequence = count;
        order[count] = count;
        count++;
        return ref c;
    }

    public void Rect(Vector2 center, Vector2 size, Color color, float rotation = 0)
    {
        ref var c = ref Next(DrawKind.Rect);
        c.position = center; c.size = size; c.color = color; c.rotation = rotation;
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Next(DrawKind.Circle);
        c.position = center; c.size = new Vector2(radius, radius); c.color = color;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Next(DrawKind.Line);
        c.position = from; c.size = to; c.thickness = thickness; c.color = color;
    }

    /// <summary>A convex polygon (or a triangle fan from its first point).</summary>
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color)
    {
        ref var c = ref Next(DrawKind.Polygon);
        if (pointCount + pts.Length > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + pts.Length));
        pts.CopyTo(new Span<Vector2>(points, pointCount, pts.Length));
        c.pointStart = pointCount; c.pointCount = pts.Length; c.color = color;
        pointCount += pts.Length;
    }

    public void Text(string text, Vector2 anchor, float fontSize, Color color)
    {
        ref var c = ref Next(DrawKind.Text);
        c.text = text; c.position = anchor; c.size = new Vector2(fontSize, 0); c.color = color;
    }

    /// <summary>One line of text drawn left to right from its top-left corner in a cut of the interface font (kept in size.y).</summary>
    public void Text(string text, Vector2 topLeft, float fontSize, Color color, FontStyle font)
    {
        ref var c = ref Next(DrawKind.Text);
        c.text = text; c.position = topLeft; c.size = new Vector2(fontSize, (int)font); c.color = color;
    }

    /// <summary>Orders the commands for drawing; stable for equal keys.</summary>
    public void Sort() => order.AsSpan(0, count).Sort(compare);

    int Compare(int ia, int ib)
    {
        ref var a = ref commands[ia];
        ref var b = ref commands[ib];
        if (a.space != b.space) return ((int)a.space).CompareTo((int)b.space); // enum CompareTo would box
        if (a.sortingLayer != b.sortingLayer) return a.sortingLayer.CompareTo(b.sortingLayer);
        if (a.order != b.order) return a.order.CompareTo(b.order);
        if (a.depth != b.depth) return b.depth.CompareTo(a.depth);
        return a.sequence.CompareTo(b.sequence);
    }
}
