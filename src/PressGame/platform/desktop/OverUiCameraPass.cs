using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The cameras that draw over the UI (<see cref="Camera.CanvasOrder"/> set). The UI renderer hands over
/// before each canvas: every such camera whose order that canvas reaches draws then, in rising order and
/// depth, with its meshes and particles, so the canvases of lower order lie under it and the others over it.
/// </summary>
sealed class OverUiCameraPass
{
    readonly DesktopRenderer renderer;
    readonly List<Camera> pending = new();
    int next;

    public OverUiCameraPass(DesktopRenderer renderer) => this.renderer = renderer;

    /// <summary>Collects this frame's cameras; stable, so that equal ones keep the order in which they were enabled.</summary>
    public void Begin()
    {
        pending.Clear();
        next = 0;
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.CanvasOrder == null)
                continue;
            int at = pending.Count;
            while (at > 0 && Before(camera, pending[at - 1]))
                at--;
            pending.Insert(at, camera);
        }
    }

    static bool Before(Camera a, Camera b) =>
        a.CanvasOrder < b.CanvasOrder || (a.CanvasOrder == b.CanvasOrder && a.Depth < b.Depth);

    /// <summary>
    /// Draws the cameras that go under canvases of <paramref name="sortingOrder"/>; returns whether any drew,
    /// after which 2D drawing has its usual state back except for culling.
    /// </summary>
    public bool DrawBefore(Scene scene, int sortingOrder)
    {
        bool drew = false;
        while (next < pending.Count && pending[next].CanvasOrder <= sortingOrder)
        {
            if (!drew)
                Rlgl.DrawRenderBatchActive(); // the UI's quads so far go first
            // Never the first camera of the frame: a depth clear keeps the UI's picture and starts the 3D afresh.
            renderer.DrawCamera(scene, pending[next++], first: false);
            drew = true;
        }
        return drew;
    }
}
