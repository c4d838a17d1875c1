/*
 * Builds the camera, gradient sky and sun as objects under the given parent, then sets the
 * scene-wide RenderSettings. The BackgroundCamera it returns sits on the same object as the
 * Camera, and WorldScene relies on that to fetch the Camera from it. RenderSettings is static, so
 * a later Build replaces the fog and ambient light of an earlier one. A caller that wants other
 * settings must change them after Build returns, as ShowcaseScene does when it turns the fog off.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Services;
using Color = PressGame.Platform.Color;

namespace PressGame.SceneSetup;

/// <summary>
/// What every 3D view of the game shares: the world camera with its gradient background and the
/// stage-mode colours, the sun, the ambient light and the fog.
/// </summary>
static class StageBackdrop
{
    /// <summary>
    /// Used three times in Build: for the normal stage mode, for the gradient's starting colours
    /// and, through its top colour, for the fog.
    /// </summary>
    public static readonly TwoColors NormalColors = new(Color.FromHex("#8FD6FF"), Color.FromHex("#FFF3D6"));
    public static readonly TwoColors FeverColors = new(Color.FromHex("#FFC94A"), Color.FromHex("#FFF6D8"));
    public static readonly TwoColors VipColors = new(Color.FromHex("#B58CFF"), Color.FromHex("#FFE1F0"));

    /// <summary>Builds the camera rig under <paramref name="parent"/> and returns its background behaviour.</summary>
    public static BackgroundCamera Build(Transform parent, Vector3 cameraPosition, Vector3 cameraAngles, float fieldOfView)
    {
        var cameraObject = new GameObject("MainCamera", parent) { Tag = "MainCamera" };
        // Position and angles are local, so they match world values only while the parent sits
        // unrotated and unscaled at the origin.
        cameraObject.Transform.LocalPosition = cameraPosition;
        cameraObject.Transform.LocalEulerAngles = cameraAngles;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        // Inverting the mask leaves every layer visible to this camera except Preview.
        camera.CullingMask = ~LayerMask.GetMask("Preview");
        var background = cameraObject.AddComponent<BackgroundCamera>();
        background.normalColors = NormalColors;
        background.feverColors = FeverColors;
        background.vipColors = VipColors;

        // A child of the camera, so the gradient object moves and turns with it.
        var gradientObject = new GameObject("GradientBackground", cameraObject.Transform);
        var gradient = gradientObject.AddComponent<GradientBackground>();
        gradient.backgroundCam = camera;
        gradient.topColor = NormalColors.TopColor;
        gradient.bottomColor = NormalColors.BotColor;
        gradient.gradientLayerMask = LayerMask.GetMask("Gradient");
        gradient.vertexColorOnly = Material.VertexColorOnly("VertexColorOnly");

        AddSun(parent);
        // Reset has to come before the assignments below, or it would wipe them out.
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        // Matches the gradient's upper colour, so distant objects fade towards the sky. The fog
        // ends at 60, well short of the far clip plane at 200, so geometry is fully fogged before
        // it can be cut off.
        RenderSettings.FogColor = NormalColors.TopColor;
        RenderSettings.FogStartDistance = 18f;
        RenderSettings.FogEndDistance = 60f;
        RenderSettings.AmbientSkyColor = Color.FromHex("#A9B4C6");
        RenderSettings.AmbientGroundColor = Color.FromHex("#7A6F66");
        return background;
    }

    static void AddSun(Transform parent)
    {
        var sun = new GameObject("Sun", parent);
        // Tilted 55 degrees about x and turned -35 about the vertical, relative to the parent and
        // independent of the camera's angles.
        sun.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF4E4");
        light.Intensity = 0.85f;
    }
}
