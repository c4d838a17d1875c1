using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// Chunky seven-segment numbers lying flat, to be read from above along the given page directions,
/// so that they read upright through the rig's camera.
/// </summary>
static class DigitMeshes
{
    // Segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle).
    static readonly string[] segmentsOf = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    /// <param name="height">Height of one digit along <paramref name="up"/>.</param>
    /// <param name="right">Unit direction along which the digits follow each other.</param>
    /// <param name="up">Unit direction of the top of the digits.</param>
    public static Mesh Number(int number, float height, float thickness, Vector3 right, Vector3 up)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float width = height * 0.55f;
        float gap = height * 0.22f;
        float total = text.Length * width + (text.Length - 1) * gap;
        var parts = new List<CombineInstance>();
        for (int i = 0; i < text.Length; i++)
        {
            float offset = -total * 0.5f + width * 0.5f + i * (width + gap);
            AddDigit(parts, text[i] - '0', right * offset, width, height, thickness, right, up);
        }
        var mesh = new Mesh { Name = "Number" + text };
        mesh.CombineMeshes(parts);
        return mesh;
    }

    static void AddDigit(List<CombineInstance> parts, int digit, Vector3 centre, float w, float h, float t, Vector3 right, Vector3 up)
    {
        float bar = h * 0.18f;
        var horizontal = Bar(right * w + up * bar, t);
        var vertical = Bar(right * bar + up * (h * 0.5f), t);
        float halfW = (w - bar) * 0.5f;
        float halfH = (h - bar) * 0.5f;
        foreach (char s in segmentsOf[digit])
        {
            var (mesh, at) = s switch
            {
                'a' => (horizontal, up * halfH),
                'g' => (horizontal, Vector3.Zero),
                'd' => (horizontal, -up * halfH),
                'b' => (vertical, right * halfW + up * halfH * 0.5f),
                'c' => (vertical, right * halfW - up * halfH * 0.5f),
                'e' => (vertical, -right * halfW - up * halfH * 0.5f),
                _ => (vertical, -right * halfW + up * halfH * 0.5f),
            };
            parts.Add(new CombineInstance { Mesh = mesh, SubMeshIndex = 0, Transform = Matrix4x4.CreateTranslation(centre + at) });
        }
    }

    /// <summary>A flat bar spanning <paramref name="extent"/> in the page plane (x and z), <paramref name="thickness"/> high.</summary>
    static Mesh Bar(Vector3 extent, float thickness) =>
        MeshKit.RoundedBox(new Vector3(MathF.Abs(extent.X), thickness, MathF.Abs(extent.Z)), thickness * 0.45f);
}
