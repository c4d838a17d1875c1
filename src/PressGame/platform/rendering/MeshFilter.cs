namespace PressGame.Platform;

/// <summary>The mesh slot of a scene object.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh;
}
