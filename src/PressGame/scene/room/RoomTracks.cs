/*
 * Lists the objects of the room's three upgrade tracks with their places, and draws the pictures
 * for them. Of builds the lists on first use and keeps them; RoomScene places its objects from
 * them, and PicturesOf draws from the same lists. Pictures are made in one batch for all three
 * tracks, then cut back into one array per track and kept until the picture renderer changes. The
 * number behind UpgradeType is the index throughout, so the order in Define has to match that
 * enum.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using PressGame.SceneSetup.Models;
using PressGame.Screens;
using static PressGame.SceneSetup.Models.Kit;
using static PressGame.SceneSetup.Models.Looks;

namespace PressGame.SceneSetup.Room;

/// <summary>
/// One object of a track: what it is, where it stands in the room (room units, turned by
/// <paramref name="Yaw"/> degrees), and how high its middle is, which the camera looks at.
/// </summary>
sealed record RoomPiece(Template Model, Vector3 Position, float Yaw, float FocusHeight = 0.8f, float Size = 1f);

/// <summary>
/// The three tracks in unlock order. A track's maximum level is the length of its list here, and both
/// the room's objects and the upgrade buttons' pictures are made from it, so they always agree.
/// </summary>
static class RoomTracks
{
    /// <summary>Side of an upgrade picture, in pixels.</summary>
    const int pictureSize = 192;

    /// <summary>
    /// Null until the first call of Of. Callers receive these very arrays, not copies, so a write
    /// to one would show everywhere.
    /// </summary>
    static RoomPiece[][]? tracks;
    /// <summary>
    /// The renderer is kept beside its pictures as the key that tells whether they are still
    /// current.
    /// </summary>
    static (IPictureRenderer Renderer, Sprite[][] Pictures)? pictures;

    /// <summary>
    /// The first call defines all three tracks, whichever one is asked for; a type whose number is
    /// outside 0 to 2 throws.
    /// </summary>
    public static RoomPiece[] Of(UpgradeType type) => (tracks ??= Define())[(int)type];

    /// <summary>The pictures of a track's objects, drawn once per picture renderer.</summary>
    public static Sprite[] PicturesOf(UpgradeType type)
    {
        // Draws when nothing is kept yet or when the renderer is no longer the one that made the
        // pictures; the second test runs only if there is something kept to compare.
        if (pictures is not { } made || made.Renderer != Pictures.Renderer)
        {
            // One request fills all three tracks. The field is set only after Draw returns, so if
            // drawing throws, the earlier value stays and the next call tries again.
            made = (Pictures.Renderer, Draw());
            pictures = made;
        }
        return made.Pictures[(int)type];
    }

    /// <summary>
    /// Flattens the tracks into one list, renders it in a single call and splits the result by
    /// track length. This relies on Render returning one sprite per subject in the same order. The
    /// 3 here and in both loops must follow the number of tracks in Define.
    /// </summary>
    static Sprite[][] Draw()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var subjects = new List<PictureSubject>();
        for (int t = 0; t < 3; t++)
            foreach (var piece in Of((UpgradeType)t))
                subjects.Add(Subject(piece.Model));
        var all = Pictures.Render(subjects, pictureSize);
        var result = new Sprite[3][];
        int start = 0;
        for (int t = 0; t < 3; t++)
        {
            int count = Of((UpgradeType)t).Length;
            // The end of the range is exclusive: tracks of 8, 10 and 12 objects take 0..8, 8..18
            // and 18..30 of the 30 pictures.
            result[t] = all[start..(start + count)];
            start += count;
        }
        // The time covers building and merging the models as well as rendering them, since the
        // clock starts before the subjects are gathered.
        Log.Info($"Room: {all.Length} upgrade pictures in {clock.Elapsed.TotalMilliseconds:F0} ms.");
        return result;
    }

    /// <summary>
    /// Turns a template into one merged mesh with its materials, by building a temporary copy and
    /// collecting what its renderers show.
    /// </summary>
    static PictureSubject Subject(Template model)
    {
        var meshes = new List<MeshInfo>();
        var materials = new List<Material>();
        var copy = TemplateWorkbench.Build(model);
        // Fills both lists in place; the merge below then works from the two together.
        MeshCombiner.AddMeshInfo<MeshRenderer>(copy, meshes, materials);
        var mesh = MeshCombiner.AdvancedMerge(meshes, materials);
        // The copy goes only after the merge, because the collected mesh entries came from it.
        TemplateWorkbench.Discard(copy);
        // The objects face −z, towards the picture's eye; a small turn shows their side too.
        return new PictureSubject(model.Name, mesh, materials.ToArray()) { Yaw = -25f, Pitch = 18f };
    }

    /// <summary>Several templates placed together as one room object.</summary>
    static Template Set(string name, params (Template Part, Vector3 Position, float Yaw, float Scale)[] parts) => new(name, parent =>
    {
        // This body runs each time the set is instantiated, not when Set is called. The root keeps
        // its default placement, and RoomScene later turns it by the piece's Yaw, which carries
        // the parts round with it; a part's own turn therefore belongs on the part.
        var root = new GameObject(name, parent);
        foreach (var (part, position, yaw, scale) in parts)
        {
            // Position, yaw and scale are relative to the set's root and are assigned after
            // instantiating, so they replace whatever the part's own root held.
            var copy = part.Instantiate(root.Transform);
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalEulerAngles = V(0f, yaw, 0f);
            copy.Transform.LocalScale = new Vector3(scale);
        }
        return root;
    });

    /// <summary>
    /// The position in this list is the track's index in Of, so reordering it would hand out the
    /// wrong track.
    /// </summary>
    static RoomPiece[][] Define() =>
    [
        Stations(),
        Furnitures(),
        Decors(),
    ];

    /// <summary>
    /// Inside a Set the numbers after a part are its offset, yaw and scale; those after the model
    /// are room position, yaw, focus height and size. Size does not scale the model: it sets the
    /// camera's distance and rise and the effect's scale, so 1.3 puts the camera 3.8 × 1.3 = 4.94
    /// away. Models face −z, so yaw 90 turns them towards −x, away from the right wall, and −90
    /// does the reverse for the left.
    /// </summary>
    static RoomPiece[] Stations() =>
    [
        new(Set("ComputerCorner",
                (FurnitureModels.Desk("RoomDesk", Wood(), Paint(White), Paint(Sky)), V(0f, 0f, 0f), 90f, 1f),
                (FurnitureModels.Monitor("RoomComputer", Paint(White), Screen(Sky), Paint(Silver)), V(0f, 0.99f, 0.15f), 0f, 1f),
                (FurnitureModels.OfficeChair("RoomChair", Fabric(Purple), Metal(Silver), Paint(Black)), V(0.1f, 0f, -1.1f), 180f, 1f)),
            V(-0.9f, 0f, 5.0f), 0f, 1.0f, 1.3f),
        new(Set("KitchenCorner",
                (HomeModels.KitchenCabinet("RoomCounter", Wood(WoodLight, WoodDark), Stripes(White, Grey, 8), Glossy(Red)), V(-0.4f, 0f, 0f), 90f, 1f),
                (HomeModels.Fridge("RoomFridge", Glossy(Sky), Paint(White), Metal(Silver)), V(1.15f, 0f, 0.1f), 0f, 1f)),
            V(4.1f, 0f, 5.1f), 0f, 1.0f, 1.3f),
        new(TreasureModels.Piano("RoomPiano", Glossy(Black), Stripes(White, Black, 12), Metal(Gold)), V(4.8f, 0f, 1.6f), 90f, 0.9f, 1.2f),
        new(RoomModels.Arcade("ArcadeMachine", Glossy(Purple), Screen(Teal), Glossy(Red)), V(-5.3f, 0f, 4.2f), -90f, 1.2f),
        new(Set("LaundryCorner",
                (HomeModels.WashingMachine("RoomWasher", Glossy(White), Screen(Teal), Paint(Grey)), V(0f, 0f, 0f), 0f, 1f),
                (FurnitureModels.CardboardBox("LaundryBasket", Fabric(Pink), Paint(White), Glossy(Yellow)), V(1.2f, 0f, -0.1f), 10f, 0.8f)),
            V(5.2f, 0f, -1.4f), 90f, 0.7f, 1.1f),
        new(Set("ToyWorkshop",
                (ToyModels.BlockStack("RoomBlocks", Glossy(Red), Glossy(Yellow), Stripes(Blue, White, 4)), V(-0.5f, 0f, 0f), 20f, 0.6f),
                (ToyModels.Robot("RoomRobot", Metal(Sky), Glossy(Orange), Glossy(Yellow)), V(0.6f, 0f, 0.1f), 0f, 0.7f)),
            V(-5.0f, 0f, -1.4f), -90f, 0.8f),
        new(Set("TreasureVault",
                (TreasureModels.Safe("RoomSafe", Metal(Gold), Metal(Yellow), Paint(Black)), V(0f, 0f, 0f), 0f, 0.8f),
                (TreasureModels.GoldBars("RoomGold", Metal(Gold), Glossy(Gold), Metal(Yellow)), V(1.2f, 0f, -0.4f), 30f, 0.7f)),
            V(4.6f, 0f, -6.4f), 125f, 0.7f, 1.1f),
        new(Set("SpaCorner",
                (HomeModels.Bathtub("RoomBath", Glossy(White), Metal(Gold), Metal(Silver)), V(0f, 0f, 0f), 0f, 1f),
                (ToyModels.RubberDuck("BathDuck", Glossy(Yellow), Glossy(Orange), Paint(Black)), V(0.1f, 0.86f, -0.4f), 150f, 0.3f)),
            V(-4.0f, 0f, -6.2f), 90f, 0.8f, 1.2f),
    ];

    /// <summary>
    /// Entries without a last number keep size 1. Some places are shared with the decor: the rug
    /// and pendant lamp use the coffee table's x and z, the vase stands near its middle, and the
    /// trophy uses the dresser's x and z, so moving either piece means moving those too.
    /// </summary>
    static RoomPiece[] Furnitures() =>
    [
        new(FurnitureModels.Armchair("RoomArmchair", Fabric(Orange), Paint(Cream), Wood()), V(1.4f, 0f, 3.6f), -25f, 0.6f),
        new(FurnitureModels.CoffeeTable("RoomCoffeeTable", Wood(), Paint(White), Glossy(Orange)), V(-0.7f, 0f, 2.6f), 90f, 0.5f),
        new(RoomModels.Television("RoomTelevision", Wood(WoodLight, WoodDark), Screen(Blue), Paint(Charcoal)), V(1.9f, 0f, 5.5f), 0f, 1.0f, 1.2f),
        new(FurnitureModels.Sofa("RoomSofa", Fabric(Teal), Fabric(Yellow), Wood()), V(-2.7f, 0f, 2.3f), 180f, 0.6f, 1.2f),
        new(FurnitureModels.Bookshelf("RoomBookshelf", Wood(), Fabric(Red), Paint(Blue)), V(5.5f, 0f, 3.5f), 90f, 1.0f),
        new(RoomModels.FloorLamp("RoomFloorLamp", Fabric(Yellow), Metal(Gold), Paint(Cream, 0.9f)), V(-2.6f, 0f, 5.2f), 0f, 1.2f),
        new(RoomModels.DiningSet("RoomDiningSet", Wood(), Fabric(Red), Stripes(White, Red, 6)), V(3.0f, 0f, 1.4f), 90f, 0.7f, 1.1f),
        new(RoomModels.Bed("RoomBed", Wood(), Fabric(Sky), Paint(White)), V(4.6f, 0f, -4.3f), 90f, 0.6f, 1.3f),
        new(RoomModels.Wardrobe("RoomWardrobe", Wood(WoodLight, WoodDark), Paint(Cream), Metal(Gold)), V(-5.5f, 0f, -4.4f), -90f, 1.2f),
        new(FurnitureModels.FilingCabinet("RoomDresser", Wood(), Paint(Pink), Metal(Gold)), V(5.45f, 0f, -0.1f), 90f, 0.9f),
    ];

    /// <summary>
    /// Pictures and the clock hang 0.02 off walls that stand at 6 from the middle, and their focus
    /// height is 0 because their origin is their centre. The pendant lamp starts at the ceiling, y
    /// = 5, and its focus of −1.5 aims the camera at 3.5, near the shade; being negative, it also
    /// lowers the effect anchor to that height.
    /// </summary>
    static RoomPiece[] Decors() =>
    [
        new(FurnitureModels.PottedPlant("RoomPlant", Paint(Terracotta), Paint(Leaf, 0.1f), Wood(WoodDark, Black)), V(0.6f, 0f, 5.3f), 0f, 0.8f, 0.8f),
        new(RoomModels.Rug("RoomRug", Fabric(Pink), Fabric(Cream)), V(-0.7f, 0f, 2.6f), 0f, 0.1f, 1.3f),
        new(RoomModels.Painting("SunsetPainting", Wood(), Stripes(Orange, Yellow, 5), new Vector2(1.4f, 1.0f)), V(-0.9f, 2.8f, 5.98f), 0f, 0f, 0.8f),
        new(RoomModels.WallClock("RoomClock", Glossy(Red), Paint(White), Paint(Charcoal)), V(1.9f, 3.3f, 5.98f), 0f, 0f, 0.6f),
        new(RoomModels.Painting("SeaPainting", Paint(White), Stripes(Sky, Blue, 3), new Vector2(1.2f, 1.5f)), V(5.98f, 2.9f, 1.6f), 90f, 0f, 0.8f),
        new(RoomModels.Globe("RoomGlobe", Glossy(Sky), Metal(Gold), Glossy(Green)), V(-4.6f, 0f, 0.0f), 0f, 0.9f, 0.7f),
        new(RoomModels.FlowerVase("RoomVase", Glossy(Blue), Paint(Leaf), Glossy(Pink)), V(-0.5f, 0.65f, 2.6f), 0f, 0.4f, 0.5f),
        new(RoomModels.PendantLamp("RoomPendant", Glossy(Yellow), Paint(Charcoal), Paint(Cream, 0.9f)), V(-0.7f, 5f, 2.6f), 0f, -1.5f, 0.7f),
        new(ToyModels.RockingHorse("RoomRockingHorse", Glossy(White), Fabric(Red), Wood()), V(-3.3f, 0f, -0.2f), 120f, 0.6f, 0.8f),
        new(ToyModels.ToyDrum("RoomDrum", Stripes(Red, White, 6), Paint(Cream), Metal(Gold)), V(-1.2f, 0f, 0.2f), 0f, 0.4f, 0.6f),
        new(RoomModels.Trophy("RoomTrophy", Metal(Gold), Paint(Charcoal), Metal(Silver)), V(5.45f, 1.6f, -0.1f), 90f, 0.4f, 0.5f),
        new(RoomModels.Painting("MeadowPainting", Wood(WoodDark, Black), Stripes(Green, Leaf, 4), new Vector2(1.6f, 1.1f)), V(-5.98f, 2.9f, -1.4f), -90f, 0f, 0.8f),
    ];
}
