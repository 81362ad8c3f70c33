using System.Numerics;
using Raylib_cs;
using Taariki.Platform;
using RColor = Raylib_cs.Color;
using TColor = Taariki.Platform.Color;

namespace Taariki.Desktop;

/// <summary>
/// Draws the sorted draw list with raylib. The frame is drawn into an off-screen texture and then
/// shown, so the last frame can always be saved as a screenshot.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    RenderTexture2D target;
    int targetW, targetH;
    Vector2[] fan = new Vector2[64];

    public void Render(Engine engine, DrawList list)
    {
        int w = engine.screenWidth, h = engine.screenHeight;
        if (w != targetW || h != targetH)
        {
            if (targetW > 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            targetW = w;
            targetH = h;
        }
        var cam = Camera.main;
        float size = cam is not null ? cam.orthographicSize : 11f;
        Vector2 center = cam is not null ? cam.center : Vector2.Zero;
        float ppu = h / (2f * size);
        var bg = cam is not null ? cam.backgroundColor : TColor.black;

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToR(bg));
        for (int i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.space == DrawSpace.World) DrawWorld(list, ref c, center, ppu, w, h);
            else DrawScreen(list, ref c);
        }
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        // render textures are stored upside down; copied as is, since translucent drawing leaves
        // the target's alpha below 1 and blending it again would darken the frame
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RColor.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    void DrawWorld(DrawList list, ref DrawCommand c, Vector2 center, float ppu, int w, int h)
    {
        Vector2 S(Vector2 p) => new((p.X - center.X) * ppu + w * 0.5f, h * 0.5f - (p.Y - center.Y) * ppu);
        var col = ToR(c.color);
        switch (c.kind)
        {
            case DrawKind.Rect:
            {
                var p = S(c.position);
                var sz = c.size * ppu;
                Raylib.DrawRectanglePro(new Rectangle(p.X, p.Y, sz.X, sz.Y), sz * 0.5f, -c.rotation, col);
                break;
            }
            case DrawKind.Circle:
                Raylib.DrawCircleV(S(c.position), c.size.X * ppu, col);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(S(c.position), S(c.size), Math.Max(1f, c.thickness * ppu), col);
                break;
            case DrawKind.Polygon:
            {
                var pts = list.Points(c);
                EnsureFan(pts.Length);
                // raylib wants counter-clockwise order on screen; the y flip reverses the world order
                for (int k = 0; k < pts.Length; k++) fan[k] = S(pts[pts.Length - 1 - k]);
                Raylib.DrawTriangleFan(fan, pts.Length, col);
                break;
            }
            case DrawKind.Text:
                if (c.text is not null) RaylibText.Draw(c.text, S(c.position), c.size.X * ppu, col, (FontStyle)(int)c.size.Y);
                break;
        }
    }

    void DrawScreen(DrawList list, ref DrawCommand c)
    {
        var col = ToR(c.color);
        switch (c.kind)
        {
            case DrawKind.Rect:
                Raylib.DrawRectanglePro(new Rectangle(c.position.X, c.position.Y, c.size.X, c.size.Y), c.size * 0.5f, c.rotation, col);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(c.position, c.size.X, col);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(c.position, c.size, Math.Max(1f, c.thickness), col);
                break;
            case DrawKind.Polygon:
            {
                var pts = list.Points(c);
                EnsureFan(pts.Length);
                for (int k = 0; k < pts.Length; k++) fan[k] = pts[pts.Length - 1 - k];
                Raylib.DrawTriangleFan(fan, pts.Length, col);
                break;
            }
            case DrawKind.Text:
                if (c.text is not null) RaylibText.Draw(c.text, c.position, c.size.X, col, (FontStyle)(int)c.size.Y);
                break;
        }
    }

    void EnsureFan(int n)
    {
        if (fan.Length < n) fan = new Vector2[Math.Max(n, fan.Length * 2)];
    }

    static RColor ToR(TColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    /// <summary>Saves the last drawn frame as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (targetW == 0) return;
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8); // the frame as shown, without its alpha
        if (!Raylib.ExportImage(image, full)) Console.Error.WriteLine($"could not save the screenshot {full}");
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (targetW > 0) Raylib.UnloadRenderTexture(target);
        targetW = targetH = 0;
    }
}
