using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Desktop;

namespace PressGame.Tests.Platform.Desktop;

public sealed class ViewFrustumTests
{
    // A camera at the origin looking along +z with a 60° vertical field of view, square, clipping 0.3..100:
    // at distance 10 the view reaches tan(30°) × 10 ≈ 5.77 to each side.
    static readonly ViewFrustum view = new(
        Camera.ViewMatrixAt(Vector3.Zero, Quaternion.Identity),
        Matrix4x4.CreatePerspectiveFieldOfView(60f * MathF.PI / 180f, 1f, 0.3f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]  // behind
    [InlineData(5.5f, 0f, 10f, 0.5f, true)]  // inside the right edge
    [InlineData(7f, 0f, 10f, 0.5f, false)]   // past it
    [InlineData(7f, 0f, 10f, 1.5f, true)]    // past it, but large enough to reach in
    [InlineData(-7f, 0f, 10f, 0.5f, false)]  // past the left edge
    [InlineData(0f, -7f, 10f, 0.5f, false)]  // below
    [InlineData(0f, 7f, 10f, 0.5f, false)]   // above
    [InlineData(0f, 0f, 101f, 0.5f, false)]  // beyond the far plane
    [InlineData(0f, 0f, 0f, 0.5f, true)]     // around the eye, reaching past the near plane
    public void A_sphere_is_seen_unless_wholly_outside_one_plane(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(10f, 1f, 166.3f)] // 2 units of the 11.55 the view spans at distance 10, in 960 pixels
    [InlineData(20f, 1f, 83.1f)]  // twice as far, half the size
    [InlineData(-5f, 1f, float.MaxValue)] // around or behind the eye: counts as large
    public void A_sphere_spans_pixels_in_proportion_to_its_size_over_its_depth(float z, float radius, float pixels)
    {
        Assert.Equal(pixels, view.PixelDiameter(new Vector3(0f, 0f, z), radius, 960), 0.1f);
    }

    [Fact]
    public void An_orthographic_view_gives_the_same_pixels_at_any_depth()
    {
        var flat = new ViewFrustum(Camera.ViewMatrixAt(Vector3.Zero, Quaternion.Identity), Matrix4x4.CreateOrthographic(10f, 10f, 0.3f, 100f));
        Assert.Equal(192f, flat.PixelDiameter(new Vector3(0f, 0f, 5f), 1f, 960), 0.1f);
        Assert.Equal(192f, flat.PixelDiameter(new Vector3(0f, 0f, 50f), 1f, 960), 0.1f);
    }
}
