using System.Globalization;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The window's frame times and triangle counts, logged as one line per block of frames (median, 99th
/// percentile and slowest frame, frames a second, most triangles) so that a run with --frames shows
/// how each phase of play keeps up. Recording allocates nothing.
/// </summary>
sealed class FrameStats
{
    const int blockFrames = 600;

    readonly float[] milliseconds = new float[blockFrames];
    readonly float[] sorted = new float[blockFrames];
    int count;
    int mostTriangles;
    long firstFrame = 1;
    double blockSeconds;

    public void Record(float frameSeconds, int triangles, long frame)
    {
        milliseconds[count++] = frameSeconds * 1000f;
        blockSeconds += frameSeconds;
        mostTriangles = Math.Max(mostTriangles, triangles);
        if (count == blockFrames)
            Flush(frame);
    }

    /// <summary>Logs the frames recorded since the last line, if any.</summary>
    public void Flush(long frame)
    {
        if (count == 0)
            return;
        Array.Copy(milliseconds, sorted, count);
        Array.Sort(sorted, 0, count);
        float median = sorted[count / 2];
        float p99 = sorted[Math.Min(count - 1, (int)(count * 0.99f))];
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Frames {0}-{1}: median {2:F1} ms, 99th percentile {3:F1} ms, slowest {4:F1} ms, {5:F1} fps, up to {6} triangles",
            firstFrame, frame, median, p99, sorted[count - 1], count / Math.Max(blockSeconds, 1e-6), mostTriangles));
        firstFrame = frame + 1;
        count = 0;
        mostTriangles = 0;
        blockSeconds = 0;
    }
}
