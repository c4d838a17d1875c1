using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// Chunky seven-segment numbers lying flat, to be read from above along the given page directions,
/// so that they read upright through the rig's camera. The bars are plain boxes: at the size a number
/// shows, a rounding of their thin edges would cost triangles and not be seen.
/// </summary>
static class DigitMeshes
{
    // Segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle).
    static readonly string[] segmentsOf = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    /// <param name="height">Height of one digit along <paramref name="up"/>.</param>
    /// <param name="right">Unit direction on the floor along which the digits follow each other.</param>
    /// <param name="up">Unit direction on the floor of the top of the digits.</param>
    public static Mesh Number(int number, float height, float thickness, Vector3 right, Vector3 up)
    {
        // The page is laid out with x to the right and z up, then turned onto the floor.
        var pageToWorld = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            0f, 1f, 0f, 0f,
            up.X, up.Y, up.Z, 0f,
            0f, 0f, 0f, 1f);
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float width = height * 0.55f;
        float gap = height * 0.22f;
        float total = text.Length * width + (text.Length - 1) * gap;
        var parts = new List<CombineInstance>();
        for (int i = 0; i < text.Length; i++)
        {
            float offset = -total * 0.5f + width * 0.5f + i * (width + gap);
            AddDigit(parts, text[i] - '0', offset, width, height, thickness, pageToWorld);
        }
        var mesh = new Mesh { Name = "Number" + text };
        mesh.CombineMeshes(parts);
        return mesh;
    }

    static void AddDigit(List<CombineInstance> parts, int digit, float centreX, float w, float h, float t, Matrix4x4 pageToWorld)
    {
        float bar = h * 0.18f;
        var horizontal = MeshKit.SolidRoundedBox(new Vector3(w, t, bar), 0f);
        var vertical = MeshKit.SolidRoundedBox(new Vector3(bar, t, h * 0.5f), 0f);
        float halfW = (w - bar) * 0.5f;
        float halfH = (h - bar) * 0.5f;
        foreach (char s in segmentsOf[digit])
        {
            var (mesh, x, z) = s switch
            {
                'a' => (horizontal, 0f, halfH),
                'g' => (horizontal, 0f, 0f),
                'd' => (horizontal, 0f, -halfH),
                'b' => (vertical, halfW, halfH * 0.5f),
                'c' => (vertical, halfW, -halfH * 0.5f),
                'e' => (vertical, -halfW, -halfH * 0.5f),
                _ => (vertical, -halfW, halfH * 0.5f),
            };
            var place = Matrix4x4.CreateTranslation(centreX + x, 0f, z) * pageToWorld;
            parts.Add(new CombineInstance { Mesh = mesh, SubMeshIndex = 0, Transform = place });
        }
    }
}
