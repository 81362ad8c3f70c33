using System.Numerics;
using Raylib_cs;
using TBlend = Taariki.Platform.BlendMode;
using RColor = Raylib_cs.Color;

namespace Taariki.Desktop;

/// <summary>
/// The draw bench's sprites moved and drawn by raylib calls alone, as a program without our engine
/// would: sorted once, one textured quad each straight into the window, blend switched between runs.
/// The frame rate it reaches is the ceiling our drawing is measured against.
/// </summary>
public sealed class RawDraw
{
    readonly BenchSprite[] sprites;
    readonly int[] index;
    readonly Texture2D[] tex;
    readonly RColor[] tint;
    readonly float[] x, y, turn;
    readonly RColor clear;
    readonly int width, height;
    readonly float ppu;

    public RawDraw(BenchSprite[] sprites, RaylibRenderBackend uploads, int width, int height)
    {
        this.sprites = sprites;
        this.width = width;
        this.height = height;
        int n = sprites.Length;
        index = new int[n];
        for (int i = 0; i < n; i++) index[i] = i;
        // the engine's order: sorting order, then further back first, then as made
        Array.Sort(index, (a, b) =>
        {
            int c = sprites[a].order.CompareTo(sprites[b].order);
            if (c != 0) return c;
            c = sprites[b].position.Z.CompareTo(sprites[a].position.Z);
            return c != 0 ? c : a.CompareTo(b);
        });
        tex = new Texture2D[n];
        tint = new RColor[n];
        x = new float[n];
        y = new float[n];
        turn = new float[n];
        for (int i = 0; i < n; i++)
        {
            ref var s = ref sprites[index[i]];
            tex[i] = uploads.Texture(s.texture);
            tint[i] = ToR(s.color);
            x[i] = s.position.X;
            y[i] = s.position.Y;
        }
        clear = ToR(DrawBench.Background);
        ppu = height / 22f;
    }

    static RColor ToR(Taariki.Platform.Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    /// <summary>One frame: move every sprite by 1/60 s, then draw them all and show the window.</summary>
    public void Frame()
    {
        const float dt = 1f / 60f;
        int n = sprites.Length;
        for (int i = 0; i < n; i++)
        {
            ref var s = ref sprites[index[i]];
            float px = x[i] + s.speed * dt;
            if (px > 20f) px -= 40f;
            else if (px < -20f) px += 40f;
            x[i] = px;
            turn[i] += s.spin * dt;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        TBlend blend = TBlend.Alpha;
        for (int i = 0; i < n; i++)
        {
            ref var s = ref sprites[index[i]];
            if (s.blend != blend)
            {
                if (blend != TBlend.Alpha) Raylib.EndBlendMode();
                if (s.blend == TBlend.Additive) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                blend = s.blend;
            }
            var t = tex[i];
            float dw = s.size.X * ppu, dh = s.size.Y * ppu;
            var src = new Rectangle(0, 0, s.flipX ? -t.Width : t.Width, t.Height);
            var dst = new Rectangle(x[i] * ppu + width * 0.5f, height * 0.5f - y[i] * ppu, dw, dh);
            Raylib.DrawTexturePro(t, src, dst, new Vector2(dw * 0.5f, dh * 0.5f), -turn[i], tint[i]);
        }
        if (blend != TBlend.Alpha) Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}
