namespace PressGame.Tests.Screens;

/// <summary>
/// The open collection in the real window: the preview camera draws the turning press over the popup's
/// stage, and the internet caution's dimmed backdrop and box draw over both.
/// </summary>
public sealed class CollectionWindowTests : IDisposable
{
    // The preview's box at 540 x 960 (canvas scale 0.5): centre 470 canvas units above the middle, 900 x 400.
    const int slotLeft = 45, slotRight = 495, slotTop = 145, slotBottom = 345;
    // The dialog's box is 900 canvas units wide: it starts 45 pixels in from the left.
    const int boxMarginX = 70;

    const string showVariable = "SQUASHBELT_SHOW";

    readonly string profile = Directory.CreateTempSubdirectory("collection-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    Png.Image Shoot(string show)
    {
        var shot = Path.Combine(profile, show + ".png");
        // Past the start-up logo, after which the probe opens the collection.
        // The child inherits the switch; tests run one at a time, so no other child sees it.
        Environment.SetEnvironmentVariable(showVariable, show);
        try
        {
            var result = GameProcess.Run(["--frames", "240", "--screenshot", shot, "--data-dir", profile, "--reset"], window: true,
                TimeSpan.FromSeconds(120));
            Assert.True(result.ExitCode == 0, result.Errors);
        }
        finally
        {
            Environment.SetEnvironmentVariable(showVariable, null);
        }
        return Png.Read(shot);
    }

    /// <summary>Pixels of the box in the red of press 0's plate: bright as lit, and dimmed to a dark red under a dialog's backdrop.</summary>
    static (int Bright, int Dimmed) RedInSlot(Png.Image image)
    {
        int bright = 0, dimmed = 0;
        for (int y = slotTop; y < slotBottom; y++)
        {
            for (int x = slotLeft; x < slotRight; x++)
            {
                int i = (y * image.Width + x) * 4;
                int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
                if (r > 150 && g < 110 && b < 110)
                    bright++;
                else if (r > g + 40 && r > b + 30)
                    dimmed++;
            }
        }
        return (bright, dimmed);
    }

    [SkippableFact]
    public void The_press_turns_over_the_grid_and_the_caution_dialog_lies_over_both()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason != null, $"Window test skipped: {reason}.");

        var open = RedInSlot(Shoot("collection"));
        var withDialog = Shoot("collection+caution");
        var dimmed = RedInSlot(withDialog);

        Assert.True(open.Bright > 2000, $"only {open.Bright} press pixels in the preview's box");
        Assert.Equal(0, dimmed.Bright);
        Assert.True(dimmed.Dimmed > 2000, $"only {dimmed.Dimmed} dimmed press pixels under the dialog");
        int inBox = (withDialog.Height / 2 * withDialog.Width + boxMarginX) * 4; // in the box, clear of its texts
        Assert.All(withDialog.Rgba[inBox..(inBox + 3)], channel => Assert.True(channel > 240, "the dialog's white box is not on top"));
    }
}
