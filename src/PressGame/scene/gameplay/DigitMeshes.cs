using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// Chunky seven-segment numbers lying flat, to be read from above: "up" on the page is +z and "right"
/// is the given direction, so they read upright through the rig's camera.
/// </summary>
static class DigitMeshes
{
    // Segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle).
    static readonly string[] segmentsOf = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    /// <param name="height">Height of one digit along +z.</param>
    /// <param name="right">Unit direction along which the digits follow each other.</param>
    public static Mesh Number(int number, float height, float thickness, Vector3 right)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float width = height * 0.55f;
        float gap = height * 0.22f;
        float total = text.Length * width + (text.Length - 1) * gap;
        var parts = new List<CombineInstance>();
        for (int i = 0; i < text.Length; i++)
        {
            float offset = -total * 0.5f + width * 0.5f + i * (width + gap);
            AddDigit(parts, text[i] - '0', right * offset, width, height, thickness, right);
        }
        var mesh = new Mesh { Name = "Number" + text };
        mesh.CombineMeshes(parts);
        return mesh;
    }

    static void AddDigit(List<CombineInstance> parts, int digit, Vector3 centre, float w, float h, float t, Vector3 right)
    {
        float bar = h * 0.18f;
        var up = Vector3.UnitZ;
        var horizontal = MeshKit.Box(new Vector3(w, t, bar));
        var vertical = MeshKit.Box(new Vector3(bar, t, h * 0.5f));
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
}
