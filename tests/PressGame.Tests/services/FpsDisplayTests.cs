/*
 * Runs a display at the headless host's frame step until its smoothed time has settled, then
 * checks the label drawn through the immediate GUI.
 */
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Tests.Services;

public sealed class FpsDisplayTests : HeadlessTest
{
    [Fact]
    public void The_label_shows_the_smoothed_frame_time_and_rate()
    {
        var display = Scene.Load(() => new GameObject("Fps").AddComponent<FpsDisplay>());
        Host.RunFrames(300);

        var labels = ImmediateGui.CollectLabels();

        // 300 frames of 1/60 s bring the smoothed time within a hair of 16.7 ms.
        var label = Assert.Single(labels);
        // 1/60 s is 16.67 ms, shown rounded to one decimal.
        Assert.Equal("16.7ms(60fps)", label.Text);
        Assert.Equal(Screen.Height * 2 / 50, label.Style.FontSize);
        Assert.Equal(Screen.Height * 2 / 100, label.Rect.Height);
        Assert.Same(label.Text, display.Text);
    }
}
