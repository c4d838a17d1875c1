using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Ui;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Collection;

/// <summary>
/// The collection's preview stage, away from the rig: a turning mount for the press, the empty scrap
/// mount, and a camera that sees only the "Preview" layer and draws it over the screens and under the
/// common dialogs, framed on the <see cref="PreviewSlot"/> on show. It starts hidden; showing a press
/// activates it.
/// </summary>
static class CollectionPreviewScene
{
    static readonly Vector3 placement = new(0f, -60f, 0f);
    // The heads stand 0 to about 1.7 high and 2.6 wide: the mount lowers them onto the stage's centre.
    static readonly Vector3 mountOffset = new(0f, -0.5f, 0f);
    static readonly Vector2 pressExtent = new(2.9f, 1.75f);
    /// <summary>Degrees a second the press turns.</summary>
    const float turnSpeed = 40f;
    const float startAngle = -30f;
    const float fieldOfView = 30f;

    public static CollectionPreview Build(Transform world)
    {
        var root = new GameObject("CollectionPreview", world);
        root.SetActive(false);
        root.Transform.LocalPosition = placement;
        BuildPressMount(root.Transform);
        new GameObject("ScrapModel", root.Transform);
        BuildCamera(root.Transform);
        var preview = root.AddComponent<CollectionPreview>();
        preview.Reset();
        return preview;
    }

    static void BuildPressMount(Transform root)
    {
        var mount = new GameObject("PressModel", root);
        mount.Transform.LocalPosition = mountOffset;
        mount.Transform.LocalEulerAngles = new Vector3(0f, startAngle, 0f);
        var turn = mount.AddComponent<SimpleRotateAnimation>();
        turn.RotateSpeeds = new Vector3(0f, turnSpeed, 0f);
        turn.AnimTime = 0f; // turns until the stage hides
        turn.UseRealTime = true;
        turn.AnimateOnEnable = true;
    }

    static void BuildCamera(Transform root)
    {
        var cameraObject = new GameObject("PreviewCamera", root);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 60f;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = LayerMask.GetMask("Preview");
        camera.CanvasOrder = CommonUiBuilder.SortingOrder;
        var framing = cameraObject.AddComponent<PreviewFraming>();
        framing.Camera = camera;
        framing.SubjectSize = pressExtent;
    }
}
