using System.Numerics;

namespace PressGame.Platform;

/// <summary>What one picture shows: a mesh with its materials, turned to face the viewer.</summary>
public sealed record PictureSubject(string Name, Mesh Mesh, Material[] Materials)
{
    /// <summary>Turn of the subject about the vertical axis, in degrees.</summary>
    public float Yaw = -35f;
    /// <summary>How far the view looks down on the subject, in degrees.</summary>
    public float Pitch = 22f;
}

/// <summary>Makes still pictures of subjects, one sprite each, named like its subject.</summary>
public interface IPictureRenderer
{
    /// <param name="cellSize">Width and height of each picture in pixels.</param>
    Sprite[] Render(IReadOnlyList<PictureSubject> subjects, int cellSize);
}

/// <summary>
/// Where scene assembly gets its pictures. The window host installs a renderer that draws them
/// offscreen; without a window they are plain sprites of the same names and count.
/// </summary>
public static class Pictures
{
    public static IPictureRenderer Renderer { get; internal set; } = new PlainPictureRenderer();

    internal static void UsePlain() => Renderer = new PlainPictureRenderer();

    public static Sprite[] Render(IReadOnlyList<PictureSubject> subjects, int cellSize) => Renderer.Render(subjects, cellSize);

    sealed class PlainPictureRenderer : IPictureRenderer
    {
        public Sprite[] Render(IReadOnlyList<PictureSubject> subjects, int cellSize)
        {
            var texture = new Texture2D("PlainPicture", 2, 2);
            texture.SetPixels([Color.White, Color.White, Color.White, Color.White]);
            var sprites = new Sprite[subjects.Count];
            for (int i = 0; i < sprites.Length; i++)
                sprites[i] = new Sprite(subjects[i].Name, texture, Vector2.Zero, new Vector2(2f, 2f));
            return sprites;
        }
    }
}
