using PressGame.SceneSetup.Ui;

namespace PressGame.Tests.Ui;

/// <summary>The gallery in the real window: the backdrop fills the screen and the elements draw over it, portrait and wide.</summary>
public sealed class UiGalleryWindowTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("gallery-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_gallery_draws_its_elements_over_the_backdrop(int width, int height)
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason != null, $"Window test skipped: {reason}.");
        var shot = Path.Combine(profile, "gallery.png");

        var result = GameProcess.Run(["--ui-gallery", "--window", $"{width}x{height}", "--frames", "20", "--screenshot", shot, "--data-dir", profile],
            window: true, TimeSpan.FromSeconds(120));

        Assert.True(result.ExitCode == 0, result.Errors);
        var image = Png.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        var corner = (image.Rgba[0], image.Rgba[1], image.Rgba[2]);
        Assert.Equal((UiStyle.Backdrop.R8, UiStyle.Backdrop.G8, UiStyle.Backdrop.B8), corner);
        // Smooth text, rounded edges and soft shadows blend into many shades.
        Assert.True(Png.DistinctColours(image) > 500, $"only {Png.DistinctColours(image)} colours");
    }
}
