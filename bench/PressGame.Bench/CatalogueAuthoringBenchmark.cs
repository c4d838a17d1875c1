using BenchmarkDotNet.Attributes;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.Bench;

/// <summary>
/// The start-up work of the catalogue: measuring every listed model into its record (combining its
/// parts and sampling its palette) and asking for the preview pictures (plain ones without a window;
/// the window's offscreen drawing is logged at start as "Catalogue: ... pictures in N ms").
/// </summary>
[MemoryDiagnoser]
public class CatalogueAuthoringBenchmark
{
    ModelCatalogue.Contents contents = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new Scene();
        contents = ModelCatalogue.Templates;
    }

    [Benchmark]
    public ModelCatalogue.Authored RecordsAndPictures() => ModelCatalogue.AuthorFresh(contents);
}
