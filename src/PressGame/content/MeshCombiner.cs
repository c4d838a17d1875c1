using System.Numerics;
using PressGame.Platform;

namespace PressGame.Content;

/// <summary>
/// Turns a template's parts into one mesh with exactly one submesh per distinct material, so that
/// a model can be shown and deformed as a single mesh and drawn with one draw per material.
/// </summary>
public static class MeshCombiner
{
    /// <summary>
    /// Appends one <see cref="MeshInfo"/> per renderer of kind <typeparamref name="T"/> on the template
    /// and its active children (in hierarchy order, parts carrying 3D text left out), and every
    /// material not yet in <paramref name="materialList"/>.
    /// </summary>
    public static void AddMeshInfo<T>(GameObject rendererTemplate, List<MeshInfo> meshInfoList, List<Material> materialList)
        where T : Component
    {
        Collect<T>(rendererTemplate, meshInfoList, materialList);
    }

    static void Collect<T>(GameObject obj, List<MeshInfo> meshInfoList, List<Material> materialList) where T : Component
    {
        // Activity is judged by the objects' own flags, so a copy built under an inactive holder reads like the template.
        if (!obj.ActiveSelf)
            return;
        if (obj.GetComponent<TextMesh>() == null && Describe<T>(obj) is MeshInfo info)
        {
            meshInfoList.Add(info);
            foreach (var material in info.Materials)
                if (!materialList.Contains(material))
                    materialList.Add(material);
        }
        foreach (var child in obj.Transform.Children)
            Collect<T>(child.GameObject, meshInfoList, materialList);
    }

    static MeshInfo? Describe<T>(GameObject obj) where T : Component
    {
        if (typeof(T) == typeof(MeshRenderer) && obj.GetComponent<MeshRenderer>() is { } renderer)
            return obj.GetComponent<MeshFilter>()?.Mesh is { } mesh ? new MeshInfo(mesh, obj.Transform, renderer.SharedMaterials) : null;
        if (typeof(T) == typeof(SkinnedMeshRenderer) && obj.GetComponent<SkinnedMeshRenderer>() is { } skinned)
            return skinned.SharedMesh is { } mesh ? new MeshInfo(mesh, obj.Transform, skinned.SharedMaterials) : null;
        return null;
    }

    /// <summary>Merges the collected parts into one new mesh whose submesh k holds every part drawn with <paramref name="materialList"/>[k].</summary>
    public static Mesh AdvancedMerge(List<MeshInfo> meshInfoList, List<Material> materialList)
    {
        var perMaterial = new List<CombineInstance>(materialList.Count);
        var entries = new List<CombineInstance>();
        foreach (var material in materialList)
        {
            entries.Clear();
            foreach (var info in meshInfoList)
            {
                for (int i = 0; i < info.Materials.Length; i++)
                {
                    if (info.Materials[i] == material)
                        entries.Add(new CombineInstance { Mesh = info.Mesh, SubMeshIndex = i, Transform = info.Transform.LocalToWorldMatrix });
                }
            }
            var merged = new Mesh { Name = material.Name };
            merged.CombineMeshes(entries, mergeSubMeshes: true, useMatrices: true);
            perMaterial.Add(new CombineInstance { Mesh = merged, SubMeshIndex = 0, Transform = Matrix4x4.Identity });
        }
        var result = new Mesh();
        result.CombineMeshes(perMaterial, mergeSubMeshes: false, useMatrices: false);
        // The intermediate meshes are plain CPU data and were never uploaded, so dropping them frees them.
        return result;
    }
}
