/*
 * Defines the game's models and turns them into the data a ResourceManager needs. AddTo is the way
 * in: it reads Templates, which calls Define on first use, passes the contents to Author for
 * measured records and preview pictures, and assigns everything to a new manager object. Records
 * and scrap pictures are flat lists with a fixed number of slots per day, so model m of day d is
 * at SlotsPerList * d + m. The order of the lists in Define therefore decides which record and
 * picture belong to which model. Contents and authored results are kept in static fields and
 * shared by later calls.
 */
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
    public const int PictureSize = 128;

    /// <summary>Every template of the catalogue, grouped as the catalogue holds them.</summary>
    public sealed record Contents(ModelTypeInfo[] Days, Template Gold, ModelTypeInfo[] VipDays, Template[] Stickmen,
        Template StickmanEffect, Template StickmanClay, Template[] Presses)
    {
        /// <summary>
        /// Builds a new list on each call, in the order normal days, gold, VIP days, stickmen,
        /// clay, presses. StickmanEffect is not included, so a caller that needs it must take it
        /// from its own property. With the lists in Define the result has 30 + 1 + 18 + 3 + 1 + 8 =
        /// 61 templates.
        /// </summary>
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

    /// <summary>
    /// Null until Templates is first read.
    /// </summary>
    static Contents? contents;
    /// <summary>
    /// The last authored result together with the renderer that drew its pictures; a different
    /// renderer makes it stale.
    /// </summary>
    static (IPictureRenderer Renderer, Authored Result)? authored;

    /// <summary>The templates, defined once per process (they are recipes and belong to no scene).</summary>
    public static Contents Templates
    {
        get
        {
            // Define runs only on the first read. Later reads return the same instance, which lets
            // Author reuse its result without comparing contents.
            if (contents == null)
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                contents = Define();
                Log.Info($"Catalogue: templates defined in {clock.Elapsed.TotalMilliseconds:F0} ms.");
            }
            return contents;
        }
    }

    /// <summary>
    /// Position carries meaning here: the first day fills slots 0 to 4 and the sixth fills 25 to
    /// 29, and presses are matched to their pictures by index. Moving an entry moves its record and
    /// picture with it, but changes the index under which other code finds the model. A day needs
    /// at least one model and should not exceed SlotsPerList, since models past that number get
    /// neither record nor picture. VIP days may be shorter; their spare slots stay null.
    /// </summary>
    static Contents Define() => new(
        Days:
        [
            // Living room
            Day(FurnitureModels.PottedPlant("PottedPlant", Paint(Terracotta), Paint(Leaf, 0.1f), Wood(WoodDark, Black)),
                FurnitureModels.Armchair("Armchair", Fabric(Teal), Paint(Cream), Wood()),
                FurnitureModels.Sofa("Sofa", Fabric(Orange), Fabric(Yellow), Wood()),
                FurnitureModels.CoffeeTable("CoffeeTable", Wood(), Paint(Charcoal), Glossy(Red)),
                FurnitureModels.Bookshelf("Bookshelf", Wood(), Fabric(Blue), Paint(Red))),
            // Office
            Day(FurnitureModels.Monitor("Computer", Paint(Charcoal), Screen(Sky), Paint(Silver)),
                FurnitureModels.OfficeChair("OfficeChair", Fabric(Navy), Metal(Silver), Paint(Black)),
                FurnitureModels.Desk("Desk", Wood(), Paint(White), Paint(Sky)),
                FurnitureModels.FilingCabinet("FilingCabinet", Metal(Grey), Paint(Sky), Metal(Silver)),
                FurnitureModels.CardboardBox("CardboardBox", Wood(WoodLight, Terracotta), Paint(Cream), Paint(Red))),
            // Kitchen and bathroom
            Day(HomeModels.Fridge("Fridge", Metal(White), Paint(Sky), Metal(Silver)),
                HomeModels.WashingMachine("WashingMachine", Glossy(White), Screen(Teal), Paint(Grey)),
                HomeModels.Toilet("Toilet", Glossy(White), Wood(), Metal(Silver)),
                HomeModels.Bathtub("Bathtub", Glossy(Pink), Metal(Gold), Metal(Silver)),
                HomeModels.KitchenCabinet("KitchenCabinet", Wood(WoodLight, WoodDark), Stripes(White, Grey, 8), Glossy(Red))),
            // Toy box
            Day(ToyModels.Robot("ToyRobot", Metal(Sky), Glossy(Orange), Glossy(Yellow)),
                ToyModels.RockingHorse("RockingHorse", Glossy(White), Fabric(Red), Wood()),
                ToyModels.BlockStack("ToyBlocks", Glossy(Red), Glossy(Yellow), Stripes(Blue, White, 4)),
                ToyModels.ToyDrum("ToyDrum", Stripes(Red, White, 6), Paint(Cream), Metal(Gold)),
                ToyModels.RubberDuck("RubberDuck", Glossy(Yellow), Glossy(Orange), Paint(Black))),
            // Street
            Day(VehicleModels.Sedan("Sedan", Metal(Blue)),
                VehicleModels.Hatchback("Hatchback", Metal(Green)),
                VehicleModels.MuscleCar("MuscleCar", Metal(Red), Stripes(White, Red, 3)),
                VehicleModels.PoliceCar("PoliceCar"),
                VehicleModels.FireEngine("FireEngine", Metal(Red), Metal(Silver))),
            // Works yard
            Day(IndustryModels.Generator("Generator", Metal(Yellow), Paint(Charcoal), Stripes(Yellow, Black, 8)),
                IndustryModels.Crate("WoodenCrate", Wood(WoodLight, WoodDark), Wood(WoodDark, Black)),
                VehicleModels.Van("DeliveryVan", Glossy(White), Stripes(Orange, White, 4)),
                IndustryModels.OilDrums("OilDrums", Metal(Blue), Paint(Silver), Paint(Red)),
                IndustryModels.CementMixer("CementMixer", Paint(Black), Metal(Grey), Stripes(Orange, White, 6))),
        ],
        Gold: TreasureModels.GoldBars("GoldBars", Metal(Gold), Glossy(Gold), Metal(Yellow)),
        VipDays:
        [
            Day(FurnitureModels.Sofa("RoyalSofa", Fabric(Ruby), Fabric(Gold), Metal(Gold)),
                FurnitureModels.Armchair("GoldenThrone", Fabric(Purple), Metal(Gold), Metal(Gold)),
                FurnitureModels.PottedPlant("GoldenTree", Metal(Gold), Glossy(Emerald), Metal(Yellow))),
            Day(TreasureModels.Safe("GoldSafe", Metal(Gold), Metal(Yellow), Paint(Black)),
                FurnitureModels.Monitor("DiamondComputer", Metal(Gold), Screen(Purple), Glossy(White)),
                FurnitureModels.Desk("MarbleDesk", Stripes(White, Silver, 10), Metal(Gold), Glossy(Ruby))),
            Day(HomeModels.Toilet("GoldenToilet", Metal(Gold), Fabric(Ruby), Glossy(White)),
                HomeModels.Bathtub("MarbleBath", Stripes(White, Silver, 10), Metal(Gold), Metal(Gold)),
                HomeModels.Fridge("ChromeFridge", Metal(Silver), Metal(Gold), Glossy(Black))),
            Day(TreasureModels.Piano("GrandPiano", Glossy(Black), Stripes(White, Black, 12), Metal(Gold)),
                ToyModels.Robot("GoldenRobot", Metal(Gold), Glossy(Ruby), Glossy(Emerald)),
                TreasureModels.Jewel("RoyalJewel", Fabric(Purple), Glossy(Ruby), Metal(Gold))),
            Day(VehicleModels.MuscleCar("GoldSportsCar", Metal(Gold), Stripes(Black, Gold, 3)),
                VehicleModels.Car("Limousine", VehicleModels.LimousineShape, Metal(Black), Glossy(Charcoal), Paint(Black, 0.05f), Metal(Gold)).Build(),
                VehicleModels.Sedan("PinkCabriolet", Glossy(Pink))),
            Day(IndustryModels.Crate("TreasureChest", Wood(WoodDark, Ruby), Metal(Gold)),
                IndustryModels.OilDrums("GoldDrums", Metal(Gold), Paint(Black), Glossy(Ruby)),
                TreasureModels.Jewel("EmeraldJewel", Fabric(Navy), Glossy(Emerald), Metal(Silver))),
        ],
        Stickmen:
        [
            FigureModels.Stickman("Worker", Paint(Cream), Fabric(Orange), Fabric(Navy), Glossy(Yellow)),
            FigureModels.Stickman("Passerby", Paint(Cream), Fabric(Sky), Fabric(Charcoal), null),
            FigureModels.Stickman("Chef", Paint(Cream), Fabric(White), Stripes(Black, Grey, 8), Glossy(White)),
        ],
        StickmanEffect: FigureModels.Splat("StickmanSplat", Glossy(Red), Glossy(Yellow), Glossy(White)),
        StickmanClay: FigureModels.Clay("StickmanClay", Fabric(Orange), Paint(Cream), Fabric(Navy)),
        Presses:
        [
            PressModels.Head("BasicPress", PressModels.Shape.Slab, Metal(Red), Stripes(Yellow, Black, 10), Paint(Charcoal), null),
            PressModels.Head("BlueRam", PressModels.Shape.Rounded, Glossy(Blue), Metal(Silver), Paint(Navy), "MOVE"),
            PressModels.Head("StepPress", PressModels.Shape.Stepped, Metal(Green), Glossy(Yellow), Paint(Charcoal), "Move"),
            PressModels.Head("Roller", PressModels.Shape.Roller, Stripes(Orange, White, 8), Paint(Charcoal), Metal(Grey), null),
            PressModels.Head("Crusher", PressModels.Shape.Toothed, Paint(Charcoal), Metal(Silver), Stripes(Yellow, Black, 10), "MOVE"),
            PressModels.Head("Pillow", PressModels.Shape.Pillow, Fabric(Pink), Glossy(White), Metal(Purple), "Move"),
            PressModels.Head("Chrome", PressModels.Shape.Slab, Metal(Silver), Glossy(Purple), Metal(Grey), "MOVE"),
            PressModels.Head("GoldPress", PressModels.Shape.Rounded, Metal(Gold), Glossy(Ruby), Metal(Yellow), "MOVE"),
        ]);

    /// <summary>
    /// Models keep the order of the arguments, which becomes their slot order within the day.
    /// </summary>
    static ModelTypeInfo Day(params Template[] models) => new() { modelTemplates = models };

    /// <summary>
    /// Measures every listed model as the catalogue would at run time and draws the previews: five
    /// per day, one per press. Made once per picture renderer and reused by later scenes.
    /// </summary>
    public static Authored Author(Contents c)
    {
        // Only the renderer is compared; c plays no part in the match. That fits Templates, which
        // hands out one Contents per process. Use AuthorFresh to author other contents.
        if (authored is { } done && done.Renderer == Pictures.Renderer)
            return done.Result;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = AuthorFresh(c);
        // Stored only after AuthorFresh has succeeded, so a failure leaves the earlier result in
        // place.
        authored = (Pictures.Renderer, result);
        // Counts slots rather than models, so the empty VIP slots are included: 30 + 30 + 1 for
        // gold makes 61. The pictures are 30 scraps and 8 presses, 38 in all.
        Log.Info($"Catalogue: {result.Records.ModelInfoList.Count + result.Records.VipModelInfoList.Count + 1} record slots and " +
            $"{result.ScrapPreviews.Length + result.PressPreviews.Length} pictures in {clock.Elapsed.TotalMilliseconds:F0} ms.");
        return result;
    }

    /// <summary>The authoring step without reuse, for measuring it.</summary>
    public static Authored AuthorFresh(Contents c)
    {
        // Measuring has to come first, because the scrap pictures below are drawn from the
        // combined meshes in these records.
        var records = new ModelListAsset
        {
            ModelInfoList = MeasureLists(c.Days),
            GoldModelInfo = Measure(c.Gold),
            VipModelInfoList = MeasureLists(c.VipDays),
        };
        // Scrap subjects go in first and presses after them; the split at the end depends on this
        // order.
        var subjects = new List<PictureSubject>();
        for (int d = 0; d < c.Days.Length; d++)
        {
            // A day of fewer than five models repeats its pictures, so that every scrap slot has one.
            int count = c.Days[d].modelTemplates.Length;
            // For a day of three models the slots show models 0, 1, 2, 0, 1. The remainder is
            // always below count, so it points to a filled record and the null-forgiving mark
            // holds. An empty day would fail with a division by zero.
            for (int m = 0; m < ModelTypeInfo.SlotsPerList; m++)
                subjects.Add(Subject(c.Days[d].modelTemplates[m % count], records.ModelInfoList[ModelTypeInfo.SlotsPerList * d + m % count]!));
        }
        // Presses have no measured record, so each is built and merged just for its picture.
        foreach (var press in c.Presses)
            subjects.Add(PressSubject(press));
        // Taken after the measuring and the press merging, so the logged time covers only the
        // drawing.
        long measured = System.Diagnostics.Stopwatch.GetTimestamp();
        var pictures = Pictures.Render(subjects, PictureSize);
        Log.Info($"Catalogue: pictures drawn in {System.Diagnostics.Stopwatch.GetElapsedTime(measured).TotalMilliseconds:F0} ms.");
        // With six days of five slots the first 30 pictures are scraps and the rest belong to the
        // presses, one each in the order of c.Presses. The split relies on Render returning one
        // picture per subject in the order given.
        int scraps = c.Days.Length * ModelTypeInfo.SlotsPerList;
        return new Authored(records, pictures[..scraps], pictures[scraps..]);
    }

    /// <summary>
    /// Gives every list exactly SlotsPerList entries, filling up with null, so that a slot's index
    /// can be computed without knowing how long the earlier lists are. A VIP list of three yields
    /// three records and two nulls.
    /// </summary>
    static List<ModelInfo?> MeasureLists(ModelTypeInfo[] lists)
    {
        var slots = new List<ModelInfo?>();
        foreach (var list in lists)
            for (int m = 0; m < ModelTypeInfo.SlotsPerList; m++)
                slots.Add(m < list.modelTemplates.Length ? Measure(list.modelTemplates[m]) : null);
        return slots;
    }

    /// <summary>
    /// SetModelInfo writes its result into a map, so a temporary one is made for a single template
    /// and read back. Keys are compared by reference, which makes the lookup depend on this very
    /// instance and not on any equality of templates. If no entry were written, the lookup would
    /// throw.
    /// </summary>
    static ModelInfo Measure(Template template)
    {
        var map = new Dictionary<Template, ModelInfo>(ReferenceEqualityComparer.Instance);
        ResourceManager.SetModelInfo(map, template);
        return map[template];
    }

    /// <summary>
    /// Reuses the mesh and materials already combined in the record, so nothing is built again for
    /// the picture.
    /// </summary>
    static PictureSubject Subject(Template template, ModelInfo info) => new(template.Name, info.CombinedMesh, info.Materials);

    /// <summary>
    /// Builds a temporary copy of the press, gathers its meshes and materials, merges them into one
    /// mesh and discards the copy. The picture then depends only on the merged mesh and the
    /// material list.
    /// </summary>
    internal static PictureSubject PressSubject(Template press)
    {
        var meshes = new List<MeshInfo>();
        var materials = new List<Material>();
        var copy = TemplateWorkbench.Build(press);
        MeshCombiner.AddMeshInfo<MeshRenderer>(copy, meshes, materials);
        // Runs before Discard, while the copy that supplied the meshes still exists. The material
        // list is turned into an array only after this call, which receives the same list.
        var mesh = MeshCombiner.AdvancedMerge(meshes, materials);
        TemplateWorkbench.Discard(copy);
        // Presses set their own viewing angles, while scrap subjects keep the defaults of
        // PictureSubject.
        return new PictureSubject(press.Name, mesh, materials.ToArray()) { Pitch = 15f, Yaw = -25f };
    }

    /// <summary>Puts a manager object with the catalogue's fields under <paramref name="parent"/>.</summary>
    public static ResourceManager AddTo(Transform parent)
    {
        // Repeated calls create new manager objects, but these share the same templates, and also
        // the same records and pictures while the renderer is unchanged.
        var c = Templates;
        var a = Author(c);
        // The fields are assigned after the component has been added, so they are not yet filled
        // while AddComponent runs. Use the manager only once AddTo has returned.
        var catalogue = new GameObject("ResourceManager", parent).AddComponent<ResourceManager>();
        // Records, day lists and scrap pictures must come from the same Contents, because they are
        // matched by slot index alone.
        catalogue.modelData = a.Records;
        catalogue.modelTypeInfos = c.Days;
        catalogue.scrapModelPreviews = a.ScrapPreviews;
        catalogue.goldModelTemplates = c.Gold;
        catalogue.vipModelTypeInfos = c.VipDays;
        catalogue.stickmanModelTemplates = c.Stickmen;
        catalogue.pressStickmanEffectTemplate = c.StickmanEffect;
        catalogue.pressStickmanClayTemplate = c.StickmanClay;
        catalogue.pressModelTemplates = c.Presses;
        // Runs parallel to pressModelTemplates: picture i shows press i.
        catalogue.pressModelPreviews = a.PressPreviews;
        return catalogue;
    }
}
