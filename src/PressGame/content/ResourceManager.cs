using PressGame.GameFlow;
using PressGame.Platform;
using Color = PressGame.Platform.Color;

namespace PressGame.Content;

/// <summary>
/// The model catalogue: every model template of the game (normal lists by day, the gold model, the
/// VIP lists, stickmen, presses and the stickman effects), their preview pictures, and the measured
/// record of each crushable template. Listed models come with precomputed records and the stickmen are
/// measured at load; any other template's record is built on first request and kept. It wakes before the UI root, whose collection
/// builds its grids from the catalogue's counts and pictures.
/// </summary>
[ExecutionOrder(ExecutionOrders.Application)]
public sealed class ResourceManager : Behaviour
{
    // Designer-set
    public ModelListAsset modelData = new();
    /// <summary>The normal lists, one per day of the cycle.</summary>
    public ModelTypeInfo[] modelTypeInfos = [];
    /// <summary>Five per normal list: template m of day d is entry 5 × (d − 1) + m.</summary>
    public Sprite[] scrapModelPreviews = [];
    public Template goldModelTemplates = null!;
    /// <summary>The VIP lists, one per day.</summary>
    public ModelTypeInfo[] vipModelTypeInfos = [];
    public Template[] stickmanModelTemplates = [];
    public Template pressStickmanEffectTemplate = null!;
    public Template pressStickmanClayTemplate = null!;
    public Template[] pressModelTemplates = [];
    /// <summary>Entry i is the picture of press template i.</summary>
    public Sprite[] pressModelPreviews = [];

    // Scratch of SetModelInfo, shared by every build.
    static readonly List<MeshInfo> meshInfoList = new();
    static readonly List<Material> materialList = new();
    static Mesh? combinedMesh;

    static ResourceManager? instance;

    public static ResourceManager? Instance => instance;

    /// <summary>Template → record; entries are added and never removed.</summary>
    public static Dictionary<Template, ModelInfo> ModelInfoList { get; private set; } = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        ModelInfoList = new Dictionary<Template, ModelInfo>(ReferenceEqualityComparer.Instance);
        LoadModels();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    static ResourceManager Catalogue => instance ?? throw new InvalidOperationException("No model catalogue in the scene.");

    void LoadModels()
    {
        RegisterLists(modelTypeInfos, modelData.ModelInfoList);
        if (goldModelTemplates != null)
            ModelInfoList[goldModelTemplates] = modelData.GoldModelInfo;
        RegisterLists(vipModelTypeInfos, modelData.VipModelInfoList);
        MeasureStickmen();
    }

    /// <summary>
    /// The stickmen have no authored records: measured here, at load, rather than when the first of them
    /// rides the belt (about half a megabyte of working meshes, which would land in a frame of play).
    /// </summary>
    void MeasureStickmen()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var stickman in stickmanModelTemplates)
            SetModelInfo(ModelInfoList, stickman);
        Log.Info($"Catalogue: {stickmanModelTemplates.Length} stickmen measured in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms.");
    }

    static void RegisterLists(ModelTypeInfo[] lists, List<ModelInfo?> records)
    {
        for (int l = 0; l < lists.Length; l++)
        {
            var templates = lists[l].modelTemplates;
            for (int m = 0; m < templates.Length; m++)
            {
                int slot = ModelTypeInfo.SlotsPerList * l + m;
                if (slot < records.Count && records[slot] is { } record)
                    ModelInfoList[templates[m]] = record;
            }
        }
    }

    /// <summary>The gold template for <see cref="ModelType.Gold"/>; otherwise template <paramref name="index"/> of the VIP or normal list of that day.</summary>
    public static Template GetModel(ModelType type, int dayNum, int index) => type switch
    {
        ModelType.Gold => Catalogue.goldModelTemplates,
        ModelType.VIP => Catalogue.vipModelTypeInfos[dayNum - 1].modelTemplates[index],
        _ => Catalogue.modelTypeInfos[dayNum - 1].modelTemplates[index],
    };

    public static int GetMaxModelNum(ModelType type, int dayNum) => type switch
    {
        ModelType.Gold => 1,
        ModelType.VIP => Catalogue.vipModelTypeInfos[dayNum - 1].modelTemplates.Length,
        _ => Catalogue.modelTypeInfos[dayNum - 1].modelTemplates.Length,
    };

    public static int MaxScrapTypeNum => Catalogue.modelTypeInfos.Length;

    public static Sprite GetScrapModelPreview(int dayNum, int index) =>
        Catalogue.scrapModelPreviews[ModelTypeInfo.SlotsPerList * dayNum + index - ModelTypeInfo.SlotsPerList];

    public static Template GetStickmanModel(int index) => Catalogue.stickmanModelTemplates[index];

    /// <summary>Press template <paramref name="index"/>; an index outside the presses (a hand-edited save) reads as press 0.</summary>
    public static Template GetPressModel(int index) => Catalogue.pressModelTemplates[PressIndexOrFirst(index)];

    /// <summary><paramref name="index"/> when it names a press of the collection, otherwise 0.</summary>
    public static int PressIndexOrFirst(int index) => index >= 0 && index < Catalogue.pressModelTemplates.Length ? index : 0;

    public static Sprite GetPressModelPreview(int index) => Catalogue.pressModelPreviews[index];

    public static int MaxPressNum => Catalogue.pressModelPreviews.Length;

    /// <summary>A pooled, still inactive copy of the stickman crush effect.</summary>
    public static GameObject GetPressStickmanEffect() => ObjectManager.Pull(Catalogue.pressStickmanEffectTemplate);

    /// <summary>A pooled, still inactive copy of the flattened figure.</summary>
    public static GameObject GetPressStickmanClay() => ObjectManager.Pull(Catalogue.pressStickmanClayTemplate);

    public static ModelInfo GetModelInfo(Template modelTemplate)
    {
        if (!ModelInfoList.TryGetValue(modelTemplate, out var info))
        {
            SetModelInfo(ModelInfoList, modelTemplate);
            info = ModelInfoList[modelTemplate];
        }
        return info;
    }

    /// <summary>
    /// Measures <paramref name="modelTemplate"/> into a new record in <paramref name="modelInfoList"/>
    /// unless it holds one already. The template needs at least one renderer with a material.
    /// </summary>
    public static void SetModelInfo(Dictionary<Template, ModelInfo> modelInfoList, Template modelTemplate)
    {
        if (modelInfoList.ContainsKey(modelTemplate))
            return;
        meshInfoList.Clear();
        materialList.Clear();
        var copy = TemplateWorkbench.Build(modelTemplate);
        MeshCombiner.AddMeshInfo<MeshRenderer>(copy, meshInfoList, materialList);
        MeshCombiner.AddMeshInfo<SkinnedMeshRenderer>(copy, meshInfoList, materialList);
        combinedMesh = MeshCombiner.AdvancedMerge(meshInfoList, materialList);
        TemplateWorkbench.Discard(copy);
        combinedMesh.Name = modelTemplate.Name;

        var info = new ModelInfo { CombinedMesh = combinedMesh, Materials = materialList.ToArray() };
        info.UpdateCenterAndSize();
        info.Colors = BuildPalette(combinedMesh, materialList);
        modelInfoList[modelTemplate] = info;
    }

    /// <summary>
    /// The distinct texels under the mesh's texture coordinates, in vertex order, from the first
    /// textured material; without one, the colour of a material drawn at random.
    /// </summary>
    static Color[] BuildPalette(Mesh mesh, List<Material> materials)
    {
        var texture = materials.Find(m => m.MainTexture != null)?.MainTexture;
        if (texture == null)
            return [materials[GameRandom.Range(0, materials.Count)].Color];
        // Our textures are always readable, so they are sampled directly rather than through a copy.
        var palette = new List<Color>();
        var seen = new HashSet<Color>();
        foreach (var uv in mesh.UV)
        {
            var color = texture.GetPixel((int)(uv.X * texture.Width), (int)(uv.Y * texture.Height));
            if (seen.Add(color))
                palette.Add(color);
        }
        return palette.ToArray();
    }
}
