/*
 * Walks each enabled canvas's transform tree and turns its graphics into UiPainter calls. Draw
 * sets up the painter and the render state, then DrawNode recurses: an object's shadows, its
 * graphic, and its children inside any mask. DrawImage and DrawText serve both graphics and their
 * shadows, which differ only in rectangle or offset and colour. The scissor stack carries the
 * nested masks through the recursion, so every push needs its pop. The painter exists only once
 * Draw has run, and the drawing helpers rely on that.
 */
using System.Numerics;
using Raylib_cs;
using UiImage = PressGame.Platform.Image;
using UiText = PressGame.Platform.Text;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws the live canvases over the 3D view, lowest sorting order first; within a canvas each object
/// before its children and earlier siblings first. Shadows draw behind their graphic; a
/// <see cref="RectMask"/> clips its children with a scissor rectangle. Cameras that draw over the UI
/// take their turn between the canvases.
/// </summary>
sealed class UiRenderer : IDrawLayer
{
    /// <summary>
    /// Each entry is already intersected with those beneath it, so the top one alone is the area in
    /// force.
    /// </summary>
    readonly Stack<Rect> scissors = new();
    readonly SharedFont font;
    readonly OverUiCameraPass? overUi;
    /// <summary>
    /// Made by the first Draw, not the constructor, because building it uploads textures and so
    /// needs the graphics context.
    /// </summary>
    UiPainter? painter;
    readonly UiTextures textures = new();

    public UiRenderer(SharedFont font, OverUiCameraPass? overUi = null)
    {
        this.font = font;
        this.overUi = overUi;
    }

    public void Draw(Scene scene)
    {
        painter ??= new UiPainter();
        painter.Begin(Screen.Height);
        // Rlgl queues vertices and draws them later with whatever state is then set. Flushing
        // first lets geometry queued earlier be drawn with its own culling state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        overUi?.Begin();
        var canvases = Canvas.Active;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsActiveAndEnabled)
                continue;
            // When the pass reports true, culling is switched off again, since the canvas that
            // follows still depends on it.
            if (overUi != null && overUi.DrawBefore(scene, canvases[i].SortingOrder))
                Rlgl.DisableBackfaceCulling();
            DrawNode(canvases[i].Transform);
        }
        // The queued UI must reach the screen before the last cameras draw over it and before
        // culling returns.
        Rlgl.DrawRenderBatchActive();
        // The highest possible order gives a turn to cameras that sort above the last canvas.
        overUi?.DrawBefore(scene, int.MaxValue);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// An inactive object hides its whole subtree, whereas an invisible graphic hides only itself
    /// and its children are still drawn.
    /// </summary>
    void DrawNode(Transform node)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
            return;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic != null && graphic.IsVisible)
            DrawGraphic(graphic);
        var mask = obj.GetComponent<RectMask>();
        // The mask is applied after the object's own graphic, so it clips only the children. The
        // result is kept so that the pop below matches the push.
        bool clipping = mask != null && mask.Enabled && obj.GetComponent<RectTransform>() != null;
        if (clipping)
            PushScissor(obj.GetComponent<RectTransform>()!.ScreenRect);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            DrawNode(children[i]);
        if (clipping)
            PopScissor();
    }

    void DrawGraphic(Graphic graphic)
    {
        var m = graphic.Transform.LocalToWorldMatrix;
        var rect = graphic.RectTransform.Rect;
        var components = graphic.GameObject.Components;
        // Nothing here sorts by depth: what is drawn later covers what came before, so shadows
        // must go first.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shadow { Enabled: true } shadow && shadow.EffectColor.A > 0f)
                DrawShadow(graphic, shadow, m, rect);
        switch (graphic)
        {
            case UiImage image:
                DrawImage(image, m, rect, image.DrawColor);
                break;
            case RawImage raw when raw.Texture != null:
                painter!.Quad(textures.Get(raw.Texture).Id, m, rect, raw.UvRect, UiPainter.Unbounded, raw.DrawColor);
                break;
            case RawImage raw:
                painter!.Quad(painter.WhiteTexture, m, rect, UiPainter.Whole, UiPainter.Unbounded, raw.DrawColor);
                break;
            case UiText text:
                DrawText(text, m, rect, Vector2.Zero, text.DrawColor);
                break;
        }
    }

    void DrawShadow(Graphic graphic, Shadow shadow, in Matrix4x4 m, Rect rect)
    {
        // The shadow fades with its graphic: an effect alpha of 0.5 on a graphic at 0.5 gives
        // 0.25.
        var color = shadow.EffectColor.WithAlpha(shadow.EffectColor.A * graphic.DrawColor.A);
        var offset = new Rect(rect.Min + shadow.EffectDistance, rect.Size);
        // The order of cases matters. An image with a sprite is taken before the softness test, so
        // its shadow is a tinted, shifted copy of the sprite, whatever the softness.
        switch (graphic)
        {
            case UiText text:
                DrawText(text, m, rect, shadow.EffectDistance, color);
                break;
            case UiImage { Sprite: not null } image:
                DrawImage(image, m, offset, color);
                break;
            case UiImage or RawImage when shadow.Softness > 0f:
                float radius = (graphic as UiImage)?.CornerRadius ?? 0f;
                // With no corner radius the fade is twice the softness wide, and it reaches half
                // alpha one softness in from the outer edge. Rounded still caps the corner at half
                // the shorter side.
                painter!.Rounded(painter.SoftCircleTexture, m, offset.Inflate(shadow.Softness), radius + shadow.Softness * 2f, UiPainter.Unbounded, color);
                break;
            case UiImage image:
                DrawImage(image, m, offset, color);
                break;
            default:
                painter!.Quad(painter.WhiteTexture, m, offset, UiPainter.Whole, UiPainter.Unbounded, color);
                break;
        }
    }

    void DrawImage(UiImage image, in Matrix4x4 m, Rect rect, PressGame.Platform.Color color)
    {
        var p = painter!;
        uint texture = p.WhiteTexture;
        var uv = UiPainter.Whole;
        if (image.Sprite is { } sprite)
        {
            texture = textures.Get(sprite.Texture).Id;
            var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
            // Sprite pixels become fractions of the texture: a 32 x 32 sprite at (32, 0) in a 64 x
            // 64 texture starts at (0.5, 0) and spans 0.5 each way.
            uv = new Rect(sprite.Position / size, sprite.Size / size);
            if (image.PreserveAspect)
                rect = FitAspect(rect, sprite.Size);
        }
        bool round = image.Sprite == null && image.CornerRadius > 0f;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            // The pie is cut from a circle only if the corners meet across the shorter side, as
            // with radius 20 on a 40 x 40 image.
            if (round && image.CornerRadius * 2f >= MathF.Min(rect.Width, rect.Height))
                texture = p.CircleTexture;
            p.Radial(texture, m, rect, uv, image.FillAmount, image.FillOrigin, image.FillClockwise, color);
            return;
        }
        var clip = image.Type == ImageType.Filled ? FillClip(image, rect) : UiPainter.Unbounded;
        // Here the filled part is itself the rounded rectangle, not a crop of the full one. At a
        // tenth of a 100 x 20 bar it is 10 wide, so Rounded reduces a radius of 10 to 5.
        if (round && image.Type == ImageType.Filled)
            p.Rounded(p.CircleTexture, m, clip, image.CornerRadius, UiPainter.Unbounded, color); // a rounded bar keeps its rounded end
        else if (round)
            p.Rounded(p.CircleTexture, m, rect, image.CornerRadius, clip, color);
        else
            p.Quad(texture, m, rect, uv, clip, color);
    }

    /// <summary>
    /// Origin 1 fills from the right or top, and other values from the left or bottom. A quarter of
    /// a bar from 0 to 200 with origin 1 covers 150 to 200. Radial fills have returned before this,
    /// and whatever is not horizontal counts as vertical.
    /// </summary>
    static Rect FillClip(UiImage image, Rect rect)
    {
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        bool fromEnd = image.FillOrigin == 1;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * fill;
            return new Rect(new Vector2(fromEnd ? rect.XMax - w : rect.XMin, rect.YMin), new Vector2(w, rect.Height));
        }
        float h = rect.Height * fill;
        return new Rect(new Vector2(rect.XMin, fromEnd ? rect.YMax - h : rect.YMin), new Vector2(rect.Width, h));
    }

    static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f)
            return rect;
        // The tighter side decides: a 32 x 32 sprite in a 100 x 50 rectangle is scaled by 1.5625
        // to 50 x 50 and centred.
        float scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new Rect(rect.Center - size * 0.5f, size);
    }

    void DrawText(UiText text, in Matrix4x4 m, Rect rect, Vector2 offset, PressGame.Platform.Color color)
    {
        var layout = text.Layout;
        if (layout.Lines.Count == 0 || color.A <= 0f)
            return;
        float size = layout.FontSize;
        // The length of the transformed y axis is the number of screen pixels per local unit, and
        // it holds under rotation too. The atlas is thus chosen for the size seen on screen.
        float pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        var atlas = font.Atlases.Pick(size * pixelsPerUnit);
        // Converts atlas pixels to local units: size 20 from an atlas of base size 40 gives 0.5.
        float k = size / atlas.BaseSize;
        var face = text.Font;
        var value = text.Chars;
        // A vertical factor of 1 puts the block at the top and 0 at the bottom. At 0.5, a block 40
        // high in a rectangle 100 high starts 30 below the top.
        float blockTop = rect.YMax - (rect.Height - layout.Height) * (1f - text.Alignment.Vertical()) + offset.Y;
        var atlasSize = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            float lineTop = blockTop - l * layout.LineHeight;
            float pen = rect.XMin + (rect.Width - line.Width) * text.Alignment.Horizontal() + offset.X;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = value[i];
                if (c != ' ' && FontAtlases.TryGlyph(atlas, c, out var source, out var glyphOffset))
                {
                    var glyph = new Rect(
                        new Vector2(pen + glyphOffset.X * k, lineTop - (glyphOffset.Y + source.Height) * k),
                        new Vector2(source.Width * k, source.Height * k));
                    // Atlas rows run top-down; texture coordinates here run bottom-up.
                    var uv = Rect.MinMax(
                        new Vector2(source.X / atlasSize.X, 1f - (source.Y + source.Height) / atlasSize.Y),
                        new Vector2((source.X + source.Width) / atlasSize.X, 1f - source.Y / atlasSize.Y));
                    painter!.Quad(atlas.Texture.Id, m, glyph, uv, UiPainter.Unbounded, color);
                }
                // Spaces and characters without a glyph still move the pen. The advance comes from
                // the font at the text's size, so spacing does not depend on the atlas picked.
                pen += face.Advance(c, size);
            }
        }
    }

    void PushScissor(Rect screenRect)
    {
        // Raylib holds a single scissor rectangle and does not nest them, so an inner mask is cut
        // to the outer one here, and PopScissor sets the outer one again.
        var clip = scissors.Count > 0 ? scissors.Peek().Intersect(screenRect) : screenRect;
        scissors.Push(clip);
        ApplyScissor(clip);
    }

    void PopScissor()
    {
        scissors.Pop();
        if (scissors.Count > 0)
            ApplyScissor(scissors.Peek());
        else
            Raylib.EndScissorMode();
    }

    static void ApplyScissor(Rect clip)
    {
        // Raylib measures from the top of the window: on a screen 600 high, a clip from y 100 to
        // 300 gets top 300 and height 200. Masks that do not overlap can give a negative size,
        // which becomes 0 so that nothing shows.
        int x = (int)MathF.Floor(clip.XMin), top = (int)MathF.Floor(Screen.Height - clip.YMax);
        Raylib.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Ceiling(clip.Width)), Math.Max(0, (int)MathF.Ceiling(clip.Height)));
    }

    public void Dispose()
    {
        // The painter is null if nothing was ever drawn. The font is shared with other layers, so
        // it is not disposed here.
        painter?.Dispose();
        textures.Dispose();
    }
}
