using PressGame.Platform;

namespace PressGame.Tests.Platform;

public sealed class LogTests : IDisposable
{
    readonly TextWriter console = Console.Error;

    public void Dispose()
    {
        Log.CloseFile();
        Console.SetError(console);
        Log.ToConsole = false;
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_drops_lines_and_never_throws()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        Log.ToConsole = false;
        Log.UseFile(new StreamWriter("/dev/full") { AutoFlush = true });

        Log.Error("first");
        Log.Info("second");

        Assert.Equal(2, Log.DroppedLines);
        Log.CloseFile();
    }

    [Fact]
    public void The_console_gets_warnings_and_errors_and_the_file_gets_every_line()
    {
        var screen = new StringWriter();
        var file = new StringWriter();
        Console.SetError(screen);
        Log.ToConsole = true;
        Log.UseFile(file);

        Log.Info("PressNumber. index:39, num:3");
        Log.Warning("Preferences restored from the backup.");
        Log.Error("Preferences not saved.");

        Assert.Equal("warning: Preferences restored from the backup.\nerror: Preferences not saved.\n", screen.ToString().ReplaceLineEndings("\n"));
        Assert.StartsWith("PressNumber. index:39, num:3", file.ToString());
        Assert.Equal(3, file.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
