using PressGame.Content;
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Looks;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// The catalogue's content: the day lists, the gold model, the VIP lists, the stickmen with their
/// effects and the presses; and the authoring step that measures every listed model into the
/// precomputed records and draws the preview pictures.
/// </summary>
public static class ModelCatalogue
{
    /// <summary>Side of a preview picture, in pixels.</summary>
    public const int PictureSize = 160;

    /// <summary>Every template of the catalogue, grouped as the catalogue holds them.</summary>
    public sealed record Contents(ModelTypeInfo[] Days, Template Gold, ModelTypeInfo[] VipDays, Template[] Stickmen,
        Template StickmanEffect, Template StickmanClay, Template[] Presses)
    {
        public List<Template> AllTemplates()
        {
            var all = new List<Template>();
            foreach (var day in Days)
                all.AddRange(day.modelTemplates);
            all.Add(Gold);
            foreach (var day in VipDays)
                all.AddRange(day.modelTemplates);
            all.AddRange(Stickmen);
            all.Add(StickmanClay);
            all.AddRange(Presses);
            return all;
        }
    }

    /// <summary>The measured records and the pictures, as the authoring step makes them.</summary>
    public sealed record Authored(ModelListAsset Records, Sprite[] ScrapPreviews, Sprite[] PressPreviews);

    static Contents? contents;
    static (IPictureRenderer Renderer, Authored Result)? authored;

    /// <summary>The templates, defined once per process (they are recipes and belong to no scene).</summary>
    public static Contents Templates => contents ??= Define();

    static Contents Define() => new(
        Days:
        [
            Day(FurnitureModels.PottedPlant("PottedPlant", Paint(Terracotta), Paint(Leaf, 0.1f), Wood(WoodDark, Black)),
                FurnitureModels.Armchair("Armchair", Fabric(Teal), Paint(Cream), Wood()),
                FurnitureModels.Sofa("Sofa", Fabric(Orange), Fabric(Yellow), Wood()),
                FurnitureModels.CoffeeTable("CoffeeTable", Wood(), Paint(Charcoal), Glossy(Red)),
                FurnitureModels.Bookshelf("Bookshelf", Wood(), Fabric(Blue), Paint(Red))),
            Day(FurnitureModels.Monitor("Computer", Paint(Charcoal), Screen(Sky), Paint(Silver)),
                FurnitureModels.OfficeChair("OfficeChair", Fabric(Navy), Metal(Silver), Paint(Black)),
                FurnitureModels.Desk("Desk", Wood(), Paint(White), Paint(Sky)),
                FurnitureModels.FilingCabinet("FilingCabinet", Metal(Grey), Paint(Sky), Metal(Silver)),
                FurnitureModels.CardboardBox("CardboardBox", Wood(WoodLight, Terracotta), Paint(Cream), Paint(Red))),
        ],
        Gold: FurnitureModels.CardboardBox("GoldBars", Metal(Gold), Metal(Gold), Metal(Gold)),
        VipDays: [Day(FurnitureModels.Sofa("RoyalSofa", Fabric(Ruby), Fabric(Gold), Metal(Gold)))],
        Stickmen: [],
        StickmanEffect: FurnitureModels.CardboardBox("StickmanSplat", Paint(Red), Paint(Red), Paint(Red)),
        StickmanClay: FurnitureModels.CardboardBox("StickmanClay", Paint(Red), Paint(Red), Paint(Red)),
        Presses: []);

    static ModelTypeInfo Day(params Template[] models) => new() { modelTemplates = models };

    /// <summary>
    /// Measures every listed model as the catalogue would at run time and draws the previews: five
    /// per day, one per press. Made once per picture renderer and reused by later scenes.
    /// </summary>
    public static Authored Author(Contents c)
    {
        if (authored is { } done && done.Renderer == Pictures.Renderer)
            return done.Result;
        var result = AuthorFresh(c);
        authored = (Pictures.Renderer, result);
        return result;
    }

    /// <summary>The authoring step without reuse, for measuring it.</summary>
    public static Authored AuthorFresh(Contents c)
    {
        var records = new ModelListAsset
        {
            ModelInfoList = MeasureLists(c.Days),
            GoldModelInfo = Measure(c.Gold),
            VipModelInfoList = MeasureLists(c.VipDays),
        };
        var subjects = new List<PictureSubject>();
        for (int d = 0; d < c.Days.Length; d++)
        {
            // A day of fewer than five models repeats its pictures, so that every scrap slot has one.
            int count = c.Days[d].modelTemplates.Length;
            for (int m = 0; m < ModelTypeInfo.SlotsPerList; m++)
                subjects.Add(Subject(c.Days[d].modelTemplates[m % count], records.ModelInfoList[ModelTypeInfo.SlotsPerList * d + m % count]!));
        }
        foreach (var press in c.Presses)
            subjects.Add(PressSubject(press));
        var pictures = Pictures.Render(subjects, PictureSize);
        int scraps = c.Days.Length * ModelTypeInfo.SlotsPerList;
        return new Authored(records, pictures[..scraps], pictures[scraps..]);
    }

    static List<ModelInfo?> MeasureLists(ModelTypeInfo[] lists)
    {
        var slots = new List<ModelInfo?>();
        foreach (var list in lists)
            for (int m = 0; m < ModelTypeInfo.SlotsPerList; m++)
                slots.Add(m < list.modelTemplates.Length ? Measure(list.modelTemplates[m]) : null);
        return slots;
    }

    static ModelInfo Measure(Template template)
    {
        var map = new Dictionary<Template, ModelInfo>(ReferenceEqualityComparer.Instance);
        ResourceManager.SetModelInfo(map, template);
        return map[template];
    }

    static PictureSubject Subject(Template template, ModelInfo info) => new(template.Name, info.CombinedMesh, info.Materials);

    static PictureSubject PressSubject(Template press)
    {
        var meshes = new List<MeshInfo>();
        var materials = new List<Material>();
        var copy = TemplateWorkbench.Build(press);
        MeshCombiner.AddMeshInfo<MeshRenderer>(copy, meshes, materials);
        var mesh = MeshCombiner.AdvancedMerge(meshes, materials);
        TemplateWorkbench.Discard(copy);
        return new PictureSubject(press.Name, mesh, materials.ToArray()) { Pitch = 15f, Yaw = -25f };
    }

    /// <summary>Puts a manager object with the catalogue's fields under <paramref name="parent"/>.</summary>
    public static ResourceManager AddTo(Transform parent)
    {
        var c = Templates;
        var a = Author(c);
        var catalogue = new GameObject("ResourceManager", parent).AddComponent<ResourceManager>();
        catalogue.modelData = a.Records;
        catalogue.modelTypeInfos = c.Days;
        catalogue.scrapModelPreviews = a.ScrapPreviews;
        catalogue.goldModelTemplates = c.Gold;
        catalogue.vipModelTypeInfos = c.VipDays;
        catalogue.stickmanModelTemplates = c.Stickmen;
        catalogue.pressStickmanEffectTemplate = c.StickmanEffect;
        catalogue.pressStickmanClayTemplate = c.StickmanClay;
        catalogue.pressModelTemplates = c.Presses;
        catalogue.pressModelPreviews = a.PressPreviews;
        return catalogue;
    }
}
