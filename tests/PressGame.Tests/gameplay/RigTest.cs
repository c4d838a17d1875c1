using System.Numerics;
using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup.Gameplay;
using PressGame.SceneSetup.Models;

namespace PressGame.Tests.Gameplay;

/// <summary>
/// The press and belt as the scene builds them, over the real catalogue (or one with chosen model
/// lists), without the rest of the game: tests drive the machine directly.
/// </summary>
public abstract class RigTest : HeadlessTest
{
    protected CombinedMachine Machine = null!;
    protected ResourceManager Catalogue = null!;

    protected PressMachine Press => Machine.PressMachine;
    protected ConveyorBelt Belt => Machine.ConveryorBelt;
    protected Finish Finish => Belt.Finish;

    /// <param name="lists">Normal model lists to use in place of the catalogue's, if any.</param>
    protected RigTest(ModelTypeInfo[]? lists = null, ModelTypeInfo[]? vipLists = null)
    {
        Host.Build(_ =>
        {
            var managers = new GameObject("Managers");
            new GameObject("PrefsManager", managers.Transform).AddComponent<PrefsManager>();
            new GameObject("ObjectManager", managers.Transform).AddComponent<ObjectManager>();
            Catalogue = ModelCatalogue.AddTo(managers.Transform);
            if (lists != null || vipLists != null)
            {
                // Records are then measured on first use, as for any unlisted template.
                Catalogue.modelData = new ModelListAsset();
                Catalogue.modelTypeInfos = lists ?? Catalogue.modelTypeInfos;
                Catalogue.vipModelTypeInfos = vipLists ?? Catalogue.vipModelTypeInfos;
            }
            Machine = GameplayScene.BuildMachine(new GameObject("World").Transform);
        });
        Host.RunFrames(1);
    }

    /// <summary>A plain box model standing on y 0, centred in x and z.</summary>
    protected static Template BoxModel(string name, Vector3 size) => new(name, parent =>
    {
        var root = new GameObject(name, parent);
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        body.AddComponent<MeshFilter>().Mesh = MeshKit.Box(size);
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, Color.Gray);
        return root;
    });

    protected static ModelTypeInfo List(params Template[] templates) => new() { modelTemplates = templates };

    /// <summary>A holder from the pool set up for <paramref name="template"/> and placed at <paramref name="position"/>.</summary>
    protected PressedModel Holder(Template template, Vector3 position, ModelType type = ModelType.Ban, bool useMesh = true)
    {
        var holder = ObjectManager.Pull(BeltRig.HolderTemplate).GetComponent<PressedModel>()!;
        holder.Init(1, type, template, useMesh, Belt.pressedModelParent);
        holder.SetPos(position);
        return holder;
    }

    /// <summary>A holder added at the back of the belt's list, standing at world z <paramref name="z"/>.</summary>
    protected PressedModel PlaceOnBelt(Template template, float z, bool stickman = false)
    {
        var holder = Holder(template, new Vector3(0f, 0f, z), stickman ? ModelType.Stickman : ModelType.Ban, useMesh: !stickman);
        Belt.MovingItemList.AddLast(new ConveyorBeltItem { Model = holder.Transform, IntervalToNext = 0.5f });
        return holder;
    }

    protected IEnumerable<PressedModel> ModelsOnBelt()
    {
        foreach (var item in Belt.MovingItemList)
            yield return item.Model.GameObject.GetComponent<PressedModel>()!;
    }

    /// <summary>Holds the pointer from now for <paramref name="seconds"/>.</summary>
    protected void Hold(float seconds) => Host.Input.Hold(Host.Now, seconds);
}
