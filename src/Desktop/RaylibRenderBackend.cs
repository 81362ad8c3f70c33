/*
 * Draws a sorted list of commands with raylib, either into the window or, for a screenshot, into a
 * texture. Render remembers its engine and list and calls DrawFrame, which makes new pictures,
 * works out the world-to-pixel mapping, and then sets blend and material before handing each
 * visible command to Draw. LastFrame and SaveScreenshot run the same DrawFrame again through
 * FrameImage, so they need a frame to have been rendered first. The blend, shader and material
 * fields mirror raylib's current state and must change together with it. Calls belong on the
 * thread that owns the window's graphics context; just the making of pixels is spread over
 * workers.
 */
using System.Numerics;
using Raylib_cs;
using Taariki.Platform;
using RBlend = Raylib_cs.BlendMode;
using RColor = Raylib_cs.Color;
using TBlend = Taariki.Platform.BlendMode;
using TColor = Taariki.Platform.Color;
using TMaterial = Taariki.Platform.Material;

namespace Taariki.Desktop;

/// <summary>
/// Draws the sorted draw list with raylib, straight into the window. Pictures made from recipes are
/// uploaded once and kept (by texture id); blend and shader changes happen only between runs of
/// commands that differ, so raylib keeps batching.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // a frame is drawn straight into the window; a screenshot draws the last list again into this texture
    RenderTexture2D target;
    /// <summary>
    /// Size of the screenshot texture; a width of 0 means there is none to unload.
    /// </summary>
    int targetW, targetH;
    /// <summary>
    /// These are references, not copies: a screenshot shows what the engine and list hold when it
    /// is taken.
    /// </summary>
    Engine? lastEngine;
    DrawList? lastList;
    /// <summary>
    /// Scratch outlines reused between commands. They grow and never shrink, so points from an
    /// earlier, larger shape may lie past the current count, and the count must be passed along
    /// with the array.
    /// </summary>
    Vector2[] fan = new Vector2[64];
    Vector2[] shape = new Vector2[64];

    /// <summary>
    /// Three parallel arrays indexed by the picture's id; they must be resized together. An entry
    /// in the first two means something just while its loaded flag is true.
    /// </summary>
    Texture2D[] gpu = new Texture2D[64];
    int[] gpuVersion = new int[64];
    bool[] gpuLoaded = new bool[64];

    readonly DepthFogShader fog = new();
    /// <summary>
    /// Set before loading, so a fog shader that fails to load is not tried again each frame; fogged
    /// materials are then drawn plain.
    /// </summary>
    bool fogTried;
    TBlend blend;
    bool shaderOn;
    TMaterial? boundMaterial;
    int boundVersion;
    readonly int fogVectorId = TMaterial.PropertyToID(TMaterial.FogDepthVerticalsProperty);
    readonly int fogTextureId = TMaterial.PropertyToID(TMaterial.FogTextureProperty);

    // world → window pixels for this frame
    Vector2 center;
    /// <summary>
    /// Pixels per world unit, and the scale for lengths as well as positions. With a height of 1080
    /// and an orthographic size of 10 it is 1080 / 20 = 54, so a point 2 units above the centre
    /// lands 108 pixels above the middle of the screen.
    /// </summary>
    float ppu;
    int screenW, screenH;

    /// <summary>
    /// Counts first uploads; refreshing a changed picture does not add to it.
    /// </summary>
    public int texturesLoaded { get; private set; }

    public void Render(Engine engine, DrawList list)
    {
        lastEngine = engine;
        lastList = list;
        Raylib.BeginDrawing();
        DrawFrame(engine, list);
        Raylib.EndDrawing();
    }

    readonly List<ArtTexture> toMake = new();
    Scene? readiedScene;

    /// <summary>
    /// Makes the pixels of every picture the list draws for the first time side by side, one a core,
    /// so a new scene's first frame waits for the slowest picture rather than for all of them in turn;
    /// with a new scene's first frame also those it shows later.
    /// </summary>
    void MakeNewPictures(Engine engine, DrawList list)
    {
        toMake.Clear();
        // a new scene's pictures for later are made with its first frame's and uploaded now
        var scene = engine.activeScene;
        // Null unless the scene differs from the one readied last, so the later pictures are
        // gathered once per scene change and not on each frame.
        var later = scene is not null && scene != readiedScene ? scene.laterPictures : null;
        readiedScene = scene;
        if (later is not null)
            foreach (var t in later)
                if (!t.HasPixels && !toMake.Contains(t)) toMake.Add(t);
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i].texture;
            // Duplicates must stay out: two workers would otherwise make the pixels of one picture
            // at the same time. A picture already on the GPU is skipped even if it holds no pixels
            // now.
            if (t is null || t.HasPixels || (t.id < gpuLoaded.Length && gpuLoaded[t.id]) || toMake.Contains(t)) continue;
            toMake.Add(t);
        }
        // A single picture gains nothing from workers; its pixels are made when Texture first
        // reads them. Parallel.For returns when all are done, so the drawing below finds them
        // ready.
        if (toMake.Count >= 2) Parallel.For(0, toMake.Count, MakeOne);
        toMake.Clear();
        // Uploading stays on this thread, since raylib's texture calls need the graphics context.
        if (later is not null)
            foreach (var t in later) Texture(t);
    }

    /// <summary>
    /// Reading Pixels is what makes them; the value itself is not needed here.
    /// </summary>
    void MakeOne(int i) => _ = toMake[i].Pixels;

    /// <summary>Draws the sorted list over the camera's background into whatever is bound (the window or a texture).</summary>
    void DrawFrame(Engine engine, DrawList list)
    {
        MakeNewPictures(engine, list);
        int w = engine.screenWidth, h = engine.screenHeight;
        if (!fogTried)
        {
            fogTried = true;
            fog.Load();
        }
        var cam = Camera.main;
        float size = cam is not null ? cam.orthographicSize : 11f;
        center = cam is not null ? cam.center : Vector2.Zero;
        // The orthographic size is half the visible height, hence the doubling. The floor of 0.001
        // keeps a zero or negative size from dividing by zero or flipping the picture.
        ppu = h / (2f * Math.Max(0.001f, size));
        screenW = w;
        screenH = h;
        var bg = cam is not null ? cam.backgroundColor : TColor.black;

        // flat 2D shapes have no back; mirrored sprites and fans must never be culled
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToR(bg));
        // The mirrored state starts from raylib's defaults, matching what the two resets after the
        // loop leave behind.
        blend = TBlend.Alpha;
        shaderOn = false;
        boundMaterial = null;
        for (int i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            // wholly behind later opaque draws
            if (drawPieces && list.occlusion.Hidden(i)) continue;
            SetBlend(c.blend);
            SetMaterial(c.material);
            // A command that throws is reported and the loop goes on, so one bad command does not
            // cost the rest of the frame.
            try { Draw(list, i, ref c); }
            catch (Exception e) { engine.ReportException("renderer", "Draw " + c.kind, e); }
        }
        // Ends any shader and blend mode still open, so they do not leak into what is drawn next
        // or into the next frame.
        SetMaterial(null);
        SetBlend(TBlend.Alpha);
    }

    // ---------------------------------------------------------------- state

    void SetBlend(TBlend b)
    {
        if (b == blend) return;
        // Alpha is raylib's default and is never begun, so there is a mode to end just when
        // leaving another one.
        if (blend != TBlend.Alpha) Raylib.EndBlendMode();
        if (b == TBlend.Additive) Raylib.BeginBlendMode(RBlend.Additive);
        blend = b;
    }

    void SetMaterial(TMaterial? m)
    {
        // Fog needs a loaded shader, a material using it with the keyword on, and a ramp texture.
        // If any is missing, the command is drawn with raylib's default shader.
        bool wantFog = m is not null && fog.ready && m.shader == TMaterial.DepthFogShader && m.IsKeywordEnabled(TMaterial.FogOnKeyword)
                       && m.GetTexture(fogTextureId) is not null;
        if (!wantFog)
        {
            if (shaderOn) Raylib.EndShaderMode();
            shaderOn = false;
            boundMaterial = null;
            return;
        }
        // Same material at the same version: the uniforms still hold, and returning here keeps the
        // batch whole. A changed version sends them again.
        if (shaderOn && ReferenceEquals(boundMaterial, m) && boundVersion == m!.version) return;
        var ramp = Texture(m!.GetTexture(fogTextureId)!);
        // Quads already batched have not been drawn yet and would pick up the new uniforms, so
        // they are flushed first. When the shader was off, beginning it does that flush.
        if (shaderOn) Rlgl.DrawRenderBatchActive();
        else Raylib.BeginShaderMode(fog.shader);
        shaderOn = true;
        boundMaterial = m;
        boundVersion = m.version;
        var v = m.GetVector(fogVectorId);
        Raylib.SetShaderValue(fog.shader, fog.depthVerticalsLoc, v, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(fog.shader, fog.screenSizeLoc, new Vector2(screenW, screenH), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueTexture(fog.shader, fog.fogTextureLoc, ramp);
    }

    /// <summary>The uploaded texture of a picture: made from its recipe on first use, updated when its pixels change.</summary>
    public unsafe Texture2D Texture(ArtTexture t)
    {
        int id = t.id;
        if (id >= gpu.Length)
        {
            // At least doubles, but jumps further for a large id: from 64 entries, id 64 gives 128
            // and id 300 gives 301.
            int n = Math.Max(id + 1, gpu.Length * 2);
            Array.Resize(ref gpu, n);
            Array.Resize(ref gpuVersion, n);
            Array.Resize(ref gpuLoaded, n);
        }
        if (gpuLoaded[id])
        {
            if (gpuVersion[id] != t.version)
            {
                // Overwrites the texels in place, so the picture must still have the width and
                // height it was uploaded with.
                fixed (uint* p = t.Pixels) Raylib.UpdateTexture(gpu[id], p);
                gpuVersion[id] = t.version;
            }
            return gpu[id];
        }
        var pixels = t.Pixels;
        Texture2D tex;
        fixed (uint* p = pixels)
        {
            // The image only borrows the pinned managed pixels. The upload has to finish inside
            // the fixed block, and the image must not be passed to UnloadImage, which would free
            // memory raylib does not own.
            var image = new Raylib_cs.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, t.filter == TextureFilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, t.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        gpu[id] = tex;
        gpuVersion[id] = t.version;
        gpuLoaded[id] = true;
        texturesLoaded++;
        return tex;
    }

    // ---------------------------------------------------------------- drawing

    Vector2 S(Vector2 p) => new((p.X - center.X) * ppu + screenW * 0.5f, screenH * 0.5f - (p.Y - center.Y) * ppu);

    /// <summary>
    /// World commands have positions mapped by S and lengths multiplied by ppu; other commands are
    /// already in window pixels with y growing down. Rotations are negated for world shapes passed
    /// to raylib as angles, because the y flip reverses the turning direction. Outlines built here
    /// are rotated in their own axes instead and mapped afterwards.
    /// </summary>
    void Draw(DrawList list, int sortedIndex, ref DrawCommand c)
    {
        bool world = c.space == DrawSpace.World;
        float scale = world ? ppu : 1f;
        var col = ToR(c.color);
        switch (c.kind)
        {
            case DrawKind.Rect:
            {
                var p = world ? S(c.position) : c.position;
                var sz = c.size * scale;
                // The parts are upright rectangles in window pixels, so they can stand in for an
                // unrotated rect of positive size and nothing else. If there are no parts for this
                // command, it falls through to being drawn whole.
                if (drawPieces && c.rotation == 0f && sz.X > 0f && sz.Y > 0f && list.occlusion.Pieces(sortedIndex, out var parts))
                {
                    // the parts later opaque draws leave showing, cut to the rect's edges as the whole is placed
                    float x = p.X - sz.X * 0.5f, y = p.Y - sz.Y * 0.5f, right = x + sz.X, bottom = y + sz.Y;
                    for (int k = 0; k < parts.Length; k++)
                    {
                        ref readonly var part = ref parts[k];
                        float l = MathF.Max(x, part.x), t = MathF.Max(y, part.y);
                        float r = MathF.Min(right, part.x + part.width), b = MathF.Min(bottom, part.y + part.height);
                        // A part that misses the rect, or merely touches its edge, has no area and
                        // is dropped. A rect from 10 to 30 with a part from 0 to 16 draws 10 to
                        // 16.
                        if (r > l && b > t) Raylib.DrawRectanglePro(new Rectangle(l, t, r - l, b - t), Vector2.Zero, 0f, col);
                    }
                    break;
                }
                // Raylib places the origin at the given position and turns around it; half the
                // size as origin makes the position the centre.
                Raylib.DrawRectanglePro(new Rectangle(p.X, p.Y, sz.X, sz.Y), sz * 0.5f, world ? -c.rotation : c.rotation, col);
                break;
            }
            case DrawKind.Circle:
                Raylib.DrawCircleV(world ? S(c.position) : c.position, c.size.X * scale, col);
                break;
            case DrawKind.Line:
                // For a line, size holds the second end point, so it is mapped as a position and
                // not scaled as a length. Thin lines are kept at least one pixel wide.
                Raylib.DrawLineEx(world ? S(c.position) : c.position, world ? S(c.size) : c.size, Math.Max(1f, c.thickness * scale), col);
                break;
            case DrawKind.Polygon:
            {
                var pts = list.Points(c);
                EnsureFan(pts.Length);
                // raylib wants counter-clockwise order on screen; the y flip reverses the world order
                for (int k = 0; k < pts.Length; k++) fan[k] = world ? S(pts[pts.Length - 1 - k]) : pts[pts.Length - 1 - k];
                Raylib.DrawTriangleFan(fan, pts.Length, col);
                break;
            }
            case DrawKind.Ellipse:
            {
                float px = Math.Max(MathF.Abs(c.size.X), MathF.Abs(c.size.Y)) * scale;
                // Size holds the half-axes, and the point count follows the longer one in pixels:
                // 100 pixels give 50 points, under 24 stays at 12, and from 144 up it is 72.
                int n = Math.Clamp((int)(px * 0.5f), 12, 72);
                Ensure(ref shape, n);
                float cos = MathF.Cos(c.rotation * MathF.PI / 180f), sin = MathF.Sin(c.rotation * MathF.PI / 180f);
                for (int k = 0; k < n; k++)
                {
                    float a = k * MathF.Tau / n;
                    var l = new Vector2(MathF.Cos(a) * c.size.X, MathF.Sin(a) * c.size.Y);
                    shape[k] = c.position + new Vector2(l.X * cos - l.Y * sin, l.X * sin + l.Y * cos);
                }
                Fan(n, world, col);
                break;
            }
            case DrawKind.RoundedRect:
            {
                float r = c.radius;
                float hx = MathF.Abs(c.size.X) * 0.5f, hy = MathF.Abs(c.size.Y) * 0.5f;
                // Steps per corner grow with the radius on screen: 20 pixels give 10 steps. Each
                // corner stores both of its ends, so that makes 4 * 11 = 44 points, and the
                // straight sides come from joining one corner's last point to the next one's
                // first.
                int per = Math.Clamp((int)(r * scale * 0.5f), 2, 16);
                int n = 4 * (per + 1);
                Ensure(ref shape, n);
                float cos = MathF.Cos(c.rotation * MathF.PI / 180f), sin = MathF.Sin(c.rotation * MathF.PI / 180f);
                int k = 0;
                for (int q = 0; q < 4; q++)
                {
                    // corner centres counter-clockwise from the right-bottom
                    var cc = q switch
                    {
                        0 => new Vector2(hx - r, -hy + r),
                        1 => new Vector2(hx - r, hy - r),
                        2 => new Vector2(-hx + r, hy - r),
                        _ => new Vector2(-hx + r, -hy + r),
                    };
                    for (int s = 0; s <= per; s++)
                    {
                        // Each corner sweeps a quarter turn, starting at -90 degrees for q = 0 and
                        // 90 degrees further on for each next corner.
                        float a = (q - 1) * MathF.PI / 2 + s * (MathF.PI / 2) / per;
                        var l = cc + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                        // screen space: y grows down, so the shape is mirrored to keep "up" up
                        if (!world) l.Y = -l.Y;
                        shape[k++] = c.position + new Vector2(l.X * cos - l.Y * sin, l.X * sin + l.Y * cos);
                    }
                }
                // Mirroring y turned the outline clockwise; reversing it restores the
                // counter-clockwise order Fan expects.
                if (!world) Array.Reverse(shape, 0, n);
                Fan(n, world, col);
                break;
            }
            case DrawKind.Capsule:
            {
                var a = c.position;
                var b = c.size;
                float r = c.radius;
                var d = b - a;
                // When both ends coincide there is no direction to take; angle 0 still gives two
                // half circles that close into a full one.
                float ang = d.LengthSquared() > 1e-12f ? MathF.Atan2(d.Y, d.X) : 0f;
                int per = Math.Clamp((int)(r * scale * 0.6f), 4, 24);
                int n = 2 * (per + 1);
                Ensure(ref shape, n);
                int k = 0;
                for (int s = 0; s <= per; s++)
                {
                    // The first half circle goes around b from ang - 90 to ang + 90 degrees and
                    // the second around a for the other half turn. The long sides appear where the
                    // two arcs join.
                    float t = ang - MathF.PI / 2 + s * MathF.PI / per;
                    shape[k++] = b + new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r);
                }
                for (int s = 0; s <= per; s++)
                {
                    float t = ang + MathF.PI / 2 + s * MathF.PI / per;
                    shape[k++] = a + new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r);
                }
                Fan(n, world, col);
                break;
            }
            case DrawKind.Gradient:
                DrawGradient(ref c, world);
                break;
            case DrawKind.Sprite:
                DrawSprite(list, sortedIndex, ref c, world, col);
                break;
            case DrawKind.Text:
                if (c.text is not null || c.glyphs is not null)
                {
                    var p = world ? S(c.position) : c.position;
                    // For text, size.X is the font size and size.Y carries the font style as a
                    // number.
                    RaylibText.Draw(c.text, c.glyphs, p, c.size.X * scale, col, (FontStyle)(int)c.size.Y);
                }
                break;
        }
    }

    /// <summary>Fills the convex outline in <see cref="shape"/> (counter-clockwise in the command's own axes).</summary>
    void Fan(int n, bool world, RColor col)
    {
        EnsureFan(n);
        for (int k = 0; k < n; k++) fan[k] = world ? S(shape[n - 1 - k]) : shape[n - 1 - k];
        Raylib.DrawTriangleFan(fan, n, col);
    }

    /// <summary>
    /// Emits one quad with a colour at each corner and lets the GPU blend between them. The corners
    /// are rotated around the command's position first, so the gradient turns with the rectangle.
    /// </summary>
    void DrawGradient(ref DrawCommand c, bool world)
    {
        float hx = c.size.X * 0.5f, hy = c.size.Y * 0.5f;
        float cos = MathF.Cos(c.rotation * MathF.PI / 180f), sin = MathF.Sin(c.rotation * MathF.PI / 180f);
        Vector2 Corner(float lx, float ly, in DrawCommand cmd)
        {
            if (!world) ly = -ly;
            var p = cmd.position + new Vector2(lx * cos - ly * sin, lx * sin + ly * cos);
            return world ? S(p) : p;
        }
        var tl = Corner(-hx, hy, c);
        var bl = Corner(-hx, -hy, c);
        var br = Corner(hx, -hy, c);
        var tr = Corner(hx, hy, c);
        RColor from = ToR(c.color), to = ToR(c.color2);
        RColor ctl, cbl, cbr, ctr;
        // Vertical runs from color at the bottom to color2 at the top; otherwise it runs from left
        // to right.
        if (c.gradient == GradientDirection.Vertical) { cbl = cbr = from; ctl = ctr = to; }
        else { ctl = cbl = from; ctr = cbr = to; }

        // Samples the same texture raylib uses for its own shapes, so a gradient between plain
        // shapes need not break the batch.
        var shapesTex = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        float u0 = rect.X / shapesTex.Width, v0 = rect.Y / shapesTex.Height;
        float u1 = (rect.X + rect.Width) / shapesTex.Width, v1 = (rect.Y + rect.Height) / shapesTex.Height;
        Rlgl.SetTexture(shapesTex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        // Colour and texture coordinate apply to the vertex that follows them, so both must be set
        // before it.
        Rlgl.Color4ub(ctl.R, ctl.G, ctl.B, ctl.A); Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.Color4ub(cbl.R, cbl.G, cbl.B, cbl.A); Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.Color4ub(cbr.R, cbr.G, cbr.B, cbr.A); Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.Color4ub(ctr.R, ctr.G, ctr.B, ctr.A); Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Shared scratch for one sprite's runs; DrawPieces uses them up before the next sprite
    /// overwrites them.
    /// </summary>
    readonly TexRect[] runs = TextureCoverage.RunBuffer();
    /// <summary>
    /// Draw large pictures only where they hold anything and later opaque draws leave them showing,
    /// and skip what such draws hide (off: every command whole, to compare).
    /// </summary>
    public bool drawPieces = true;

    void DrawSprite(DrawList list, int sortedIndex, ref DrawCommand c, bool world, RColor tint)
    {
        if (c.texture is null) return;
        var tex = Texture(c.texture);
        // An empty source means the whole picture. A negative width or height below tells raylib
        // to mirror it.
        var src = c.source.IsEmpty ? new Rectangle(0, 0, tex.Width, tex.Height) : new Rectangle(c.source.x, c.source.y, c.source.width, c.source.height);
        if (c.flipX) src.Width = -src.Width;
        if (c.flipY) src.Height = -src.Height;
        float scale = world ? ppu : 1f;
        var p = world ? S(c.position) : c.position;
        float dw = MathF.Abs(c.size.X) * scale, dh = MathF.Abs(c.size.Y) * scale;
        // The pivot is a fraction measured from the bottom left, while raylib's origin is measured
        // from the top left. A pivot of (0.5, 0) gives an origin at the middle of the bottom edge.
        var origin = new Vector2(c.pivot.X * dw, (1f - c.pivot.Y) * dh);
        // skip what lies wholly off screen (cheap bound: the larger side around the pivot)
        float reach = dw + dh;
        if (p.X + reach < 0 || p.X - reach > screenW || p.Y + reach < 0 || p.Y - reach > screenH) return;
        if (drawPieces && list.occlusion.ready)
        {
            // worked out before the frame, with what later draws hide left out
            if (list.occlusion.Pieces(sortedIndex, out var shown))
            {
                // Zero pieces means nothing of the sprite shows, so it returns without drawing. A
                // false result from Pieces is different: the sprite is then drawn whole at the
                // end.
                if (shown.Length > 0) DrawPieces(ref c, tex, shown, p, dw, dh, origin, world ? -c.rotation : c.rotation, tint);
                return;
            }
        }
        else if (drawPieces && SpritePiece.Splits(c) is { } coverage)
        {
            int pieces = coverage.Runs(SpritePiece.Strength(c), runs);
            // A negative count means the runs cannot be used, and the whole sprite is drawn
            // instead.
            if (pieces >= 0)
            {
                DrawPieces(ref c, tex, new ReadOnlySpan<TexRect>(runs, 0, pieces), p, dw, dh, origin, world ? -c.rotation : c.rotation, tint);
                return;
            }
        }
        Raylib.DrawTexturePro(tex, src, new Rectangle(p.X, p.Y, dw, dh), origin, world ? -c.rotation : c.rotation, tint);
    }

    /// <summary>
    /// Only the tiles of the picture that hold anything, as quads whose shared corners come from one
    /// formula, so neighbouring pieces meet without a seam or an overlap; turned as the whole sprite is.
    /// </summary>
    void DrawPieces(ref DrawCommand c, Texture2D tex, ReadOnlySpan<TexRect> pieces, Vector2 p, float dw, float dh, Vector2 origin, float degrees, RColor tint)
    {
        // Degrees arrive already negated for world sprites, so the pieces turn just as the whole
        // sprite would.
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float tw = c.texture!.width, th = c.texture.height;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < pieces.Length; i++)
        {
            ref readonly var piece = ref pieces[i];
            SpritePiece.Edges(c, piece, out float left, out float right, out float top, out float bottom);
            // Pieces are in picture pixels: x = 64 in a picture 256 wide becomes 0.25.
            float u0 = piece.x / tw, u1 = (piece.x + piece.width) / tw, v0 = piece.y / th, v1 = (piece.y + piece.height) / th;
            // the texture coordinates at the drawn left, right, top and bottom
            float ul = c.flipX ? u1 : u0, ur = c.flipX ? u0 : u1, vt = c.flipY ? v1 : v0, vb = c.flipY ? v0 : v1;
            var tl = Corner(left, top); var bl = Corner(left, bottom); var br = Corner(right, bottom); var tr = Corner(right, top);
            Rlgl.TexCoord2f(ul, vt); Rlgl.Vertex2f(tl.X, tl.Y);
            Rlgl.TexCoord2f(ul, vb); Rlgl.Vertex2f(bl.X, bl.Y);
            Rlgl.TexCoord2f(ur, vb); Rlgl.Vertex2f(br.X, br.Y);
            Rlgl.TexCoord2f(ur, vt); Rlgl.Vertex2f(tr.X, tr.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Corner(float fx, float fy)
        {
            // Edges are fractions of the drawn size. They are scaled, shifted so the pivot is at
            // zero, rotated, and then moved to the sprite's position.
            float x = fx * dw - origin.X, y = fy * dh - origin.Y;
            return new Vector2(p.X + x * cos - y * sin, p.Y + x * sin + y * cos);
        }
    }

    void EnsureFan(int n)
    {
        // The old points are not carried over, so this must be called before filling the buffer.
        if (fan.Length < n) fan = new Vector2[Math.Max(n, fan.Length * 2)];
    }

    static void Ensure(ref Vector2[] buffer, int n)
    {
        if (buffer.Length < n) buffer = new Vector2[Math.Max(n, buffer.Length * 2)];
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step, so 0.5 becomes 128; values outside 0
    /// to 1 are clamped.
    /// </summary>
    static RColor ToR(TColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    /// <summary>Saves the last drawn frame as a PNG: its draw list, still whole, is drawn again into a texture and read back.</summary>
    /// <summary>The last drawn frame drawn again into a texture, as RGB bytes from the top row down.</summary>
    public unsafe byte[] LastFrame()
    {
        if (lastEngine is null || lastList is null) return Array.Empty<byte>();
        var image = FrameImage();
        var bytes = new byte[image.Width * image.Height * 3];
        // The image's data is native memory that UnloadImage frees, so it is copied out first.
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        Raylib.UnloadImage(image);
        return bytes;
    }

    /// <summary>
    /// Needs a remembered engine and list, which both callers check. The caller owns the returned
    /// image and must unload it.
    /// </summary>
    Raylib_cs.Image FrameImage()
    {
        int w = lastEngine!.screenWidth, h = lastEngine.screenHeight;
        if (w != targetW || h != targetH)
        {
            if (targetW > 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            targetW = w;
            targetH = h;
        }
        Raylib.BeginTextureMode(target);
        DrawFrame(lastEngine, lastList!);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored with the bottom row first; the flip puts the top row first.
        Raylib.ImageFlipVertical(ref image);
        // the target's alpha is a by-product of blending; the picture itself is opaque
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    /// <summary>
    /// Does nothing before the first frame. The folder is made before the frame is redrawn, so a
    /// bad path costs no drawing, and failures to make it or write the image go to the error
    /// output.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        if (lastEngine is null || lastList is null) return;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"cannot save the screenshot {Log.Clip(path)}: its folder cannot be made ({e.GetType().Name})");
            return;
        }
        var image = FrameImage();
        if (!Raylib.ExportImage(image, full)) Console.Error.WriteLine($"cannot save the screenshot {Log.Clip(path)}");
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (targetW > 0) Raylib.UnloadRenderTexture(target);
        // Clearing the size here and the loaded flags below keeps a second call from unloading the
        // same textures twice. Call it while the window is open, as unloading needs its graphics
        // context.
        targetW = targetH = 0;
        for (int i = 0; i < gpu.Length; i++)
            if (gpuLoaded[i]) { Raylib.UnloadTexture(gpu[i]); gpuLoaded[i] = false; }
        fog.Dispose();
    }
}
