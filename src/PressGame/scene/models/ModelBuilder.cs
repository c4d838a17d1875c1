using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// Describes a model as named parts (shared meshes with their materials) and joints placed under
/// each other, and turns it into a template whose copies rebuild that hierarchy.
/// </summary>
public sealed class ModelBuilder
{
    sealed record Part(string Name, string? Parent, Mesh? Mesh, Material[] Materials, Vector3 Position, Vector3 Euler, Vector3 Scale);

    readonly string name;
    readonly List<Part> parts = new();
    readonly List<Action<GameObject>> finishers = new();
    int unnamed;

    public ModelBuilder(string name) => this.name = name;

    /// <summary>Adds a part drawn with <paramref name="material"/> at a position (and turn and scale) under the root or a named part.</summary>
    public ModelBuilder Add(Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null,
        string? parent = null, string? name = null)
    {
        parts.Add(new Part(name ?? $"Part{unnamed++}", parent, mesh, [material], position, euler ?? Vector3.Zero, scale ?? Vector3.One));
        return this;
    }

    /// <summary>Adds an empty joint that other parts can hang from.</summary>
    public ModelBuilder Joint(string name, Vector3 position, string? parent = null, Vector3? euler = null)
    {
        parts.Add(new Part(name, parent, null, [], position, euler ?? Vector3.Zero, Vector3.One));
        return this;
    }

    /// <summary>Runs on the root of every copy once its parts exist (to add behaviours).</summary>
    public ModelBuilder Finish(Action<GameObject> finisher)
    {
        finishers.Add(finisher);
        return this;
    }

    public Template Build()
    {
        var recipe = parts.ToArray();
        var steps = finishers.ToArray();
        return new Template(name, parent =>
        {
            var root = new GameObject(name, parent);
            var made = new Dictionary<string, Transform>();
            foreach (var part in recipe)
            {
                var obj = new GameObject(part.Name, part.Parent == null ? root.Transform : made[part.Parent]);
                obj.Transform.LocalPosition = part.Position;
                obj.Transform.LocalEulerAngles = part.Euler;
                obj.Transform.LocalScale = part.Scale;
                if (part.Mesh != null)
                {
                    obj.AddComponent<MeshFilter>().Mesh = part.Mesh;
                    obj.AddComponent<MeshRenderer>().SharedMaterials = part.Materials;
                }
                made[part.Name] = obj.Transform;
            }
            foreach (var step in steps)
                step(root);
            return root;
        });
    }
}
