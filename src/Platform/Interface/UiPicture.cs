using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A picture an interface image shows instead of a plain box: the game's art is drawn from code, so a
/// picture is a small drawing routine (or a texture of the drawing layer wrapped in one). Its
/// <see cref="name"/> is what the game compares ("the item's sprite name").
/// </summary>
public abstract class UiPicture
{
    public string name = "";

    /// <summary>Adds the picture's drawing for a box given in window pixels (centre and size, top-left origin), multiplied by a tint.</summary>
    public abstract void Draw(DrawList list, Vector2 center, Vector2 size, Color tint);

    /// <summary>Only a fraction of the picture's width from one side (bars); pictures that cannot crop draw whole.</summary>
    public virtual void DrawFilled(DrawList list, Vector2 center, Vector2 size, Color tint, float fill, FillOrigin origin)
        => Draw(list, center, size, tint);

    public override string ToString() => name;
}
