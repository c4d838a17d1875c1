namespace PressGame.Platform;

/// <summary>
/// A named recipe that builds a hierarchy. Every copy carries the template's name and remembers its
/// template, so that copying a copy builds a fresh one from the same recipe.
/// </summary>
public sealed class Template
{
    readonly Func<Transform?, GameObject> build;

    public readonly string Name;

    /// <param name="name">The name every copy is given.</param>
    /// <param name="build">Builds one copy under the given parent (or at the scene root) and returns its root.</param>
    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/>. Its behaviours wake when the copy is complete,
    /// before this returns, if it is active in the hierarchy.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var scene = Scene.Current ?? throw new InvalidOperationException("No scene is current.");
        return scene.Load(() =>
        {
            var root = build(parent);
            root.Name = Name;
            root.Template = this;
            return root;
        });
    }

    /// <summary>A fresh copy of the object's own template; objects built by hand have none.</summary>
    public static GameObject Copy(GameObject original, Transform? parent = null) =>
        (original.Template ?? throw new InvalidOperationException($"'{original.Name}' was not made from a template."))
            .Instantiate(parent);

    public override string ToString() => Name;
}
