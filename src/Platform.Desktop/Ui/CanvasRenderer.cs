/*
 * Turns the engine's canvases into Raylib draw calls once a frame. Draw readies services, fonts
 * and layout, then walks each active canvas through DrawNode and DrawOwnAndChildren, which call
 * each other down the tree. Group alpha travels as an argument, while the press transform and the
 * clip stack are fields that must be put back after each subtree. DrawImage and DrawText turn
 * local rectangles into window pixels with ToScreen, which relies on the height Draw set for the
 * current canvas. Raylib queues quads in a batch, so the queue is flushed around changes of GL
 * state.
 */
using System.Numerics;
using Platform.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using UiImage = Platform.Ui.Image;
using UiText = Platform.Ui.Text;

namespace Platform.Desktop.Ui;

/// <summary>
/// Draws every active canvas of the engine over the 3D scene, lowest sorting order first, each
/// in hierarchy order (children over their parent): images simple, sliced and filled, text with
/// alignment, wrapping and best fit, soft shadows, clipping by scissor for masks, and the alpha
/// of canvas groups. Interface y is up; Raylib's is down, so the flip happens here and only here.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly UiTextureCache _textures = new();
    private readonly RaylibFonts _fonts = new();
    private readonly RaylibTextMeasure _measure;
    private readonly List<Rect> _clipStack = new();
    /// <summary>
    /// Scratch points for DrawRadial, reused to avoid an allocation per image. A full turn in
    /// five-degree steps needs about 73 of the 80 entries.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[80];
    private readonly Vector2[] _fanUv = new Vector2[80];
    /// <summary>
    /// Height of the canvas being drawn, in pixels. Each flip from y up to y down subtracts from
    /// it.
    /// </summary>
    private float _screenHeight;
    /// <summary>
    /// Set only when the engine had no ScreenInfo; it also marks that object as the renderer's own
    /// to update.
    /// </summary>
    private ScreenInfo? _ownScreen;
    // Press feedback: drawing of a held control's subtree is scaled about its centre, p' = offset + p * k (pixels, y up).
    private Vector2 _pressOffset;
    private float _pressK = 1f;

    /// <summary>
    /// The measure shares the fonts used for drawing, so both work from the same set.
    /// </summary>
    public CanvasRenderer() => _measure = new RaylibTextMeasure(_fonts);

    /// <summary>The measure that matches what is drawn; registered on the engine at the first draw.</summary>
    public ITextMeasure TextMeasure => _measure;

    /// <summary>Called by the desktop host once per frame, after the 3D scene is drawn.</summary>
    public void Draw(Engine engine)
    {
        // A measure that is already registered stays in place.
        if (engine.GetService<ITextMeasure>() == null)
            engine.SetService<ITextMeasure>(_measure);
        // The host normally keeps the window size; without one, the renderer keeps it itself.
        var screen = engine.GetService<ScreenInfo>();
        if (screen == null)
        {
            _ownScreen = new ScreenInfo();
            engine.SetService(_ownScreen);
            screen = _ownScreen;
        }
        // The window size is read again each frame to follow a resize, but only into the
        // renderer's own object; a ScreenInfo supplied by the host is left untouched.
        if (ReferenceEquals(screen, _ownScreen))
        {
            _ownScreen.Width = Raylib.GetScreenWidth();
            _ownScreen.Height = Raylib.GetScreenHeight();
        }
        // Placed before the early return, so prepared fonts are also taken up in frames that have
        // no canvas.
        _fonts.TakeUpOnePrepared();
        var registry = CanvasRegistry.For(engine);
        registry.UpdateLayout();
        var canvases = registry.Canvases;
        if (canvases.Count == 0)
            return;
        // Quads still queued from earlier drawing must go out under the old state, because depth
        // test and culling apply when the batch is submitted, not when a quad is queued.
        Rlgl.DrawRenderBatchActive();
        // The interface lies over the scene whatever depth the scene left behind; its quads face either way.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled)
                continue;
            // Each canvas starts with its own height, no clip and no press scale, so nothing
            // carries over from the one before.
            _screenHeight = c.ScreenSize.Y;
            _clipStack.Clear();
            _pressOffset = Vector2.Zero;
            _pressK = 1f;
            DrawNode(c.Transform, 1f);
        }
        // Flushes before culling returns; queued interface quads could otherwise be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (_clipStack.Count > 0)
            Raylib.EndScissorMode();
        _clipStack.Clear();
    }

    /// <summary>
    /// Alpha is the product of the enabled groups on the way down: a group of 0.5 holding one of
    /// 0.4 draws its content at 0.2. It is passed by value, so siblings are not affected. Checking
    /// ActiveSelf is enough here, because the walk never goes below an inactive parent.
    /// </summary>
    private void DrawNode(Transform node, float alpha)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf)
            return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
            alpha *= group.Alpha;
        // Skips the whole subtree. An alpha of 0.002 is about half a step of an 8-bit channel, so
        // next to nothing would show.
        if (alpha <= 0.002f)
            return;
        var savedOffset = _pressOffset;
        float savedK = _pressK;
        var sel = obj.GetComponent<Selectable>();
        if (sel != null && sel.IsPressed && sel.PressedScale != 1f && sel.IsInteractable())
        {
            var r = sel.RectTransform.GetScreenRect();
            float k = sel.PressedScale;
            // Scaling by k about the centre C is p' = C * (1 - k) + p * k, and this is the
            // constant part.
            var a = r.Center * (1f - k);
            // Nests the new scale inside the outer one: offset + K * (a + k * p). The offset
            // therefore needs the outer _pressK, and must be updated before the next line changes
            // it.
            _pressOffset += a * _pressK;
            _pressK *= k;
        }
        DrawOwnAndChildren(node, obj, alpha);
        // Siblings drawn after this node must not inherit its press scale.
        _pressOffset = savedOffset;
        _pressK = savedK;
    }

    /// <summary>
    /// The object's own images and texts are drawn first, in component order, so children lie over
    /// them. A mask on the object clips only its children, since the clip is pushed after the
    /// object's own graphics.
    /// </summary>
    private void DrawOwnAndChildren(Transform node, SceneObject obj, float alpha)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiImage img && img.IsActiveAndEnabled)
                DrawImage(img, alpha);
            else if (comps[i] is UiText txt && txt.IsActiveAndEnabled)
                DrawText(txt, alpha);
        }
        var children = node.Children;
        if (children.Count == 0)
            return;
        var mask = obj.GetComponent<RectMask>();
        bool clipped = mask != null && mask.IsActiveAndEnabled;
        if (clipped)
        {
            var r = mask!.ScreenRect;
            // The mask's corners go through the press transform too, so the clip shrinks together
            // with the pressed content.
            var lo = Press(new Vector3(r.Min, 0f));
            var hi = Press(new Vector3(r.Max, 0f));
            PushClip(Rect.FromMinMax(lo, hi));
        }
        for (int i = 0; i < children.Count; i++)
            DrawNode(children[i], alpha);
        if (clipped)
            PopClip();
    }

    // ---- clipping ---------------------------------------------------------------------------

    private void PushClip(Rect r)
    {
        // A nested mask can only narrow the area. Because the stored rectangle is already
        // intersected with those below it, PopClip needs to reapply just the top entry.
        if (_clipStack.Count > 0)
            r = r.Intersect(_clipStack[^1]);
        _clipStack.Add(r);
        ApplyClip(r);
    }

    private void PopClip()
    {
        _clipStack.RemoveAt(_clipStack.Count - 1);
        // Quads queued inside the mask must be drawn before the scissor changes, or they would get
        // the outer clip.
        Rlgl.DrawRenderBatchActive();
        if (_clipStack.Count > 0)
            ApplyClip(_clipStack[^1]);
        else
            Raylib.EndScissorMode();
    }

    private void ApplyClip(Rect r)
    {
        // Rounds outwards so that partly covered edge pixels stay visible: x from 10.3 to 20.2
        // becomes 10 to 21.
        int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax);
        int yTop = (int)MathF.Floor(_screenHeight - r.YMax), yBottom = (int)MathF.Ceiling(_screenHeight - r.YMin);
        // An empty intersection can have negative extents; clamped to zero they hide everything,
        // as they should.
        Raylib.BeginScissorMode(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
    }

    // ---- images -----------------------------------------------------------------------------

    private static RlColor ToColor(Vector4 c, float alpha) => new(
        (byte)Math.Clamp((int)(c.X * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.Y * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.Z * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.W * alpha * 255f + 0.5f), 0, 255));

    /// <summary>A local rectangle in window pixels, y down, plus the scale from canvas units to pixels.</summary>
    private Rectangle ToScreen(Transform t, Rect local, out float scale)
    {
        var m = t.LocalToWorldMatrix;
        // Two opposite corners are enough for an axis-aligned box, and the min and max below keep
        // its size positive when a negative scale mirrors it.
        var a = Press(Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), m));
        var b = Press(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m));
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        // The length of the transformed x axis, which rotation does not change. Borders, shadows
        // and text take their size from this one number.
        scale = new Vector2(m.M11, m.M12).Length() * _pressK;
        // The upper edge in y up becomes the top in y down: from 100 to 140 in a window 600 high
        // gives top 460 and height 40.
        return new Rectangle(x0, _screenHeight - y1, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// With offset (10, 5) and factor 0.9, the result of pressing a control centred at (100, 50),
    /// the point (200, 50) moves to (190, 50).
    /// </summary>
    private Vector2 Press(Vector3 p) => _pressOffset + new Vector2(p.X, p.Y) * _pressK;

    private static bool IsRotated(Transform t)
    {
        // Pure scaling and moving leave these two terms at zero; the tolerance absorbs rounding in
        // the matrix products.
        var m = t.LocalToWorldMatrix;
        return MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f;
    }

    /// <summary>
    /// Draws the shadow, then the image by the first case that fits: rotated simple, sliced,
    /// filled, or plain stretched. A sliced image without a sprite, texture or border falls through
    /// to the plain case.
    /// </summary>
    private void DrawImage(UiImage img, float alpha)
    {
        var color = img.Color * img.StateTint;
        var t = img.Transform;
        var rt = img.RectTransform;
        var local = rt.Rect;

        // Drawn first so that it lies under the image. The image's own alpha is tested as well, so
        // an invisible image casts no shadow.
        if (img.ShadowSprite?.Texture != null && img.ShadowColor.W * alpha > 0.002f && color.W * alpha > 0.002f)
        {
            float spread = img.ShadowSpread;
            // The rectangle grows by the spread on all four sides before it is shifted: 100 by 40
            // with a spread of 8 becomes 116 by 56.
            var sr = new Rect(local.X - spread + img.ShadowOffset.X, local.Y - spread + img.ShadowOffset.Y,
                local.Width + 2f * spread, local.Height + 2f * spread);
            var dst = ToScreen(t, sr, out float sc);
            var shadowTex = _textures.Get(img.ShadowSprite.Texture);
            // The border scale makes ShadowBlurPixels texture pixels cover exactly the spread on
            // screen.
            if (img.ShadowSprite.HasBorder)
                DrawSliced(shadowTex, img.ShadowSprite, dst, spread / UiArt.ShadowBlurPixels * sc, ToColor(img.ShadowColor, alpha));
            else
                Raylib.DrawTexturePro(shadowTex, new Rectangle(0, 0, shadowTex.Width, shadowTex.Height), dst, Vector2.Zero, 0f, ToColor(img.ShadowColor, alpha));
        }

        var c = ToColor(color, alpha);
        if (c.A == 0)
            return;
        var sprite = img.Sprite;
        var data = sprite?.Texture;

        if (IsRotated(t) && img.Type == ImageType.Simple)
        {
            DrawRotated(img, local, data, c);
            return;
        }

        var rect = ToScreen(t, local, out float scale);
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;

        if (img.Type == ImageType.Sliced && sprite != null && data != null && sprite.HasBorder)
        {
            // Window pixels per texture pixel for the border: at scale 3, with 2 pixels per unit
            // and a multiplier of 1, a border of 10 is drawn 15 wide. The floor keeps a zero
            // multiplier from dividing by zero.
            float bs = scale / (sprite.PixelsPerUnit * MathF.Max(0.01f, img.PixelsPerUnitMultiplier));
            DrawSliced(_textures.Get(data), sprite, rect, bs, c);
            return;
        }

        // Reached only by filled and plain images; the rotated and sliced cases have returned by
        // now.
        if (img.PreserveAspect && data != null)
            rect = FitAspect(rect, data.Width / (float)data.Height);

        if (img.Type == ImageType.Filled)
        {
            DrawFilled(img, rect, data, c);
            return;
        }

        if (data == null)
        {
            Raylib.DrawRectangleRec(rect, c);
            return;
        }
        var tex = _textures.Get(data);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, data.Width, data.Height), rect, Vector2.Zero, 0f, c);
    }

    /// <summary>
    /// Shrinks the side that is too long and centres the result: 200 by 100 with aspect 1 becomes
    /// 100 by 100, moved 50 to the right. The caller has already ruled out a zero height.
    /// </summary>
    private static Rectangle FitAspect(Rectangle r, float aspect)
    {
        if (aspect <= 0f)
            return r;
        float w = r.Width, h = r.Height;
        if (w / h > aspect)
            w = h * aspect;
        else
            h = w / aspect;
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private void DrawRotated(UiImage img, Rect local, Platform.Rendering.TextureData? data, RlColor c)
    {
        var t = img.Transform;
        var m = t.LocalToWorldMatrix;
        // The local origin is the pivot, so this is the point that stays fixed as the image turns.
        var pivotWorld = Press(Vector3.Transform(Vector3.Zero, m));
        float sx = new Vector2(m.M11, m.M12).Length() * _pressK;
        float sy = new Vector2(m.M21, m.M22).Length() * _pressK;
        // Atan2 gives a counterclockwise angle with y up, while Raylib turns clockwise for
        // positive degrees with y down; hence the minus sign in the draw calls.
        float angle = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        float w = local.Width * sx, h = local.Height * sy;
        var pivot = img.RectTransform.Pivot;
        var dst = new Rectangle(pivotWorld.X, _screenHeight - pivotWorld.Y, w, h);
        // Raylib places this point of the rectangle at dst.X, dst.Y and turns about it. It counts
        // from the top left, so pivot (0.5, 0) on 100 by 40 gives (50, 40).
        var origin = new Vector2(pivot.X * w, (1f - pivot.Y) * h);
        if (data == null)
        {
            Raylib.DrawRectanglePro(dst, origin, -angle, c);
            return;
        }
        var tex = _textures.Get(data);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, data.Width, data.Height), dst, origin, -angle, c);
    }

    private static void DrawSliced(Texture2D tex, Sprite sprite, Rectangle dst, float borderScale, RlColor c)
    {
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        float tw = tex.Width, th = tex.Height;
        float l = b.X * borderScale, r = b.Z * borderScale, top = b.W * borderScale, bot = b.Y * borderScale;
        // Borders larger than the rectangle shrink together, so small panels stay round.
        float fx = l + r > dst.Width ? dst.Width / (l + r) : 1f;
        // Width and height shrink separately, each pair of borders by one factor: left and right
        // adding up to 40 in a width of 30 are both multiplied by 0.75.
        float fy = top + bot > dst.Height ? dst.Height / (top + bot) : 1f;
        l *= fx; r *= fx; top *= fy; bot *= fy;
        // The source cuts keep the unscaled border, because only the drawn size shrinks. Vertical
        // cuts start with the top border (W), since texture rows run downwards.
        Span<float> sx = stackalloc float[] { 0f, b.X, tw - b.Z, tw };
        Span<float> sy = stackalloc float[] { 0f, b.W, th - b.Y, th };
        Span<float> dx = stackalloc float[] { dst.X, dst.X + l, dst.X + dst.Width - r, dst.X + dst.Width };
        Span<float> dy = stackalloc float[] { dst.Y, dst.Y + top, dst.Y + dst.Height - bot, dst.Y + dst.Height };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                float sw = sx[i + 1] - sx[i], sh = sy[j + 1] - sy[j];
                // Cells without area are skipped, such as the middle column when the borders take
                // up the full width.
                if (w <= 0.01f || h <= 0.01f || sw <= 0f || sh <= 0f)
                    continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sx[i], sy[j], sw, sh), new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0f, c);
            }
    }

    private void DrawFilled(UiImage img, Rectangle rect, Platform.Rendering.TextureData? data, RlColor c)
    {
        float f = img.FillAmount;
        if (f <= 0f)
            return;
        // Without a texture a size of 1 keeps the source arithmetic defined; the result is then
        // not used.
        float tw = data?.Width ?? 1, th = data?.Height ?? 1;
        if (img.FillMethod == FillMethod.Horizontal || img.FillMethod == FillMethod.Vertical)
        {
            var src = new Rectangle(0, 0, tw, th);
            var dst = rect;
            if (img.FillMethod == FillMethod.Horizontal)
            {
                bool fromRight = img.FillOrigin == FillOrigin.Right;
                // Source and target are cut by the same fraction, so the image is uncovered rather
                // than squeezed. Filling 0.25 of a width of 200 from the right draws 50 pixels,
                // starting 150 in.
                dst.Width = rect.Width * f;
                src.Width = tw * f;
                if (fromRight)
                {
                    dst.X = rect.X + rect.Width - dst.Width;
                    src.X = tw - src.Width;
                }
            }
            else
            {
                bool fromTop = img.FillOrigin == FillOrigin.Top;
                dst.Height = rect.Height * f;
                src.Height = th * f;
                if (!fromTop)
                {
                    // Screen y runs down: a fill from the bottom keeps the lower part.
                    dst.Y = rect.Y + rect.Height - dst.Height;
                    src.Y = th - src.Height;
                }
            }
            if (data == null)
                Raylib.DrawRectangleRec(dst, c);
            else
                Raylib.DrawTexturePro(_textures.Get(data), src, dst, Vector2.Zero, 0f, c);
            return;
        }
        DrawRadial(img, rect, data, c, f);
    }

    // A fan from the centre over the part of the square (in texture space) the sweep covers.
    private void DrawRadial(UiImage img, Rectangle rect, Platform.Rendering.TextureData? data, RlColor c, float f)
    {
        // Start angle in radians, counterclockwise from the right with y up; any other origin
        // starts at the bottom.
        float start = img.FillOrigin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => MathF.PI * 0.5f,
            FillOrigin.RadialLeft => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        // A clockwise fill sweeps through negative angles: a quarter from the top runs from 90
        // degrees down to 0.
        float sweep = MathF.PI * 2f * f * (img.FillClockwise ? -1f : 1f);
        // One step per five degrees, so a quarter turn takes 18. The upper limit keeps the steps +
        // 1 points inside the buffers.
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 36f)), 1, _fan.Length - 2);
        int n = 0;
        for (int i = 0; i <= steps; i++)
        {
            float a = start + sweep * i / steps;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Dividing by the larger component pushes the direction out to the edge of the square:
            // at 45 degrees both parts become 1, which is the corner uv (1, 1).
            float k = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var uv = new Vector2(0.5f + 0.5f * d.X / k, 0.5f + 0.5f * d.Y / k); // y up in [0,1]
            _fanUv[n] = uv;
            _fan[n] = new Vector2(rect.X + uv.X * rect.Width, rect.Y + (1f - uv.Y) * rect.Height);
            n++;
        }
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        uint texId = data != null ? _textures.Get(data).Id : Rlgl.GetTextureIdDefault();
        // Reserves room before Begin, so the batch does not overflow in the middle of the fan. The
        // n points make n - 1 triangles, just under this limit.
        Rlgl.CheckRenderBatchLimit(3 * n);
        // Begin resets the batch's texture when the mode changes, so the texture is set after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The winding of these triangles depends on the sweep's direction; both kinds show because
        // Draw has turned culling off.
        for (int i = 0; i + 1 < n; i++)
        {
            Vertex(center, new Vector2(0.5f, 0.5f), data != null);
            Vertex(_fan[i], _fanUv[i], data != null);
            Vertex(_fan[i + 1], _fanUv[i + 1], data != null);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Vertex(Vector2 p, Vector2 uv, bool textured)
    {
        // The uv has y up but texture rows run down, so v is flipped.
        if (textured)
            Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        else
            Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- text -------------------------------------------------------------------------------

    private void DrawText(UiText txt, float alpha)
    {
        var color = txt.Color * txt.StateTint;
        var c = ToColor(color, alpha);
        if (c.A == 0 || txt.Value.Length == 0)
            return;
        var layout = txt.GetLayout();
        if (layout.Lines.Count == 0)
            return;
        var t = txt.Transform;
        var local = txt.RectTransform.Rect;
        var box = ToScreen(t, local, out float scale);
        var font = _fonts.Get(txt.EffectiveFont);
        float sizePx = layout.FontSize * scale;
        float lineH = layout.LineHeight * scale;
        float blockH = layout.Lines.Count * lineH;
        // Alignment is read as a grid of three columns by three rows: value 5 is row 1, column 2,
        // the middle right.
        int col = (int)txt.Alignment % 3, row = (int)txt.Alignment / 3;
        // A block taller than its box is not moved back inside: centred, 60 pixels of text in a
        // box of 40 stick out by 10 above and below.
        float top = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockH) * 0.5f,
            _ => box.Y + box.Height - blockH,
        };
        var uiFont = txt.EffectiveFont;

        // Eight copies on a circle of radius w form the outline. The order matters: outline, then
        // shadow, then the text itself on top.
        if (txt.OutlineColor.W * alpha > 0.002f && txt.OutlineWidth > 0f)
        {
            var oc = ToColor(txt.OutlineColor, alpha);
            float w = txt.OutlineWidth * scale;
            for (int k = 0; k < 8; k++)
            {
                float ang = k * MathF.PI / 4f;
                DrawLines(layout, font, uiFont, box, top, col, sizePx, lineH, scale, new Vector2(MathF.Cos(ang) * w, MathF.Sin(ang) * w), oc);
            }
        }
        if (txt.ShadowColor.W * alpha > 0.002f)
        {
            // The offset is given with y up, so its y is negated for the window.
            var off = new Vector2(txt.ShadowOffset.X * scale, -txt.ShadowOffset.Y * scale);
            DrawLines(layout, font, uiFont, box, top, col, sizePx, lineH, scale, off, ToColor(txt.ShadowColor, alpha));
        }
        DrawLines(layout, font, uiFont, box, top, col, sizePx, lineH, scale, Vector2.Zero, c);
    }

    private void DrawLines(TextLayout layout, Raylib_cs.Font font, Platform.Ui.Font uiFont, Rectangle box, float top, int col,
        float sizePx, float lineH, float scale, Vector2 offset, RlColor c)
    {
        // Advances are stored for BaseSize, and this factor brings them to the drawn size.
        float k = sizePx / RaylibFonts.BaseSize;
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            float w = line.Width * scale;
            float x = col switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) * 0.5f,
                _ => box.X + box.Width - w,
            };
            // Centres the glyph height in its line: size 24 in a line of 30 starts 3 pixels lower.
            float y = top + li * lineH + (lineH - sizePx) * 0.5f;
            var pen = new Vector2(x + offset.X, y + offset.Y);
            var s = line.Visual;
            for (int i = 0; i < s.Length; i++)
            {
                char ch = s[i];
                // Spaces only move the pen. Glyphs snap to half pixels, 10.3 to 10.5, but the pen
                // itself stays unrounded, so the error does not add up along the line.
                if (ch != ' ')
                    Raylib.DrawTextCodepoint(font, ch, new Vector2(MathF.Round(pen.X * 2f) * 0.5f, MathF.Round(pen.Y * 2f) * 0.5f), sizePx, c);
                pen.X += _fonts.Advance(uiFont, ch) * k;
            }
        }
    }

    public void Dispose()
    {
        // The measure registered on the engine was built on these fonts, so dispose of the
        // renderer only after the last layout.
        _textures.Dispose();
        _fonts.Dispose();
    }
}
