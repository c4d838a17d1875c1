namespace PressGame.Platform;

/// <summary>
/// A renderer that carries its own mesh. Our figures are jointed from rigid parts, so it draws the
/// mesh at its object's transform like a mesh renderer; there are no bones.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    public Mesh? SharedMesh;
    public Material[] SharedMaterials = [];
    public bool Enabled = true;
}
