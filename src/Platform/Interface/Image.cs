using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A filled box: a panel, a button face, a bar. <see cref="fillAmount"/> below 1 shows only that
/// fraction of the width, grown from <see cref="fillOrigin"/> (progress and health bars);
/// <see cref="cornerRadius"/> rounds the corners (canvas units). With a <see cref="sprite"/> the image
/// shows that picture tinted by <see cref="Graphic.color"/> instead (filled as far as the picture can crop itself).
/// </summary>
public sealed class Image : Graphic
{
    public UiPicture? sprite;
    /// <summary>Keep the picture's proportions (<see cref="aspect"/>, width over height) inside the box.</summary>
    public bool preserveAspect;
    public float aspect = 1f;
    public float fillAmount = 1f;
    public FillOrigin fillOrigin = FillOrigin.Left;
    public float cornerRadius;

    internal override void DrawUi(DrawList list, in UiBounds box, Vector2 scale, float k, float windowHeight)
    {
        var col = drawColor;
        if (col.a <= 0f) return;
        float fill = Math.Clamp(fillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (sprite is not null)
        {
            var (pc, ps) = ToWindow(box, k, windowHeight);
            if (preserveAspect && aspect > 0f)
            {
                if (ps.X / Math.Max(1e-4f, ps.Y) > aspect) ps.X = ps.Y * aspect;
                else ps.Y = ps.X / aspect;
            }
            if (fill < 1f) sprite.DrawFilled(list, pc, ps, col, fill, fillOrigin);
            else sprite.Draw(list, pc, ps, col);
            return;
        }
        var b = box;
        if (fill < 1f)
        {
            float w = b.width * fill;
            if (fillOrigin == FillOrigin.Right) b.x += b.width - w;
            b.width = w;
        }
        var (center, size) = ToWindow(b, k, windowHeight);
        if (size.X <= 0f || size.Y <= 0f) return;
        float radius = Math.Min(cornerRadius * k * Math.Min(scale.X, scale.Y), Math.Min(size.X, size.Y) * 0.5f);
        if (radius < 0.75f) list.Rect(center, size, col);
        else list.RoundedRect(center, size, radius, col);
    }
}
