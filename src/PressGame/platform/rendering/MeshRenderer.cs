namespace PressGame.Platform;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh, one shared material per submesh.</summary>
public sealed class MeshRenderer : Component
{
    public Material[] SharedMaterials = [];
    public bool Enabled = true;

    /// <summary>The first shared material; setting it replaces all of them with this one.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set => SharedMaterials = value == null ? [] : [value];
    }
}
