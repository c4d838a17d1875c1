/*
 * Loads the model catalogue into a headless scene and checks that its lists, meshes, presses and
 * figures agree with each other. Each test loads the catalogue first, because the assertions go
 * mostly through ResourceManager's static members. The first three tests use the shared Catalogue
 * helper, while the stickman test builds a scene that also has an ObjectManager.
 */
using PressGame.Content;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.Tests.Content;

/// <summary>The designer's catalogue as the game scene holds it: complete counts and records.</summary>
public sealed class CatalogueContentTests : HeadlessTest
{
    /// <summary>
    /// The Managers object is created inside the Load callback, as part of the scene being loaded.
    /// Tests that need only the static lookups ignore the returned manager.
    /// </summary>
    ResourceManager Catalogue() => Scene.Load(() => ModelCatalogue.AddTo(new GameObject("Managers").Transform));

    [Fact]
    public void Every_list_is_full_and_every_listed_model_has_its_precomputed_record()
    {
        var catalogue = Catalogue();

        // A lower bound, so the catalogue may grow; the sizes below follow from the actual count,
        // with five models to each scrap type.
        Assert.True(ResourceManager.MaxScrapTypeNum >= 6);
        Assert.Equal(ResourceManager.MaxScrapTypeNum, catalogue.vipModelTypeInfos.Length);
        Assert.Equal(5 * ResourceManager.MaxScrapTypeNum, catalogue.scrapModelPreviews.Length);
        for (int day = 1; day <= ResourceManager.MaxScrapTypeNum; day++)
        {
            Assert.Equal(5, ResourceManager.GetMaxModelNum(ModelType.Plant, day));
            Assert.InRange(ResourceManager.GetMaxModelNum(ModelType.VIP, day), 1, 5);
            // Days count from 1 and models from 0, so day 2 with m = 3 is entry 8 of the list.
            // Same demands the very record object, not an equal copy, which ties the order of
            // ModelInfoList to GetModel's order.
            for (int m = 0; m < 5; m++)
                Assert.Same(catalogue.modelData.ModelInfoList[5 * (day - 1) + m], ResourceManager.ModelInfoList[ResourceManager.GetModel(ModelType.Chair, day, m)]);
        }
        Assert.Same(catalogue.modelData.GoldModelInfo, ResourceManager.ModelInfoList[ResourceManager.GetModel(ModelType.Gold, 1, 0)]);
    }

    [Fact]
    public void Models_are_several_parts_and_materials_dense_enough_to_crush_smoothly()
    {
        Catalogue();
        foreach (var (template, info) in ResourceManager.ModelInfoList)
        {
            Assert.True(info.Materials.Length >= 2, $"{template.Name} has {info.Materials.Length} material(s).");
            // Each material needs a submesh of its own in the combined mesh, so the two counts
            // must match.
            Assert.Equal(info.Materials.Length, info.CombinedMesh.SubMeshCount);
            // The lower bound keeps models dense enough to deform smoothly, the upper one limits
            // the cost of each mesh.
            Assert.InRange(info.CombinedMesh.VertexCount, 300, 3500);
            Assert.NotEmpty(info.Colors);
        }
    }

    [Fact]
    public void Presses_have_pictures_and_some_move_by_a_part_while_others_move_whole()
    {
        Catalogue();

        Assert.True(ResourceManager.MaxPressNum >= 8);
        var names = new List<string?>();
        for (int i = 0; i < ResourceManager.MaxPressNum; i++)
        {
            var head = ResourceManager.GetPressModel(i).Instantiate();
            // The spelling matters: the part is looked up as "MOVE", then as "Move", and null
            // records a press with neither. The three assertions after the loop require each kind
            // at least once, so dropping the last press of a kind fails here.
            names.Add(head.Transform.Find("MOVE")?.Name ?? head.Transform.Find("Move")?.Name);
            // Press and preview are matched by index, and equal names show that the two lists are
            // in the same order.
            Assert.Equal(ResourceManager.GetPressModel(i).Name, ResourceManager.GetPressModelPreview(i).Name);
        }
        Assert.Contains("MOVE", names);
        Assert.Contains("Move", names);
        Assert.Contains(null, names);
    }

    [Fact]
    public void Stickmen_know_both_pose_triggers_and_their_effects_come_from_the_pool()
    {
        // Catalogue() adds no ObjectManager, so this test loads its own scene, with that component
        // in place before the catalogue is added.
        Scene.Load(() =>
        {
            var managers = new GameObject("Managers");
            new GameObject("ObjectManager", managers.Transform).AddComponent<ObjectManager>();
            return ModelCatalogue.AddTo(managers.Transform);
        });

        var figure = ResourceManager.GetStickmanModel(0).Instantiate();
        var animator = figure.GetComponent<Animator>()!;
        animator.SetTrigger("Idle3");
        Assert.Equal("Idle3", animator.CurrentClip);
        // A second trigger on the same animator shows that a pose can be replaced, not only set
        // once.
        animator.SetTrigger("Idle1");
        Assert.Equal("Idle1", animator.CurrentClip);
        Assert.True(ResourceManager.GetModelInfo(ResourceManager.GetStickmanModel(1)).CombinedMesh.VertexCount > 0);

        var effect = ResourceManager.GetPressStickmanEffect();
        var clay = ResourceManager.GetPressStickmanClay();
        // Both objects are handed out inactive, so whoever takes one has to activate it to make it
        // show.
        Assert.False(effect.ActiveSelf);
        Assert.False(clay.ActiveSelf);
        Assert.NotNull(effect.GetComponent<BurstEffect>());
    }
}
