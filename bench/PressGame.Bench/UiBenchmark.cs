using System.Numerics;
using BenchmarkDotNet.Attributes;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.SceneSetup;

namespace PressGame.Bench;

/// <summary>
/// The UI's own costs on the gallery screen (every element at once): one steady frame with the pointer
/// held and moving over a button, a raycast through every canvas, and the layout of a wrapped paragraph.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmark
{
    const string Paragraph = "Hold to press, let go to lift. Crush every model on the belt to reach the finish lane, then land on the biggest number!";

    HeadlessHost host = null!;
    readonly List<RaycastResult> hits = new();
    readonly TextLayout layout = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        host.Build(scene => GameScene.Build(scene, new LaunchOptions { UiGallery = true }));
        host.RunSeconds(3f);
        host.Input.Hold(host.Now, 1e6f, new Vector2(540f, 1500f));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void GalleryFrame() => host.Frame();

    [Benchmark]
    public int RaycastAll()
    {
        UiRaycaster.RaycastAll(new Vector2(540f, 1500f), hits);
        return hits.Count;
    }

    [Benchmark]
    public int LayoutParagraph()
    {
        layout.Build(Paragraph, FontFace.Default, 46f, 1.2f, 780f);
        return layout.Lines.Count;
    }
}
