using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A box of episode 3 that the player can grab, push, pull and climb. For now this carries the
/// fields and reference points the player reads; the tap, contact and wall handling come with the
/// box component proper.
/// </summary>
public sealed class intract2 : Component
{
    public bool Movable;
    public bool AllowMoveOver;
    public GameObject? player;
    public bool IsWallOnTheRight, IsWallOnTheLeft;
    public bool goToGrabingLayer, goToNormalLayer;

    readonly List<BoxCollider2D> boxes = new();

    /// <summary>The first solid box collision area, which every measurement uses.</summary>
    public BoxCollider2D? GetColliderNoTrigger()
    {
        boxes.Clear();
        gameObject.GetComponents(boxes);
        for (int i = 0; i < boxes.Count; i++)
            if (!boxes[i].isTrigger) return boxes[i];
        return null;
    }

    public Vector3 Center() => Point(0.5f, 0.5f, -2f);
    public Vector3 TopCenter() => Point(0.5f, 1f, 0f);
    public Vector3 TopLeft() => Point(0f, 1f, 0f);
    public Vector3 TopRight() => Point(1f, 1f, 0f);
    public Vector3 CenterLeft() => Point(0f, 0.5f, 0f);
    public Vector3 CenterRight() => Point(1f, 0.5f, 0f);

    // fx, fy: 0 left/bottom, 1 right/top, 0.5 the middle
    Vector3 Point(float fx, float fy, float z)
    {
        var box = GetColliderNoTrigger();
        if (!box) return transform.position;
        float left = box!.offset.X - box.size.X * 0.5f, right = box.offset.X + box.size.X * 0.5f;
        float bottom = box.offset.Y - box.size.Y * 0.5f, top = box.offset.Y + box.size.Y * 0.5f;
        return transform.TransformPoint(new Vector3(left + (right - left) * fx, bottom + (top - bottom) * fy, z));
    }
}
