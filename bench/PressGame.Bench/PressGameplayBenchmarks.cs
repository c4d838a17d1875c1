using System.Numerics;
using BenchmarkDotNet.Attributes;
using PressGame.Content;
using PressGame.Gameplay;
using PressGame.SceneSetup.Gameplay;
using PressGame.SceneSetup.Models;
using Mesh = PressGame.Platform.Mesh;

namespace PressGame.Bench;

/// <summary>
/// Frames of the running rig: the belt alone running idle (its walk over the models and slats), and
/// steady play with the pointer held (strokes, landings, crush effects and particles). The play never
/// fills the gauge here, so every frame is one of ordinary play. Time and bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class RigFrameBenchmark
{
    RigBench idle = null!;
    RigBench play = null!;

    [GlobalSetup]
    public void Setup()
    {
        idle = new RigBench();
        idle.Machine.ConveryorBelt.StartMove();
        idle.Host.RunSeconds(30f); // every holder the belt needs has been made once
        play = new RigBench();
        play.Machine.ConveryorBelt.StartMove();
        play.Machine.PlayGame(true);
        play.Host.Input.Press(play.Host.Now);
        play.Host.RunSeconds(30f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        idle.Dispose();
        play.Dispose();
    }

    [Benchmark]
    public void IdleBeltFrame() => idle.Host.Frame();

    [Benchmark]
    public void SteadyPlayFrame() => play.Host.Frame();
}

/// <summary>
/// One landing on the catalogue's densest model, and the flattening itself over its vertices beside a
/// plain copy of them (the reference): a band that holds every vertex (the worst case), vectorised and
/// one vertex at a time, and one that holds none (the cost of the band test alone). Divide by
/// <see cref="VertexCount"/> (printed at set-up) for nanoseconds per vertex.
/// </summary>
[MemoryDiagnoser]
public class LandingBenchmark
{
    RigBench rig = null!;
    PressedModel densest = null!;
    Mesh mesh = null!;
    Vector3[] initVertices = [];
    List<Vector3> vertices = new();
    PressGame.Platform.Transform modelTransform = null!;
    MeshDeformation.Band everyVertex;

    public int VertexCount => initVertices.Length;

    [GlobalSetup]
    public void Setup()
    {
        rig = new RigBench();
        var template = DensestModel();
        densest = ObjectManager.Pull(BeltRig.HolderTemplate).GetComponent<PressedModel>()!;
        densest.Init(1, ModelType.Ban, template, true, rig.Machine.ConveryorBelt.pressedModelParent);
        densest.SetPos(Vector3.Zero);
        densest.Deform(Vector3.Zero, 0.7f, 0.07f); // the holder's own copy of the mesh exists from now on
        mesh = densest.ShownMesh!;
        initVertices = ResourceManager.GetModelInfo(template).CombinedMesh.Vertices;
        vertices = initVertices.ToList();
        modelTransform = densest.Transform.Find("Model")!;
        everyVertex = new MeshDeformation.Band(modelTransform.LocalToWorldMatrix, -50f, 50f, 0.07f);
        Console.WriteLine($"// Densest model: {template.Name}, {VertexCount} vertices");
    }

    internal static PressGame.Platform.Template DensestModel() => ModelCatalogue.Templates.AllTemplates()
        .Where(t => !ModelCatalogue.Templates.Stickmen.Contains(t) && !ModelCatalogue.Templates.Presses.Contains(t) && t != ModelCatalogue.Templates.StickmanClay)
        .MaxBy(t => ResourceManager.GetModelInfo(t).CombinedMesh.VertexCount)!;

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainCopyOfTheVertices() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices).CopyTo(mesh.Vertices);

    [Benchmark]
    public bool LandingOnDensestModel() => densest.Deform(Vector3.Zero, 0.7f, 0.07f);

    [Benchmark]
    public bool PressRectDeformEveryVertex() =>
        MeshDeformation.PressRectDeform(modelTransform, mesh, initVertices, vertices, Vector3.Zero, 100f, 0.07f, false, false, null);

    [Benchmark]
    public bool FlattenEveryVertexOneAtATime() =>
        MeshDeformation.Flatten(everyVertex, initVertices, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices), vectorised: false);

    [Benchmark]
    public bool PressRectDeformNoVertex() =>
        MeshDeformation.PressRectDeform(modelTransform, mesh, initVertices, vertices, new Vector3(0f, 0f, 50f), 0.7f, 0.07f, false, false, null);
}

/// <summary>
/// A pooled holder handed another model, as the belt does all the time: set up for the densest model and
/// landed on, then for a small one and landed on. Bytes allocated per pair show whether the holder's
/// vertex array is reused.
/// </summary>
[MemoryDiagnoser]
public class HolderReuseBenchmark
{
    RigBench rig = null!;
    PressedModel holder = null!;
    PressGame.Platform.Template large = null!;
    PressGame.Platform.Template small = null!;

    [GlobalSetup]
    public void Setup()
    {
        rig = new RigBench();
        large = LandingBenchmark.DensestModel();
        small = ModelCatalogue.Templates.AllTemplates().First(t => t != large && !ModelCatalogue.Templates.Stickmen.Contains(t)
            && !ModelCatalogue.Templates.Presses.Contains(t) && t != ModelCatalogue.Templates.StickmanClay);
        holder = ObjectManager.Pull(BeltRig.HolderTemplate).GetComponent<PressedModel>()!;
        LandOn(large);
        LandOn(small);
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public void LargeThenSmallModel()
    {
        LandOn(large);
        LandOn(small);
    }

    void LandOn(PressGame.Platform.Template template)
    {
        holder.Init(1, ModelType.Ban, template, true, rig.Machine.ConveryorBelt.pressedModelParent);
        holder.SetPos(Vector3.Zero);
        holder.Deform(Vector3.Zero, 0.7f, 0.07f);
    }
}
