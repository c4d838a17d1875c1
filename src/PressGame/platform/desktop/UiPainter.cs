/*
 * Turns rectangles in an element's local space into Rlgl vertices, textured from Rlgl's default
 * texture, two circles painted at construction or a texture the caller names. Begin must supply
 * the screen height before anything is drawn, because Vertex uses it to turn y over. Rounded sends
 * its slices through Quad, while Radial builds its own triangles; both routes end in Vertex, which
 * applies the matrix. Construction, drawing and disposal all need a live graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws textured quads of a UI element's local space through its world matrix: plain and cropped
/// rectangles, rounded rectangles sliced from an anti-aliased circle, soft shadows sliced from a blurred
/// one, and radial fills. World space is screen pixels with y up; the window's y runs down.
/// </summary>
sealed class UiPainter : IDisposable
{
    const int CircleSize = 256;

    Raylib_cs.Texture2D circle;
    Raylib_cs.Texture2D softCircle;
    float screenHeight;

    public UiPainter()
    {
        // The edge fades over one pixel around radius 128: alpha is 1 at distance 127.5, 0.5 at
        // 128 and 0 at 128.5.
        circle = MakeCircle(static d => Math.Clamp((CircleSize / 2f - d) + 0.5f, 0f, 1f));
        softCircle = MakeCircle(static d =>
        {
            // Smoothstep from rim to centre: at distance 64, t is 0.5 and so is alpha; at 128 both
            // are 0. The flat ends of the curve leave no visible ring where the fade starts or
            // stops.
            float t = Math.Clamp(1f - d / (CircleSize / 2f), 0f, 1f);
            return t * t * (3f - 2f * t);
        });
    }

    /// <summary>
    /// Rlgl owns this white texture, so Dispose leaves it alone. Sampling white lets the vertex
    /// colour through unchanged.
    /// </summary>
    public uint WhiteTexture => Rlgl.GetTextureIdDefault();
    public uint CircleTexture => circle.Id;
    public uint SoftCircleTexture => softCircle.Id;

    public void Begin(float height) => screenHeight = height;

    /// <summary>A local rectangle with texture coordinates (y up, 0..1), cropped to <paramref name="clip"/>.</summary>
    public void Quad(uint texture, in Matrix4x4 m, Rect rect, Rect uv, Rect clip, PressGame.Platform.Color color)
    {
        var shown = rect.Intersect(clip);
        if (shown.Width <= 0f || shown.Height <= 0f)
            return;
        // The texture coordinates are cropped in step with the rectangle, so the picture is cut
        // off, not squeezed: a rectangle from 0 to 100 cropped at 50 ends at half its u range.
        float u0 = Remap(shown.XMin, rect.XMin, rect.XMax, uv.XMin, uv.XMax);
        float u1 = Remap(shown.XMax, rect.XMin, rect.XMax, uv.XMin, uv.XMax);
        float v0 = Remap(shown.YMin, rect.YMin, rect.YMax, uv.YMin, uv.YMax);
        float v1 = Remap(shown.YMax, rect.YMin, rect.YMax, uv.YMin, uv.YMax);
        // Beginning a batch of another kind resets its texture, so the texture is set after.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(m, shown.XMin, shown.YMax, u0, v1);
        Vertex(m, shown.XMin, shown.YMin, u0, v0);
        Vertex(m, shown.XMax, shown.YMin, u1, v0);
        Vertex(m, shown.XMax, shown.YMax, u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A rectangle with corners of radius <paramref name="corner"/>, sliced from a round texture into nine quads.</summary>
    public void Rounded(uint texture, in Matrix4x4 m, Rect rect, float corner, Rect clip, PressGame.Platform.Color color)
    {
        // Opposite corners may meet but not overlap: a 100 x 20 rectangle asked for radius 30 gets
        // 10. Its middle row then has no height and is skipped below.
        corner = MathF.Min(corner, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (corner <= 0f)
        {
            Quad(WhiteTexture, m, rect, Whole, clip, color);
            return;
        }
        Span<float> xs = [rect.XMin, rect.XMin + corner, rect.XMax - corner, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + corner, rect.YMax - corner, rect.YMax];
        // The corners take a quarter of the circle each. The middle bands sample only the line at
        // 0.5, so they stretch without distorting the round parts. The circle is symmetric, so the
        // same values serve for v.
        Span<float> us = [0f, 0.5f, 0.5f, 1f];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f)
                    continue;
                Quad(texture, m, Rect.MinMax(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1])),
                    Rect.MinMax(new Vector2(us[i], us[j]), new Vector2(us[i + 1], us[j + 1])), clip, color);
            }
        }
    }

    /// <summary>A pie of the rectangle: from the origin's direction, <paramref name="amount"/> of a full turn.</summary>
    public void Radial(uint texture, in Matrix4x4 m, Rect rect, Rect uv, float amount, int origin, bool clockwise, PressGame.Platform.Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        // A full turn takes 64 segments and a quarter 16; the floor of 3 keeps thin slices from
        // becoming a single triangle.
        int segments = Math.Max(3, (int)MathF.Ceiling(64 * amount));
        // Origin 0 starts at the top, 1 at the right, 2 at the bottom and 3 at the left. Angles
        // grow anticlockwise with y up, hence the negative sweep for clockwise. The two directions
        // wind their triangles oppositely, so backface culling must be off.
        float start = MathF.PI / 2f - origin * MathF.PI / 2f;
        float sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        var previous = EdgePoint(center, half, start);
        for (int s = 1; s <= segments; s++)
        {
            var next = EdgePoint(center, half, start + sweep * s / segments);
            UvVertex(m, rect, uv, center);
            UvVertex(m, rect, uv, previous);
            UvVertex(m, rect, uv, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static readonly Rect Whole = new(Vector2.Zero, Vector2.One);
    public static readonly Rect Unbounded = new(new Vector2(-1e9f), new Vector2(2e9f));

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The nearer side stops the ray: with half sizes 50 and 20, an angle of 45 degrees gives
        // the offset (20, 20). The 1e-4 floor avoids dividing by zero on a flat rectangle.
        float scale = 1f / MathF.Max(MathF.Abs(direction.X) / MathF.Max(half.X, 1e-4f), MathF.Abs(direction.Y) / MathF.Max(half.Y, 1e-4f));
        return center + direction * scale;
    }

    void UvVertex(in Matrix4x4 m, Rect rect, Rect uv, Vector2 p) => Vertex(m, p.X, p.Y,
        Remap(p.X, rect.XMin, rect.XMax, uv.XMin, uv.XMax), Remap(p.Y, rect.YMin, rect.YMax, uv.YMin, uv.YMax));

    void Vertex(in Matrix4x4 m, float x, float y, float u, float v)
    {
        // Callers count v from the bottom, so it is turned over here along with y. The matrix is
        // applied to a row vector, and its z result is dropped.
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(x * m.M11 + y * m.M21 + m.M41, screenHeight - (x * m.M12 + y * m.M22 + m.M42));
    }

    /// <summary>
    /// An empty source range yields to0 instead of dividing by zero; Radial can get here with a
    /// rectangle of no width.
    /// </summary>
    static float Remap(float value, float from0, float from1, float to0, float to1) =>
        from1 == from0 ? to0 : to0 + (value - from0) / (from1 - from0) * (to1 - to0);

    static Raylib_cs.Texture2D MakeCircle(Func<float, float> alphaAtDistance)
    {
        // Colour stays white even where alpha is 0, so filtering does not darken the rim.
        var image = Raylib.GenImageColor(CircleSize, CircleSize, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < CircleSize; y++)
        {
            for (int x = 0; x < CircleSize; x++)
            {
                // Distances run from pixel centres: columns 127 and 128 lie at -0.5 and +0.5,
                // which keeps the circle symmetric.
                float dx = x + 0.5f - CircleSize / 2f, dy = y + 0.5f - CircleSize / 2f;
                byte a = (byte)MathF.Round(alphaAtDistance(MathF.Sqrt(dx * dx + dy * dy)) * 255f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(circle);
        Raylib.UnloadTexture(softCircle);
    }
}
