/*
 * Checks the gradient backdrop: which colours a stage mode picks, how the gradient's camera and
 * quad are set up beside the world camera, and when a colour change reaches the mesh. BuildRig
 * puts the three components together in a scene, and each test then reads the cameras, the mesh
 * colours or the fog. No test needs a frame before the gradient exists, because it is built during
 * the load.
 */
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Tests.Services;

public sealed class BackgroundTests : HeadlessTest
{
    /// <summary>
    /// The three modes differ only in their top colour, so that colour alone tells which mode was
    /// picked.
    /// </summary>
    static readonly Color normalTop = new(0.1f, 0.2f, 0.3f), feverTop = new(0.9f, 0.7f, 0.1f), vipTop = new(0.6f, 0.3f, 0.9f);
    static readonly Color bottom = new(1f, 1f, 1f);

    (BackgroundCamera Background, GradientBackground Gradient, Camera World) BuildRig(bool withCamera = true) => Scene.Load(() =>
    {
        var rig = new GameObject("Background");
        var world = rig.AddComponent<Camera>();
        var background = rig.AddComponent<BackgroundCamera>();
        background.normalColors = new TwoColors(normalTop, bottom);
        background.feverColors = new TwoColors(feverTop, bottom);
        background.vipColors = new TwoColors(vipTop, bottom);
        var gradient = new GameObject("Gradient", rig.Transform).AddComponent<GradientBackground>();
        // The fields must be set inside the load callback, since the gradient has read them by the
        // time the load returns.
        gradient.backgroundCam = withCamera ? world : null;
        gradient.gradientLayerMask = 1 << LayerMask.Gradient;
        gradient.vertexColorOnly = Material.VertexColorOnly("Unlit");
        return (background, gradient, world);
    });

    /// <summary>
    /// Fever wins over vip when both are set.
    /// </summary>
    [Theory]
    [InlineData(false, false, "normal")]
    [InlineData(false, true, "vip")]
    [InlineData(true, false, "fever")]
    [InlineData(true, true, "fever")]
    public void The_stage_mode_picks_the_colours_and_the_fog_takes_the_top_one(bool fever, bool vip, string expected)
    {
        var (background, gradient, _) = BuildRig();
        var top = expected switch { "fever" => feverTop, "vip" => vipTop, _ => normalTop };

        background.Init(fever, vip);

        Assert.Equal(top, gradient.topColor);
        Assert.Equal(top, RenderSettings.FogColor);
        var quad = gradient.GradientPlane!.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal([top, top, bottom, bottom], quad.Colors);
    }

    /// <summary>
    /// With several bits set the highest counts: bits 3 and 9 give 9. int.MinValue has only bit 31
    /// set but is negative, so it gives -1, and layer 31 cannot be reached through a mask.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, 8)]
    [InlineData(1, 0)]
    [InlineData((1 << 3) | (1 << 9), 9)]
    [InlineData(1 << 30, 30)]
    [InlineData(0, -1)]
    [InlineData(int.MinValue, -1)]
    [InlineData(-1, -1)]
    public void LayerMaskToLayer_is_the_highest_set_bit_of_a_positive_mask(int mask, int layer) =>
        Assert.Equal(layer, GradientBackground.LayerMaskToLayer(mask));

    [Fact]
    public void The_gradient_draws_first_on_its_own_layer_and_the_world_camera_skips_it()
    {
        var (_, gradient, world) = BuildRig();

        var camera = gradient.GradientCam!;
        Assert.True(camera.Orthographic);
        Assert.Equal(1f, camera.OrthographicSize);
        // The camera with the lower depth draws first. The world camera then clears only depth,
        // which keeps the gradient in the picture, and leaves out the gradient's layer so it is
        // not drawn twice.
        Assert.Equal(world.Depth - 1f, camera.Depth);
        Assert.Equal(1 << LayerMask.Gradient, camera.CullingMask);
        Assert.Equal(LayerMask.Gradient, gradient.GradientPlane!.Layer);
        Assert.Equal(CameraClearFlags.Depth, world.ClearFlags);
        Assert.Equal(0, world.CullingMask & (1 << LayerMask.Gradient));
    }

    [Fact]
    public void Without_a_world_camera_the_error_is_logged_once_and_nothing_is_built()
    {
        var (_, gradient, world) = BuildRig(withCamera: false);
        // Several frames run to show that the error is not repeated on each of them.
        Host.RunFrames(3);

        Assert.Single(LogLines, l => l.Level == LogLevel.Error && l.Text == "Must need reference background camera.");
        Assert.Null(gradient.GradientCam);
        // The world camera keeps its solid clear colour and full mask; otherwise nothing would
        // fill the background.
        Assert.Equal(CameraClearFlags.SolidColor, world.ClearFlags);
        Assert.Equal(~0, world.CullingMask);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changing_the_top_colour_in_place_shows_only_with_live_updates(bool updateImmediately)
    {
        var (_, gradient, _) = BuildRig();
        var before = gradient.topColor;
        gradient.updateImmediately = updateImmediately;

        gradient.topColor = new Color(0f, 1f, 0f);
        Host.RunFrames(2);

        var quad = gradient.GradientPlane!.GetComponent<MeshFilter>()!.Mesh!;
        // The first vertex is a top corner. The mesh holds its own colours, so a new topColor
        // stays invisible until they are written again, which happens each frame only with
        // updateImmediately.
        Assert.Equal(updateImmediately ? gradient.topColor : before, quad.Colors[0]);
    }
}
