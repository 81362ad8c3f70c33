using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// World-space reference points of another object's box collision area (the object passed in, not
/// the one carrying this). Points are built in the measured object's local space and mapped with its
/// full transform, so a mirrored object mirrors them too.
/// </summary>
public sealed class Cordinates : Component
{
    public Vector3 Center(GameObject obj) => Point(obj, 0, 0, -2f);
    public Vector3 TopCenter(GameObject obj) => Point(obj, 0, 1, 0f);
    public Vector3 TopCenterPlayer(GameObject obj) => Point(obj, 0, 1, 0f);
    public Vector3 BottomCenter(GameObject obj) => Point(obj, 0, -1, 0f);
    public Vector3 TopLeft(GameObject obj) => Point(obj, -1, 1, 0f);
    public Vector3 TopRight(GameObject obj) => Point(obj, 1, 1, 0f);
    public Vector3 CenterLeft(GameObject obj) => Point(obj, -1, 0, 0f);
    public Vector3 CenterRight(GameObject obj) => Point(obj, 1, 0, 0f);

    /// <summary>A point of the object's box: side -1 is left (or bottom), 0 the middle, 1 right (or top).</summary>
    public static Vector3 Point(GameObject obj, int sideX, int sideY, float localZ)
    {
        var box = obj.GetComponent<BoxCollider2D>();
        // measuring an object without a box is a caller error; answer for an empty box rather than throw
        return box is null
            ? Point(obj.transform, Vector2.Zero, Vector2.Zero, sideX, sideY, localZ)
            : Point(obj.transform, box.offset, box.size, sideX, sideY, localZ);
    }

    public static Vector3 Point(Transform t, Vector2 offset, Vector2 size, int sideX, int sideY, float localZ)
    {
        float left = offset.X - size.X * 0.5f, right = offset.X + size.X * 0.5f;
        float bottom = offset.Y - size.Y * 0.5f, top = offset.Y + size.Y * 0.5f;
        float x = sideX < 0 ? left : sideX > 0 ? right : left + (right - left) * 0.5f;
        float y = sideY < 0 ? bottom : sideY > 0 ? top : bottom + (top - bottom) * 0.5f;
        return t.TransformPoint(new Vector3(x, y, localZ));
    }
}
