namespace PressGame.Tests.Platform.Desktop;

/// <summary>Full screen through the real executable: the picture follows the drawable size, not the window's old one.</summary>
public sealed class FullScreenWindowTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("fullscreen-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [SkippableFact]
    public void A_full_screen_screenshot_is_the_whole_screen_and_the_scene_fills_it()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason != null, $"Window test skipped: {reason}.");
        var shot = Path.Combine(profile, "full.png");

        var result = GameProcess.Run(["--fullscreen", "--frames", "60", "--screenshot", shot, "--data-dir", profile], window: true,
            TimeSpan.FromSeconds(120));

        Assert.True(result.ExitCode == 0, result.Errors);
        var image = Png.Read(shot);
        // The window opens at 540 x 960; full screen on any display is larger (under Xvfb here, 1280 x 2048).
        Assert.True(image.Width > 540 && image.Height > 960, $"screenshot is {image.Width} x {image.Height}");
        // Every quarter of the screen shows the lit scene, not a black margin around the old window's corner.
        for (int qy = 0; qy < 2; qy++)
        {
            for (int qx = 0; qx < 2; qx++)
            {
                int lit = 0, total = 0;
                for (int y = qy * image.Height / 2; y < (qy + 1) * image.Height / 2; y += 8)
                {
                    for (int x = qx * image.Width / 2; x < (qx + 1) * image.Width / 2; x += 8)
                    {
                        int i = (y * image.Width + x) * 4;
                        total++;
                        if (image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2] > 120)
                            lit++;
                    }
                }
                Assert.True(lit > total * 0.9, $"quarter ({qx}, {qy}): {lit} of {total} samples lit");
            }
        }
    }
}
