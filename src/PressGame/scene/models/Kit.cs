using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

/// <summary>Short names for the shapes the model files use most.</summary>
static class Kit
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A rounded box of the given size and corner radius.</summary>
    public static Mesh Block(float x, float y, float z, float radius = 0.04f) => MeshKit.RoundedBox(new Vector3(x, y, z), radius);

    public static Mesh Rod(float radius, float height, int sides = 12) => MeshKit.Cylinder(radius, height, sides);

    public static Mesh Ball(float radius, int sides = 14) => MeshKit.Sphere(radius, sides);

    /// <summary>Four legs of the given size at (±x, y, ±z).</summary>
    public static ModelBuilder Legs(this ModelBuilder model, Mesh leg, Material material, float x, float y, float z) => model
        .Add(leg, material, V(-x, y, -z)).Add(leg, material, V(x, y, -z))
        .Add(leg, material, V(-x, y, z)).Add(leg, material, V(x, y, z));
}
