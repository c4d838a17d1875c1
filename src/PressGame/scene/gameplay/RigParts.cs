using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// Small builders for the rig's static parts: a shaded box or mesh placed under a parent. The rig is never
/// pressed, so its boxes are solid, without the inner rows of the models' boxes.
/// </summary>
static class RigParts
{
    /// <summary>Edge rounding of the rig's boxes, in world units: soft, toy-like corners.</summary>
    const float rounding = 0.05f;

    public static GameObject Box(Transform parent, string name, Vector3 size, Material material, Vector3 position) =>
        Mesh(parent, name, MeshKit.SolidRoundedBox(size, rounding), material, position);

    public static GameObject Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    public static GameObject Empty(Transform parent, string name, Vector3 position)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
