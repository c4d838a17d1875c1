using PressGame.Platform;

namespace PressGame.Content;

/// <summary>One renderer of a template: its shared mesh, the transform that places it, and its shared materials.</summary>
public sealed record MeshInfo(Mesh Mesh, Transform Transform, Material[] Materials);
