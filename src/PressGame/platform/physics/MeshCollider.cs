namespace PressGame.Platform;

/// <summary>A collider shaped by a mesh; reassigning <see cref="SharedMesh"/> makes it take the mesh's new shape.</summary>
public sealed class MeshCollider : Component
{
    public Mesh? SharedMesh;
}
