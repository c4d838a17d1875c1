/*
 * Exercises the static Log through its three outputs: the console's error stream, a file writer
 * and the LineAction listeners. That state is shared by the whole process, so Dispose closes the
 * file, restores the error stream and turns console output off when a test ends. LogFinishLines
 * makes the same two interpolated calls for two tests, and the Counted argument shows whether
 * their text was ever built.
 */
using System.Globalization;
using PressGame.Platform;

namespace PressGame.Tests.Platform;

public sealed class LogTests : IDisposable
{
    readonly TextWriter console = Console.Error;

    public void Dispose()
    {
        // The log lets go of its writer first, so the next test does not inherit it as a reader of
        // info lines.
        Log.CloseFile();
        Console.SetError(console);
        Log.ToConsole = false;
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_drops_lines_and_never_throws()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        Log.ToConsole = false;
        // With AutoFlush each line goes to the device as it is written and fails there for lack of
        // space, instead of resting in the writer's buffer.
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

        // The info line is missing here by design. ReplaceLineEndings makes the comparison hold
        // whatever newline the platform writes.
        Assert.Equal("warning: Preferences restored from the backup.\nerror: Preferences not saved.\n", screen.ToString().ReplaceLineEndings("\n"));
        Assert.StartsWith("PressNumber. index:39, num:3", file.ToString());
        Assert.Equal(3, file.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    sealed class Counted
    {
        public int Formatted;
        public override string ToString()
        {
            Formatted++;
            return "counted";
        }
    }

    /// <summary>
    /// Covers both Info overloads: one is given a provider, the other formats with the current
    /// culture. The alignment and the F2 format on a float are there to exercise more than plain
    /// insertion.
    /// </summary>
    static void LogFinishLines(Counted counted, int index, float z)
    {
        Log.Info(CultureInfo.InvariantCulture, $"PressNumber. index:{index}, num:{counted}");
        Log.Info($"goalNumIndex:{index}/desiredFinishPosZ:{z,8:F2} {counted}");
    }

    [Fact]
    public void An_info_line_that_nothing_writes_is_neither_formatted_nor_allocated()
    {
        Log.ToConsole = true; // the console takes no info lines, so it does not count as a reader
        var counted = new Counted();
        // One-time costs such as compiling the methods fall here, outside the measured loop.
        LogFinishLines(counted, 39, 1.5f); // first use

        // The counter covers this thread alone, so work on other threads cannot disturb the
        // expected zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            LogFinishLines(counted, i, i * 0.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, counted.Formatted);
        Assert.Equal(0, allocated);
    }

    public enum Reader { File, Listener }

    [Theory]
    [InlineData(Reader.File)]
    [InlineData(Reader.Listener)]
    public void An_info_line_that_is_written_reads_as_the_same_interpolated_text(Reader reader)
    {
        var culture = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only; only a clone lets the separator be changed.
        var decimalComma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        decimalComma.NumberFormat.NumberDecimalSeparator = ","; // shows which provider formatted
        CultureInfo.CurrentCulture = decimalComma;
        var file = new StringWriter();
        var heard = new List<string>();
        void Hear(LogLevel level, string text) => heard.Add(text);
        if (reader == Reader.File)
            Log.UseFile(file);
        else
            Log.LineAction += Hear;
        try
        {
            var counted = new Counted();
            LogFinishLines(counted, 39, 1.5f);

            string[] expected =
            [
                string.Format(CultureInfo.InvariantCulture, "PressNumber. index:{0}, num:{1}", 39, "counted"),
                $"goalNumIndex:{39}/desiredFinishPosZ:{1.5f,8:F2} counted",
            ];
            // Pins the expectation itself: 1.5 as F2 with a decimal comma is "1,50", four
            // characters, padded on the left with four spaces to reach eight.
            Assert.Equal("goalNumIndex:39/desiredFinishPosZ:    1,50 counted", expected[1]);
            var written = reader == Reader.File
                ? file.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries)
                : heard.ToArray();
            Assert.Equal(expected, written);
        }
        finally
        {
            // Removing a handler that was not added does nothing, so this line serves the File
            // case too.
            Log.LineAction -= Hear;
            CultureInfo.CurrentCulture = culture;
        }
    }
}
