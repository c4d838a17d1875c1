namespace PressGame.Tests.Gameplay;

/// <summary>The rig in the real window: the yellow press stands over the belt and the models ride it.</summary>
public sealed class RigWindowTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("rig-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [SkippableFact]
    public void The_press_and_the_belt_fill_the_portrait_window()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason != null, $"Window test skipped: {reason}.");
        var shot = Path.Combine(profile, "rig.png");
        // Past the start-up logo, with the belt running idle under the title.

        var result = GameProcess.Run(["--frames", "240", "--screenshot", shot, "--data-dir", profile], window: true, TimeSpan.FromSeconds(120));

        Assert.True(result.ExitCode == 0, result.Errors);
        var image = Png.Read(shot);
        int pixels = image.Width * image.Height;
        int yellow = 0, slate = 0;
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
            if (r > 180 && g > 120 && b < 90 && r > g)
                yellow++; // the press frame, lit or in shade
            if (r is > 50 and < 120 && g is > 55 and < 125 && b is > 65 and < 140 && b > r)
                slate++;  // the belt's slats
        }
        Assert.True(yellow > pixels / 50, $"press frame covers only {yellow} of {pixels} pixels");
        Assert.True(slate > pixels / 50, $"belt covers only {slate} of {pixels} pixels");
    }
}
