using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws pictures of subjects offscreen, all into one sheet at twice the asked size, reads the sheet
/// back once and halves it into a readable texture; each picture is a sprite of that texture.
/// The sprites are handed out at once and the sheet is drawn after the first frame is shown
/// (<see cref="DrawPending"/>), so that drawing pictures does not delay the window's first frame.
/// </summary>
sealed class DesktopPictureRenderer : IPictureRenderer
{
    const int supersample = 2;
    const int maxSheetSize = 8192;
    const float fieldOfView = 28f;
    static readonly Vector3 studioLight = Vector3.Normalize(new Vector3(0.5f, -0.9f, 0.7f));

    readonly record struct Sheet(IReadOnlyList<PictureSubject> Subjects, int Columns, int Cell, Texture2D Texture);

    readonly MeshDrawer drawer;
    readonly List<Sheet> pending = new();

    public DesktopPictureRenderer(MeshDrawer drawer) => this.drawer = drawer;

    public Sprite[] Render(IReadOnlyList<PictureSubject> subjects, int cellSize)
    {
        if (subjects.Count == 0)
            return [];
        int columns = (int)MathF.Ceiling(MathF.Sqrt(subjects.Count));
        int rows = (subjects.Count + columns - 1) / columns;
        int cell = Math.Min(cellSize * supersample, maxSheetSize / Math.Max(columns, rows));
        int size = cell / supersample;
        var texture = new Texture2D("Pictures", columns * size, rows * size);
        pending.Add(new Sheet(subjects.ToArray(), columns, cell, texture));
        var sprites = new Sprite[subjects.Count];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = new Sprite(subjects[i].Name, texture, new Vector2((i % columns) * size, (i / columns) * size), new Vector2(size, size));
        return sprites;
    }

    /// <summary>Draws every sheet handed out so far into its texture. Call outside a frame's drawing.</summary>
    public void DrawPending()
    {
        foreach (var sheet in pending)
            DrawSheet(sheet);
        pending.Clear();
    }

    void DrawSheet(Sheet sheet)
    {
        int rows = (sheet.Subjects.Count + sheet.Columns - 1) / sheet.Columns;
        var target = Raylib.LoadRenderTexture(sheet.Columns * sheet.Cell, rows * sheet.Cell);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        drawer.Shader.SetEnvironment(studioLight, new Color(0.95f, 0.93f, 0.9f), new Color(0.62f, 0.64f, 0.7f),
            new Color(0.4f, 0.37f, 0.35f), false, Color.White, 0f, 1f);
        for (int i = 0; i < sheet.Subjects.Count; i++)
            DrawCell(sheet.Subjects[i], (i % sheet.Columns) * sheet.Cell, (i / sheet.Columns) * sheet.Cell, sheet.Cell);
        Raylib.EndTextureMode();
        ReadBack(target, sheet.Texture);
        Raylib.UnloadRenderTexture(target);
    }

    void DrawCell(PictureSubject subject, int x, int y, int size)
    {
        var (center, extent) = subject.Mesh.Bounds;
        float radius = Math.Max(extent.Length() * 0.5f, 0.01f);
        float distance = radius / MathF.Sin(fieldOfView * 0.5f * MathUtil.Deg2Rad) * 0.92f;
        var world = Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateRotationY(subject.Yaw * MathUtil.Deg2Rad);
        var look = MathUtil.Euler(subject.Pitch, 0f, 0f);
        var eye = Vector3.Transform(new Vector3(0f, 0f, -distance), look);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathUtil.Deg2Rad, 1f, distance * 0.1f, distance * 3f);

        Rlgl.Viewport(x, y, size, size);
        drawer.Shader.SetViewPosition(eye);
        DesktopRenderer.Begin3D(projection, Camera.ViewMatrixAt(eye, look));
        drawer.Draw(subject.Mesh, subject.Materials, world);
        DesktopRenderer.End3D();
    }

    /// <summary>Averages each 2 x 2 block, weighting colour by coverage so that edges do not darken.</summary>
    static void ReadBack(RenderTexture2D sheet, Texture2D texture)
    {
        int width = texture.Width, height = texture.Height;
        var image = Raylib.LoadImageFromTexture(sheet.Texture);
        var pixels = new Color[width * height];
        int sourceWidth = image.Width;
        unsafe
        {
            var data = (byte*)image.Data;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float r = 0, g = 0, b = 0, a = 0;
                    for (int dy = 0; dy < supersample; dy++)
                    {
                        for (int dx = 0; dx < supersample; dx++)
                        {
                            byte* p = data + ((y * supersample + dy) * sourceWidth + x * supersample + dx) * 4;
                            float alpha = p[3] / 255f;
                            r += p[0] / 255f * alpha;
                            g += p[1] / 255f * alpha;
                            b += p[2] / 255f * alpha;
                            a += alpha;
                        }
                    }
                    pixels[y * width + x] = a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / (supersample * supersample));
                }
            }
        }
        Raylib.UnloadImage(image);
        texture.SetPixels(pixels);
    }
}
