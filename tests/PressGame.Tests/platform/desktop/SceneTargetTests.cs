using PressGame.Platform.Desktop;

namespace PressGame.Tests.Platform.Desktop;

public sealed class SceneTargetTests
{
    [Theory]
    [InlineData(540, 960, 1f, 540, 960)] // within the cap at full scale: the window itself
    [InlineData(720, 1280, 1f, 720, 1280)]
    [InlineData(540, 960, 0.7f, 378, 672)] // scaled down: the window's shape, 0.7 of each side
    [InlineData(1440, 2560, 1f, 720, 1280)] // over the cap: capped
    [InlineData(1440, 2560, 0.5f, 360, 640)] // over the cap and scaled: the capped size scaled
    [InlineData(540, 960, 1.5f, 540, 960)] // never above the window, nor the cap
    [InlineData(1440, 2560, 1.5f, 720, 1280)]
    [InlineData(1, 1, 0.7f, 1, 1)] // never empty
    public void The_shaded_size_is_the_capped_size_times_the_scale(int width, int height, float scale, int shadedWidth, int shadedHeight)
    {
        var size = SceneTarget.SizeFor(width, height, scale);

        Assert.Equal((shadedWidth, shadedHeight), size);
    }
}
