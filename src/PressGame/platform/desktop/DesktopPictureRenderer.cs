using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws pictures of subjects offscreen at twice the asked size, one cell at a time into a small render
/// texture, and halves each into its place in one readable texture; each picture is a sprite of that
/// texture. The sprites are handed out at once and the cells are drawn after the first frame is shown, a
/// few milliseconds' worth per frame (<see cref="DrawPending"/>), so that pictures neither delay the
/// window's first frame nor hold a whole sheet at double size in memory. A finished sheet is then packed
/// (<see cref="PixelPacking"/>) in the frames' spare time: it is shown only on a few screens, and a race
/// never shows it.
/// </summary>
sealed class DesktopPictureRenderer : IPictureRenderer, IDisposable
{
    const int supersample = 2;
    const int maxSheetSize = 8192;
    const float fieldOfView = 28f;
    /// <summary>Drawing time a frame may spend on pictures, in milliseconds (at least one cell a frame).</summary>
    const double frameBudgetMilliseconds = 6;
    /// <summary>Rows of a finished sheet packed at a time, well under a millisecond's work.</summary>
    const int packedRowsPerStep = 32;
    static readonly Vector3 studioLight = Vector3.Normalize(new Vector3(0.5f, -0.9f, 0.7f));

    sealed record Sheet(PictureSubject[] Subjects, int Columns, int Cell, Texture2D Texture)
    {
        public int Drawn;
    }

    readonly MeshDrawer drawer;
    readonly Queue<Sheet> pending = new();
    readonly Queue<PixelPacking> packing = new();
    readonly System.Diagnostics.Stopwatch clock = new();
    RenderTexture2D target;
    int targetSize;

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
        pending.Enqueue(new Sheet(subjects.ToArray(), columns, cell, texture));
        var sprites = new Sprite[subjects.Count];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = new Sprite(subjects[i].Name, texture, new Vector2((i % columns) * size, (i / columns) * size), new Vector2(size, size));
        return sprites;
    }

    /// <summary>Draws the next cells of the pictures handed out so far, within the frame's budget. Call outside a frame's drawing.</summary>
    public void DrawPending()
    {
        if (pending.Count == 0 && packing.Count == 0)
            return;
        clock.Restart();
        if (pending.Count > 0)
            DrawCells();
        PackSheets();
    }

    void DrawCells()
    {
        do
        {
            var sheet = pending.Peek();
            DrawCell(sheet, sheet.Drawn++);
            if (sheet.Drawn == sheet.Subjects.Length)
            {
                pending.Dequeue();
                packing.Enqueue(new PixelPacking(sheet.Texture));
                Log.Info($"Pictures: {sheet.Subjects.Length} drawn into a {sheet.Texture.Width} x {sheet.Texture.Height} sheet.");
            }
        }
        while (pending.Count > 0 && clock.Elapsed.TotalMilliseconds < frameBudgetMilliseconds);
        if (pending.Count == 0)
            Dispose(); // the cell target is needed again only for pictures asked for later, if ever
    }

    void PackSheets()
    {
        while (packing.Count > 0 && clock.Elapsed.TotalMilliseconds < frameBudgetMilliseconds)
        {
            var sheet = packing.Peek();
            sheet.PackRows(packedRowsPerStep);
            if (sheet.Done)
            {
                packing.Dequeue();
                Log.Info($"Pictures: a sheet packed into {sheet.PackedBytes / 1024} KB.");
            }
        }
    }

    void DrawCell(Sheet sheet, int index)
    {
        UseTarget(sheet.Cell);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        drawer.Shader.SetEnvironment(studioLight, new Color(0.95f, 0.93f, 0.9f), new Color(0.62f, 0.64f, 0.7f),
            new Color(0.4f, 0.37f, 0.35f), false, Color.White, 0f, 1f);
        DrawSubject(sheet.Subjects[index], sheet.Cell);
        Raylib.EndTextureMode();
        int size = sheet.Cell / supersample;
        ReadBack(sheet.Texture, (index % sheet.Columns) * size, (index / sheet.Columns) * size, size);
    }

    void UseTarget(int size)
    {
        if (targetSize == size)
            return;
        Dispose();
        target = Raylib.LoadRenderTexture(size, size);
        targetSize = size;
    }

    void DrawSubject(PictureSubject subject, int size)
    {
        var (center, extent) = subject.Mesh.Bounds;
        float radius = Math.Max(extent.Length() * 0.5f, 0.01f);
        float distance = radius / MathF.Sin(fieldOfView * 0.5f * MathUtil.Deg2Rad) * 0.92f;
        var world = Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateRotationY(subject.Yaw * MathUtil.Deg2Rad);
        var look = MathUtil.Euler(subject.Pitch, 0f, 0f);
        var eye = Vector3.Transform(new Vector3(0f, 0f, -distance), look);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathUtil.Deg2Rad, 1f, distance * 0.1f, distance * 3f);

        Rlgl.Viewport(0, 0, size, size);
        drawer.Shader.SetViewPosition(eye);
        DesktopRenderer.Begin3D(projection, Camera.ViewMatrixAt(eye, look));
        drawer.Draw(subject.Mesh, subject.Materials, world);
        DesktopRenderer.End3D();
    }

    /// <summary>
    /// Averages each 2 x 2 block of the drawn cell into the sheet at (<paramref name="left"/>, <paramref name="bottom"/>),
    /// weighting colour by coverage so that edges do not darken.
    /// </summary>
    void ReadBack(Texture2D texture, int left, int bottom, int size)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        int sourceWidth = image.Width;
        unsafe
        {
            var data = (byte*)image.Data;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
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
                    var colour = a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / (supersample * supersample));
                    texture.SetPixel(left + x, bottom + y, colour);
                }
            }
        }
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (targetSize == 0)
            return;
        Raylib.UnloadRenderTexture(target);
        targetSize = 0;
    }
}
