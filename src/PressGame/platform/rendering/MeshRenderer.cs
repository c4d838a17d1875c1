namespace PressGame.Platform;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh, one shared material per submesh.</summary>
public sealed class MeshRenderer : Component
{
    public Material[] SharedMaterials = [];
    public bool Enabled = true;
}
