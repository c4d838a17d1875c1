using System.Numerics;
using PressGame.Platform;
using Color = PressGame.Platform.Color;

namespace PressGame.Content;

/// <summary>
/// The measured record of one model template: its parts combined into one mesh (a submesh per
/// material), the box around it in the template's own space, and the palette its crush particles use.
/// </summary>
public sealed class ModelInfo
{
    public Mesh CombinedMesh = new();
    /// <summary>One per submesh of <see cref="CombinedMesh"/>, in submesh order.</summary>
    public Material[] Materials = [];
    public Vector3 Center;
    public Vector3 Size;
    public Color[] Colors = [];

    /// <summary>Sets <see cref="Center"/> and <see cref="Size"/> from the combined mesh's vertices (zero for none).</summary>
    public void UpdateCenterAndSize()
    {
        GetBounds(CombinedMesh.Vertices, out var min, out var max);
        Center = (min + max) * 0.5f;
        Size = max - min;
    }

    static void GetBounds(Vector3[] vertices, out Vector3 min, out Vector3 max)
    {
        min = Vector3.Zero;
        max = Vector3.Zero;
        for (int i = 0; i < vertices.Length; i++)
        {
            if (i == 0)
            {
                min = max = vertices[0];
                continue;
            }
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
    }

    public override string ToString() => "combined mesh : " + CombinedMesh.Name;
}
