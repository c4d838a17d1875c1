using PressGame.Platform.Desktop;

namespace PressGame.Tests.Platform.Desktop;

/// <summary>A click the whole display reported counts for the game only over its window, when it is the window's.</summary>
public sealed class ClickOwnershipTests
{
    const uint width = 540, height = 960;

    [Theory]
    [InlineData(270, 480, true, true, true)]       // over the focused window
    [InlineData(0, 0, true, true, true)]           // its top-left pixel
    [InlineData(539, 959, true, true, true)]       // its bottom-right pixel
    [InlineData(540, 480, true, true, false)]      // just right of it
    [InlineData(270, 960, true, true, false)]      // just below it
    [InlineData(-1, 480, true, true, false)]       // left of it
    [InlineData(270, -1, true, true, false)]       // above it
    [InlineData(270, 480, false, true, false)]     // over it while another window has the focus
    [InlineData(270, 480, false, false, true)]     // over it on a bare display, where nothing gives focus
    [InlineData(-1, 480, false, false, false)]     // beside it on a bare display
    public void A_click_is_ours_only_inside_the_window_and_while_it_may_take_input(int x, int y, bool focused, bool windowManager, bool ours) =>
        Assert.Equal(ours, ClickOwnership.IsOurs(x, y, width, height, focused, windowManager));
}
